using System.Numerics;

namespace SwirlCafe.Game.Art.Models;

/// <summary>
/// Extrudes a 2D outline into a soft candy: a side band plus front and back faces that bulge
/// out towards the middle, all smoothly shaded. The outline lies in XY; the thickness is along Z.
/// </summary>
public static class PuffyShape
{
    public static void Add(MeshBuilder builder, ReadOnlySpan<Vector2> outline, float thickness, float puff, Vector3 center = default)
    {
        int m = outline.Length;
        if (m < 3)
        {
            return;
        }

        var centroid = Vector2.Zero;
        foreach (var p in outline)
        {
            centroid += p;
        }

        centroid /= m;
        float half = thickness * 0.5f;

        // Rings from the rim inwards on each face: (scale towards the centroid, height above the rim).
        ReadOnlySpan<(float Scale, float Lift)> rings = stackalloc (float, float)[] { (1f, 0f), (0.8f, 0.55f), (0.45f, 0.9f) };
        int first = builder.VertexCount;
        for (int face = 0; face < 2; face++)
        {
            float z = face == 0 ? 1f : -1f;
            int faceFirst = builder.VertexCount;
            for (int r = 0; r < rings.Length; r++)
            {
                for (int i = 0; i < m; i++)
                {
                    var q = centroid + (outline[i] - centroid) * rings[r].Scale;
                    var p = new Vector3(q, z * (half + puff * rings[r].Lift));
                    builder.AddVertex(center + p, new Vector3(0f, 0f, z), UvOf(q));
                }
            }

            int tip = builder.AddVertex(center + new Vector3(centroid, z * (half + puff)), new Vector3(0f, 0f, z), UvOf(centroid));
            var outward = new Vector3(0f, 0f, z);
            for (int r = 0; r + 1 < rings.Length; r++)
            {
                for (int i = 0; i < m; i++)
                {
                    int a = faceFirst + r * m + i;
                    int b = faceFirst + r * m + (i + 1) % m;
                    int c = faceFirst + (r + 1) * m + (i + 1) % m;
                    int d = faceFirst + (r + 1) * m + i;
                    builder.AddTriangleFacing(a, b, c, outward);
                    builder.AddTriangleFacing(a, c, d, outward);
                }
            }

            int lastRing = faceFirst + (rings.Length - 1) * m;
            for (int i = 0; i < m; i++)
            {
                builder.AddTriangleFacing(lastRing + i, lastRing + (i + 1) % m, tip, outward);
            }
        }

        // Side band joins the two rims (ring 0 of each face).
        int frontRim = first;
        int backRim = first + rings.Length * m + 1;
        for (int i = 0; i < m; i++)
        {
            int j = (i + 1) % m;
            var edge = outline[j] - outline[i];
            var side = new Vector3(edge.Y, -edge.X, 0f);
            builder.AddTriangleFacing(frontRim + i, frontRim + j, backRim + j, side);
            builder.AddTriangleFacing(frontRim + i, backRim + j, backRim + i, side);
        }

        builder.SmoothNormals(first);
    }

    private static Vector2 UvOf(Vector2 q) => new(q.X + 0.5f, q.Y + 0.5f);
}
