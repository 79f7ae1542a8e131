using System.Runtime.InteropServices;
using SkiaSharp;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Rendering;

namespace SwirlCafe.Game.Art.Sprites;

/// <summary>
/// Paints sprite jobs with SkiaSharp, all at once on the thread pool, and packs them row by
/// row into square pages. Pixels go in unpremultiplied and flipped so that row 0 is the bottom,
/// as textures keep them.
/// </summary>
public static class AtlasBuilder
{
    private const int Padding = 2;

    public static SpriteAtlas Build(string name, IReadOnlyList<SpriteJob> jobs, int pageSize = 2048)
    {
        var placements = Pack(jobs, pageSize, out int pageCount);

        // The last page only needs to reach its lowest sprite; keep power-of-two sizes for the GPU.
        int lastUsed = Padding;
        for (int i = 0; i < jobs.Count; i++)
        {
            if (placements[i].Page == pageCount - 1)
            {
                lastUsed = Math.Max(lastUsed, placements[i].Top + jobs[i].Height + Padding);
            }
        }

        var pages = new Texture2D[pageCount];
        for (int i = 0; i < pageCount; i++)
        {
            int height = i < pageCount - 1 ? pageSize : (int)Math.Min(pageSize, System.Numerics.BitOperations.RoundUpToPowerOf2((uint)lastUsed));
            pages[i] = new Texture2D(pageSize, height, name + "_" + i);
        }

        var sprites = new Sprite[jobs.Count];
        Parallel.For(0, jobs.Count, i =>
        {
            var job = jobs[i];
            var (page, x, top) = placements[i];
            PaintInto(job, pages[page], x, top);
            sprites[i] = new Sprite(job.Name, pages[page], x, pages[page].Height - top - job.Height, job.Width, job.Height);
        });

        var byName = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var sprite in sprites)
        {
            if (!byName.TryAdd(sprite.Name, sprite))
            {
                Log.Warning("Atlas " + name + ": sprite " + sprite.Name + " painted twice; the first is kept.");
            }
        }

        foreach (var page in pages)
        {
            page.MarkAllDirty();
        }

        return new SpriteAtlas(name, pages, byName);
    }

    /// <summary>Shelf packing, tallest first; returns page, left and top (counted from the page's top) of each job.</summary>
    private static (int Page, int X, int Top)[] Pack(IReadOnlyList<SpriteJob> jobs, int pageSize, out int pageCount)
    {
        var order = new int[jobs.Count];
        for (int i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }

        Array.Sort(order, (a, b) => jobs[b].Height != jobs[a].Height ? jobs[b].Height.CompareTo(jobs[a].Height) : a.CompareTo(b));
        var result = new (int, int, int)[jobs.Count];
        int page = 0;
        int x = Padding;
        int top = Padding;
        int shelf = 0;
        foreach (int i in order)
        {
            int w = Math.Min(jobs[i].Width, pageSize - 2 * Padding);
            int h = Math.Min(jobs[i].Height, pageSize - 2 * Padding);
            if (x + w + Padding > pageSize)
            {
                x = Padding;
                top += shelf + Padding;
                shelf = 0;
            }

            if (top + h + Padding > pageSize)
            {
                page++;
                x = Padding;
                top = Padding;
                shelf = 0;
            }

            result[i] = (page, x, top);
            x += w + Padding;
            shelf = Math.Max(shelf, h);
        }

        pageCount = page + 1;
        return result;
    }

    private static void PaintInto(SpriteJob job, Texture2D page, int left, int top)
    {
        var info = new SKImageInfo(job.Width, job.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            try
            {
                job.Paint(canvas);
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or IndexOutOfRangeException)
            {
                Log.Error("Sprite " + job.Name + " could not be painted: " + e.Message);
            }

            canvas.Flush();
        }

        var source = MemoryMarshal.Cast<byte, Color32>(bitmap.GetPixelSpan());
        var pixels = page.Pixels;
        int pageWidth = page.Width;
        for (int row = 0; row < job.Height; row++)
        {
            int target = (page.Height - 1 - (top + row)) * pageWidth + left;
            var line = source.Slice(row * job.Width, job.Width);
            for (int col = 0; col < line.Length; col++)
            {
                pixels[target + col] = Unpremultiply(line[col]);
            }
        }
    }

    private static Color32 Unpremultiply(Color32 c)
    {
        if (c.A == 255 || c.A == 0)
        {
            return c.A == 0 ? default : c;
        }

        int a = c.A;
        return new Color32((byte)Math.Min(255, (c.R * 255 + a / 2) / a), (byte)Math.Min(255, (c.G * 255 + a / 2) / a), (byte)Math.Min(255, (c.B * 255 + a / 2) / a), c.A);
    }
}
