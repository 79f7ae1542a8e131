using System.Numerics;
using SwirlCafe.Game.Content;

namespace SwirlCafe.LevelAuthoring.Shape;

/// <summary>
/// Scatters sprinkle pieces over the cream: each piece rests on the tube's surface, as high up on
/// the tube as the turn above leaves uncovered, so it reads as lying on top of the swirl.
/// </summary>
public static class SprinkleLayout
{
    /// <summary>Pieces stand this far out from the centre line, as a share of the half thickness.</summary>
    public const float RestOffset = 1.03f;

    // Elevations tried from the top of the tube down to its upper flank; the first one that the
    // cream does not cover wins. A spot with only the side free is left out: a piece there would
    // look stuck on, not scattered.
    private static readonly int[] Elevations = { 75, 60, 45, 30, 15 };

    public static List<TangLiInfo> Place(CreamBody body, IReadOnlyList<string> pieces, int count, Dice dice)
    {
        var spots = Candidates(body);
        var placed = new List<TangLiInfo>(count);
        if (pieces.Count == 0 || spots.Count == 0)
        {
            return placed;
        }

        for (int j = 0; j < count; j++)
        {
            int first = (int)((j + dice.Between(0.2, 0.8)) * spots.Count / count);
            for (int k = 0; k < spots.Count; k++)
            {
                var p = spots[(first + k) % spots.Count];
                if (Rest(body, p) is { } at)
                {
                    placed.Add(Piece(pieces[dice.Below(pieces.Count)], at, dice));
                    break;
                }
            }
        }

        return placed;
    }

    /// <summary>Where a piece resting on the cream above <paramref name="p"/> goes, or null when the cream covers every such spot.</summary>
    public static Vector3? Rest(CreamBody body, PathPoint p)
    {
        float h = body.HalfThickness;
        foreach (int e in Elevations)
        {
            double a = e * Math.PI / 180.0;
            var normal = (p.Outwards * (float)Math.Cos(a)) + (Vector3.UnitY * (float)Math.Sin(a));
            var q = Round(p.Position + (normal * (h * RestOffset)));
            var under = body.NearestOnCentre(q);
            if (Vector3.Distance(under, q) >= h * 0.97f && q.Y >= under.Y)
            {
                return q;
            }
        }

        return null;
    }

    // The lowest quarter of each line is hidden by the rim and the turns above it.
    private static List<PathPoint> Candidates(CreamBody body)
    {
        var spots = new List<PathPoint>();
        foreach (var line in body.Lines)
        {
            for (int i = line.Length / 4; i < line.Length; i++)
            {
                spots.Add(line[i]);
            }
        }

        return spots;
    }

    private static TangLiInfo Piece(string name, Vector3 at, Dice dice)
    {
        var rotation = new Vector3(
            Angles.Wrap((float)Math.Round(dice.Between(-35, 35))),
            (float)Math.Round(dice.Between(0, 360)) % 360f,
            Angles.Wrap((float)Math.Round(dice.Between(-35, 35))));
        float s = (float)Math.Round(dice.Between(0.85, 1.15), 2);
        return new TangLiInfo
        {
            tangLiName = name,
            position = VectorText.Format(at),
            rotation = VectorText.Format(rotation),
            scale = VectorText.Format(new Vector3(s, s, s)),
        };
    }

    public static Vector3 Round(Vector3 v) => new(Round(v.X), Round(v.Y), Round(v.Z));

    private static float Round(float v) => (float)(Math.Round(v, 3, MidpointRounding.AwayFromZero) + 0.0);
}
