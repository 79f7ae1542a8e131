using System.Globalization;
using System.IO.Hashing;
using System.Runtime.InteropServices;
using System.Text;
using SkiaSharp;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Rendering;

namespace SwirlCafe.Game.Art.Sprites;

/// <summary>
/// Keeps painted atlas pages as PNG files in a cache folder, so later starts read them instead of
/// painting. The files are named by a key over everything the painting depends on: the jobs'
/// names and sizes, the page size, this build of the game (its painting code) and the SkiaSharp
/// version. Each page is kept in bands of rows, a PNG file each, which decode in parallel once
/// one of the page's sprites is asked for. A list beside the pages holds each page's size and the
/// 128-bit xxHash of each of its band files; a page that is missing, of another size or whose
/// files do not hash the same is never used: the atlas is painted again and the files rewritten.
/// The hash guards against torn and stale files, not tampering (the list sits in the same folder):
/// a cryptographic one would load the whole crypto stack at every start, megabytes kept resident.
/// </summary>
public sealed class AtlasCache
{
    // Bumped when the file layout changes.
    private const string FormatVersion = "atlas-cache-4";

    // Each page is kept as bands of this many rows, one PNG each, so reading decodes them side by side.
    private const int BandRows = 256;

    private readonly object gate = new();
    private Thread? saving;

    private readonly IBandDecoder decoder;

    /// <param name="decoder">Decodes the band files read back; SkiaSharp's decoder when none is given.</param>
    public AtlasCache(string folder, IBandDecoder? decoder = null)
    {
        Folder = folder;
        this.decoder = decoder ?? SkiaBandDecoder.Instance;
    }

    public string Folder { get; }

    /// <summary>The atlas of <paramref name="jobs"/>: read from the cache when a sound copy is there, else painted and saved behind.</summary>
    public SpriteAtlas Build(string name, IReadOnlyList<SpriteJob> jobs, int pageSize = 2048)
    {
        var layout = AtlasLayout.Of(jobs, pageSize);
        string key = Key(name, jobs, pageSize);
        if (TryRead(name, key, layout, out var pages, out string why))
        {
            return layout.Assemble(name, jobs, pages);
        }

        Log.Info("Atlas " + name + ": " + why + "; painting it.");
        var atlas = AtlasBuilder.Build(name, jobs, pageSize);

        // Writing the files is no reason to hold up the start: a thread of its own does it.
        var pagesToSave = atlas.Pages;
        var thread = new Thread(() =>
        {
            try
            {
                Save(name, key, pagesToSave);
            }
            finally
            {
                // Only now, with the files written (or given up), may the renderer drop the pixels.
                LetPixelsGoAfterUpload(pagesToSave);
            }
        })
        { IsBackground = true, Name = "Atlas cache " + name };
        lock (gate)
        {
            saving = thread;
        }

        thread.Start();
        return atlas;
    }

    /// <summary>Waits up to <paramref name="timeout"/> for files still being written; true when none are.</summary>
    public bool WaitForSave(TimeSpan timeout)
    {
        Thread? thread;
        lock (gate)
        {
            thread = saving;
        }

        return thread is null || thread.Join(timeout);
    }

    /// <summary>The file of band <paramref name="band"/> (counted from the top) of page <paramref name="page"/> of an atlas under <paramref name="key"/>.</summary>
    public string BandPath(string name, string key, int page, int band) =>
        Path.Combine(Folder, name + "-" + key + "-" + page.ToString(CultureInfo.InvariantCulture) + "-" + band.ToString(CultureInfo.InvariantCulture) + ".png");

    /// <summary>The list of the pages' sizes and pixel hashes.</summary>
    public string ListPath(string name, string key) => Path.Combine(Folder, name + "-" + key + ".pages");

    /// <summary>The key of an atlas: a hash over what its pixels depend on.</summary>
    public static string Key(string name, IReadOnlyList<SpriteJob> jobs, int pageSize)
    {
        var text = new StringBuilder();
        text.Append(FormatVersion).Append('|').Append(name).Append('|').Append(pageSize.ToString(CultureInfo.InvariantCulture));
        text.Append('|').Append(typeof(AtlasCache).Assembly.ManifestModule.ModuleVersionId.ToString("N"));
        // The managed library's version stands for the native one too (the two packages are pinned
        // together): asking the native library would load it, megabytes, on starts that only read back.
        text.Append('|').Append(typeof(SKCanvas).Assembly.GetName().Version?.ToString() ?? "?");
        foreach (var job in jobs)
        {
            text.Append('|').Append(job.Name).Append(':').Append(job.Width.ToString(CultureInfo.InvariantCulture))
                .Append('x').Append(job.Height.ToString(CultureInfo.InvariantCulture));
        }

        return Convert.ToHexStringLower(XxHash128.Hash(Encoding.UTF8.GetBytes(text.ToString())), 0, 10);
    }

    /// <summary>
    /// Reads the pages' band files and checks each against its hash. The pages keep the files'
    /// bytes and decode them only when one of their sprites is asked for, and drop the pixels
    /// once they are on the GPU: nothing paints or reads a finished page again.
    /// </summary>
    private bool TryRead(string name, string key, AtlasLayout layout, out Texture2D[] pages, out string why)
    {
        pages = [];
        int width = layout.PageSize;
        var heights = layout.PageHeights;
        string list = ListPath(name, key);
        if (!File.Exists(list))
        {
            why = "no cached copy for this build";
            return false;
        }

        string[] lines;
        try
        {
            lines = File.ReadAllLines(list);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = "the cached page list cannot be read (" + e.Message + ")";
            return false;
        }

        if (lines.Length != heights.Count)
        {
            why = "the cached page list names " + lines.Length + " pages, not " + heights.Count;
            return false;
        }

        var hashes = new string[heights.Count][];
        var bands = new List<(int Page, int Band)>();
        for (int i = 0; i < heights.Count; i++)
        {
            int count = BandCount(heights[i]);
            string[] parts = lines[i].Split(' ');
            if (parts.Length != 1 + count || parts[0] != width + "x" + heights[i])
            {
                why = "cached page " + i + " is not listed as " + width + "x" + heights[i] + " in " + count + " bands";
                return false;
            }

            hashes[i] = parts[1..];
            for (int band = 0; band < count; band++)
            {
                bands.Add((i, band));
            }
        }

        var files = new byte[heights.Count][][];
        for (int i = 0; i < files.Length; i++)
        {
            files[i] = new byte[hashes[i].Length][];
        }

        var problems = new string?[heights.Count];
        Parallel.For(0, bands.Count, b =>
        {
            var (page, band) = bands[b];
            if (ReadBand(BandPath(name, key, page, band), hashes[page][band], out files[page][band]) is { } problem)
            {
                problems[page] = "band " + band + ": " + problem;
            }
        });
        for (int i = 0; i < problems.Length; i++)
        {
            if (problems[i] is { } problem)
            {
                why = "cached page " + i + " is not sound (" + problem + ")";
                return false;
            }
        }

        pages = new Texture2D[heights.Count];
        for (int i = 0; i < pages.Length; i++)
        {
            string page = AtlasLayout.PageName(name, i);
            pages[i] = Texture2D.ForUploadOnly(width, heights[i], page, new CachedPage(page, width, heights[i], BandRows, files[i], decoder));
        }

        why = string.Empty;
        return true;
    }

    /// <summary>Reads a band file whose bytes must hash to <paramref name="hash"/>; null when they do, else what was wrong.</summary>
    private static string? ReadBand(string path, string hash, out byte[] file)
    {
        file = [];
        try
        {
            if (!File.Exists(path))
            {
                return "missing";
            }

            file = File.ReadAllBytes(path);
            return Hash(file) == hash ? null : "its bytes do not match their hash";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    private static int BandCount(int pageHeight) => (pageHeight + BandRows - 1) / BandRows;

    private static void LetPixelsGoAfterUpload(IReadOnlyList<Texture2D> pages)
    {
        foreach (var page in pages)
        {
            page.KeepPixelsAfterUpload = false;
        }
    }

    private void Save(string name, string key, IReadOnlyList<Texture2D> pages)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            var lines = new string[pages.Count];

            // One buffer serves every band in turn: a band is megabytes, and one each was tens of megabytes of garbage.
            int largest = 0;
            foreach (var page in pages)
            {
                largest = Math.Max(largest, page.Width * 4 * Math.Min(BandRows, page.Height));
            }

            var rows = new byte[largest];
            for (int i = 0; i < pages.Count; i++)
            {
                var page = pages[i];
                var line = new StringBuilder(page.Width + "x" + page.Height);
                for (int band = 0; band < BandCount(page.Height); band++)
                {
                    byte[] file = Encode(page, band, rows);
                    line.Append(' ').Append(Hash(file));
                    WriteAtomically(BandPath(name, key, i, band), stream => stream.Write(file));
                }

                lines[i] = line.ToString();
            }

            // The list goes last: without it the pages are never read, so a run stopped halfway leaves nothing that is trusted.
            WriteAtomically(ListPath(name, key), stream =>
            {
                using var writer = new StreamWriter(stream, new UTF8Encoding(false));
                foreach (string line in lines)
                {
                    writer.Write(line);
                    writer.Write('\n');
                }
            });
            RemoveOtherKeys(name, key);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Warning("Atlas " + name + ": the painted pages could not be cached in " + Folder + " (" + e.Message + "); the next start paints them again.");
        }
    }

    /// <summary>Band <paramref name="band"/> of <paramref name="page"/> as a PNG file, its rows turned over into <paramref name="rows"/> first.</summary>
    private static byte[] Encode(Texture2D page, int band, byte[] rows)
    {
        int first = band * BandRows;
        int height = Math.Min(BandRows, page.Height - first);
        var info = new SKImageInfo(page.Width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var source = MemoryMarshal.AsBytes(page.Pixels.AsSpan());
        int stride = page.Width * 4;
        for (int row = 0; row < height; row++)
        {
            source.Slice((page.Height - 1 - (first + row)) * stride, stride).CopyTo(rows.AsSpan(row * stride, stride));
        }

        var handle = GCHandle.Alloc(rows, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, handle.AddrOfPinnedObject(), stride);
            // Light compression: a third larger than the default, written three times as fast, read as fast.
            using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, 1))
                ?? throw new InvalidOperationException("the PNG encoder refused page " + page.Name);
            return data.ToArray();
        }
        finally
        {
            handle.Free();
        }
    }

    private static void WriteAtomically(string path, Action<Stream> write)
    {
        string temporary = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
            {
                write(stream);
            }

            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temporary))
            {
                File.Delete(temporary);
            }
        }
    }

    // Pages of earlier builds would only pile up.
    private void RemoveOtherKeys(string name, string key)
    {
        foreach (string file in Directory.EnumerateFiles(Folder, name + "-*"))
        {
            string rest = Path.GetFileName(file)[(name.Length + 1)..];
            if (!rest.StartsWith(key, StringComparison.Ordinal))
            {
                TryDelete(file);
            }
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Another run may be using it; it goes next time.
        }
    }

    private static string Hash(byte[] file) => Convert.ToHexStringLower(XxHash128.Hash(file));
}
