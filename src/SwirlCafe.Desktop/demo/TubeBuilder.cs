using System.Numerics;
using SwirlCafe.Engine.Rendering;

namespace SwirlCafe.Desktop.Demo;

/// <summary>
/// Builds a round tube along a path into a mesh, reusing its buffers, so a tube rebuilt every
/// frame allocates nothing and keeps its array lengths (the GPU copy is updated in place).
/// </summary>
public sealed class TubeBuilder
{
    private readonly int sides;
    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Vector2[] uvs = [];
    private int[] triangles = [];

    public TubeBuilder(int sides)
    {
        this.sides = Math.Max(3, sides);
    }

    public void Build(Mesh mesh, ReadOnlySpan<Vector3> path, float radius)
    {
        int points = path.Length;
        if (points < 2)
        {
            mesh.Clear();
            return;
        }

        int ring = sides + 1;
        int vertexCount = points * ring;
        int indexCount = (points - 1) * sides * 6;
        if (vertices.Length != vertexCount)
        {
            vertices = new Vector3[vertexCount];
            normals = new Vector3[vertexCount];
            uvs = new Vector2[vertexCount];
            triangles = new int[indexCount];
            FillTriangles(points);
        }

        var reference = Vector3.UnitY;
        for (int p = 0; p < points; p++)
        {
            var tangent = Vector3.Normalize(path[Math.Min(points - 1, p + 1)] - path[Math.Max(0, p - 1)]);
            if (MathF.Abs(Vector3.Dot(tangent, reference)) > 0.95f)
            {
                reference = Vector3.UnitX;
            }

            var side = Vector3.Normalize(Vector3.Cross(reference, tangent));
            var up = Vector3.Cross(tangent, side);
            reference = up;
            for (int s = 0; s < ring; s++)
            {
                float angle = s * 2f * MathF.PI / sides;
                var n = side * MathF.Cos(angle) + up * MathF.Sin(angle);
                int i = p * ring + s;
                vertices[i] = path[p] + n * radius;
                normals[i] = n;
                uvs[i] = new Vector2(s / (float)sides, p / (float)(points - 1));
            }
        }

        // Triangles first when the size changes, so vertices never outnumber what they point at.
        if (mesh.IndexCount != indexCount)
        {
            mesh.SetTriangles([]);
            mesh.SetVertices(vertices);
            mesh.SetTriangles(triangles);
        }
        else
        {
            mesh.SetVertices(vertices);
        }

        mesh.SetNormals(normals);
        mesh.SetUVs(uvs);
    }

    private void FillTriangles(int points)
    {
        int ring = sides + 1;
        int t = 0;
        for (int p = 0; p + 1 < points; p++)
        {
            for (int s = 0; s < sides; s++)
            {
                int a = p * ring + s;
                int b = a + ring;
                // Clockwise seen from outside: the engine's front faces.
                triangles[t++] = a;
                triangles[t++] = a + 1;
                triangles[t++] = b;
                triangles[t++] = a + 1;
                triangles[t++] = b + 1;
                triangles[t++] = b;
            }
        }
    }
}
