namespace SwirlCafe.LevelAuthoring.Plan;

/// <summary>
/// One band of the sample drink, bottom first: <see cref="Steps"/> press steps of the drink button
/// (13 rows each), or 0 for the top band, which fills the rest of the cup.
/// </summary>
public sealed record DrinkLayerPlan(int TubeKey, int Steps);
