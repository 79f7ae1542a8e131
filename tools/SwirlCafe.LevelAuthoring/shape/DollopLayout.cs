using System.Numerics;

namespace SwirlCafe.LevelAuthoring.Shape;

/// <summary>Where the dollops of a point-path cake sit: on a ring for a round cake, on a grid for a square one.</summary>
public static class DollopLayout
{
    /// <summary><paramref name="count"/> dollops evenly round a ring, the first at the front.</summary>
    public static Vector3[] Ring(int count, float radius, float height)
    {
        var points = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            double a = (90.0 + (360.0 * i / count)) * Math.PI / 180.0;
            points[i] = new Vector3((float)(radius * Math.Cos(a)), height, (float)(radius * Math.Sin(a)));
        }

        return points;
    }

    /// <summary>A square of <paramref name="side"/> × <paramref name="side"/> dollops, row by row.</summary>
    public static Vector3[] Grid(int side, float spacing, float height)
    {
        var points = new Vector3[side * side];
        float half = (side - 1) * spacing / 2f;
        for (int row = 0; row < side; row++)
        {
            for (int column = 0; column < side; column++)
            {
                points[(row * side) + column] = new Vector3((column * spacing) - half, height, (row * spacing) - half);
            }
        }

        return points;
    }
}
