/*
 * Checks that AtlasCache paints an atlas once, saves its pages as band files plus a list of sizes
 * and hashes, and later reads them back unchanged. Most tests build and save an atlas through one
 * cache, then build again over the same folder, sometimes after damaging a file. The paintings
 * counter tells the two routes apart: it rises when sprites are painted and stays put when pages
 * are read. Saving goes on after Build returns, so WaitForSave must come before the files are
 * touched or read by another cache.
 */
using System.IO.Hashing;
using SkiaSharp;
using SwirlCafe.Desktop.Rendering;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Game.Art.Sprites;
using SwirlCafe.Tests.Desktop;

namespace SwirlCafe.Tests.Art;

public sealed class AtlasCacheTests : IDisposable
{
    /// <summary>
    /// A 512-pixel page has room for only two 200-pixel sprites each way, so the usual five jobs
    /// need two pages. Its 512 rows make two bands of 256.
    /// </summary>
    private const int PageSize = 512;

    /// <summary>
    /// Unique to each test, because xUnit creates a new instance of the class for every test case.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "swirl-atlas-cache-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Raised by every sprite's paint callback, so it totals the sprites painted across all builds
    /// in one test.
    /// </summary>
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
        Assert.All(read.Pages, p => Assert.True(p.IsDirty, "a page read back must be uploaded"));

        // Asking for a sprite readies its page ahead; the other page decodes only when it is sent.
        Assert.NotNull(read.GetSprite("s4"));
        AssertSamePixels(painted, read);
        foreach (var job in jobs)
        {
            Assert.Equal(Rect(painted.GetSprite(job.Name)!), Rect(read.GetSprite(job.Name)!));
        }
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_page_of_many_bands_reaches_the_gpu_whole_whether_or_not_it_was_readied(bool readied, bool raylibDecoder)
    {
        // One sprite taller than four bands of 256 rows: its page is sent in more than one step.
        var jobs = Jobs(1, size: 1300);
        var cache = new AtlasCache(folder);
        var painted = cache.Build("Test", jobs, 2048);
        Assert.True(cache.WaitForSave(TimeSpan.FromSeconds(30)));
        // A new cache object over the same folder can get the pages only from the files.
        var read = new AtlasCache(folder, Decoder(raylibDecoder)).Build("Test", jobs, 2048);
        Assert.Equal(1, paintings);
        // The page is 2048 rows high, which makes eight bands of 256.
        Assert.Equal(2048, read.Pages[0].Height);
        if (readied)
        {
            Assert.NotNull(read.GetSprite("s0"));
        }

        AssertSamePixels(painted, read);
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
        // The key depends on the name, jobs and page size, so the same three values lead to the
        // files just saved.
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
                // The list has a line for each page, so keeping the first drops the second page's
                // entry while its file stays in place.
                File.WriteAllLines(list, File.ReadAllLines(list)[..1]);
                break;
        }

        using var log = Log.Capture();
        var again = cache.Build("Test", jobs, PageSize);
        Assert.True(cache.WaitForSave(TimeSpan.FromSeconds(30)));
        // Five paintings from the first build and five from this one: a single bad file causes the
        // whole atlas to be painted again, not just the page it belongs to.
        Assert.Equal(10, paintings);
        Assert.Contains(log.Messages, m => m.StartsWith("Atlas Test: ", StringComparison.Ordinal) && m.EndsWith("; painting it.", StringComparison.Ordinal));
        AssertSamePixels(painted, again);

        // Rewritten: the next build reads it again.
        AssertSamePixels(painted, new AtlasCache(folder).Build("Test", jobs, PageSize));
        Assert.Equal(10, paintings);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_band_file_that_hashes_right_but_does_not_decode_is_sent_clear_with_one_error(bool raylibDecoder, bool wrongSize)
    {
        var jobs = Jobs(5);
        var painted = BuildAndSave(jobs);
        string key = AtlasCache.Key("Test", jobs, PageSize);
        var cache = new AtlasCache(folder, Decoder(raylibDecoder));
        string band = cache.BandPath("Test", key, 0, 0);
        if (wrongSize)
        {
            // A valid PNG, but 128 rows high where the band needs 256.
            WritePng(band, PageSize, 128);
        }
        else
        {
            File.WriteAllText(band, "not a picture");
        }

        byte[] junk = File.ReadAllBytes(band);
        string list = cache.ListPath("Test", key);
        var lines = File.ReadAllLines(list);
        var parts = lines[0].Split(' ');
        parts[1] = Convert.ToHexStringLower(XxHash128.Hash(junk));
        lines[0] = string.Join(' ', parts);
        File.WriteAllLines(list, lines);

        using var log = Log.Capture();
        var read = cache.Build("Test", jobs, PageSize);
        Assert.Equal(5, paintings);
        // No sprite was asked for, so the page decodes only as it is sent. The upload must
        // therefore come before the log is checked for the error.
        var sent = Whole(read.Pages[0]);

        // Band 0 is the page's top 256 rows: clear, while the rows below are as painted.
        int split = (PageSize - 256) * PageSize;
        Assert.Single(log.Messages, m => m.Contains("Test_0", StringComparison.Ordinal) && m.Contains("cannot be decoded", StringComparison.Ordinal));
        // Pixels run from the bottom row up: the split is (512 - 256) * 512 = 131072, and
        // everything from that index on is the top 256 rows.
        Assert.All(sent[split..], c => Assert.Equal(default, c));
        Assert.True(sent.AsSpan(0, split).SequenceEqual(painted.Pages[0].Pixels.AsSpan(0, split)));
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
        // The number of jobs and the page size change the key too, not only the sprite size.
        Assert.NotEqual(newKey, AtlasCache.Key("Test", Jobs(2), PageSize));
        Assert.NotEqual(newKey, AtlasCache.Key("Test", resized, PageSize * 2));

        var cache = new AtlasCache(folder);
        var atlas = cache.Build("Test", resized, PageSize);
        Assert.True(cache.WaitForSave(TimeSpan.FromSeconds(30)));
        Assert.Equal(10, paintings);
        Assert.Equal(180, atlas.GetSprite("s0")!.Width);
        // Every file left carries the new key in its name, which shows that the save also removed
        // the old key's files.
        Assert.All(Directory.GetFiles(folder), f => Assert.Contains(newKey, Path.GetFileName(f), StringComparison.Ordinal));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_costs_a_warning_and_the_painted_atlas_still_works()
    {
        // A plain file occupies the folder's path, so the cache cannot create its directory there.
        File.WriteAllText(folder, "a file where the folder should be");
        try
        {
            using var log = Log.Capture();
            var cache = new AtlasCache(folder);
            var atlas = cache.Build("Test", Jobs(2), PageSize);
            // True here means that the save has ended, not that it succeeded; the warning is
            // logged by then.
            Assert.True(cache.WaitForSave(TimeSpan.FromSeconds(30)));
            Assert.Equal(2, atlas.Count);
            Assert.Contains(log.Messages, m => m.Contains("could not be cached", StringComparison.Ordinal));
        }
        finally
        {
            // Dispose removes only a directory, so this file has to be deleted here, even when an
            // assertion fails.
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
            // Gives each sprite its own colour, so swapped sprites would show up. The cast wraps
            // past 255: sprites 0 to 4 get 40, 110, 180, 250 and 64 (320 - 256).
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

    /// <summary>
    /// Null leaves the choice of decoder to the cache.
    /// </summary>
    private static IBandDecoder? Decoder(bool raylib) => raylib ? new RaylibBandDecoder() : null;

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
            Assert.True(Whole(a).AsSpan().SequenceEqual(Whole(b)), "page " + i + " differs");
        }
    }

    // A page read back holds its pixels only for the upload: what the GPU is sent is what counts.
    private static Color32[] Whole(Texture2D page)
    {
        // A painted page keeps its pixels and can be compared repeatedly. A page read back must go
        // through an upload, which drops them, so this method can read such a page only once.
        if (page.PixelsHeldForUpload is null)
        {
            return page.Pixels;
        }

        var device = new RecordingGpuDevice();
        using var textures = new TextureCache(device, new UploadStats());
        var sent = device.TextureCopies[textures.Get(page).Id];
        Assert.False(page.HasPixels);
        return sent;
    }

    private static (float, float, float, float) Rect(Sprite s) => (s.X, s.Y, s.Width, s.Height);
}
