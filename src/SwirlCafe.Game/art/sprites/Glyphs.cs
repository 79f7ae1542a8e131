using SkiaSharp;

// SkiaSharp 4 marks SKPath's own drawing calls obsolete in favour of SKPathBuilder; they still
// draw the same, and these painters keep building paths in place until they move over.
#pragma warning disable CS0618

namespace SwirlCafe.Game.Art.Sprites;

/// <summary>
/// Ingredient drawings for the flavour and drink icons, each in a 100-unit box about the
/// origin (y down): a glossy body with a darker outline and a highlight, casual-game style.
/// </summary>
internal static partial class Glyphs
{
    private static readonly Dictionary<string, Action<SKCanvas>> ByWord = new(StringComparer.Ordinal)
    {
        ["caomei"] = c => Strawberry(c, Pen.Rgb(246, 70, 90)),
        ["fensecaomei"] = c => Strawberry(c, Pen.Rgb(255, 140, 170)),
        ["lanmei"] = c => Berries(c, Pen.Rgb(96, 130, 230)),
        ["zhenlanmei"] = c => Berries(c, Pen.Rgb(60, 70, 170)),
        ["xigua"] = Watermelon,
        ["xiangcheng"] = c => CitrusSlice(c, Pen.Rgb(255, 150, 40), Pen.Rgb(255, 196, 100)),
        ["ningmeng"] = c => CitrusSlice(c, Pen.Rgb(250, 220, 40), Pen.Rgb(255, 244, 140)),
        ["qingning"] = c => CitrusSlice(c, Pen.Rgb(120, 190, 50), Pen.Rgb(200, 240, 130)),
        ["mangguo"] = Mango,
        ["qingpingguo"] = Apple,
        ["zhenxiangyu"] = c => Grapes(c, Pen.Rgb(190, 140, 240)),
        ["putao"] = c => Grapes(c, Pen.Rgb(130, 70, 180)),
        ["xiangyu"] = Taro,
        ["xiangjiao"] = Banana,
        ["bohe"] = Mint,
        ["qiaokeli"] = Chocolate,
        ["dark_cho_mtl"] = Chocolate,
        ["kafei"] = CoffeeBeans,
        ["mocha"] = Matcha,
        ["mochalv"] = Matcha,
        ["niunai"] = Milk,
        ["naiyou"] = Cream,
        ["buding"] = Pudding,
        ["huaban"] = Petals,
        ["xishouye"] = Ice,
        ["waixingren"] = Alien,
        ["caihong"] = Rainbow,
        ["chengbao"] = Castle,
        ["wanshengjie"] = Pumpkin,
        ["shatan"] = Beach,
        ["chengshi"] = City,
        ["dongwu"] = Bear,
        ["dongwuyuan"] = Lion,
        ["jiaotong"] = Car,
        ["yundong"] = Ball,
        ["wenhao"] = Question,
        ["qincai"] = Mint,
    };

    public static bool Has(string word) => ByWord.ContainsKey(word);

    /// <summary>Draws the glyph of <paramref name="word"/> (a question mark for an unknown word).</summary>
    public static void Draw(SKCanvas canvas, string word)
    {
        if (ByWord.TryGetValue(word, out var draw))
        {
            draw(canvas);
        }
        else
        {
            Question(canvas);
        }
    }

    /// <summary>Fills with a top-lit gradient, outlines a shade darker and adds a soft highlight.</summary>
    private static void Body(SKCanvas c, SKPath path, SKColor color, bool shine = true)
    {
        Pen.FillVertical(c, path, Pen.Lighter(color, 0.22f), Pen.Darker(color, 0.12f));
        Pen.Stroke(c, path, Pen.Darker(color, 0.45f), 3.2f);
        if (shine)
        {
            var b = path.Bounds;
            Pen.Glow(c, b.Left + b.Width * 0.32f, b.Top + b.Height * 0.26f, b.Width * 0.12f, b.Height * 0.08f, SKColors.White.WithAlpha(170), 2.5f);
        }

        path.Dispose();
    }

    private static SKPath Shape(params SKPoint[] points) => Pen.Smooth(points);

    private static SKPoint P(float x, float y) => new(x, y);

    private static void Leaf(SKCanvas c, float x, float y, float length, float angle, SKColor color)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(angle);
        var leaf = new SKPath();
        leaf.MoveTo(0f, 0f);
        leaf.QuadTo(length * 0.5f, -length * 0.32f, length, 0f);
        leaf.QuadTo(length * 0.5f, length * 0.32f, 0f, 0f);
        leaf.Close();
        Body(c, leaf, color, false);
        using var vein = new SKPath();
        vein.MoveTo(length * 0.1f, 0f);
        vein.LineTo(length * 0.85f, 0f);
        Pen.Stroke(c, vein, Pen.Darker(color, 0.3f), 2f);
        c.Restore();
    }
}
