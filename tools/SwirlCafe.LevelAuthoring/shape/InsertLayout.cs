using System.Numerics;
using SwirlCafe.Game.Content;
using SwirlCafe.LevelAuthoring.Plan;

namespace SwirlCafe.LevelAuthoring.Shape;

/// <summary>
/// Places decorations on a swirl: where each lands, how it leans, and where it flies in from,
/// which is always beside and above the cup so it never starts inside the drink or the cream.
/// </summary>
public static class InsertLayout
{
    /// <summary>How far out beside the cup, and how high above the cream's top, a decoration starts its flight.</summary>
    public const float FlyInDistance = 3.5f;
    public const float FlyInHeight = 1.5f;

    /// <summary>Seconds the flight takes.</summary>
    public const float FlySeconds = 0.5f;

    public static InsertInIceCream Place(CreamBody body, InsertPlan plan)
    {
        var line = body.Lines[0];
        float h = body.HalfThickness;
        Vector3 end;
        float side;
        float lean;
        switch (plan.Spot)
        {
            case InsertSpot.Topper:
                end = line[^1].Position + (Vector3.UnitY * h);
                side = plan.Azimuth;
                lean = 0f;
                break;
            case InsertSpot.Stick:
                var top = Facing(line, 0.95, plan.Azimuth);
                end = top.Position + (Surface(top, 50) * (h * 0.5f));
                side = top.Azimuth;
                lean = 25f;
                break;
            case InsertSpot.Side:
                var mid = Facing(line, 0.6, plan.Azimuth);
                end = mid.Position + (Surface(mid, 20) * (h * 0.85f));
                side = mid.Azimuth;
                lean = 60f;
                break;
            case InsertSpot.Straw:
                end = (PathPoint.DirectionOf(plan.Azimuth) * (DessertFrame.RimRadius * 0.72f)) + new Vector3(0f, DessertFrame.RimHeight - 0.9f, 0f);
                side = plan.Azimuth;
                lean = 12f;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(plan), plan.Spot, "unknown insert spot");
        }

        end = SprinkleLayout.Round(end);
        var start = end + (PathPoint.DirectionOf(side) * FlyInDistance);
        start = SprinkleLayout.Round(start with { Y = body.TopHeight + h + FlyInHeight });
        return new InsertInIceCream
        {
            insertName = plan.Name,
            startPosition = VectorText.Format(start),
            endPosition = VectorText.Format(end),
            rotation = VectorText.Format(LeanOutwards(side, lean)),
            scale = VectorText.Format(Vector3.One),
            flySpeed = FlySeconds,
        };
    }

    /// <summary>
    /// Euler angles that tip a model's +Y axis <paramref name="lean"/> degrees away from the axis
    /// towards <paramref name="azimuth"/>: the roll about Z tips +Y towards +X, the turn about Y
    /// then carries +X round to the azimuth.
    /// </summary>
    public static Vector3 LeanOutwards(float azimuth, float lean) =>
        new(0f, Angles.Wrap(-azimuth), Angles.Wrap(-lean));

    private static Vector3 Surface(PathPoint p, int elevation)
    {
        double a = elevation * Math.PI / 180.0;
        return (p.Outwards * (float)Math.Cos(a)) + (Vector3.UnitY * (float)Math.Sin(a));
    }

    // The point of the turn that ends at the given share of the line which faces the wanted side
    // best: walking back one full turn from there meets every side once.
    private static PathPoint Facing(PathPoint[] line, double share, float azimuth)
    {
        int from = Math.Clamp((int)(line.Length * share), 0, line.Length - 1);
        var best = line[from];
        float bestGap = float.MaxValue;
        float turned = 0f;
        for (int i = from; i >= 0 && turned < 360f; i--)
        {
            float gap = Gap(line[i].Azimuth, azimuth);
            if (gap < bestGap)
            {
                best = line[i];
                bestGap = gap;
            }

            if (i > 0)
            {
                turned += Gap(line[i].Azimuth, line[i - 1].Azimuth);
            }
        }

        return best;
    }

    private static float Gap(float a, float b) => Math.Abs(Angles.Wrap(a - b + 180f) - 180f);
}
