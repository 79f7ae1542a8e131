using SwirlCafe.Game.Content;

namespace SwirlCafe.Game.Gameplay;

/// <summary>
/// The match score from the counts kept while a dessert was made, as one pure function that the
/// level and the scripted plays share: 40 for the drink plus up to 60 for the rows poured in the
/// right colours (100 for a full match), 20 off for the wrong sprinkle, and up to 20 off for
/// flavour points that miss the sample's. 95 and above count as 100. On a level without a drink
/// the first row is the cone or cup: the sample's one is counted as a full row of its id, so the
/// right one gives 100 and a wrong one 40.
/// </summary>
public static class MatchScore
{
    public const int FullCupRows = DrinkTexture.Rows;

    public static int FromCounts(
        LevelDataInfo level,
        int plannedPoints,
        int chosenSprinkle,
        IReadOnlyDictionary<int, int> drinkTarget,
        IReadOnlyDictionary<int, int> drinkMade,
        IReadOnlyDictionary<int, int> flavourTarget,
        IReadOnlyDictionary<int, int> flavourMade)
    {
        int score = DrinkPoints(Overlap(drinkTarget, drinkMade)) - SprinklePenalty(level, chosenSprinkle);
        score += FlavourAdjustment(FlavourReference(level, plannedPoints), Overlap(flavourTarget, flavourMade));
        return Shown(score);
    }

    /// <summary>What the drink earns for <paramref name="drinkMatch"/> rows poured in the ordered colours: 40 .. 99, or 100 for the full cup.</summary>
    public static int DrinkPoints(int drinkMatch) =>
        drinkMatch == FullCupRows ? 100 : 40 + (int)(drinkMatch * 0.0009765625f * 60f);

    /// <summary>20 when the chosen sprinkle is not the ordered one (or nothing was ordered), else 0.</summary>
    public static int SprinklePenalty(LevelDataInfo level, int chosenSprinkle) =>
        level.tangLiList.Count == 0 || level.tangLiList[0] != chosenSprinkle ? 20 : 0;

    /// <summary>How many flavour points a full match counts for this kind of dessert; 0 where flavours are not counted.</summary>
    public static int FlavourReference(LevelDataInfo level, int plannedPoints) => level.levelType switch
    {
        LevelType.IceCream or LevelType.Cupcake or LevelType.IceCreamCoffee or LevelType.CreamCoffee => plannedPoints,
        LevelType.PointPathCircleCake or LevelType.PointPathCubeCake => level.allKeyPointList.Count * plannedPoints,
        _ => 0,
    };

    /// <summary>Up to 20 off for flavour points that miss the order; 0 for a full match or where flavours are not counted.</summary>
    public static int FlavourAdjustment(int reference, int flavourMatch) =>
        reference > 0 && flavourMatch != reference ? (int)(flavourMatch / (float)reference * 20f) - 20 : 0;

    /// <summary>The score as shown: 95 and above count as a full match.</summary>
    public static int Shown(int score) => score >= 95 ? 100 : score;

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
