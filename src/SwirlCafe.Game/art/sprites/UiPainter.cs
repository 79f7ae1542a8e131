/*
 * Layers shapes on a canvas from back to front, such as shadow, lip, face, outline and gloss, so
 * the order of the calls decides what stays visible. The sized pieces work in pixels from the
 * top-left corner and derive their insets and radii from the size passed in. Toggle builds on
 * RoundButton, then hands the canvas to an icon painter such as Phone, Note or Speaker; those draw
 * about the origin and rely on Toggle to move and scale it first. Nothing is kept between calls
 * except the read-only base colours, and paths and paints are disposed as each method ends.
 */
using SkiaSharp;

// SkiaSharp 4 marks SKPath's own drawing calls obsolete in favour of SKPathBuilder; they still
// draw the same, and these painters keep building paths in place until they move over.
#pragma warning disable CS0618

namespace SwirlCafe.Game.Art.Sprites;

/// <summary>
/// Round, friendly interface pieces: glossy buttons with a raised lip, setting toggles, step
/// markers, tabs, ribbons, panels, bars, stars, the speech bubble and the tutorial hand.
/// </summary>
internal static class UiPainter
{
    /// <summary>
    /// A base colour is the bottom of a gradient, and painters derive the lighter top, the outline
    /// and the lip from it, so changing it here shifts the whole piece. Pink also colours the
    /// selected tab.
    /// </summary>
    public static readonly SKColor Pink = Pen.Rgb(255, 120, 150);
    /// <summary>
    /// Also the colour of a finished step marker, so a change reaches more than buttons.
    /// </summary>
    public static readonly SKColor Mint = Pen.Rgb(90, 200, 170);
    public static readonly SKColor Sky = Pen.Rgb(100, 170, 250);
    /// <summary>
    /// Also the colour of the current step marker.
    /// </summary>
    public static readonly SKColor Sun = Pen.Rgb(255, 196, 60);
    /// <summary>
    /// Toggle swaps this in for the caller's colour when a setting is off, and darkens it for the
    /// edge of the slash.
    /// </summary>
    public static readonly SKColor Grey = Pen.Rgb(186, 182, 194);
    public static readonly SKColor Ink = Pen.Rgb(110, 70, 90);

    /// <summary>A pill or rounded button with a darker lip under it; pressed buttons sink onto the lip.</summary>
    public static void Button(SKCanvas c, float w, float h, SKColor color, bool pressed = false)
    {
        // The lip and the radius follow the height alone: at h = 120 the lip is 12 and the radius
        // 50.4, close to half of the 102 high face, which gives the pill ends.
        float lip = h * 0.1f;
        float r = h * 0.42f;
        using var shadow = Pen.RoundRect(4f, 6f + lip, w - 8f, h - 10f - lip, r);
        Pen.Shadow(c, shadow, 0f, 2f, 4f, new SKColor(60, 30, 50, 70));
        // Painted before the face, so what shows of it is the strip the face leaves free at the
        // bottom.
        using var baseShape = Pen.RoundRect(3f, lip + 2f, w - 6f, h - lip - 5f, r);
        Pen.Fill(c, baseShape, Pen.Darker(color, 0.28f));
        // At h = 120 the base ends at y = 117. A raised face runs from 2 to 104 and leaves 13
        // pixels of lip; a pressed one runs from 13 to 115 and leaves 2.
        float top = pressed ? lip + 1f : 2f;
        using var face = Pen.RoundRect(3f, top, w - 6f, h - lip - 6f, r);
        Pen.FillVertical(c, face, Pen.Lighter(color, 0.28f), color);
        Pen.Stroke(c, face, Pen.Darker(color, 0.15f), 2.5f);
        // Measured from the top of the face, so the gloss sinks together with a pressed button.
        using var gloss = Pen.RoundRect(w * 0.1f, top + 5f, w * 0.8f, (h - lip) * 0.32f, r * 0.6f);
        Pen.Fill(c, gloss, SKColors.White.WithAlpha(70));
    }

    /// <summary>A round button with a lip, for icons.</summary>
    public static void RoundButton(SKCanvas c, float size, SKColor color)
    {
        float cx = size / 2f;
        // The 6 pixel margin leaves room for the lip below: at size 140 the radius is 64, the disc
        // ends at y = 134 and the lip at 138.
        float r = size / 2f - 6f;
        using var disc = Pen.OvalPath(cx, cx, r, r);
        Pen.Shadow(c, disc, 0f, 5f, 4f, new SKColor(60, 30, 50, 70));
        // The same circle 4 pixels lower; the disc painted next covers all but a crescent at the
        // bottom.
        Pen.Circle(c, cx, cx + 4f, r, Pen.Darker(color, 0.28f));
        Pen.FillRadial(c, disc, new SKPoint(cx - r * 0.3f, cx - r * 0.4f), r * 1.6f, Pen.Lighter(color, 0.3f), color);
        Pen.Stroke(c, disc, Pen.Darker(color, 0.15f), 2.5f);
        Pen.Glow(c, cx - r * 0.3f, cx - r * 0.5f, r * 0.4f, r * 0.18f, SKColors.White.WithAlpha(110), 3f);
    }

    /// <summary>A setting toggle: <paramref name="draw"/> paints the white icon about the middle; off is grey and struck through.</summary>
    public static void Toggle(SKCanvas c, float size, SKColor onColor, bool on, Action<SKCanvas, SKColor> draw)
    {
        RoundButton(c, size, on ? onColor : Grey);
        // The icon works in a space 140 units wide with its origin at the button's middle. Restore
        // drops only this one level, so a draw callback that saves the canvas must restore it
        // itself.
        c.Save();
        c.Translate(size / 2f, size / 2f);
        c.Scale(size / 140f);
        draw(c, SKColors.White);
        if (!on)
        {
            using var slash = new SKPath();
            slash.MoveTo(-34f, -34f);
            slash.LineTo(34f, 34f);
            // The dark line goes under a white one: widths 13 and 7 leave an edge of 3 units on
            // both sides, which keeps the slash apart from the white icon it crosses.
            Pen.Stroke(c, slash, Pen.Darker(Grey, 0.35f), 13f);
            Pen.Stroke(c, slash, SKColors.White, 7f);
        }

        c.Restore();
    }

    /// <summary>
    /// Draws about the origin within roughly 41 units to either side, so the caller must have moved
    /// the canvas to the icon's middle.
    /// </summary>
    public static void Phone(SKCanvas c, SKColor ink)
    {
        using var body = Pen.RoundRect(-16f, -28f, 32f, 56f, 7f);
        Pen.Fill(c, body, ink);
        using var screen = Pen.RoundRect(-11f, -21f, 22f, 36f, 3f);
        Pen.Fill(c, screen, Pen.Rgb(255, 180, 200));
        // The sign mirrors the two vibration arcs: the inner one starts at x = -24 on the left and
        // 24 on the right.
        foreach (float side in new[] { -1f, 1f })
        {
            using var wave = new SKPath();
            wave.MoveTo(side * 24f, -14f);
            wave.QuadTo(side * 30f, 0f, side * 24f, 14f);
            wave.MoveTo(side * 33f, -20f);
            wave.QuadTo(side * 41f, 0f, side * 33f, 20f);
            Pen.Stroke(c, wave, ink, 4.5f);
        }
    }

    public static void Note(SKCanvas c, SKColor ink)
    {
        Pen.Oval(c, -14f, 18f, 11f, 9f, ink);
        Pen.Oval(c, 16f, 12f, 11f, 9f, ink);
        // One open line forms both stems and the bar between them. Its ends lie just inside the
        // outer edges of the note heads, at x = -4 and 26 against edges at -3 and 27, so stems and
        // heads join.
        using var stems = new SKPath();
        stems.MoveTo(-4f, 18f);
        stems.LineTo(-4f, -24f);
        stems.LineTo(26f, -30f);
        stems.LineTo(26f, 12f);
        using var stroke = Pen.StrokePaint(ink, 6f, round: false);
        // Rounds the two upper corners where the stems meet the bar.
        stroke.StrokeJoin = SKStrokeJoin.Round;
        c.DrawPath(stems, stroke);
        // Thickens the bar to 10 units downwards, following the slope of the line above.
        using var beam = new SKPath();
        beam.MoveTo(-4f, -24f);
        beam.LineTo(26f, -30f);
        beam.LineTo(26f, -20f);
        beam.LineTo(-4f, -14f);
        beam.Close();
        Pen.Fill(c, beam, ink);
    }

    public static void Speaker(SKCanvas c, SKColor ink)
    {
        using var cone = new SKPath();
        cone.MoveTo(-28f, -10f);
        cone.LineTo(-16f, -10f);
        cone.LineTo(0f, -24f);
        cone.LineTo(0f, 24f);
        cone.LineTo(-16f, 10f);
        cone.LineTo(-28f, 10f);
        cone.Close();
        using var fill = Pen.FillPaint(ink);
        fill.StrokeJoin = SKStrokeJoin.Round;
        c.DrawPath(cone, fill);
        // The second MoveTo starts a new contour, so both waves go out in one stroke with no line
        // between them.
        using var waves = new SKPath();
        waves.MoveTo(10f, -10f);
        waves.QuadTo(16f, 0f, 10f, 10f);
        waves.MoveTo(18f, -20f);
        waves.QuadTo(30f, 0f, 18f, 20f);
        Pen.Stroke(c, waves, ink, 5f);
    }

    /// <summary>Step markers: done (a tick), current (a bright ring) and still to come (a pale dot).</summary>
    public static void StepMarker(SKCanvas c, float size, int state)
    {
        float cx = size / 2f;
        float r = size / 2f - 5f;
        using var disc = Pen.OvalPath(cx, cx, r, r);
        Pen.Shadow(c, disc, 0f, 3f, 3f, new SKColor(60, 30, 50, 60));
        switch (state)
        {
            case 1:
                Pen.FillRadial(c, disc, new SKPoint(cx - 8f, cx - 10f), r * 1.6f, Pen.Lighter(Mint, 0.3f), Mint);
                Pen.Stroke(c, disc, SKColors.White, 4f);
                // The block form is needed because C# does not allow a using declaration directly
                // in a switch section.
                using (var tick = new SKPath())
                {
                    tick.MoveTo(cx - r * 0.42f, cx + 1f);
                    tick.LineTo(cx - r * 0.1f, cx + r * 0.32f);
                    tick.LineTo(cx + r * 0.45f, cx - r * 0.3f);
                    Pen.Stroke(c, tick, SKColors.White, r * 0.22f);
                }

                break;
            case 2:
                // Painted ahead of the disc, which covers its middle and leaves the light around
                // the rim.
                Pen.Glow(c, cx, cx, r, r, Pen.Lighter(Sun, 0.2f).WithAlpha(170), 4f);
                Pen.FillRadial(c, disc, new SKPoint(cx - 8f, cx - 10f), r * 1.6f, Pen.Lighter(Sun, 0.35f), Sun);
                Pen.Stroke(c, disc, SKColors.White, 5f);
                Pen.Circle(c, cx, cx, r * 0.36f, SKColors.White);
                break;
            // Any state other than 1 or 2 lands here; the sprite list passes 3.
            default:
                Pen.Fill(c, disc, Pen.Rgb(236, 232, 240));
                Pen.Stroke(c, disc, SKColors.White, 4f);
                Pen.Circle(c, cx, cx, r * 0.28f, Pen.Rgb(200, 196, 210));
                break;
        }
    }

    /// <summary>A tab with rounded top corners; the selected one is bright, the other pale.</summary>
    public static void Tab(SKCanvas c, float w, float h, bool selected)
    {
        var color = selected ? Pink : Pen.Rgb(255, 222, 230);
        using var tab = new SKPath();
        float r = h * 0.4f;
        // Only the top corners are curved, and the bottom edge lies at y = h without an inset. At
        // h = 100 the sides rise to y = 42 and the curve reaches the top edge at x = 42.
        tab.MoveTo(2f, h);
        tab.LineTo(2f, r + 2f);
        tab.QuadTo(2f, 2f, r + 2f, 2f);
        tab.LineTo(w - r - 2f, 2f);
        tab.QuadTo(w - 2f, 2f, w - 2f, r + 2f);
        tab.LineTo(w - 2f, h);
        tab.Close();
        Pen.FillVertical(c, tab, Pen.Lighter(color, 0.22f), color);
        Pen.Stroke(c, tab, Pen.Darker(color, selected ? 0.2f : 0.08f), 3f);
        if (selected)
        {
            using var gloss = Pen.RoundRect(w * 0.1f, 8f, w * 0.8f, h * 0.26f, h * 0.12f);
            Pen.Fill(c, gloss, SKColors.White.WithAlpha(70));
        }
    }

    /// <summary>A ribbon banner with folded tails.</summary>
    public static void Ribbon(SKCanvas c, float w, float h, SKColor color)
    {
        var dark = Pen.Darker(color, 0.3f);
        float tail = h * 0.55f;
        foreach (float side in new[] { -1f, 1f })
        {
            using var end = new SKPath();
            float x0 = side < 0 ? 2f : w - 2f;
            // Subtracting the side moves inwards from either edge. At 640 by 150 the left tail
            // runs from x = 2 to 101 while the band starts at 82.5, so the band must be painted
            // later to hide the overlap.
            float x1 = x0 - side * tail * 1.2f;
            end.MoveTo(x0, h * 0.3f);
            end.LineTo(x1, h * 0.3f);
            end.LineTo(x1, h * 0.95f);
            end.LineTo(x0, h * 0.95f);
            end.LineTo(x0 - side * tail * 0.45f, h * 0.62f);
            end.Close();
            Pen.Fill(c, end, dark);
        }

        using var band = new SKPath();
        band.MoveTo(tail, h * 0.12f);
        // A quadratic curve gets halfway to its control point, so the control may lie above the
        // canvas: at h = 150 the ends are at y = 18, the control at -3 and the crown at 7.5.
        band.QuadTo(w / 2f, -h * 0.02f, w - tail, h * 0.12f);
        band.LineTo(w - tail, h * 0.78f);
        band.QuadTo(w / 2f, h * 0.64f, tail, h * 0.78f);
        band.Close();
        Pen.Shadow(c, band, 0f, 4f, 4f, new SKColor(60, 30, 50, 70));
        Pen.FillVertical(c, band, Pen.Lighter(color, 0.25f), color);
        Pen.Stroke(c, band, Pen.Darker(color, 0.2f), 3f);
        using var stitch = new SKPath();
        // Follows the band's top edge about 12 pixels lower at h = 150, with dashes of 10 and gaps
        // of 8.
        stitch.MoveTo(tail + 12f, h * 0.2f);
        stitch.QuadTo(w / 2f, h * 0.07f, w - tail - 12f, h * 0.2f);
        using var dash = Pen.StrokePaint(SKColors.White.WithAlpha(150), 3f);
        dash.PathEffect = SKPathEffect.CreateDash(new[] { 10f, 8f }, 0f);
        c.DrawPath(stitch, dash);
    }

    /// <summary>
    /// The margins, radii and line widths are fixed pixels, so a small card gets the same corners
    /// as a large panel. The inner line keeps 10 pixels from the border line on all four sides.
    /// </summary>
    public static void Panel(SKCanvas c, float w, float h, SKColor fill, SKColor border)
    {
        using var panel = Pen.RoundRect(6f, 4f, w - 12f, h - 12f, 36f);
        Pen.Shadow(c, panel, 0f, 5f, 5f, new SKColor(60, 30, 50, 70));
        Pen.Fill(c, panel, fill);
        Pen.Stroke(c, panel, border, 6f);
        using var inner = Pen.RoundRect(16f, 14f, w - 32f, h - 32f, 28f);
        Pen.Stroke(c, inner, Pen.Lighter(border, 0.5f).WithAlpha(160), 2.5f);
    }

    /// <summary>
    /// Both variants share one outline, so a filled bar fits exactly over an empty one of the same
    /// size. The radius is half the inner height, 24 at h = 52, which makes the ends half circles.
    /// </summary>
    public static void Bar(SKCanvas c, float w, float h, bool fill)
    {
        using var bar = Pen.RoundRect(2f, 2f, w - 4f, h - 4f, (h - 4f) / 2f);
        if (fill)
        {
            // Runs across the full width from left to right; without positions the two colours are
            // spread evenly.
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0f, 0f), new SKPoint(w, 0f), new[] { Pen.Rgb(255, 140, 170), Pen.Rgb(255, 190, 90) }, null, SKShaderTileMode.Clamp);
            using var paint = new SKPaint { IsAntialias = true, Shader = shader };
            c.DrawPath(bar, paint);
            using var gloss = Pen.RoundRect(h * 0.3f, 5f, w - h * 0.6f, h * 0.28f, h * 0.14f);
            Pen.Fill(c, gloss, SKColors.White.WithAlpha(110));
        }
        else
        {
            Pen.Fill(c, bar, Pen.Rgb(240, 226, 232));
            Pen.Stroke(c, bar, Pen.Rgb(214, 190, 204), 3f);
        }
    }

    /// <summary>
    /// The lit and the grey star have the same geometry and differ in colours and the final glint,
    /// so one can replace the other in place.
    /// </summary>
    public static void Star(SKCanvas c, float size, bool lit)
    {
        float cx = size / 2f;
        using var star = Pen.Star(cx, cx + size * 0.03f, size * 0.46f, size * 0.22f);
        using var round = Pen.StrokePaint(lit ? Pen.Rgb(230, 150, 30) : Pen.Rgb(170, 166, 178), size * 0.08f);
        Pen.Shadow(c, star, 0f, 3f, 3f, new SKColor(60, 30, 50, 60));
        // Stroked before the fill, which hides the inner half: at size 128 the line is 10.24 wide
        // and about 5 pixels stay visible.
        c.DrawPath(star, round);
        Pen.FillRadial(c, star, new SKPoint(cx - size * 0.1f, cx - size * 0.12f), size * 0.6f, lit ? Pen.Rgb(255, 240, 130) : Pen.Rgb(236, 234, 240), lit ? Pen.Rgb(255, 190, 40) : Pen.Rgb(200, 198, 208));
        if (lit)
        {
            Pen.Glow(c, cx - size * 0.1f, cx - size * 0.12f, size * 0.1f, size * 0.06f, SKColors.White.WithAlpha(200), 2f);
        }
    }
}
