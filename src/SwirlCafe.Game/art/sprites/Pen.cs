/*
 * Offers stateless helpers in three groups that painters chain together: colour arithmetic, path
 * builders and drawing calls. A painter typically builds a path, casts its shadow, fills it and
 * then strokes it, as later drawing covers earlier. Paths and paints handed back belong to the
 * caller, who disposes them; the drawing calls dispose the paints, shaders and filters they create
 * but leave the path alone, so one path can serve several calls.
 */
using SkiaSharp;
using SwirlCafe.Engine.Rendering;

// SkiaSharp 4 marks SKPath's own drawing calls obsolete in favour of SKPathBuilder; they still
// draw the same, and these painters keep building paths in place until they move over.
#pragma warning disable CS0618

namespace SwirlCafe.Game.Art.Sprites;

/// <summary>Painting shorthands shared by the sprite painters: fills, strokes, gradients and soft shadows.</summary>
internal static class Pen
{
    /// <summary>
    /// Turns channels counted from 0 to 1 into bytes. Clamping comes before the cast so that values
    /// outside the range stop at 0 or 255, and the cast drops fractions: 0.5 gives 127. The alpha
    /// argument multiplies the colour's own.
    /// </summary>
    public static SKColor Sk(Color c, float alpha = 1f) =>
        new((byte)Math.Clamp(c.R * 255f, 0f, 255f), (byte)Math.Clamp(c.G * 255f, 0f, 255f), (byte)Math.Clamp(c.B * 255f, 0f, 255f), (byte)Math.Clamp(c.A * alpha * 255f, 0f, 255f));

    /// <summary>
    /// Channels are expected within 0 to 255; the casts do not clamp as Sk does.
    /// </summary>
    public static SKColor Rgb(int r, int g, int b, int a = 255) => new((byte)r, (byte)g, (byte)b, (byte)a);

    /// <summary>
    /// Moves each channel from a towards b, where t = 0 gives a and t = 1 gives b. Keep t within
    /// that range, as it is not clamped. A channel of 200 mixed a quarter of the way to 0 becomes
    /// 150.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t), (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>
    /// The black borrows the colour's own alpha, so a see-through colour darkens without becoming
    /// more solid.
    /// </summary>
    public static SKColor Darker(SKColor c, float t) => Mix(c, new SKColor(0, 0, 0, c.Alpha), t);

    /// <summary>
    /// Keeps alpha as Darker does. Halfway to white, a channel of 200 becomes 227, the fraction
    /// being dropped.
    /// </summary>
    public static SKColor Lighter(SKColor c, float t) => Mix(c, new SKColor(255, 255, 255, c.Alpha), t);

    public static SKPaint FillPaint(SKColor color) => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };

    /// <summary>
    /// The round argument affects only the ends of open lines; corners stay rounded either way.
    /// </summary>
    public static SKPaint StrokePaint(SKColor color, float width, bool round = true) => new()
    {
        IsAntialias = true,
        Color = color,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = round ? SKStrokeCap.Round : SKStrokeCap.Butt,
        StrokeJoin = SKStrokeJoin.Round,
    };

    public static void Fill(SKCanvas canvas, SKPath path, SKColor color)
    {
        using var paint = FillPaint(color);
        canvas.DrawPath(path, paint);
    }

    public static void Stroke(SKCanvas canvas, SKPath path, SKColor color, float width)
    {
        using var paint = StrokePaint(color, width);
        canvas.DrawPath(path, paint);
    }

    /// <summary>Fills with a vertical gradient from <paramref name="top"/> to <paramref name="bottom"/> over the path's bounds.</summary>
    public static void FillVertical(SKCanvas canvas, SKPath path, SKColor top, SKColor bottom)
    {
        var b = path.Bounds;
        // Without explicit positions the two colours sit at the ends, so the shading stretches
        // with the path's height.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(b.MidX, b.Top), new SKPoint(b.MidX, b.Bottom), new[] { top, bottom }, null, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawPath(path, paint);
    }

    /// <summary>Fills with a radial gradient lit from <paramref name="light"/> (a point inside the bounds).</summary>
    public static void FillRadial(SKCanvas canvas, SKPath path, SKPoint light, float radius, SKColor inner, SKColor outer)
    {
        // The light point is in the path's coordinates. Beyond the radius, clamping continues the
        // outer colour, so a short radius leaves a flat edge.
        using var shader = SKShader.CreateRadialGradient(light, radius, new[] { inner, outer }, null, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawPath(path, paint);
    }

    /// <summary>A blurred copy of the path, offset, for a soft drop shadow.</summary>
    public static void Shadow(SKCanvas canvas, SKPath path, float dx, float dy, float blur, SKColor color)
    {
        using var filter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        using var paint = new SKPaint { IsAntialias = true, Color = color, MaskFilter = filter };
        canvas.Save();
        // Moving the canvas rather than the path leaves the path in place for the fill that
        // follows.
        canvas.Translate(dx, dy);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>A soft blurred spot (blush, glow).</summary>
    public static void Glow(SKCanvas canvas, float x, float y, float rx, float ry, SKColor color, float blur)
    {
        // The blur softens the edge outwards as well as inwards, so the spot spreads past rx and
        // ry.
        using var filter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        using var paint = new SKPaint { IsAntialias = true, Color = color, MaskFilter = filter };
        canvas.DrawOval(x, y, rx, ry, paint);
    }

    public static void Circle(SKCanvas canvas, float x, float y, float r, SKColor color)
    {
        using var paint = FillPaint(color);
        canvas.DrawCircle(x, y, r, paint);
    }

    public static void Oval(SKCanvas canvas, float x, float y, float rx, float ry, SKColor color)
    {
        using var paint = FillPaint(color);
        canvas.DrawOval(x, y, rx, ry, paint);
    }

    /// <summary>
    /// Takes a centre and two radii, whereas RoundRect takes a top left corner and a full size.
    /// </summary>
    public static SKPath OvalPath(float x, float y, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(x - rx, y - ry, x + rx, y + ry));
        return p;
    }

    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return p;
    }

    /// <summary>A closed smooth path through the points (Catmull-Rom turned into cubic Béziers).</summary>
    public static SKPath Smooth(ReadOnlySpan<SKPoint> points, float tension = 1f)
    {
        var path = new SKPath();
        int n = points.Length;
        // Needs at least one point, as an empty span fails here.
        path.MoveTo(points[0]);
        for (int i = 0; i < n; i++)
        {
            // Indices wrap around to close the loop. Adding n first keeps the remainder from going
            // negative: with five points, i = 0 looks back to point 4.
            var p0 = points[(i - 1 + n) % n];
            var p1 = points[i];
            var p2 = points[(i + 1) % n];
            var p3 = points[(i + 2) % n];
            // The curve leaves p1 parallel to the line between its neighbours: if they are 60
            // apart in X, the control point lies 10 from p1 at tension 1. Tension 0 puts the
            // controls on the points and gives straight sides.
            var c1 = new SKPoint(p1.X + (p2.X - p0.X) / 6f * tension, p1.Y + (p2.Y - p0.Y) / 6f * tension);
            var c2 = new SKPoint(p2.X - (p3.X - p1.X) / 6f * tension, p2.Y - (p3.Y - p1.Y) / 6f * tension);
            path.CubicTo(c1, c2, p2);
        }

        path.Close();
        return path;
    }

    /// <summary>A rounded heart about (x, y), <paramref name="size"/> across.</summary>
    public static SKPath Heart(float x, float y, float size)
    {
        // Works in half sizes from the bottom tip, up the left lobe to the notch and down the
        // right. At size 30 the tip is 14.25 below y and the notch 6.75 above it.
        float s = size / 2f;
        var p = new SKPath();
        p.MoveTo(x, y + s * 0.95f);
        p.CubicTo(x - s * 1.35f, y + s * 0.05f, x - s * 1.0f, y - s * 1.05f, x, y - s * 0.45f);
        p.CubicTo(x + s * 1.0f, y - s * 1.05f, x + s * 1.35f, y + s * 0.05f, x, y + s * 0.95f);
        p.Close();
        return p;
    }

    /// <summary>A star of <paramref name="points"/> tips with rounded joins, one tip up.</summary>
    public static SKPath Star(float x, float y, float outer, float inner, int points = 5)
    {
        var p = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            // Two corners per tip, alternating outer and inner radius. Starting at minus a quarter
            // turn points the first tip up, since Y grows downwards; five tips give ten corners 36
            // degrees apart.
            float a = -MathF.PI / 2f + MathF.PI * i / points;
            float r = i % 2 == 0 ? outer : inner;
            var q = new SKPoint(x + r * MathF.Cos(a), y + r * MathF.Sin(a));
            if (i == 0)
            {
                p.MoveTo(q);
            }
            else
            {
                p.LineTo(q);
            }
        }

        p.Close();
        return p;
    }
}
