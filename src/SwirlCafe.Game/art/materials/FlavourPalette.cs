using SwirlCafe.Engine.Rendering;

namespace SwirlCafe.Game.Art.Materials;

/// <summary>
/// Colours of flavours by their names. Names are made of flavour words run together
/// ("caomeiniunaiqiaokeli" is strawberry, milk and chocolate), sometimes with a "zb_" or "dg_"
/// prefix or a "1_" / "_" suffix; each recognised word gives one colour, in order.
/// </summary>
public static class FlavourPalette
{
    public static readonly Color Vanilla = Rgb(250, 244, 226);

    // Longest words first, so "zhenlanmei" wins over "lanmei" and "mochalv" over "mocha".
    private static readonly (string Word, Color[] Colors)[] Words =
    {
        ("fensecaomei", new[] { Rgb(255, 184, 206) }),
        ("qingpingguo", new[] { Rgb(180, 226, 98) }),
        ("zhenxiangyu", new[] { Rgb(208, 160, 246) }),
        ("wanshengjie", new[] { Rgb(255, 150, 52), Rgb(96, 62, 120) }),
        ("dongwuyuan", new[] { Rgb(170, 222, 90), Rgb(214, 170, 120) }),
        ("waixingren", new[] { Rgb(168, 236, 96), Rgb(200, 206, 220) }),
        ("zhenlanmei", new[] { Rgb(104, 124, 232) }),
        ("dark_cho_mtl", new[] { Rgb(74, 40, 26) }),
        ("xiangjiao", new[] { Rgb(255, 232, 128) }),
        ("xiangcheng", new[] { Rgb(255, 163, 82) }),
        ("ningmeng", new[] { Rgb(255, 240, 120) }),
        ("qiaokeli", new[] { Rgb(122, 74, 48) }),
        ("xishouye", new[] { Rgb(160, 222, 232) }),
        ("chengshi", new[] { Rgb(150, 176, 214), Rgb(255, 214, 102) }),
        ("chengbao", new[] { Rgb(196, 172, 246), Rgb(255, 182, 210) }),
        ("jiaotong", new[] { Rgb(255, 110, 100), Rgb(255, 214, 80), Rgb(110, 200, 130) }),
        ("qingning", new[] { Rgb(206, 244, 140) }),
        ("mangguo", new[] { Rgb(255, 206, 76) }),
        ("mochalv", new[] { Rgb(170, 204, 92) }),
        ("caihong", new[] { Rgb(255, 128, 150), Rgb(255, 226, 100), Rgb(120, 200, 250) }),
        ("yundong", new[] { Rgb(110, 206, 150), Rgb(250, 250, 250) }),
        ("xiangyu", new[] { Rgb(186, 140, 226) }),
        ("shatan", new[] { Rgb(248, 220, 160), Rgb(110, 214, 220) }),
        ("dongwu", new[] { Rgb(212, 166, 116), Rgb(255, 236, 206) }),
        ("caomei", new[] { Rgb(255, 150, 168) }),
        ("lanmei", new[] { Rgb(140, 170, 250) }),
        ("niunai", new[] { Rgb(250, 246, 236) }),
        ("naiyou", new[] { Rgb(255, 248, 230) }),
        ("huaban", new[] { Rgb(255, 150, 216) }),
        ("wenhao", new[] { Rgb(206, 186, 250), Rgb(160, 232, 206) }),
        ("buding", new[] { Rgb(250, 218, 138) }),
        ("qincai", new[] { Rgb(190, 240, 180) }),
        ("putao", new[] { Rgb(160, 108, 206) }),
        ("boluo", new[] { Rgb(255, 206, 64) }),
        ("mocha", new[] { Rgb(170, 204, 92) }),
        ("kafei", new[] { Rgb(170, 118, 80) }),
        ("xigua", new[] { Rgb(255, 112, 118) }),
        ("bohe", new[] { Rgb(150, 230, 206) }),
    };

    /// <summary>The colours of the words in <paramref name="name"/>, at most three; vanilla when none is known.</summary>
    public static Color[] ColorsOf(string? name)
    {
        var found = new List<Color>(3);
        string text = Clean(name);
        int i = 0;
        while (i < text.Length && found.Count < 3)
        {
            bool matched = false;
            foreach (var (word, colors) in Words)
            {
                if (string.CompareOrdinal(text, i, word, 0, word.Length) == 0)
                {
                    foreach (var c in colors)
                    {
                        if (found.Count < 3)
                        {
                            found.Add(c);
                        }
                    }

                    i += word.Length;
                    matched = true;
                    break;
                }
            }

            if (!matched)
            {
                i++;
            }
        }

        if (found.Count == 0)
        {
            found.Add(Vanilla);
        }

        return found.ToArray();
    }

    /// <summary>The known flavour words of <paramref name="name"/>, in order, at most three.</summary>
    public static string[] WordsOf(string? name)
    {
        var found = new List<string>(3);
        string text = Clean(name);
        int i = 0;
        while (i < text.Length && found.Count < 3)
        {
            bool matched = false;
            foreach (var (word, _) in Words)
            {
                if (string.CompareOrdinal(text, i, word, 0, word.Length) == 0)
                {
                    found.Add(word);
                    i += word.Length;
                    matched = true;
                    break;
                }
            }

            if (!matched)
            {
                i++;
            }
        }

        return found.ToArray();
    }

    /// <summary>The first colour of the name.</summary>
    public static Color Primary(string? name) => ColorsOf(name)[0];

    /// <summary>True when the name holds at least one known word.</summary>
    public static bool Knows(string? name)
    {
        string text = Clean(name);
        foreach (var (word, _) in Words)
        {
            if (text.Contains(word, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    public static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);

    /// <summary>Mixes towards white by <paramref name="amount"/> (0 … 1).</summary>
    public static Color Lighten(Color c, float amount) => Color.Lerp(c, Color.White, amount).WithAlpha(c.A);

    /// <summary>Mixes towards black by <paramref name="amount"/> (0 … 1).</summary>
    public static Color Darken(Color c, float amount) => Color.Lerp(c, Color.Black, amount).WithAlpha(c.A);

    private static string Clean(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return "";
        }

        string text = name.ToLowerInvariant();
        if (text.StartsWith("zb_", StringComparison.Ordinal) || text.StartsWith("dg_", StringComparison.Ordinal))
        {
            text = text[3..];
        }

        return text;
    }
}
