using System.Numerics;

namespace SwirlCafe.Game.Geometry;

/// <summary>
/// Control points of the smooth cubic Bezier spline through a polyline of knots: first and
/// second derivatives continuous at every knot, second derivative zero at both ends.
/// </summary>
public static class BezierSpline
{
    public static void GetCurveControlPoints(Vector2[]? knots, out Vector2[] firstControlPointFs, out Vector2[] secondControlPointFs)
    {
        if (knots is null)
        {
            throw new ArgumentNullException(nameof(knots));
        }

        int n = knots.Length - 1;
        if (n < 1)
        {
            throw new ArgumentException("At least two knot PointFs required", nameof(knots));
        }

        firstControlPointFs = new Vector2[n];
        secondControlPointFs = new Vector2[n];
        if (n == 1)
        {
            // A straight line: the control points split it into thirds.
            firstControlPointFs[0] = (2f * knots[0] + knots[1]) / 3f;
            secondControlPointFs[0] = 2f * firstControlPointFs[0] - knots[0];
            return;
        }

        var rhs = new double[n];
        for (int i = 1; i < n - 1; i++)
        {
            rhs[i] = 4.0 * knots[i].X + 2.0 * knots[i + 1].X;
        }

        rhs[0] = knots[0].X + 2.0 * knots[1].X;
        rhs[n - 1] = (8.0 * knots[n - 1].X + knots[n].X) / 2.0;
        double[] x = GetFirstControlPoints(rhs);

        for (int i = 1; i < n - 1; i++)
        {
            rhs[i] = 4.0 * knots[i].Y + 2.0 * knots[i + 1].Y;
        }

        rhs[0] = knots[0].Y + 2.0 * knots[1].Y;
        rhs[n - 1] = (8.0 * knots[n - 1].Y + knots[n].Y) / 2.0;
        double[] y = GetFirstControlPoints(rhs);

        for (int i = 0; i < n; i++)
        {
            firstControlPointFs[i] = new Vector2((float)x[i], (float)y[i]);
            secondControlPointFs[i] = i < n - 1
                ? new Vector2((float)(2 * knots[i + 1].X - x[i + 1]), (float)(2 * knots[i + 1].Y - y[i + 1]))
                : new Vector2((float)((knots[n].X + x[n - 1]) / 2), (float)((knots[n].Y + y[n - 1]) / 2));
        }
    }

    /// <summary>Solves the tridiagonal system for one coordinate of the first control points.</summary>
    public static double[] GetFirstControlPoints(double[] rhs)
    {
        int m = rhs.Length;
        var x = new double[m];
        var tmp = new double[m];
        double b = 2.0;
        x[0] = rhs[0] / b;
        for (int i = 1; i < m; i++)
        {
            tmp[i] = 1 / b;
            b = (i < m - 1 ? 4.0 : 3.5) - tmp[i];
            x[i] = (rhs[i] - x[i - 1]) / b;
        }

        for (int i = 1; i < m; i++)
        {
            x[m - i - 1] -= tmp[m - i] * x[m - i];
        }

        return x;
    }
}
