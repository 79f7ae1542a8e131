using System.Globalization;
using System.Numerics;
using SwirlCafe.Engine.Diagnostics;

namespace SwirlCafe.Game.Content;

/// <summary>
/// Vectors as the level files write them: "x|y|z" with "." as the decimal point. Readers take the
/// first three parts and ignore the rest; the empty text is the zero vector.
/// </summary>
public static class VectorText
{
    /// <summary>Reads vector text; malformed text is logged once and read as zero.</summary>
    public static Vector3 Parse(string? text)
    {
        if (TryParse(text, out var value))
        {
            return value;
        }

        Log.Error($"Vector text \"{text}\" is not three numbers x|y|z; using 0|0|0");
        return Vector3.Zero;
    }

    /// <summary>
    /// Reads vector text without logging. Fails when fewer than three parts are present or one of
    /// the first three is not a finite number.
    /// </summary>
    public static bool TryParse(string? text, out Vector3 value)
    {
        value = Vector3.Zero;
        if (string.IsNullOrEmpty(text))
        {
            return true;
        }

        if (!BarSeparatedNumbers.TryReadThree(text, out float x, out float y, out float z))
        {
            return false;
        }

        value = new Vector3(x, y, z);
        return true;
    }

    /// <summary>Writes exactly three decimals per component: (1, -0.5, 2.25) gives "1.000|-0.500|2.250".</summary>
    public static string Format(Vector3 value)
    {
        return string.Create(CultureInfo.InvariantCulture, $"{value.X:F3}|{value.Y:F3}|{value.Z:F3}");
    }
}
