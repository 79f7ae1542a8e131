using System.Numerics;

namespace SwirlCafe.LevelAuthoring.Shape;

/// <summary>
/// The finished cream as the rope draws it: one or more centre lines (one for a swirl, one per
/// dollop on a point-path cake) swept with a tube of <see cref="HalfThickness"/>.
/// </summary>
public sealed class CreamBody
{
    public CreamBody(IReadOnlyList<PathPoint[]> lines, float halfThickness)
    {
        Lines = lines;
        HalfThickness = halfThickness;
    }

    public IReadOnlyList<PathPoint[]> Lines { get; }

    public float HalfThickness { get; }

    /// <summary>The highest point of any centre line.</summary>
    public float TopHeight
    {
        get
        {
            float top = float.MinValue;
            foreach (var line in Lines)
            {
                foreach (var p in line)
                {
                    top = Math.Max(top, p.Position.Y);
                }
            }

            return top;
        }
    }

    /// <summary>Distance from <paramref name="q"/> to the nearest centre line (between points, not only at them).</summary>
    public float DistanceToCentre(Vector3 q) => Vector3.Distance(NearestOnCentre(q), q);

    /// <summary>The point of the centre lines nearest to <paramref name="q"/>.</summary>
    public Vector3 NearestOnCentre(Vector3 q)
    {
        var best = Lines[0][0].Position;
        float bestDistance = float.MaxValue;
        foreach (var line in Lines)
        {
            for (int i = 0; i < line.Length; i++)
            {
                var a = line[i].Position;
                var c = i + 1 < line.Length ? Nearest(a, line[i + 1].Position, q) : a;
                float d = Vector3.DistanceSquared(c, q);
                if (d < bestDistance)
                {
                    best = c;
                    bestDistance = d;
                }
            }
        }

        return best;
    }

    private static Vector3 Nearest(Vector3 a, Vector3 b, Vector3 q)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 <= 0f ? 0f : Math.Clamp(Vector3.Dot(q - a, ab) / len2, 0f, 1f);
        return a + (ab * t);
    }
}
