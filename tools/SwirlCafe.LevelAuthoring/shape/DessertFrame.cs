namespace SwirlCafe.LevelAuthoring.Shape;

/// <summary>
/// The measures every level is authored against, all in the local space of the dessert container
/// (the player's container and the sample's share it): the cup stands at (0, -3.2, 0) at scale 0.6
/// with its rim at height 0, the cream starts just above the rim, and the nozzles work from above.
/// The cup, rope and insert models are built to fit these numbers.
/// </summary>
public static class DessertFrame
{
    /// <summary>Height of the coffee cup's rim.</summary>
    public const float RimHeight = 0f;

    /// <summary>Inner radius of the coffee cup's rim: cream, sprinkles and landed inserts stay inside it.</summary>
    public const float RimRadius = 1.45f;

    /// <summary>Ice-cream coffee points fall from this height onto their place, so they must lie below it.</summary>
    public const float IceCreamDropHeight = 3.3f;

    /// <summary>
    /// The highest a dessert's surface may reach and still be seen whole by the play camera,
    /// below the level header (measured on the 9:16 play area).
    /// </summary>
    public const float VisibleTop = 2.45f;

    /// <summary>How thick a cream rope still is at its tip, as a share of its full thickness.</summary>
    public const float TipTaper = 0.38f;

    /// <summary>Rows of the drink texture; row 0 is the bottom of the cup.</summary>
    public const int DrinkRows = 1024;

    /// <summary>Rows one press step of a drink button paints.</summary>
    public const int RowsPerPourStep = 13;

    /// <summary>
    /// Half the thickness of a cream rope of the given table radius: the rope's unit section spans
    /// about ±0.5, and the rope templates keep their strands within a tenth more than that.
    /// </summary>
    public static float HalfThickness(float renderRadius) => renderRadius * 0.55f;
}
