using SwirlCafe.Engine.Rendering;

namespace SwirlCafe.Engine.Ui;

/// <summary>
/// A rectangle with rounded corners in one colour, drawn over its node's rectangle as seven
/// pieces: a quarter-disc sprite in each corner (<see cref="Radius"/> on a side), the band
/// between the left and right corners' columns full height, and the strips between the top and
/// bottom corners. One node instead of seven, so screens made of many cards build and walk
/// fewer objects. Takes no presses by default.
/// </summary>
public sealed class RoundedFill : Graphic
{
    /// <summary>Pieces a rounded fill is drawn in.</summary>
    public const int PieceCount = 7;

    public RoundedFill()
    {
        RaycastTarget = false;
    }

    /// <summary>Side of each corner piece, in reference units.</summary>
    public float Radius { get; set; }

    public Sprite? BottomLeft { get; set; }

    public Sprite? BottomRight { get; set; }

    public Sprite? TopLeft { get; set; }

    public Sprite? TopRight { get; set; }

    /// <summary>The piece <paramref name="index"/> (0 … 6: corners BL, BR, TL, TR, then the middle, top and bottom bands) in the node's local space, and its sprite (null: plain colour).</summary>
    public Rect Piece(int index, out Sprite? sprite)
    {
        var r = RectTransform.Rect;
        float d = Radius;
        (sprite, var piece) = index switch
        {
            0 => (BottomLeft, new Rect(r.XMin, r.YMin, d, d)),
            1 => (BottomRight, new Rect(r.XMax - d, r.YMin, d, d)),
            2 => (TopLeft, new Rect(r.XMin, r.YMax - d, d, d)),
            3 => (TopRight, new Rect(r.XMax - d, r.YMax - d, d, d)),
            4 => (null, new Rect(r.XMin, r.YMin + d, r.Width, r.Height - (2f * d))),
            5 => (null, new Rect(r.XMin + d, r.YMax - d, r.Width - (2f * d), d)),
            _ => (null, new Rect(r.XMin + d, r.YMin, r.Width - (2f * d), d)),
        };
        return piece;
    }
}
