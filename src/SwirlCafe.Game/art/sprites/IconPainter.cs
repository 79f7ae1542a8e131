using SkiaSharp;
using SwirlCafe.Game.Art.Materials;

namespace SwirlCafe.Game.Art.Sprites;

/// <summary>
/// Flavour and drink icons: a round pastel badge in the flavour's colour with a white rim, and
/// the ingredient drawn on it; names of two or three flavours show their ingredients together.
/// </summary>
public static class IconPainter
{
    public static void Paint(SKCanvas canvas, int size, string name)
    {
        canvas.Save();
        canvas.Scale(size / 192f);
        var colors = FlavourPalette.ColorsOf(name);
        var tone = Pen.Sk(FlavourPalette.Lighten(colors[0], 0.45f));
        var rim = Pen.Sk(FlavourPalette.Darken(colors[0], 0.2f));

        using var disc = Pen.OvalPath(96f, 98f, 84f, 84f);
        Pen.Shadow(canvas, disc, 0f, 5f, 5f, new SKColor(80, 40, 60, 70));
        Pen.Circle(canvas, 96f, 98f, 88f, Pen.Lighter(rim, 0.3f));
        Pen.Circle(canvas, 96f, 98f, 84f, SKColors.White);
        Pen.FillRadial(canvas, disc, new SKPoint(76f, 72f), 110f, Pen.Lighter(tone, 0.35f), tone);
        using var inner = Pen.OvalPath(96f, 98f, 74f, 74f);
        Pen.Stroke(canvas, inner, SKColors.White.WithAlpha(150), 3f);

        // A soft sparkle at the top left makes the badge read as glossy.
        Pen.Glow(canvas, 62f, 50f, 16f, 7f, SKColors.White.WithAlpha(150), 4f);

        var words = FlavourPalette.WordsOf(name);
        if (words.Length == 0)
        {
            words = new[] { "wenhao" };
        }

        var slots = words.Length switch
        {
            1 => new[] { (96f, 100f, 1.12f) },
            2 => new[] { (74f, 86f, 0.82f), (120f, 114f, 0.82f) },
            _ => new[] { (70f, 80f, 0.66f), (124f, 84f, 0.66f), (96f, 128f, 0.66f) },
        };

        for (int i = 0; i < words.Length; i++)
        {
            var (x, y, s) = slots[i];
            canvas.Save();
            canvas.Translate(x, y);
            canvas.Scale(s);
            Glyphs.Draw(canvas, words[i]);
            canvas.Restore();
        }

        canvas.Restore();
    }
}
