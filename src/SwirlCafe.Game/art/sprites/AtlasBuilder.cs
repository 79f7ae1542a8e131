/*
 * Turns a list of sprite jobs into a finished atlas: the layout assigns each job a place, the jobs
 * are painted in parallel, and the layout assembles the result. Each job draws on a bitmap of its
 * own, and only the finished pixels are copied to the shared page.
 */
using System.Runtime.InteropServices;
using SkiaSharp;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Rendering;

namespace SwirlCafe.Game.Art.Sprites;

/// <summary>
/// Paints sprite jobs with SkiaSharp, all at once on the thread pool, into the pages of their
/// <see cref="AtlasLayout"/>. Pixels go in unpremultiplied and flipped so that row 0 is the bottom,
/// as textures keep them.
/// </summary>
public static class AtlasBuilder
{
    public static SpriteAtlas Build(string name, IReadOnlyList<SpriteJob> jobs, int pageSize = 2048)
    {
        var layout = AtlasLayout.Of(jobs, pageSize);
        var pages = layout.NewPages(name);
        // The workers write to shared pages without a lock, which relies on the layout's
        // rectangles not overlapping. The call returns only when all jobs are done, so Assemble
        // sees complete pages.
        Parallel.For(0, jobs.Count, i =>
        {
            var (page, x, top) = layout[i];
            PaintInto(jobs[i], pages[page], x, top);
        });

        return layout.Assemble(name, jobs, pages);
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
                // The job is logged and whatever it had drawn is still copied, so one failed
                // sprite does not stop the atlas.
                Log.Error("Sprite " + job.Name + " could not be painted: " + e.Message);
            }

            canvas.Flush();
        }

        var source = MemoryMarshal.Cast<byte, Color32>(bitmap.GetPixelSpan());
        var pixels = page.Pixels;
        int pageWidth = page.Width;
        for (int row = 0; row < job.Height; row++)
        {
            // Flips the row: on a page 2048 high, row 0 of a sprite at top 0 lands in row 2047.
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

        // Adding a / 2 rounds to nearest: 64 at alpha 128 becomes 128.
        int a = c.A;
        return new Color32((byte)Math.Min(255, (c.R * 255 + a / 2) / a), (byte)Math.Min(255, (c.G * 255 + a / 2) / a), (byte)Math.Min(255, (c.B * 255 + a / 2) / a), c.A);
    }
}
