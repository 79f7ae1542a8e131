using System.Numerics;
using SwirlCafe.Engine.Rendering;

namespace SwirlCafe.Engine.Ui;

/// <summary>
/// A sprite drawn over its rectangle, tinted by its colour; a filled image shows only
/// <see cref="FillAmount"/> of it. Presses hit the whole rectangle whatever the fill.
/// </summary>
public sealed class Image : Graphic, ILayoutElement
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>See <see cref="FillMethod"/> for what each origin means.</summary>
    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    /// <summary>0 … 1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Draw the sprite at its own aspect ratio, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    public float MinWidth => 0f;

    public float MinHeight => 0f;

    public float PreferredWidth => Sprite?.Width ?? 0f;

    public float PreferredHeight => Sprite?.Height ?? 0f;

    /// <summary>Sizes the rectangle to the sprite's pixel size (one pixel per reference unit).</summary>
    public void SetNativeSize()
    {
        if (Sprite is null)
        {
            return;
        }

        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = Sprite.Size;
    }

    /// <summary>The part of the rectangle the sprite covers, in local space, honouring <see cref="PreserveAspect"/>.</summary>
    public Rect GetDrawRect()
    {
        var r = RectTransform.Rect;
        if (!PreserveAspect || Sprite is null || Sprite.Width <= 0f || Sprite.Height <= 0f || r.Width <= 0f || r.Height <= 0f)
        {
            return r;
        }

        float spriteAspect = Sprite.Width / Sprite.Height;
        float rectAspect = r.Width / r.Height;
        var size = spriteAspect > rectAspect ? new Vector2(r.Width, r.Width / spriteAspect) : new Vector2(r.Height * spriteAspect, r.Height);
        var min = r.Center - size * 0.5f;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }
}
