/*
 * Checks that finishing a level saves its results together and reports them only after they are
 * saved. Tests drive LevelFinish.Record over a SQLite store in a temporary folder, an in-memory
 * store or the tracking rig, then compare the static ClientApp levels, the stored best and the
 * reports that went out. Those levels and LevelReports.Current are static state, so each test that
 * records a finish sets them before the call. PeekingReports ties the halves together: it reads
 * the store file through Committed while a report is being delivered, which exposes the order of
 * flush and report.
 */
using Microsoft.Data.Sqlite;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Storage;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Gameplay;
using SwirlCafe.Game.Levels;
using SwirlCafe.Game.Screens;
using SwirlCafe.Tests.Engine.Storage;
using SwirlCafe.Tests.Services;

namespace SwirlCafe.Tests.Screens;

public sealed class LevelFinishTests : IDisposable
{
    /// <summary>
    /// Committed picks out these rows and ignores the rest of the table, so other stored values
    /// don't affect the comparison.
    /// </summary>
    private static readonly string[] ResultKeys = { "CurrentLevelID", "UnlockedMaxLevel", "VK_LEVEL" };

    private readonly StoreFolder folder = new();
    public void Dispose() => folder.Dispose();

    /// <summary>What a run started after a kill would find: the committed rows of the store file.</summary>
    private (int Current, int Unlocked, int Tracking) Committed()
    {
        // A separate read-only connection sees committed rows alone, so a value still waiting in
        // the store's memory can't pass for a saved one. With pooling off, disposing the
        // connection closes it for real, leaving no handle on the file when the folder is cleaned
        // up.
        using var conn = new SqliteConnection("Data Source=" + folder.StorePath + ";Pooling=False;Mode=ReadOnly");
        conn.Open();
        var found = new Dictionary<string, int>();
        using var cmd = conn.CreateCommand();
        cmd.CommandText = "SELECT \"key\", \"value\" FROM \"" + StoreFile.Table + "\";";
        using var reader = cmd.ExecuteReader();
        while (reader.Read())
        {
            if (ResultKeys.Contains(reader.GetString(0)))
            {
                found[reader.GetString(0)] = reader.GetInt32(1);
            }
        }

        // A key with no row comes back as 0, so a result that was never written shows up as a 0 in
        // the compared tuple.
        return (found.GetValueOrDefault("CurrentLevelID"), found.GetValueOrDefault("UnlockedMaxLevel"), found.GetValueOrDefault("VK_LEVEL"));
    }

    /// <summary>Reports that look at the store file at the moment each report goes out.</summary>
    private sealed class PeekingReports(Func<(int, int, int)> committed, SqliteKeyValueStore store) : ILevelReports
    {
        /// <summary>
        /// Each entry pairs the report with the commit count and the file's rows at that moment;
        /// reading them after Record returned would not show which came first.
        /// </summary>
        public List<(string Report, int Commits, (int, int, int) OnDisk)> Seen { get; } = new();

        public void LevelStart(int startType) => Seen.Add(("start " + startType, store.CommitCount, committed()));

        public void LevelEnd(int endType, int starCount, float scorePercent) => Seen.Add(("end " + endType, store.CommitCount, committed()));

        public void LevelFinished(in LevelOutcome outcome) => Seen.Add(("finished " + outcome.FinishedLevel, store.CommitCount, committed()));

        public void TrackLevelAchievedEvent(int level) => Seen.Add(("achieved " + level, store.CommitCount, committed()));
    }

    [Fact]
    public void A_finish_stores_its_best_in_the_same_flush_and_a_new_run_on_the_store_reads_it()
    {
        var store = new SqliteKeyValueStore(folder.StorePath);
        using (var rig = new TrackingRig(store: store))
        {
            new SceneObject("ClientApp").AddComponent<ClientApp>();
            ClientApp.CurrentLevelID = 8;
            ClientApp.UnlockedMaxLevel = 8;
            LevelReports.Current = new RecordingLevelReports();
            int commits = store.CommitCount;

            LevelFinish.Record(90, out bool newBest);
            Assert.Equal(commits + 1, store.CommitCount); // the best rides in the finish's one flush
            // The first finish moved the current level on, so it is set back to 8; otherwise the
            // 70 would count for level 9 and not compete with the stored 90.
            ClientApp.CurrentLevelID = 8;
            LevelFinish.Record(70, out bool lowerIsBest);

            Assert.True(newBest);
            Assert.False(lowerIsBest);
        }

        // A second store object on the same path has to load its values from the file, so the
        // first store's memory can't supply the answer. Level 8 keeps 90 with 3 stars, and level 9
        // has no best because no finish was recorded for it.
        using var again = new SqliteKeyValueStore(folder.StorePath);
        Assert.Equal(new LevelBest(90, 3), LevelBests.Read(again, 8));
        Assert.Equal(LevelBest.None, LevelBests.Read(again, 9));
    }

    /// <summary>
    /// Two kinds of damage are tried under the score key of level 4: text where a number belongs,
    /// and the number 250, which is too high to be accepted as a score.
    /// </summary>
    [Theory]
    [InlineData("text")]
    [InlineData("over")]
    public void A_damaged_best_reads_as_none_with_one_log_line_and_the_next_finish_replaces_it(string damage)
    {
        var store = new MemoryKeyValueStore();
        if (damage == "text")
        {
            store.SetString(LevelBests.ScoreKey(4), "lots");
        }
        else
        {
            store.SetInt(LevelBests.ScoreKey(4), 250);
        }

        using (var log = Log.Capture())
        {
            Assert.Equal(LevelBest.None, LevelBests.Read(store, 4));
            Assert.Single(log.Messages, m => m.Contains(LevelBests.ScoreKey(4), StringComparison.Ordinal));
        }

        // Since the damaged entry counts as no best, even a score of 12 is accepted as a new one
        // and then reads back with 1 star.
        Assert.True(LevelBests.Offer(store, 4, 12));
        Assert.Equal(new LevelBest(12, 1), LevelBests.Read(store, 4));
    }

    [Fact]
    public void A_finish_is_stored_in_one_flush_before_any_report_and_a_kill_finds_all_of_it_or_none()
    {
        var store = new SqliteKeyValueStore(folder.StorePath);
        using var rig = new TrackingRig(store: store);
        new SceneObject("ClientApp").AddComponent<ClientApp>();
        ClientApp.CurrentLevelID = 8;
        ClientApp.UnlockedMaxLevel = 8;
        store.SetInt("VK_LEVEL", 1007);
        // Flushing the starting values first puts (8, 8, 1007) on disk and keeps this commit out
        // of the baseline taken below, so the finish must account for exactly one more.
        store.Flush();
        var reports = new PeekingReports(Committed, store);
        LevelReports.Current = reports;
        int commits = store.CommitCount;
        Assert.Equal((8, 8, 1007), Committed());

        var outcome = LevelFinish.Record(90);

        Assert.Equal(commits + 1, store.CommitCount);
        Assert.Equal((9, 9, 1008), Committed());
        // The single report already sees the raised commit count and all three new values. A
        // report sent before the flush would have seen (8, 8, 1007), and a split flush would have
        // shown a mix of old and new.
        Assert.Equal(new[] { ("finished 8", commits + 1, (9, 9, 1008)) }, reports.Seen);
        Assert.Equal((9, 9, 8), (ClientApp.CurrentLevelID, ClientApp.UnlockedMaxLevel, outcome.FinishedLevel));
        Assert.True(ClientApp.GetInstance()!.m_kUnLockedIcecreamDic[8]);
    }

    [Fact]
    public void The_level_end_names_the_finished_level_although_the_current_level_has_moved_on()
    {
        using var rig = new TrackingRig(url: string.Empty, online: false);
        ClientApp.CurrentLevelID = 12;
        ClientApp.UnlockedMaxLevel = 12;
        rig.Init();
        LevelReports.Current = new TrackedLevelReports();
        Game.Services.VarnockHelper.LevelStart(1);

        LevelFinish.Record(73);

        // Takes the latest levelEnd body, which belongs to the finish just recorded.
        var end = Game.Services.VKBrokenNetworkLog.Bodies.Last(b => TrackingRig.Action(b) == "levelEnd");
        // The tracked level is 1000 plus the level number, so finishing level 12 must send 1012;
        // 1013 would mean the already advanced current level was read.
        Assert.Equal(1012, TrackingRig.Event(end).GetProperty("level").GetInt32());
        // Range(2, 3) yields parameters 2, 3 and 4. The last is the score as a share, 73 / 100,
        // and the expected text is formatted from a float so that it matches digit for digit.
        Assert.Equal(["1", "2", (0.73f).ToString("G7")], Enumerable.Range(2, 3).Select(n => TrackingRig.Param(end, n)));
        Assert.Equal(13, ClientApp.CurrentLevelID);
    }
}
