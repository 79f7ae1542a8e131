using System.Globalization;
using SwirlCafe.Game.Content;

namespace SwirlCafe.Game.Gameplay;

/// <summary>
/// The match score taken apart into the drink, the cream and the sprinkles, from the very counts
/// and the very pieces of <see cref="MatchScore"/>, so the three losses always add up to what the
/// player is shown: <c>100 − drink − cream − sprinkles = score</c>. A dessert that scores 95 or
/// more is shown as a full match, so then nothing is lost and the small misses are only named.
/// </summary>
public sealed class ScoreBreakdown
{
    private ScoreBreakdown(string firstPartName, int score, ScorePart drink, ScorePart cream, ScorePart sprinkles)
    {
        FirstPartName = firstPartName;
        Score = score;
        Drink = drink;
        Cream = cream;
        Sprinkles = sprinkles;
    }

    /// <summary>The score as shown, the same as <see cref="MatchScore.FromCounts"/> gives.</summary>
    public int Score { get; }

    /// <summary>What the first part is about: the drink, or on an ice-cream or cake order the cone, cup or cake chosen to hold it.</summary>
    public string FirstPartName { get; }

    public ScorePart Drink { get; }

    public ScorePart Cream { get; }

    public ScorePart Sprinkles { get; }

    public static ScoreBreakdown FromCounts(
        LevelDataInfo level,
        int plannedPoints,
        int chosenSprinkle,
        IReadOnlyDictionary<int, int> drinkTarget,
        IReadOnlyDictionary<int, int> drinkMade,
        IReadOnlyDictionary<int, int> flavourTarget,
        IReadOnlyDictionary<int, int> flavourMade)
    {
        int drinkLost = 100 - MatchScore.DrinkPoints(MatchScore.Overlap(drinkTarget, drinkMade));
        int sprinkleLost = MatchScore.SprinklePenalty(level, chosenSprinkle);
        int reference = MatchScore.FlavourReference(level, plannedPoints);
        int creamLost = -MatchScore.FlavourAdjustment(reference, MatchScore.Overlap(flavourTarget, flavourMade));
        int score = MatchScore.Shown(100 - drinkLost - sprinkleLost - creamLost);

        string holder = HolderWord(level);
        var drink = new ScorePart(drinkLost, holder.Length > 0
            ? (drinkLost <= 0 ? "the " + holder + " just as ordered" : "another " + holder + " chosen than the one ordered")
            : DrinkWhy(level, drinkLost, drinkTarget, drinkMade));
        var cream = new ScorePart(creamLost, CreamWhy(reference, creamLost, flavourTarget, flavourMade));
        var sprinkles = new ScorePart(sprinkleLost, SprinkleWhy(level, chosenSprinkle));
        if (score == 100)
        {
            drink = Forgiven(drink);
            cream = Forgiven(cream);
            sprinkles = Forgiven(sprinkles);
        }

        return new ScoreBreakdown(holder.Length > 0 ? holder.ToUpperInvariant() : "DRINK", score, drink, cream, sprinkles);
    }

    /// <summary>The player's name for a drink (tube-table id).</summary>
    public static string DrinkName(int id) => NameTemplate.NameOr(TubeTemplate.Tem(id)?.coffeedrinkicon, "another drink");

    /// <summary>The player's name for a flavour (colour-table id).</summary>
    public static string FlavourName(int id) => NameTemplate.NameOr(ColorTemplate.Tem(id)?.picture, "another flavour");

    /// <summary>The player's name for a sprinkle (sugar-table id).</summary>
    public static string SprinkleName(int id) => NameTemplate.NameOr(SugarTemplate.Tem(id)?.tangwanResources, "other sprinkles");

    // Orders without a drink count the choice of what holds the dessert in the drink's place.
    private static string HolderWord(LevelDataInfo level) => level.levelType switch
    {
        LevelType.IceCream => "cone",
        LevelType.Cupcake => "cup",
        LevelType.IceCreamCoffee or LevelType.CreamCoffee => "",
        _ => "cake",
    };

    private static ScorePart Forgiven(ScorePart part) =>
        part.PointsLost == 0 ? part : new ScorePart(0, part.Why + ", close enough");

    private static string DrinkWhy(LevelDataInfo level, int lost, IReadOnlyDictionary<int, int> target, IReadOnlyDictionary<int, int> made)
    {
        if (target.Count == 0)
        {
            return "no drink on this order";
        }

        if (lost <= 0)
        {
            return "poured just as ordered";
        }

        var (shortId, shortRows) = Largest(target, made, onlyAbsent: false);
        var (wrongId, wrongRows) = Largest(made, target, onlyAbsent: true);
        if (shortRows == 0)
        {
            // The order itself does not fill the cup: the rest of it cannot match.
            return "cup " + Percent(MatchScore.FullCupRows - MatchScore.Overlap(target, made), MatchScore.FullCupRows) + " off the order";
        }

        if (wrongRows > 0)
        {
            return DrinkName(wrongId) + " poured where " + DrinkName(shortId) + " was ordered";
        }

        string percent = Percent(shortRows, target[shortId]);
        int layer = LayerOf(level, shortId, out int layers);
        return layers > 1 && layer > 0
            ? Ordinal(layer) + " layer " + percent + " short"
            : DrinkName(shortId) + " " + percent + " short";
    }

    private static string CreamWhy(int reference, int lost, IReadOnlyDictionary<int, int> target, IReadOnlyDictionary<int, int> made)
    {
        if (reference == 0)
        {
            return "not counted on this dessert";
        }

        if (lost <= 0)
        {
            return "piped just as ordered";
        }

        var (shortId, shortPoints) = Largest(target, made, onlyAbsent: false);
        var (wrongId, wrongPoints) = Largest(made, target, onlyAbsent: false);
        if (shortPoints == 0)
        {
            return "swirl " + Percent(reference - MatchScore.Overlap(target, made), reference) + " short";
        }

        return wrongPoints > 0
            ? FlavourName(wrongId) + " piped where " + FlavourName(shortId) + " was ordered"
            : FlavourName(shortId) + " swirl " + Percent(shortPoints, target[shortId]) + " short";
    }

    private static string SprinkleWhy(LevelDataInfo level, int chosen)
    {
        if (level.tangLiList.Count == 0)
        {
            return "no sprinkles on this order";
        }

        string ordered = SprinkleName(level.tangLiList[0]);
        if (level.tangLiList[0] == chosen)
        {
            return ordered + ", as ordered";
        }

        if (SugarTemplate.Tem(chosen) is null)
        {
            return ordered + " ordered, none chosen";
        }

        // Some bowls hold the same mix as another; then only the bowl tells them apart.
        string picked = SprinkleName(chosen);
        return picked == ordered
            ? ordered + " ordered, the look-alike bowl chosen"
            : ordered + " ordered, " + picked + " chosen";
    }

    /// <summary>
    /// The id of <paramref name="counts"/> with the most beyond what <paramref name="other"/> holds of
    /// it, and by how much (lowest id on a tie); with <paramref name="onlyAbsent"/>, only ids that
    /// <paramref name="other"/> does not hold at all.
    /// </summary>
    private static (int Id, int Amount) Largest(IReadOnlyDictionary<int, int> counts, IReadOnlyDictionary<int, int> other, bool onlyAbsent)
    {
        int bestId = 0;
        int best = 0;
        foreach (var pair in counts)
        {
            if (onlyAbsent && other.ContainsKey(pair.Key))
            {
                continue;
            }

            int beyond = pair.Value - Math.Min(pair.Value, other.TryGetValue(pair.Key, out int o) ? o : 0);
            if (beyond > best || (beyond == best && beyond > 0 && pair.Key < bestId))
            {
                bestId = pair.Key;
                best = beyond;
            }
        }

        return (bestId, best);
    }

    /// <summary>The layer (1 from the bottom) whose drink is <paramref name="drinkId"/>, 0 when it is in none or in more than one.</summary>
    private static int LayerOf(LevelDataInfo level, int drinkId, out int layers)
    {
        var list = level.drinkCupColorInfoList;
        layers = list.Count;
        int found = 0;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].colorID != drinkId)
            {
                continue;
            }

            if (found != 0)
            {
                return 0;
            }

            int below = 1;
            for (int j = 0; j < list.Count; j++)
            {
                if (list[j].startID < list[i].startID)
                {
                    below++;
                }
            }

            found = below;
        }

        return found;
    }

    // Never "0 %" for a real miss: anything short reads at least 1 %.
    private static string Percent(int part, int whole) =>
        Math.Max(1, (int)Math.Round(part * 100.0 / Math.Max(1, whole))).ToString(CultureInfo.InvariantCulture) + " %";

    private static string Ordinal(int n)
    {
        string suffix = (n % 100) is 11 or 12 or 13 ? "th" : (n % 10) switch { 1 => "st", 2 => "nd", 3 => "rd", _ => "th" };
        return n.ToString(CultureInfo.InvariantCulture) + suffix;
    }
}
