using SwirlCafe.Game.Content;
using SwirlCafe.LevelAuthoring.Shape;

namespace SwirlCafe.LevelAuthoring.Plan;

/// <summary>
/// The part of a swirl that belongs to the kind of dessert rather than to the level: how wide it
/// starts and ends, where it starts, and its peak. A level then only says turns, angle and height
/// per point.
/// </summary>
public static class SwirlStyle
{
    /// <summary>The spiral starts at the back of the cup, so the rope's first cap is out of sight.</summary>
    public const double StartAngle = 90;

    public static SwirlShape For(LevelType type, double turns, double anglePerPoint, double heightPerPoint, double? radius = null) =>
        type switch
        {
            // Cream coffee: a thin rope (half thickness 0.275) coiled low over the rim; the cream
            // nozzle sits 3.55 above each point, so the first point at 0.25 meets its working height 3.8.
            LevelType.CreamCoffee => BelowTheHeader(new SwirlShape(turns, anglePerPoint, heightPerPoint, radius ?? 1.0, 0.22, 0.25, StartAngle, 3, 0.12), 0.275),

            // Ice-cream coffee: a thick rope (half thickness 0.66) whose points drop from 3.3, so the
            // whole swirl stays below that.
            LevelType.IceCreamCoffee => BelowTheHeader(new SwirlShape(turns, anglePerPoint, heightPerPoint, radius ?? 0.7, 0.12, 0.55, StartAngle, 3, 0.25), 0.66),

            // Cone: points drop from 9 onto the cone; the game adds its own curled tail.
            LevelType.IceCream => new SwirlShape(turns, anglePerPoint, heightPerPoint, radius ?? 0.85, 0.15, 0.6, StartAngle, 2, 0.2),

            // Point-path cakes: the shape of one small dollop around its own key point.
            LevelType.PointPathCircleCake or LevelType.PointPathCubeCake => new SwirlShape(turns, anglePerPoint, heightPerPoint, radius ?? 0.22, 0.05, 0.0, StartAngle, 2, 0.1),

            // Paper-cup cakes (and the line-path cake, which shares their cup).
            _ => new SwirlShape(turns, anglePerPoint, heightPerPoint, radius ?? 0.95, 0.15, 0.4, StartAngle, 3, 0.25),
        };

    /// <summary>
    /// The cup's desserts are seen by the play camera below the level header, so a swirl that
    /// would rise past <see cref="DessertFrame.VisibleTop"/> rises less per point instead: its
    /// turns and points stay as planned, only closer together.
    /// </summary>
    public static SwirlShape BelowTheHeader(SwirlShape shape, double halfThickness)
    {
        double tip = halfThickness * DessertFrame.TipTaper;
        double highest = DessertFrame.VisibleTop - tip - shape.TipHeight - shape.BaseHeight;
        int steps = shape.SpiralPointCount - 1;
        if (steps <= 0 || shape.HeightPerPoint * steps <= highest)
        {
            return shape;
        }

        double perPoint = Math.Floor(highest / steps * 10000.0) / 10000.0;
        return shape with { HeightPerPoint = perPoint };
    }
}
