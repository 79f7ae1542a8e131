namespace SwirlCafe.LevelAuthoring.Plan;

/// <summary>Where on the dessert a decoration lands.</summary>
public enum InsertSpot
{
    /// <summary>On the peak of the swirl (a cherry, a strawberry).</summary>
    Topper,

    /// <summary>Pushed into the top turn, leaning outwards (wafer and chocolate sticks).</summary>
    Stick,

    /// <summary>Leaning on the side of a middle turn (a biscuit, a mint leaf).</summary>
    Side,

    /// <summary>Standing in the drink just inside the rim (a straw).</summary>
    Straw,
}
