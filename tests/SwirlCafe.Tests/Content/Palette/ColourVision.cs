using SwirlCafe.Engine.Rendering;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;

namespace SwirlCafe.Tests.Content.Palette;

/// <summary>
/// How a colour looks to a player with full dichromacy of the kind a palette is made for, by the
/// full-severity matrices of Machado, Oliveira and Fernandes (2009) in linear RGB; the standard
/// palette is seen as it is.
/// </summary>
internal static class ColourVision
{
    public static Color Seen(Color c, ColourPalette palette)
    {
        double[]? m = palette switch
        {
            ColourPalette.Deuteranopia => [0.367322, 0.860646, -0.227968, 0.280085, 0.672501, 0.047413, -0.011820, 0.042940, 0.968881],
            ColourPalette.Protanopia => [0.152286, 1.052583, -0.204868, 0.114503, 0.786281, 0.099216, -0.003882, -0.048116, 1.051998],
            ColourPalette.Tritanopia => [1.255528, -0.076749, -0.178779, -0.078411, 0.930809, 0.147602, 0.004733, 0.691367, 0.303900],
            _ => null,
        };
        if (m is null)
        {
            return c;
        }

        double r = ColourDifference.Linear(c.R), g = ColourDifference.Linear(c.G), b = ColourDifference.Linear(c.B);
        return new Color(Encode(m[0] * r + m[1] * g + m[2] * b), Encode(m[3] * r + m[4] * g + m[5] * b), Encode(m[6] * r + m[7] * g + m[8] * b));
    }

    private static float Encode(double v)
    {
        v = Math.Clamp(v, 0, 1);
        return (float)(v <= 0.0031308 ? 12.92 * v : 1.055 * Math.Pow(v, 1 / 2.4) - 0.055);
    }
}
