using SwirlCafe.Game.Content;
using SwirlCafe.LevelAuthoring.Plan;

namespace SwirlCafe.LevelAuthoring.Levels;

/// <summary>
/// The fifty levels of the café, in five bands of ten that a player feels getting harder:
/// <list type="number">
/// <item>1 .. 10: one drink and one cream, then a second band of drink or a second cream.</item>
/// <item>11 .. 20: two bands and two creams, taller swirls.</item>
/// <item>21 .. 30: three bands or three creams, denser swirls, look-alike sprinkles.</item>
/// <item>31 .. 40: three bands and three creams, tight swirls.</item>
/// <item>41 .. 50: thin bands to hit exactly, the tallest and densest swirls.</item>
/// </list>
/// Every third level from 4 on is an ice-cream coffee (a thick rope), the rest cream coffee.
/// A drink band is counted in press steps of 13 rows; a cream segment in turns of the swirl.
/// Sprinkles (sugar rows 401 .. 425) are chosen so the three offered always look different:
/// pieces A (402, 405, 408, 411, 417, 423 plain; 414 pineapple sauce; 420 strawberry sauce),
/// pieces B (403, 418, 421, 424, 425 plain; 406 pineapple; 409, 412 strawberry; 415 chocolate),
/// pieces C (404, 407, 410, 413, 419, 422 plain; 401 chocolate; 416 mocha).
/// </summary>
public static partial class ShippedLevels
{
    public const int Count = 50;

    public static IReadOnlyList<LevelPlan> All()
    {
        var plans = new List<LevelPlan>(Count);
        plans.AddRange(FirstSteps());
        plans.AddRange(TwoOfEach());
        plans.AddRange(ThreeOfSome());
        plans.AddRange(ThreeOfEach());
        plans.AddRange(Finale());
        return plans;
    }

    private static LevelPlan CreamCoffee(int number) => LevelPlan.Level(number, LevelType.CreamCoffee);

    private static LevelPlan IceCreamCoffee(int number) => LevelPlan.Level(number, LevelType.IceCreamCoffee);
}
