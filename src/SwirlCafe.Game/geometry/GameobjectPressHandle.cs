using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.Ui;

namespace SwirlCafe.Game.Geometry;

/// <summary>
/// A 3D object (with a collider) that acts as a button: a short touch is a click, a touch held
/// for 0.1 s becomes a press reported every frame until release. Every callback gets <see cref="colorType"/>.
/// </summary>
public sealed class GameobjectPressHandle : Component
{
    /// <summary>Held this long (real time), a touch becomes a long press.</summary>
    public const float LongPressSeconds = 0.1f;

    public Action<int>? ModelButtonClickCallback;

    public Action<int>? ModelButtonPressCallback;

    public Action<int>? ModelButtonPointerUpCallback;

    /// <summary>The value handed to the callbacks.</summary>
    public int colorType;

    private PressTimer press;

    public double m_kDownStartTime { get => press.DownStart; set => press.DownStart = value; }

    public double m_kDownEndTime { get => press.DownEnd; set => press.DownEnd = value; }

    public bool m_kIsDown { get => press.IsDown; set => press.IsDown = value; }

    public bool m_kIsLongPress { get => press.IsLong; set => press.IsLong = value; }

    private double RealTime => SceneObject.World.Time.RealtimeSinceStartup;

    protected override void OnPointerDown() => press.Down(RealTime);

    protected override void Update()
    {
        if (press.CheckHeld(RealTime, LongPressSeconds))
        {
            ModelButtonPressCallback?.Invoke(colorType);
        }
    }

    protected override void OnPointerUp()
    {
        if (press.Release(RealTime))
        {
            ModelButtonClickCallback?.Invoke(colorType);
        }

        ModelButtonPointerUpCallback?.Invoke(colorType);
        press.EndPress();
    }
}
