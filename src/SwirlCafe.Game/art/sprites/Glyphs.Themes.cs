/*
 * Paints the theme glyphs (creatures, places, vehicles and the question mark) for the ByWord
 * table, in the same box about the origin. Shapes are layered back to front, and mirrored parts
 * come from loops that multiply x by a side of -1 or 1. A path passed to Body is gone after the
 * call, while one painted through Pen or the canvas is disposed by its method. Question also
 * serves as the fallback for words the table lacks, so it must work without knowing the word.
 */
using SkiaSharp;

// SkiaSharp 4 marks SKPath's own drawing calls obsolete in favour of SKPathBuilder; they still
// draw the same, and these painters keep building paths in place until they move over.
#pragma warning disable CS0618

namespace SwirlCafe.Game.Art.Sprites;

internal static partial class Glyphs
{
    private static void Alien(SKCanvas c)
    {
        // The stalks go first: they start at y -26, inside the head, which then covers their lower
        // ends.
        foreach (float side in new[] { -1f, 1f })
        {
            using var stalk = new SKPath();
            stalk.MoveTo(side * 10f, -26f);
            stalk.QuadTo(side * 16f, -40f, side * 22f, -42f);
            Pen.Stroke(c, stalk, Pen.Rgb(100, 170, 60), 4f);
            Pen.Circle(c, side * 22f, -43f, 6f, Pen.Rgb(255, 120, 170));
        }

        Body(c, Shape(P(0f, -32f), P(34f, -18f), P(28f, 14f), P(0f, 40f), P(-28f, 14f), P(-34f, -18f)), Pen.Rgb(150, 220, 90));
        foreach (float side in new[] { -1f, 1f })
        {
            c.Save();
            c.Translate(side * 14f, -2f);
            // The turn follows the side, so the tops of both eyes lean outward.
            c.RotateDegrees(side * 25f);
            Pen.Oval(c, 0f, 0f, 10f, 14f, Pen.Rgb(30, 30, 50));
            // The glint is placed in the tilted eye's own space and its offset is not mirrored, so
            // it stays on the same side of both pupils.
            Pen.Circle(c, -3f, -5f, 3.5f, SKColors.White);
            c.Restore();
        }

        using var smile = new SKPath();
        smile.MoveTo(-8f, 22f);
        smile.QuadTo(0f, 28f, 8f, 22f);
        Pen.Stroke(c, smile, Pen.Rgb(60, 100, 40), 3f);
    }

    private static void Rainbow(SKCanvas c)
    {
        var colors = new[] { Pen.Rgb(255, 110, 130), Pen.Rgb(255, 190, 80), Pen.Rgb(255, 236, 110), Pen.Rgb(120, 210, 130), Pen.Rgb(110, 180, 250) };
        for (int i = 0; i < colors.Length; i++)
        {
            // The radii run 40, 33, 26, 19, 12. A stroke of 7.5 on a step of 7 makes neighbouring
            // bands overlap by half a unit, so no gap shows between them.
            float r = 40f - i * 7f;
            using var arc = new SKPath();
            // Angles run clockwise from the right, so starting at 180 and sweeping 180 goes over
            // the top, from (-r, 12) to (r, 12).
            arc.AddArc(new SKRect(-r, 12f - r, r, 12f + r), 180f, 180f);
            Pen.Stroke(c, arc, colors[i], 7.5f);
        }

        // The clouds come after the arcs to sit over their feet.
        foreach (float side in new[] { -1f, 1f })
        {
            using var cloud = new SKPath();
            cloud.AddCircle(side * 32f, 16f, 10f);
            cloud.AddCircle(side * 22f, 20f, 9f);
            cloud.AddCircle(side * 40f, 21f, 8f);
            // Merging the three circles keeps the stroke to the cloud's outer edge; unmerged, it
            // would also trace the arcs inside. Simplify can give null, and the copy then keeps
            // the two using declarations on separate objects.
            using var merged = cloud.Simplify() ?? new SKPath(cloud);
            Pen.Fill(c, merged, SKColors.White);
            Pen.Stroke(c, merged, Pen.Rgb(190, 200, 220), 2.5f);
        }
    }

    private static void Castle(SKCanvas c)
    {
        var wall = Pen.Rgb(250, 236, 246);
        var roof = Pen.Rgb(255, 140, 180);
        // Each entry is a tower's centre x, width and height, all standing on y 40. The middle one
        // has its wall top at -26 and its roof tip at -50, the upper edge of the glyph box.
        foreach (var (x, w, h) in new[] { (-26f, 16f, 56f), (26f, 16f, 56f), (0f, 22f, 66f) })
        {
            using var tower = Pen.RoundRect(x - w / 2f, 40f - h, w, h, 2f);
            Pen.Fill(c, tower, wall);
            Pen.Stroke(c, tower, Pen.Rgb(190, 160, 200), 2.5f);
            var cone = new SKPath();
            // The roof overhangs the wall by 4 units on each side.
            cone.MoveTo(x - w / 2f - 4f, 40f - h);
            cone.LineTo(x, 40f - h - 24f);
            cone.LineTo(x + w / 2f + 4f, 40f - h);
            cone.Close();
            Body(c, cone, roof, false);
        }

        using var gate = new SKPath();
        gate.MoveTo(-8f, 40f);
        gate.LineTo(-8f, 24f);
        // The half circle runs from (-8, 24) over (0, 16) to (8, 24). Passing false joins it to
        // the left side instead of starting a new contour, so the gate fills as one shape.
        gate.ArcTo(new SKRect(-8f, 16f, 8f, 32f), 180f, 180f, false);
        gate.LineTo(8f, 40f);
        gate.Close();
        Pen.Fill(c, gate, Pen.Rgb(170, 120, 200));
        Pen.Circle(c, 0f, -4f, 4f, Pen.Rgb(170, 120, 200));
    }

    private static void Pumpkin(SKCanvas c)
    {
        var orange = Pen.Rgb(255, 150, 40);
        // The side lobes are slightly darker and go first; the middle lobe covers their inner
        // edges and alone carries the highlight.
        Body(c, Pen.OvalPath(-16f, 6f, 20f, 30f), Pen.Darker(orange, 0.05f), false);
        Body(c, Pen.OvalPath(16f, 6f, 20f, 30f), Pen.Darker(orange, 0.05f), false);
        Body(c, Pen.OvalPath(0f, 6f, 20f, 32f), orange);
        using var stem = Pen.RoundRect(-4f, -34f, 8f, 12f, 3f);
        Pen.Fill(c, stem, Pen.Rgb(110, 150, 60));
        foreach (float side in new[] { -1f, 1f })
        {
            var eye = new SKPath();
            eye.MoveTo(side * 8f, -4f);
            eye.LineTo(side * 20f, -4f);
            eye.LineTo(side * 14f, -14f);
            eye.Close();
            Pen.Fill(c, eye, Pen.Rgb(90, 50, 30));
            eye.Dispose();
        }

        using var mouth = new SKPath();
        mouth.MoveTo(-16f, 12f);
        mouth.QuadTo(0f, 26f, 16f, 12f);
        // The way back bends less than the way out: at the centre the curves pass y 19 and y 15,
        // leaving a grin 4 units thick that tapers to its corners.
        mouth.QuadTo(0f, 18f, -16f, 12f);
        Pen.Fill(c, mouth, Pen.Rgb(90, 50, 30));
    }

    /// <summary>
    /// Built from the back forward: sun, sand, water, then the parasol, whose canopy is painted
    /// last.
    /// </summary>
    private static void Beach(SKCanvas c)
    {
        Pen.Circle(c, 22f, -24f, 12f, Pen.Rgb(255, 210, 80));
        using var sand = new SKPath();
        sand.MoveTo(-44f, 24f);
        sand.QuadTo(0f, 10f, 44f, 24f);
        sand.LineTo(44f, 40f);
        sand.LineTo(-44f, 40f);
        sand.Close();
        Pen.Fill(c, sand, Pen.Rgb(250, 220, 150));
        using var wave = new SKPath();
        wave.MoveTo(-44f, 34f);
        wave.QuadTo(-22f, 26f, 0f, 34f);
        wave.QuadTo(22f, 42f, 44f, 34f);
        Pen.Stroke(c, wave, Pen.Rgb(90, 200, 230), 5f);
        using var pole = new SKPath();
        pole.MoveTo(-10f, -22f);
        // The foot ends at y 24, below the sand's edge of about 17 there, so the pole looks
        // planted. Its top meets the canopy's lower edge, near y -23.5, under the canopy's
        // outline.
        pole.LineTo(-2f, 24f);
        Pen.Stroke(c, pole, Pen.Rgb(150, 110, 80), 3.5f);
        var canopy = new SKPath();
        canopy.MoveTo(-40f, -14f);
        canopy.QuadTo(-14f, -52f, 22f, -28f);
        canopy.QuadTo(-10f, -26f, -40f, -14f);
        canopy.Close();
        Body(c, canopy, Pen.Rgb(255, 110, 130));
    }

    private static void City(SKCanvas c)
    {
        foreach (var (x, w, h, col) in new[] { (-24f, 22f, 56f, Pen.Rgb(150, 180, 230)), (24f, 22f, 48f, Pen.Rgb(255, 170, 150)), (0f, 26f, 74f, Pen.Rgb(170, 150, 230)) })
        {
            var block = Pen.RoundRect(x - w / 2f, 40f - h, w, h, 3f);
            Body(c, block, col, false);
            // One row fewer than fits at 14 units each, which leaves a blank strip at street
            // level: heights 56, 48 and 74 give 3, 2 and 4 rows.
            for (int row = 0; row < (int)(h / 14f) - 1; row++)
            {
                for (int k = 0; k < 2; k++)
                {
                    // Two columns with 4 units of wall at both sides and between them: in a block
                    // 22 wide, the windows cover 4 to 9 and 13 to 18.
                    using var win = Pen.RoundRect(x - w / 2f + 4f + k * (w / 2f - 2f), 40f - h + 6f + row * 14f, w / 2f - 6f, 8f, 1.5f);
                    Pen.Fill(c, win, Pen.Rgb(255, 246, 180));
                }
            }
        }
    }

    private static void Bear(SKCanvas c)
    {
        var brown = Pen.Rgb(200, 140, 90);
        // Ears before head, so the head hides where they join.
        Body(c, Pen.OvalPath(-26f, -24f, 12f, 12f), brown, false);
        Body(c, Pen.OvalPath(26f, -24f, 12f, 12f), brown, false);
        Body(c, Pen.OvalPath(0f, 4f, 36f, 32f), brown);
        Pen.Oval(c, 0f, 16f, 16f, 12f, Pen.Rgb(250, 226, 196));
        Pen.Oval(c, 0f, 10f, 6f, 4.5f, Pen.Rgb(70, 40, 30));
        Pen.Circle(c, -13f, -2f, 4.5f, Pen.Rgb(50, 30, 24));
        Pen.Circle(c, 13f, -2f, 4.5f, Pen.Rgb(50, 30, 24));
        // Both glints sit 1.5 left of and above their eye's centre rather than mirrored, as if lit
        // from one side.
        Pen.Circle(c, -14.5f, -3.5f, 1.5f, SKColors.White);
        Pen.Circle(c, 11.5f, -3.5f, 1.5f, SKColors.White);
    }

    private static void Lion(SKCanvas c)
    {
        using (var mane = new SKPath())
        {
            for (int i = 0; i < 12; i++)
            {
                float a = MathF.Tau * i / 12f;
                // Twelve circles 30 degrees apart, with centres about 15.5 apart and a radius of
                // 13, overlap into a scalloped ring reaching 43 from (0, 2).
                mane.AddCircle(30f * MathF.Cos(a), 2f + 30f * MathF.Sin(a), 13f);
            }

            // Merged so that only the ring's edges are stroked, with a copy as the fallback when
            // Simplify gives null.
            using var merged = mane.Simplify() ?? new SKPath(mane);
            Pen.FillRadial(c, merged, new SKPoint(0f, 0f), 46f, Pen.Rgb(255, 170, 70), Pen.Rgb(220, 110, 40));
            Pen.Stroke(c, merged, Pen.Rgb(170, 80, 30), 3f);
        }

        // The ring leaves a hole of roughly 18 units' radius in the middle; the face is large
        // enough to cover it and must follow the mane.
        Body(c, Pen.OvalPath(0f, 4f, 27f, 26f), Pen.Rgb(255, 214, 110));
        Pen.Oval(c, 0f, 14f, 12f, 9f, Pen.Rgb(255, 240, 200));
        Pen.Oval(c, 0f, 10f, 5f, 4f, Pen.Rgb(120, 60, 40));
        Pen.Circle(c, -10f, -2f, 4f, Pen.Rgb(60, 36, 24));
        Pen.Circle(c, 10f, -2f, 4f, Pen.Rgb(60, 36, 24));
    }

    private static void Car(SKCanvas c)
    {
        var body = new SKPath();
        body.MoveTo(-42f, 18f);
        body.LineTo(-42f, 4f);
        body.QuadTo(-40f, -4f, -28f, -6f);
        body.LineTo(-18f, -24f);
        body.QuadTo(-14f, -28f, -6f, -28f);
        body.LineTo(16f, -28f);
        body.QuadTo(22f, -28f, 26f, -22f);
        body.LineTo(34f, -6f);
        body.QuadTo(44f, -4f, 44f, 6f);
        body.LineTo(44f, 18f);
        body.Close();
        Body(c, body, Pen.Rgb(255, 100, 110));
        // The pairs are the left and right ends of a window's lower edge; the upper edge is drawn
        // in by 4 at each end, so -16 to -2 narrows to -12 to -6.
        foreach (var (x0, x1) in new[] { (-16f, -2f), (4f, 22f) })
        {
            using var window = new SKPath();
            window.MoveTo(x0, -8f);
            window.LineTo(x0 + 4f, -22f);
            window.LineTo(x1 - 4f, -22f);
            window.LineTo(x1, -8f);
            window.Close();
            Pen.Fill(c, window, Pen.Rgb(200, 236, 255));
        }

        foreach (float x in new[] { -24f, 26f })
        {
            // The wheels follow the body to cover its lower edge at y 18, and reach down to y 32.
            Pen.Circle(c, x, 20f, 12f, Pen.Rgb(60, 60, 70));
            Pen.Circle(c, x, 20f, 5f, Pen.Rgb(220, 220, 230));
        }
    }

    private static void Ball(SKCanvas c)
    {
        Body(c, Pen.OvalPath(0f, 0f, 38f, 38f), Pen.Rgb(255, 150, 60));
        var line = Pen.Rgb(140, 70, 30);
        // Each MoveTo starts a separate line, so one path and one stroke draw all four seams. The
        // curved ones end at about 38 from the centre, on the ball's edge, and bow in to x 18
        // either side.
        using var v = new SKPath();
        v.MoveTo(0f, -38f);
        v.LineTo(0f, 38f);
        v.MoveTo(-38f, 0f);
        v.LineTo(38f, 0f);
        v.MoveTo(-26f, -28f);
        v.QuadTo(-10f, 0f, -26f, 28f);
        v.MoveTo(26f, -28f);
        v.QuadTo(10f, 0f, 26f, 28f);
        Pen.Stroke(c, v, line, 3f);
    }

    private static void Question(SKCanvas c)
    {
        using var mark = new SKPath();
        mark.MoveTo(-18f, -16f);
        mark.CubicTo(-18f, -44f, 22f, -44f, 22f, -18f);
        mark.CubicTo(22f, -4f, 2f, -2f, 2f, 14f);
        // The same open line is stroked twice, 20 wide and then 13, which leaves a coloured rim of
        // 3.5 on both sides. The dot's radii of 10 and 6.5 keep the same rim, so change these four
        // numbers together.
        using var outline = Pen.StrokePaint(Pen.Rgb(120, 80, 200), 20f);
        c.DrawPath(mark, outline);
        using var fill = Pen.StrokePaint(SKColors.White, 13f);
        c.DrawPath(mark, fill);
        Pen.Circle(c, 2f, 34f, 10f, Pen.Rgb(120, 80, 200));
        Pen.Circle(c, 2f, 34f, 6.5f, SKColors.White);
    }
}
