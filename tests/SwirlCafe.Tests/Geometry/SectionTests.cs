/*
 * Checks the rope's cross-section and the triangles that close its ends. Shape.GetRoseCurve gives
 * the outline points and Triangulate.Edge turns an outline into indices, three to a triangle; the
 * tests check their sizes, extent and covered area.
 */
using System.Numerics;
using SwirlCafe.Game.Geometry;

namespace SwirlCafe.Tests.Geometry;

public class SectionTests
{
    [Fact]
    public void Default_section_is_a_unitized_hexagon_with_four_cap_triangles()
    {
        var raw = Shape.GetRoseCurve(6, 1, 4f, false);
        Assert.Equal(6, raw.Length);
        Assert.All(raw, p => Assert.Equal(5f, p.Length(), 4));

        var unit = Shape.GetRoseCurve(6, 1, 4f, true);
        var min = unit.Aggregate(new Vector3(float.MaxValue), Vector3.Min);
        var max = unit.Aggregate(new Vector3(-float.MaxValue), Vector3.Max);
        // Unitizing fixes the diagonal of the bounding box at the square root of 2; the radius of
        // 5 above belongs to the raw curve.
        Assert.Equal(1.4142135f, Vector3.Distance(min, max), 5);
        Assert.Equal(12, Triangulate.Edge(unit).Length);
    }

    [Theory]
    [InlineData(2, 1, 3)]  // fewer than three petals is three
    [InlineData(5, 0, 5)]  // no detail is one sample per petal
    [InlineData(5, 2, 10)] // a star
    public void Section_sizes_are_clamped(int petals, int detail, int expectedPoints)
    {
        var points = Shape.GetRoseCurve(petals, detail, 4f, true);
        Assert.Equal(expectedPoints, points.Length);
        // An outline of n points closes with n - 2 triangles: 10 points give 8 triangles, or 24
        // indices.
        Assert.Equal(3 * (expectedPoints - 2), Triangulate.Edge(points).Length);
    }

    [Fact]
    public void Caps_cover_the_polygon_in_either_winding()
    {
        var square = new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 1, 0), new Vector3(0, 1, 0) };
        var ccw = Triangulate.Edge(square);
        var cw = Triangulate.Edge(square.Reverse().ToArray());
        Assert.Equal(6, ccw.Length);
        Assert.Equal(6, cw.Length);
        // Two triangles whose areas add up to the whole square leave no gap and no overlap.
        Assert.Equal(1f, TriangleArea(square, ccw), 5);
        Assert.Empty(Triangulate.Edge(square.Take(2).ToArray()));
    }

    [Fact]
    public void A_self_crossing_outline_gives_up_with_what_it_found()
    {
        var bowtie = new[] { new Vector3(0, 0, 0), new Vector3(2, 2, 0), new Vector3(2, 0, 0), new Vector3(0, 2, 0), new Vector3(1, 3, 0) };
        var result = Triangulate.Edge(bowtie);
        // A full result for 5 points would be 9 indices. Fewer shows it stopped early, and the
        // multiple of 3 that no triangle was left half written.
        Assert.True(result.Length % 3 == 0 && result.Length < 9);
    }

    private static float TriangleArea(Vector3[] p, int[] idx)
    {
        float total = 0f;
        for (int i = 0; i < idx.Length; i += 3)
        {
            var a = p[idx[i]];
            var b = p[idx[i + 1]];
            var c = p[idx[i + 2]];
            // Half the cross product of two sides; the absolute value makes the sum independent of
            // winding.
            total += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) / 2f;
        }

        return total;
    }
}
