/*
 * Samples paths into new point arrays: a cubic spline blended span by span from four neighbouring
 * points, or a circle stepped by equal angles.
 */
using System.Numerics;

namespace SwirlCafe.Game.Art.Models;

/// <summary>Smooth paths through control points.</summary>
public static class Curves
{
    /// <summary>A Catmull-Rom curve through every point, <paramref name="steps"/> samples per span.</summary>
    public static Vector3[] CatmullRom(ReadOnlySpan<Vector3> points, int steps)
    {
        int n = points.Length;
        if (n < 2)
        {
            return points.ToArray();
        }

        // Each of the n - 1 spans gives steps points and the end adds one: 3 points at 4 steps
        // make 9.
        var result = new List<Vector3>((n - 1) * steps + 1);
        for (int i = 0; i < n - 1; i++)
        {
            // An end span lacks an outer neighbour, so the index is clamped and its own end point
            // is used twice.
            var p0 = points[Math.Max(0, i - 1)];
            var p1 = points[i];
            var p2 = points[i + 1];
            var p3 = points[Math.Min(n - 1, i + 2)];
            for (int s = 0; s < steps; s++)
            {
                float t = s / (float)steps;
                result.Add(Point(p0, p1, p2, p3, t));
            }
        }

        // t stays below 1, so no span emits its own end; the next span's start covers it, except
        // here.
        result.Add(points[n - 1]);
        return result.ToArray();
    }

    /// <summary>Points round a circle in the XZ plane at height <paramref name="y"/>.</summary>
    public static Vector3[] Ring(float radius, float y, int samples, bool closed)
    {
        // The extra sample lands on the first point again, up to rounding.
        int count = closed ? samples + 1 : samples;
        var result = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            float a = MathF.Tau * i / samples;
            result[i] = new Vector3(radius * MathF.Cos(a), y, radius * MathF.Sin(a));
        }

        return result;
    }

    /// <summary>
    /// Gives p1 at t = 0 and p2 at t = 1, so spans meet; the slope at p1 is (p2 - p0) / 2.
    /// </summary>
    private static Vector3 Point(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t;
        float t3 = t2 * t;
        return 0.5f * ((2f * p1) + (-p0 + p2) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (-p0 + 3f * p1 - 3f * p2 + p3) * t3);
    }
}
