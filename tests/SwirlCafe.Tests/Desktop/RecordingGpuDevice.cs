/*
 * Lets rendering code run without a window by recording uploads where tests can inspect them.
 * Textures live in TextureCopies under their id from creation to deletion, and row updates are
 * applied to that copy, so it shows what the GPU would hold. Meshes leave only counts and buffer
 * sizes.
 */
using Raylib_cs;
using SwirlCafe.Desktop.Rendering;
using SwirlCafe.Engine.Rendering;
using Mesh = Raylib_cs.Mesh;

namespace SwirlCafe.Tests.Desktop;

/// <summary>Stands in for the GPU: remembers every upload and keeps a copy of the texture rows it was sent.</summary>
internal sealed unsafe class RecordingGpuDevice : IGpuDevice
{
    /// <summary>
    /// Textures and meshes draw from the same counter, which starts at 1 because OpenGL uses 0 for
    /// no object.
    /// </summary>
    private uint nextId = 1;

    public List<(int RowStart, int RowCount)> RowUpdates { get; } = new();

    public List<(int Buffer, int Bytes)> MeshBufferUpdates { get; } = new();

    public Dictionary<uint, Color32[]> TextureCopies { get; } = new();

    public int MeshUploads { get; private set; }

    public int MeshDeletes { get; private set; }

    public Raylib_cs.Texture2D CreateTexture(int width, int height, ReadOnlySpan<Color32> pixels)
    {
        uint id = nextId++;
        // Without pixels the copy starts as zeros, already full size so that later row updates
        // fit.
        TextureCopies[id] = pixels.IsEmpty ? new Color32[width * height] : pixels.ToArray();
        return new Raylib_cs.Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    public void UpdateTextureRows(Raylib_cs.Texture2D texture, int rowStart, int rowCount, ReadOnlySpan<Color32> rows)
    {
        Assert.Equal(rowCount * texture.Width, rows.Length);
        RowUpdates.Add((rowStart, rowCount));
        // Rows are stored end to end: at width 4, row 2 starts at index 8.
        rows.CopyTo(TextureCopies[texture.Id].AsSpan(rowStart * texture.Width));
    }

    public void DeleteTexture(Raylib_cs.Texture2D texture) => TextureCopies.Remove(texture.Id);

    public void SetSampling(Raylib_cs.Texture2D texture, TextureFilterMode filter, TextureWrapMode wrap)
    {
    }

    public void UploadMesh(ref Mesh mesh)
    {
        mesh.VaoId = nextId++;
        MeshUploads++;
    }

    public void UpdateMeshBuffer(Mesh mesh, int buffer, ReadOnlySpan<byte> data) => MeshBufferUpdates.Add((buffer, data.Length));

    public void DeleteMesh(Mesh mesh)
    {
        MeshDeletes++;
        // The arrays must come from raylib's allocator, and the mesh must not be used afterwards.
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.Colors);
        Raylib.MemFree(mesh.Indices);
    }
}
