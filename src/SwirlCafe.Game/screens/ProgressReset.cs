using SwirlCafe.Engine.Hosting;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Gameplay;
using SwirlCafe.Game.Services;

namespace SwirlCafe.Game.Screens;

/// <summary>
/// Starts the player's game over: the current level, the unlocked maximum and the tracking level
/// go, in one flush, and the collection book is derived again from the fresh unlock. The player's
/// settings stay, and so do the tracking client's own records (install, sessions, unsent events),
/// which describe the machine, not the player's progress.
/// </summary>
public static class ProgressReset
{
    /// <summary>The stored keys that make up the player's progress.</summary>
    public static IReadOnlyList<string> Keys { get; } = Array.AsReadOnly(new[]
    {
        ClientApp.CurrentLevelKey,
        ClientApp.UnlockedMaxLevelKey,
        VarnockHelper.LevelKey,
    }.Concat(ClientApp.StatsKeys).ToArray());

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
