using SwirlCafe.Engine.Hosting;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Gameplay;
using SwirlCafe.Game.Services;

namespace SwirlCafe.Game.Screens;

/// <summary>
/// Starts the player's game over: the current level, the unlocked maximum and the tracking level
/// go with the bonus levels' bests, in one flush, and the collection book is derived again from
/// the fresh unlock. The player's settings stay, and so do the tracking client's own records
/// (install, sessions, unsent events), which describe the machine, not the player's progress.
/// </summary>
public static class ProgressReset
{
    /// <summary>The stored keys that make up the player's progress.</summary>
    public static IReadOnlyList<string> Keys { get; } = Array.AsReadOnly(ProgressKeys());

    // The running totals and the bonus bests go too: a fresh game starts with the bonus shelf shut again.
    private static string[] ProgressKeys()
    {
        var keys = new List<string> { ClientApp.CurrentLevelKey, ClientApp.UnlockedMaxLevelKey, VarnockHelper.LevelKey };
        keys.AddRange(ClientApp.StatsKeys);
        for (int n = 1; n <= BonusLevels.Count; n++)
        {
            keys.Add(LevelBests.ScoreKey(BonusLevels.IdOf(n)));
            keys.Add(LevelBests.StarsKey(BonusLevels.IdOf(n)));
        }

        return keys.ToArray();
    }

    public static void Run(World world)
    {
        var store = world.Store;
        foreach (string key in Keys)
        {
            store.DeleteKey(key);
        }

        for (int level = 1; level <= ScreenKit.LevelCount; level++)
        {
            store.DeleteKey(LevelBests.ScoreKey(level));
            store.DeleteKey(LevelBests.StarsKey(level));
        }

        store.Flush();
        LevelFlow.Current?.InitGame();
        ClientApp.GetInstance()?.LoadTuJianUnLockData();
    }
}
