using Raylib_cs;
using SwirlCafe.Engine.Rendering;

namespace SwirlCafe.Desktop.Rendering;

/// <summary>The GPU of the window, through raylib.</summary>
public sealed unsafe class RaylibGpuDevice : IGpuDevice
{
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
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    public void UpdateTextureRows(Raylib_cs.Texture2D texture, int rowStart, int rowCount, ReadOnlySpan<Color32> rows) =>
        Raylib.UpdateTextureRec(texture, new Rectangle(0, rowStart, texture.Width, rowCount), rows);

    public void DeleteTexture(Raylib_cs.Texture2D texture) => Raylib.UnloadTexture(texture);

    public void UploadMesh(ref Mesh mesh) => Raylib.UploadMesh(ref mesh, true);

    public void UpdateMeshBuffer(Mesh mesh, int buffer, ReadOnlySpan<byte> data)
    {
        fixed (byte* p = data)
        {
            Raylib.UpdateMeshBuffer(mesh, buffer, p, data.Length, 0);
        }
    }

    public void DeleteMesh(Mesh mesh) => Raylib.UnloadMesh(mesh);
}
