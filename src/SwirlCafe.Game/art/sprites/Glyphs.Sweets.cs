/*
 * Paints the food glyphs that the ByWord table picks by word, with fixed coordinates about the
 * origin, y growing downward. Parts are painted back to front, so the order of calls decides what
 * hides what. Body disposes the path it is given, so such a path is neither declared with using
 * nor touched afterwards; paths painted through Pen directly stay owned by the method. The canvas
 * is shared with the caller, so a method that turns or moves it pairs Save with Restore.
 */
using SkiaSharp;

// SkiaSharp 4 marks SKPath's own drawing calls obsolete in favour of SKPathBuilder; they still
// draw the same, and these painters keep building paths in place until they move over.
#pragma warning disable CS0618

namespace SwirlCafe.Game.Art.Sprites;

internal static partial class Glyphs
{
    private static void Chocolate(SKCanvas c)
    {
        // The tilt holds for bar, squares and foil alike, and Restore takes it off again before
        // the caller goes on drawing.
        c.Save();
        c.RotateDegrees(-14f);
        var bar = Pen.RoundRect(-28f, -38f, 56f, 76f, 8f);
        Body(c, bar, Pen.Rgb(130, 76, 48), false);
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 2; col++)
            {
                // Steps of 24 and 20 against a size of 21 by 17 leave 3-unit grooves: the columns
                // span x -23 to -2 and 1 to 22, inside the bar's 28 either side.
                using var square = Pen.RoundRect(-23f + col * 24f, -33f + row * 20f, 21f, 17f, 4f);
                Pen.FillVertical(c, square, Pen.Rgb(160, 100, 66), Pen.Rgb(110, 62, 38));
                Pen.Stroke(c, square, Pen.Rgb(90, 50, 30), 1.6f);
            }
        }

        // The wrapper comes last to hide the bar's lower end and part of the third row. It reaches
        // 2 units past the bar on the left, right and bottom, so no chocolate edge shows around
        // it.
        var foil = new SKPath();
        foil.MoveTo(-30f, 18f);
        foil.LineTo(-18f, 12f);
        foil.LineTo(-6f, 20f);
        foil.LineTo(6f, 12f);
        foil.LineTo(18f, 20f);
        foil.LineTo(30f, 13f);
        foil.LineTo(30f, 40f);
        foil.LineTo(-30f, 40f);
        foil.Close();
        Body(c, foil, Pen.Rgb(240, 90, 110), false);
        c.Restore();
    }

    private static void CoffeeBeans(SKCanvas c)
    {
        // Each entry is a bean's centre and its turn in degrees; the second bean is painted over
        // the first where they meet.
        foreach (var (x, y, a) in new[] { (-14f, 4f, -25f), (16f, -6f, 30f) })
        {
            c.Save();
            c.Translate(x, y);
            c.RotateDegrees(a);
            Body(c, Pen.OvalPath(0f, 0f, 18f, 26f), Pen.Rgb(140, 86, 52));
            using var crease = new SKPath();
            crease.MoveTo(0f, -22f);
            // Control points on opposite sides of the middle bend the crease into an S.
            crease.CubicTo(-8f, -6f, 8f, 6f, 0f, 22f);
            Pen.Stroke(c, crease, Pen.Rgb(80, 44, 26), 3.5f);
            c.Restore();
        }
    }

    private static void Matcha(SKCanvas c)
    {
        var bowl = new SKPath();
        bowl.MoveTo(-38f, -4f);
        bowl.CubicTo(-36f, 34f, 36f, 34f, 38f, -4f);
        bowl.Close();
        Body(c, bowl, Pen.Rgb(250, 244, 236));
        // The tea's half width of 38 equals the bowl's at y -4, so this oval covers the flat top
        // edge and reads as the open rim. Change both together.
        using var tea = Pen.OvalPath(0f, -4f, 38f, 10f);
        Pen.FillVertical(c, tea, Pen.Rgb(170, 210, 90), Pen.Rgb(120, 170, 60));
        Pen.Stroke(c, tea, Pen.Rgb(90, 130, 50), 2.5f);
        using var swirl = new SKPath();
        swirl.MoveTo(-18f, -4f);
        swirl.QuadTo(0f, -12f, 14f, -3f);
        Pen.Stroke(c, swirl, Pen.Rgb(220, 240, 170), 3f);
        // The leaf grows from its base at (10, -14); 34 units at -55 degrees put its tip near
        // (29.5, -42).
        Leaf(c, 10f, -14f, 34f, -55f, Pen.Rgb(110, 180, 70));
    }

    private static void Milk(SKCanvas c)
    {
        var bottle = new SKPath();
        bottle.MoveTo(-12f, -36f);
        bottle.LineTo(12f, -36f);
        bottle.LineTo(12f, -24f);
        bottle.CubicTo(26f, -16f, 26f, -10f, 26f, 0f);
        bottle.LineTo(26f, 34f);
        bottle.QuadTo(26f, 42f, 18f, 42f);
        bottle.LineTo(-18f, 42f);
        bottle.QuadTo(-26f, 42f, -26f, 34f);
        bottle.LineTo(-26f, 0f);
        bottle.CubicTo(-26f, -10f, -26f, -16f, -12f, -24f);
        bottle.Close();
        Body(c, bottle, Pen.Rgb(250, 250, 252));
        // The cap spans y -44 to -32 and so overlaps the neck, which starts at -36.
        using var cap = Pen.RoundRect(-14f, -44f, 28f, 12f, 4f);
        Pen.Fill(c, cap, Pen.Rgb(100, 170, 240));
        Pen.Stroke(c, cap, Pen.Rgb(60, 110, 180), 2.5f);
        // The label is as wide as the bottle, 26 either side, and its middle at y 16 is where the
        // heart sits.
        using var label = Pen.RoundRect(-26f, 6f, 52f, 20f, 2f);
        Pen.Fill(c, label, Pen.Rgb(130, 190, 250));
        using var heart = Pen.Heart(0f, 16f, 12f);
        Pen.Fill(c, heart, SKColors.White);
    }

    private static void Cream(SKCanvas c)
    {
        var cream = Pen.Rgb(255, 248, 232);
        // The layers go from the widest up, each covering the top of the one below. Only the tip,
        // painted last, gets a highlight.
        Body(c, Pen.OvalPath(0f, 26f, 38f, 14f), cream, false);
        Body(c, Pen.OvalPath(0f, 10f, 30f, 13f), cream, false);
        Body(c, Pen.OvalPath(0f, -6f, 21f, 11f), cream, false);
        var tip = new SKPath();
        tip.MoveTo(-12f, -10f);
        tip.QuadTo(0f, -40f, 10f, -38f);
        tip.QuadTo(4f, -26f, 12f, -10f);
        tip.Close();
        Body(c, tip, cream);
    }

    private static void Pudding(SKCanvas c)
    {
        Body(c, Pen.OvalPath(0f, 34f, 44f, 9f), Pen.Rgb(240, 240, 250), false);
        var custard = new SKPath();
        custard.MoveTo(-22f, -20f);
        custard.LineTo(22f, -20f);
        custard.LineTo(32f, 30f);
        custard.QuadTo(0f, 38f, -32f, 30f);
        custard.Close();
        Body(c, custard, Pen.Rgb(255, 214, 100));
        // The caramel starts 2 units above the custard and 1 unit wider on each side, which hides
        // the custard's top edge. The drips reach only about halfway to their control points: the
        // one aimed at y 8 ends near y 0.5.
        var caramel = new SKPath();
        caramel.MoveTo(-23f, -22f);
        caramel.LineTo(23f, -22f);
        caramel.LineTo(25f, -10f);
        caramel.QuadTo(20f, 2f, 16f, -8f);
        caramel.QuadTo(8f, 8f, 2f, -6f);
        caramel.QuadTo(-8f, 4f, -14f, -8f);
        caramel.QuadTo(-20f, 0f, -25f, -10f);
        caramel.Close();
        Body(c, caramel, Pen.Rgb(170, 90, 40), false);
        Pen.Circle(c, 6f, -30f, 7f, Pen.Rgb(230, 40, 70));
    }

    private static void Petals(SKCanvas c)
    {
        for (int i = 0; i < 5; i++)
        {
            float a = MathF.Tau * i / 5f - MathF.PI / 2f;
            c.Save();
            // The quarter turn taken off above is added back, so the petals stand at 0, 72, 144,
            // 216 and 288 degrees, the first pointing straight up.
            c.RotateDegrees(a * 180f / MathF.PI + 90f);
            Body(c, Shape(P(0f, -6f), P(14f, -22f), P(10f, -40f), P(0f, -34f), P(-10f, -40f), P(-14f, -22f)), Pen.Rgb(255, 140, 200), false);
            c.Restore();
        }

        // Painted after the petals to cover their inner ends, which start 6 units from the middle.
        Body(c, Pen.OvalPath(0f, 0f, 11f, 11f), Pen.Rgb(255, 214, 80));
    }

    private static void Ice(SKCanvas c)
    {
        foreach (var (x, y, a) in new[] { (-14f, 8f, -12f), (14f, -10f, 14f) })
        {
            c.Save();
            c.Translate(x, y);
            c.RotateDegrees(a);
            // The cube has its own pale gradient instead of Body's shading, so it has to be
            // disposed here by hand.
            var cube = Pen.RoundRect(-20f, -20f, 40f, 40f, 9f);
            Pen.FillVertical(c, cube, Pen.Rgb(230, 250, 255), Pen.Rgb(150, 214, 236));
            Pen.Stroke(c, cube, Pen.Rgb(90, 160, 200), 3f);
            cube.Dispose();
            using var glint = new SKPath();
            glint.MoveTo(-12f, -6f);
            glint.LineTo(-12f, -12f);
            glint.LineTo(-4f, -12f);
            Pen.Stroke(c, glint, SKColors.White, 3.5f);
            c.Restore();
        }

        using var star = Pen.Star(26f, 22f, 9f, 3f, 4);
        Pen.Fill(c, star, SKColors.White);
    }
}
