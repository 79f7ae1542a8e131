using System.Runtime.InteropServices;
using SkiaSharp;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Rendering;

namespace SwirlCafe.Game.Art.Sprites;

/// <summary>
/// A sprite page read from the cache, held as its band files' bytes (already checked against
/// their hashes) until one of its sprites is asked for, when its bands start decoding in the
/// background, side by side, each into native memory that is freed as soon as the renderer has
/// sent the band. A page no screen uses yet thus costs its compressed size, not its pixels.
/// </summary>
internal sealed class CachedPage : IPixelsForUpload
{
    private const int Waiting = 0;
    private const int Sent = 1;
    private const int GivenUp = 2;

    private readonly string name;
    private readonly int width;
    private readonly int height;
    private readonly int bandRows;
    private readonly Lazy<Decoded> decoded;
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
        decoded = new Lazy<Decoded>(() => DecodeAll(bandFiles), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public void Prepare()
    {
        if (Volatile.Read(ref prepared) == 0 && Interlocked.Exchange(ref prepared, 1) == 0)
        {
            ThreadPool.QueueUserWorkItem(_ =>
            {
                var bands = decoded.Value.Bands;
                if (Volatile.Read(ref state) == GivenUp)
                {
                    // Disposed unsent meanwhile: nothing will send these.
                    Free(bands);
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

        // Decoded ahead when one of its sprites was asked for (this waits for the rest), else here,
        // on this thread and the pool's side by side.
        var (bands, problems) = decoded.Value;
        try
        {
            for (int i = 0; i < bands.Length; i++)
            {
                if (bands[i] is not { } band)
                {
                    // A fresh GPU texture holds no defined pixels: the band's sprites go clear rather than show garbage.
                    Log.Error("Atlas page " + name + ": band " + i + " cannot be decoded (" + problems[i] + "); its rows stay clear.");
                    send(height - i * bandRows - RowsOf(i), new Color32[width * RowsOf(i)]);
                    continue;
                }

                send(height - i * bandRows - RowsOf(i), MemoryMarshal.Cast<byte, Color32>(band.GetPixelSpan()));
                band.Dispose();
                bands[i] = null;
            }
        }
        finally
        {
            Free(bands);
        }
    }

    public void Dispose()
    {
        if (Interlocked.CompareExchange(ref state, GivenUp, Waiting) == Waiting && decoded.IsValueCreated)
        {
            Free(decoded.Value.Bands);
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

    private static void TurnRowsOver(Span<Color32> band, int width)
    {
        Span<Color32> spare = new Color32[width];
        for (int top = 0, bottom = band.Length / width - 1; top < bottom; top++, bottom--)
        {
            var upper = band.Slice(top * width, width);
            var lower = band.Slice(bottom * width, width);
            upper.CopyTo(spare);
            lower.CopyTo(upper);
            spare.CopyTo(lower);
        }
    }

    private static void Free(SKBitmap?[] bands)
    {
        foreach (var band in bands)
        {
            band?.Dispose();
        }
    }

    private Decoded DecodeAll(byte[][] files)
    {
        var bands = new SKBitmap?[files.Length];
        var problems = new string?[files.Length];
        Parallel.For(0, files.Length, i => bands[i] = Decode(files[i], width, RowsOf(i), out problems[i]));
        return new Decoded(bands, problems);
    }

    private int RowsOf(int band) => Math.Min(bandRows, height - band * bandRows);

    private readonly record struct Decoded(SKBitmap?[] Bands, string?[] Problems);
}
