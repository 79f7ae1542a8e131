using SwirlCafe.Engine.Scene;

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

    public double m_kDownStartTime;

    public double m_kDownEndTime;

    public bool m_kIsDown;

    public bool m_kIsLongPress;

    protected override void OnPointerDown()
    {
        m_kDownStartTime = SceneObject.World.Time.RealtimeSinceStartup;
        m_kIsDown = true;
        m_kIsLongPress = false;
    }

    protected override void Update()
    {
        if (!m_kIsDown)
        {
            return;
        }

        if (SceneObject.World.Time.RealtimeSinceStartup - m_kDownStartTime >= LongPressSeconds)
        {
            m_kIsLongPress = true;
            ModelButtonPressCallback?.Invoke(colorType);
        }
    }

    protected override void OnPointerUp()
    {
        m_kDownEndTime = SceneObject.World.Time.RealtimeSinceStartup;
        if (m_kIsDown && !m_kIsLongPress)
        {
            ModelButtonClickCallback?.Invoke(colorType);
        }

        ModelButtonPointerUpCallback?.Invoke(colorType);
        m_kIsDown = false;
    }
}
