namespace SwirlCafe.LevelAuthoring.Plan;

/// <summary>The creams of cream-coffee levels: colour-table keys 801 .. 813 (thin twisted rope, radius 0.5).</summary>
public enum CoffeeCream
{
    Milk = 801,
    Banana = 802,
    CocoaCoffee = 803,
    Matcha = 804,
    Grape = 805,
    Rose = 806,
    Mint = 807,
    StrawberryMango = 808,
    StrawberryMilk = 809,
    CoffeeMilk = 810,
    MatchaMilk = 811,
    ChocoStrawberry = 812,
    Orange = 813,
}
