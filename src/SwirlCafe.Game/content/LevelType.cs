namespace SwirlCafe.Game.Content;

/// <summary>What a level builds; the numbers are the <c>levelType</c> values of the level files.</summary>
public enum LevelType
{
    /// <summary>Ice cream on a cone, one rope along the path.</summary>
    IceCream = 1,

    /// <summary>Cream on a paper-cup cake, along the path.</summary>
    Cupcake = 2,

    /// <summary>A round cake with a dollop at every key point.</summary>
    PointPathCircleCake = 3,

    /// <summary>A square cake with a dollop at every key point.</summary>
    PointPathCubeCake = 4,

    /// <summary>A cake with cream piped along a line, as on a cup cake.</summary>
    LinePathCake = 5,

    /// <summary>A drink poured into a cup, then ice cream on top.</summary>
    IceCreamCoffee = 6,

    /// <summary>A drink poured into a cup, then cream on top.</summary>
    CreamCoffee = 7,
}
