using System.Numerics;
using SwirlCafe.Game.Content;

namespace SwirlCafe.Game.Art.Models;

/// <summary>
/// The outline of each item mark, about one unit across, centred and anticlockwise with Y up: the
/// badges on the bottles and tubs are puffed from it and the mark sprites are painted from it, so a
/// mark looks the same everywhere.
/// </summary>
public static class MarkOutlines
{
    public static Vector2[] Of(ItemMark mark) => mark switch
    {
        ItemMark.Heart => Outlines.Heart(),
        ItemMark.Star => Outlines.Star(5, 0.56f, 0.25f),
        ItemMark.Drop => Drop(),
        ItemMark.Leaf => Turned(Outlines.Leaf(1f, 0.58f), -0.5f),
        ItemMark.Moon => Moon(),
        ItemMark.Diamond => new[] { new Vector2(0f, 0.52f), new Vector2(-0.36f, 0f), new Vector2(0f, -0.52f), new Vector2(0.36f, 0f) },
        ItemMark.Square => RoundedSquare(0.42f, 0.1f),
        ItemMark.Triangle => Triangle(),
        ItemMark.Circle => Outlines.Circle(0.46f, 32),
        ItemMark.Flower => Flower(),
        _ => Array.Empty<Vector2>(),
    };

    // A teardrop, point up: x = sin t · sin(t / 2), y = cos t, walked backwards to turn anticlockwise.
    private static Vector2[] Drop()
    {
        const int samples = 36;
        var result = new Vector2[samples];
        for (int i = 0; i < samples; i++)
        {
            float t = -MathF.Tau * i / samples;
            float x = MathF.Sin(t) * MathF.Abs(MathF.Sin(t * 0.5f));
            result[i] = new Vector2(x * 0.5f, MathF.Cos(t) * 0.52f - 0.04f);
        }

        return result;
    }

    // A crescent, horns to the right: the rim of a circle outside a larger one set off to the right. The
    // cut is shallow enough that every point of the rim is seen from the middle, as a puffed face needs.
    private static Vector2[] Moon()
    {
        const float r = 0.5f, cutR = 0.69f;
        var cut = new Vector2(0.7f, 0.15f);
        const int outerSamples = 40, innerSamples = 10;

        // Where the two circles cross, as angles on each.
        float d = cut.Length();
        float along = (d * d + r * r - cutR * cutR) / (2f * d);
        float across = MathF.Sqrt(r * r - along * along);
        var dir = cut / d;
        var normal = new Vector2(-dir.Y, dir.X);
        var top = dir * along + normal * across;
        var bottom = dir * along - normal * across;
        float outerFrom = MathF.Atan2(top.Y, top.X);
        float outerTo = MathF.Atan2(bottom.Y, bottom.X) + MathF.Tau;
        float innerFrom = MathF.Atan2(bottom.Y - cut.Y, bottom.X - cut.X);
        float innerTo = MathF.Atan2(top.Y - cut.Y, top.X - cut.X);
        if (innerTo > innerFrom)
        {
            innerTo -= MathF.Tau;
        }

        var result = new Vector2[outerSamples + innerSamples];
        for (int i = 0; i < outerSamples; i++)
        {
            float a = outerFrom + (outerTo - outerFrom) * i / (outerSamples - 1);
            result[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }

        for (int i = 0; i < innerSamples; i++)
        {
            float a = innerFrom + (innerTo - innerFrom) * (i + 1) / (innerSamples + 1);
            result[outerSamples + i] = cut + new Vector2(MathF.Cos(a), MathF.Sin(a)) * cutR;
        }

        // Centred on the middle of its points, where the badges puff it from.
        var middle = Vector2.Zero;
        foreach (var p in result)
        {
            middle += p / result.Length;
        }

        for (int i = 0; i < result.Length; i++)
        {
            result[i] -= middle;
        }

        return result;
    }

    private static Vector2[] RoundedSquare(float half, float corner)
    {
        const int perCorner = 5;
        var result = new Vector2[4 * perCorner];
        float inner = half - corner;
        for (int c = 0; c < 4; c++)
        {
            float start = MathF.PI * 0.5f * c;
            var centre = new Vector2(c is 0 or 3 ? inner : -inner, c < 2 ? inner : -inner);
            for (int i = 0; i < perCorner; i++)
            {
                float a = start + MathF.PI * 0.5f * i / (perCorner - 1);
                result[c * perCorner + i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * corner;
            }
        }

        return result;
    }

    private static Vector2[] Triangle()
    {
        const int perCorner = 4;
        const float radius = 0.5f, corner = 0.09f;
        var result = new Vector2[3 * perCorner];
        for (int c = 0; c < 3; c++)
        {
            float at = MathF.PI * 0.5f + MathF.Tau * c / 3f;
            var centre = new Vector2(MathF.Cos(at), MathF.Sin(at)) * (radius - corner * 2f) + new Vector2(0f, -0.06f);
            for (int i = 0; i < perCorner; i++)
            {
                float a = at - MathF.PI / 3f + MathF.Tau / 3f * i / (perCorner - 1);
                result[c * perCorner + i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * corner;
            }
        }

        return result;
    }

    // Five round petals: a circle whose radius swells five times round.
    private static Vector2[] Flower()
    {
        const int samples = 60;
        var result = new Vector2[samples];
        for (int i = 0; i < samples; i++)
        {
            float a = MathF.PI * 0.5f + MathF.Tau * i / samples;
            float r = 0.38f + 0.14f * MathF.Cos(5f * (a - MathF.PI * 0.5f));
            result[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }

        return result;
    }

    private static Vector2[] Turned(Vector2[] outline, float radians)
    {
        var turn = Matrix3x2.CreateRotation(radians);
        for (int i = 0; i < outline.Length; i++)
        {
            outline[i] = Vector2.Transform(outline[i], turn);
        }

        return outline;
    }
}
