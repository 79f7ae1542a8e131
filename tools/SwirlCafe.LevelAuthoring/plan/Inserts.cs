namespace SwirlCafe.LevelAuthoring.Plan;

/// <summary>
/// The decorations the levels use, by the template names the insert folder of drink levels holds.
/// Each model has its origin where it touches the dessert and stands along its local +Y axis.
/// </summary>
public static class Inserts
{
    public const string CherryName = "Cherry";
    public const string StrawberryName = "Strawberry";
    public const string WaferStickName = "WaferStick";
    public const string ChocoStickName = "ChocoStick";
    public const string BiscuitName = "Biscuit";
    public const string MintLeafName = "MintLeaf";
    public const string StrawName = "Straw";

    /// <summary>Every insert name a level file may hold.</summary>
    public static readonly IReadOnlyList<string> All = new[]
    {
        CherryName, StrawberryName, WaferStickName, ChocoStickName, BiscuitName, MintLeafName, StrawName,
    };

    public static InsertPlan Cherry(float azimuth = 300) => new(CherryName, InsertSpot.Topper, azimuth);

    public static InsertPlan Strawberry(float azimuth = 300) => new(StrawberryName, InsertSpot.Topper, azimuth);

    public static InsertPlan WaferStick(float azimuth) => new(WaferStickName, InsertSpot.Stick, azimuth);

    public static InsertPlan ChocoStick(float azimuth) => new(ChocoStickName, InsertSpot.Stick, azimuth);

    public static InsertPlan Biscuit(float azimuth) => new(BiscuitName, InsertSpot.Side, azimuth);

    public static InsertPlan MintLeaf(float azimuth) => new(MintLeafName, InsertSpot.Side, azimuth);

    public static InsertPlan Straw(float azimuth) => new(StrawName, InsertSpot.Straw, azimuth);
}
