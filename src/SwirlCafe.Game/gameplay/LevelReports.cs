using SwirlCafe.Engine.Hosting;

namespace SwirlCafe.Game.Gameplay;

/// <summary>Where the screens send their level reports; each world keeps its own (the static member reaches the current one).</summary>
public sealed class LevelReports
{
    private ILevelReports reports = new TrackedLevelReports();

    public static ILevelReports Current
    {
        get => World.Current.Services.Get<LevelReports>().reports;
        set => World.Current.Services.Get<LevelReports>().reports = value;
    }
}
