/*
 * Takes each segment's two control points from BezierSpline, then evaluates the cubic between
 * neighbouring knots into one polyline.
 */
using System.Numerics;

namespace SwirlCafe.Game.Geometry;

/// <summary>Samples the smooth spline through a set of knots at roughly even spacing.</summary>
public static class BezierCurve
{
    public static Vector2[] GetBezierCurve(Vector2[] knots, float scale)
    {
        if (scale < 0.1f)
        {
            throw new ArgumentException("scale 不能为0或者负数", nameof(scale));
        }

        BezierSpline.GetCurveControlPoints(knots, out var first, out var second);
        var points = new List<Vector2>();
        for (int i = 0; i < knots.Length - 1; i++)
        {
            Vector2 a = knots[i];
            Vector2 b = knots[i + 1];
            points.Add(a);
            // Chord length sets the step count: 10 at scale 3 gives c = 3, so t = 1/3 and 2/3; c
            // below 2 adds only the knot.
            int c = (int)(Vector2.Distance(a, b) / scale);
            for (int j = 1; j < c; j++)
            {
                float t = j / (float)c;
                float u = 1f - t;
                points.Add(u * u * u * a + 3f * u * u * t * first[i] + 3f * u * t * t * second[i] + t * t * t * b);
            }
        }

        // Segments leave out their end knot, so shared knots appear once.
        points.Add(knots[^1]);
        return points.ToArray();
    }
}
