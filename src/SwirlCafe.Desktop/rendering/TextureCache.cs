using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Rendering;

namespace SwirlCafe.Desktop.Rendering;

/// <summary>
/// GPU copies of the engine's textures. A texture is sent whole once; after that only the band
/// of rows marked dirty since the last draw goes up. Copies unused for a while are freed and
/// sent again whole if the texture comes back. A texture that does not keep its pixels after the
/// upload gives them up here, and its GPU copy, now the only one, is never freed for being unused.
/// A texture whose pixels are held only for the upload (a sprite page read from the cache) is
/// made empty and sent band by band, each band freed once sent.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private const int EvictAfterFrames = 600;

    private readonly IGpuDevice device;
    private readonly UploadStats stats;
    private readonly Dictionary<Engine.Rendering.Texture2D, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Engine.Rendering.Texture2D> evictScratch = new();
    private long frame;

    public TextureCache(IGpuDevice device, UploadStats stats)
    {
        this.device = device;
        this.stats = stats;
    }

    public int Count => entries.Count;

    /// <summary>The GPU texture for <paramref name="texture"/>, brought up to date.</summary>
    public Raylib_cs.Texture2D Get(Engine.Rendering.Texture2D texture)
    {
        if (!entries.TryGetValue(texture, out var entry))
        {
            var gpu = texture.PixelsHeldForUpload is { } held ? SendBands(texture, held) : device.CreateTexture(texture.Width, texture.Height, texture.Pixels);
            entry = new Entry(gpu);
            entries.Add(texture, entry);
            Resample(texture, entry);
            stats.TexturesCreated++;
            stats.TextureRowsUploaded += texture.Height;
            stats.TextureBytesUploaded += (long)texture.Width * texture.Height * 4;
            texture.ClearDirty();
        }
        else if (texture.IsDirty)
        {
            int start = texture.DirtyRowStart;
            int count = texture.DirtyRowEnd - start;
            device.UpdateTextureRows(entry.Gpu, start, count, texture.Pixels.AsSpan(start * texture.Width, count * texture.Width));
            stats.TextureBandUpdates++;
            stats.TextureRowsUploaded += count;
            stats.TextureBytesUploaded += (long)count * texture.Width * 4;
            texture.ClearDirty();
        }

        if (entry.Filter != texture.FilterMode || entry.Wrap != texture.WrapMode)
        {
            Resample(texture, entry);
        }

        if (!texture.KeepPixelsAfterUpload && texture.HasPixels)
        {
            stats.TextureBytesReleased += texture.PixelBytes;
            texture.ReleasePixels();
        }

        entry.LastUsedFrame = frame;
        return entry.Gpu;
    }

    // An empty texture first, then band by band as the pixels come; rows that do not fit are dropped, not sent.
    private Raylib_cs.Texture2D SendBands(Engine.Rendering.Texture2D texture, IPixelsForUpload held)
    {
        var gpu = device.CreateTexture(texture.Width, texture.Height, default);
        int width = texture.Width;
        int height = texture.Height;
        held.Send((rowStart, rows) =>
        {
            int count = rows.Length / width;
            if (rowStart < 0 || rows.Length % width != 0 || rowStart + count > height)
            {
                Log.Error("Texture '" + texture.Name + "': " + rows.Length + " pixels from row " + rowStart + " do not fit " + width + " x " + height + "; not sent.");
                return;
            }

            device.UpdateTextureRows(gpu, rowStart, count, rows);
        });
        return gpu;
    }

    private void Resample(Engine.Rendering.Texture2D texture, Entry entry)
    {
        device.SetSampling(entry.Gpu, texture.FilterMode, texture.WrapMode);
        entry.Filter = texture.FilterMode;
        entry.Wrap = texture.WrapMode;
    }

    /// <summary>Call once per drawn frame; frees copies no one drew for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0)
        {
            return;
        }

        foreach (var pair in entries)
        {
            if (frame - pair.Value.LastUsedFrame > EvictAfterFrames && pair.Key.HasPixels)
            {
                evictScratch.Add(pair.Key);
            }
        }

        foreach (var texture in evictScratch)
        {
            device.DeleteTexture(entries[texture].Gpu);
            entries.Remove(texture);
        }

        evictScratch.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            device.DeleteTexture(entry.Gpu);
        }

        entries.Clear();
    }

    private sealed class Entry
    {
        public Entry(Raylib_cs.Texture2D gpu)
        {
            Gpu = gpu;
        }

        public Raylib_cs.Texture2D Gpu { get; }

        public long LastUsedFrame { get; set; }

        public TextureFilterMode Filter { get; set; }

        public TextureWrapMode Wrap { get; set; }
    }
}
