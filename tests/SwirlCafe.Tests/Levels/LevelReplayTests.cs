/*
 * Drives the real title, level select, finish panel and book screens through a ScreenRig and
 * checks what choosing, finishing and replaying levels does to stored progress and bests. Each
 * test seeds the store through Rig, acts by clicking, and reads the outcome from the store, the
 * screens, LevelReplay or rig.Flow.Calls, the log of controller calls. ChooseAndFinish builds on
 * OpenSelect to carry a replay up to its finish panel. Tests that inspect the call log clear it
 * just before the click in question, so calls made on the way there do not count.
 */
using SwirlCafe.Engine.Storage;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Gameplay;
using SwirlCafe.Game.Levels;
using SwirlCafe.Game.Screens;
using SwirlCafe.Game.Services;
using SwirlCafe.Tests.Screens;

namespace SwirlCafe.Tests.Levels;

/// <summary>The level select, replays and bests, over the real screens with a fake controller.</summary>
public class LevelReplayTests
{
    /// <summary>
    /// Compared as a group before and after a replay. The bests are not among them, because a
    /// replay may raise its level's best.
    /// </summary>
    private static readonly string[] ProgressKeys = { "CurrentLevelID", "UnlockedMaxLevel", "VK_LEVEL" };

    /// <summary>
    /// Bests are given as scores only and go in through LevelBests.Offer, the same store the finish
    /// panel's results are read from.
    /// </summary>
    private static ScreenRig Rig(int current, int unlocked, params (int Level, int Score)[] bests) =>
        new(store =>
        {
            store.SetInt("CurrentLevelID", current);
            store.SetInt("UnlockedMaxLevel", unlocked);
            foreach (var (level, score) in bests)
            {
                LevelBests.Offer(store, level, score);
            }
        });

    private static Dictionary<string, StoredValue> Progress(IKeyValueStore store)
    {
        var found = new Dictionary<string, StoredValue>();
        foreach (string key in ProgressKeys)
        {
            // An absent key is left out of the snapshot, so comparing two snapshots also catches a
            // key that was created or removed in between.
            if (store.TryGetValue(key, out var value))
            {
                found[key] = value;
            }
        }

        return found;
    }

    private static LevelSelectPage OpenSelect(ScreenRig rig)
    {
        rig.Click(rig.Page.levelsBtn!);
        // Single throws unless exactly one level select is open, so a second copy fails here too.
        var page = rig.Screens<LevelSelectPage>().Single();
        rig.Host.RunSeconds(0.4);
        return page;
    }

    /// <summary>Chooses <paramref name="level"/> on the level select and finishes it with <paramref name="score"/>.</summary>
    private static GameFinishPanel ChooseAndFinish(ScreenRig rig, int level, int score)
    {
        var select = OpenSelect(rig);
        select.ScrollTo(level);
        rig.Host.RunFrames(3);
        rig.Click(select.RowOf(level)!.button);
        // Holds only for a level below the highest unlocked one, so callers must seed the rig that
        // way.
        Assert.True(LevelReplay.Of(rig.World).IsReplaying(level), "level " + level + " was not entered as a replay");
        // The score has to be in place before the panel opens, since the panel's result comes from
        // it.
        rig.Flow.Score = score;
        var panel = rig.Open<GameFinishPanel>(PrefabNamePaths.UI_GAMEOVER_WIN);
        rig.Host.Step();
        // The buttons are not active at once; the wait gives up after 400 frames.
        rig.Host.RunUntil(() => panel.continueBtn.SceneObject.ActiveSelf, 400, "the finish panel's buttons");
        return panel;
    }

    [Fact]
    public void The_level_select_shows_bests_and_locks_and_only_unlocked_levels_take_a_tap()
    {
        // One row per state: 1 and 2 have bests, 3 is open but unplayed, 4 is the highest
        // unlocked, 5 the first locked.
        using var rig = Rig(4, 4, (1, 100), (2, 73));
        var page = OpenSelect(rig);

        Assert.Equal(50, page.Rows.Count);
        var (one, two, three, four, five) = (page.RowOf(1)!, page.RowOf(2)!, page.RowOf(3)!, page.RowOf(4)!, page.RowOf(5)!);
        Assert.Equal(("BEST 100%", 3), (one.textBest.Value, one.starGos.Count(s => s.ActiveSelf)));
        Assert.Equal(("BEST 73%", 2), (two.textBest.Value, two.starGos.Count(s => s.ActiveSelf)));
        Assert.Equal((LevelSelectRow.NotPlayedText, 0), (three.textBest.Value, three.starGos.Count(s => s.ActiveSelf)));
        Assert.True(four.isUnlocked);
        Assert.Equal((LevelSelectRow.LockedText, false, false), (five.textBest.Value, five.isUnlocked, five.button.IsInteractable));

        rig.Flow.Calls.Clear();
        rig.Click(five.button);
        Assert.Empty(rig.Flow.Calls);
        Assert.Single(rig.Screens<LevelSelectPage>());
    }

    [Theory]
    [InlineData(2, true, 3)] // finished before: a replay; the current level stays
    [InlineData(4, false, 4)] // the level reached: ordinary play, and it becomes the current level
    public void Choosing_a_level_enters_it_as_a_replay_only_when_it_was_finished_before(int level, bool replay, int currentAfter)
    {
        // No best is stored, so level 2 counts as finished purely because it lies below the
        // unlocked 4. Choosing it leaves the current level at 3, while choosing 4 moves it from 3
        // to 4.
        using var rig = Rig(3, 4);
        var select = OpenSelect(rig);
        rig.Flow.Calls.Clear();
        rig.Click(select.RowOf(level)!.button);

        // The calls are the same for a replay and for ordinary play; only LevelReplay tells them
        // apart.
        Assert.Equal(new[] { "StartLevel(" + level + ",NormalLevel)", "ShowDanTongGo(True)" }, rig.Flow.Calls);
        Assert.Equal(replay, LevelReplay.Of(rig.World).IsReplaying(level));
        Assert.Equal(currentAfter, ClientApp.CurrentLevelID);
        Assert.False(rig.Page.firstPageGo.ActiveSelf);
    }

    /// <summary>
    /// Only a strictly higher score replaces the best: 73 over 60 stores 73, 73 over 73 is no new
    /// best, and 73 under 95 leaves 95.
    /// </summary>
    [Theory]
    [InlineData(73, 60, true, 73)] // beats the best
    [InlineData(73, 73, false, 73)] // only equals it
    [InlineData(73, 95, false, 95)] // below it
    public void A_replay_keeps_every_progress_key_and_the_collection_and_stores_only_a_better_best(int score, int bestBefore, bool newBest, int bestAfter)
    {
        using var rig = Rig(5, 5, (2, bestBefore));
        var progress = Progress(rig.World.Store);
        // A copy, because the live dictionary compared with itself would be equal whatever the
        // replay did to it.
        var collection = new Dictionary<int, bool>(rig.App.m_kUnLockedIcecreamDic);

        var panel = ChooseAndFinish(rig, 2, score);

        Assert.True(panel.isReplay);
        Assert.Equal((newBest, newBest), (panel.isNewBest, panel.newBestGo!.ActiveSelf));
        Assert.Equal(bestAfter, LevelBests.Read(rig.World.Store, 2).Score);
        Assert.Equal(progress, Progress(rig.World.Store));
        Assert.Equal(collection, rig.App.m_kUnLockedIcecreamDic);
        Assert.False(panel.outcome.OpensUnlockScreen);

        // Restarting the replay plays level 2 again and still moves nothing.
        rig.Flow.Calls.Clear();
        // Compared as a count, so a request made before the restart does not matter.
        int adRequests = rig.Ads.Requests.Count;
        rig.Click(panel.restartBtn);
        Assert.Contains("ClickReStartHandle", rig.Flow.Calls);
        Assert.Equal(adRequests, rig.Ads.Requests.Count);
        Assert.Equal(progress, Progress(rig.World.Store));
        Assert.True(LevelReplay.Of(rig.World).IsReplaying(2));
    }

    [Fact]
    public void Continue_after_a_replay_leaves_the_level_and_opens_the_level_select()
    {
        using var rig = Rig(5, 5, (2, 100));
        var panel = ChooseAndFinish(rig, 2, 40);
        rig.Flow.Calls.Clear();
        rig.Click(panel.continueBtn);

        Assert.Contains("ClickContinueHandle", rig.Flow.Calls);
        Assert.Single(rig.Screens<LevelSelectPage>());
        Assert.False(LevelReplay.Of(rig.World).IsReplaying(2));
        Assert.Empty(rig.Screens<IceCreamLockProgress>());
    }

    /// <summary>
    /// One point decides it: 100 leaves nothing to watch, 99 still offers the perfect play.
    /// </summary>
    [Theory]
    [InlineData(100, false)]
    [InlineData(99, true)]
    public void An_ordinary_finish_records_its_best_says_new_best_and_offers_watch_below_100(int score, bool watch)
    {
        // Level 6 has no stored best, so either score is a new one.
        using var rig = Rig(6, 6);
        rig.Flow.Score = score;
        // Set by hand, because this test opens the panel without entering a level through the
        // select.
        rig.Flow.currentLevelID = 6;
        var panel = rig.Open<GameFinishPanel>(PrefabNamePaths.UI_GAMEOVER_WIN);
        rig.Host.Step();
        rig.Host.RunUntil(() => panel.continueBtn.SceneObject.ActiveSelf, 400, "the finish panel's buttons");

        Assert.False(panel.isReplay);
        Assert.True(panel.isNewBest);
        Assert.True(panel.newBestGo!.ActiveSelf);
        Assert.Equal(watch, panel.watchBtn!.SceneObject.ActiveSelf);
        // Both 99 and 100 store three stars, so the watch button follows the score and not the
        // stars.
        Assert.Equal(new LevelBest(score, 3), LevelBests.Read(rig.World.Store, 6));
        // Level 6 was both current and highest unlocked, so finishing it moves both to 7.
        Assert.Equal((7, 7), (ClientApp.CurrentLevelID, ClientApp.UnlockedMaxLevel));
    }

    [Fact]
    public void The_book_opened_from_the_title_leads_to_the_level_select()
    {
        using var rig = Rig(3, 3);
        rig.Click(rig.Page.tuJian_ZhongLeiBtn);
        var book = rig.Screens<AllIngiedientCollect>().Single();
        rig.Host.RunSeconds(0.4);
        rig.Click(book.levelsBtn!);
        rig.Host.RunSeconds(0.4);

        Assert.Empty(rig.Screens<AllIngiedientCollect>());
        Assert.Single(rig.Screens<LevelSelectPage>());
    }

    [Fact]
    public void A_main_page_restart_never_asks_for_an_ad_even_when_one_would_show()
    {
        // Current and unlocked differ on purpose: the restart must start 7, not 9.
        using var rig = Rig(7, 9);
        // With an ad ready to show, an empty request list proves that the restart did not ask for
        // one.
        rig.Ads.WillShow = true;
        rig.Click(rig.Page.tapToStart);
        rig.Host.RunSeconds(3.1);
        rig.Flow.Calls.Clear();
        rig.Click(rig.Page.restartBtn);

        Assert.Empty(rig.Ads.Requests);
        Assert.Equal(new[] { "StartLevel(7,NormalLevel)", "ShowDanTongGo(True)" }, rig.Flow.Calls);
        Assert.Equal(VarnockHelper.LevelState.LevelIn, rig.App.CurrentLevelState);
    }
}
