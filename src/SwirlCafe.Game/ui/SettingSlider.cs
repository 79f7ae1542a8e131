using System.Numerics;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;

namespace SwirlCafe.Game.Ui;

/// <summary>
/// A horizontal slider of whole percents 0 … 100. Pressing the track jumps to the pressed point
/// and dragging follows the pointer; <see cref="Moved"/> reports each new value while held and
/// <see cref="Released"/> the value it was let go at, so a drag is stored once, not every frame.
/// </summary>
public sealed class SettingSlider : Component, IPointerDownHandler, IPointerUpHandler
{
    private bool held;

    /// <summary>The pressable track; values run from its left edge to its right edge.</summary>
    public RectTransform track = null!;

    /// <summary>The coloured part left of the knob, anchored at the track's left edge.</summary>
    public RectTransform fill = null!;

    public RectTransform knob = null!;

    public event Action<int>? Moved;

    public event Action<int>? Released;

    public int Value { get; private set; }

    /// <summary>Shows <paramref name="percent"/> without reporting it.</summary>
    public void SetValue(int percent)
    {
        Value = Math.Clamp(percent, 0, 100);
        float width = track.Rect.Width;
        float x = width * Value / 100f;
        fill.SizeDelta = new Vector2(x, fill.SizeDelta.Y);
        knob.AnchoredPosition = new Vector2(x, knob.AnchoredPosition.Y);
    }

    /// <summary>The percent under a screen point, clamped to the track's ends.</summary>
    public int ValueAt(Vector2 screen)
    {
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(track, screen, null, out var local))
        {
            return Value;
        }

        var rect = track.Rect;
        float t = rect.Width > 0f ? (local.X - rect.X) / rect.Width : 0f;
        return (int)MathF.Round(Math.Clamp(t, 0f, 1f) * 100f);
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        held = true;
        Follow(eventData.Position);
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData)
    {
        if (!held)
        {
            return;
        }

        Follow(eventData.Position);
        held = false;
        Released?.Invoke(Value);
    }

    protected override void Update()
    {
        if (held)
        {
            Follow(SceneObject.World.Input.PointerPosition);
        }
    }

    protected override void OnDisable() => held = false;

    private void Follow(Vector2 screen)
    {
        int value = ValueAt(screen);
        if (value == Value)
        {
            return;
        }

        SetValue(value);
        Moved?.Invoke(value);
    }
}
