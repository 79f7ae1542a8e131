/*
 * Yields the plans for levels 21 to 30, the third group that All() appends. Levels 21, 24 and 25
 * have three bands with two creams, level 27 has two bands with three creams, and the other six
 * have three of both. Where only two are used, the third flavour on offer is a wrong choice. From
 * level 24 on the swirl goes from 15 to 12 degrees a point, and heightPerPoint drops with it so
 * that a turn does not become much taller.
 */
using SwirlCafe.LevelAuthoring.Plan;
using static SwirlCafe.LevelAuthoring.Plan.Inserts;
using Cream = SwirlCafe.LevelAuthoring.Plan.CoffeeCream;
using Drink = SwirlCafe.LevelAuthoring.Plan.DrinkFlavour;
using Scoop = SwirlCafe.LevelAuthoring.Plan.IceCreamScoop;

namespace SwirlCafe.LevelAuthoring.Levels;

public static partial class ShippedLevels
{
    // Levels 21 .. 30: three bands or three creams, denser swirls, sprinkles that differ only by sauce.
    private static IEnumerable<LevelPlan> ThreeOfSome()
    {
        // The two counted bands take 26 steps each, 52 together or 676 rows, the largest counted
        // sum among these plans; the cup must hold more than that for Milk to show.
        yield return CreamCoffee(21)
            .Drinks(3, Drink.Taro, Drink.Lavender, Drink.Milk).Pour(Drink.Taro, 26).Pour(Drink.Lavender, 26).Pour(Drink.Milk)
            .Creams(Cream.Grape, Cream.Milk, Cream.MatchaMilk).Pipe(Cream.Grape, 1.5).Pipe(Cream.Milk)
            .Swirling(turns: 3.5, anglePerPoint: 15, heightPerPoint: 0.016)
            .Sprinkle(401, 404, 402, pieces: 18)
            .Decorate(WaferStick(300));

        // Three creams on a short rope: 1 + 0.75 turns are counted, so StrawberryTwist gets the
        // last turn of 2.75. Drinks and creams both follow the order offered.
        yield return IceCreamCoffee(22)
            .Drinks(3, Drink.Chocolate, Drink.Milk, Drink.Strawberry).Pour(Drink.Chocolate, 26).Pour(Drink.Milk, 26).Pour(Drink.Strawberry)
            .Creams(Scoop.ChocolateTwist, Scoop.VanillaTwist, Scoop.StrawberryTwist)
            .Pipe(Scoop.ChocolateTwist, 1).Pipe(Scoop.VanillaTwist, 0.75).Pipe(Scoop.StrawberryTwist)
            .Swirling(turns: 2.75, anglePerPoint: 15, heightPerPoint: 0.024)
            .Sprinkle(415, 418, 405, pieces: 18)
            .Decorate(Cherry(), ChocoStick(300));

        // Lemon is offered last but poured first. Sprinkles 414 and 420 share pieces A, so the
        // player tells them apart by pineapple or strawberry sauce.
        yield return CreamCoffee(23)
            .Drinks(4, Drink.Mango, Drink.Orange, Drink.Lemon).Pour(Drink.Lemon, 20).Pour(Drink.Mango, 30).Pour(Drink.Orange)
            .Creams(Cream.Banana, Cream.Orange, Cream.StrawberryMango)
            .Pipe(Cream.Banana, 1.25).Pipe(Cream.StrawberryMango, 1.25).Pipe(Cream.Orange)
            .Swirling(turns: 3.5, anglePerPoint: 15, heightPerPoint: 0.016)
            .Sprinkle(414, 420, 403, pieces: 18)
            .Decorate(Strawberry());

        // The first swirl at 12 degrees: 30 points a turn x 0.013 rises 0.39, close to the 24 x
        // 0.016 = 0.384 of level 23. Keeping 0.016 here would have made it about 0.48. Grape is
        // never piped.
        yield return CreamCoffee(24)
            .Drinks(4, Drink.Blueberry, Drink.BlueRaspberry, Drink.Milk).Pour(Drink.BlueRaspberry, 30).Pour(Drink.Milk, 20).Pour(Drink.Blueberry)
            .Creams(Cream.Mint, Cream.Milk, Cream.Grape).Pipe(Cream.Milk, 1).Pipe(Cream.Mint)
            .Swirling(turns: 3.5, anglePerPoint: 12, heightPerPoint: 0.013)
            .Sprinkle(409, 403, 410, pieces: 18)
            .Decorate(MintLeaf(260), Straw(330));

        // Pudding is poured second though offered third, and BananaTwist is the unused cream.
        // Cocoa takes one turn, VanillaTwist the other 1.75.
        yield return IceCreamCoffee(25)
            .Drinks(1, Drink.Coffee, Drink.Milk, Drink.Pudding).Pour(Drink.Coffee, 30).Pour(Drink.Pudding, 20).Pour(Drink.Milk)
            .Creams(Scoop.Cocoa, Scoop.VanillaTwist, Scoop.BananaTwist).Pipe(Scoop.Cocoa, 1).Pipe(Scoop.VanillaTwist)
            .Swirling(turns: 2.75, anglePerPoint: 12, heightPerPoint: 0.02)
            .Sprinkle(416, 404, 405, pieces: 18)
            .Decorate(WaferStick(290), ChocoStick(340));

        // Milk and Strawberry get 24 steps each, 312 rows, before Watermelon fills up. The creams
        // split 3.75 turns into 1, 1.25 and an open 1.5.
        yield return CreamCoffee(26)
            .Drinks(1, Drink.Strawberry, Drink.Watermelon, Drink.Milk).Pour(Drink.Milk, 24).Pour(Drink.Strawberry, 24).Pour(Drink.Watermelon)
            .Creams(Cream.StrawberryMilk, Cream.ChocoStrawberry, Cream.Rose)
            .Pipe(Cream.Rose, 1).Pipe(Cream.StrawberryMilk, 1.25).Pipe(Cream.ChocoStrawberry)
            .Swirling(turns: 3.75, anglePerPoint: 12, heightPerPoint: 0.013)
            .Sprinkle(420, 402, 413, pieces: 20)
            .Decorate(Strawberry(), Biscuit(240));

        // Lime is offered but never poured, so Milk takes the rest of the cup after 36 steps of
        // Matcha. The three creams are even: 1.25 + 1.25 leaves 1.25.
        yield return CreamCoffee(27)
            .Drinks(2, Drink.Matcha, Drink.Milk, Drink.Lime).Pour(Drink.Matcha, 36).Pour(Drink.Milk)
            .Creams(Cream.MatchaMilk, Cream.Matcha, Cream.Milk)
            .Pipe(Cream.Milk, 1.25).Pipe(Cream.MatchaMilk, 1.25).Pipe(Cream.Matcha)
            .Swirling(turns: 3.75, anglePerPoint: 12, heightPerPoint: 0.013)
            .Sprinkle(401, 407, 408, pieces: 20)
            .Decorate(ChocoStick(300));

        // From here to level 30 the three sprinkles all have different pieces; 406 is the only one
        // of this set with sauce. The drinks run backwards through the offer.
        yield return IceCreamCoffee(28)
            .Drinks(2, Drink.Taro, Drink.Lavender, Drink.Blueberry).Pour(Drink.Blueberry, 24).Pour(Drink.Lavender, 24).Pour(Drink.Taro)
            .Creams(Scoop.GrapeTwist, Scoop.MintTwist, Scoop.VanillaTwist)
            .Pipe(Scoop.VanillaTwist, 0.75).Pipe(Scoop.GrapeTwist, 1).Pipe(Scoop.MintTwist)
            .Swirling(turns: 2.75, anglePerPoint: 12, heightPerPoint: 0.021)
            .Sprinkle(406, 411, 419, pieces: 20)
            .Decorate(Cherry(), WaferStick(320));

        // A short band before a long one: 20 steps of Chocolate, then 30 of Coffee, 260 and 390
        // rows. The creams are piped in the order offered.
        yield return CreamCoffee(29)
            .Drinks(3, Drink.Coffee, Drink.Chocolate, Drink.Milk).Pour(Drink.Chocolate, 20).Pour(Drink.Coffee, 30).Pour(Drink.Milk)
            .Creams(Cream.CocoaCoffee, Cream.CoffeeMilk, Cream.Milk)
            .Pipe(Cream.CocoaCoffee, 1).Pipe(Cream.CoffeeMilk, 1.5).Pipe(Cream.Milk)
            .Swirling(turns: 4, anglePerPoint: 12, heightPerPoint: 0.013)
            .Sprinkle(415, 401, 402, pieces: 20)
            .Decorate(ChocoStick(280), Biscuit(330));

        // Same swirl as level 29: 4 turns of 30 points x 0.013 rise 1.56. Drinks follow the order
        // offered, but StrawberryMango is piped before Banana, so the creams do not.
        yield return CreamCoffee(30)
            .Drinks(3, Drink.Orange, Drink.Mango, Drink.Watermelon).Pour(Drink.Orange, 24).Pour(Drink.Mango, 24).Pour(Drink.Watermelon)
            .Creams(Cream.Orange, Cream.Banana, Cream.StrawberryMango)
            .Pipe(Cream.Orange, 1.25).Pipe(Cream.StrawberryMango, 1.25).Pipe(Cream.Banana)
            .Swirling(turns: 4, anglePerPoint: 12, heightPerPoint: 0.013)
            .Sprinkle(414, 418, 422, pieces: 20)
            .Decorate(Strawberry(), MintLeaf(250));
    }
}
