using System.Numerics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;

namespace SwirlCafe.Game.Ui.Focus;

/// <summary>
/// A rounded outline that fits any button: quarter rings at the corners and straight bands
/// between, re-fitted only when the size changes. Round buttons get a ring, pills a pill.
/// </summary>
internal sealed class FocusOutline
{
    // Thickness of the line as a share of the corner's size, as painted into the corner sprite.
    public const float ThicknessShare = 0.22f;

    private readonly RectTransform node;
    private readonly RectTransform[] corners = new RectTransform[4];
    private readonly RectTransform[] bands = new RectTransform[4];
    private Vector2 fittedSize = new(-1f);

    public FocusOutline(UiBuild ui, Transform parent, string name, Sprite[] cornerSprites, Color color)
    {
        node = ui.Node(parent, name, UiBuild.BottomLeft, Vector2.Zero, Vector2.One);
        var t = node.Transform;
        Vector2[] at = { UiBuild.BottomLeft, UiBuild.BottomRight, UiBuild.TopLeft, UiBuild.TopRight };
        for (int i = 0; i < 4; i++)
        {
            corners[i] = ui.Node(t, "Corner" + i, at[i], Vector2.Zero, Vector2.One, at[i]);
            UiBuild.AddImage(corners[i], color, cornerSprites[i]);
            bands[i] = ui.Stretch(t, "Band" + i);
            UiBuild.AddImage(bands[i], color);
        }
    }

    public SceneObject SceneObject => node.SceneObject;

    /// <summary>Centres the outline at <paramref name="centre"/> with <paramref name="size"/> (canvas units), scaled by <paramref name="scale"/>.</summary>
    public void Place(Vector2 centre, Vector2 size, float scale)
    {
        if (node.AnchoredPosition != centre)
        {
            node.AnchoredPosition = centre;
        }

        node.Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (size == fittedSize)
        {
            return;
        }

        fittedSize = size;
        node.SizeDelta = size;
        float c = MathF.Min(size.X, size.Y) * 0.5f;
        float line = c * ThicknessShare;
        for (int i = 0; i < 4; i++)
        {
            corners[i].SizeDelta = new Vector2(c, c);
        }

        Fit(bands[0], new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(c, 0f), new Vector2(-c, line));
        Fit(bands[1], new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(c, -line), new Vector2(-c, 0f));
        Fit(bands[2], new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, c), new Vector2(line, -c));
        Fit(bands[3], new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(-line, c), new Vector2(0f, -c));
    }

    private static void Fit(RectTransform band, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        band.AnchorMin = anchorMin;
        band.AnchorMax = anchorMax;
        band.OffsetMin = offsetMin;
        band.OffsetMax = offsetMax;
    }
}
