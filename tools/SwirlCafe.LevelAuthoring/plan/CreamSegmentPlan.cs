namespace SwirlCafe.LevelAuthoring.Plan;

/// <summary>
/// One colour of the sample's cream, in piping order: <see cref="Length"/> turns of the swirl (on
/// point-path cakes: dollops), or 0 for the last segment, which takes the rest.
/// </summary>
public sealed record CreamSegmentPlan(int ColorKey, double Length);
