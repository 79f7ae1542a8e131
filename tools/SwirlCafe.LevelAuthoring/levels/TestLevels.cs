using SwirlCafe.Game.Content;
using SwirlCafe.LevelAuthoring.Plan;
using static SwirlCafe.LevelAuthoring.Plan.Inserts;
using static SwirlCafe.LevelAuthoring.Shape.DollopLayout;
using Drink = SwirlCafe.LevelAuthoring.Plan.DrinkFlavour;

namespace SwirlCafe.LevelAuthoring.Levels;

/// <summary>
/// Small levels of every level type for gameplay tests, each in the folder the level table maps
/// its type to ("TestN" holds level type N; the line-path cake, which has no folder of its own,
/// sits with the paper-cup cakes). Short paths keep a scripted play-through to a few frames.
/// </summary>
public static class TestLevels
{
    public static IReadOnlyList<LevelPlan> All() => new[]
    {
        // Ice cream on a cone, two flavours, the game closes it with its tail piece.
        LevelPlan.Test(LevelDataPaths.IceCreamFolder + "Test1", LevelType.IceCream)
            .Holders(101, 102, 103)
            .Creams(1, 17, 41).Pipe(1, 1).Pipe(41)
            .Swirling(turns: 1.5, anglePerPoint: 30, heightPerPoint: 0.06)
            .Sprinkle(201, 202, 203, pieces: 6)
            .Decorate(Cherry()),

        // Cream on a paper-cup cake.
        LevelPlan.Test(LevelDataPaths.CupCakeFolder + "Test2", LevelType.Cupcake)
            .Holders(301, 302, 303)
            .Creams(611, 603, 605).Pipe(611, 1).Pipe(603)
            .Swirling(turns: 1.5, anglePerPoint: 30, heightPerPoint: 0.05)
            .Sprinkle(101, 102, 103, pieces: 6)
            .Decorate(WaferStick(300)),

        // A round cake: six dollops on a ring, three of each colour.
        LevelPlan.Test(LevelDataPaths.PointPathCakeFolder + "Test3", LevelType.PointPathCircleCake)
            .Holders(201, 202, 203)
            .Creams(703, 711, 705).Pipe(703, 3).Pipe(711)
            .Swirling(turns: 1.25, anglePerPoint: 30, heightPerPoint: 0.02)
            .Dollops(Ring(6, 1.4f, 0.3f))
            .Sprinkle(301, 302, 303, pieces: 6),

        // A square cake: nine dollops on a grid.
        LevelPlan.Test(LevelDataPaths.PointPathCakeFolder + "Test4", LevelType.PointPathCubeCake)
            .Holders(204, 205, 206)
            .Creams(704, 712, 716).Pipe(704, 4).Pipe(712)
            .Swirling(turns: 1, anglePerPoint: 30, heightPerPoint: 0.025)
            .Dollops(Grid(3, 1.1f, 0.3f))
            .Sprinkle(101, 301, 102, pieces: 6),

        // The line-path cake: the game builds no sample rope for it and creation does nothing, but
        // the file still lists a path and a segment so every list the loader reads has an entry.
        LevelPlan.Test(LevelDataPaths.CupCakeFolder + "Test5", LevelType.LinePathCake)
            .Holders(307, 308, 301)
            .Creams(500, 501, 502).Pipe(500)
            .Swirling(turns: 1, anglePerPoint: 30, heightPerPoint: 0.05)
            .Sprinkle(103, 304, 305, pieces: 4),

        // Ice-cream coffee: two bands, two ice creams.
        LevelPlan.Test(LevelDataPaths.CreamCoffeeFolder + "Test6", LevelType.IceCreamCoffee)
            .Drinks(1, Drink.Strawberry, Drink.Mango, Drink.Milk).Pour(Drink.Strawberry, 20).Pour(Drink.Mango)
            .Creams(611, 603, 605).Pipe(611, 0.75).Pipe(603)
            .Swirling(turns: 1.25, anglePerPoint: 30, heightPerPoint: 0.05)
            .Sprinkle(401, 402, 403, pieces: 6)
            .Decorate(Cherry()),

        // Cream coffee: three bands, three creams, with sauce.
        LevelPlan.Test(LevelDataPaths.CreamCoffeeFolder + "Test7", LevelType.CreamCoffee)
            .Drinks(2, Drink.Coffee, Drink.Milk, Drink.Chocolate).Pour(Drink.Coffee, 26).Pour(Drink.Milk, 26).Pour(Drink.Chocolate)
            .Creams(801, 803, 802).Pipe(801, 0.5).Pipe(803, 0.5).Pipe(802)
            .Swirling(turns: 1.5, anglePerPoint: 30, heightPerPoint: 0.03)
            .Sprinkle(406, 405, 404, pieces: 6)
            .Decorate(WaferStick(300), Straw(330)),
    };
}
