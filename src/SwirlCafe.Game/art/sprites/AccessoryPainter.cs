/*
 * Draws the accessories flagged in a customer's look onto the canvas, in one fixed sequence. Each
 * flag is tested on its own, so several can appear together, and later pieces cover earlier ones:
 * a cap or beanie lies over the headband, bow and flower. Positions come from the face frame, so
 * the pieces follow the proportions of each face, and most colours are shades of the look's
 * accent. Paint handles most pieces itself and passes glasses, bow and flower to helpers; nothing
 * is kept between calls.
 */
using SkiaSharp;

// SkiaSharp 4 marks SKPath's own drawing calls obsolete in favour of SKPathBuilder; they still
// draw the same, and these painters keep building paths in place until they move over.
#pragma warning disable CS0618

namespace SwirlCafe.Game.Art.Sprites;

/// <summary>Glasses, hats, bows, flowers, earrings and headphones, drawn over the head.</summary>
internal static class AccessoryPainter
{
    /// <summary>
    /// Horizontal centre line of the face; pairs are mirrored about it by multiplying an offset by
    /// a side of -1 or 1.
    /// </summary>
    private const float Cx = FaceFrame.Cx;

    /// <summary>
    /// The order of the checks is the drawing order, so moving a block changes what covers what. Y
    /// grows downwards, so subtracting from f.Top moves a point above the head.
    /// </summary>
    public static void Paint(SKCanvas canvas, FaceFrame f, CustomerLook look)
    {
        var e = look.Extras;
        var a = look.Accent;
        if ((e & Extras.Earrings) != 0)
        {
            foreach (float side in new[] { -1f, 1f })
            {
                Pen.Circle(canvas, Cx + side * (f.CheekHalf - 2f), f.At(0.7f), 6f, a);
                // The glint sits one unit nearer the face than the earring's centre on both sides,
                // so it is mirrored rather than lit from one direction.
                Pen.Circle(canvas, Cx + side * (f.CheekHalf - 3f), f.At(0.69f), 2f, SKColors.White.WithAlpha(200));
            }
        }

        if ((e & Extras.RoundGlasses) != 0)
        {
            Glasses(canvas, f, a, round: true);
        }

        if ((e & Extras.SquareGlasses) != 0)
        {
            Glasses(canvas, f, a, round: false);
        }

        if ((e & Extras.Headband) != 0)
        {
            using var band = new SKPath();
            band.MoveTo(Cx - f.TopHalf - 8f, f.At(0.2f));
            // A cubic with both control points at one height crests three quarters of the way from
            // its ends to them, so the band's top lies lower than f.Top - 26. The cap and beanie
            // curves follow the same rule.
            band.CubicTo(Cx - f.TopHalf, f.Top - 26f, Cx + f.TopHalf, f.Top - 26f, Cx + f.TopHalf + 8f, f.At(0.2f));
            // The darker, wider stroke goes first; the 10-wide stroke over the 14-wide one leaves
            // an outline of 2 on each edge.
            Pen.Stroke(canvas, band, Pen.Darker(a, 0.25f), 14f);
            Pen.Stroke(canvas, band, a, 10f);
        }

        if ((e & Extras.Bow) != 0)
        {
            Bow(canvas, Cx + f.TopHalf * 0.7f, f.Top - 12f, a);
        }

        if ((e & Extras.Flower) != 0)
        {
            Flower(canvas, Cx - f.TopHalf * 0.8f, f.Top + 2f, a);
        }

        if ((e & Extras.Headphones) != 0)
        {
            using var band = new SKPath();
            band.MoveTo(Cx - f.CheekHalf - 6f, f.At(0.5f));
            // The control points lie 60 above the head so the band clears the hair line; the cups
            // are drawn afterwards and cover its ends.
            band.CubicTo(Cx - f.CheekHalf - 10f, f.Top - 60f, Cx + f.CheekHalf + 10f, f.Top - 60f, Cx + f.CheekHalf + 6f, f.At(0.5f));
            Pen.Stroke(canvas, band, Pen.Rgb(60, 60, 70), 9f);
            foreach (float side in new[] { -1f, 1f })
            {
                // Half the cup's width of 26 is taken off to turn its centre, 4 outside the cheek,
                // into the left edge RoundRect needs.
                using var cup = Pen.RoundRect(Cx + side * (f.CheekHalf + 4f) - 13f, f.At(0.42f), 26f, 40f, 12f);
                Pen.Fill(canvas, cup, a);
                Pen.Stroke(canvas, cup, Pen.Darker(a, 0.4f), 3f);
            }
        }

        if ((e & Extras.Cap) != 0)
        {
            using var crown = new SKPath();
            crown.MoveTo(Cx - f.TopHalf - 10f, f.At(0.18f));
            crown.CubicTo(Cx - f.TopHalf - 8f, f.Top - 52f, Cx + f.TopHalf + 8f, f.Top - 52f, Cx + f.TopHalf + 10f, f.At(0.18f));
            crown.Close();
            Pen.FillVertical(canvas, crown, Pen.Lighter(a, 0.15f), Pen.Darker(a, 0.1f));
            Pen.Stroke(canvas, crown, Pen.Darker(a, 0.4f), 3.5f);
            using var brim = new SKPath();
            brim.MoveTo(Cx - f.TopHalf - 12f, f.At(0.17f));
            // The brim is lopsided on purpose of shape: it passes the top of the head by 12 on the
            // left and 44 on the right, so the peak points right. The second curve returns along a
            // higher line to close it.
            brim.CubicTo(Cx - 30f, f.At(0.3f), Cx + f.TopHalf + 40f, f.At(0.28f), Cx + f.TopHalf + 44f, f.At(0.15f));
            brim.CubicTo(Cx + 40f, f.At(0.1f), Cx - 30f, f.At(0.1f), Cx - f.TopHalf - 12f, f.At(0.17f));
            brim.Close();
            Pen.Fill(canvas, brim, Pen.Darker(a, 0.15f));
            Pen.Stroke(canvas, brim, Pen.Darker(a, 0.45f), 3f);
            Pen.Circle(canvas, Cx, f.Top - 36f, 6f, Pen.Lighter(a, 0.4f));
        }

        if ((e & Extras.Beanie) != 0)
        {
            using var hat = new SKPath();
            hat.MoveTo(Cx - f.TopHalf - 10f, f.At(0.2f));
            hat.CubicTo(Cx - f.TopHalf - 8f, f.Top - 64f, Cx + f.TopHalf + 8f, f.Top - 64f, Cx + f.TopHalf + 10f, f.At(0.2f));
            hat.Close();
            Pen.FillVertical(canvas, hat, Pen.Lighter(a, 0.15f), Pen.Darker(a, 0.15f));
            Pen.Stroke(canvas, hat, Pen.Darker(a, 0.4f), 3.5f);
            // The left edge is 14 beyond the head's half width and the width is twice that sum,
            // which keeps the rim centred. It covers the straight lower edge of the hat.
            using var rim = Pen.RoundRect(Cx - f.TopHalf - 14f, f.At(0.12f), (f.TopHalf + 14f) * 2f, 22f, 10f);
            Pen.Fill(canvas, rim, Pen.Lighter(a, 0.35f));
            Pen.Stroke(canvas, rim, Pen.Darker(a, 0.3f), 3f);
            Pen.Circle(canvas, Cx, f.Top - 44f, 14f, Pen.Lighter(a, 0.6f));
        }

        if ((e & Extras.ChefHat) != 0)
        {
            var white = Pen.Rgb(252, 252, 250);
            using var puff = new SKPath();
            puff.AddCircle(Cx - 30f, f.Top - 40f, 28f);
            puff.AddCircle(Cx + 30f, f.Top - 40f, 28f);
            puff.AddCircle(Cx, f.Top - 56f, 32f);
            puff.AddRect(new SKRect(Cx - 50f, f.Top - 40f, Cx + 50f, f.Top - 6f));
            // Merging the circles and rectangle into one outline keeps the stroke from tracing
            // their inner edges. Simplify can return null; the copy then gives the using its own
            // path to dispose, apart from puff.
            using var merged = puff.Simplify() ?? new SKPath(puff);
            Pen.FillVertical(canvas, merged, white, Pen.Rgb(228, 230, 238));
            Pen.Stroke(canvas, merged, Pen.Rgb(180, 184, 196), 3.5f);
            // The band spans f.Top - 12 to f.Top + 12 and is wider than the puff's base, so it
            // hides the base's outline at f.Top - 6.
            using var band = Pen.RoundRect(Cx - 54f, f.Top - 12f, 108f, 24f, 8f);
            Pen.Fill(canvas, band, white);
            Pen.Stroke(canvas, band, Pen.Rgb(180, 184, 196), 3f);
        }

        if ((e & Extras.Beret) != 0)
        {
            using var beret = Pen.OvalPath(Cx - 6f, f.Top - 22f, f.TopHalf + 18f, 24f);
            canvas.Save();
            // The path is built unrotated, and the matrix turns it when drawn: a negative angle
            // tilts it anticlockwise, lowering the left side. Save and Restore keep the tilt from
            // reaching later drawing on the caller's canvas.
            canvas.RotateDegrees(-10f, Cx, f.Top - 22f);
            Pen.FillVertical(canvas, beret, Pen.Lighter(a, 0.15f), Pen.Darker(a, 0.15f));
            Pen.Stroke(canvas, beret, Pen.Darker(a, 0.45f), 3.5f);
            Pen.Circle(canvas, Cx - 6f, f.Top - 46f, 5f, Pen.Darker(a, 0.2f));
            canvas.Restore();
        }
    }

    /// <summary>
    /// The flag changes only the lens shape, a 38 by 34 oval or a 40 by 30 rounded box; glint,
    /// bridge and colours are shared.
    /// </summary>
    private static void Glasses(SKCanvas canvas, FaceFrame f, SKColor color, bool round)
    {
        var frame = Pen.Darker(color, 0.1f);
        foreach (float side in new[] { -1f, 1f })
        {
            float x = Cx + side * f.EyeDx;
            using var lens = round ? Pen.OvalPath(x, f.EyeY, 19f, 17f) : Pen.RoundRect(x - 20f, f.EyeY - 15f, 40f, 30f, 8f);
            // An alpha of 60 out of 255 leaves the eyes already painted beneath visible through
            // the lens.
            Pen.Fill(canvas, lens, new SKColor(200, 230, 255, 60));
            Pen.Stroke(canvas, lens, frame, 4.5f);
            using var glint = new SKPath();
            glint.MoveTo(x - 9f, f.EyeY - 6f);
            glint.LineTo(x - 3f, f.EyeY - 11f);
            Pen.Stroke(canvas, glint, SKColors.White.WithAlpha(200), 3f);
        }

        using var bridge = new SKPath();
        // The bridge ends 18 from each eye, just inside the lens half widths of 19 and 20, so it
        // meets the frame strokes without a gap.
        bridge.MoveTo(Cx - f.EyeDx + 18f, f.EyeY - 4f);
        bridge.QuadTo(Cx, f.EyeY - 10f, Cx + f.EyeDx - 18f, f.EyeY - 4f);
        Pen.Stroke(canvas, bridge, frame, 4f);
    }

    private static void Bow(SKCanvas canvas, float x, float y, SKColor color)
    {
        var dark = Pen.Darker(color, 0.35f);
        foreach (float side in new[] { -1f, 1f })
        {
            using var loop = new SKPath();
            loop.MoveTo(x, y);
            // Multiplying the x offsets by side mirrors the loop. Each loop starts and ends at the
            // knot, which is drawn last to cover the join.
            loop.CubicTo(x + side * 10f, y - 24f, x + side * 34f, y - 16f, x + side * 30f, y);
            loop.CubicTo(x + side * 34f, y + 16f, x + side * 10f, y + 24f, x, y);
            loop.Close();
            Pen.Fill(canvas, loop, color);
            Pen.Stroke(canvas, loop, dark, 3f);
        }

        Pen.Circle(canvas, x, y, 8f, Pen.Lighter(color, 0.2f));
        using var knot = Pen.OvalPath(x, y, 8f, 8f);
        Pen.Stroke(canvas, knot, dark, 3f);
    }

    private static void Flower(SKCanvas canvas, float x, float y, SKColor color)
    {
        for (int i = 0; i < 5; i++)
        {
            // Petals are 72 degrees apart. Taking off a quarter turn puts the first straight up,
            // at (x, y - 11), since y grows downwards.
            float ang = MathF.Tau * i / 5f - MathF.PI / 2f;
            using var petal = Pen.OvalPath(x + 11f * MathF.Cos(ang), y + 11f * MathF.Sin(ang), 9f, 9f);
            Pen.Fill(canvas, petal, color);
            Pen.Stroke(canvas, petal, Pen.Darker(color, 0.3f), 2.5f);
        }

        Pen.Circle(canvas, x, y, 7f, Pen.Rgb(255, 220, 90));
    }
}
