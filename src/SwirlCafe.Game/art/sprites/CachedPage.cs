using System.Runtime.InteropServices;
using SkiaSharp;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Rendering;

namespace SwirlCafe.Game.Art.Sprites;

/// <summary>
/// A sprite page read from the cache, held as its band files' bytes (already checked against
/// their hashes) until it is drawn. When one of its sprites is asked for, its first bands start
/// decoding in the background, side by side; sending decodes the rest a few bands at a time,
/// each into native memory freed as soon as the band is sent. The GPU copy is whole from the
/// moment it is made, so holding back the rest keeps the page from sitting in memory twice over.
/// A page no screen uses yet costs its compressed size, not its pixels.
/// </summary>
internal sealed class CachedPage : IPixelsForUpload
{
    // Bands decoded at once: ahead of the upload, and then per step of it.
    private const int BandsAtOnce = 4;

    private const int Waiting = 0;
    private const int Sent = 1;
    private const int GivenUp = 2;

    private readonly string name;
    private readonly int width;
    private readonly int height;
    private readonly int bandRows;
    private readonly byte[][] files;
    private readonly SKBitmap?[] bands;
    private readonly string?[] problems;
    private readonly Lazy<bool> ahead;
    private int prepared;

    // Waiting, then sent or given up unsent.
    private int state;

    /// <param name="bandFiles">PNG files of the page's bands, counted from the top, each <paramref name="bandRows"/> tall but the last.</param>
    public CachedPage(string name, int width, int height, int bandRows, byte[][] bandFiles)
    {
        this.name = name;
        this.width = width;
        this.height = height;
        this.bandRows = bandRows;
        files = bandFiles;
        bands = new SKBitmap?[bandFiles.Length];
        problems = new string?[bandFiles.Length];
        ahead = new Lazy<bool>(() => DecodeBands(0, Math.Min(BandsAtOnce, bands.Length)), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public void Prepare()
    {
        if (Volatile.Read(ref prepared) == 0 && Interlocked.Exchange(ref prepared, 1) == 0)
        {
            ThreadPool.QueueUserWorkItem(_ =>
            {
                _ = ahead.Value;
                if (Volatile.Read(ref state) == GivenUp)
                {
                    // Disposed unsent meanwhile: nothing will send these.
                    Free();
                }
            });
        }
    }

    public void Send(PixelRowsSink send)
    {
        if (Interlocked.CompareExchange(ref state, Sent, Waiting) != Waiting)
        {
            throw new ObjectDisposedException(nameof(CachedPage), "page " + name + " was already sent");
        }

        try
        {
            // The first bands were decoded ahead if one of the page's sprites was asked for (this
            // waits for any still decoding), else here, on this thread and the pool's side by side.
            _ = ahead.Value;
            for (int first = 0; first < bands.Length; first += BandsAtOnce)
            {
                int count = Math.Min(BandsAtOnce, bands.Length - first);
                if (first > 0)
                {
                    DecodeBands(first, count);
                }

                for (int i = first; i < first + count; i++)
                {
                    SendBand(i, send);
                }
            }
        }
        finally
        {
            Free();
        }
    }

    public void Dispose()
    {
        if (Interlocked.CompareExchange(ref state, GivenUp, Waiting) == Waiting && ahead.IsValueCreated)
        {
            Free();
        }
    }

    private void SendBand(int i, PixelRowsSink send)
    {
        int rowStart = height - i * bandRows - RowsOf(i);
        if (bands[i] is not { } band)
        {
            // A fresh GPU texture holds no defined pixels: the band's sprites go clear rather than show garbage.
            Log.Error("Atlas page " + name + ": band " + i + " cannot be decoded (" + problems[i] + "); its rows stay clear.");
            send(rowStart, new Color32[width * RowsOf(i)]);
            return;
        }

        send(rowStart, MemoryMarshal.Cast<byte, Color32>(band.GetPixelSpan()));
        band.Dispose();
        bands[i] = null;
    }

    private bool DecodeBands(int first, int count)
    {
        Parallel.For(first, first + count, i => bands[i] = Decode(files[i], width, RowsOf(i), out problems[i]));
        return true;
    }

    private void Free()
    {
        for (int i = 0; i < bands.Length; i++)
        {
            bands[i]?.Dispose();
            bands[i] = null;
        }
    }

    /// <summary>The rows of a band file, turned over to keep row 0 at the bottom like textures; null and why when it cannot be read.</summary>
    private static SKBitmap? Decode(byte[] file, int width, int rows, out string? problem)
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
        return bitmap;
    }

    // Rows swap through a little stack room, a piece at a time: a page first drawn while the game
    // runs decodes its last bands on the game's thread, which then allocates nothing for them.
    private const int SwapPixels = 256;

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

    private int RowsOf(int band) => Math.Min(bandRows, height - band * bandRows);
}
