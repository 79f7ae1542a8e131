using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Rendering;

namespace SwirlCafe.Game.Content;

/// <summary>Table colours: red, green and blue as 0 .. 255 joined by "|", each divided by 255, alpha 1.</summary>
public static class ColorText
{
    /// <summary>
    /// Reads a table colour. A blank text means the row has no colour and reads as white without a
    /// word; anything else that is not three numbers is logged and also reads as white.
    /// </summary>
    public static Color Parse(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return Color.White;
        }

        if (TryParse(text, out var color))
        {
            return color;
        }

        Log.Error($"Colour text \"{text}\" is not three numbers r|g|b; using white");
        return Color.White;
    }

    /// <summary>Reads "r|g|b"; parts after the third are ignored.</summary>
    public static bool TryParse(string? text, out Color color)
    {
        color = Color.White;
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        if (!BarSeparatedNumbers.TryReadThree(text, out float r, out float g, out float b))
        {
            return false;
        }

        color = new Color(r / 255f, g / 255f, b / 255f, 1f);
        return true;
    }
}
