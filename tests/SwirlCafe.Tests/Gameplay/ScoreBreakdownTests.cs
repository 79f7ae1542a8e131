/*
 * Checks that ScoreBreakdown splits a score into drink, cream and sprinkle losses that add up to
 * 100 minus the score, each with a readable reason. One test feeds it perfect and sloppy plans of
 * the shipped levels; the others use a small hand-made order. For those, Order builds the level,
 * Target and Counts turn layers and text into count tables, and Break passes them all to
 * FromCounts.
 */
using SwirlCafe.Game.Autoplay;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Gameplay;
using SwirlCafe.Game.Planning;
using SwirlCafe.Tests.Content.Levels;

namespace SwirlCafe.Tests.Gameplay;

public sealed class ScoreBreakdownTests : IClassFixture<ShippedLevelsFixture>
{
    private readonly ShippedLevelsFixture shipped;

    public ScoreBreakdownTests(ShippedLevelsFixture shipped) => this.shipped = shipped;

    [Fact]
    public void Every_shipped_level_played_perfectly_or_sloppily_breaks_down_into_exactly_its_score()
    {
        // Failures are gathered rather than asserted at once, so one run lists all the levels that
        // break a rule.
        var problems = new List<string>();
        foreach (var (number, level) in shipped.Each())
        {
            foreach (var plan in new[] { LevelPlan.Perfect(level), LevelPlan.Sloppy(level) })
            {
                var b = ScoreBreakdown.FromCounts(plan.Level, plan.PlannedPoints, plan.SprinkleID, plan.TargetDrinkRows, plan.PouredRows, plan.TargetFlavourPoints, plan.MadePoints);
                string name = $"level {number} {(plan.IsSloppy ? "sloppy" : "perfect")}";
                int lost = b.Drink.PointsLost + b.Cream.PointsLost + b.Sprinkles.PointsLost;
                // Two separate rules: the breakdown agrees with the score the plan predicts, and
                // its three losses account for the whole gap to 100.
                if (b.Score != plan.ExpectedScore || 100 - lost != b.Score)
                {
                    problems.Add($"{name}: score {plan.ExpectedScore}, breakdown {b.Score} = 100 - {b.Drink.PointsLost} - {b.Cream.PointsLost} - {b.Sprinkles.PointsLost}");
                }

                // A part needs a reason even when it lost nothing, so an empty text is a problem
                // for perfect plans too.
                foreach (var part in new[] { b.Drink, b.Cream, b.Sprinkles })
                {
                    // Every ingredient a shipped level names has a name of its own, never the stand-in.
                    if (part.Why.Length == 0 || part.Why.Contains("another", StringComparison.Ordinal) || part.Why.Contains("other sprinkles", StringComparison.Ordinal))
                    {
                        problems.Add($"{name}: why \"{part.Why}\"");
                    }
                }

                if (!plan.IsSloppy && lost != 0)
                {
                    problems.Add($"{name}: a perfect plan loses {lost}");
                }

                // The sprinkle part is all or nothing, so a sloppy plan's wrong choice costs the
                // full 20 whatever the pouring and piping cost.
                if (plan.IsSloppy && b.Sprinkles.PointsLost != 20)
                {
                    problems.Add($"{name}: the wrong sprinkle costs {b.Sprinkles.PointsLost}");
                }
            }
        }

        // Guards against a pass on too few levels: with an empty set the loop above would find no
        // problems.
        Assert.Equal(50, shipped.Each().Count());
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    // Drink rows poured, flavour points made (id:count), sprinkle chosen; then drink, cream and
    // sprinkle points lost, the score, and why each part lost what it did. The order: strawberry
    // (401) under mango (405), half a cup each; 10 points each of strawberry (806) and mango (802)
    // cream; rainbow sprinkles (406).
    [Theory]
    [InlineData("401:512,405:512", "806:10,802:10", 406, 0, 0, 0, 100, "poured just as ordered", "piped just as ordered", "rainbow sprinkles, as ordered")]
    [InlineData("401:700,405:324", "806:10,802:10", 406, 12, 0, 0, 88, "2nd layer 37 % short", "piped just as ordered", "rainbow sprinkles, as ordered")]
    [InlineData("401:512,402:512", "806:10,802:10", 406, 30, 0, 0, 70, "matcha poured where mango was ordered", "piped just as ordered", "rainbow sprinkles, as ordered")]
    [InlineData("401:512,405:512", "806:10,801:10", 406, 0, 10, 0, 90, "poured just as ordered", "milk piped where mango was ordered", "rainbow sprinkles, as ordered")]
    [InlineData("401:512,405:512", "806:10,802:7", 406, 0, 0, 0, 100, "poured just as ordered", "mango swirl 30 % short, close enough", "rainbow sprinkles, as ordered")]
    [InlineData("401:512,405:512", "806:10,802:10", 402, 0, 0, 20, 80, "poured just as ordered", "piped just as ordered", "rainbow sprinkles ordered, heart and star candies chosen")]
    [InlineData("401:512,405:512", "806:10,802:10", 412, 0, 0, 20, 80, "poured just as ordered", "piped just as ordered", "rainbow sprinkles ordered, the look-alike bowl chosen")]
    [InlineData("401:512,405:512", "806:10,802:10", 0, 0, 0, 20, 80, "poured just as ordered", "piped just as ordered", "rainbow sprinkles ordered, none chosen")]
    [InlineData("402:1024", "801:20", 402, 60, 20, 20, 0, "matcha poured where strawberry was ordered", "milk piped where mango was ordered", "rainbow sprinkles ordered, heart and star candies chosen")]
    [InlineData("", "", 406, 60, 20, 0, 20, "1st layer 100 % short", "mango swirl 100 % short", "rainbow sprinkles, as ordered")]
    public void A_miss_costs_its_part_and_says_why(string drinks, string flavours, int sprinkle, int drinkLost, int creamLost, int sprinkleLost, int score, string drinkWhy, string creamWhy, string sprinkleWhy)
    {
        // Drink points are cut to whole numbers: 401:700, 405:324 matches 512 + 324 = 836 of 1024
        // rows, 60 × 836 / 1024 = 48.98 counts as 48, and 12 are lost. The surplus strawberry
        // earns nothing. The reason's percentage is rounded instead: 188 of 512 rows missing is
        // 36.7, shown as 37. Cream has a tolerance here: 17 of 20 points matched still loses
        // nothing.
        var level = Order(LevelType.CreamCoffee);
        var b = Break(level, drinks, flavours, sprinkle);

        Assert.Equal((drinkLost, creamLost, sprinkleLost, score), (b.Drink.PointsLost, b.Cream.PointsLost, b.Sprinkles.PointsLost, b.Score));
        // A foreign colour or flavour gives a "where … was ordered" reason, while a plain lack
        // gives "short". When both halves miss equally, the drink names its first layer but the
        // cream names mango, although strawberry comes first in the target.
        Assert.Equal((drinkWhy, creamWhy, sprinkleWhy), (b.Drink.Why, b.Cream.Why, b.Sprinkles.Why));
        // MatchScore works the score out from the same counts without a breakdown, so the two
        // calculations must be changed together.
        Assert.Equal(MatchScore.FromCounts(level, 20, sprinkle, Target(level), Counts(drinks), FlavourTarget, Counts(flavours)), b.Score);
    }

    [Fact]
    public void Flavours_that_do_not_count_and_an_order_without_sprinkles_say_so()
    {
        // Every flavour point is milk, which matches nothing in the target, yet on this level type
        // the cream part keeps its full 20.
        var noFlavours = Break(Order(LevelType.LinePathCake), "401:512,405:512", "801:20", 406);
        Assert.Equal((0, "not counted on this dessert", 100), (noFlavours.Cream.PointsLost, noFlavours.Cream.Why, noFlavours.Score));

        // With an empty sprinkle list the 20 points cannot be earned, so even a flawless dessert
        // stops at 80.
        var noSprinkles = Order(LevelType.CreamCoffee);
        noSprinkles.tangLiList.Clear();
        var b = Break(noSprinkles, "401:512,405:512", "806:10,802:10", 0);
        Assert.Equal((20, "no sprinkles on this order", 80), (b.Sprinkles.PointsLost, b.Sprinkles.Why, b.Score));

        // A one-layer drink names the drink rather than a layer.
        var oneLayer = Order(LevelType.CreamCoffee);
        oneLayer.drinkCupColorInfoList.RemoveAt(1);
        // The remaining layer is stretched over rows 0 to 1023, keeping the target at 1024 rows.
        // Pouring 900 leaves 124 missing, which is 12.1 % and reads as 12.
        oneLayer.drinkCupColorInfoList[0].endID = 1023;
        var single = Break(oneLayer, "401:900", "806:10,802:10", 406);
        Assert.Equal("strawberry 12 % short", single.Drink.Why);
        Assert.Equal(100 - single.Drink.PointsLost, single.Score);
    }

    // Orders without a drink count the holder chosen in the drink's place, and say so.
    [Theory]
    [InlineData(LevelType.IceCream, "CONE", "cone")]
    [InlineData(LevelType.Cupcake, "CUP", "cup")]
    [InlineData(LevelType.PointPathCircleCake, "CAKE", "cake")]
    [InlineData(LevelType.LinePathCake, "CAKE", "cake")]
    [InlineData(LevelType.CreamCoffee, "DRINK", null)]
    public void The_first_part_names_the_drink_or_what_holds_the_dessert(LevelType type, string name, string? holder)
    {
        var right = Break(Order(type), "401:512,405:512", "806:10,802:10", 406);
        // Colour 409 is not in the order, so half of the target rows stay unmatched and the part
        // has a miss to explain.
        var wrong = Break(Order(type), "401:512,409:512", "806:10,802:10", 406);
        Assert.Equal(name, right.FirstPartName);
        // A null holder marks the type that really has a drink; its reasons speak of pouring and
        // are covered by the table above.
        if (holder is not null)
        {
            Assert.Equal("the " + holder + " just as ordered", right.Drink.Why);
            Assert.Equal("another " + holder + " chosen than the one ordered", wrong.Drink.Why);
        }

        Assert.Equal(100 - wrong.Drink.PointsLost - wrong.Cream.PointsLost - wrong.Sprinkles.PointsLost, wrong.Score);
    }

    /// <summary>
    /// Adds up to 20, the planned point count that is passed as a literal beside it; change both
    /// together.
    /// </summary>
    private static readonly Dictionary<int, int> FlavourTarget = new() { [806] = 10, [802] = 10 };

    /// <summary>
    /// Returns a new level on each call, which lets tests clear or shorten its lists without
    /// affecting one another. The first sprinkle, 406, is the one ordered; the others are wrong
    /// choices.
    /// </summary>
    private static LevelDataInfo Order(LevelType type) => new()
    {
        levelType = type,
        tangLiList = { 406, 402, 403 },
        drinkCupColorInfoList =
        {
            new DrinkCupColorInfo { colorID = 401, startID = 0, endID = 511 },
            new DrinkCupColorInfo { colorID = 405, startID = 512, endID = 1023 },
        },
    };

    private static ScoreBreakdown Break(LevelDataInfo level, string drinks, string flavours, int sprinkle) =>
        ScoreBreakdown.FromCounts(level, 20, sprinkle, Target(level), Counts(drinks), FlavourTarget, Counts(flavours));

    private static Dictionary<int, int> Target(LevelDataInfo level)
    {
        var rows = new Dictionary<int, int>();
        foreach (var layer in level.drinkCupColorInfoList)
        {
            // Both ends of a layer are included, hence the + 1: 0 to 511 is 512 rows. Layers that
            // share a colour add up under one key.
            rows[layer.colorID] = rows.GetValueOrDefault(layer.colorID) + layer.endID - layer.startID + 1;
        }

        return rows;
    }

    /// <summary>
    /// Reads "401:512,405:512" as {401: 512, 405: 512}. Dropping empty entries lets "" give an
    /// empty table instead of a parse error; an id given twice throws.
    /// </summary>
    private static Dictionary<int, int> Counts(string text) =>
        text.Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split(':'))
            .ToDictionary(p => int.Parse(p[0], System.Globalization.CultureInfo.InvariantCulture), p => int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture));
}
