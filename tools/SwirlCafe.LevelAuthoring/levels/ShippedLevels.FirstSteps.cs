/*
 * Yields the plans for levels 1 to 10, which All() in the same class adds to its list before the
 * other bands. A plan is one chain: a level number and type, three drinks and three creams on
 * offer, then the ones to use in playing order. An amount on Pour counts press steps of 13 rows
 * and one on Pipe counts turns; an entry without an amount takes the rest, so it has to come last.
 * Offered flavours that no Pour or Pipe names are wrong choices for the player. Cream coffees take
 * their creams from Cream, ice-cream coffees from Scoop.
 */
using SwirlCafe.LevelAuthoring.Plan;
using static SwirlCafe.LevelAuthoring.Plan.Inserts;
using Cream = SwirlCafe.LevelAuthoring.Plan.CoffeeCream;
using Drink = SwirlCafe.LevelAuthoring.Plan.DrinkFlavour;
using Scoop = SwirlCafe.LevelAuthoring.Plan.IceCreamScoop;

namespace SwirlCafe.LevelAuthoring.Levels;

public static partial class ShippedLevels
{
    // Levels 1 .. 10: learn to pour and to pipe; a second band or a second cream comes in at 6.
    private static IEnumerable<LevelPlan> FirstSteps()
    {
        // The tutorial: one drink fills the cup, one cream, a short low swirl, nothing to add.
        yield return CreamCoffee(1)
            .Drinks(1, Drink.Strawberry, Drink.Mango, Drink.Blueberry).Pour(Drink.Strawberry)
            .Creams(Cream.Milk, Cream.Banana, Cream.Mint).Pipe(Cream.Milk)
            .Swirling(turns: 1.75, anglePerPoint: 20, heightPerPoint: 0.018)
            .Sprinkle(402, 403, 404, pieces: 8);

        // The answer sits in a different place in each row: Coffee is the first drink offered,
        // CocoaCoffee the second cream. With no amounts given, each fills the whole cup or swirl.
        yield return CreamCoffee(2)
            .Drinks(1, Drink.Coffee, Drink.Milk, Drink.Matcha).Pour(Drink.Coffee)
            .Creams(Cream.Milk, Cream.CocoaCoffee, Cream.Matcha).Pipe(Cream.CocoaCoffee)
            .Swirling(turns: 2, anglePerPoint: 20, heightPerPoint: 0.018)
            .Sprinkle(403, 405, 407, pieces: 8);

        // Only the number of turns grows here. At 20 degrees a point a turn has 18 points and
        // rises 18 x 0.018 = 0.324, so 2.25 turns reach about 0.73, against 0.65 on level 2.
        yield return CreamCoffee(3)
            .Drinks(2, Drink.Matcha, Drink.Strawberry, Drink.Lemon).Pour(Drink.Matcha)
            .Creams(Cream.Rose, Cream.Milk, Cream.Orange).Pipe(Cream.Milk)
            .Swirling(turns: 2.25, anglePerPoint: 20, heightPerPoint: 0.018)
            .Sprinkle(401, 402, 403, pieces: 10);

        // The first ice-cream coffee: the same steps with a thick ice-cream rope.
        yield return IceCreamCoffee(4)
            .Drinks(2, Drink.Chocolate, Drink.Orange, Drink.Taro).Pour(Drink.Chocolate)
            .Creams(Scoop.VanillaTwist, Scoop.StrawberryTwist, Scoop.MatchaTwist).Pipe(Scoop.VanillaTwist)
            .Swirling(turns: 2, anglePerPoint: 20, heightPerPoint: 0.036)
            .Sprinkle(406, 402, 404, pieces: 10);

        // The first decoration.
        yield return CreamCoffee(5)
            .Drinks(3, Drink.Blueberry, Drink.Watermelon, Drink.Pudding).Pour(Drink.Blueberry)
            .Creams(Cream.StrawberryMilk, Cream.Mint, Cream.Grape).Pipe(Cream.StrawberryMilk)
            .Swirling(turns: 2.5, anglePerPoint: 20, heightPerPoint: 0.018)
            .Sprinkle(406, 408, 410, pieces: 10)
            .Decorate(Cherry());

        // Two bands of drink: stop pouring at the line, then switch.
        yield return CreamCoffee(6)
            .Drinks(3, Drink.Strawberry, Drink.Milk, Drink.Chocolate).Pour(Drink.Strawberry, 40).Pour(Drink.Milk)
            .Creams(Cream.Milk, Cream.ChocoStrawberry, Cream.Banana).Pipe(Cream.Milk)
            .Swirling(turns: 2.5, anglePerPoint: 18, heightPerPoint: 0.018)
            .Sprinkle(409, 411, 413, pieces: 12)
            .Decorate(Cherry());

        // The two-band pour of level 6 with an ice-cream rope. Coffee stops after 44 steps, 44 x
        // 13 = 572 rows, and Milk fills the rest. ChocolateTwist has no amount, so it covers both
        // turns.
        yield return IceCreamCoffee(7)
            .Drinks(4, Drink.Coffee, Drink.Milk, Drink.Lemon).Pour(Drink.Coffee, 44).Pour(Drink.Milk)
            .Creams(Scoop.ChocolateTwist, Scoop.MilkTwist, Scoop.BananaTwist).Pipe(Scoop.ChocolateTwist)
            .Swirling(turns: 2, anglePerPoint: 18, heightPerPoint: 0.034)
            .Sprinkle(415, 402, 404, pieces: 12)
            .Decorate(WaferStick(300));

        // Two creams: let go at the colour change, then press the next one.
        yield return CreamCoffee(8)
            .Drinks(4, Drink.Mango, Drink.Orange, Drink.Blueberry).Pour(Drink.Mango)
            .Creams(Cream.Milk, Cream.Orange, Cream.Banana).Pipe(Cream.Orange, 1.5).Pipe(Cream.Milk)
            .Swirling(turns: 2.75, anglePerPoint: 18, heightPerPoint: 0.018)
            .Sprinkle(420, 403, 407, pieces: 12)
            .Decorate(Biscuit(250));

        // Back to one cream while the pour has two bands: Taro for 36 steps, or 468 rows, then
        // Milk. Lavender lies between the two in the offer and is never poured, so the player has
        // to skip over it.
        yield return CreamCoffee(9)
            .Drinks(1, Drink.Taro, Drink.Lavender, Drink.Milk).Pour(Drink.Taro, 36).Pour(Drink.Milk)
            .Creams(Cream.Grape, Cream.Milk, Cream.Mint).Pipe(Cream.Grape)
            .Swirling(turns: 2.75, anglePerPoint: 18, heightPerPoint: 0.018)
            .Sprinkle(412, 405, 401, pieces: 12)
            .Decorate(Cherry());

        // One drink with two creams, the reverse of level 9. MatchaTwist covers the first turn and
        // VanillaTwist the remaining 1.25 of 2.25. The Matcha drink is also on offer but is a
        // wrong choice; only the cream uses that flavour.
        yield return IceCreamCoffee(10)
            .Drinks(1, Drink.Matcha, Drink.Milk, Drink.Strawberry).Pour(Drink.Milk)
            .Creams(Scoop.MatchaTwist, Scoop.VanillaTwist, Scoop.StrawberryTwist).Pipe(Scoop.MatchaTwist, 1).Pipe(Scoop.VanillaTwist)
            .Swirling(turns: 2.25, anglePerPoint: 18, heightPerPoint: 0.032)
            .Sprinkle(416, 403, 408, pieces: 12)
            .Decorate(ChocoStick(290));
    }
}
