using SkiaSharp;

// Paths are built in place, as the other painters do (SkiaSharp 4 prefers SKPathBuilder).
#pragma warning disable CS0618

namespace SwirlCafe.Game.Art.Sprites;

/// <summary>
/// The game's own icon, for the window and the published app: a glass of banded drink under a
/// swirl of cream with a cherry, on a soft mint tile. Drawn on a 256 grid and scaled, so every
/// size is the same picture; the smallest sizes leave out the fine lines that would only blur.
/// </summary>
public static class AppIconPainter
{
    /// <summary>The sizes the icon is kept at, in pixels.</summary>
    public static ReadOnlySpan<int> Sizes => [16, 32, 48, 64, 128, 256];

    /// <summary>The icon at <paramref name="size"/> × <paramref name="size"/> pixels, transparent round its tile.</summary>
    public static SKBitmap Paint(int size)
    {
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(size / 256f);
        bool fine = size >= 48;

        using var tile = Pen.RoundRect(8f, 8f, 240f, 240f, 56f);
        Pen.FillVertical(canvas, tile, Pen.Rgb(204, 244, 226), Pen.Rgb(150, 222, 200));
        if (fine)
        {
            Pen.Stroke(canvas, tile, Pen.Rgb(255, 255, 255, 170), 6f);
        }

        // The glass: a tapered cup with three drink bands and a clear rim.
        using var glass = new SKPath();
        glass.MoveTo(70f, 118f);
        glass.LineTo(186f, 118f);
        glass.LineTo(172f, 226f);
        glass.QuadTo(128f, 238f, 84f, 226f);
        glass.Close();
        Pen.Shadow(canvas, glass, 0f, 6f, 6f, new SKColor(40, 90, 80, 70));
        canvas.Save();
        canvas.ClipPath(glass, SKClipOperation.Intersect, true);
        Band(canvas, 118f, 156f, Pen.Rgb(255, 214, 84));
        Band(canvas, 156f, 192f, Pen.Rgb(255, 130, 150));
        Band(canvas, 192f, 240f, Pen.Rgb(126, 84, 60));
        if (fine)
        {
            using var shine = Pen.RoundRect(86f, 128f, 12f, 88f, 6f);
            Pen.Fill(canvas, shine, SKColors.White.WithAlpha(110));
        }

        canvas.Restore();
        Pen.Stroke(canvas, glass, Pen.Rgb(255, 255, 255, 220), fine ? 5f : 8f);

        // The cream: three stacked puffs narrowing to a curl, each with a pink stripe.
        Puff(canvas, 128f, 112f, 74f, 26f, fine);
        Puff(canvas, 128f, 86f, 54f, 22f, fine);
        Puff(canvas, 128f, 64f, 34f, 18f, fine);
        using var curl = new SKPath();
        curl.MoveTo(118f, 50f);
        curl.QuadTo(128f, 26f, 142f, 40f);
        Pen.Stroke(canvas, curl, Pen.Rgb(255, 250, 244), 14f);

        // The cherry on top.
        using var stem = new SKPath();
        stem.MoveTo(146f, 30f);
        stem.QuadTo(150f, 14f, 166f, 10f);
        Pen.Stroke(canvas, stem, Pen.Rgb(96, 150, 70), fine ? 5f : 8f);
        Pen.Circle(canvas, 150f, 38f, 15f, Pen.Rgb(230, 40, 70));
        if (fine)
        {
            Pen.Circle(canvas, 145f, 33f, 4.5f, SKColors.White.WithAlpha(200));
        }

        canvas.Flush();
        return bitmap;
    }

    /// <summary>The icon at <paramref name="size"/> pixels as PNG bytes.</summary>
    public static byte[] PaintPng(int size)
    {
        using var bitmap = Paint(size);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>
    /// The icon as a macOS icon file: "icns" and its length, then one PNG entry per size, each a
    /// four-letter type and its length (big-endian, counting its own eight bytes) before the PNG.
    /// </summary>
    public static byte[] PaintIcns()
    {
        var entries = new (string Type, byte[] Png)[]
        {
            ("icp4", PaintPng(16)), ("icp5", PaintPng(32)), ("icp6", PaintPng(64)), ("ic07", PaintPng(128)), ("ic08", PaintPng(256)),
        };
        int total = 8;
        foreach (var (_, png) in entries)
        {
            total += 8 + png.Length;
        }

        var file = new byte[total];
        int at = Head(file, 0, "icns", total);
        foreach (var (type, png) in entries)
        {
            at = Head(file, at, type, 8 + png.Length);
            png.CopyTo(file, at);
            at += png.Length;
        }

        return file;
    }

    private static int Head(byte[] file, int at, string type, int length)
    {
        System.Text.Encoding.ASCII.GetBytes(type, 0, 4, file, at);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(at + 4), length);
        return at + 8;
    }

    private static void Band(SKCanvas canvas, float top, float bottom, SKColor color)
    {
        using var band = Pen.RoundRect(40f, top, 176f, bottom - top, 0f);
        Pen.FillVertical(canvas, band, Pen.Lighter(color, 0.15f), color);
    }

    private static void Puff(SKCanvas canvas, float x, float y, float halfWidth, float halfHeight, bool fine)
    {
        using var puff = Pen.OvalPath(x, y, halfWidth, halfHeight);
        Pen.FillVertical(canvas, puff, Pen.Rgb(255, 255, 255), Pen.Rgb(246, 232, 222));
        if (fine)
        {
            using var stripe = new SKPath();
            stripe.MoveTo(x - halfWidth * 0.7f, y + halfHeight * 0.1f);
            stripe.QuadTo(x, y + halfHeight * 0.9f, x + halfWidth * 0.7f, y - halfHeight * 0.2f);
            Pen.Stroke(canvas, stripe, Pen.Rgb(255, 150, 180), halfHeight * 0.35f);
        }
    }
}
