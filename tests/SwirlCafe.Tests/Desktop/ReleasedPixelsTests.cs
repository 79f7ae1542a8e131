/*
 * Tests how a TextureCache treats textures whose CPU pixels go away once the GPU has them. Two
 * routes lead there: an ordinary texture with KeepPixelsAfterUpload cleared, and an upload-only
 * texture whose pixels come from a Bands source. RecordingGpuDevice keeps what was sent, so the
 * tests can compare it after the engine's pixels are gone. Both end by running many idle frames
 * and asking for the texture again, since a released texture could not be rebuilt if its GPU copy
 * were dropped.
 */
using SwirlCafe.Desktop.Rendering;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Rendering;

namespace SwirlCafe.Tests.Desktop;

public class ReleasedPixelsTests
{
    [Fact]
    public void ATextureThatLetsGoOfItsPixelsIsStillDrawnButRefusesReadsAndWrites()
    {
        var device = new RecordingGpuDevice();
        var stats = new UploadStats();
        using var cache = new TextureCache(device, stats);
        var page = new Texture2D(64, 32, "Atlas page");
        page.Fill(new Color32(10, 20, 30));
        // The copy has to be taken now, because reading page.Pixels throws once the pixels are
        // released.
        var painted = page.Pixels.ToArray();
        // The contrast case: it keeps its pixels, so the idle frames below may evict it, which
        // leaves a cache count of 1.
        var idle = new Texture2D(8, 8, "Idle");

        // Kept until its last reader is done, then let go on the next draw.
        var gpu = cache.Get(page);
        cache.Get(idle);
        Assert.True(page.HasPixels);
        page.KeepPixelsAfterUpload = false;
        Assert.Equal(gpu.Id, cache.Get(page).Id);
        Assert.False(page.HasPixels);
        Assert.Equal(64L * 32 * 4, stats.TextureBytesReleased);
        Assert.Equal(painted, device.TextureCopies[gpu.Id]);

        var faults = new Action[]
        {
            () => _ = page.Pixels,
            () => page.GetPixel(1, 1),
            () => page.SetPixel(1, 1, default),
            () => page.Fill(default),
            () => page.SetPixels(new Color32[64 * 32]),
            () => page.MarkAllDirty(),
            () => page.EncodeToPng(),
        };
        foreach (var fault in faults)
        {
            var e = Assert.Throws<InvalidOperationException>(fault);
            Assert.Contains("'Atlas page'", e.Message);
        }

        // Its GPU copy is the only one left: it is never freed for being unused, unlike one that can be sent again.
        for (int frame = 0; frame < 1000; frame++)
        {
            cache.EndFrame();
        }

        Assert.Equal(1, cache.Count);
        Assert.Equal(gpu.Id, cache.Get(page).Id);
        // Two creations are page and idle, so the last Get reused page's GPU copy.
        Assert.Equal(2, stats.TexturesCreated);
    }

    [Fact]
    public void A_texture_held_only_for_its_upload_is_sent_band_by_band_and_its_pixels_are_freed()
    {
        var device = new RecordingGpuDevice();
        var stats = new UploadStats();
        using var cache = new TextureCache(device, stats);
        var held = new Bands(width: 4);
        var page = Texture2D.ForUploadOnly(4, 3, "Cached page", held);
        Assert.True(page.HasPixels);
        Assert.Contains("only for the GPU", Assert.Throws<InvalidOperationException>(() => page.GetPixel(0, 0)).Message);

        page.PrepareUpload();
        Assert.True(held.Prepared);
        // Capture starts before Get because the bands are sent, and the bad one refused, inside
        // that call.
        using var log = Log.Capture();
        var gpu = cache.Get(page);

        // The two bands that fit land where they belong; the third, past the top, is refused with one line.
        var sent = device.TextureCopies[gpu.Id];
        Assert.Equal([new(1, 1, 1), new(1, 1, 1), new(1, 1, 1), new(1, 1, 1)], sent[..4]);
        // Rows 1 and 2 still hold shade 2, so the refused band wrote nothing, not even the row
        // that would have fitted.
        Assert.All(sent[4..], c => Assert.Equal(new Color32(2, 2, 2), c));
        Assert.Equal([(0, 1), (1, 2)], device.RowUpdates);
        Assert.Single(log.Messages, m => m.Contains("'Cached page'", StringComparison.Ordinal) && m.Contains("do not fit", StringComparison.Ordinal));
        Assert.True(held.Disposed);
        Assert.False(page.HasPixels);
        Assert.Equal(4L * 3 * 4, stats.TextureBytesReleased);

        for (int frame = 0; frame < 1000; frame++)
        {
            cache.EndFrame();
        }

        Assert.Equal(gpu.Id, cache.Get(page).Id);
        Assert.Equal(1, stats.TexturesCreated);
    }

    private sealed class Bands(int width) : IPixelsForUpload
    {
        public bool Prepared { get; private set; }

        public bool Disposed { get; private set; }

        public void Prepare() => Prepared = true;

        /// <summary>
        /// Against a height of 3, the bands end at rows 0 + 1 = 1, 1 + 2 = 3 and 2 + 2 = 4, so only
        /// the last overruns.
        /// </summary>
        public void Send(PixelRowsSink send)
        {
            send(0, Row(1, 1));
            send(1, Row(2, 2));
            send(2, Row(3, 2));
        }

        public void Dispose() => Disposed = true;

        private Color32[] Row(byte shade, int rows) => Enumerable.Repeat(new Color32(shade, shade, shade), width * rows).ToArray();
    }
}
