namespace SwirlCafe.Game.Planning;

/// <summary>Where a <see cref="LevelPlayer"/> is in its level, in the order it gets there.</summary>
public enum LevelPlayPhase
{
    /// <summary>Waiting for the cup and the drink buttons (or the cones or cups) to be in place.</summary>
    WaitingForDrinks,

    /// <summary>Holding drink buttons, one layer after another; on a level without a drink, taking the cone or cup.</summary>
    Pouring,

    /// <summary>The cup is full (or the cone or cup taken); waiting for the flavour buttons and the nozzle.</summary>
    WaitingForCreams,

    /// <summary>Holding flavour buttons, one piece after another.</summary>
    Creaming,

    /// <summary>The cream is done; waiting for the sprinkle buttons.</summary>
    WaitingForSprinkles,

    /// <summary>Clicking the sprinkle.</summary>
    Sprinkling,

    /// <summary>Sprinkles, decorations and sauce land; waiting for the finish to open.</summary>
    WaitingForFinish,

    /// <summary>The finish opened; the score is known.</summary>
    Finished,

    /// <summary>Something got in the way; <see cref="LevelPlayer.Failure"/> says what.</summary>
    Failed,
}
