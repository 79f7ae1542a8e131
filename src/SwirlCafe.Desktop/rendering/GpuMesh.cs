using System.Numerics;
using Raylib_cs;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Rendering;
using Mesh = Raylib_cs.Mesh;

namespace SwirlCafe.Desktop.Rendering;

/// <summary>
/// One mesh on the GPU with room to spare. GPU buffers cannot grow once uploaded, so a mesh is
/// created with a vertex and index capacity, changed in place (only the used part of each
/// buffer is sent) while it fits, and re-created with double the room when it outgrows it.
/// Native arrays come from raylib's allocator because unloading the mesh frees them.
/// </summary>
public sealed unsafe class GpuMesh : IDisposable
{
    /// <summary>Indices are 16-bit, so a mesh can address this many vertices.</summary>
    public const int MaxVertices = 65535;

    private const int PositionBuffer = 0;
    private const int TexCoordBuffer = 1;
    private const int NormalBuffer = 2;
    private const int ColorBuffer = 3;
    private const int IndexBuffer = 6;

    private readonly IGpuDevice device;
    private readonly UploadStats stats;
    private Mesh mesh;
    private bool uploaded;
    private bool warned;

    public GpuMesh(IGpuDevice device, UploadStats stats)
    {
        this.device = device;
        this.stats = stats;
    }

    public int VertexCapacity { get; private set; }

    public int IndexCapacity { get; private set; }

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    /// <summary>True once a valid shape was uploaded; draw only then.</summary>
    public bool IsDrawable => uploaded && IndexCount > 0;

    public Mesh Native => mesh;

    /// <summary>Corner of the box around the last uploaded shape, in the mesh's own space.</summary>
    public Vector3 BoundsMin { get; private set; }

    public Vector3 BoundsMax { get; private set; }

    /// <summary>
    /// Sends a shape to the GPU. Missing normals, texture coordinates or colours (shorter spans)
    /// read as up, zero and white. A shape too big for 16-bit indices, or with an index past its
    /// vertices, is refused with one log line and the last good shape stays.
    /// </summary>
    public bool Set(
        ReadOnlySpan<Vector3> positions,
        ReadOnlySpan<Vector3> normals,
        ReadOnlySpan<Vector2> uvs,
        ReadOnlySpan<Color32> colors,
        ReadOnlySpan<int> triangles,
        string name)
    {
        int vertices = positions.Length;
        int indices = triangles.Length - triangles.Length % 3;
        if (vertices > MaxVertices)
        {
            Warn(name, vertices + " vertices is more than 16-bit indices reach (" + MaxVertices + ")");
            return false;
        }

        bool sameTriangles = uploaded && indices == IndexCount;
        for (int i = 0; i < indices; i++)
        {
            int index = triangles[i];
            if ((uint)index >= (uint)vertices)
            {
                Warn(name, "triangle index " + index + " is outside its " + vertices + " vertices");
                return false;
            }

            sameTriangles = sameTriangles && mesh.Indices[i] == index;
        }

        bool create = !uploaded || vertices > VertexCapacity || indices > IndexCapacity;
        if (create)
        {
            int vertexCapacity = Math.Max(1, uploaded ? Math.Max(vertices, Math.Min(MaxVertices, VertexCapacity * 2)) : vertices);
            int indexCapacity = Math.Max(3, uploaded ? Math.Max(indices, IndexCapacity * 2) : indices);
            if (uploaded)
            {
                stats.MeshesGrown++;
            }

            Release();
            Allocate(vertexCapacity, indexCapacity);
        }

        Fill(positions, normals, uvs, colors, triangles[..indices], writeIndices: create || !sameTriangles);
        MeasureBounds(positions);
        VertexCount = vertices;
        IndexCount = indices;
        mesh.TriangleCount = indices / 3;

        if (create)
        {
            device.UploadMesh(ref mesh);
            uploaded = true;
            stats.MeshesCreated++;
            stats.MeshBytesUploaded += (long)VertexCapacity * 36 + (long)IndexCapacity * 2;
        }
        else
        {
            device.UpdateMeshBuffer(mesh, PositionBuffer, new ReadOnlySpan<byte>(mesh.Vertices, vertices * 12));
            device.UpdateMeshBuffer(mesh, TexCoordBuffer, new ReadOnlySpan<byte>(mesh.TexCoords, vertices * 8));
            device.UpdateMeshBuffer(mesh, NormalBuffer, new ReadOnlySpan<byte>(mesh.Normals, vertices * 12));
            device.UpdateMeshBuffer(mesh, ColorBuffer, new ReadOnlySpan<byte>(mesh.Colors, vertices * 4));
            // Reshaped strands keep their triangles: send the indices only when they changed.
            if (!sameTriangles)
            {
                device.UpdateMeshBuffer(mesh, IndexBuffer, new ReadOnlySpan<byte>(mesh.Indices, indices * 2));
                stats.MeshBytesUploaded += (long)indices * 2;
            }

            stats.MeshUpdates++;
            stats.MeshBytesUploaded += (long)vertices * 36;
        }

        return true;
    }

    public void Dispose()
    {
        Release();
        VertexCount = 0;
        IndexCount = 0;
    }

    private void Allocate(int vertexCapacity, int indexCapacity)
    {
        mesh = new Mesh
        {
            VertexCount = vertexCapacity,
            TriangleCount = 0,
            Vertices = Raylib.New<float>((uint)vertexCapacity * 3),
            TexCoords = Raylib.New<float>((uint)vertexCapacity * 2),
            Normals = Raylib.New<float>((uint)vertexCapacity * 3),
            Colors = Raylib.New<byte>((uint)vertexCapacity * 4),
            Indices = Raylib.New<ushort>((uint)indexCapacity),
        };
        VertexCapacity = vertexCapacity;
        IndexCapacity = indexCapacity;
    }

    private void Fill(
        ReadOnlySpan<Vector3> positions,
        ReadOnlySpan<Vector3> normals,
        ReadOnlySpan<Vector2> uvs,
        ReadOnlySpan<Color32> colors,
        ReadOnlySpan<int> triangles,
        bool writeIndices)
    {
        int n = positions.Length;
        positions.CopyTo(new Span<Vector3>(mesh.Vertices, n));

        var normalOut = new Span<Vector3>(mesh.Normals, n);
        int haveNormals = Math.Min(normals.Length, n);
        normals[..haveNormals].CopyTo(normalOut);
        normalOut[haveNormals..].Fill(Vector3.UnitY);

        var uvOut = new Span<Vector2>(mesh.TexCoords, n);
        int haveUvs = Math.Min(uvs.Length, n);
        uvs[..haveUvs].CopyTo(uvOut);
        uvOut[haveUvs..].Clear();

        var colorOut = new Span<Color32>(mesh.Colors, n);
        int haveColors = Math.Min(colors.Length, n);
        colors[..haveColors].CopyTo(colorOut);
        colorOut[haveColors..].Fill(new Color32(255, 255, 255, 255));

        if (!writeIndices)
        {
            return;
        }

        var indexOut = new Span<ushort>(mesh.Indices, triangles.Length);
        for (int i = 0; i < triangles.Length; i++)
        {
            indexOut[i] = (ushort)triangles[i];
        }
    }

    private void MeasureBounds(ReadOnlySpan<Vector3> positions)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        BoundsMin = positions.IsEmpty ? Vector3.Zero : min;
        BoundsMax = positions.IsEmpty ? Vector3.Zero : max;
    }

    private void Release()
    {
        if (mesh.Vertices == null)
        {
            return;
        }

        if (uploaded)
        {
            device.DeleteMesh(mesh);
        }
        else
        {
            FreeArrays();
        }

        mesh = default;
        uploaded = false;
    }

    private void FreeArrays()
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.Colors);
        Raylib.MemFree(mesh.Indices);
    }

    private void Warn(string name, string why)
    {
        if (!warned)
        {
            warned = true;
            Log.Warning("Mesh '" + name + "' not drawn as changed: " + why + ".");
        }
    }
}
