/*
 * Yields the plans for levels 41 to 50 one at a time; All() in the same class appends them last,
 * so yield order is list order. Each chain starts from a hand-written level number, then gives the
 * drinks and creams on offer, the amounts to pour and pipe in playing order, the swirl, the
 * sprinkles and the inserts. The last Pour and the last Pipe carry no amount and take what is left
 * of the cup and the swirl. Every offered drink and cream is used here, but never in the order in
 * which the three are offered.
 */
using SwirlCafe.LevelAuthoring.Plan;
using static SwirlCafe.LevelAuthoring.Plan.Inserts;
using Cream = SwirlCafe.LevelAuthoring.Plan.CoffeeCream;
using Drink = SwirlCafe.LevelAuthoring.Plan.DrinkFlavour;
using Scoop = SwirlCafe.LevelAuthoring.Plan.IceCreamScoop;

namespace SwirlCafe.LevelAuthoring.Levels;

public static partial class ShippedLevels
{
    // Levels 41 .. 50: a thin first band to stop exactly on, close colours, the tallest swirls.
    private static IEnumerable<LevelPlan> Finale()
    {
        // The first band is 14 steps of 13 rows, so 182 rows, against 390 for the second. The
        // counted creams take 1.25 + 1.5 = 2.75 of the 4.5 turns, which leaves 1.75 for Grape.
        yield return CreamCoffee(41)
            .Drinks(1, Drink.Midnight, Drink.Orange, Drink.Taro).Pour(Drink.Taro, 14).Pour(Drink.Midnight, 30).Pour(Drink.Orange)
            .Creams(Cream.Orange, Cream.Grape, Cream.CocoaCoffee)
            .Pipe(Cream.CocoaCoffee, 1.25).Pipe(Cream.Orange, 1.5).Pipe(Cream.Grape)
            .Swirling(turns: 4.5, anglePerPoint: 10, heightPerPoint: 0.0115)
            .Sprinkle(416, 410, 417, pieces: 26)
            .Decorate(ChocoStick(300), Biscuit(240));

        // Same swirl as level 41: 36 points a turn make 162 points, and 162 x 0.0115 rises about
        // 1.86. Sprinkles 406 and 424 share pieces B, so only the pineapple sauce tells them
        // apart.
        yield return CreamCoffee(42)
            .Drinks(1, Drink.Moon, Drink.Soda, Drink.Blueberry).Pour(Drink.Blueberry, 16).Pour(Drink.Soda, 24).Pour(Drink.Moon)
            .Creams(Cream.Mint, Cream.Milk, Cream.MatchaMilk)
            .Pipe(Cream.Mint, 1).Pipe(Cream.MatchaMilk, 1.75).Pipe(Cream.Milk)
            .Swirling(turns: 4.5, anglePerPoint: 10, heightPerPoint: 0.0115)
            .Sprinkle(406, 424, 419, pieces: 26)
            .Decorate(Straw(320), MintLeaf(250));

        // The thick rope needs a steeper climb: 36 x 0.0165 is about 0.59 a turn, against 0.41 on
        // level 42. It therefore reaches 1.93 in only 3.25 turns.
        yield return IceCreamCoffee(43)
            .Drinks(2, Drink.Strawberry, Drink.Chocolate, Drink.Milk).Pour(Drink.Chocolate, 14).Pour(Drink.Milk, 26).Pour(Drink.Strawberry)
            .Creams(Scoop.StrawberryTwist, Scoop.ChocolateTwist, Scoop.VanillaTwist)
            .Pipe(Scoop.ChocolateTwist, 1).Pipe(Scoop.StrawberryTwist, 1).Pipe(Scoop.VanillaTwist)
            .Swirling(turns: 3.25, anglePerPoint: 10, heightPerPoint: 0.0165)
            .Sprinkle(415, 409, 402, pieces: 24)
            .Decorate(Cherry(), WaferStick(310));

        // A quarter turn more than level 42 with a slightly smaller step: 171 points x 0.011 gives
        // 1.88, so the extra turn length hardly adds height.
        yield return CreamCoffee(44)
            .Drinks(2, Drink.Coffee, Drink.Pudding, Drink.Milk).Pour(Drink.Pudding, 14).Pour(Drink.Coffee, 28).Pour(Drink.Milk)
            .Creams(Cream.CoffeeMilk, Cream.CocoaCoffee, Cream.Banana)
            .Pipe(Cream.Banana, 1).Pipe(Cream.CoffeeMilk, 1.75).Pipe(Cream.CocoaCoffee)
            .Swirling(turns: 4.75, anglePerPoint: 10, heightPerPoint: 0.011)
            .Sprinkle(401, 416, 403, pieces: 26)
            .Decorate(ChocoStick(290), Cherry());

        // Both orders run backwards through the offer: Celery, Lemon, Lime and MatchaMilk, Banana,
        // Matcha. The counted creams end at 2.75 turns, leaving 2 for Matcha.
        yield return CreamCoffee(45)
            .Drinks(3, Drink.Lime, Drink.Lemon, Drink.Celery).Pour(Drink.Celery, 16).Pour(Drink.Lemon, 24).Pour(Drink.Lime)
            .Creams(Cream.Matcha, Cream.Banana, Cream.MatchaMilk)
            .Pipe(Cream.MatchaMilk, 1.25).Pipe(Cream.Banana, 1.5).Pipe(Cream.Matcha)
            .Swirling(turns: 4.75, anglePerPoint: 10, heightPerPoint: 0.011)
            .Sprinkle(414, 420, 410, pieces: 26)
            .Decorate(MintLeaf(240), WaferStick(320));

        // The shortest counted cream of this band, 0.75 of a turn, comes first, so the first
        // colour change arrives early. Another 1.25 turns follow, and MilkTwist gets the last 1.5.
        yield return IceCreamCoffee(46)
            .Drinks(3, Drink.Mango, Drink.Orange, Drink.Taro).Pour(Drink.Taro, 14).Pour(Drink.Orange, 24).Pour(Drink.Mango)
            .Creams(Scoop.BananaTwist, Scoop.GrapeTwist, Scoop.MilkTwist)
            .Pipe(Scoop.GrapeTwist, 0.75).Pipe(Scoop.BananaTwist, 1.25).Pipe(Scoop.MilkTwist)
            .Swirling(turns: 3.5, anglePerPoint: 10, heightPerPoint: 0.0155)
            .Sprinkle(406, 415, 422, pieces: 26)
            .Decorate(Strawberry(), ChocoStick(300));

        // Five turns make 180 points and a rise of 1.98. The sprinkles differ in their pieces
        // here, though 409 and 420 both carry strawberry sauce.
        yield return CreamCoffee(47)
            .Drinks(4, Drink.Rose, Drink.Lavender, Drink.Taro).Pour(Drink.Lavender, 14).Pour(Drink.Rose, 26).Pour(Drink.Taro)
            .Creams(Cream.Rose, Cream.Grape, Cream.StrawberryMilk)
            .Pipe(Cream.Grape, 1.25).Pipe(Cream.StrawberryMilk, 1.5).Pipe(Cream.Rose)
            .Swirling(turns: 5, anglePerPoint: 10, heightPerPoint: 0.011)
            .Sprinkle(409, 420, 413, pieces: 28)
            .Decorate(Strawberry(), Biscuit(250));

        // The counted bands add up to 36 steps, or 468 rows, so Watermelon fills a larger rest
        // than the last drink of level 47, where 40 steps are counted.
        yield return CreamCoffee(48)
            .Drinks(4, Drink.Watermelon, Drink.Lime, Drink.Lemon).Pour(Drink.Lime, 14).Pour(Drink.Lemon, 22).Pour(Drink.Watermelon)
            .Creams(Cream.StrawberryMango, Cream.Orange, Cream.Banana)
            .Pipe(Cream.Banana, 1).Pipe(Cream.Orange, 1.75).Pipe(Cream.StrawberryMango)
            .Swirling(turns: 5, anglePerPoint: 10, heightPerPoint: 0.011)
            .Sprinkle(414, 406, 425, pieces: 28)
            .Decorate(WaferStick(300), MintLeaf(240), Cherry());

        // All three sprinkles carry sauce, and 401 and 416 also share pieces C, leaving chocolate
        // against mocha as their difference. The first band is down to 12 steps, or 156 rows.
        yield return IceCreamCoffee(49)
            .Drinks(1, Drink.Chocolate, Drink.Coffee, Drink.Milk).Pour(Drink.Milk, 12).Pour(Drink.Chocolate, 24).Pour(Drink.Coffee)
            .Creams(Scoop.Cocoa, Scoop.VanillaTwist, Scoop.MatchaTwist)
            .Pipe(Scoop.VanillaTwist, 0.75).Pipe(Scoop.MatchaTwist, 1.25).Pipe(Scoop.Cocoa)
            .Swirling(turns: 3.5, anglePerPoint: 10, heightPerPoint: 0.016)
            .Sprinkle(415, 401, 416, pieces: 26)
            .Decorate(Cherry(), ChocoStick(290), WaferStick(330));

        // The last customer: the first level's drinks again, now as a three-band, three-cream tower.
        yield return CreamCoffee(50)
            .Drinks(2, Drink.Strawberry, Drink.Mango, Drink.Blueberry).Pour(Drink.Blueberry, 12).Pour(Drink.Mango, 22).Pour(Drink.Strawberry)
            .Creams(Cream.Milk, Cream.StrawberryMango, Cream.Mint)
            .Pipe(Cream.Mint, 1.25).Pipe(Cream.Milk, 1.75).Pipe(Cream.StrawberryMango)
            .Swirling(turns: 5.25, anglePerPoint: 10, heightPerPoint: 0.011)
            .Sprinkle(420, 409, 401, pieces: 30)
            .Decorate(Strawberry(), WaferStick(300), Biscuit(240));
    }
}
