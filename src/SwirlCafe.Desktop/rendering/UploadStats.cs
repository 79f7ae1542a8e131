namespace SwirlCafe.Desktop.Rendering;

/// <summary>
/// What the renderer sent to the GPU, counted so tests and the frame report can check that a
/// small change uploads little: a painted band of rows, not the whole texture; a mesh whose
/// arrays kept their length, updated in place rather than re-created.
/// </summary>
public sealed class UploadStats
{
    public int TexturesCreated { get; internal set; }

    /// <summary>Dirty-band updates of textures already on the GPU.</summary>
    public int TextureBandUpdates { get; internal set; }

    /// <summary>Rows sent to the GPU, by creations and band updates together.</summary>
    public long TextureRowsUploaded { get; internal set; }

    public long TextureBytesUploaded { get; internal set; }

    /// <summary>Bytes of texture pixels given up once they were on the GPU.</summary>
    public long TextureBytesReleased { get; internal set; }

    public int MeshesCreated { get; internal set; }

    /// <summary>Meshes re-created because they outgrew their capacity.</summary>
    public int MeshesGrown { get; internal set; }

    /// <summary>In-place buffer updates of meshes already on the GPU.</summary>
    public int MeshUpdates { get; internal set; }

    public long MeshBytesUploaded { get; internal set; }

    public void Reset()
    {
        TexturesCreated = 0;
        TextureBandUpdates = 0;
        TextureRowsUploaded = 0;
        TextureBytesUploaded = 0;
        TextureBytesReleased = 0;
        MeshesCreated = 0;
        MeshesGrown = 0;
        MeshUpdates = 0;
        MeshBytesUploaded = 0;
    }
}
