using System.Numerics;
using SwirlCafe.Engine.Rendering;

namespace SwirlCafe.Game.Art.Models;

/// <summary>
/// Collects vertices (position, normal, uv) and triangles, then makes an engine mesh.
/// Triangles face along (b − a) × (c − a), the engine's front side; the "Facing" helpers
/// turn a triangle round when that side disagrees with its vertex normals, so builders can
/// list corners in any order.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<int> indices = new();

    // The area-weighted sums of SmoothNormals, kept for the next call.
    private Vector3[] normalSums = [];

    public int VertexCount => positions.Count;

    public int IndexCount => indices.Count;

    public Vector3 PositionOf(int index) => positions[index];

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(position);
        normals.Add(SafeNormalize(normal, Vector3.UnitY));
        uvs.Add(uv);
        return positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>A triangle turned so its front side agrees with the normals of its corners.</summary>
    public void AddTriangleFacing(int a, int b, int c) => AddTriangleFacing(a, b, c, normals[a] + normals[b] + normals[c]);

    /// <summary>A triangle turned so its front side points along <paramref name="outward"/>.</summary>
    public void AddTriangleFacing(int a, int b, int c, Vector3 outward)
    {
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (Vector3.Dot(face, outward) < 0f)
        {
            AddTriangle(a, c, b);
        }
        else
        {
            AddTriangle(a, b, c);
        }
    }

    /// <summary>The quad a, b, c, d (corners in order round its edge) as two facing triangles.</summary>
    public void AddQuadFacing(int a, int b, int c, int d)
    {
        AddTriangleFacing(a, b, c);
        AddTriangleFacing(a, c, d);
    }

    /// <summary>A triangle with its own three corners and one flat normal (a faceted look).</summary>
    public void AddFlatTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Vector2 uvA, Vector2 uvB, Vector2 uvC)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(n, outward) < 0f)
        {
            (b, c) = (c, b);
            (uvB, uvC) = (uvC, uvB);
            n = -n;
        }

        int i = AddVertex(a, n, uvA);
        AddVertex(b, n, uvB);
        AddVertex(c, n, uvC);
        AddTriangle(i, i + 1, i + 2);
    }

    /// <summary>Smooth normals, area weighted, for the vertices from <paramref name="firstVertex"/> on.</summary>
    public void SmoothNormals(int firstVertex = 0)
    {
        int count = positions.Count - firstVertex;
        if (normalSums.Length < count)
        {
            normalSums = new Vector3[count];
        }

        var sums = normalSums.AsSpan(0, count);
        sums.Clear();
        for (int i = 0; i + 2 < indices.Count; i += 3)
        {
            int a = indices[i];
            int b = indices[i + 1];
            int c = indices[i + 2];
            var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            Accumulate(sums, firstVertex, a, face);
            Accumulate(sums, firstVertex, b, face);
            Accumulate(sums, firstVertex, c, face);
        }

        for (int i = 0; i < sums.Length; i++)
        {
            normals[firstVertex + i] = SafeNormalize(sums[i], normals[firstVertex + i]);
        }
    }

    /// <summary>Copies <paramref name="other"/> in, moved by <paramref name="transform"/> (normals follow).</summary>
    public void Append(MeshBuilder other, Matrix4x4 transform)
    {
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        int offset = positions.Count;
        for (int i = 0; i < other.positions.Count; i++)
        {
            positions.Add(Vector3.Transform(other.positions[i], transform));
            normals.Add(SafeNormalize(Vector3.TransformNormal(other.normals[i], normalMatrix), Vector3.UnitY));
            uvs.Add(other.uvs[i]);
        }

        // A mirroring transform turns every triangle inside out; swap two corners to undo it.
        bool mirrored = transform.GetDeterminant() < 0f;
        for (int i = 0; i + 2 < other.indices.Count; i += 3)
        {
            int a = other.indices[i] + offset;
            int b = other.indices[i + 1] + offset;
            int c = other.indices[i + 2] + offset;
            if (mirrored)
            {
                AddTriangle(a, c, b);
            }
            else
            {
                AddTriangle(a, b, c);
            }
        }
    }

    /// <summary>Moves every vertex from <paramref name="firstVertex"/> on (normals follow).</summary>
    public void TransformFrom(int firstVertex, Matrix4x4 transform)
    {
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        for (int i = firstVertex; i < positions.Count; i++)
        {
            positions[i] = Vector3.Transform(positions[i], transform);
            normals[i] = SafeNormalize(Vector3.TransformNormal(normals[i], normalMatrix), Vector3.UnitY);
        }
    }

    /// <summary>Multiplies u from <paramref name="firstVertex"/> on (spreads a 0 … 1 u over corner units).</summary>
    public void ScaleU(int firstVertex, float factor)
    {
        for (int i = firstVertex; i < uvs.Count; i++)
        {
            uvs[i] = new Vector2(uvs[i].X * factor, uvs[i].Y);
        }
    }

    /// <summary>Replaces v from <paramref name="firstVertex"/> on by a function of the vertex position.</summary>
    public void MapV(int firstVertex, Func<Vector3, float> v)
    {
        for (int i = firstVertex; i < uvs.Count; i++)
        {
            uvs[i] = new Vector2(uvs[i].X, v(positions[i]));
        }
    }

    /// <summary>Empties the builder for the next mesh; its lists keep their room.</summary>
    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        uvs.Clear();
        indices.Clear();
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name);

        // Arrays of the exact size: a mesh built once keeps no room it never fills.
        mesh.Reserve(positions.Count, indices.Count);
        mesh.SetVertices(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(positions));
        mesh.SetTriangles(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(indices));
        mesh.SetNormals(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(normals));
        mesh.SetUVs(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(uvs));
        mesh.RecalculateBounds();
        return mesh;
    }

    internal static Vector3 SafeNormalize(Vector3 v, Vector3 fallback)
    {
        float length = v.Length();
        return length > 1e-8f ? v / length : fallback;
    }

    private static void Accumulate(Span<Vector3> sums, int first, int index, Vector3 face)
    {
        if (index >= first)
        {
            sums[index - first] += face;
        }
    }
}
