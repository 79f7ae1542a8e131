using System.Globalization;

namespace SwirlCafe.Game.Content;

/// <summary>The "a|b|c" form shared by vector and colour texts.</summary>
internal static class BarSeparatedNumbers
{
    /// <summary>
    /// Reads the first three "|"-separated parts as finite invariant-culture numbers; parts after the
    /// third are ignored. Fails on fewer than three parts or a part that is not a number.
    /// </summary>
    public static bool TryReadThree(ReadOnlySpan<char> text, out float a, out float b, out float c)
    {
        a = b = c = 0f;
        Span<float> parts = stackalloc float[3];
        for (int i = 0; i < 3; i++)
        {
            int bar = text.IndexOf('|');
            if (bar < 0 && i < 2)
            {
                return false;
            }

            var part = bar < 0 ? text : text[..bar];
            if (!float.TryParse(part, NumberStyles.Float, CultureInfo.InvariantCulture, out parts[i]) || !float.IsFinite(parts[i]))
            {
                return false;
            }

            text = bar < 0 ? ReadOnlySpan<char>.Empty : text[(bar + 1)..];
        }

        a = parts[0];
        b = parts[1];
        c = parts[2];
        return true;
    }
}
