/*
 * Paints each sprite pixel by pixel, with the shape held in alpha and the colour left white or
 * light grey, so that an Image's own colour can tint it. Edges are softened by turning the
 * distance to the outline into a ramp one pixel wide.
 */
using System.Numerics;
using SwirlCafe.Engine.Rendering;

namespace SwirlCafe.Desktop.Demo;

/// <summary>Sprites painted in code for the demo: a soft ring and a rounded button.</summary>
public static class DemoSprites
{
    public static Sprite Ring(int size = 256)
    {
        var texture = new Texture2D(size, size, "DemoRing");
        float centre = (size - 1) / 2f;
        float outer = size * 0.48f;
        float inner = size * 0.34f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = Vector2.Distance(new Vector2(x, y), new Vector2(centre));
                // Two ramps multiplied, one for each edge. At size 256 the ring runs from 87.04 to
                // 122.88, so d = 100 gives 1 and d = 122.38 gives 0.5.
                float alpha = Math.Clamp(outer - d, 0f, 1f) * Math.Clamp(d - inner, 0f, 1f);
                texture.SetPixel(x, y, new Color32(255, 255, 255, (byte)(alpha * 255f)));
            }
        }

        return new Sprite("DemoRing", texture);
    }

    public static Sprite RoundedBox(int width = 256, int height = 96, float corner = 40f)
    {
        var texture = new Texture2D(width, height, "DemoButton");
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // Distance from the pixel's centre to the inner rectangle, zero within it. With
                // corner 40, the pixel at x = 0 has dx = 39.5 and stays opaque halfway up the
                // side, but at (0, 0) the diagonal of about 55.9 makes it clear.
                float dx = Math.Max(0f, Math.Max(corner - x - 0.5f, x + 0.5f - (width - corner)));
                float dy = Math.Max(0f, Math.Max(corner - y - 0.5f, y + 0.5f - (height - corner)));
                float alpha = Math.Clamp(corner - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);

                // A little lighter at the top, like a soft glossy button.
                byte shade = (byte)(225 + 30 * y / height);
                texture.SetPixel(x, y, new Color32(shade, shade, shade, (byte)(alpha * 255f)));
            }
        }

        return new Sprite("DemoButton", texture);
    }
}
