using System.Numerics;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;

namespace SwirlCafe.Game.Screens.Templates;

/// <summary>
/// A window onto a taller column of content (the collection grid): dragging moves the content up
/// and down within its length, and items fade out as they leave the window, since the UI draws
/// no clipping of its own.
/// </summary>
internal sealed class ScrollViewport : Component, IPointerDownHandler, IPointerUpHandler
{
    private readonly Vector3[] corners = new Vector3[4];
    private bool dragging;
    private float lastPointerY;

    /// <summary>The scrolled node: anchored at the window's top, growing downward.</summary>
    public RectTransform Content { get; set; } = null!;

    /// <summary>Height of one row of content, so the scroll range is a whole number of rows.</summary>
    public float RowPitch { get; set; } = AllIngiedientCollect.RowPitch;

    public int ItemsPerRow { get; set; } = AllIngiedientCollect.IconsPerRow;

    /// <summary>Rows the window shows at once.</summary>
    public int RowsInView { get; set; } = AllIngiedientCollect.RowsInView;

    /// <summary>How far past the window's edge an item takes to fade out, in canvas units.</summary>
    public float FadeBand { get; set; } = 140f;

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        dragging = true;
        lastPointerY = eventData.Position.Y;
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => dragging = false;

    protected override void Update()
    {
        if (Content is null || Content.IsDestroyed)
        {
            return;
        }

        if (dragging)
        {
            float pointerY = SceneObject.World.Input.PointerPosition.Y;
            float scale = MathF.Max(1e-3f, Transform.LossyScale.Y);
            float moved = (pointerY - lastPointerY) / scale;
            lastPointerY = pointerY;
            if (moved != 0f)
            {
                var p = Content.AnchoredPosition;
                Content.AnchoredPosition = p with { Y = Math.Clamp(p.Y + moved, 0f, MaxScroll()) };
            }
        }

        FadeItems();
    }

    /// <summary>How far the content can move up: the rows beyond the window's.</summary>
    internal float MaxScroll()
    {
        int active = 0;
        var t = Content.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (t.GetChild(i).SceneObject.ActiveSelf)
            {
                active++;
            }
        }

        int rows = (active + ItemsPerRow - 1) / ItemsPerRow;
        return MathF.Max(0f, (rows - RowsInView) * RowPitch * Content.Transform.LocalScale.Y);
    }

    private void FadeItems()
    {
        var rect = GetComponent<RectTransform>();
        if (rect is null)
        {
            return;
        }

        rect.GetWorldCorners(corners);
        float bottom = corners[0].Y, top = corners[1].Y;
        float band = FadeBand * MathF.Max(1e-3f, Transform.LossyScale.Y);
        var t = Content.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var item = t.GetChild(i);
            var group = item.SceneObject.GetComponent<CanvasGroup>();
            if (group is null)
            {
                continue;
            }

            // Fully there once its middle is a band inside the window; gone a little before its middle leaves.
            float y = item.Position.Y;
            float inside = MathF.Min(y - bottom, top - y);
            group.Alpha = Math.Clamp((inside + band * 0.15f) / band, 0f, 1f);
        }
    }
}
