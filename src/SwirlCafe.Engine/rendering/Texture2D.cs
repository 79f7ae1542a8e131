using SwirlCafe.Engine.Diagnostics;

namespace SwirlCafe.Engine.Rendering;

/// <summary>
/// An RGBA image kept as managed pixels (row 0 at the bottom). Changes mark a dirty band of
/// rows so the renderer uploads only what changed. A texture that never changes after it is
/// made may let go of its pixels once they are on the GPU (<see cref="KeepPixelsAfterUpload"/>);
/// it is still drawn, but reading or writing its pixels afterwards is a fault and throws. A
/// texture made with <see cref="ForUploadOnly"/> has no managed pixels at all: the pixels it was
/// given are only sent to the GPU, then freed.
/// </summary>
public sealed class Texture2D
{
    private Color32[]? pixels;
    private volatile IPixelsForUpload? heldForUpload;
    private volatile bool keepPixelsAfterUpload = true;

    public Texture2D(int width, int height, string name = "Texture")
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        }

        Width = width;
        Height = height;
        Name = name;
        pixels = new Color32[width * height];
        MarkAllDirty();
    }

    private Texture2D(int width, int height, string name, IPixelsForUpload heldForUpload)
    {
        Width = width;
        Height = height;
        Name = name;
        this.heldForUpload = heldForUpload;
        keepPixelsAfterUpload = false;
        MarkAllDirty();
    }

    /// <summary>
    /// A texture that is drawn but never read or painted: <paramref name="pixels"/> (which the
    /// texture now owns) go to the GPU on the first upload and are freed then.
    /// <see cref="Pixels"/> and every pixel read or write throw from the start.
    /// </summary>
    public static Texture2D ForUploadOnly(int width, int height, string name, IPixelsForUpload pixels)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        }

        return new Texture2D(width, height, name, pixels);
    }

    public string Name { get; set; }

    public TextureFilterMode FilterMode { get; set; }

    /// <summary>Ropes tile their texture along the tube, so their textures repeat.</summary>
    public TextureWrapMode WrapMode { get; set; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Pixels row by row from the bottom row up; write through <see cref="SetPixel"/> or mark rows dirty yourself.</summary>
    public Color32[] Pixels => pixels ?? throw PixelsReleased();

    /// <summary>False once <see cref="ReleasePixels"/> gave the pixels up; the GPU copy is then the only one.</summary>
    public bool HasPixels => pixels is not null || heldForUpload is not null;

    /// <summary>The pixels of a texture made with <see cref="ForUploadOnly"/> until they are sent; null for every other texture.</summary>
    public IPixelsForUpload? PixelsHeldForUpload => heldForUpload;

    /// <summary>Says the texture is about to be drawn, so pixels held for the upload can be readied ahead.</summary>
    public void PrepareUpload() => heldForUpload?.Prepare();

    /// <summary>
    /// True (the default) keeps the pixels after the renderer uploaded them. A texture that is
    /// never painted, read or saved again sets it to false and the renderer drops its pixels after
    /// the upload; set from any thread once the last reader (a cache writer, say) is done.
    /// </summary>
    public bool KeepPixelsAfterUpload
    {
        get => keepPixelsAfterUpload;
        set => keepPixelsAfterUpload = value;
    }

    /// <summary>Bytes the pixels take in memory, 0 once released.</summary>
    public long PixelBytes => HasPixels ? (long)Width * Height * 4 : 0;

    /// <summary>First dirty row, or -1 when nothing changed since the last upload.</summary>
    public int DirtyRowStart { get; private set; } = -1;

    /// <summary>One past the last dirty row.</summary>
    public int DirtyRowEnd { get; private set; } = -1;

    public bool IsDirty => DirtyRowStart >= 0;

    /// <summary>Grows whenever pixels change; lets a viewer know a new upload is due.</summary>
    public int Version { get; private set; }

    public Color32 GetPixel(int x, int y) => Pixels[Index(x, y)];

    public void SetPixel(int x, int y, Color32 color)
    {
        Pixels[Index(x, y)] = color;
        MarkRowsDirty(y, y + 1);
    }

    /// <summary>Fills rows [<paramref name="rowStart"/>, <paramref name="rowEnd"/>) with one colour.</summary>
    public void FillRows(int rowStart, int rowEnd, Color32 color)
    {
        rowStart = Math.Clamp(rowStart, 0, Height);
        rowEnd = Math.Clamp(rowEnd, rowStart, Height);
        Pixels.AsSpan(rowStart * Width, (rowEnd - rowStart) * Width).Fill(color);
        MarkRowsDirty(rowStart, rowEnd);
    }

    public void Fill(Color32 color) => FillRows(0, Height, color);

    /// <summary>
    /// Copies a block of <paramref name="blockWidth"/> × <paramref name="blockHeight"/> pixels
    /// (row by row from the bottom, like <see cref="Pixels"/>) with its lower left corner at
    /// (<paramref name="x"/>, <paramref name="y"/>). Parts outside the texture are cut off;
    /// only the rows written are marked dirty.
    /// </summary>
    public void SetPixels(int x, int y, int blockWidth, int blockHeight, ReadOnlySpan<Color32> colors)
    {
        if (blockWidth < 0 || blockHeight < 0 || colors.Length < (long)blockWidth * blockHeight)
        {
            Log.Error($"Texture '{Name}': SetPixels of {blockWidth} x {blockHeight} given {colors.Length} colours; nothing written.");
            return;
        }

        var target = Pixels;
        int x0 = Math.Max(0, x);
        int x1 = Math.Min(Width, x + blockWidth);
        int y0 = Math.Max(0, y);
        int y1 = Math.Min(Height, y + blockHeight);
        if (x1 <= x0 || y1 <= y0)
        {
            return;
        }

        for (int row = y0; row < y1; row++)
        {
            colors.Slice((row - y) * blockWidth + (x0 - x), x1 - x0).CopyTo(target.AsSpan(row * Width + x0, x1 - x0));
        }

        MarkRowsDirty(y0, y1);
    }

    /// <summary>Replaces the whole image; <paramref name="colors"/> must hold Width × Height pixels.</summary>
    public void SetPixels(ReadOnlySpan<Color32> colors) => SetPixels(0, 0, Width, Height, colors);

    /// <summary>
    /// Pixel writes already mark their rows, so this only closes a batch of painting in the
    /// code's own words; the renderer uploads the dirty band on its next draw either way.
    /// </summary>
    public void Apply()
    {
    }

    /// <summary>The image as an 8-bit RGBA PNG file.</summary>
    public byte[] EncodeToPng() => PngCodec.Encode(Width, Height, Pixels);

    /// <summary>Reads an 8-bit grey, RGB or RGBA PNG; logs and returns null when it cannot.</summary>
    public static Texture2D? LoadFromPng(byte[] png, string name = "Texture") => PngCodec.Decode(png, name);

    public void MarkRowsDirty(int rowStart, int rowEnd)
    {
        if (!HasPixels)
        {
            throw PixelsReleased();
        }

        rowStart = Math.Clamp(rowStart, 0, Height);
        rowEnd = Math.Clamp(rowEnd, 0, Height);
        if (rowEnd <= rowStart)
        {
            return;
        }

        DirtyRowStart = DirtyRowStart < 0 ? rowStart : Math.Min(DirtyRowStart, rowStart);
        DirtyRowEnd = Math.Max(DirtyRowEnd, rowEnd);
        Version++;
    }

    public void MarkAllDirty() => MarkRowsDirty(0, Height);

    /// <summary>
    /// Lets go of the pixels: called by the renderer once they are on the GPU and no one keeps
    /// them (<see cref="KeepPixelsAfterUpload"/>). Any later read or write throws.
    /// </summary>
    public void ReleasePixels()
    {
        pixels = null;
        heldForUpload?.Dispose();
        heldForUpload = null;
        ClearDirty();
    }

    /// <summary>Called by the renderer after it uploaded the dirty band.</summary>
    public void ClearDirty()
    {
        DirtyRowStart = -1;
        DirtyRowEnd = -1;
    }

    private InvalidOperationException PixelsReleased() => heldForUpload is not null
        ? new($"Texture '{Name}' ({Width} x {Height}) holds its pixels only for the GPU; they cannot be read or written.")
        : new($"Texture '{Name}' ({Width} x {Height}) gave its pixels up after they went to the GPU; they can no longer be read or written.");

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside {Width} x {Height}.");
        }

        return y * Width + x;
    }
}
