using SwirlCafe.Game.Content;

namespace SwirlCafe.Game.Autoplay;

/// <summary>
/// The match score worked out from counts, written out on its own so scripted plays can check the
/// controller's score against what the counts it kept should give: drink rows in the right
/// colours, the sprinkle, and the points made in the right flavours.
/// </summary>
public static class MatchScoreFormula
{
    public const int FullCupRows = 1024;

    public static int FromCounts(
        LevelDataInfo level,
        int plannedPoints,
        int chosenSprinkle,
        IReadOnlyDictionary<int, int> drinkTarget,
        IReadOnlyDictionary<int, int> drinkMade,
        IReadOnlyDictionary<int, int> flavourTarget,
        IReadOnlyDictionary<int, int> flavourMade)
    {
        int drinkMatch = Overlap(drinkTarget, drinkMade);
        int score = drinkMatch == FullCupRows ? 100 : 40 + (int)(drinkMatch * 0.0009765625f * 60f);
        if (level.tangLiList.Count == 0 || level.tangLiList[0] != chosenSprinkle)
        {
            score -= 20;
        }

        int reference = level.levelType switch
        {
            LevelType.IceCream or LevelType.Cupcake or LevelType.IceCreamCoffee or LevelType.CreamCoffee => plannedPoints,
            LevelType.PointPathCircleCake or LevelType.PointPathCubeCake => level.allKeyPointList.Count * plannedPoints,
            _ => 0,
        };
        int flavourMatch = Overlap(flavourTarget, flavourMade);
        if (reference > 0 && flavourMatch != reference)
        {
            score += (int)(flavourMatch / (float)reference * 20f) - 20;
        }

        return score >= 95 ? 100 : score;
    }

    /// <summary>Over the ids both maps hold, the sum of the smaller count.</summary>
    public static int Overlap(IReadOnlyDictionary<int, int> target, IReadOnlyDictionary<int, int> made)
    {
        int sum = 0;
        foreach (var pair in target)
        {
            if (made.TryGetValue(pair.Key, out int done))
            {
                sum += Math.Min(pair.Value, done);
            }
        }

        return sum;
    }
}
