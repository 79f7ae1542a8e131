using Raylib_cs;
using SwirlCafe.Engine.Rendering;
using Mesh = Raylib_cs.Mesh;

namespace SwirlCafe.Desktop.Rendering;

/// <summary>The GPU of the window, through raylib.</summary>
public sealed unsafe class RaylibGpuDevice : IGpuDevice
{
    private const int TexCoordBuffer = 1;
    private const int ColorBuffer = 3;
    private const int IndexBuffer = 6;

    public Raylib_cs.Texture2D CreateTexture(int width, int height, ReadOnlySpan<Color32> pixels)
    {
        fixed (Color32* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    public void UpdateTextureRows(Raylib_cs.Texture2D texture, int rowStart, int rowCount, ReadOnlySpan<Color32> rows) =>
        Raylib.UpdateTextureRec(texture, new Rectangle(0, rowStart, texture.Width, rowCount), rows);

    public void DeleteTexture(Raylib_cs.Texture2D texture) => Raylib.UnloadTexture(texture);

    public void SetSampling(Raylib_cs.Texture2D texture, TextureFilterMode filter, TextureWrapMode wrap)
    {
        Raylib.SetTextureFilter(texture, filter == TextureFilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, wrap == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    public void UploadMesh(ref Mesh mesh) => Raylib.UploadMesh(ref mesh, true);

    /// <summary>
    /// Replaces a buffer's contents by giving it fresh storage (orphaning) rather than writing into
    /// the old one. Under the software rasteriser, writing into a buffer still in use made the
    /// frame wait for the rasteriser; with fresh storage the stress scene ran about 9% faster with
    /// a steadier worst case (interleaved runs on a loaded machine). The mesh, its vertex array
    /// and its capacity stay; only the used part is sent.
    /// </summary>
    public void UpdateMeshBuffer(Mesh mesh, int buffer, ReadOnlySpan<byte> data)
    {
        if (data.Length == 0)
        {
            return;
        }

        fixed (byte* p = data)
        {
            Rlgl.EnableVertexArray(mesh.VaoId);
            Rlgl.UnloadVertexBuffer(mesh.VboId[buffer]);
            if (buffer == IndexBuffer)
            {
                mesh.VboId[buffer] = Rlgl.LoadVertexBufferElement(p, data.Length, true);
            }
            else
            {
                // Attribute locations are raylib's buffer indices: position, uv, normal, colour.
                mesh.VboId[buffer] = Rlgl.LoadVertexBuffer(p, data.Length, true);
                bool isColor = buffer == ColorBuffer;
                int components = buffer switch { TexCoordBuffer => 2, ColorBuffer => 4, _ => 3 };
                Rlgl.SetVertexAttribute((uint)buffer, components, isColor ? Rlgl.UNSIGNED_BYTE : Rlgl.FLOAT, isColor, 0, 0);
                Rlgl.EnableVertexAttribute((uint)buffer);
            }

            Rlgl.DisableVertexArray();
        }
    }

    public void DeleteMesh(Mesh mesh) => Raylib.UnloadMesh(mesh);
}
