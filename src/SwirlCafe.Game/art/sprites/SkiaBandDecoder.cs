using System.Runtime.InteropServices;
using SkiaSharp;
using SwirlCafe.Engine.Rendering;

namespace SwirlCafe.Game.Art.Sprites;

/// <summary>Band files decoded with SkiaSharp, for hosts that bring no decoder of their own.</summary>
internal sealed class SkiaBandDecoder : IBandDecoder
{
    public static readonly SkiaBandDecoder Instance = new();

    public IDecodedBand? Decode(byte[] file, int width, int rows, out string? problem)
    {
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        if (codec is null)
        {
            problem = "not a readable PNG";
            return null;
        }

        if (codec.Info.Width != width || codec.Info.Height != rows)
        {
            problem = "it is " + codec.Info.Width + "x" + codec.Info.Height;
            return null;
        }

        var info = new SKImageInfo(width, rows, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var bitmap = new SKBitmap(info);
        var result = codec.GetPixels(info, bitmap.GetPixels());
        if (result != SKCodecResult.Success)
        {
            bitmap.Dispose();
            problem = "decoding stopped: " + result;
            return null;
        }

        TurnRowsOver(MemoryMarshal.Cast<byte, Color32>(bitmap.GetPixelSpan()), width);
        problem = null;
        return new Band(bitmap);
    }

    // Rows swap through a little stack room, a piece at a time, so a band decoded on the game's
    // thread allocates nothing for the turn.
    private const int SwapPixels = 256;

    // PNG keeps the top row first, textures the bottom row.
    private static void TurnRowsOver(Span<Color32> band, int width)
    {
        Span<Color32> spare = stackalloc Color32[SwapPixels];
        for (int top = 0, bottom = band.Length / width - 1; top < bottom; top++, bottom--)
        {
            var upper = band.Slice(top * width, width);
            var lower = band.Slice(bottom * width, width);
            for (int x = 0; x < width; x += SwapPixels)
            {
                int n = Math.Min(SwapPixels, width - x);
                var piece = spare[..n];
                upper.Slice(x, n).CopyTo(piece);
                lower.Slice(x, n).CopyTo(upper.Slice(x, n));
                piece.CopyTo(lower.Slice(x, n));
            }
        }
    }

    private sealed class Band : IDecodedBand
    {
        private readonly SKBitmap bitmap;

        public Band(SKBitmap bitmap)
        {
            this.bitmap = bitmap;
        }

        public ReadOnlySpan<Color32> Pixels => MemoryMarshal.Cast<byte, Color32>(bitmap.GetPixelSpan());

        public void Dispose() => bitmap.Dispose();
    }
}
