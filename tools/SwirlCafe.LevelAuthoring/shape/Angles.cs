namespace SwirlCafe.LevelAuthoring.Shape;

/// <summary>Degree helpers that keep written angles in one range, so equal turns read equal.</summary>
public static class Angles
{
    /// <summary><paramref name="degrees"/> in [0, 360).</summary>
    public static float Wrap(float degrees)
    {
        float d = degrees % 360f;
        if (d < 0f)
        {
            d += 360f;
        }

        // Adding zero turns -0 into 0, so no angle is ever written as "-0.000".
        return d >= 359.9995f ? 0f : d + 0f;
    }
}
