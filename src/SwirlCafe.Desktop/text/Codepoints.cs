using System.Text;

namespace SwirlCafe.Desktop.Text;

/// <summary>Code point helpers: the set loaded up front and reading code points out of text without allocating.</summary>
public static class Codepoints
{
    /// <summary>
    /// What the game's texts are made of: printable ASCII, Latin-1 letters, common punctuation
    /// (dashes, quotes, ellipsis, bullets), arrows, stars, hearts and check marks, and the
    /// full-width punctuation the texts use. Anything else is added when a text first shows it.
    /// </summary>
    public static List<int> Preloaded()
    {
        var list = new List<int>(512);
        AddRange(list, 0x20, 0x7E);
        AddRange(list, 0xA0, 0xFF);
        AddRange(list, 0x2010, 0x2027);
        AddRange(list, 0x2030, 0x203A);
        list.Add(0x20AC);
        AddRange(list, 0x2190, 0x2193);
        list.AddRange([0x2605, 0x2606, 0x2661, 0x2665, 0x2713, 0x2714, 0x00D7]);
        AddRange(list, 0x3000, 0x3002);
        AddRange(list, 0xFF01, 0xFF1F);
        return list;
    }

    /// <summary>Reads the code point at <paramref name="index"/> and moves past it (bad surrogates read as U+FFFD).</summary>
    public static int Next(ReadOnlySpan<char> text, ref int index)
    {
        Rune.DecodeFromUtf16(text[index..], out var rune, out int used);
        index += Math.Max(1, used);
        return rune.Value;
    }

    private static void AddRange(List<int> list, int first, int last)
    {
        for (int c = first; c <= last; c++)
        {
            list.Add(c);
        }
    }
}
