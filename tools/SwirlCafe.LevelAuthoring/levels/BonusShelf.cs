using SwirlCafe.Game.Content;
using SwirlCafe.LevelAuthoring.Plan;
using static SwirlCafe.LevelAuthoring.Plan.Inserts;
using static SwirlCafe.LevelAuthoring.Shape.DollopLayout;

namespace SwirlCafe.LevelAuthoring.Levels;

/// <summary>
/// The bonus shelf: fifteen desserts with no drink, three of each kind, each round of five a little
/// harder than the one before (longer and denser swirls, a third flavour, more dollops).
/// Bonus 1 .. 5 are a cone, a paper-cup cake, a round cake, a square cake and a line-path cake;
/// 6 .. 10 and 11 .. 15 go round the same five again. On point-path cakes a cream segment counts
/// dollops; elsewhere it counts turns of the swirl.
/// </summary>
public static class BonusShelf
{
    public static IReadOnlyList<LevelPlan> All() => new[]
    {
        // A mango cone with a strawberry tip.
        LevelPlan.Bonus(1, LevelType.IceCream)
            .Holders(104, 105, 106)
            .Creams(29, 1, 41).Pipe(29, 1).Pipe(1)
            .Swirling(turns: 2, anglePerPoint: 30, heightPerPoint: 0.06)
            .Sprinkle(204, 205, 206, pieces: 8)
            .Decorate(Cherry()),

        // A banana cupcake finished in grape.
        LevelPlan.Bonus(2, LevelType.Cupcake)
            .Holders(304, 305, 306)
            .Creams(613, 609, 601).Pipe(613, 1).Pipe(609)
            .Swirling(turns: 1.75, anglePerPoint: 30, heightPerPoint: 0.05)
            .Sprinkle(102, 103, 101, pieces: 8)
            .Decorate(WaferStick(60)),

        // A birthday ring: four grape dollops, then four mint.
        LevelPlan.Bonus(3, LevelType.PointPathCircleCake)
            .Holders(202, 201, 203)
            .Creams(709, 701, 713).Pipe(709, 4).Pipe(701)
            .Swirling(turns: 1.25, anglePerPoint: 30, heightPerPoint: 0.02)
            .Dollops(Ring(8, 1.4f, 0.3f))
            .Sprinkle(304, 305, 306, pieces: 8),

        // A square cake: five cream dollops, four orange.
        LevelPlan.Bonus(4, LevelType.PointPathCubeCake)
            .Holders(205, 204, 206)
            .Creams(712, 716, 704).Pipe(712, 5).Pipe(716)
            .Swirling(turns: 1, anglePerPoint: 30, heightPerPoint: 0.025)
            .Dollops(Grid(3, 1.1f, 0.3f))
            .Sprinkle(313, 314, 315, pieces: 8),

        // A line-path cake in coffee chocolate.
        LevelPlan.Bonus(5, LevelType.LinePathCake)
            .Holders(308, 307, 302)
            .Creams(501, 500, 502).Pipe(501)
            .Swirling(turns: 1, anglePerPoint: 30, heightPerPoint: 0.05)
            .Sprinkle(304, 103, 306, pieces: 4),

        // Chocolate, orange and blueberry, one over another.
        LevelPlan.Bonus(6, LevelType.IceCream)
            .Holders(107, 108, 109)
            .Creams(53, 61, 17).Pipe(53, 0.75).Pipe(61, 0.75).Pipe(17)
            .Swirling(turns: 2.25, anglePerPoint: 28, heightPerPoint: 0.055)
            .Sprinkle(210, 211, 212, pieces: 8)
            .Decorate(Cherry()),

        // Matcha, strawberry and cream.
        LevelPlan.Bonus(7, LevelType.Cupcake)
            .Holders(302, 307, 308)
            .Creams(607, 603, 611).Pipe(607, 0.75).Pipe(603, 0.75).Pipe(611)
            .Swirling(turns: 2, anglePerPoint: 28, heightPerPoint: 0.045)
            .Sprinkle(103, 101, 102, pieces: 8)
            .Decorate(WaferStick(240)),

        // Nine dollops round the ring in three colours.
        LevelPlan.Bonus(8, LevelType.PointPathCircleCake)
            .Holders(203, 202, 201)
            .Creams(715, 707, 711).Pipe(715, 3).Pipe(707, 3).Pipe(711)
            .Swirling(turns: 1.25, anglePerPoint: 30, heightPerPoint: 0.02)
            .Dollops(Ring(9, 1.45f, 0.3f))
            .Sprinkle(307, 308, 309, pieces: 8),

        // Banana, mint and chocolate by rows.
        LevelPlan.Bonus(9, LevelType.PointPathCubeCake)
            .Holders(206, 205, 204)
            .Creams(713, 701, 705).Pipe(713, 3).Pipe(701, 3).Pipe(705)
            .Swirling(turns: 1, anglePerPoint: 30, heightPerPoint: 0.025)
            .Dollops(Grid(3, 1.1f, 0.3f))
            .Sprinkle(316, 317, 318, pieces: 8),

        // A rose line-path cake.
        LevelPlan.Bonus(10, LevelType.LinePathCake)
            .Holders(301, 308, 307)
            .Creams(502, 501, 500).Pipe(502)
            .Swirling(turns: 1, anglePerPoint: 30, heightPerPoint: 0.05)
            .Sprinkle(305, 101, 307, pieces: 5),

        // The tallest cone: watermelon, taro and milk.
        LevelPlan.Bonus(11, LevelType.IceCream)
            .Holders(110, 111, 112)
            .Creams(93, 57, 41).Pipe(93, 1).Pipe(57, 1).Pipe(41)
            .Swirling(turns: 2.75, anglePerPoint: 26, heightPerPoint: 0.05)
            .Sprinkle(220, 221, 222, pieces: 10)
            .Decorate(Cherry()),

        // Chocolate, banana and strawberry, tightly turned.
        LevelPlan.Bonus(12, LevelType.Cupcake)
            .Holders(306, 301, 303)
            .Creams(605, 613, 603).Pipe(605, 1).Pipe(613, 0.5).Pipe(603)
            .Swirling(turns: 2.5, anglePerPoint: 26, heightPerPoint: 0.04)
            .Sprinkle(101, 102, 103, pieces: 10)
            .Decorate(WaferStick(120)),

        // A wide ring of ten.
        LevelPlan.Bonus(13, LevelType.PointPathCircleCake)
            .Holders(201, 203, 202)
            .Creams(705, 703, 715).Pipe(705, 4).Pipe(703, 3).Pipe(715)
            .Swirling(turns: 1.25, anglePerPoint: 30, heightPerPoint: 0.02)
            .Dollops(Ring(10, 1.5f, 0.3f))
            .Sprinkle(310, 311, 312, pieces: 10),

        // Nine little swirls, three colours, taller each.
        LevelPlan.Bonus(14, LevelType.PointPathCubeCake)
            .Holders(204, 206, 205)
            .Creams(707, 715, 709).Pipe(707, 2).Pipe(715, 3).Pipe(709)
            .Swirling(turns: 1.25, anglePerPoint: 30, heightPerPoint: 0.025)
            .Dollops(Grid(3, 1.05f, 0.3f))
            .Sprinkle(303, 305, 302, pieces: 10),

        // The shelf's last cake, in milk cream.
        LevelPlan.Bonus(15, LevelType.LinePathCake)
            .Holders(307, 301, 308)
            .Creams(500, 502, 501).Pipe(500)
            .Swirling(turns: 1, anglePerPoint: 30, heightPerPoint: 0.05)
            .Sprinkle(302, 102, 308, pieces: 6),
    };
}
