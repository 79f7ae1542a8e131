using System.Numerics;

namespace SwirlCafe.Game.Art.Props;

/// <summary>
/// The turned shape of a cup: outer and inner radius by height, the rim height and the
/// heights between which the drink stands. The cup's origin is the middle of its foot.
/// </summary>
public sealed record CupShape(string Name, Func<float, float> Outer, Func<float, float> Inner, float Rim, float FillBottom, float FillTop)
{
    /// <summary>Gap between glass and drink, so the drink never pokes through the wall.</summary>
    public const float DrinkGap = 0.035f;

    /// <summary>Radius of the drink at height <paramref name="y"/>.</summary>
    public float DrinkRadius(float y) => Inner(y) - DrinkGap;

    /// <summary>The glass: up the outside, over a rounded rim, down the inside, across the floor.</summary>
    public Vector2[] WallProfile(int samples = 14)
    {
        var points = new List<Vector2>
        {
            new(0f, 0f),
            new(Outer(0f) - 0.08f, 0f),
            new(Outer(0.08f), 0.08f),
        };

        for (int i = 1; i <= samples; i++)
        {
            float y = 0.08f + (Rim - 0.08f) * i / samples;
            points.Add(new Vector2(Outer(y), y));
        }

        float ro = Outer(Rim);
        float ri = Inner(Rim);
        float cx = (ro + ri) * 0.5f;
        float rr = (ro - ri) * 0.5f;
        for (int i = 1; i < 6; i++)
        {
            float a = MathF.PI * i / 6f;
            points.Add(new Vector2(cx + rr * MathF.Cos(a), Rim + rr * MathF.Sin(a)));
        }

        for (int i = 0; i <= samples; i++)
        {
            float y = Rim - (Rim - FillBottom) * i / samples;
            points.Add(new Vector2(Inner(y), y));
        }

        points.Add(new Vector2(0f, FillBottom));
        return points.ToArray();
    }

    /// <summary>The drink body: its floor and its side up to the full height; v is the fill fraction.</summary>
    public Vector2[] DrinkProfile(int samples = 12)
    {
        var points = new List<Vector2> { new(0f, FillBottom + 0.01f) };
        for (int i = 0; i <= samples; i++)
        {
            float y = FillBottom + 0.01f + (FillTop - FillBottom - 0.01f) * i / samples;
            points.Add(new Vector2(DrinkRadius(y), y));
        }

        return points.ToArray();
    }
}
