namespace SwirlCafe.LevelAuthoring.Plan;

/// <summary>
/// One decoration: the insert template's name, the kind of spot it lands on and from which side
/// (degrees round the cup; 270 faces the camera) it is placed.
/// </summary>
public sealed record InsertPlan(string Name, InsertSpot Spot, float Azimuth);
