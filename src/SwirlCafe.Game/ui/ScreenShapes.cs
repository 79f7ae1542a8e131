using System.Numerics;
using SwirlCafe.Engine.Rendering;

namespace SwirlCafe.Game.Ui;

/// <summary>
/// The white shapes the screens are built from, painted once on first use and shared: discs for
/// round buttons and corners, a star, a heart, a shine, and the small icons of the level controls.
/// </summary>
internal static class ScreenShapes
{
    private static readonly Lazy<Texture2D> DiscTexture = new(() =>
        ShapePainter.Paint("ScreenDisc", 256, 256, p => ShapePainter.Circle(p, new Vector2(128f), 126f)));

    private static readonly Lazy<Sprite> DiscSprite = new(() => new Sprite("ScreenDisc", DiscTexture.Value));

    private static readonly Lazy<Sprite[]> Corners = new(() =>
    {
        var t = DiscTexture.Value;
        return new[]
        {
            new Sprite("ScreenCornerBL", t, 0, 0, 128, 128),
            new Sprite("ScreenCornerBR", t, 128, 0, 128, 128),
            new Sprite("ScreenCornerTL", t, 0, 128, 128, 128),
            new Sprite("ScreenCornerTR", t, 128, 128, 128, 128),
        };
    });

    private static readonly Lazy<Sprite> StarSprite = new(() =>
    {
        var corners = ShapePainter.StarCorners(new Vector2(128f, 122f), 120f, 56f, 5);
        return Make("ScreenStar", 256, 256, p => ShapePainter.Polygon(p, corners) - 6f, 1f, 0.86f);
    });

    private static readonly Lazy<Sprite> HeartSprite = new(() => Make("ScreenHeart", 128, 128, HeartShape, 1f, 0.85f));

    private static readonly Lazy<Sprite> ShineSprite = new(() =>
    {
        // The rays' own edges, faded toward the rim so the shine melts into what lies behind it.
        var texture = ShapePainter.Paint("ScreenShine", 512, 512, Rays);
        var pixels = texture.Pixels;
        for (int y = 0; y < 512; y++)
        {
            for (int x = 0; x < 512; x++)
            {
                float r = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(256f)) / 256f;
                float fade = Math.Clamp(1f - r, 0f, 1f);
                var px = pixels[y * 512 + x];
                pixels[y * 512 + x] = px with { A = (byte)(px.A * fade) };
            }
        }

        return new Sprite("ScreenShine", texture);
    });

    private static readonly Lazy<Sprite> GlowSprite = new(() =>
    {
        var texture = new Texture2D(256, 256, "ScreenGlow") { FilterMode = TextureFilterMode.Bilinear };
        for (int y = 0; y < 256; y++)
        {
            for (int x = 0; x < 256; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(128f)) / 128f;
                float a = Math.Clamp(1f - d, 0f, 1f);
                texture.Pixels[y * 256 + x] = new Color32(255, 255, 255, (byte)(a * a * 255f));
            }
        }

        texture.MarkAllDirty();
        return new Sprite("ScreenGlow", texture);
    });

    private static readonly Lazy<Sprite> GearSprite = new(() => Make("ScreenGear", 128, 128, GearShape));

    private static readonly Lazy<Sprite> BackSprite = new(() => Make("ScreenBack", 128, 128, p =>
        MathF.Min(ShapePainter.Segment(p, new Vector2(40f, 64f), new Vector2(92f, 64f), 9f),
            MathF.Min(ShapePainter.Segment(p, new Vector2(40f, 64f), new Vector2(66f, 90f), 9f),
                ShapePainter.Segment(p, new Vector2(40f, 64f), new Vector2(66f, 38f), 9f)))));

    private static readonly Lazy<Sprite> RestartSprite = new(() => Make("ScreenRestart", 128, 128, RestartShape));

    private static readonly Lazy<Sprite> BookSprite = new(() => Make("ScreenBook", 128, 128, BookShape));

    private static readonly Lazy<Sprite> PillSprite = new(() =>
        Make("ScreenPill", 512, 96, p => ShapePainter.Box(p, new Vector2(256f, 48f), new Vector2(254f, 46f), 46f)));

    private static readonly Lazy<Sprite> PlaySprite = new(() =>
    {
        Vector2[] tri = { new(46f, 32f), new(46f, 96f), new(98f, 64f) };
        return Make("ScreenPlay", 128, 128, p => ShapePainter.Polygon(p, tri) - 5f);
    });

    /// <summary>
    /// Paints the shapes the main page is built from, ahead of its first build (the star alone takes
    /// ~15 ms to paint): they are plain pixels shared by every world, so any thread may paint them,
    /// and a build that needs one meanwhile waits for it rather than painting it twice.
    /// </summary>
    public static void PaintForMainPage()
    {
        _ = Corner;
        _ = Disc;
        _ = Star;
        _ = Heart;
        _ = Glow;
        _ = Gear;
        _ = Back;
        _ = RestartArrow;
        _ = Book;
        _ = Play;
    }

    /// <summary>A full disc: round buttons, step markers, the head's backdrop.</summary>
    public static Sprite Disc => DiscSprite.Value;

    /// <summary>Quarter discs for rounded boxes, in the order bottom left, bottom right, top left, top right.</summary>
    public static Sprite[] Corner => Corners.Value;

    public static Sprite Star => StarSprite.Value;

    public static Sprite Heart => HeartSprite.Value;

    /// <summary>Soft rays around a centre, the shine that turns behind a new entry.</summary>
    public static Sprite Shine => ShineSprite.Value;

    /// <summary>A soft round glow that fades to nothing at its edge.</summary>
    public static Sprite Glow => GlowSprite.Value;

    public static Sprite Gear => GearSprite.Value;

    public static Sprite Back => BackSprite.Value;

    public static Sprite RestartArrow => RestartSprite.Value;

    public static Sprite Book => BookSprite.Value;

    public static Sprite Play => PlaySprite.Value;

    /// <summary>A long rounded bar, for score bars that fill from one end.</summary>
    public static Sprite Pill => PillSprite.Value;

    /// <summary>Paints every shape not painted yet, so no screen that comes up later paints one while it is shown; safe on any thread.</summary>
    public static void PaintAll()
    {
        PaintForMainPage();
        _ = Shine;
        _ = Pill;
    }

    private static Sprite Make(string name, int w, int h, ShapePainter.Distance d, float top = 1f, float bottom = 1f) =>
        new(name, ShapePainter.Paint(name, w, h, d, top, bottom));

    private static float HeartShape(Vector2 p)
    {
        // Two discs and a rotated square make the classic heart.
        var c = new Vector2(64f, 60f);
        float left = ShapePainter.Circle(p, c + new Vector2(-22f, 16f), 30f);
        float right = ShapePainter.Circle(p, c + new Vector2(22f, 16f), 30f);
        // Asked once per pixel: the corners stay on the stack.
        ReadOnlySpan<Vector2> tip = [c + new Vector2(-47f, 4f), c + new Vector2(0f, -48f), c + new Vector2(47f, 4f), c + new Vector2(0f, 36f)];
        return MathF.Min(MathF.Min(left, right), ShapePainter.Polygon(p, tip));
    }

    private static float Rays(Vector2 p)
    {
        var d = p - new Vector2(256f);
        float r = d.Length();
        float angle = MathF.Atan2(d.Y, d.X);
        const int rays = 12;
        float sector = MathF.PI * 2f / rays;
        float local = MathF.Abs(((angle % sector) + sector) % sector - sector / 2f);

        // Each ray widens outward; the whole shine fades out before the edge.
        float halfWidth = sector * 0.22f;
        float across = (local - halfWidth) * r;
        return MathF.Max(across, r - 250f);
    }

    private static float GearShape(Vector2 p)
    {
        var c = new Vector2(64f);
        var d = p - c;
        float r = d.Length();
        float angle = MathF.Atan2(d.Y, d.X);
        const int teeth = 8;
        float tooth = MathF.Cos(angle * teeth) > 0.2f ? 54f : 42f;
        float body = r - tooth;
        float hole = 18f - r;
        return MathF.Max(body, hole);
    }

    private static float RestartShape(Vector2 p)
    {
        var c = new Vector2(64f);
        const float radius = 34f;
        var d = p - c;
        float angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;

        // A ring open at the upper right, with an arrow head at the top end pointing into the gap.
        float ring = ShapePainter.Ring(p, c, radius, 9f);
        float gap = angle > -15f && angle < 55f ? 40f : -1f;
        var baseDir = Direction(62f);
        var tip = c + Direction(20f) * radius;
        var baseCentre = c + baseDir * radius;
        ReadOnlySpan<Vector2> head = [baseCentre + baseDir * 22f, tip, baseCentre - baseDir * 22f];
        return MathF.Min(MathF.Max(ring, gap), ShapePainter.Polygon(p, head) - 2f);
    }

    private static Vector2 Direction(float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(r), MathF.Sin(r));
    }

    private static float BookShape(Vector2 p)
    {
        float left = ShapePainter.Box(p, new Vector2(42f, 64f), new Vector2(26f, 36f), 6f);
        float right = ShapePainter.Box(p, new Vector2(86f, 64f), new Vector2(26f, 36f), 6f);
        float spine = -(MathF.Abs(p.X - 64f) - 3f);
        return MathF.Max(MathF.Min(left, right), spine);
    }
}
