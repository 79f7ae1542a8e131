/*
 * Yields the plans for levels 31 to 40, appended by All() after the twenties and before the
 * finale. Every plan counts two bands and two cream segments and leaves the third of each open, so
 * the open one absorbs any change to the others. The counted turns must stay below the turns given
 * to Swirling, or nothing is left for the last cream. Changing anglePerPoint alone also changes
 * the height, because the swirl climbs by heightPerPoint at each point and a smaller angle means
 * more points.
 */
using SwirlCafe.LevelAuthoring.Plan;
using static SwirlCafe.LevelAuthoring.Plan.Inserts;
using Cream = SwirlCafe.LevelAuthoring.Plan.CoffeeCream;
using Drink = SwirlCafe.LevelAuthoring.Plan.DrinkFlavour;
using Scoop = SwirlCafe.LevelAuthoring.Plan.IceCreamScoop;

namespace SwirlCafe.LevelAuthoring.Levels;

public static partial class ShippedLevels
{
    // Levels 31 .. 40: three bands and three creams on tight swirls (10 to 12 degrees a point).
    private static IEnumerable<LevelPlan> ThreeOfEach()
    {
        // The only swirl of this band at 12 degrees: 30 points a turn x 0.02 rises 0.6 a turn.
        // Drinks are poured in the order offered, while the creams run backwards through theirs.
        yield return IceCreamCoffee(31)
            .Drinks(4, Drink.Strawberry, Drink.Milk, Drink.Chocolate).Pour(Drink.Strawberry, 20).Pour(Drink.Milk, 26).Pour(Drink.Chocolate)
            .Creams(Scoop.StrawberryTwist, Scoop.VanillaTwist, Scoop.ChocolateTwist)
            .Pipe(Scoop.ChocolateTwist, 1).Pipe(Scoop.VanillaTwist, 0.75).Pipe(Scoop.StrawberryTwist)
            .Swirling(turns: 3, anglePerPoint: 12, heightPerPoint: 0.02)
            .Sprinkle(409, 404, 417, pieces: 22)
            .Decorate(Cherry(), WaferStick(300));

        // The opposite of level 31: creams follow the order offered and drinks run backwards. At
        // 10 degrees a turn has 36 points, so the step is 0.011 to keep the rise near 0.4 a turn.
        yield return CreamCoffee(32)
            .Drinks(4, Drink.Blueberry, Drink.Soda, Drink.BlueRaspberry).Pour(Drink.BlueRaspberry, 22).Pour(Drink.Soda, 28).Pour(Drink.Blueberry)
            .Creams(Cream.Mint, Cream.Milk, Cream.Grape)
            .Pipe(Cream.Mint, 1.25).Pipe(Cream.Milk, 1.25).Pipe(Cream.Grape)
            .Swirling(turns: 4, anglePerPoint: 10, heightPerPoint: 0.011)
            .Sprinkle(416, 403, 405, pieces: 22)
            .Decorate(MintLeaf(240), Straw(320));

        // Rose and Taro lead to close-looking choices in both rows, and both orders differ from
        // the offer. The creams split 4 turns into 1.5, 1.25 and an open 1.25.
        yield return CreamCoffee(33)
            .Drinks(1, Drink.Taro, Drink.Rose, Drink.Milk).Pour(Drink.Rose, 18).Pour(Drink.Milk, 30).Pour(Drink.Taro)
            .Creams(Cream.Rose, Cream.Grape, Cream.StrawberryMilk)
            .Pipe(Cream.StrawberryMilk, 1.5).Pipe(Cream.Rose, 1.25).Pipe(Cream.Grape)
            .Swirling(turns: 4, anglePerPoint: 10, heightPerPoint: 0.011)
            .Sprinkle(420, 412, 410, pieces: 22)
            .Decorate(Strawberry(), Biscuit(250));

        // Ten degrees instead of the 12 on level 31 adds a fifth more points, so the step drops
        // from 0.02 to 0.017; the rise per turn stays close, 0.61 against 0.6.
        yield return IceCreamCoffee(34)
            .Drinks(1, Drink.Coffee, Drink.Pudding, Drink.Milk).Pour(Drink.Pudding, 20).Pour(Drink.Coffee, 24).Pour(Drink.Milk)
            .Creams(Scoop.Cocoa, Scoop.BananaTwist, Scoop.VanillaTwist)
            .Pipe(Scoop.BananaTwist, 0.75).Pipe(Scoop.Cocoa, 1).Pipe(Scoop.VanillaTwist)
            .Swirling(turns: 3, anglePerPoint: 10, heightPerPoint: 0.017)
            .Sprinkle(415, 413, 423, pieces: 22)
            .Decorate(ChocoStick(290), Cherry());

        // Two equal bands of 20 steps, 260 rows each, so the player stops at the same interval
        // twice. The three sprinkles have different pieces: A with pineapple sauce, plain B and
        // plain C.
        yield return CreamCoffee(35)
            .Drinks(2, Drink.GreenApple, Drink.Lemon, Drink.Lime).Pour(Drink.Lime, 20).Pour(Drink.Lemon, 20).Pour(Drink.GreenApple)
            .Creams(Cream.Matcha, Cream.Banana, Cream.Orange)
            .Pipe(Cream.Banana, 1.25).Pipe(Cream.Matcha, 1.5).Pipe(Cream.Orange)
            .Swirling(turns: 4.25, anglePerPoint: 10, heightPerPoint: 0.011)
            .Sprinkle(414, 421, 407, pieces: 24)
            .Decorate(WaferStick(300), MintLeaf(230));

        // The first band falls to 16 steps, 208 rows. From this level to 40, two of the three
        // sprinkles share their pieces; here 401 and 419 are both pieces C, with and without
        // chocolate sauce.
        yield return CreamCoffee(36)
            .Drinks(2, Drink.Chocolate, Drink.Coffee, Drink.Milk).Pour(Drink.Milk, 16).Pour(Drink.Chocolate, 24).Pour(Drink.Coffee)
            .Creams(Cream.CocoaCoffee, Cream.CoffeeMilk, Cream.Milk)
            .Pipe(Cream.Milk, 1).Pipe(Cream.CoffeeMilk, 1.5).Pipe(Cream.CocoaCoffee)
            .Swirling(turns: 4.25, anglePerPoint: 10, heightPerPoint: 0.011)
            .Sprinkle(401, 419, 408, pieces: 24)
            .Decorate(ChocoStick(310), Biscuit(240));

        // Three equal segments: two counted turns of one each leave exactly one of the 3 turns for
        // MatchaTwist. Raising either amount shortens that last cream.
        yield return IceCreamCoffee(37)
            .Drinks(3, Drink.Matcha, Drink.Milk, Drink.Taro).Pour(Drink.Matcha, 18).Pour(Drink.Milk, 24).Pour(Drink.Taro)
            .Creams(Scoop.MatchaTwist, Scoop.VanillaTwist, Scoop.GrapeTwist)
            .Pipe(Scoop.GrapeTwist, 1).Pipe(Scoop.VanillaTwist, 1).Pipe(Scoop.MatchaTwist)
            .Swirling(turns: 3, anglePerPoint: 10, heightPerPoint: 0.017)
            .Sprinkle(416, 401, 402, pieces: 22)
            .Decorate(Cherry(), WaferStick(320));

        // Sprinkles 409 and 406 share pieces B and differ by strawberry or pineapple sauce. The
        // swirl grows to 4.5 turns, 162 points, and rises about 1.78.
        yield return CreamCoffee(38)
            .Drinks(3, Drink.Strawberry, Drink.Watermelon, Drink.Rose).Pour(Drink.Watermelon, 20).Pour(Drink.Rose, 24).Pour(Drink.Strawberry)
            .Creams(Cream.ChocoStrawberry, Cream.StrawberryMango, Cream.StrawberryMilk)
            .Pipe(Cream.StrawberryMilk, 1.25).Pipe(Cream.ChocoStrawberry, 1.5).Pipe(Cream.StrawberryMango)
            .Swirling(turns: 4.5, anglePerPoint: 10, heightPerPoint: 0.011)
            .Sprinkle(409, 406, 411, pieces: 24)
            .Decorate(Strawberry(), ChocoStick(290));

        // The longest counted cream of this band, 1.75 turns of Orange, sits between one turn of
        // CoffeeMilk and the 1.75 turns left for Banana.
        yield return CreamCoffee(39)
            .Drinks(4, Drink.Orange, Drink.Mango, Drink.Coffee).Pour(Drink.Coffee, 16).Pour(Drink.Orange, 26).Pour(Drink.Mango)
            .Creams(Cream.Orange, Cream.CoffeeMilk, Cream.Banana)
            .Pipe(Cream.CoffeeMilk, 1).Pipe(Cream.Orange, 1.75).Pipe(Cream.Banana)
            .Swirling(turns: 4.5, anglePerPoint: 10, heightPerPoint: 0.011)
            .Sprinkle(415, 403, 413, pieces: 24)
            .Decorate(WaferStick(300), Biscuit(250));

        // A quarter turn more than level 37 but a smaller step, so the height hardly moves: 117 x
        // 0.016 = 1.87 against 108 x 0.017 = 1.84.
        yield return IceCreamCoffee(40)
            .Drinks(4, Drink.Blueberry, Drink.Soda, Drink.Milk).Pour(Drink.Soda, 16).Pour(Drink.Blueberry, 24).Pour(Drink.Milk)
            .Creams(Scoop.MintTwist, Scoop.VanillaTwist, Scoop.GrapeTwist)
            .Pipe(Scoop.MintTwist, 1).Pipe(Scoop.GrapeTwist, 0.75).Pipe(Scoop.VanillaTwist)
            .Swirling(turns: 3.25, anglePerPoint: 10, heightPerPoint: 0.016)
            .Sprinkle(420, 414, 404, pieces: 24)
            .Decorate(Cherry(), MintLeaf(250));
    }
}
