using System.Numerics;

namespace SwirlCafe.LevelAuthoring.Shape;

/// <summary>
/// A swirl as a few readable numbers: a spiral of <see cref="Turns"/> turns that narrows from
/// <see cref="Radius"/> to <see cref="TopRadius"/> while each point turns <see cref="AnglePerPoint"/>
/// degrees round the axis and rises <see cref="HeightPerPoint"/>, closed by <see cref="TipPoints"/>
/// points that curl into the axis and rise <see cref="TipHeight"/> to a peak.
/// </summary>
public sealed record SwirlShape(
    double Turns,
    double AnglePerPoint,
    double HeightPerPoint,
    double Radius,
    double TopRadius,
    double BaseHeight,
    double StartAngle = 0,
    int TipPoints = 3,
    double TipHeight = 0.1)
{
    public double PointsPerTurn => 360.0 / AnglePerPoint;

    /// <summary>Points of the spiral part, both ends included.</summary>
    public int SpiralPointCount => PointAfterTurns(Turns) + 1;

    public int PointCount => SpiralPointCount + TipPoints;

    /// <summary>How much one full turn rises.</summary>
    public double RisePerTurn => HeightPerPoint * PointsPerTurn;

    /// <summary>The number of the first point after <paramref name="turns"/> turns from the start.</summary>
    public int PointAfterTurns(double turns) => (int)Math.Round(turns * PointsPerTurn, MidpointRounding.AwayFromZero);

    /// <summary>The centre line, point by point, around the axis through <paramref name="origin"/>.</summary>
    public PathPoint[] Build(Vector3 origin = default)
    {
        if (Turns <= 0 || AnglePerPoint <= 0 || HeightPerPoint <= 0 || TipPoints < 0)
        {
            throw new InvalidOperationException($"A swirl needs positive turns, angle and height per point: {this}");
        }

        int spiral = SpiralPointCount;
        var points = new PathPoint[PointCount];
        for (int i = 0; i < spiral; i++)
        {
            double t = spiral == 1 ? 0 : (double)i / (spiral - 1);
            double r = Radius + ((TopRadius - Radius) * t);
            points[i] = At(origin, StartAngle + (i * AnglePerPoint), r, BaseHeight + (i * HeightPerPoint));
        }

        double topY = BaseHeight + ((spiral - 1) * HeightPerPoint);
        for (int k = 1; k <= TipPoints; k++)
        {
            double f = (double)k / TipPoints;
            double angle = StartAngle + ((spiral - 1 + k) * AnglePerPoint);
            points[spiral - 1 + k] = At(origin, angle, TopRadius * (1 - f), topY + (TipHeight * f));
        }

        return points;
    }

    private static PathPoint At(Vector3 origin, double angleDegrees, double radius, double height)
    {
        double a = angleDegrees * Math.PI / 180.0;
        var p = new Vector3(
            Round(origin.X + (radius * Math.Cos(a))),
            Round(origin.Y + height),
            Round(origin.Z + (radius * Math.Sin(a))));
        return new PathPoint(p, Angles.Wrap((float)angleDegrees));
    }

    // Positions are written with three decimals; rounding here keeps every later placement (sprinkles
    // resting on the cream) measured against exactly the points the file holds.
    private static float Round(double v) => (float)(Math.Round(v, 3, MidpointRounding.AwayFromZero) + 0.0);
}
