/*
 * Checks how spline control points are derived from knots and how the resulting curve is sampled
 * at a given spacing. GetCurveControlPoints yields two control points per segment, and
 * GetBezierCurve turns the same knots into a list of points ending on the last knot. The cases
 * cover a straight line, a segment too short to sample, a bending spline and refused arguments.
 */
using System.Numerics;
using SwirlCafe.Game.Geometry;

namespace SwirlCafe.Tests.Geometry;

public class BezierTests
{
    /// <summary>
    /// Compares by distance, since computed points carry float rounding.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Two_knots_give_thirds_and_samples_one_unit_apart()
    {
        // With knots 3 apart, the control points fall at 1 and 2, and a spacing of 1 gives x = 0,
        // 1, 2 and 3, end knot included.
        var knots = new[] { new Vector2(0, 0), new Vector2(3, 0) };
        BezierSpline.GetCurveControlPoints(knots, out var first, out var second);
        Near(new Vector2(1, 0), first[0]);
        Near(new Vector2(2, 0), second[0]);
        var points = BezierCurve.GetBezierCurve(knots, 1f);
        Assert.Equal(4, points.Length);
        for (int i = 0; i < 4; i++)
        {
            Near(new Vector2(i, 0), points[i]);
        }
    }

    [Fact]
    public void Short_segments_contribute_only_their_start_knot()
    {
        // A length of 1.5 at spacing 1 yields no inner samples, so only the two knots come back.
        var points = BezierCurve.GetBezierCurve(new[] { new Vector2(0, 0), new Vector2(1.5f, 0) }, 1f);
        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(1.5f, 0) }, points);
    }

    [Fact]
    public void Spline_through_many_knots_is_smooth_and_passes_through_them()
    {
        var knots = new[] { new Vector2(0, 0), new Vector2(2, 3), new Vector2(5, 1), new Vector2(7, 4) };
        BezierSpline.GetCurveControlPoints(knots, out var p1, out var p2);
        for (int i = 1; i < knots.Length - 1; i++)
        {
            // Equal tangents either side of an inner knot: the knot is the midpoint of its two control points.
            Near(knots[i], (p2[i - 1] + p1[i]) / 2f);
        }

        var points = BezierCurve.GetBezierCurve(knots, 0.5f);
        // Contains compares exactly, so an inner knot must appear in the output unrounded, not
        // merely close to the curve.
        Assert.Contains(knots[1], points);
        Assert.Equal(knots[^1], points[^1]);
    }

    [Fact]
    public void Argument_errors_name_what_is_wrong()
    {
        Assert.Equal("knots", Assert.Throws<ArgumentNullException>(() => BezierSpline.GetCurveControlPoints(null, out _, out _)).ParamName);
        var few = Assert.Throws<ArgumentException>(() => BezierSpline.GetCurveControlPoints(new[] { Vector2.Zero }, out _, out _));
        Assert.StartsWith("At least two knot PointFs required", few.Message);
        Assert.Equal("knots", few.ParamName);
        // A spacing of 0.05 is positive yet refused, so the lower limit lies above zero. Only the
        // start of the message is compared because ArgumentException appends the parameter name to
        // it.
        var scale = Assert.Throws<ArgumentException>(() => BezierCurve.GetBezierCurve(new[] { Vector2.Zero, Vector2.One }, 0.05f));
        Assert.StartsWith("scale 不能为0或者负数", scale.Message);
    }
}
