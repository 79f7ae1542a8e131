using SwirlCafe.Desktop.Rendering;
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
        var painted = page.Pixels.ToArray();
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
        Assert.Equal(2, stats.TexturesCreated);
    }
}
