namespace SwirlCafe.Game.Screens;

/// <summary>Where the screens send their level reports.</summary>
public static class LevelReports
{
    public static ILevelReports Current { get; set; } = new TrackedLevelReports();
}
