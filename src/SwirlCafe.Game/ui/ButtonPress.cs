using System.Numerics;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.App;

namespace SwirlCafe.Game.Ui;

/// <summary>
/// A button that tells a click from a long press. A press becomes long once
/// <see cref="LongPressSeconds"/> of real time have passed at a per-frame check; from then on the
/// press callback runs every frame with the press position until release. A release before that
/// is a click. The picture shows "anxia" while held and "taiqi" once released.
/// </summary>
public sealed class ButtonPress : Component, IPointerDownHandler, IPointerUpHandler
{
    public const string PressedSprite = "anxia";
    public const string ReleasedSprite = "taiqi";

    /// <summary>Hold time after which a press counts as long; shorter than a frame, as the game controller's key-point wait.</summary>
    public const float LongPressSeconds = 0.008f;

    public PressCallback? ButtonClickCallback;

    public PressCallback? ButtonPressCallback;

    public PressCallback? ButtonPointerUpCallback;

    public Image? imageButtonIcon;

    public Vector2 m_kPressPosition;

    // The comparison runs on the double clock: a float of seconds since start-up loses the
    // few milliseconds the threshold needs after about a day of running.
    private PressTimer press;

    // Boxed once per press, so reporting it every frame of a long press allocates nothing.
    private object? boxedPressPosition;

    /// <summary>A callback taking the press position (boxed) or nothing.</summary>
    public delegate void PressCallback(object? argument);

    public float m_kDownStartTime { get => (float)press.DownStart; set => press.DownStart = value; }

    public float m_kDownEndTime { get => (float)press.DownEnd; set => press.DownEnd = value; }

    public bool m_kIsDown { get => press.IsDown; set => press.IsDown = value; }

    public bool m_kIsLongPress { get => press.IsLong; set => press.IsLong = value; }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        SetPicture(PressedSprite);
        press.Down(RealTime);
        m_kPressPosition = eventData.PressPosition;
        boxedPressPosition = m_kPressPosition;
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData)
    {
        SetPicture(ReleasedSprite);
        if (press.Release(RealTime))
        {
            ButtonClickCallback?.Invoke(null);
        }

        ButtonPointerUpCallback?.Invoke(null);
        press.EndPress();
    }

    protected override void Start() => imageButtonIcon = GetComponent<Image>();

    protected override void Update()
    {
        if (press.CheckHeld(RealTime, LongPressSeconds))
        {
            ButtonPressCallback?.Invoke(boxedPressPosition);
        }
    }

    private double RealTime => SceneObject.World.Time.RealtimeSinceStartup;

    private void SetPicture(string name)
    {
        var icon = imageButtonIcon ?? GetComponent<Image>();
        var sprite = UGUIAtlas.GetSprite(AtlasType.Game, name);
        if (icon is not null && sprite is not null)
        {
            icon.Sprite = sprite;
        }
    }
}
