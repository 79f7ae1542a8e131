/*
 * Each public method fills three parallel lists: positions, uvs, and triangle indices that point
 * into the other two. Cup adds its wall first and then closes the bottom through AddDisc, which
 * Disc also uses; Box lays out six separate faces. AddFacing settles the winding of each triangle
 * from a direction its caller supplies, so callers need not order corners themselves. Build then
 * turns the finished lists into a mesh. Nothing is kept between calls.
 */
using System.Numerics;
using SwirlCafe.Engine.Rendering;

namespace SwirlCafe.Game.Geometry;

/// <summary>Plain meshes for the painting bench: a cup whose uv v runs up its height, a disc and a box.</summary>
internal static class BenchMeshes
{
    /// <summary>
    /// A tapered open cup from y = -0.5 to 0.5 with a bottom, radius <paramref name="bottomRadius"/>
    /// to <paramref name="topRadius"/>. The wall's v is its height fraction, so texture row r of an
    /// n-row texture shows at height r / n.
    /// </summary>
    public static Mesh Cup(float bottomRadius, float topRadius, int segments = 48, int rings = 16)
    {
        var vertices = new List<Vector3>();
        var uvs = new List<Vector2>();
        var triangles = new List<int>();
        for (int ring = 0; ring <= rings; ring++)
        {
            // With 16 rings, ring 4 gives v = 0.25, height y = -0.25 and a radius a quarter of the
            // way from bottom to top. Rings must be at least 1, since 0 / 0f makes v NaN.
            float v = ring / (float)rings;
            float radius = bottomRadius + ((topRadius - bottomRadius) * v);
            // The extra column at s = segments repeats the first column's position with u = 1;
            // without it the last quad would run its u backwards to 0.
            for (int s = 0; s <= segments; s++)
            {
                float a = s * (2f * MathF.PI / segments);
                vertices.Add(new Vector3(radius * MathF.Cos(a), v - 0.5f, radius * MathF.Sin(a)));
                uvs.Add(new Vector2(s / (float)segments, v));
            }
        }

        for (int ring = 0; ring < rings; ring++)
        {
            for (int s = 0; s < segments; s++)
            {
                // Rows hold segments + 1 vertices, and the wall must start at vertex 0 for this
                // index to hold. With 48 segments, ring 1 and s = 0 give a = 49, and b = 98
                // directly above it.
                int a = (ring * (segments + 1)) + s;
                int b = a + segments + 1;
                var outward = vertices[a] with { Y = 0f };
                AddFacing(vertices, triangles, a, b, a + 1, outward);
                AddFacing(vertices, triangles, a + 1, b, b + 1, outward);
            }
        }

        // The bottom gets its own rim vertices because its uvs differ from those of the wall's
        // lowest row.
        AddDisc(vertices, uvs, triangles, bottomRadius, -0.5f, -Vector3.UnitY, segments);
        return Build("BenchCup", vertices, uvs, triangles);
    }

    /// <summary>A flat disc of <paramref name="radius"/> at y = 0 facing up.</summary>
    public static Mesh Disc(float radius, int segments = 48)
    {
        var vertices = new List<Vector3>();
        var uvs = new List<Vector2>();
        var triangles = new List<int>();
        AddDisc(vertices, uvs, triangles, radius, 0f, Vector3.UnitY, segments);
        return Build("BenchDisc", vertices, uvs, triangles);
    }

    /// <summary>An axis-aligned box of <paramref name="size"/> centred on the origin.</summary>
    public static Mesh Box(Vector3 size)
    {
        var vertices = new List<Vector3>();
        var uvs = new List<Vector2>();
        var triangles = new List<int>();
        var half = size * 0.5f;
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var normal in axes)
        {
            // The helper axis must not be parallel to the normal, or the cross product below would
            // be zero; hence X for the top and bottom faces.
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var w = Vector3.Cross(normal, u);
            int first = vertices.Count;
            for (int corner = 0; corner < 4; corner++)
            {
                // Corners 0 to 3 go round the face as (-,-), (+,-), (+,+), (-,+), so the two
                // triangles below share the diagonal from 0 to 2.
                float su = corner is 1 or 2 ? 1f : -1f;
                float sw = corner >= 2 ? 1f : -1f;
                // Scaling is per component: size (2, 4, 6) puts corner 0 of the +X face at (1, -2,
                // -3).
                vertices.Add((normal + (u * su) + (w * sw)) * half);
                uvs.Add(new Vector2((su + 1f) * 0.5f, (sw + 1f) * 0.5f));
            }

            AddFacing(vertices, triangles, first, first + 1, first + 2, normal);
            AddFacing(vertices, triangles, first, first + 2, first + 3, normal);
        }

        return Build("BenchBox", vertices, uvs, triangles);
    }

    private static void AddDisc(List<Vector3> vertices, List<Vector2> uvs, List<int> triangles, float radius, float y, Vector3 facing, int segments)
    {
        // Taken before anything is added, so a disc can be appended after other geometry, as the
        // cup's bottom is.
        int centre = vertices.Count;
        vertices.Add(new Vector3(0f, y, 0f));
        uvs.Add(new Vector2(0.5f, 0.5f));
        for (int s = 0; s <= segments; s++)
        {
            float a = s * (2f * MathF.PI / segments);
            vertices.Add(new Vector3(radius * MathF.Cos(a), y, radius * MathF.Sin(a)));
            uvs.Add(new Vector2(0.5f + (0.5f * MathF.Cos(a)), 0.5f + (0.5f * MathF.Sin(a))));
        }

        for (int s = 0; s < segments; s++)
        {
            // Rim vertices start at centre + 1; the last triangle reaches centre + 1 + segments,
            // the repeated rim point.
            AddFacing(vertices, triangles, centre, centre + 1 + s, centre + 2 + s, facing);
        }
    }

    /// <summary>Adds a triangle wound so that it faces <paramref name="facing"/> (clockwise seen from the front).</summary>
    private static void AddFacing(List<Vector3> vertices, List<int> triangles, int a, int b, int c, Vector3 facing)
    {
        var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        triangles.Add(a);
        // Only the sign matters, so the facing vector need not be unit length; a zero result keeps
        // the order given.
        if (Vector3.Dot(face, facing) >= 0f)
        {
            triangles.Add(b);
            triangles.Add(c);
        }
        else
        {
            triangles.Add(c);
            triangles.Add(b);
        }
    }

    private static Mesh Build(string name, List<Vector3> vertices, List<Vector2> uvs, List<int> triangles)
    {
        var mesh = new Mesh(name);
        // These spans view the lists' own storage, so the lists must not grow while a span is in
        // use.
        mesh.SetVertices(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(vertices));
        mesh.SetTriangles(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(triangles));
        mesh.SetUVs(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(uvs));
        // Normals and bounds come from the geometry, so they are recalculated after it is set.
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }
}
