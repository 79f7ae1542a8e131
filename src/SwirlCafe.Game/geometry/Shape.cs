using System.Numerics;

namespace SwirlCafe.Game.Geometry;

/// <summary>Cross-sections for the tube meshes: rose curves, which cover polygons, stars and near-circles.</summary>
public static class Shape
{
    public const float SQR_TWO = 1.4142135f;

    private const float TwoPi = 6.2831855f;

    /// <summary>
    /// A rose curve of <paramref name="_points"/> petals with <paramref name="_detail"/> samples each,
    /// in the XY plane; unitized it fits a box whose diagonal is √2.
    /// </summary>
    public static Vector3[] GetRoseCurve(int _points, int _detail, float _centerScale, bool _unitize)
    {
        int p = Math.Max(3, _points);
        int d = Math.Max(1, _detail);
        int count = p * d;
        var points = new Vector3[count];
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(-float.MaxValue);
        for (int i = 0; i < count; i++)
        {
            float a = i * (TwoPi / count);
            float r = MathF.Cos(p * a) + _centerScale;
            var point = new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), 0f);
            points[i] = point;
            min = Vector3.Min(min, point);
            max = Vector3.Max(max, point);
        }

        if (_unitize)
        {
            Unitize(ref points, min, max);
        }

        return points;
    }

    /// <summary>Scales the points so the box from <paramref name="min"/> to <paramref name="max"/> gets a diagonal of √2.</summary>
    public static void Unitize(ref Vector3[] points, Vector3 min, Vector3 max)
    {
        float s = Vector3.Distance(min, max) / SQR_TWO;
        for (int i = 0; i < points.Length; i++)
        {
            points[i] /= s;
        }
    }
}
