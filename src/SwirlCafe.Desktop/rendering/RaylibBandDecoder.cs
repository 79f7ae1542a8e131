using Raylib_cs;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Game.Art.Sprites;

namespace SwirlCafe.Desktop.Rendering;

/// <summary>
/// Decodes cached atlas bands with the PNG reader raylib already carries, so a start that reads
/// its atlas back never loads SkiaSharp's native library (megabytes resident, and its decoding
/// buffers left in the C heap). The pixels are raylib's, freed when the band is disposed.
/// </summary>
public sealed unsafe class RaylibBandDecoder : IBandDecoder
{
    public IDecodedBand? Decode(byte[] file, int width, int rows, out string? problem)
    {
        Image image;
        fixed (byte* data = file)
        {
            using var type = ".png".ToUtf8Buffer();
            image = Raylib.LoadImageFromMemory(type.AsPointer(), data, file.Length);
        }

        if (image.Data == null)
        {
            problem = "not a readable PNG";
            return null;
        }

        if (image.Width != width || image.Height != rows)
        {
            problem = "it is " + image.Width + "x" + image.Height;
            Raylib.UnloadImage(image);
            return null;
        }

        if (image.Format != PixelFormat.UncompressedR8G8B8A8)
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        }

        // PNG keeps the top row first, textures the bottom row.
        Raylib.ImageFlipVertical(ref image);
        problem = null;
        return new Band(image);
    }

    private sealed class Band : IDecodedBand
    {
        private Image image;

        public Band(Image image)
        {
            this.image = image;
        }

        public ReadOnlySpan<Color32> Pixels => new(image.Data, image.Width * image.Height);

        public void Dispose()
        {
            if (image.Data != null)
            {
                Raylib.UnloadImage(image);
                image.Data = null;
            }
        }
    }
}
