namespace SwirlCafe.LevelAuthoring.Plan;

/// <summary>
/// The ice creams of ice-cream coffee levels: the colour rows whose rope is the paper-cup rope
/// (radius 1.2), so the level loader's paper-cup rope settings apply to them. "Twist" rows use the
/// twisted rope, the others the plain braid.
/// </summary>
public enum IceCreamScoop
{
    MilkTwist = 500,
    Cocoa = 501,
    RoseTwist = 502,
    MintTwist = 601,
    Mint = 602,
    StrawberryTwist = 603,
    Strawberry = 604,
    ChocolateTwist = 605,
    Chocolate = 606,
    MatchaTwist = 607,
    Matcha = 608,
    GrapeTwist = 609,
    Grape = 610,
    VanillaTwist = 611,
    Vanilla = 612,
    BananaTwist = 613,
    Banana = 614,
}
