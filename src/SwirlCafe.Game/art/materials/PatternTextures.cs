using SwirlCafe.Engine.Rendering;

namespace SwirlCafe.Game.Art.Materials;

/// <summary>Small repeating textures computed pixel by pixel: waffle grids, stripes and spirals.</summary>
public static class PatternTextures
{
    /// <summary>A waffle grid of <paramref name="cells"/> diamonds each way: baked ridges with darker grooves.</summary>
    public static Texture2D Waffle(string name, Color baseColor, int cells = 6, int size = 128)
    {
        var groove = FlavourPalette.Darken(baseColor, 0.35f);
        var ridge = FlavourPalette.Lighten(baseColor, 0.18f);
        return Paint(name, size, (u, v) =>
        {
            float a = Fract((u + v) * cells);
            float b = Fract((u - v) * cells);
            float line = MathF.Min(Distance(a), Distance(b));
            float t = Smooth(0.03f, 0.12f, line);
            var c = Color.Lerp(groove, baseColor, t);
            float bump = MathF.Min(a, b);
            return Color.Lerp(c, ridge, 0.35f * t * (1f - bump));
        });
    }

    /// <summary>Stripes across u: <paramref name="count"/> pairs of the two colours, optionally leaning into a spiral.</summary>
    public static Texture2D Stripes(string name, Color a, Color b, int count, float lean = 0f, int size = 64)
    {
        return Paint(name, size, (u, v) =>
        {
            float s = Fract((u + v * lean) * count);
            float edge = Smooth(0.45f, 0.55f, s) - Smooth(0.95f, 1f, s);
            return Color.Lerp(a, b, Math.Clamp(edge, 0f, 1f));
        });
    }

    /// <summary>A flat colour with round dots of a second colour.</summary>
    public static Texture2D Dots(string name, Color background, Color dot, int count, float radius = 0.18f, int size = 64)
    {
        return Paint(name, size, (u, v) =>
        {
            float x = Fract(u * count) - 0.5f;
            float y = Fract(v * count + (MathF.Floor(u * count) % 2f) * 0.5f) - 0.5f;
            float d = MathF.Sqrt(x * x + y * y);
            return Color.Lerp(dot, background, Smooth(radius - 0.04f, radius + 0.04f, d));
        });
    }

    /// <summary>A spiral of two colours on a disc (lollipops); uv (0.5, 0.5) is the middle.</summary>
    public static Texture2D Spiral(string name, Color a, Color b, float turns = 3f, int size = 128)
    {
        return Paint(name, size, (u, v) =>
        {
            float x = u - 0.5f;
            float y = v - 0.5f;
            float r = MathF.Sqrt(x * x + y * y) * 2f;
            float angle = MathF.Atan2(y, x) / MathF.Tau;
            float s = Fract(r * turns + angle * 2f);
            return Color.Lerp(a, b, Smooth(0.45f, 0.55f, s) - Smooth(0.95f, 1f, s));
        });
    }

    /// <summary>Square tiles with soft grout lines, <paramref name="cells"/> each way, a few tiles a shade lighter.</summary>
    public static Texture2D Tiles(string name, Color tile, Color grout, int cells, int size = 256)
    {
        var light = FlavourPalette.Lighten(tile, 0.18f);
        return Paint(name, size, (u, v) =>
        {
            float x = Fract(u * cells);
            float y = Fract(v * cells);
            float edge = MathF.Min(Distance(x), Distance(y));
            int cx = (int)(u * cells);
            int cy = (int)(v * cells);
            var face = ((cx * 7 + cy * 13) % 5 == 0) ? light : tile;
            float shine = 0.1f * (1f - y) * (1f - x);
            return Color.Lerp(grout, Color.Lerp(face, Color.White, shine), Smooth(0.015f, 0.04f, edge));
        });
    }

    /// <summary>Wood: soft streaks along v in two browns.</summary>
    public static Texture2D Wood(string name, Color light, Color dark, int planks = 4, int size = 128)
    {
        return Paint(name, size, (u, v) =>
        {
            float grain = 0.5f + 0.5f * MathF.Sin(u * 11.5f * planks + MathF.Sin(v * 6f + u * 9f) * 1.6f);
            float plank = Smooth(0f, 0.02f * 4f / planks, Distance(Fract(u * planks)));
            return Color.Lerp(dark, Color.Lerp(dark, light, 0.55f + 0.45f * grain), plank);
        });
    }

    private static Texture2D Paint(string name, int size, Func<float, float, Color> shade)
    {
        var texture = new Texture2D(size, size, name) { WrapMode = TextureWrapMode.Repeat, FilterMode = TextureFilterMode.Bilinear };
        var pixels = texture.Pixels;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                pixels[y * size + x] = shade((x + 0.5f) / size, (y + 0.5f) / size).ToColor32();
            }
        }

        texture.MarkAllDirty();
        return texture;
    }

    private static float Fract(float x) => x - MathF.Floor(x);

    private static float Distance(float f) => MathF.Min(f, 1f - f);

    private static float Smooth(float e0, float e1, float x)
    {
        float t = Math.Clamp((x - e0) / (e1 - e0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
