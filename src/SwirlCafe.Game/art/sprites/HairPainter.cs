/*
 * Paints a customer's hair with SkiaSharp in layers, choosing shapes by hair style and placing
 * them from the face frame's measurements around the centre line Cx. The caller has to run Back
 * before the head is painted and Front after it, with OverShoulders for hair that hangs over the
 * body. Each layer builds closed paths, some through Cap, Cloud or Braid, and passes them to Draw,
 * which fills, outlines and then disposes them. No state is kept between calls, so a style looks
 * whole only when its cases in the separate layers agree with one another.
 */
using SkiaSharp;

// SkiaSharp 4 marks SKPath's own drawing calls obsolete in favour of SKPathBuilder; they still
// draw the same, and these painters keep building paths in place until they move over.
#pragma warning disable CS0618

namespace SwirlCafe.Game.Art.Sprites;

/// <summary>Hair behind the head (long hair, tails, buns, curls) and in front of it (the crown and fringe).</summary>
internal static class HairPainter
{
    private const float Cx = FaceFrame.Cx;

    /// <summary>
    /// Bald and Mohawk have no case here, so nothing is painted behind the head for them. Within a
    /// case the order of drawing is the stacking order, later shapes covering earlier ones.
    /// </summary>
    public static void Back(SKCanvas canvas, FaceFrame f, CustomerLook look)
    {
        var c = look.HairColor;
        switch (look.Hair)
        {
            case HairStyle.Bob:
                {
                    // Half the width of the bob. Left and right points mirror each other around
                    // Cx, so a change to one side needs the same change on the other.
                    float w = f.CheekHalf + 14f;
                    var bob = new SKPath();
                    bob.MoveTo(Cx - w, f.At(0.9f));
                    bob.CubicTo(Cx - w - 8f, f.At(0.4f), Cx - w + 4f, f.Top - 34f, Cx, f.Top - 34f);
                    bob.CubicTo(Cx + w - 4f, f.Top - 34f, Cx + w + 8f, f.At(0.4f), Cx + w, f.At(0.9f));
                    bob.QuadTo(Cx + w - 10f, f.At(0.98f), Cx + w - 22f, f.At(0.88f));
                    bob.LineTo(Cx - w + 22f, f.At(0.88f));
                    bob.QuadTo(Cx - w + 10f, f.At(0.98f), Cx - w, f.At(0.9f));
                    bob.Close();
                    Draw(canvas, bob, c);
                    break;
                }
            case HairStyle.Long:
            case HairStyle.Braids:
                {
                    // Braids share the long shape but stay 8 narrower on each side, since
                    // OverShoulders adds the plaits in front.
                    float w = f.CheekHalf + (look.Hair == HairStyle.Long ? 20f : 12f);
                    var path = new SKPath();
                    path.MoveTo(Cx - w, f.At(0.3f));
                    path.CubicTo(Cx - w - 6f, f.Top - 40f, Cx + w + 6f, f.Top - 40f, Cx + w, f.At(0.3f));
                    // From here down the heights are fixed canvas positions instead of fractions
                    // of the face, so the hair ends at the same level whatever the face's height.
                    path.CubicTo(Cx + w + 8f, 170f, Cx + w + 4f, 222f, Cx + w - 6f, 240f);
                    path.QuadTo(Cx + w - 20f, 248f, Cx + w - 34f, 238f);
                    path.LineTo(Cx - w + 34f, 238f);
                    path.QuadTo(Cx - w + 20f, 248f, Cx - w + 6f, 240f);
                    path.CubicTo(Cx - w - 4f, 222f, Cx - w - 8f, 170f, Cx - w, f.At(0.3f));
                    path.Close();
                    Draw(canvas, path, c);
                    break;
                }

            case HairStyle.Ponytail:
                {
                    var tail = new SKPath();
                    // The tail hangs on the right side only, rooted at the edge of the upper head.
                    float x = Cx + f.TopHalf;
                    tail.MoveTo(x - 6f, f.At(0.12f));
                    tail.CubicTo(x + 58f, f.At(0.05f), x + 52f, f.At(0.7f), x + 26f, f.At(1.0f));
                    tail.CubicTo(x + 28f, f.At(0.7f), x + 14f, f.At(0.45f), x - 4f, f.At(0.38f));
                    tail.Close();
                    Draw(canvas, tail, c);
                    // The crown goes over the tail's root, and the tie comes last so that neither
                    // covers it.
                    Draw(canvas, f.Crown(8f), c);
                    Pen.Circle(canvas, x + 2f, f.At(0.18f), 8f, look.Accent);
                    break;
                }

            case HairStyle.Buns:
                foreach (float side in new[] { -1f, 1f })
                {
                    Draw(canvas, Pen.OvalPath(Cx + side * (f.TopHalf - 4f), f.Top - 16f, 27f, 26f), c);
                }

                // Painted after both buns, so it hides their inner edges and they seem to sit
                // behind the head.
                Draw(canvas, f.Crown(8f), c);
                break;
            case HairStyle.Afro:
                Cloud(canvas, Cx, f.At(0.3f), f.CheekHalf + 32f, f.Height * 0.55f + 16f, 30f, c, 14);
                break;
            case HairStyle.Curly:
                Cloud(canvas, Cx, f.At(0.3f), f.CheekHalf + 18f, f.Height * 0.42f, 22f, c, 14);
                break;
            case HairStyle.Pigtails:
                foreach (float side in new[] { -1f, 1f })
                {
                    var tail = new SKPath();
                    // Multiplying each sideways offset by side mirrors the tail: an offset of 50
                    // goes 50 left for -1 and 50 right for 1.
                    float x = Cx + side * (f.TopHalf + 4f);
                    tail.MoveTo(x, f.At(0.18f));
                    tail.CubicTo(x + side * 50f, f.At(0.2f), x + side * 46f, f.At(0.78f), x + side * 30f, f.At(0.98f));
                    tail.CubicTo(x + side * 22f, f.At(0.74f), x + side * 14f, f.At(0.5f), x - side * 4f, f.At(0.4f));
                    tail.Close();
                    Draw(canvas, tail, c);
                    Pen.Circle(canvas, x + side * 6f, f.At(0.24f), 8f, look.Accent);
                }

                Draw(canvas, f.Crown(8f), c);
                break;
            case HairStyle.Short:
            case HairStyle.SidePart:
            case HairStyle.Spiky:
                Draw(canvas, f.Crown(6f), c);
                break;
        }
    }

    /// <summary>Hair that hangs in front of the shoulders (braids).</summary>
    public static void OverShoulders(SKCanvas canvas, FaceFrame f, CustomerLook look)
    {
        // Other styles draw nothing in this layer.
        if (look.Hair == HairStyle.Braids)
        {
            Braid(canvas, Cx - f.CheekHalf - 4f, f.At(0.62f), look.HairColor);
            Braid(canvas, Cx + f.CheekHalf + 4f, f.At(0.62f), look.HairColor);
        }
    }

    /// <summary>
    /// Short, Buns and Pigtails have no case of their own and get the scalloped fringe from the
    /// default. A new style added to the enum would land there too.
    /// </summary>
    public static void Front(SKCanvas canvas, FaceFrame f, CustomerLook look)
    {
        var c = look.HairColor;
        switch (look.Hair)
        {
            case HairStyle.Bald:
                // This path goes straight to Pen.Stroke and not through Draw, so it has to be
                // disposed here.
                using (var shine = new SKPath())
                {
                    shine.MoveTo(Cx - 30f, f.At(0.12f));
                    shine.QuadTo(Cx - 10f, f.Top + 4f, Cx + 14f, f.At(0.06f));
                    Pen.Stroke(canvas, shine, SKColors.White.WithAlpha(110), 7f);
                }

                break;
            case HairStyle.Mohawk:
                {
                    var crest = new SKPath();
                    crest.MoveTo(Cx - 16f, f.At(0.16f));
                    crest.CubicTo(Cx - 24f, f.Top - 30f, Cx - 6f, f.Top - 54f, Cx + 6f, f.Top - 58f);
                    crest.CubicTo(Cx + 20f, f.Top - 40f, Cx + 22f, f.Top - 10f, Cx + 16f, f.At(0.16f));
                    crest.Close();
                    Draw(canvas, crest, c);
                    break;
                }

            case HairStyle.Afro:
            case HairStyle.Curly:
                {
                    // The cap has no outline because the curls drawn over it supply the edge; a
                    // line here would show between them.
                    Draw(canvas, Cap(f, 6f, HairLine.Straight), c, outline: false);
                    float y = f.At(0.2f);
                    for (int i = 0; i < 6; i++)
                    {
                        // Six curls span the forehead with five equal gaps, 10 in from each side.
                        // With a TopHalf of 60 they start at Cx - 50, step by 20 and end at Cx +
                        // 50, the odd ones sitting 5 lower.
                        float x = Cx - f.TopHalf + 10f + i * (f.TopHalf * 2f - 20f) / 5f;
                        Draw(canvas, Pen.OvalPath(x, y + (i % 2) * 5f, 17f, 15f), c);
                    }

                    break;
                }

            case HairStyle.Bob:
                Draw(canvas, Cap(f, 10f, HairLine.Straight), c);
                break;
            case HairStyle.Long:
            case HairStyle.Braids:
                Draw(canvas, Cap(f, 10f, HairLine.Parted), c);
                break;
            case HairStyle.Ponytail:
            case HairStyle.SidePart:
                Draw(canvas, Cap(f, 8f, HairLine.Swept), c);
                break;
            case HairStyle.Spiky:
                Draw(canvas, Cap(f, 8f, HairLine.Spikes), c);
                break;
            default:
                Draw(canvas, Cap(f, 8f, HairLine.Scallops), c);
                break;
        }

        // The gloss is stroked after the hair so that it lies on top. Bald has its own shine
        // above, and Mohawk has no cap to carry one.
        if (look.Hair is not (HairStyle.Bald or HairStyle.Mohawk))
        {
            using var shine = new SKPath();
            shine.MoveTo(Cx - f.TopHalf * 0.55f, f.Top - 6f);
            shine.QuadTo(Cx - f.TopHalf * 0.1f, f.Top - 22f, Cx + f.TopHalf * 0.35f, f.Top - 14f);
            Pen.Stroke(canvas, shine, SKColors.White.WithAlpha(80), 6f);
        }
    }

    /// <summary>
    /// Selects the fringe edge in Cap; Spikes also replaces the smooth top with a jagged one.
    /// </summary>
    private enum HairLine
    {
        Straight,
        Scallops,
        Parted,
        Swept,
        Spikes,
    }

    /// <summary>The crown of hair and its fringe edge across the forehead.</summary>
    private static SKPath Cap(FaceFrame f, float grow, HairLine line)
    {
        float w = f.TopHalf + grow;
        var p = new SKPath();
        var left = new SKPoint(Cx - w, f.At(0.46f));
        var right = new SKPoint(Cx + w, f.At(0.46f));
        p.MoveTo(left);
        if (line == HairLine.Spikes)
        {
            p.LineTo(Cx - w - 8f, f.At(0.1f));
            p.LineTo(Cx - w * 0.7f, f.Top - 14f);
            p.LineTo(Cx - w * 0.62f, f.Top - 40f);
            p.LineTo(Cx - w * 0.28f, f.Top - 26f);
            p.LineTo(Cx - w * 0.05f, f.Top - 50f);
            p.LineTo(Cx + w * 0.22f, f.Top - 28f);
            p.LineTo(Cx + w * 0.55f, f.Top - 44f);
            p.LineTo(Cx + w * 0.68f, f.Top - 16f);
            p.LineTo(Cx + w + 8f, f.At(0.1f));
            p.LineTo(right);
        }
        else
        {
            // The curve stays well below its control points. If the temples lie 52 below Top, its
            // middle is at 0.25 * 52 - 0.75 * 40 = -17, so 17 above Top.
            p.CubicTo(Cx - w - 6f, f.Top - 40f, Cx + w + 6f, f.Top - 40f, right.X, right.Y);
        }

        switch (line)
        {
            case HairLine.Straight:
                p.LineTo(Cx + w - 4f, f.At(0.34f));
                p.QuadTo(Cx + w - 8f, f.At(0.24f), Cx + w - 22f, f.At(0.24f));
                p.LineTo(Cx - w + 22f, f.At(0.24f));
                p.QuadTo(Cx - w + 8f, f.At(0.24f), Cx - w + 4f, f.At(0.34f));
                break;
            case HairLine.Parted:
                p.CubicTo(Cx + w - 10f, f.At(0.2f), Cx + 20f, f.At(0.08f), Cx + 10f, f.Top + 2f);
                p.CubicTo(Cx - 10f, f.At(0.16f), Cx - w + 8f, f.At(0.22f), Cx - w + 2f, f.At(0.4f));
                break;
            case HairLine.Swept:
                p.LineTo(Cx + w - 2f, f.At(0.3f));
                p.CubicTo(Cx + w - 20f, f.At(0.16f), Cx + 10f, f.At(0.3f), Cx - w * 0.55f, f.At(0.12f));
                p.QuadTo(Cx - w + 6f, f.At(0.16f), Cx - w + 2f, f.At(0.36f));
                break;
            case HairLine.Spikes:
                p.LineTo(Cx + w - 6f, f.At(0.2f));
                p.LineTo(Cx + w * 0.55f, f.At(0.26f));
                p.LineTo(Cx + w * 0.35f, f.At(0.12f));
                p.LineTo(Cx + w * 0.05f, f.At(0.27f));
                p.LineTo(Cx - w * 0.2f, f.At(0.1f));
                p.LineTo(Cx - w * 0.42f, f.At(0.25f));
                p.LineTo(Cx - w * 0.65f, f.At(0.12f));
                p.LineTo(Cx - w + 4f, f.At(0.3f));
                break;
            default:
                {
                    p.LineTo(Cx + w - 4f, f.At(0.3f));
                    const int scallops = 4;
                    // With w at 66 the span is 60 * 2 / 4 = 30, so the scallops end at Cx + 30,
                    // Cx, Cx - 30 and Cx - 60.
                    float span = (w - 6f) * 2f / scallops;
                    float y = f.At(0.2f);
                    for (int i = 0; i < scallops; i++)
                    {
                        float x0 = Cx + w - 6f - span * i;
                        // The first curve sets off from the temple point above, the others from
                        // the end of the one before. Between two ends at height y, a control point
                        // 16 lower makes the curve dip 8.
                        p.QuadTo(x0 - span * 0.5f, y + 16f, x0 - span, y);
                    }

                    p.LineTo(Cx - w + 4f, f.At(0.3f));
                    break;
                }
        }

        p.Close();
        return p;
    }

    /// <summary>
    /// Builds a fluffy shape from an oval and a ring of count circles. The circles reach past rx:
    /// with rx 100 and puff 30 their centres lie 85 out and their edges 115.
    /// </summary>
    private static void Cloud(SKCanvas canvas, float x, float y, float rx, float ry, float puff, SKColor color, int count)
    {
        var path = new SKPath();
        path.AddOval(new SKRect(x - rx + puff * 0.5f, y - ry + puff * 0.5f, x + rx - puff * 0.5f, y + ry - puff * 0.5f));
        for (int i = 0; i < count; i++)
        {
            float a = MathF.Tau * i / count;
            path.AddCircle(x + rx * 0.85f * MathF.Cos(a), y + ry * 0.85f * MathF.Sin(a), puff);
        }

        // Merging the overlapping shapes leaves one outer contour, so the outline does not trace
        // every circle inside the hair. If the merge gives null, the unmerged path is drawn
        // instead.
        var merged = path.Simplify();
        if (merged is null)
        {
            Draw(canvas, path, color);
            return;
        }

        // Draw disposes only the path it receives, so the unmerged one is released here.
        path.Dispose();
        Draw(canvas, merged, color);
    }

    private static void Braid(SKCanvas canvas, float x, float y, SKColor color)
    {
        // Beads 20 tall are set 17 apart, so each overlaps the one above by 3. The last is centred
        // at y + 68 and ends at y + 78, where the tie at y + 81 covers its tip.
        for (int i = 0; i < 5; i++)
        {
            Draw(canvas, Pen.OvalPath(x, y + i * 17f, 12f, 10f), color);
        }

        Pen.Circle(canvas, x, y + 5 * 17f - 4f, 6f, Pen.Rgb(255, 120, 150));
    }

    /// <summary>
    /// Takes ownership of the path and disposes it, so a caller must not use it again or pass one
    /// that is shared. The outline follows the fill because half its width lies inside the shape
    /// and would otherwise be painted over.
    /// </summary>
    private static void Draw(SKCanvas canvas, SKPath path, SKColor color, bool outline = true)
    {
        Pen.FillVertical(canvas, path, Pen.Lighter(color, 0.16f), Pen.Darker(color, 0.12f));
        if (outline)
        {
            Pen.Stroke(canvas, path, Pen.Darker(color, 0.4f), 3.5f);
        }

        path.Dispose();
    }
}
