/*
 * Checks that a rounded fill is cut into pieces which cover its rectangle exactly, with a sprite
 * in each corner piece. The shared builder creates the fill and hands back the corner sprites in
 * the order the pieces are expected to use them. Staying inside, not overlapping and adding up to
 * the full area together prove that there are no gaps.
 */
using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;

namespace SwirlCafe.Tests.Engine.Ui;

public class RoundedFillTests
{
    [Theory]
    [InlineData(400f, 200f, 40f)]
    [InlineData(120f, 80f, 40f)]
    public void The_pieces_tile_the_rectangle_with_a_corner_sprite_in_each_corner(float width, float height, float radius)
    {
        using var host = new HeadlessHost();
        var fill = Fill(width, height, radius, out var corners);
        Assert.False(fill.RaycastTarget);

        var rect = fill.RectTransform.Rect;
        float area = 0f;
        var pieces = new List<Rect>();
        for (int i = 0; i < RoundedFill.PieceCount; i++)
        {
            var piece = fill.Piece(i, out var sprite);
            // The first four pieces are bottom left, bottom right, top left and top right, in the
            // same order as the array. The rest carry no sprite.
            Assert.Same(i < 4 ? corners[i] : null, sprite);
            Assert.True(piece.XMin >= rect.XMin && piece.XMax <= rect.XMax && piece.YMin >= rect.YMin && piece.YMax <= rect.YMax, "piece " + i + " leaves the rectangle");
            Assert.DoesNotContain(pieces, other => Overlap(other, piece) > 0.001f);
            pieces.Add(piece);
            // Pieces can be empty when the corners use up the whole height, as with 80 and a
            // radius of 40, so sizes are held at zero or above.
            area += MathF.Max(0f, piece.Width) * MathF.Max(0f, piece.Height);
        }

        Assert.Equal(width * height, area, 2);
        Assert.Equal(new Vector2(rect.XMin, rect.YMin), pieces[0].Min);
        Assert.Equal(new Vector2(rect.XMax, rect.YMax), pieces[3].Max);
    }

    [Fact]
    public void A_fill_no_taller_than_its_corners_has_a_middle_of_no_area()
    {
        using var host = new HeadlessHost();
        // Two corners of 40 use the full 80, leaving 80 - 2 × 40 = 0 for the middle.
        var fill = Fill(300f, 80f, 40f, out _);
        Assert.Equal(0f, fill.Piece(4, out _).Height);
    }

    private static RoundedFill Fill(float width, float height, float radius, out Sprite[] corners)
    {
        var texture = new Texture2D(4, 4);
        corners = new[] { new Sprite("BL", texture), new Sprite("BR", texture), new Sprite("TL", texture), new Sprite("TR", texture) };
        var obj = new SceneObject("card");
        obj.AddComponent<RectTransform>().SizeDelta = new Vector2(width, height);
        var fill = obj.AddComponent<RoundedFill>();
        fill.Radius = radius;
        fill.BottomLeft = corners[0];
        fill.BottomRight = corners[1];
        fill.TopLeft = corners[2];
        fill.TopRight = corners[3];
        return fill;
    }

    /// <summary>
    /// Each axis is clamped before multiplying. Otherwise two rectangles apart on both axes, say by
    /// 2 and 3, would give -2 × -3 = 6 and look like an overlap.
    /// </summary>
    private static float Overlap(Rect a, Rect b) =>
        MathF.Max(0f, MathF.Min(a.XMax, b.XMax) - MathF.Max(a.XMin, b.XMin)) * MathF.Max(0f, MathF.Min(a.YMax, b.YMax) - MathF.Max(a.YMin, b.YMin));
}
