/*
 * Checks the point lists MarkOutlines.Of returns: one theory measures winding, size, reach and
 * centring of a single outline, and one fact compares the outlines with each other and wants an
 * empty one for None.
 */
using System.Numerics;
using SwirlCafe.Game.Art.Models;
using SwirlCafe.Game.Content;

namespace SwirlCafe.Tests.Art;

public class MarkOutlineTests
{
    public static TheoryData<ItemMark> Marks() => new(Enum.GetValues<ItemMark>().Where(m => m != ItemMark.None));

    [Theory]
    [MemberData(nameof(Marks))]
    public void Every_mark_is_an_anticlockwise_outline_about_one_unit_across_round_the_origin(ItemMark mark)
    {
        var outline = MarkOutlines.Of(mark);
        Assert.True(outline.Length >= 4);
        double area = 0;
        for (int i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            // Shoelace sum, twice the signed area and positive for anticlockwise order, so the
            // check below tests winding and size together. A square of side 0.5 sums to 0.5, area
            // 0.25; listed clockwise it gives -0.25 and fails.
            area += (a.X * b.Y) - (b.X * a.Y);
        }

        Assert.True(area / 2 > 0.15, mark + " has area " + (area / 2));
        Assert.All(outline, p => Assert.True(MathF.Abs(p.X) <= 0.6f && MathF.Abs(p.Y) <= 0.6f, mark + " reaches " + p));
        var middle = outline.Aggregate(Vector2.Zero, (s, p) => s + p) / outline.Length;
        Assert.True(middle.Length() < 0.2f, mark + " is centred at " + middle);
    }

    [Fact]
    public void No_mark_is_an_outline_of_another()
    {
        var outlines = Enum.GetValues<ItemMark>().Where(m => m != ItemMark.None).Select(m => string.Join(";", MarkOutlines.Of(m).Select(p => p.ToString()))).ToList();
        Assert.Equal(outlines.Count, outlines.Distinct().Count());
        Assert.Empty(MarkOutlines.Of(ItemMark.None));
    }
}
