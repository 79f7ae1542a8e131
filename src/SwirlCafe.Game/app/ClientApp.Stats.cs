using SwirlCafe.Engine.Storage;

namespace SwirlCafe.Game.App;

/// <summary>The player's running totals in the store, written only together with a level's result.</summary>
public sealed partial class ClientApp
{
    private const string DessertsServedKey = "StatsDessertsServed";
    private const string PerfectScoresKey = "StatsPerfectScores";
    private const string PerfectStreakKey = "StatsPerfectStreak";
    private const string BestPerfectStreakKey = "StatsBestPerfectStreak";
    private const string LevelStarsKey = "StatsLevelStars";
    private const string SecondsPlayedKey = "StatsSecondsPlayed";

    /// <summary>Every key of the running totals, for a fresh start of the player's progress.</summary>
    public static IReadOnlyList<string> StatsKeys => StatsKeyList;

    private static readonly string[] StatsKeyList =
        [DessertsServedKey, PerfectScoresKey, PerfectStreakKey, BestPerfectStreakKey, LevelStarsKey, SecondsPlayedKey];

    private PlayTime? playTime;

    /// <summary>The totals as stored (time still in play is in the world's <see cref="PlayTime"/>).</summary>
    public static PlayRecord ReadPlayRecord()
    {
        var store = Store;
        return new PlayRecord(
            Math.Max(0, store.GetInt(DessertsServedKey)),
            Math.Max(0, store.GetInt(PerfectScoresKey)),
            Math.Max(0, store.GetInt(PerfectStreakKey)),
            Math.Max(0, store.GetInt(BestPerfectStreakKey)),
            store.GetString(LevelStarsKey),
            Math.Max(0, store.GetInt(SecondsPlayedKey)));
    }

    private static void WritePlayRecord(IKeyValueStore store, PlayRecord record)
    {
        store.SetInt(DessertsServedKey, record.DessertsServed);
        store.SetInt(PerfectScoresKey, record.PerfectScores);
        store.SetInt(PerfectStreakKey, record.PerfectStreak);
        store.SetInt(BestPerfectStreakKey, record.BestPerfectStreak);
        store.SetString(LevelStarsKey, record.LevelStars);
        store.SetInt(SecondsPlayedKey, record.SecondsPlayed);
    }

    /// <summary>Counts the time spent inside a level, in memory only.</summary>
    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (IsInLevel)
        {
            playTime ??= SceneObject.World.Services.Get<PlayTime>();
            playTime.Add(SceneObject.World.Time.UnscaledDeltaTime);
        }
    }
}
