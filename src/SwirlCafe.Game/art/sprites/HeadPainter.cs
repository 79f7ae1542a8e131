/*
 * Draws a customer's head by painting over itself from back to front, so the order of calls in
 * Paint decides what hides what. The helpers take their positions from one FaceFrame built from
 * the look's face, and most features are placed by mirroring about its centre line, with side -1
 * for the left and 1 for the right. The delighted flag changes blush, brows, eyes and mouth, and
 * adds the hearts. Coordinates are in a 256-unit square with Y growing downwards, so subtracting
 * from y moves a feature up.
 */
using SkiaSharp;

// SkiaSharp 4 marks SKPath's own drawing calls obsolete in favour of SKPathBuilder; they still
// draw the same, and these painters keep building paths in place until they move over.
#pragma warning disable CS0618

namespace SwirlCafe.Game.Art.Sprites;

/// <summary>
/// Paints a customer's head and shoulders: the waiting face (open eyes, a hopeful smile) or
/// the delighted one (happy closed eyes, a wide open smile, rosy cheeks and little hearts).
/// Drawn in 256 units and scaled to the sprite size.
/// </summary>
public static class HeadPainter
{
    public static void Paint(SKCanvas canvas, int size, CustomerLook look, bool delighted)
    {
        canvas.Save();
        // Later numbers are in 256ths of the sprite: at size 128 the scale is 0.5, and a 3.5 unit
        // line comes out 1.75 pixels wide.
        canvas.Scale(size / 256f);
        var face = new FaceFrame(look.Face);
        // Shared by ears, face edge and nose so that their lines match; it follows the skin, not a
        // fixed brown.
        var outline = Pen.Darker(look.Skin, 0.32f);

        // Hair falls behind the shoulders, so the shoulders are drawn over it.
        HairPainter.Back(canvas, face, look);
        Shoulders(canvas, face, look);
        HairPainter.OverShoulders(canvas, face, look);
        // Ears come before the face, whose fill then covers their inner part and makes them look
        // attached.
        Ears(canvas, face, look, outline);

        using var facePath = face.Outline();
        // The shadow has to precede the fill, or it would darken the face instead of the neck and
        // ears beneath it.
        Pen.Shadow(canvas, facePath, 0f, 5f, 6f, new SKColor(60, 30, 30, 50));
        // The light sits left of centre and above the middle, so the skin darkens towards the
        // lower right.
        Pen.FillRadial(canvas, facePath, new SKPoint(FaceFrame.Cx - 18f, face.At(0.35f)), face.Height * 0.85f, Pen.Lighter(look.Skin, 0.12f), Pen.Darker(look.Skin, 0.08f));
        Pen.Stroke(canvas, facePath, outline, 3.5f);

        Cheeks(canvas, face, delighted);
        if ((look.Extras & Extras.Freckles) != 0)
        {
            Freckles(canvas, face, look);
        }

        // Front hair goes over the blush and freckles but under the brows and eyes, so a fringe
        // cannot hide the expression.
        HairPainter.Front(canvas, face, look);
        Brows(canvas, face, look, delighted);
        if (delighted)
        {
            HappyEyes(canvas, face, look);
        }
        else
        {
            OpenEyes(canvas, face, look);
        }

        Nose(canvas, face, outline);
        FacialHair(canvas, face, look);
        // The mouth follows the facial hair, since a beard or mustache painted later could cover
        // the smile.
        Mouth(canvas, face, look, delighted);
        AccessoryPainter.Paint(canvas, face, look);
        if (delighted)
        {
            Hearts(canvas);
        }

        canvas.Restore();
    }

    /// <summary>
    /// The neck reaches 30 units above and below the chin: the face painted later hides its top,
    /// and the shirt hides what it overlaps at the bottom.
    /// </summary>
    private static void Shoulders(SKCanvas canvas, FaceFrame face, CustomerLook look)
    {
        using var neck = Pen.RoundRect(FaceFrame.Cx - 22f, face.Bottom - 30f, 44f, 60f, 12f);
        Pen.Fill(canvas, neck, Pen.Darker(look.Skin, 0.12f));
        using var body = new SKPath();
        // The hem lies at 258, just outside the 256-unit square, so its outline is not seen along
        // the sprite's lower edge. The fixed x values mirror about 128 (26 and 230, 30 and 226, 70
        // and 186), so change them in pairs.
        body.MoveTo(26f, 258f);
        body.CubicTo(30f, 228f, 70f, 216f, FaceFrame.Cx - 20f, 214f);
        body.LineTo(FaceFrame.Cx + 20f, 214f);
        body.CubicTo(186f, 216f, 226f, 228f, 230f, 258f);
        body.Close();
        Pen.FillVertical(canvas, body, Pen.Lighter(look.Shirt, 0.1f), Pen.Darker(look.Shirt, 0.12f));
        Pen.Stroke(canvas, body, Pen.Darker(look.Shirt, 0.35f), 3f);

        using var collar = new SKPath();
        collar.MoveTo(FaceFrame.Cx - 24f, 214f);
        // A quadratic curve goes only halfway to its control point, so the collar dips to 227, not
        // 240.
        collar.QuadTo(FaceFrame.Cx, 240f, FaceFrame.Cx + 24f, 214f);
        Pen.Stroke(canvas, collar, Pen.Lighter(look.Shirt, 0.55f), 6f);
    }

    private static void Ears(SKCanvas canvas, FaceFrame face, CustomerLook look, SKColor outline)
    {
        float y = face.At(0.55f);
        foreach (float side in new[] { -1f, 1f })
        {
            // With a radius of 12 about this centre, an ear reaches 10 units beyond CheekHalf.
            float x = FaceFrame.Cx + side * (face.CheekHalf - 2f);
            using var ear = Pen.OvalPath(x, y, 12f, 17f);
            Pen.Fill(canvas, ear, look.Skin);
            Pen.Stroke(canvas, ear, outline, 3f);
            // The inner ear shifts 2 units outwards, away from the part the face will cover.
            Pen.Oval(canvas, x + side * 2f, y, 5f, 9f, Pen.Darker(look.Skin, 0.15f));
        }
    }

    private static void Cheeks(SKCanvas canvas, FaceFrame face, bool delighted)
    {
        // Delight only makes the blush more opaque; its place and size stay the same.
        var blush = new SKColor(255, 110, 120, (byte)(delighted ? 120 : 70));
        float y = face.At(0.7f);
        float dx = face.EyeDx + 10f;
        Pen.Glow(canvas, FaceFrame.Cx - dx, y, 15f, 9f, blush, 5f);
        Pen.Glow(canvas, FaceFrame.Cx + dx, y, 15f, 9f, blush, 5f);
    }

    private static void Freckles(SKCanvas canvas, FaceFrame face, CustomerLook look)
    {
        var dot = Pen.Darker(look.Skin, 0.3f).WithAlpha(170);
        float y = face.At(0.66f);
        foreach (float side in new[] { -1f, 1f })
        {
            // Only the cluster's centre is mirrored. The dots' own offsets ignore side, so both
            // cheeks carry the same pattern rather than a reflection.
            float x = FaceFrame.Cx + side * (face.EyeDx + 4f);
            Pen.Circle(canvas, x - 6f, y, 2f, dot);
            Pen.Circle(canvas, x + 3f, y - 3f, 2f, dot);
            Pen.Circle(canvas, x + 6f, y + 4f, 2f, dot);
        }
    }

    private static void Brows(SKCanvas canvas, FaceFrame face, CustomerLook look, bool delighted)
    {
        // A bald customer shows no hair to match, so the brows take a darkened skin tone.
        var color = look.Hair == HairStyle.Bald ? Pen.Darker(look.Skin, 0.45f) : Pen.Darker(look.HairColor, 0.2f);
        // Delighted brows sit 4 units higher above the eyes.
        float y = face.EyeY - (delighted ? 26f : 22f);
        foreach (float side in new[] { -1f, 1f })
        {
            float x = FaceFrame.Cx + side * face.EyeDx;
            using var brow = new SKPath();
            // Multiplying by side makes this the end near the nose for both brows, and the curve's
            // last point the outer end. The inner end is the lower one in both moods.
            brow.MoveTo(x - side * 11f, y + 3f);
            brow.QuadTo(x, y - (delighted ? 7f : 4f), x + side * 11f, y + (delighted ? 1f : -1f));
            Pen.Stroke(canvas, brow, color, 5f);
        }
    }

    private static void OpenEyes(SKCanvas canvas, FaceFrame face, CustomerLook look)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            float x = FaceFrame.Cx + side * face.EyeDx;
            float y = face.EyeY;
            // The dark oval stays visible as a rim around the iris. As the iris is moved down 2
            // units, the rim is 5.5 units thick at the top and 1.5 at the bottom, which reads as
            // an upper lid.
            Pen.Oval(canvas, x, y, 10.5f, 13.5f, Pen.Rgb(40, 28, 28));
            Pen.Oval(canvas, x, y + 2f, 8f, 10f, look.Eyes);
            Pen.Oval(canvas, x, y + 3f, 4.5f, 5.5f, Pen.Rgb(30, 20, 20));
            // The highlights are not mirrored: both eyes catch the light at the upper left, as the
            // face's gradient does.
            Pen.Circle(canvas, x - 3.5f, y - 4.5f, 3.8f, SKColors.White);
            Pen.Circle(canvas, x + 4f, y + 5f, 1.8f, SKColors.White.WithAlpha(220));
            if ((look.Extras & Extras.Lashes) != 0)
            {
                using var lash = new SKPath();
                lash.MoveTo(x + side * 8f, y - 10f);
                lash.LineTo(x + side * 15f, y - 15f);
                Pen.Stroke(canvas, lash, Pen.Rgb(40, 28, 28), 3f);
            }
        }
    }

    /// <summary>
    /// Closed eyes are a single upward arc, so the eye colour plays no part. The arc's ends are at
    /// y + 3 and its control point at y - 14, which puts the top at y - 5.5.
    /// </summary>
    private static void HappyEyes(SKCanvas canvas, FaceFrame face, CustomerLook look)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            float x = FaceFrame.Cx + side * face.EyeDx;
            float y = face.EyeY + 2f;
            using var arc = new SKPath();
            arc.MoveTo(x - 11f, y + 3f);
            arc.QuadTo(x, y - 14f, x + 11f, y + 3f);
            Pen.Stroke(canvas, arc, Pen.Rgb(50, 32, 30), 5.5f);
            if ((look.Extras & Extras.Lashes) != 0)
            {
                using var lash = new SKPath();
                // Starts close to the arc's outer end, so its offsets differ from those of the
                // open eye and must move with the arc.
                lash.MoveTo(x + side * 10f, y - 1f);
                lash.LineTo(x + side * 16f, y - 5f);
                Pen.Stroke(canvas, lash, Pen.Rgb(50, 32, 30), 3f);
            }
        }
    }

    private static void Nose(SKCanvas canvas, FaceFrame face, SKColor outline)
    {
        using var nose = new SKPath();
        float y = face.At(0.68f);
        nose.MoveTo(FaceFrame.Cx - 5f, y);
        nose.QuadTo(FaceFrame.Cx, y + 5f, FaceFrame.Cx + 5f, y);
        Pen.Stroke(canvas, nose, outline.WithAlpha(200), 3.5f);
    }

    private static void Mouth(SKCanvas canvas, FaceFrame face, CustomerLook look, bool delighted)
    {
        float y = face.MouthY;
        var line = Pen.Rgb(120, 50, 50);
        if (!delighted)
        {
            using var smile = new SKPath();
            smile.MoveTo(FaceFrame.Cx - 12f, y - 2f);
            // The ends sit at y - 2 and the control point at y + 9, so the smile's lowest point is
            // y + 3.5.
            smile.QuadTo(FaceFrame.Cx, y + 9f, FaceFrame.Cx + 12f, y - 2f);
            Pen.Stroke(canvas, smile, line, 4.5f);
            return;
        }

        using var open = new SKPath();
        open.MoveTo(FaceFrame.Cx - 20f, y - 6f);
        open.QuadTo(FaceFrame.Cx, y - 2f, FaceFrame.Cx + 20f, y - 6f);
        // The lower lip runs back from right to left to meet the start, giving a closed shape that
        // can be both filled and used as a clip. It hangs down to y + 12.
        open.CubicTo(FaceFrame.Cx + 18f, y + 18f, FaceFrame.Cx - 18f, y + 18f, FaceFrame.Cx - 20f, y - 6f);
        open.Close();
        Pen.Fill(canvas, open, Pen.Rgb(150, 40, 56));
        canvas.Save();
        // Tongue and teeth are simple shapes larger than the opening allows: the tongue reaches y
        // + 21, well below the lip, and the clip trims it.
        canvas.ClipPath(open, SKClipOperation.Intersect, true);
        Pen.Oval(canvas, FaceFrame.Cx, y + 13f, 12f, 8f, Pen.Rgb(255, 120, 130));
        using var teeth = Pen.RoundRect(FaceFrame.Cx - 14f, y - 8f, 28f, 7f, 3f);
        Pen.Fill(canvas, teeth, SKColors.White);
        // Lifts the clip before the lip line is drawn; otherwise the outer half of that stroke
        // would be cut away.
        canvas.Restore();
        Pen.Stroke(canvas, open, line, 3.5f);
    }

    private static void FacialHair(SKCanvas canvas, FaceFrame face, CustomerLook look)
    {
        var color = Pen.Darker(look.HairColor, 0.05f);
        if ((look.Extras & Extras.Beard) != 0)
        {
            using var beard = new SKPath();
            float y = face.At(0.7f);
            beard.MoveTo(FaceFrame.Cx - face.JawHalf - 2f, face.At(0.6f));
            beard.CubicTo(FaceFrame.Cx - face.JawHalf, face.Bottom + 26f, FaceFrame.Cx + face.JawHalf, face.Bottom + 26f, FaceFrame.Cx + face.JawHalf + 2f, face.At(0.6f));
            // The return edge passes higher than the outer one, so the beard is a crescent around
            // the jaw rather than a mask over the lower face.
            beard.CubicTo(FaceFrame.Cx + face.JawHalf - 10f, y + 30f, FaceFrame.Cx - face.JawHalf + 10f, y + 30f, FaceFrame.Cx - face.JawHalf - 2f, face.At(0.6f));
            beard.Close();
            Pen.Fill(canvas, beard, color);
            Pen.Stroke(canvas, beard, Pen.Darker(color, 0.3f), 3f);
        }

        // Either flag is enough, so a beard brings the mustache with it.
        if ((look.Extras & (Extras.Mustache | Extras.Beard)) != 0)
        {
            float y = face.At(0.74f);
            foreach (float side in new[] { -1f, 1f })
            {
                using var half = new SKPath();
                half.MoveTo(FaceFrame.Cx, y - 2f);
                // Both halves begin and end on the centre line, between y - 2 and y + 2, so they
                // join under the nose without a gap.
                half.CubicTo(FaceFrame.Cx + side * 10f, y - 8f, FaceFrame.Cx + side * 22f, y - 4f, FaceFrame.Cx + side * 24f, y + 4f);
                half.CubicTo(FaceFrame.Cx + side * 16f, y + 2f, FaceFrame.Cx + side * 8f, y + 4f, FaceFrame.Cx, y + 2f);
                half.Close();
                Pen.Fill(canvas, half, color);
            }
        }
    }

    /// <summary>
    /// The hearts have fixed places at the upper right and ignore the face's shape, so they are
    /// painted last, over hair and accessories.
    /// </summary>
    private static void Hearts(SKCanvas canvas)
    {
        using var big = Pen.Heart(212f, 52f, 30f);
        Pen.Shadow(canvas, big, 0f, 2f, 2f, new SKColor(120, 20, 40, 60));
        Pen.Fill(canvas, big, Pen.Rgb(255, 90, 130));
        Pen.Circle(canvas, 205f, 46f, 3.5f, SKColors.White.WithAlpha(200));
        using var small = Pen.Heart(234f, 86f, 18f);
        Pen.Fill(canvas, small, Pen.Rgb(255, 150, 180));
    }
}
