/*
 * Builds vertex and triangle lists in code and returns them as new Mesh objects, with no state
 * kept between calls. Lathe sweeps a profile around the Y axis, lets the mesh compute its normals
 * and then evens them out where the sweep closes. Box writes its normals directly, because its
 * faces must stay flat, and sets no texture coordinates.
 */
using System.Numerics;
using SwirlCafe.Engine.Rendering;

namespace SwirlCafe.Desktop.Demo;

/// <summary>Shapes for the demo scenes: a turned (lathe) cup and a box; tubes come from <see cref="TubeBuilder"/>.</summary>
public static class DemoMeshes
{
    /// <summary>Turns a profile of (radius, height) points around the Y axis.</summary>
    public static Mesh Lathe(string name, ReadOnlySpan<Vector2> profile, int segments)
    {
        // One ring more than there are segments: the last repeats the first ring's positions but
        // carries u = 1 instead of 0, so the texture does not run backwards across the final
        // segment.
        int rings = segments + 1;
        var vertices = new Vector3[profile.Length * rings];
        var uvs = new Vector2[vertices.Length];
        var triangles = new List<int>(profile.Length * segments * 6);
        for (int s = 0; s < rings; s++)
        {
            float angle = s * 2f * MathF.PI / segments;
            float cos = MathF.Cos(angle);
            float sin = MathF.Sin(angle);
            for (int p = 0; p < profile.Length; p++)
            {
                int i = s * profile.Length + p;
                vertices[i] = new Vector3(profile[p].X * cos, profile[p].Y, profile[p].X * sin);
                // The profile needs at least two points, as v divides by its length minus one.
                uvs[i] = new Vector2(s / (float)segments, p / (float)(profile.Length - 1));
            }
        }

        for (int s = 0; s < segments; s++)
        {
            for (int p = 0; p + 1 < profile.Length; p++)
            {
                // Point p on ring s, with b the same point one ring on. With 3 profile points, s =
                // 1 and p = 1 give a = 4 and b = 7, so the quad becomes triangles 4, 5, 7 and 7,
                // 5, 8.
                int a = s * profile.Length + p;
                int b = a + profile.Length;
                triangles.AddRange([a, a + 1, b, b, a + 1, b + 1]);
            }
        }

        var mesh = new Mesh(name);
        mesh.SetVertices(vertices);
        mesh.SetUVs(uvs);
        mesh.SetTriangles(triangles.ToArray());
        mesh.RecalculateNormals();

        // The first and last ring are the same place: share their normals so no seam shows.
        var normals = mesh.Normals.ToArray();
        int last = segments * profile.Length;
        for (int p = 0; p < profile.Length; p++)
        {
            var n = Vector3.Normalize(normals[p] + normals[last + p]);
            normals[p] = n;
            normals[last + p] = n;
        }

        mesh.SetNormals(normals);
        return mesh;
    }

    public static Mesh Box(string name, Vector3 size)
    {
        var h = size * 0.5f;
        Vector3[] normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        // Four vertices for each of six faces: a corner belongs to three faces and needs a
        // different normal in each.
        var vertices = new List<Vector3>(24);
        var faceNormals = new List<Vector3>(24);
        var triangles = new List<int>(36);
        foreach (var n in normals)
        {
            // u must not be parallel to n, or the cross product below would be zero.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            int start = vertices.Count;
            foreach (var (a, b) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                // Corners are laid out on a cube reaching from -1 to 1, then scaled by the half
                // size: for size (2, 4, 6), the +X face's first corner (1, -1, -1) becomes (1, -2,
                // -3).
                vertices.Add((n + u * a + v * b) * h);
                faceNormals.Add(n);
            }

            triangles.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        }

        var mesh = new Mesh(name);
        mesh.SetVertices(vertices.ToArray());
        mesh.SetNormals(faceNormals.ToArray());
        mesh.SetTriangles(triangles.ToArray());
        return mesh;
    }
}
