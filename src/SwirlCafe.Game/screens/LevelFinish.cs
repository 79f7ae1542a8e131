using SwirlCafe.Engine.Hosting;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Gameplay;
using SwirlCafe.Game.Levels;
using SwirlCafe.Game.Services;

namespace SwirlCafe.Game.Screens;

/// <summary>Takes a finished level's score into the player's progress and the reports, in one step.</summary>
public static class LevelFinish
{
    /// <inheritdoc cref="Record(int, out bool)"/>
    public static LevelOutcome Record(int score) => Record(score, out _);

    /// <summary>
    /// Works out the outcome of finishing the current level with <paramref name="score"/>, stores
    /// it (current level, unlocked maximum, tracking level and the level's best in one flush),
    /// marks the collection entry, leaves the level, and only then sends the reports.
    /// A replay from the level select, and any bonus level, stores its best alone and leaves the
    /// progress as it was.
    /// <paramref name="isNewBest"/> tells whether the score beat the level's best (or was its first).
    /// </summary>
    public static LevelOutcome Record(int score, out bool isNewBest)
    {
        var world = World.Current;
        int playing = LevelFlow.Current?.currentLevelID ?? 0;
        // A bonus level never moves the progress, however it was entered.
        if (LevelReplay.Of(world).IsReplaying(playing) || BonusLevels.IsBonus(playing))
        {
            return RecordReplay(world, playing, score, out isNewBest);
        }

        var outcome = LevelResult.Compute(score, ClientApp.CurrentLevelID, ClientApp.UnlockedMaxLevel, ScreenKit.LevelCount);
        isNewBest = LevelBests.Offer(world.Store, outcome.FinishedLevel, outcome.Score);
        var played = world.Services.Get<PlayTime>().TakeWholeSeconds();
        var record = ClientApp.ReadPlayRecord().After(outcome.FinishedLevel, outcome.Score, outcome.Stars, ScreenKit.LevelCount, played);
        ClientApp.SaveLevelResult(outcome.CurrentLevel, outcome.UnlockedMaxLevel, outcome.ReportedLevel, record);

        // Out of the level as the current level moves on: an ad report made from now on names the
        // highest unlocked level, not the next level as though it were being played.
        var app = ClientApp.GetInstance();
        if (app is not null)
        {
            app.AddNewUnLockedIcecream(outcome.FinishedLevel);
            app.CurrentLevelState = VarnockHelper.LevelState.Levelout;
        }

        LevelReports.Current.LevelFinished(outcome);
        return outcome;
    }

    // The current level and the unlock stay where they stand: the outcome only carries them.
    private static LevelOutcome RecordReplay(World world, int level, int score, out bool isNewBest)
    {
        score = Math.Clamp(score, 0, 100);
        var outcome = new LevelOutcome(
            score,
            LevelResult.StarsFor(score),
            level,
            ClientApp.CurrentLevelID,
            ClientApp.UnlockedMaxLevel,
            IsFirstUnlock: false,
            IsMaxLevel: false);
        isNewBest = LevelBests.Offer(world.Store, level, score);
        if (isNewBest)
        {
            world.Store.Flush();
        }

        var app = ClientApp.GetInstance();
        if (app is not null)
        {
            app.CurrentLevelState = VarnockHelper.LevelState.Levelout;
        }

        LevelReports.Current.LevelEnd(1, outcome.Stars, outcome.ScorePercent);
        return outcome;
    }
}
