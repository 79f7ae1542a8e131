using SkiaSharp;

// SkiaSharp 4 marks SKPath's own drawing calls obsolete in favour of SKPathBuilder; they still
// draw the same, and these painters keep building paths in place until they move over.
#pragma warning disable CS0618

namespace SwirlCafe.Game.Art.Sprites;

/// <summary>Where the parts of a face sit, in a 256-unit head sprite.</summary>
internal readonly struct FaceFrame
{
    public const float Cx = 128f;

    public FaceFrame(FaceShape shape)
    {
        (Top, Bottom, TopHalf, CheekHalf, JawHalf, ChinHalf) = shape switch
        {
            FaceShape.Oval => (52f, 208f, 60f, 64f, 52f, 24f),
            FaceShape.Square => (58f, 202f, 68f, 72f, 68f, 42f),
            FaceShape.Heart => (56f, 206f, 72f, 70f, 46f, 16f),
            FaceShape.Wide => (64f, 200f, 72f, 82f, 74f, 38f),
            FaceShape.Long => (48f, 210f, 58f, 60f, 54f, 28f),
            _ => (58f, 204f, 66f, 74f, 62f, 32f),
        };
    }

    public float Top { get; }

    public float Bottom { get; }

    public float TopHalf { get; }

    public float CheekHalf { get; }

    public float JawHalf { get; }

    public float ChinHalf { get; }

    public float Height => Bottom - Top;

    public float At(float fraction) => Top + Height * fraction;

    public float EyeY => At(0.56f);

    public float EyeDx => 29f * CheekHalf / 70f;

    public float MouthY => At(0.79f);

    public SKPath Outline()
    {
        Span<SKPoint> p = stackalloc SKPoint[]
        {
            new(Cx, Top),
            new(Cx + TopHalf, At(0.28f)),
            new(Cx + CheekHalf, At(0.58f)),
            new(Cx + JawHalf, At(0.82f)),
            new(Cx + ChinHalf, Bottom - 4f),
            new(Cx, Bottom),
            new(Cx - ChinHalf, Bottom - 4f),
            new(Cx - JawHalf, At(0.82f)),
            new(Cx - CheekHalf, At(0.58f)),
            new(Cx - TopHalf, At(0.28f)),
        };
        return Pen.Smooth(p);
    }

    /// <summary>The skull's top half, a little wider than the face, for hair to cover.</summary>
    public SKPath Crown(float grow)
    {
        var path = new SKPath();
        float w = TopHalf + grow;
        path.MoveTo(Cx - w - 2f, At(0.42f));
        path.CubicTo(Cx - w - 4f, Top - 30f - grow, Cx + w + 4f, Top - 30f - grow, Cx + w + 2f, At(0.42f));
        path.Close();
        return path;
    }
}
