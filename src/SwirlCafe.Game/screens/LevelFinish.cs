using SwirlCafe.Engine.Hosting;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Gameplay;
using SwirlCafe.Game.Services;

namespace SwirlCafe.Game.Screens;

/// <summary>Takes a finished level's score into the player's progress and the reports, in one step.</summary>
public static class LevelFinish
{
    /// <summary>
    /// Works out the outcome of finishing the current level with <paramref name="score"/>, stores
    /// it (current level, unlocked maximum and tracking level in one flush), marks the collection
    /// entry, leaves the level, and only then sends the reports.
    /// </summary>
    public static LevelOutcome Record(int score)
    {
        var outcome = LevelResult.Compute(score, ClientApp.CurrentLevelID, ClientApp.UnlockedMaxLevel, ScreenKit.LevelCount);
        var played = World.Current.Services.Get<PlayTime>().TakeWholeSeconds();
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
}
