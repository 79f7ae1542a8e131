using System.Numerics;

namespace SwirlCafe.Game.Art.Models;

/// <summary>Closed 2D outlines (anticlockwise, about the origin) for puffy candies and leaves.</summary>
public static class Outlines
{
    /// <summary>A star of <paramref name="points"/> tips between <paramref name="inner"/> and <paramref name="outer"/> radius, one tip up.</summary>
    public static Vector2[] Star(int points, float outer, float inner)
    {
        var result = new Vector2[points * 2];
        for (int i = 0; i < result.Length; i++)
        {
            float a = MathF.PI * 0.5f + MathF.PI * i / points;
            float r = i % 2 == 0 ? outer : inner;
            result[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }

        return result;
    }

    /// <summary>A heart about one unit across, its point down.</summary>
    public static Vector2[] Heart(int samples = 40)
    {
        var result = new Vector2[samples];
        for (int i = 0; i < samples; i++)
        {
            float t = MathF.Tau * i / samples;
            float s = MathF.Sin(t);
            float x = 16f * s * s * s;
            float y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2f * t) - 2f * MathF.Cos(3f * t) - MathF.Cos(4f * t);
            result[i] = new Vector2(x, y + 2f) / 32f;
        }

        // The curve runs clockwise; flip it so every outline here turns the same way.
        Array.Reverse(result);
        return result;
    }

    /// <summary>A leaf (two arcs meeting in points at both ends), <paramref name="length"/> along Y.</summary>
    public static Vector2[] Leaf(float length, float width, int samples = 24)
    {
        var result = new Vector2[samples];
        for (int i = 0; i < samples; i++)
        {
            float t = MathF.Tau * i / samples;
            float y = -MathF.Cos(t) * 0.5f * length;
            float x = MathF.Sin(t) * 0.5f * width * MathF.Pow(MathF.Abs(MathF.Sin(t)), 0.35f);
            result[i] = new Vector2(x, y);
        }

        return result;
    }

    /// <summary>A circle of <paramref name="samples"/> points.</summary>
    public static Vector2[] Circle(float radius, int samples = 24) => Sweep.Circle(samples, radius);
}
