using SkiaSharp;

namespace SwirlCafe.Tests.EndToEnd;

/// <summary>A saved screenshot, read back for checks on what a player would see.</summary>
internal sealed class PngPicture
{
    private readonly SKBitmap bitmap;

    private PngPicture(SKBitmap bitmap)
    {
        this.bitmap = bitmap;
    }

    public int Width => bitmap.Width;

    public int Height => bitmap.Height;

    public static PngPicture Load(string path) =>
        new(SKBitmap.Decode(path) ?? throw new InvalidDataException(path + " is not a picture."));

    /// <summary>The pixel at x from the left, y from the top.</summary>
    public (byte R, byte G, byte B) At(int x, int y)
    {
        var c = bitmap.GetPixel(x, y);
        return (c.Red, c.Green, c.Blue);
    }

    /// <summary>Distinct colours among a grid of samples, a cheap measure of "something is drawn".</summary>
    public int DistinctColours(int step = 3)
    {
        var seen = new HashSet<uint>();
        for (int y = 0; y < Height; y += step)
        {
            for (int x = 0; x < Width; x += step)
            {
                seen.Add((uint)bitmap.GetPixel(x, y));
            }
        }

        return seen.Count;
    }

    public static bool Near((byte R, byte G, byte B) a, (byte R, byte G, byte B) b, int tolerance = 4) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;
}
