using System.Numerics;

namespace SwirlCafe.Game.Art.Models;

/// <summary>
/// Sweeps a closed 2D section along a 3D path (handles, straws, sticks, sauce bands and drips).
/// Frames are carried along the path by the smallest turn from one tangent to the next, so the
/// section does not twist on its own.
/// </summary>
public static class Sweep
{
    /// <summary>A round tube; <paramref name="radii"/> gives the radius at each path point.</summary>
    public static void Tube(MeshBuilder builder, ReadOnlySpan<Vector3> path, ReadOnlySpan<float> radii, int sides = 12, bool capStart = true, bool capEnd = true)
    {
        var circle = Circle(sides, 1f);
        Section(builder, path, circle, radii, capStart, capEnd);
    }

    /// <summary>A round tube of one radius.</summary>
    public static void Tube(MeshBuilder builder, ReadOnlySpan<Vector3> path, float radius, int sides = 12, bool capStart = true, bool capEnd = true)
    {
        var radii = new float[path.Length];
        Array.Fill(radii, radius);
        Tube(builder, path, radii, sides, capStart, capEnd);
    }

    /// <summary>
    /// Sweeps <paramref name="section"/> (a closed loop in the section plane, any winding) along
    /// <paramref name="path"/>, scaled by <paramref name="scales"/> at each point. v runs 0 … 1
    /// along the path, u 0 … 1 round the section.
    /// </summary>
    public static void Section(MeshBuilder builder, ReadOnlySpan<Vector3> path, ReadOnlySpan<Vector2> section, ReadOnlySpan<float> scales, bool capStart, bool capEnd)
    {
        int n = path.Length;
        int m = section.Length;
        if (n < 2 || m < 3)
        {
            return;
        }

        var sectionNormals = SectionNormals(section);
        var frames = Frames(path);
        var lengths = new float[n];
        for (int i = 1; i < n; i++)
        {
            lengths[i] = lengths[i - 1] + Vector3.Distance(path[i], path[i - 1]);
        }

        float total = MathF.Max(lengths[n - 1], 1e-6f);
        int first = builder.VertexCount;
        for (int i = 0; i < n; i++)
        {
            var (side, up, _) = frames[i];
            for (int j = 0; j <= m; j++)
            {
                var q = section[j % m] * scales[i];
                var qn = sectionNormals[j % m];
                var p = path[i] + side * q.X + up * q.Y;
                var normal = side * qn.X + up * qn.Y;
                builder.AddVertex(p, normal, new Vector2(j / (float)m, lengths[i] / total));
            }
        }

        int ring = m + 1;
        for (int i = 0; i < n - 1; i++)
        {
            for (int j = 0; j < m; j++)
            {
                int a = first + i * ring + j;
                builder.AddQuadFacing(a, a + 1, a + ring + 1, a + ring);
            }
        }

        if (capStart)
        {
            Cap(builder, path[0], frames[0], section, scales[0], -1f);
        }

        if (capEnd)
        {
            Cap(builder, path[n - 1], frames[n - 1], section, scales[n - 1], 1f);
        }
    }

    /// <summary>A regular polygon of <paramref name="sides"/> corners (a circle when there are many).</summary>
    public static Vector2[] Circle(int sides, float radius)
    {
        var points = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = MathF.Tau * i / sides;
            points[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }

        return points;
    }

    /// <summary>Side, up and tangent at every path point.</summary>
    internal static (Vector3 Side, Vector3 Up, Vector3 Tangent)[] Frames(ReadOnlySpan<Vector3> path)
    {
        int n = path.Length;
        var frames = new (Vector3, Vector3, Vector3)[n];
        Vector3 previousTangent = Vector3.Zero;
        Vector3 up = Vector3.Zero;
        for (int i = 0; i < n; i++)
        {
            var ahead = i < n - 1 ? path[i + 1] - path[i] : path[i] - path[i - 1];
            var behind = i > 0 ? path[i] - path[i - 1] : ahead;
            var tangent = MeshBuilder.SafeNormalize(MeshBuilder.SafeNormalize(ahead, Vector3.UnitY) + MeshBuilder.SafeNormalize(behind, Vector3.UnitY), Vector3.UnitY);
            if (i == 0)
            {
                var seed = MathF.Abs(tangent.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
                up = Vector3.Normalize(seed - tangent * Vector3.Dot(seed, tangent));
            }
            else
            {
                var axis = Vector3.Cross(previousTangent, tangent);
                float sin = axis.Length();
                if (sin > 1e-6f)
                {
                    float angle = MathF.Atan2(sin, Vector3.Dot(previousTangent, tangent));
                    up = Vector3.Transform(up, Quaternion.CreateFromAxisAngle(axis / sin, angle));
                }

                up = MeshBuilder.SafeNormalize(up - tangent * Vector3.Dot(up, tangent), up);
            }

            var side = Vector3.Normalize(Vector3.Cross(up, tangent));
            frames[i] = (side, up, tangent);
            previousTangent = tangent;
        }

        return frames;
    }

    private static Vector2[] SectionNormals(ReadOnlySpan<Vector2> section)
    {
        int m = section.Length;
        float area = 0f;
        for (int i = 0; i < m; i++)
        {
            var a = section[i];
            var b = section[(i + 1) % m];
            area += a.X * b.Y - b.X * a.Y;
        }

        // The outside of an anticlockwise loop is on the right of each edge.
        float sign = area >= 0f ? 1f : -1f;
        var normals = new Vector2[m];
        for (int i = 0; i < m; i++)
        {
            var prev = section[(i + m - 1) % m];
            var next = section[(i + 1) % m];
            var t = next - prev;
            var n = new Vector2(t.Y, -t.X) * sign;
            normals[i] = n.LengthSquared() > 1e-12f ? Vector2.Normalize(n) : Vector2.UnitY;
        }

        return normals;
    }

    private static void Cap(MeshBuilder builder, Vector3 centre, (Vector3 Side, Vector3 Up, Vector3 Tangent) frame, ReadOnlySpan<Vector2> section, float scale, float direction)
    {
        var normal = frame.Tangent * direction;
        int middle = builder.AddVertex(centre, normal, new Vector2(0.5f, 0.5f));
        int m = section.Length;
        for (int j = 0; j < m; j++)
        {
            var q = section[j] * scale;
            builder.AddVertex(centre + frame.Side * q.X + frame.Up * q.Y, normal, new Vector2(0.5f + section[j].X * 0.5f, 0.5f + section[j].Y * 0.5f));
        }

        for (int j = 0; j < m; j++)
        {
            builder.AddTriangleFacing(middle, middle + 1 + j, middle + 1 + (j + 1) % m, normal);
        }
    }
}
