/*
 * Checks that LevelBuilder.Build turns a level plan into the expected keys, row ranges and point
 * ranges, and that it refuses plans that do not fit. Both tests start from one helper plan that
 * fixes the drinks, creams, swirl and sprinkles but pours and pipes nothing, so each case adds
 * those steps itself. The failing cases come from a table of change functions, each paired with
 * text that the exception message must contain.
 */
using SwirlCafe.Game.Content;
using SwirlCafe.LevelAuthoring.Output;
using SwirlCafe.LevelAuthoring.Plan;
using Drink = SwirlCafe.LevelAuthoring.Plan.DrinkFlavour;

namespace SwirlCafe.Tests.Content.Levels;

public class LevelBuilderTests
{
    /// <summary>
    /// Builds a new plan on every call, so the steps one case adds cannot reach another.
    /// </summary>
    private static LevelPlan Plan() =>
        LevelPlan.Test("LevelData/CreamCoffee_type6/Check", LevelType.CreamCoffee)
            .Drinks(2, Drink.Coffee, Drink.Milk, Drink.Chocolate)
            .Creams(CoffeeCream.Milk, CoffeeCream.Banana, CoffeeCream.Mint)
            .Swirling(turns: 2, anglePerPoint: 20, heightPerPoint: 0.02)
            .Sprinkle(401, 402, 403, pieces: 6);

    [Fact]
    public void A_plan_becomes_rows_steps_and_points_the_game_counts()
    {
        var level = LevelBuilder.Build(Plan().Pour(Drink.Coffee, 10).Pour(Drink.Milk).Pipe(CoffeeCream.Milk, 0.5).Pipe(CoffeeCream.Banana));

        // Cup 2 keys: 4000 + 10n + 1. Ten press steps are 130 rows; the top band takes the rest.
        Assert.Equal([4041, 4121, 4031], level.danTongList);
        Assert.Equal([(0, 129, 4041), (130, 1023, 4121)], level.drinkCupColorInfoList.Select(d => (d.startID, d.endID, d.colorID)));

        // Two turns at 20 degrees are 37 spiral points, then three to the peak; half a turn is 9 points.
        Assert.Equal(40, level.allPointList.Count);
        Assert.Equal([(0, 8, 801), (9, 39, 802)], level.iceCreamColorInfoList.Select(s => (s.startID, s.endID, s.materialColorID)));
        Assert.Equal((20f, 0.02f, 1f), (level.anglePerPoint, level.heightPerPoint, level.iceCreamRadius));
        Assert.All(new[] { level.tangLiInIceCreamInfo01, level.tangLiInIceCreamInfo02, level.tangLiInIceCreamInfo03 }, l => Assert.Equal(6, l.Count));
    }

    /// <summary>
    /// With 13 rows to a press step, 70 and 10 steps make 910 + 130 = 1040 rows against the cup's
    /// 1024, so the second band is the one named. Three turns at 20 degrees are 54 points against a
    /// path of 40, so the first segment already overruns.
    /// </summary>
    public static TheoryData<string, Func<LevelPlan, LevelPlan>, string> BadPlans => new()
    {
        { "bands past the top", p => p.Pour(Drink.Coffee, 70).Pour(Drink.Milk, 10).Pour(Drink.Chocolate).Pipe(CoffeeCream.Milk), "drink band 2" },
        { "no rest band", p => p.Pour(Drink.Coffee, 10).Pipe(CoffeeCream.Milk), "step count" },
        { "segment past the path", p => p.Pour(Drink.Coffee).Pipe(CoffeeCream.Milk, 3).Pipe(CoffeeCream.Banana), "cream segment 1" },
        { "unknown cream", p => p.Pour(Drink.Coffee).Pipe(999), "999" },
        { "unknown sprinkle", p => p.Pour(Drink.Coffee).Pipe(CoffeeCream.Milk).Sprinkle(401, 402, 499, pieces: 6), "499" },
    };

    [Theory]
    [MemberData(nameof(BadPlans))]
    public void A_plan_that_does_not_fit_stops_with_its_reason(string what, Func<LevelPlan, LevelPlan> change, string reason)
    {
        var e = Assert.Throws<InvalidOperationException>(() => LevelBuilder.Build(change(Plan())));
        // The message must name the level as well as the reason, so a failed build points to the
        // plan at fault.
        Assert.Contains("LevelData/CreamCoffee_type6/Check", e.Message);
        Assert.Contains(reason, e.Message);
        _ = what; // only names the case in the test list
    }
}
