namespace SwirlCafe.Engine.Rendering;

/// <summary>
/// An RGBA image kept as managed pixels (row 0 at the bottom). Changes mark a dirty band of
/// rows so the renderer uploads only what changed.
/// </summary>
public sealed class Texture2D
{
    private readonly Color32[] pixels;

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

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Pixels row by row from the bottom row up; write through <see cref="SetPixel"/> or mark rows dirty yourself.</summary>
    public Color32[] Pixels => pixels;

    /// <summary>First dirty row, or -1 when nothing changed since the last upload.</summary>
    public int DirtyRowStart { get; private set; } = -1;

    /// <summary>One past the last dirty row.</summary>
    public int DirtyRowEnd { get; private set; } = -1;

    public bool IsDirty => DirtyRowStart >= 0;

    /// <summary>Grows whenever pixels change; lets a viewer know a new upload is due.</summary>
    public int Version { get; private set; }

    public Color32 GetPixel(int x, int y) => pixels[Index(x, y)];

    public void SetPixel(int x, int y, Color32 color)
    {
        pixels[Index(x, y)] = color;
        MarkRowsDirty(y, y + 1);
    }

    /// <summary>Fills rows [<paramref name="rowStart"/>, <paramref name="rowEnd"/>) with one colour.</summary>
    public void FillRows(int rowStart, int rowEnd, Color32 color)
    {
        rowStart = Math.Clamp(rowStart, 0, Height);
        rowEnd = Math.Clamp(rowEnd, rowStart, Height);
        pixels.AsSpan(rowStart * Width, (rowEnd - rowStart) * Width).Fill(color);
        MarkRowsDirty(rowStart, rowEnd);
    }

    public void Fill(Color32 color) => FillRows(0, Height, color);

    public void MarkRowsDirty(int rowStart, int rowEnd)
    {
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

    /// <summary>Called by the renderer after it uploaded the dirty band.</summary>
    public void ClearDirty()
    {
        DirtyRowStart = -1;
        DirtyRowEnd = -1;
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside {Width} x {Height}.");
        }

        return y * Width + x;
    }
}
