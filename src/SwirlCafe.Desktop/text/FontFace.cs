using System.Buffers.Binary;
using System.IO.MemoryMappedFiles;
using Raylib_cs;
using SwirlCafe.Engine.Diagnostics;

namespace SwirlCafe.Desktop.Text;

/// <summary>
/// One font file rasterised at a base size for a set of code points. Glyph metrics come from
/// the file alone (no window needed, so measuring works headless); <see cref="Upload"/> packs
/// the glyphs into an atlas texture once a window exists. Only glyphs the file really has are
/// kept, so a caller can tell which code points need another font.
/// </summary>
public sealed unsafe class FontFace : IDisposable
{
    private const int AtlasPadding = 4;

    private readonly Dictionary<int, int> glyphIndex = new();
    private GlyphInfo* glyphs;
    private int glyphCount;
    private Font font;
    private Image atlas;
    private Rectangle* atlasRecs;
    private bool packed;
    private bool uploaded;

    private FontFace(string path, int baseSize)
    {
        Path = path;
        BaseSize = baseSize;
    }

    public string Path { get; }

    public int BaseSize { get; }

    public int GlyphCount => glyphCount;

    public bool IsUploaded => uploaded;

    /// <summary>The raylib font; valid for drawing only after <see cref="Upload"/>.</summary>
    public Font Font => font;

    /// <summary>Loads the glyphs of <paramref name="codepoints"/> that the file has; null when the file cannot be read.</summary>
    public static FontFace? Load(string path, int baseSize, IReadOnlyList<int> codepoints)
    {
        var face = new FontFace(path, baseSize);
        try
        {
            // The file is mapped, not read: the rasteriser touches only the tables and glyphs it
            // needs, and a fallback face asked for a few code points can be megabytes.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (codepoints.Count == 0)
            {
                return face;
            }

            if (stream.Length == 0 || stream.Length > int.MaxValue || !face.Rasterise(stream, codepoints))
            {
                Log.Warning("Font " + path + " could not be read as TrueType.");
                return null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Could not read font " + path + ": " + e.Message);
            return null;
        }

        return face;
    }

    public bool Has(int codepoint) => glyphIndex.ContainsKey(codepoint);

    /// <summary>Horizontal advance of a glyph at base size (raylib's rule: the advance, else the glyph width).</summary>
    public float AdvanceAtBase(int codepoint)
    {
        if (!glyphIndex.TryGetValue(codepoint, out int i))
        {
            return 0f;
        }

        var g = glyphs[i];
        return g.AdvanceX != 0 ? g.AdvanceX : g.Image.Width + g.OffsetX;
    }

    /// <summary>Width of the glyph's bitmap at base size (0 for blanks such as the space).</summary>
    public int InkWidthAtBase(int codepoint)
    {
        if (!glyphIndex.TryGetValue(codepoint, out int i) || glyphs[i].Image.Data == null)
        {
            return 0;
        }

        var image = glyphs[i].Image;
        byte* pixels = (byte*)image.Data;
        int inked = 0;
        for (int x = 0; x < image.Width; x++)
        {
            for (int y = 0; y < image.Height; y++)
            {
                if (pixels[y * image.Width + x] > 64)
                {
                    inked++;
                    break;
                }
            }
        }

        return inked;
    }

    /// <summary>
    /// Packs the glyphs into an atlas image with its smaller sizes, on the CPU: no window is needed,
    /// so this runs with the rasterising, and the upload is only a copy. (Having the GPU make the
    /// smaller sizes costs a software renderer a tenth of a second the first time.)
    /// </summary>
    public void PackAtlas()
    {
        if (packed || uploaded || glyphCount == 0)
        {
            return;
        }

        Rectangle* recs = null;
        atlas = Raylib.GenImageFontAtlas(glyphs, &recs, glyphCount, BaseSize, AtlasPadding, 0);
        fixed (Image* image = &atlas)
        {
            Raylib.ImageMipmaps(image);
        }

        if (CoverageTexture.IsAvailable)
        {
            CoverageTexture.KeepAlphaOnly(ref atlas);
        }

        atlasRecs = recs;
        packed = true;
    }

    /// <summary>Uploads the packed atlas (packing it first if needed); needs a window (a GL context).</summary>
    public void Upload()
    {
        if (uploaded || glyphCount == 0)
        {
            return;
        }

        PackAtlas();
        var texture = CoverageTexture.Upload(ref atlas);
        Raylib.UnloadImage(atlas);
        packed = false;
        var recs = atlasRecs;
        atlasRecs = null;
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = glyphCount,
            GlyphPadding = AtlasPadding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
        uploaded = true;
    }

    public void Dispose()
    {
        if (uploaded)
        {
            // Frees the glyphs (and their images), the rectangles and the texture together.
            Raylib.UnloadFont(font);
            uploaded = false;
        }
        else if (glyphs != null)
        {
            Raylib.UnloadFontData(glyphs, glyphCount);
        }

        if (packed)
        {
            Raylib.UnloadImage(atlas);
            Raylib.MemFree(atlasRecs);
            atlasRecs = null;
            packed = false;
        }

        glyphs = null;
        glyphCount = 0;
        glyphIndex.Clear();
    }

    private bool Rasterise(FileStream stream, IReadOnlyList<int> codepoints)
    {
        int count = codepoints.Count;
        int[] wanted = new int[count];
        for (int i = 0; i < count; i++)
        {
            wanted[i] = codepoints[i];
        }

        int length = (int)stream.Length;
        GlyphInfo* all;
        using (var map = MemoryMappedFile.CreateFromFile(stream, null, 0, MemoryMappedFileAccess.Read, HandleInheritability.None, leaveOpen: true))
        using (var view = map.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read))
        {
            byte* file = null;
            view.SafeMemoryMappedViewHandle.AcquirePointer(ref file);
            try
            {
                byte* start = file + view.PointerOffset;
                if (!HasSoundTableDirectory(new ReadOnlySpan<byte>(start, length)))
                {
                    return false;
                }

                fixed (int* cps = wanted)
                {
                    all = Raylib.LoadFontData(start, length, BaseSize, cps, count, FontType.Default);
                }
            }
            finally
            {
                view.SafeMemoryMappedViewHandle.ReleasePointer();
            }
        }

        if (all == null)
        {
            return false;
        }

        // A file without a glyph still yields an entry, with no advance and no bitmap: drop those.
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            if (all[i].AdvanceX > 0)
            {
                kept++;
            }
        }

        glyphs = kept > 0 ? Raylib.New<GlyphInfo>((uint)kept) : null;
        int k = 0;
        for (int i = 0; i < count; i++)
        {
            if (all[i].AdvanceX > 0)
            {
                glyphs[k] = all[i];
                glyphIndex[all[i].Value] = k;
                k++;
            }
            else if (all[i].Image.Data != null)
            {
                Raylib.UnloadImage(all[i].Image);
            }
        }

        glyphCount = kept;
        Raylib.MemFree(all);
        return true;
    }

    /// <summary>
    /// The rasteriser trusts the file it is given: one that is not a single TrueType or OpenType
    /// face, or whose tables run past its end, would be read beyond it. This checks the header
    /// and that every table lies inside the file.
    /// </summary>
    private static bool HasSoundTableDirectory(ReadOnlySpan<byte> file)
    {
        const int headerSize = 12;
        const int entrySize = 16;
        if (file.Length < headerSize)
        {
            return false;
        }

        uint version = BinaryPrimitives.ReadUInt32BigEndian(file);
        bool face = version is 0x00010000u or 0x74727565u or 0x4F54544Fu; // 1.0, "true", "OTTO"
        int tables = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        if (!face || tables == 0 || headerSize + (long)tables * entrySize > file.Length)
        {
            return false;
        }

        for (int i = 0; i < tables; i++)
        {
            var entry = file.Slice(headerSize + i * entrySize, entrySize);
            ulong end = (ulong)BinaryPrimitives.ReadUInt32BigEndian(entry[8..]) + BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            if (end > (ulong)file.Length)
            {
                return false;
            }
        }

        return true;
    }
}
