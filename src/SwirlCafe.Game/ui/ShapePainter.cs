using System.Numerics;
using SwirlCafe.Engine.Rendering;

namespace SwirlCafe.Game.Ui;

/// <summary>
/// Paints white, anti-aliased shapes from signed distance functions (pixels; negative inside),
/// so the screens' round corners, stars and icons can be tinted by any image colour.
/// </summary>
internal static class ShapePainter
{
    public delegate float Distance(Vector2 p);

    /// <summary>
    /// A <paramref name="width"/> × <paramref name="height"/> sprite of the shape, shaded from
    /// <paramref name="bottomShade"/> at the bottom to <paramref name="topShade"/> at the top.
    /// </summary>
    public static Texture2D Paint(string name, int width, int height, Distance distance, float topShade = 1f, float bottomShade = 1f)
    {
        var texture = new Texture2D(width, height, name) { FilterMode = TextureFilterMode.Bilinear };
        var pixels = texture.Pixels;
        for (int y = 0; y < height; y++)
        {
            float shade = bottomShade + (topShade - bottomShade) * (y + 0.5f) / height;
            byte s = (byte)Math.Clamp((int)MathF.Round(shade * 255f), 0, 255);
            for (int x = 0; x < width; x++)
            {
                float d = distance(new Vector2(x + 0.5f, y + 0.5f));
                float alpha = Math.Clamp(0.5f - d, 0f, 1f);
                pixels[y * width + x] = new Color32(s, s, s, (byte)MathF.Round(alpha * 255f));
            }
        }

        texture.MarkAllDirty();
        return texture;
    }

    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    public static float Box(Vector2 p, Vector2 centre, Vector2 half, float corner)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(corner);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - corner;
    }

    /// <summary>Distance to a line segment of the given half thickness (a stroke with round ends).</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfThickness)
    {
        var pa = p - a;
        var ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / MathF.Max(1e-6f, Vector2.Dot(ba, ba)), 0f, 1f);
        return (pa - ba * h).Length() - halfThickness;
    }

    /// <summary>Signed distance to a closed polygon (any winding).</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        float sign = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, Vector2.Dot(b, b));
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
            {
                sign = -sign;
            }
        }

        return sign * MathF.Sqrt(d);
    }

    /// <summary>The corners of a star with <paramref name="points"/> tips, the first straight up.</summary>
    public static Vector2[] StarCorners(Vector2 centre, float outer, float inner, int points)
    {
        var corners = new Vector2[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            float angle = MathF.PI / 2f + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            corners[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }

        return corners;
    }

    /// <summary>Distance to the ring between two radii around a centre.</summary>
    public static float Ring(Vector2 p, Vector2 centre, float radius, float halfThickness) =>
        MathF.Abs(Vector2.Distance(p, centre) - radius) - halfThickness;
}
