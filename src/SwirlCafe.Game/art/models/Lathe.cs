using System.Numerics;

namespace SwirlCafe.Game.Art.Models;

/// <summary>
/// Turns a profile (radius, height) about the Y axis. Corners sharper than the crease angle
/// keep hard edges; gentler bends are smoothed. An optional radial factor by angle makes
/// fluted or pleated walls (paper liners, star nozzles).
/// </summary>
public static class Lathe
{
    private const float Epsilon = 1e-3f;

    /// <param name="builder">Receives the surface.</param>
    /// <param name="profile">Points (radius, height) in order; the outside is on the right hand of the walk (up the outer wall, down the inner one).</param>
    /// <param name="segments">Steps around the axis.</param>
    /// <param name="creaseDegrees">Bends sharper than this stay hard edges.</param>
    /// <param name="radialFactor">Radius factor by angle in radians (1 when null).</param>
    /// <param name="heightV">When set, v is the height mapped from (min, max) to 0 … 1 instead of the length along the profile.</param>
    public static void Add(
        MeshBuilder builder,
        ReadOnlySpan<Vector2> profile,
        int segments = 32,
        float creaseDegrees = 45f,
        Func<float, float>? radialFactor = null,
        (float Min, float Max)? heightV = null)
    {
        int count = profile.Length;
        if (count < 2)
        {
            return;
        }

        bool closed = Vector2.DistanceSquared(profile[0], profile[count - 1]) < 1e-10f;
        // A profile is a few dozen points: its scratch lives on the stack unless it is unusually long.
        Span<Vector2> segmentNormals = count <= 256 ? stackalloc Vector2[count - 1] : new Vector2[count - 1];
        Span<float> lengths = count <= 256 ? stackalloc float[count] : new float[count];
        lengths[0] = 0f;
        Vector2 last = new(1f, 0f);
        for (int s = 0; s < count - 1; s++)
        {
            var t = profile[s + 1] - profile[s];
            float len = t.Length();
            lengths[s + 1] = lengths[s] + len;
            last = len > 1e-8f ? new Vector2(t.Y, -t.X) / len : last;
            segmentNormals[s] = last;
        }

        float total = MathF.Max(lengths[count - 1], 1e-6f);
        float creaseCos = MathF.Cos(creaseDegrees * MathF.PI / 180f);
        for (int s = 0; s < count - 1; s++)
        {
            int first = builder.VertexCount;
            for (int end = 0; end < 2; end++)
            {
                int p = s + end;
                int neighbour = end == 0 ? s - 1 : s + 1;
                if (closed && neighbour < 0)
                {
                    neighbour = count - 2;
                }
                else if (closed && neighbour > count - 2)
                {
                    neighbour = 0;
                }

                var n2 = segmentNormals[s];
                if (neighbour >= 0 && neighbour < count - 1 && Vector2.Dot(segmentNormals[neighbour], n2) >= creaseCos)
                {
                    n2 = Vector2.Normalize(segmentNormals[neighbour] + n2);
                }

                float v = heightV is { } h ? (profile[p].Y - h.Min) / MathF.Max(h.Max - h.Min, 1e-6f) : lengths[p] / total;
                AddRing(builder, profile[p], n2, v, segments, radialFactor);
            }

            int ring = segments + 1;
            for (int j = 0; j < segments; j++)
            {
                builder.AddQuadFacing(first + j, first + j + 1, first + ring + j + 1, first + ring + j);
            }
        }
    }

    private static void AddRing(MeshBuilder builder, Vector2 point, Vector2 normal2, float v, int segments, Func<float, float>? radialFactor)
    {
        var tangent2 = new Vector2(-normal2.Y, normal2.X);
        for (int j = 0; j <= segments; j++)
        {
            float theta = MathF.Tau * j / segments;
            float cos = MathF.Cos(theta);
            float sin = MathF.Sin(theta);
            float m = radialFactor?.Invoke(theta) ?? 1f;
            float r = point.X * m;
            var position = new Vector3(r * cos, point.Y, r * sin);
            var normal = new Vector3(normal2.X * cos, normal2.Y, normal2.X * sin);
            if (radialFactor is not null && point.X > 1e-5f)
            {
                // The true normal of a fluted wall: cross of the derivatives along the profile and round the axis.
                float dm = (radialFactor(theta + Epsilon) - radialFactor(theta - Epsilon)) / (2f * Epsilon);
                var around = new Vector3(point.X * (dm * cos - m * sin), 0f, point.X * (dm * sin + m * cos));
                var along = new Vector3(tangent2.X * m * cos, tangent2.Y, tangent2.X * m * sin);
                var exact = Vector3.Cross(along, around);
                if (Vector3.Dot(exact, normal) < 0f)
                {
                    exact = -exact;
                }

                normal = MeshBuilder.SafeNormalize(exact, normal);
            }

            builder.AddVertex(position, normal, new Vector2(j / (float)segments, v));
        }
    }
}
