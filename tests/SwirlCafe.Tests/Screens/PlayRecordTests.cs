/*
 * Checks the running play record: best stars per level, perfect-score runs and time played. The
 * first test calls PlayRecord.After directly, the second goes through LevelFinish.Record with a
 * rig and reads the stored record back, and the last checks the text made from a number of
 * seconds.
 */
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Storage;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Gameplay;
using SwirlCafe.Game.Screens;
using SwirlCafe.Game.Services;
using SwirlCafe.Tests.Services;

namespace SwirlCafe.Tests.Screens;

public sealed class PlayRecordTests
{
    // Stored stars text, finished level, score, stars: the stars text after, and the total.
    [Theory]
    [InlineData("", 3, 100, 3, "0030", 3)]
    [InlineData("1230", 2, 70, 2, "1230", 6)]
    [InlineData("1130", 2, 90, 3, "1330", 7)]
    [InlineData("x9", 1, 50, 1, "1000", 1)]
    [InlineData("12345", 5, 100, 3, "1230", 6)]
    public void A_level_keeps_its_best_stars_and_a_damaged_stars_text_reads_as_none(string stored, int level, int score, int stars, string after, int total)
    {
        // Each digit holds one level's stars, and the result is always four digits here. "1130"
        // with 3 stars on level 2 gives "1330", total 7, while fewer stars leave a digit alone.
        // Characters that aren't 0 to 3 count as 0, so "12345" becomes "1230"; level 5 lies past
        // the fourth digit and adds nothing.
        var record = (PlayRecord.Empty with { LevelStars = stored }).After(level, score, stars, 4, 0);
        Assert.Equal((after, total), (record.LevelStars, record.StarsEarned));
    }

    [Fact]
    public void Finishes_count_desserts_perfect_scores_and_the_best_run_and_each_goes_out_in_the_result_flush()
    {
        var store = new MemoryKeyValueStore();
        using var rig = new TrackingRig(store: store);
        var app = new SceneObject("ClientApp").AddComponent<ClientApp>();
        ClientApp.CurrentLevelID = 1;
        LevelReports.Current = new RecordingLevelReports();
        var time = rig.Host.World.Services.Get<PlayTime>();

        // The 80 breaks the run of perfect scores: the best run stays at 2 and the current one
        // restarts at 1.
        foreach (int score in new[] { 100, 100, 80, 100 })
        {
            time.Add(30.75f);
            int flushes = store.FlushCount;
            LevelFinish.Record(score);
            Assert.Equal(flushes + 1, store.FlushCount);
        }

        var record = ClientApp.ReadPlayRecord();
        Assert.Equal((4, 3, 1, 2), (record.DessertsServed, record.PerfectScores, record.PerfectStreak, record.BestPerfectStreak));
        // Each finish moves on a level, so the stars of four levels add up to 11. Four times 30.75
        // s makes 123; cutting each part to whole seconds would give 120.
        Assert.Equal((3 + 3 + 2 + 3, 123), (record.StarsEarned, record.SecondsPlayed));
        Assert.Equal(0d, time.Pending, 3);

        // Time runs only inside a level, and never writes by itself.
        int before = store.FlushCount;
        app.CurrentLevelState = Game.Services.VarnockHelper.LevelState.LevelIn;
        rig.Host.RunFrames(30);
        Assert.True(time.Pending > 0d);
        Assert.Equal(before, store.FlushCount);
    }

    /// <summary>
    /// Parts of a unit are cut off, not rounded, so 59.99 stays "59 s". 7500 s is 2 h and 300 s,
    /// shown as two-digit minutes "05", and a negative time reads as zero.
    /// </summary>
    [Theory]
    [InlineData(0.9, "0 s")]
    [InlineData(59.99, "59 s")]
    [InlineData(720, "12 min")]
    [InlineData(7500, "2 h 05 min")]
    [InlineData(-3, "0 s")]
    public void Time_played_reads_in_seconds_minutes_or_hours(double seconds, string shown) =>
        Assert.Equal(shown, StatsCardView.TimePlayed(seconds));
}
