/*
 * Turns sRGB colours into CIELAB and measures how far apart two of them look. Lab undoes the sRGB
 * curve with Linear, applies a matrix to reach XYZ relative to the white point, and bends each
 * ratio with F. Ciede2000 then works on two such triples, or on two colours that it converts
 * first. Nothing is stored, and Linear is also used by the colour vision simulation.
 */
using SwirlCafe.Engine.Rendering;

namespace SwirlCafe.Tests.Content.Palette;

/// <summary>CIELAB under D65 from sRGB, and the CIEDE2000 colour difference between two CIELAB colours.</summary>
internal static class ColourDifference
{
    public static (double L, double A, double B) Lab(Color c)
    {
        double r = Linear(c.R), g = Linear(c.G), b = Linear(c.B);
        double x = (0.4124564 * r + 0.3575761 * g + 0.1804375 * b) / 0.95047;
        double y = 0.2126729 * r + 0.7151522 * g + 0.0721750 * b;
        double z = (0.0193339 * r + 0.1191920 * g + 0.9503041 * b) / 1.08883;
        double fx = F(x), fy = F(y), fz = F(z);
        return (116 * fy - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    public static double Ciede2000(Color a, Color b) => Ciede2000(Lab(a), Lab(b));

    public static double Ciede2000((double L, double A, double B) one, (double L, double A, double B) two)
    {
        double c1 = Math.Sqrt(one.A * one.A + one.B * one.B), c2 = Math.Sqrt(two.A * two.A + two.B * two.B);
        double cMean7 = Math.Pow((c1 + c2) / 2, 7);
        // Stretches the a axis for greyish colours: g nears 0.5 at zero chroma and 0 at high
        // chroma. At a mean chroma of 25 the fraction is one half, giving g of about 0.146.
        double g = 0.5 * (1 - Math.Sqrt(cMean7 / (cMean7 + Math.Pow(25, 7))));
        double a1 = (1 + g) * one.A, a2 = (1 + g) * two.A;
        double c1p = Math.Sqrt(a1 * a1 + one.B * one.B), c2p = Math.Sqrt(a2 * a2 + two.B * two.B);
        double h1p = Hue(one.B, a1), h2p = Hue(two.B, a2);

        double dL = two.L - one.L, dC = c2p - c1p;
        double dh = 0;
        // A grey has no hue, so when either chroma is zero the hue difference stays 0.
        if (c1p * c2p != 0)
        {
            dh = h2p - h1p;
            // Takes the short way round the circle: hues 350 and 10 give -340, which becomes 20.
            dh += dh > 180 ? -360 : dh < -180 ? 360 : 0;
        }

        double dH = 2 * Math.Sqrt(c1p * c2p) * Math.Sin(Radians(dh / 2));
        double lMean = (one.L + two.L) / 2, cpMean = (c1p + c2p) / 2;
        // Hue returns 0 for a grey, so the sum is simply the other colour's hue. Otherwise the
        // mean lies on the shorter arc: 350 and 20 differ by more than 180 and sum to 370, giving
        // 5 and not 185.
        double hMean = c1p * c2p == 0 ? h1p + h2p
            : Math.Abs(h1p - h2p) <= 180 ? (h1p + h2p) / 2
            : h1p + h2p < 360 ? (h1p + h2p + 360) / 2 : (h1p + h2p - 360) / 2;
        double t = 1 - 0.17 * Math.Cos(Radians(hMean - 30)) + 0.24 * Math.Cos(Radians(2 * hMean))
            + 0.32 * Math.Cos(Radians(3 * hMean + 6)) - 0.20 * Math.Cos(Radians(4 * hMean - 63));
        double dTheta = 30 * Math.Exp(-Math.Pow((hMean - 275) / 25, 2));
        double cp7 = Math.Pow(cpMean, 7);
        double rc = 2 * Math.Sqrt(cp7 / (cp7 + Math.Pow(25, 7)));
        double sl = 1 + 0.015 * Math.Pow(lMean - 50, 2) / Math.Sqrt(20 + Math.Pow(lMean - 50, 2));
        double sc = 1 + 0.045 * cpMean, sh = 1 + 0.015 * cpMean * t;
        double rt = -Math.Sin(Radians(2 * dTheta)) * rc;
        double l = dL / sl, c = dC / sc, h = dH / sh;
        return Math.Sqrt(l * l + c * c + h * h + rt * c * h);
    }

    internal static double Linear(float u) => u <= 0.04045 ? u / 12.92 : Math.Pow((u + 0.055) / 1.055, 2.4);

    /// <summary>
    /// Below about 0.008856 a straight line replaces the cube root. F(0) is 16/116, which makes the
    /// lightness of black 0.
    /// </summary>
    private static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : t * 24389 / 27 / 116 + 16.0 / 116;

    /// <summary>
    /// Atan2 gives -180 to 180 degrees; adding 360 before the remainder brings it into 0 up to 360,
    /// so -90 becomes 270.
    /// </summary>
    private static double Hue(double b, double a) => a == 0 && b == 0 ? 0 : (Math.Atan2(b, a) * 180 / Math.PI + 360) % 360;

    private static double Radians(double degrees) => degrees * Math.PI / 180;
}
