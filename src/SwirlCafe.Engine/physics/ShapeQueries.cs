/*
 * Answers whether two collider shapes overlap and where a ray first meets one. Overlap rejects
 * pairs by their bounds, then picks a sphere-sphere, sphere-box or box-box test; Raycast picks the
 * sphere or box version. The box tests project onto the box's own axes, so a rotated box is
 * handled as an axis-aligned one centred at the origin. That relies on the axes being unit length
 * and perpendicular. Nothing is stored between calls.
 */
using System.Numerics;

namespace SwirlCafe.Engine.Physics;

/// <summary>Exact overlap and ray tests between box and sphere shapes; touching counts as overlapping.</summary>
internal static class ShapeQueries
{
    /// <summary>
    /// Pads the box-box rotation terms and marks a ray direction component as parallel to a slab.
    /// </summary>
    private const float Epsilon = 1e-6f;

    public static bool Overlap(in ColliderShape a, in ColliderShape b)
    {
        if (!a.BoundsOverlap(b))
        {
            return false;
        }

        if (a.IsSphere && b.IsSphere)
        {
            float r = a.Radius + b.Radius;
            return Vector3.DistanceSquared(a.Center, b.Center) <= r * r;
        }

        if (a.IsSphere)
        {
            return SphereBox(a, b);
        }

        // SphereBox takes the sphere first, so the arguments swap here; overlap is symmetric and
        // the answer is unaffected.
        return b.IsSphere ? SphereBox(b, a) : BoxBox(a, b);
    }

    /// <summary>Distance along the ray to the first surface point, or false; a ray starting inside a shape misses it.</summary>
    public static bool Raycast(in ColliderShape s, in Ray ray, float maxDistance, out float distance)
    {
        return s.IsSphere ? RaySphere(s, ray, maxDistance, out distance) : RayBox(s, ray, maxDistance, out distance);
    }

    private static bool SphereBox(in ColliderShape sphere, in ColliderShape box)
    {
        var d = sphere.Center - box.Center;
        var local = new Vector3(Vector3.Dot(d, box.AxisX), Vector3.Dot(d, box.AxisY), Vector3.Dot(d, box.AxisZ));
        // The clamped point is the box point nearest the sphere's centre. With half extents of 1,
        // local (3,0,0) clamps to (1,0,0), so a radius of 2 just touches: 4 <= 4. A centre inside
        // the box clamps to itself, giving distance 0.
        var clamped = Vector3.Clamp(local, -box.HalfExtents, box.HalfExtents);
        return Vector3.DistanceSquared(local, clamped) <= sphere.Radius * sphere.Radius;
    }

    // Separating-axis test over the 15 candidate axes of two oriented boxes.
    private static bool BoxBox(in ColliderShape a, in ColliderShape b)
    {
        Span<Vector3> axesA = stackalloc Vector3[3] { a.AxisX, a.AxisY, a.AxisZ };
        Span<Vector3> axesB = stackalloc Vector3[3] { b.AxisX, b.AxisY, b.AxisZ };
        Span<float> ea = stackalloc float[3] { a.HalfExtents.X, a.HalfExtents.Y, a.HalfExtents.Z };
        Span<float> eb = stackalloc float[3] { b.HalfExtents.X, b.HalfExtents.Y, b.HalfExtents.Z };
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                r[i * 3 + j] = Vector3.Dot(axesA[i], axesB[j]);
                // Parallel edges have a near-zero cross product, leaving both sides of the edge
                // test near zero; the padding stops rounding noise from reporting a false gap.
                absR[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + Epsilon;
            }
        }

        var d = b.Center - a.Center;
        Span<float> t = stackalloc float[3] { Vector3.Dot(d, axesA[0]), Vector3.Dot(d, axesA[1]), Vector3.Dot(d, axesA[2]) };

        for (int i = 0; i < 3; i++)
        {
            float rb = eb[0] * absR[i * 3] + eb[1] * absR[i * 3 + 1] + eb[2] * absR[i * 3 + 2];
            if (MathF.Abs(t[i]) > ea[i] + rb)
            {
                return false;
            }
        }

        for (int j = 0; j < 3; j++)
        {
            float ra = ea[0] * absR[j] + ea[1] * absR[3 + j] + ea[2] * absR[6 + j];
            float tb = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(tb) > ra + eb[j])
            {
                return false;
            }
        }

        // Axis i of A crossed with axis j of B. The cross product is not normalised, but both
        // sides scale with its length, so the comparison holds.
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = ea[i1] * absR[i2 * 3 + j] + ea[i2] * absR[i1 * 3 + j];
                float rb = eb[j1] * absR[i * 3 + j2] + eb[j2] * absR[i * 3 + j1];
                float dist = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(dist) > ra + rb)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static bool RaySphere(in ColliderShape s, in Ray ray, float maxDistance, out float distance)
    {
        distance = 0f;
        var m = ray.Origin - s.Center;
        // Solves t² + 2bt + c = 0, which assumes a unit-length direction. From 5 units away, aimed
        // at the centre of a radius 1 sphere: c = 24, b = -5, disc = 1, distance = 4.
        float c = Vector3.Dot(m, m) - s.Radius * s.Radius;
        if (c <= 0f)
        {
            return false;
        }

        float b = Vector3.Dot(m, ray.Direction);
        // The origin is outside by now, so a ray pointing away from the centre cannot hit.
        if (b > 0f)
        {
            return false;
        }

        float disc = b * b - c;
        if (disc < 0f)
        {
            return false;
        }

        distance = -b - MathF.Sqrt(disc);
        // A hit beyond the range returns false with distance still set, so callers must check the
        // result first.
        return distance <= maxDistance;
    }

    private static bool RayBox(in ColliderShape s, in Ray ray, float maxDistance, out float distance)
    {
        distance = 0f;
        var d = ray.Origin - s.Center;
        var o = new Vector3(Vector3.Dot(d, s.AxisX), Vector3.Dot(d, s.AxisY), Vector3.Dot(d, s.AxisZ));
        var dir = new Vector3(Vector3.Dot(ray.Direction, s.AxisX), Vector3.Dot(ray.Direction, s.AxisY), Vector3.Dot(ray.Direction, s.AxisZ));
        var e = s.HalfExtents;
        // Without this check, a start inside would leave tMin at 0 and count as a hit.
        if (MathF.Abs(o.X) <= e.X && MathF.Abs(o.Y) <= e.Y && MathF.Abs(o.Z) <= e.Z)
        {
            return false;
        }

        // Each slab narrows this interval; starting at 0 rules out boxes behind the origin.
        float tMin = 0f, tMax = maxDistance;
        if (!Slab(o.X, dir.X, e.X, ref tMin, ref tMax) || !Slab(o.Y, dir.Y, e.Y, ref tMin, ref tMax) || !Slab(o.Z, dir.Z, e.Z, ref tMin, ref tMax))
        {
            return false;
        }

        distance = tMin;
        return true;
    }

    private static bool Slab(float origin, float dir, float extent, ref float tMin, ref float tMax)
    {
        // A parallel ray never crosses the slab's faces, so it passes only if it already lies
        // between them; this also avoids dividing by zero.
        if (MathF.Abs(dir) < Epsilon)
        {
            return MathF.Abs(origin) <= extent;
        }

        float inv = 1f / dir;
        float t1 = (-extent - origin) * inv;
        float t2 = (extent - origin) * inv;
        // A negative direction meets the far face first: origin 3, dir -1, extent 1 gives t1 = 4
        // and t2 = 2, which swap.
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
        }

        tMin = MathF.Max(tMin, t1);
        tMax = MathF.Min(tMax, t2);
        return tMin <= tMax;
    }
}
