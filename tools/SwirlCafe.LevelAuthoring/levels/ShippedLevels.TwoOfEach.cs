/*
 * Yields the plans for levels 11 to 20, which All() places second in its list. Seven of them pair
 * two bands with two creams; levels 12 and 18 have three bands under one cream, and level 20 has
 * two bands under three creams. Every plan here counts at least one band, and the last drink and
 * last cream are left open to fill what remains. Cream coffees swirl 3 to 3.5 turns and ice-cream
 * coffees 2.5, since the thick rope climbs more with each turn.
 */
using SwirlCafe.LevelAuthoring.Plan;
using static SwirlCafe.LevelAuthoring.Plan.Inserts;
using Cream = SwirlCafe.LevelAuthoring.Plan.CoffeeCream;
using Drink = SwirlCafe.LevelAuthoring.Plan.DrinkFlavour;
using Scoop = SwirlCafe.LevelAuthoring.Plan.IceCreamScoop;

namespace SwirlCafe.LevelAuthoring.Levels;

public static partial class ShippedLevels
{
    // Levels 11 .. 20: two bands and two creams on every level, three turns and more.
    private static IEnumerable<LevelPlan> TwoOfEach()
    {
        // The counted cream takes half the swirl, 1.5 of 3 turns, so the colour changes midway.
        // Watermelon stops after 40 steps, 520 rows. Lime and the Orange cream are the wrong
        // choices.
        yield return CreamCoffee(11)
            .Drinks(2, Drink.Watermelon, Drink.Lemon, Drink.Lime).Pour(Drink.Watermelon, 40).Pour(Drink.Lemon)
            .Creams(Cream.StrawberryMango, Cream.Milk, Cream.Orange).Pipe(Cream.Milk, 1.5).Pipe(Cream.StrawberryMango)
            .Swirling(turns: 3, anglePerPoint: 18, heightPerPoint: 0.018)
            .Sprinkle(414, 404, 406, pieces: 14)
            .Decorate(Cherry());

        // Three bands of drink, one cream.
        yield return CreamCoffee(12)
            .Drinks(2, Drink.Coffee, Drink.Milk, Drink.Chocolate).Pour(Drink.Chocolate, 26).Pour(Drink.Coffee, 26).Pour(Drink.Milk)
            .Creams(Cream.CoffeeMilk, Cream.Milk, Cream.CocoaCoffee).Pipe(Cream.CoffeeMilk)
            .Swirling(turns: 3, anglePerPoint: 18, heightPerPoint: 0.018)
            .Sprinkle(401, 405, 403, pieces: 14)
            .Decorate(WaferStick(280));

        // Half and half again: 1.25 turns of 2.5 for each cream. The rope rises 20 x 0.03 = 0.6 a
        // turn, against 0.36 for the cream of level 12, so it ends at 1.5 although it has fewer
        // turns.
        yield return IceCreamCoffee(13)
            .Drinks(3, Drink.Orange, Drink.Mango, Drink.Strawberry).Pour(Drink.Orange, 44).Pour(Drink.Strawberry)
            .Creams(Scoop.BananaTwist, Scoop.StrawberryTwist, Scoop.VanillaTwist).Pipe(Scoop.BananaTwist, 1.25).Pipe(Scoop.StrawberryTwist)
            .Swirling(turns: 2.5, anglePerPoint: 18, heightPerPoint: 0.03)
            .Sprinkle(406, 402, 410, pieces: 14)
            .Decorate(Cherry());

        // The angle drops from 18 to 15 degrees, which turns 20 points a turn into 24. The step
        // goes from 0.018 to 0.015 to match, so a turn still rises 0.36 and 3 turns still reach
        // 1.08.
        yield return CreamCoffee(14)
            .Drinks(3, Drink.Blueberry, Drink.Soda, Drink.Milk).Pour(Drink.Milk, 30).Pour(Drink.Blueberry)
            .Creams(Cream.Mint, Cream.Milk, Cream.Grape).Pipe(Cream.Mint, 1.5).Pipe(Cream.Milk)
            .Swirling(turns: 3, anglePerPoint: 15, heightPerPoint: 0.015)
            .Sprinkle(409, 407, 402, pieces: 14)
            .Decorate(MintLeaf(250));

        // The largest single counted band of the shipped levels: 48 steps x 13 = 624 rows of Rose,
        // with Milk on the rest. The cream change comes past the middle, at 1.75 of 3 turns.
        yield return CreamCoffee(15)
            .Drinks(4, Drink.Rose, Drink.Milk, Drink.Taro).Pour(Drink.Rose, 48).Pour(Drink.Milk)
            .Creams(Cream.Rose, Cream.StrawberryMilk, Cream.Milk).Pipe(Cream.StrawberryMilk, 1.75).Pipe(Cream.Rose)
            .Swirling(turns: 3, anglePerPoint: 15, heightPerPoint: 0.015)
            .Sprinkle(420, 403, 413, pieces: 14)
            .Decorate(Strawberry());

        // The finer angle for ice cream: 24 x 0.025 keeps the 0.6 a turn of level 13. Chocolate is
        // offered last but poured first, and Coffee, offered first, is a wrong choice.
        yield return IceCreamCoffee(16)
            .Drinks(4, Drink.Coffee, Drink.Pudding, Drink.Chocolate).Pour(Drink.Chocolate, 30).Pour(Drink.Pudding)
            .Creams(Scoop.Cocoa, Scoop.VanillaTwist, Scoop.MintTwist).Pipe(Scoop.VanillaTwist, 1.25).Pipe(Scoop.Cocoa)
            .Swirling(turns: 2.5, anglePerPoint: 15, heightPerPoint: 0.025)
            .Sprinkle(415, 405, 407, pieces: 14)
            .Decorate(WaferStick(310));

        // The extra quarter turn goes to the open cream: Matcha keeps 1.5 turns, as on level 14,
        // and Banana gets 1.75 of the 3.25. To lengthen Matcha instead, its own amount has to
        // change.
        yield return CreamCoffee(17)
            .Drinks(1, Drink.Lime, Drink.Lemon, Drink.GreenApple).Pour(Drink.GreenApple, 42).Pour(Drink.Lemon)
            .Creams(Cream.Matcha, Cream.Banana, Cream.Milk).Pipe(Cream.Matcha, 1.5).Pipe(Cream.Banana)
            .Swirling(turns: 3.25, anglePerPoint: 15, heightPerPoint: 0.015)
            .Sprinkle(416, 402, 406, pieces: 16)
            .Decorate(ChocoStick(280));

        // Three thin bands under a one-colour swirl.
        yield return CreamCoffee(18)
            .Drinks(1, Drink.Strawberry, Drink.Blueberry, Drink.Milk).Pour(Drink.Blueberry, 26).Pour(Drink.Milk, 26).Pour(Drink.Strawberry)
            .Creams(Cream.Milk, Cream.Mint, Cream.Rose).Pipe(Cream.Milk)
            .Swirling(turns: 3.25, anglePerPoint: 15, heightPerPoint: 0.015)
            .Sprinkle(412, 401, 408, pieces: 16)
            .Decorate(Cherry(), WaferStick(320));

        // Uneven creams: one turn of BananaTwist, then 1.5 of StrawberryTwist. Both Matcha
        // choices, drink and cream, are wrong ones. Strawberry() in Decorate is an insert from
        // Inserts, not the drink flavour of the same name.
        yield return IceCreamCoffee(19)
            .Drinks(2, Drink.Watermelon, Drink.Mango, Drink.Matcha).Pour(Drink.Mango, 40).Pour(Drink.Watermelon)
            .Creams(Scoop.StrawberryTwist, Scoop.BananaTwist, Scoop.MatchaTwist).Pipe(Scoop.BananaTwist, 1).Pipe(Scoop.StrawberryTwist)
            .Swirling(turns: 2.5, anglePerPoint: 15, heightPerPoint: 0.026)
            .Sprinkle(420, 404, 411, pieces: 16)
            .Decorate(Strawberry());

        // The first three-colour swirl.
        yield return CreamCoffee(20)
            .Drinks(2, Drink.Coffee, Drink.Orange, Drink.Milk).Pour(Drink.Coffee, 34).Pour(Drink.Orange)
            .Creams(Cream.Orange, Cream.CoffeeMilk, Cream.Milk).Pipe(Cream.CoffeeMilk, 1).Pipe(Cream.Orange, 1.25).Pipe(Cream.Milk)
            .Swirling(turns: 3.5, anglePerPoint: 15, heightPerPoint: 0.015)
            .Sprinkle(406, 403, 410, pieces: 16)
            .Decorate(Biscuit(250), Cherry());
    }
}
