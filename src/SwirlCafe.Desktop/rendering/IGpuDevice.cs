using Raylib_cs;
using SwirlCafe.Engine.Rendering;
using Mesh = Raylib_cs.Mesh;

namespace SwirlCafe.Desktop.Rendering;

/// <summary>
/// The few GPU calls the texture and mesh caches make. The window's device is raylib; tests
/// use a recording device, so what gets uploaded is checked without a GPU.
/// </summary>
public interface IGpuDevice
{
    /// <summary>Creates an RGBA texture from all its pixels (row 0 first); no pixels (an empty span) makes it empty, to be filled with <see cref="UpdateTextureRows"/>.</summary>
    Raylib_cs.Texture2D CreateTexture(int width, int height, ReadOnlySpan<Color32> pixels);

    /// <summary>Replaces rows [<paramref name="rowStart"/>, <paramref name="rowStart"/> + <paramref name="rowCount"/>) of a texture.</summary>
    void UpdateTextureRows(Raylib_cs.Texture2D texture, int rowStart, int rowCount, ReadOnlySpan<Color32> rows);

    void DeleteTexture(Raylib_cs.Texture2D texture);

    /// <summary>How the texture is sampled: smooth or nearest texel, clamped or repeating.</summary>
    void SetSampling(Raylib_cs.Texture2D texture, TextureFilterMode filter, TextureWrapMode wrap);

    /// <summary>Uploads a mesh whose native arrays are filled, as dynamic buffers that can be updated later.</summary>
    void UploadMesh(ref Mesh mesh);

    /// <summary>Replaces the start of one of a mesh's buffers (raylib's buffer index).</summary>
    void UpdateMeshBuffer(Mesh mesh, int buffer, ReadOnlySpan<byte> data);

    /// <summary>Frees the mesh's GPU buffers and its native arrays.</summary>
    void DeleteMesh(Mesh mesh);
}
