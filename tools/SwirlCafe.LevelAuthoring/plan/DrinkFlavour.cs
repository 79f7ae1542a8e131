namespace SwirlCafe.LevelAuthoring.Plan;

/// <summary>
/// The 22 drinks of the tube table, by their flavour number n: a drink is offered in one of the four
/// coffee cups, and its tube key is 400 + n in cup 1 and 4000 + 10n + (cup − 1) in cups 2 to 4.
/// </summary>
public enum DrinkFlavour
{
    Strawberry = 1,
    Matcha = 2,
    Chocolate = 3,
    Coffee = 4,
    Mango = 5,
    Taro = 6,
    Blueberry = 7,
    Watermelon = 8,
    Orange = 9,
    GreenApple = 10,
    BlueRaspberry = 11,
    Milk = 12,
    Lemon = 13,
    Rose = 14,
    Lavender = 15,
    Lime = 16,
    Pudding = 17,
    Celery = 18,
    Soda = 19,
    Midnight = 20,
    Jungle = 21,
    Moon = 22,
}
