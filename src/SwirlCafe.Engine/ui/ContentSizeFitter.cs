namespace SwirlCafe.Engine.Ui;

/// <summary>
/// Sizes its own rectangle, per axis, to the minimum or preferred size the node's layout
/// elements (text, image, grid) report. Checked at the end of every frame; applied only when the
/// size it wants differs from the size it has.
/// </summary>
public sealed class ContentSizeFitter : LayoutController
{
    public FitMode HorizontalFit { get; set; } = FitMode.Unconstrained;

    public FitMode VerticalFit { get; set; } = FitMode.Unconstrained;

    public override void ApplyLayout()
    {
        var rt = OwnRect();
        if (HorizontalFit != FitMode.Unconstrained)
        {
            rt.SetSizeWithCurrentAnchors(0, Wanted(rt, 0, HorizontalFit));
        }

        if (VerticalFit != FitMode.Unconstrained)
        {
            rt.SetSizeWithCurrentAnchors(1, Wanted(rt, 1, VerticalFit));
        }
    }

    internal override bool IsOutOfDate()
    {
        var rt = OwnRect();
        var size = rt.Rect.Size;
        return (HorizontalFit != FitMode.Unconstrained && Differs(Wanted(rt, 0, HorizontalFit), size.X))
            || (VerticalFit != FitMode.Unconstrained && Differs(Wanted(rt, 1, VerticalFit), size.Y));
    }

    // Stretched anchors round the size a little differently each way; don't re-apply for that.
    private static bool Differs(float wanted, float actual) => MathF.Abs(wanted - actual) > 1e-3f;

    private static float Wanted(RectTransform rt, int axis, FitMode mode) =>
        mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);

    private RectTransform OwnRect() => GetComponent<RectTransform>() ?? AddComponent<RectTransform>();
}
