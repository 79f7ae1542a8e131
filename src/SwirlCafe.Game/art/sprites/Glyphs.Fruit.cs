/*
 * Draws the fruit and leaf pictures as vector shapes around the origin, in units that reach
 * roughly 45 to each side, with y growing downwards; the caller must have moved and scaled the
 * canvas to suit. Each method paints from back to front, so the order of its calls decides what
 * covers what. Paths handed to Body are not touched again here, while those a method fills or
 * strokes itself are disposed by that method.
 */
using SkiaSharp;

// SkiaSharp 4 marks SKPath's own drawing calls obsolete in favour of SKPathBuilder; they still
// draw the same, and these painters keep building paths in place until they move over.
#pragma warning disable CS0618

namespace SwirlCafe.Game.Art.Sprites;

internal static partial class Glyphs
{
    private static void Strawberry(SKCanvas c, SKColor red)
    {
        Body(c, Shape(P(-34f, -14f), P(0f, -26f), P(34f, -14f), P(28f, 14f), P(0f, 42f), P(-28f, 14f)), red);
        var seed = Pen.Rgb(255, 236, 150);
        for (int row = 0; row < 4; row++)
        {
            // Odd rows shift by half a step, and the limit on x narrows by 6 per row to follow the
            // tapering body. Rows 0 to 3 thus keep 5, 4, 3 and 2 seeds: in row 2 the limit is 18,
            // so only -12, 0 and 12 pass.
            for (int col = -2; col <= 2; col++)
            {
                float x = col * 12f + (row % 2) * 6f;
                float y = -10f + row * 12f;
                if (MathF.Abs(x) < 30f - row * 6f)
                {
                    Pen.Oval(c, x, y, 2f, 3f, seed);
                }
            }
        }

        var green = Pen.Rgb(90, 180, 80);
        for (int i = 0; i < 5; i++)
        {
            // The angles run -170, -130, -90, -50, -10, even on both sides of -90, and all five
            // leaves share the body's top point.
            Leaf(c, 0f, -26f, 22f, -170f + i * 40f, green);
        }

        using var stem = new SKPath();
        stem.MoveTo(0f, -28f);
        stem.QuadTo(2f, -40f, 8f, -44f);
        Pen.Stroke(c, stem, Pen.Rgb(80, 140, 60), 5f);
    }

    private static void Berries(SKCanvas c, SKColor blue)
    {
        // The circles overlap, and the upper berry comes last so that it lies in front of the
        // lower two.
        foreach (var (x, y, r) in new[] { (-18f, 10f, 21f), (18f, 12f, 20f), (0f, -16f, 22f) })
        {
            Body(c, Pen.OvalPath(x, y, r, r), blue);
            using var crown = Pen.Star(x + 2f, y - r * 0.45f, 6f, 2.5f, 5);
            Pen.Fill(c, crown, Pen.Darker(blue, 0.45f));
        }

        Leaf(c, 8f, -34f, 26f, -30f, Pen.Rgb(110, 190, 100));
    }

    private static void Watermelon(SKCanvas c)
    {
        var rind = new SKPath();
        rind.MoveTo(-44f, -14f);
        // A sweep of -180 from the left end runs through the bottom, giving a half disc with its
        // flat edge at y = -14. The rind, white and flesh arcs share the centre (0, -14) with
        // radii 44, 37 and 33, which leaves bands 7 and 4 wide; moving one means moving all three.
        rind.ArcTo(new SKRect(-44f, -58f, 44f, 30f), 180f, -180f, false);
        rind.Close();
        Body(c, rind, Pen.Rgb(90, 180, 80), false);
        var white = new SKPath();
        white.MoveTo(-37f, -14f);
        white.ArcTo(new SKRect(-37f, -51f, 37f, 23f), 180f, -180f, false);
        white.Close();
        Pen.Fill(c, white, Pen.Rgb(236, 250, 220));
        white.Dispose();
        var flesh = new SKPath();
        flesh.MoveTo(-33f, -14f);
        flesh.ArcTo(new SKRect(-33f, -47f, 33f, 19f), 180f, -180f, false);
        flesh.Close();
        Pen.FillVertical(c, flesh, Pen.Rgb(255, 110, 120), Pen.Rgb(240, 60, 80));
        flesh.Dispose();
        foreach (var (x, y) in new[] { (-16f, -4f), (0f, 4f), (16f, -4f), (-6f, -10f), (8f, -9f) })
        {
            Pen.Oval(c, x, y, 2.5f, 4f, Pen.Rgb(50, 30, 30));
        }

        Pen.Glow(c, -14f, -10f, 8f, 3f, SKColors.White.WithAlpha(120), 2f);
    }

    private static void CitrusSlice(SKCanvas c, SKColor rind, SKColor flesh)
    {
        Body(c, Pen.OvalPath(0f, 0f, 40f, 40f), rind, false);
        Pen.Circle(c, 0f, 0f, 34f, Pen.Rgb(255, 252, 236));
        for (int i = 0; i < 8; i++)
        {
            // Each wedge gives up 0.06 radians on both sides, so about 38 of its 45 degrees are
            // filled and the pale disc below shows through as the membranes.
            float a0 = MathF.Tau * i / 8f + 0.06f;
            float a1 = MathF.Tau * (i + 1) / 8f - 0.06f;
            using var wedge = new SKPath();
            // The tip sits 3 units out along the wedge's middle, which keeps the centre pale.
            // ArcTo then joins it to the arc with a straight line, and takes degrees, hence the
            // conversion.
            wedge.MoveTo(3f * MathF.Cos((a0 + a1) / 2f), 3f * MathF.Sin((a0 + a1) / 2f));
            wedge.ArcTo(new SKRect(-30f, -30f, 30f, 30f), a0 * 180f / MathF.PI, (a1 - a0) * 180f / MathF.PI, false);
            wedge.Close();
            Pen.FillRadial(c, wedge, new SKPoint(0f, 0f), 30f, Pen.Lighter(flesh, 0.3f), flesh);
        }

        Pen.Glow(c, -14f, -16f, 9f, 5f, SKColors.White.WithAlpha(140), 3f);
    }

    private static void Mango(SKCanvas c)
    {
        // Only the fruit and its highlight are tilted. The leaf is drawn after Restore, so its
        // position and angle are in upright coordinates.
        c.Save();
        c.RotateDegrees(-25f);
        var path = Shape(P(0f, -38f), P(26f, -20f), P(30f, 14f), P(8f, 38f), P(-22f, 26f), P(-30f, -6f));
        Pen.FillRadial(c, path, new SKPoint(-8f, -16f), 60f, Pen.Rgb(255, 224, 90), Pen.Rgb(255, 120, 50));
        Pen.Stroke(c, path, Pen.Rgb(190, 90, 30), 3.2f);
        path.Dispose();
        Pen.Glow(c, -10f, -18f, 8f, 5f, SKColors.White.WithAlpha(150), 2.5f);
        c.Restore();
        Leaf(c, 6f, -34f, 26f, -40f, Pen.Rgb(100, 180, 80));
    }

    private static void Apple(SKCanvas c)
    {
        Body(c, Shape(P(0f, -22f), P(22f, -32f), P(38f, -8f), P(28f, 28f), P(0f, 38f), P(-28f, 28f), P(-38f, -8f), P(-22f, -32f)), Pen.Rgb(150, 210, 70));
        using var stem = new SKPath();
        // The stem starts in the dip between the shoulders, which rise to y = -32, and is drawn
        // after the body so that they don't hide it.
        stem.MoveTo(0f, -22f);
        stem.QuadTo(-2f, -34f, 4f, -42f);
        Pen.Stroke(c, stem, Pen.Rgb(120, 80, 50), 5f);
        Leaf(c, 3f, -36f, 22f, -20f, Pen.Rgb(90, 170, 70));
    }

    private static void Grapes(SKCanvas c, SKColor grape)
    {
        // Rows of three, two and one, painted downwards so that lower grapes overlap the ones
        // above: neighbours in a row are 20 apart but 26 wide.
        foreach (var (x, y) in new[] { (-20f, -14f), (0f, -16f), (20f, -14f), (-10f, 4f), (10f, 4f), (0f, 22f) })
        {
            Body(c, Pen.OvalPath(x, y, 13f, 13f), grape);
        }

        using var stem = new SKPath();
        // Starts just inside the top middle grape, whose edge is at y = -29, so no gap shows.
        stem.MoveTo(0f, -28f);
        stem.LineTo(2f, -40f);
        Pen.Stroke(c, stem, Pen.Rgb(120, 80, 50), 5f);
        Leaf(c, 2f, -36f, 24f, -25f, Pen.Rgb(110, 190, 90));
    }

    private static void Taro(SKCanvas c)
    {
        var path = Shape(P(0f, -34f), P(30f, -18f), P(34f, 14f), P(0f, 38f), P(-34f, 14f), P(-30f, -18f));
        Body(c, path, Pen.Rgb(170, 120, 220));
        for (int i = 0; i < 3; i++)
        {
            using var ring = new SKPath();
            float y = -14f + i * 15f;
            // Each ring is 2 units shorter at both ends than the one above, to stay within the
            // narrowing root: half widths 26, 24 and 22.
            ring.MoveTo(-26f + i * 2f, y);
            ring.QuadTo(0f, y + 8f, 26f - i * 2f, y);
            Pen.Stroke(c, ring, Pen.Rgb(120, 70, 160), 2.5f);
        }

        Leaf(c, 0f, -32f, 22f, -70f, Pen.Rgb(120, 200, 110));
        Leaf(c, 0f, -32f, 18f, -120f, Pen.Rgb(100, 180, 90));
    }

    private static void Banana(SKCanvas c)
    {
        var path = new SKPath();
        path.MoveTo(-38f, -20f);
        path.CubicTo(-30f, 30f, 30f, 40f, 40f, -10f);
        // The way back runs above the first curve, leaving the fruit about 15 units thick in the
        // middle. Close adds the short blunt edge at the left end, which the brown circle then
        // covers.
        path.CubicTo(20f, 18f, -20f, 14f, -30f, -24f);
        path.Close();
        Body(c, path, Pen.Rgb(255, 220, 70));
        Pen.Circle(c, -35f, -23f, 4f, Pen.Rgb(120, 90, 40));
    }

    private static void Mint(SKCanvas c)
    {
        // The three leaves start close together near the bottom and fan out; the shortest is
        // painted last, over the others.
        Leaf(c, -6f, 30f, 56f, -115f, Pen.Rgb(90, 200, 130));
        Leaf(c, -2f, 30f, 50f, -60f, Pen.Rgb(70, 180, 110));
        Leaf(c, 0f, 32f, 36f, -170f, Pen.Rgb(110, 214, 150));
    }
}
