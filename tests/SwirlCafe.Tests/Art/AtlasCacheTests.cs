using SkiaSharp;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Game.Art.Sprites;

namespace SwirlCafe.Tests.Art;

public sealed class AtlasCacheTests : IDisposable
{
    private const int PageSize = 512;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "swirl-atlas-cache-" + Guid.NewGuid().ToString("N"));
    private int paintings;

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
    }

    public enum Damage
    {
        Truncated,
        NotAPng,
        OtherPicture,
        PageMissing,
        ListGarbled,
        ListShort,
    }

    [Fact]
    public void A_second_build_reads_the_saved_pages_pixel_for_pixel_without_painting()
    {
        var jobs = Jobs(5);
        var painted = BuildAndSave(jobs);
        Assert.Equal(2, painted.Pages.Count);
        Assert.Equal(5, paintings);

        using var log = Log.Capture();
        var read = new AtlasCache(folder).Build("Test", jobs, PageSize);
        Assert.Equal(5, paintings);
        Assert.DoesNotContain(log.Messages, m => m.Contains("painting", StringComparison.Ordinal));
        AssertSamePixels(painted, read);
        foreach (var job in jobs)
        {
            Assert.Equal(Rect(painted.GetSprite(job.Name)!), Rect(read.GetSprite(job.Name)!));
        }

        Assert.All(read.Pages, p => Assert.True(p.IsDirty, "a page read back must be uploaded"));
    }

    [Theory]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.NotAPng)]
    [InlineData(Damage.OtherPicture)]
    [InlineData(Damage.PageMissing)]
    [InlineData(Damage.ListGarbled)]
    [InlineData(Damage.ListShort)]
    public void A_damaged_cache_is_never_trusted_the_atlas_is_painted_again_and_the_files_repaired(Damage damage)
    {
        var jobs = Jobs(5);
        var painted = BuildAndSave(jobs);
        string key = AtlasCache.Key("Test", jobs, PageSize);
        var cache = new AtlasCache(folder);
        string page1 = cache.BandPath("Test", key, 1, 0);
        string list = cache.ListPath("Test", key);
        switch (damage)
        {
            case Damage.Truncated:
                var bytes = File.ReadAllBytes(page1);
                File.WriteAllBytes(page1, bytes[..(bytes.Length / 2)]);
                break;
            case Damage.NotAPng:
                File.WriteAllText(page1, "not a picture");
                break;
            case Damage.OtherPicture:
                // A sound PNG of the right size with other pixels, in the lower band of the first page: only the hash tells.
                WritePng(cache.BandPath("Test", key, 0, 1), PageSize, 256);
                break;
            case Damage.PageMissing:
                File.Delete(page1);
                break;
            case Damage.ListGarbled:
                File.WriteAllText(list, "512x512 0000\n512x256\n");
                break;
            case Damage.ListShort:
                File.WriteAllLines(list, File.ReadAllLines(list)[..1]);
                break;
        }

        using var log = Log.Capture();
        var again = cache.Build("Test", jobs, PageSize);
        Assert.True(cache.WaitForSave(TimeSpan.FromSeconds(30)));
        Assert.Equal(10, paintings);
        Assert.Contains(log.Messages, m => m.StartsWith("Atlas Test: ", StringComparison.Ordinal) && m.EndsWith("; painting it.", StringComparison.Ordinal));
        AssertSamePixels(painted, again);

        // Rewritten: the next build reads it again.
        AssertSamePixels(painted, new AtlasCache(folder).Build("Test", jobs, PageSize));
        Assert.Equal(10, paintings);
    }

    [Fact]
    public void Other_jobs_make_another_key_the_stale_pages_are_not_used_and_are_cleared_away()
    {
        var first = Jobs(5);
        BuildAndSave(first);
        string oldKey = AtlasCache.Key("Test", first, PageSize);

        var resized = Jobs(5, size: 180);
        string newKey = AtlasCache.Key("Test", resized, PageSize);
        Assert.NotEqual(oldKey, newKey);
        Assert.NotEqual(newKey, AtlasCache.Key("Test", Jobs(2), PageSize));
        Assert.NotEqual(newKey, AtlasCache.Key("Test", resized, PageSize * 2));

        var cache = new AtlasCache(folder);
        var atlas = cache.Build("Test", resized, PageSize);
        Assert.True(cache.WaitForSave(TimeSpan.FromSeconds(30)));
        Assert.Equal(10, paintings);
        Assert.Equal(180, atlas.GetSprite("s0")!.Width);
        Assert.All(Directory.GetFiles(folder), f => Assert.Contains(newKey, Path.GetFileName(f), StringComparison.Ordinal));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_costs_a_warning_and_the_painted_atlas_still_works()
    {
        File.WriteAllText(folder, "a file where the folder should be");
        try
        {
            using var log = Log.Capture();
            var cache = new AtlasCache(folder);
            var atlas = cache.Build("Test", Jobs(2), PageSize);
            Assert.True(cache.WaitForSave(TimeSpan.FromSeconds(30)));
            Assert.Equal(2, atlas.Count);
            Assert.Contains(log.Messages, m => m.Contains("could not be cached", StringComparison.Ordinal));
        }
        finally
        {
            File.Delete(folder);
        }
    }

    private SpriteAtlas BuildAndSave(IReadOnlyList<SpriteJob> jobs)
    {
        var cache = new AtlasCache(folder);
        var atlas = cache.Build("Test", jobs, PageSize);
        Assert.True(cache.WaitForSave(TimeSpan.FromSeconds(30)), "the pages were not written in time");
        return atlas;
    }

    // Sprites with soft, half-transparent edges, so unpremultiplied colours must survive the file.
    private List<SpriteJob> Jobs(int count, int size = 200)
    {
        var jobs = new List<SpriteJob>();
        for (int i = 0; i < count; i++)
        {
            byte hue = (byte)(40 + 70 * i);
            jobs.Add(new SpriteJob("s" + i, size, size, canvas =>
            {
                Interlocked.Increment(ref paintings);
                using var shader = SKShader.CreateRadialGradient(
                    new SKPoint(size / 2f, size / 2f), size / 2f, [new SKColor(hue, 90, 200, 255), new SKColor(250, hue, 30, 0)], SKShaderTileMode.Clamp);
                using var paint = new SKPaint { IsAntialias = true, Shader = shader };
                canvas.DrawCircle(size / 2f, size / 2f, size / 2f - 1f, paint);
            }));
        }

        return jobs;
    }

    private static void WritePng(string path, int width, int height)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        bitmap.Erase(new SKColor(10, 200, 10, 128));
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }

    private static void AssertSamePixels(SpriteAtlas expected, SpriteAtlas actual)
    {
        Assert.Equal(expected.Pages.Count, actual.Pages.Count);
        for (int i = 0; i < expected.Pages.Count; i++)
        {
            Texture2D a = expected.Pages[i];
            Texture2D b = actual.Pages[i];
            Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
            Assert.True(a.Pixels.AsSpan().SequenceEqual(b.Pixels), "page " + i + " differs");
        }
    }

    private static (float, float, float, float) Rect(Sprite s) => (s.X, s.Y, s.Width, s.Height);
}
