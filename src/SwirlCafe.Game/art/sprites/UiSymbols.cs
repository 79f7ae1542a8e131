/*
 * Draws icons and tutorial pieces under two different coordinate rules. Those that take an ink
 * colour, from Back to Play, draw about the origin in a space 140 units wide and need the caller
 * to move and scale the canvas first, as UiSprites.Symbol does. Those that take a size draw from
 * the top-left corner: Lock and Hand scale a fixed design, while the rest compute their points
 * from the size. Methods that change the canvas restore it before they return.
 */
using SkiaSharp;

// SkiaSharp 4 marks SKPath's own drawing calls obsolete in favour of SKPathBuilder; they still
// draw the same, and these painters keep building paths in place until they move over.
#pragma warning disable CS0618

namespace SwirlCafe.Game.Art.Sprites;

/// <summary>White symbols for round buttons (back, restart, settings, book, close, play) and the small pieces around them.</summary>
internal static class UiSymbols
{
    public static void Back(SKCanvas c, SKColor ink)
    {
        using var arrow = new SKPath();
        arrow.MoveTo(14f, -26f);
        arrow.LineTo(-14f, 0f);
        arrow.LineTo(14f, 26f);
        Pen.Stroke(c, arrow, ink, 13f);
    }

    public static void Restart(SKCanvas c, SKColor ink)
    {
        using var arc = new SKPath();
        // Skia measures angles clockwise from the right, so the arc starts at -60 degrees and ends
        // at 230, leaving a gap of 70 degrees at the top.
        arc.AddArc(new SKRect(-26f, -26f, 26f, 26f), -60f, 290f);
        Pen.Stroke(c, arc, ink, 10f);
        using var head = new SKPath();
        // The head is centred near (13, -23), which is where the arc starts.
        head.MoveTo(8f, -36f);
        head.LineTo(26f, -22f);
        head.LineTo(6f, -12f);
        head.Close();
        using var fill = Pen.FillPaint(ink);
        using var round = Pen.StrokePaint(ink, 5f);
        c.DrawPath(head, fill);
        // Stroking the same triangle again rounds its corners and grows it by 2.5 units all round.
        c.DrawPath(head, round);
    }

    public static void Gear(SKCanvas c, SKColor ink)
    {
        using var gear = new SKPath();
        for (int i = 0; i < 8; i++)
        {
            // Saving and restoring on each turn keeps the angles apart; otherwise the turns would
            // add up, and the third tooth would stand at 135 degrees instead of 90.
            c.Save();
            c.RotateDegrees(i * 45f);
            // Reaches from 36 to 20 units out, so the hub of radius 26 painted afterwards covers
            // its inner end and 10 units stick out.
            using var tooth = Pen.RoundRect(-7f, -36f, 14f, 16f, 3f);
            Pen.Fill(c, tooth, ink);
            c.Restore();
        }

        Pen.Circle(c, 0f, 0f, 26f, ink);
        // The middle is a painted pink dot, not a hole, so it does not follow the colour of the
        // button underneath.
        Pen.Circle(c, 0f, 0f, 10f, Pen.Rgb(255, 150, 176));
    }

    public static void Book(SKCanvas c, SKColor ink)
    {
        // Mirrors one page about x = 0. The pages meet at the spine, which is drawn last to cover
        // the seam.
        foreach (float side in new[] { -1f, 1f })
        {
            using var page = new SKPath();
            page.MoveTo(0f, -18f);
            page.QuadTo(side * 16f, -28f, side * 34f, -22f);
            page.LineTo(side * 34f, 24f);
            page.QuadTo(side * 16f, 18f, 0f, 28f);
            page.Close();
            Pen.Fill(c, page, ink);
        }

        using var heart = Pen.Heart(-17f, 0f, 16f);
        Pen.Fill(c, heart, Pen.Rgb(255, 140, 170));
        using var spine = new SKPath();
        spine.MoveTo(0f, -18f);
        spine.LineTo(0f, 28f);
        Pen.Stroke(c, spine, Pen.Rgb(220, 200, 210), 3f);
    }

    public static void Close(SKCanvas c, SKColor ink)
    {
        using var x = new SKPath();
        x.MoveTo(-20f, -20f);
        x.LineTo(20f, 20f);
        x.MoveTo(20f, -20f);
        x.LineTo(-20f, 20f);
        Pen.Stroke(c, x, ink, 13f);
    }

    public static void Play(SKCanvas c, SKColor ink)
    {
        using var tri = new SKPath();
        // The triangle reaches further right than left, from -14 to 26, which puts its centre of
        // mass within a unit of the origin.
        tri.MoveTo(-14f, -26f);
        tri.LineTo(26f, 0f);
        tri.LineTo(-14f, 26f);
        tri.Close();
        using var fill = Pen.FillPaint(ink);
        using var round = Pen.StrokePaint(ink, 8f);
        c.DrawPath(tri, fill);
        c.DrawPath(tri, round);
    }

    public static void Lock(SKCanvas c, float size)
    {
        // The design is 96 units square, so size 96 draws it unscaled.
        float s = size / 96f;
        c.Save();
        c.Scale(s);
        using var shackle = new SKPath();
        // Half a turn from the left over the top to the right. The legs go on from y = 32 to 46,
        // and the body painted later starts at 42 and hides their ends.
        shackle.AddArc(new SKRect(28f, 12f, 68f, 52f), 180f, 180f);
        shackle.MoveTo(28f, 32f);
        shackle.LineTo(28f, 46f);
        shackle.MoveTo(68f, 32f);
        shackle.LineTo(68f, 46f);
        Pen.Stroke(c, shackle, Pen.Rgb(150, 146, 160), 9f);
        using var body = Pen.RoundRect(18f, 42f, 60f, 46f, 10f);
        Pen.FillVertical(c, body, Pen.Rgb(255, 214, 100), Pen.Rgb(240, 170, 50));
        Pen.Stroke(c, body, Pen.Rgb(190, 120, 30), 3f);
        Pen.Circle(c, 48f, 62f, 6f, Pen.Rgb(150, 90, 30));
        c.Restore();
    }

    /// <summary>The speech bubble, tail at the lower left, with room for a short line.</summary>
    public static void Bubble(SKCanvas c, float w, float h)
    {
        using var bubble = new SKPath();
        bubble.AddRoundRect(new SKRect(6f, 6f, w - 6f, h - 36f), 44f, 44f);
        // The tail starts and ends inside the body so that the two overlap: at h = 230 the body
        // ends at y = 194, the tail's base points lie at 186 and 190 and its tip at 224.
        bubble.MoveTo(46f, h - 44f);
        bubble.LineTo(30f, h - 6f);
        bubble.LineTo(92f, h - 40f);
        bubble.Close();
        // Joins body and tail into one outline, so the border does not run across the tail's base.
        // Simplify returns null when it fails; a copy then stands in, keeping the overlapping
        // outlines.
        using var merged = bubble.Simplify() ?? new SKPath(bubble);
        Pen.Shadow(c, merged, 0f, 5f, 5f, new SKColor(60, 30, 50, 60));
        Pen.Fill(c, merged, SKColors.White);
        Pen.Stroke(c, merged, Pen.Rgb(255, 170, 190), 5f);
    }

    /// <summary>A pointing hand, finger up, for the tutorial.</summary>
    public static void Hand(SKCanvas c, float size)
    {
        c.Save();
        c.Scale(size / 160f);
        var skin = Pen.Rgb(255, 224, 200);
        var line = Pen.Rgb(190, 120, 100);
        using var hand = new SKPath();
        // The outline goes from the wrist round the thumb, up the finger and over the curled
        // knuckles. In the 160 unit design the fingertip is at (78, 12), the point to line up with
        // a target.
        hand.MoveTo(62f, 150f);
        hand.LineTo(46f, 100f);
        hand.QuadTo(38f, 80f, 52f, 78f);
        hand.QuadTo(60f, 78f, 66f, 92f);
        hand.LineTo(66f, 26f);
        hand.QuadTo(66f, 12f, 78f, 12f);
        hand.QuadTo(90f, 12f, 90f, 26f);
        hand.LineTo(90f, 70f);
        hand.QuadTo(104f, 62f, 110f, 76f);
        hand.QuadTo(124f, 70f, 128f, 84f);
        hand.QuadTo(142f, 80f, 144f, 96f);
        hand.LineTo(140f, 126f);
        hand.QuadTo(134f, 150f, 116f, 150f);
        hand.Close();
        Pen.Shadow(c, hand, 0f, 4f, 4f, new SKColor(60, 30, 50, 70));
        Pen.Fill(c, hand, skin);
        Pen.Stroke(c, hand, line, 5f);
        using var knuckles = new SKPath();
        knuckles.MoveTo(90f, 70f);
        knuckles.LineTo(92f, 92f);
        knuckles.MoveTo(110f, 76f);
        knuckles.LineTo(111f, 96f);
        Pen.Stroke(c, knuckles, line, 4f);
        // Painted last, from y = 140 to 158, to cover the wrist's lower edge at 150.
        using var cuff = Pen.RoundRect(56f, 140f, 74f, 18f, 6f);
        Pen.Fill(c, cuff, Pen.Rgb(120, 190, 250));
        c.Restore();
    }

    /// <summary>
    /// Points down. At 120 by 140 the shaft spans x = 38.4 to 81.6, the head starts at y = 70 and
    /// the tip is at 134; the margins keep the 5 pixel outline inside the sprite.
    /// </summary>
    public static void Arrow(SKCanvas c, float w, float h)
    {
        using var arrow = new SKPath();
        arrow.MoveTo(w * 0.32f, 4f);
        arrow.LineTo(w * 0.68f, 4f);
        arrow.LineTo(w * 0.68f, h * 0.5f);
        arrow.LineTo(w - 6f, h * 0.5f);
        arrow.LineTo(w * 0.5f, h - 6f);
        arrow.LineTo(6f, h * 0.5f);
        arrow.LineTo(w * 0.32f, h * 0.5f);
        arrow.Close();
        Pen.Shadow(c, arrow, 0f, 4f, 4f, new SKColor(60, 30, 50, 70));
        Pen.FillVertical(c, arrow, Pen.Rgb(255, 230, 120), Pen.Rgb(255, 160, 60));
        Pen.Stroke(c, arrow, Pen.Rgb(220, 110, 40), 5f);
    }

    /// <summary>The dashed highlight frame the tutorial puts round the target.</summary>
    public static void Frame(SKCanvas c, float size)
    {
        // The 8 pixel inset holds the outer half of the 14 pixel glow, with one pixel to spare.
        using var frame = Pen.RoundRect(8f, 8f, size - 16f, size - 16f, size * 0.16f);
        using var glow = Pen.StrokePaint(Pen.Rgb(255, 230, 120, 130), 14f);
        c.DrawPath(frame, glow);
        using var dash = Pen.StrokePaint(Pen.Rgb(255, 170, 60), 7f);
        // Dashes of 22 with gaps of 14; the wider glow below shows through the gaps.
        dash.PathEffect = SKPathEffect.CreateDash(new[] { 22f, 14f }, 0f);
        c.DrawPath(frame, dash);
    }

    /// <summary>Soft rays that turn behind a newly collected icon.</summary>
    public static void Shine(SKCanvas c, float size)
    {
        float cx = size / 2f;
        using var rays = new SKPath();
        const int count = 12;
        for (int i = 0; i < count; i++)
        {
            float a0 = MathF.Tau * i / count;
            // A ray fills 45 percent of its 30 degree step: for i = 1 it runs from 30 to 43.5
            // degrees, and a gap of 16.5 follows.
            float a1 = a0 + MathF.Tau / count * 0.45f;
            rays.MoveTo(cx, cx);
            rays.LineTo(cx + cx * MathF.Cos(a0), cx + cx * MathF.Sin(a0));
            rays.LineTo(cx + cx * MathF.Cos(a1), cx + cx * MathF.Sin(a1));
            rays.Close();
        }

        // Fades to full transparency at the radius where the rays end, so their straight outer
        // edges do not show.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cx), cx, new[] { Pen.Rgb(255, 250, 200, 230), Pen.Rgb(255, 220, 120, 0) }, null, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawPath(rays, paint);
        // Painted over the rays to soften the middle, where their points all meet.
        Pen.Glow(c, cx, cx, cx * 0.35f, cx * 0.35f, Pen.Rgb(255, 255, 230, 200), cx * 0.12f);
    }
}
