/*
 * Drives the bonus levels through the real screens: a rig with preset progress opens the level
 * select, clicks a row, and opens the finish panel with a chosen score. Stored takes a snapshot of
 * the ordinary progress keys, which the tests compare before and after a finish, while bonus bests
 * are read by their own keys. So a finish may change its BonusBest entries and nothing else in
 * that snapshot.
 */
using SwirlCafe.Engine.Storage;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Gameplay;
using SwirlCafe.Game.Levels;
using SwirlCafe.Game.Screens;
using SwirlCafe.Tests.Screens;

namespace SwirlCafe.Tests.Levels;

/// <summary>The bonus shelf on the level select: shut before level 10 is finished, and a bonus finish that keeps only its own best.</summary>
public class BonusShelfTests
{
    private static ScreenRig Rig(int unlocked) =>
        new(store =>
        {
            // The unlocked level is the one reached, not finished, which is why VK_LEVEL holds one
            // less. The two bests below give the snapshots some café scores to compare.
            store.SetInt("CurrentLevelID", unlocked);
            store.SetInt("UnlockedMaxLevel", unlocked);
            store.SetInt("VK_LEVEL", unlocked - 1 + ClientApp.VK_LEVEL_BASE);
            LevelBests.Offer(store, 3, 100);
            LevelBests.Offer(store, 7, 55);
        });

    // Every key a finish could touch on the way, café bests included, and what they hold.
    private static Dictionary<string, StoredValue> Stored(IKeyValueStore store)
    {
        var keys = new List<string> { "CurrentLevelID", "UnlockedMaxLevel", "VK_LEVEL" };
        // Levels 1 to 50 are the ordinary ones. Bonus bests have other keys and stay out of the
        // snapshot, so they may change without failing it.
        for (int level = 1; level <= 50; level++)
        {
            keys.Add(LevelBests.ScoreKey(level));
            keys.Add(LevelBests.StarsKey(level));
        }

        var found = new Dictionary<string, StoredValue>();
        foreach (string key in keys)
        {
            // Missing keys are left out, so a key created by a finish shows up as a difference
            // just as a changed value does.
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
        var page = rig.Screens<LevelSelectPage>().Single();
        rig.Host.RunSeconds(0.4);
        return page;
    }

    [Theory]
    [InlineData(10, false)] // level 10 reached but not finished
    [InlineData(11, true)]
    [InlineData(51, true)]
    public void The_bonus_shelf_opens_once_level_10_is_finished_and_says_so_while_it_is_shut(int unlocked, bool open)
    {
        using var rig = Rig(unlocked);
        var page = OpenSelect(rig);
        rig.Click(page.bonusBtn!);
        rig.Host.RunFrames(3);

        Assert.Equal(50, page.Rows.Count);
        Assert.Equal(BonusLevels.Count, page.BonusRows.Count);
        Assert.Equal(LevelSelectPage.BonusTitle, page.bonusSection!.textTitle.Value);
        Assert.Equal(open ? LevelSelectPage.BonusOpenLine : LevelSelectPage.BonusLockedLine, page.bonusSection.textLine.Value);
        Assert.Contains("level 10", LevelSelectPage.BonusLockedLine, StringComparison.Ordinal);
        // A shut shelf still lists its rows; they are locked, not hidden.
        Assert.All(page.BonusRows, row => Assert.Equal(open, row.isUnlocked));
        Assert.Equal(open ? LevelSelectRow.NotPlayedText : LevelSelectRow.LockedText, page.BonusRows[0].textBest.Value);
        Assert.Equal(("BONUS 1", "BONUS 15"), (page.BonusRows[0].textLevel.Value, page.BonusRows[^1].textLevel.Value));

        // Cleared so that a StartLevel call found below comes from this click. On a locked row the
        // click must start nothing.
        rig.Flow.Calls.Clear();
        rig.Click(page.RowOf(BonusLevels.IdOf(1))!.button);
        Assert.Equal(open, rig.Flow.Calls.Contains("StartLevel(" + BonusLevels.IdOf(1) + ",NormalLevel)"));
    }

    [Theory]
    [InlineData(80, -1, true, 80)] // the first finish
    [InlineData(80, 90, false, 90)] // below the best: nothing stored
    [InlineData(100, 90, true, 100)]
    public void A_bonus_finish_keeps_its_own_best_at_once_and_leaves_every_progress_key_and_the_collection(int score, int bestBefore, bool newBest, int bestAfter)
    {
        int id = BonusLevels.IdOf(4);
        using var rig = Rig(12);
        // A bestBefore of -1 stands for no stored best.
        if (bestBefore >= 0)
        {
            LevelBests.Offer(rig.World.Store, id, bestBefore);
        }

        var before = Stored(rig.World.Store);
        // A copy, since comparing the live dictionary with itself would prove nothing.
        var collection = new Dictionary<int, bool>(rig.App.m_kUnLockedIcecreamDic);
        var store = (MemoryKeyValueStore)rig.World.Store;

        var select = OpenSelect(rig);
        select.ScrollTo(id);
        rig.Host.RunFrames(3);
        rig.Click(select.RowOf(id)!.button);
        Assert.True(LevelReplay.Of(rig.World).IsReplaying(id));
        // Read after the level has been entered, so flushes made on the way in do not count as the
        // finish's own.
        int flushes = store.FlushCount;
        rig.Flow.Score = score;
        var panel = rig.Open<GameFinishPanel>(PrefabNamePaths.UI_GAMEOVER_WIN);
        rig.Host.Step();
        rig.Host.RunUntil(() => panel.continueBtn.SceneObject.ActiveSelf, 400, "the finish panel's buttons");

        Assert.True(panel.isReplay);
        Assert.Equal(newBest, panel.isNewBest);
        Assert.False(panel.outcome.OpensUnlockScreen);
        // Checked before the continue button is clicked, so the best is stored by the finish
        // itself. The key ends in the bonus number 4, not in the level id. A score of 80 against a
        // best of 90 leaves 90 here.
        Assert.Equal(bestAfter, store.GetInt("BonusBestScore_4"));
        Assert.Equal(LevelResult.StarsFor(bestAfter), store.GetInt("BonusBestStars_4"));
        // A flush is demanded for a new best; without one the count is left open.
        Assert.True(!newBest || store.FlushCount > flushes, "a new bonus best was not flushed");
        Assert.Equal(before, Stored(store));
        Assert.Equal(collection, rig.App.m_kUnLockedIcecreamDic);

        rig.Click(panel.continueBtn);
        var back = rig.Screens<LevelSelectPage>().Single();
        Assert.Equal(bestAfter, back.RowOf(id)!.best.Score);
        // Compared again because leaving the panel is a second chance for progress to be written.
        Assert.Equal(before, Stored(store));
        Assert.Empty(rig.Screens<IceCreamLockProgress>());
    }

    [Fact]
    public void A_bonus_level_entered_some_other_way_than_the_level_select_still_moves_no_progress()
    {
        using var rig = Rig(12);
        var before = Stored(rig.World.Store);
        // No replay is marked and the level id is set directly, so the panel has to tell a bonus
        // level from its id alone.
        LevelReplay.Of(rig.World).End();
        rig.Flow.currentLevelID = BonusLevels.IdOf(3);
        rig.Flow.Score = 70;
        var panel = rig.Open<GameFinishPanel>(PrefabNamePaths.UI_GAMEOVER_WIN);
        rig.Host.Step();
        rig.Host.RunUntil(() => panel.continueBtn.SceneObject.ActiveSelf, 400, "the finish panel's buttons");

        Assert.True(panel.isReplay);
        Assert.Equal(70, rig.World.Store.GetInt("BonusBestScore_3"));
        Assert.Equal(before, Stored(rig.World.Store));
        rig.Click(panel.continueBtn);
        Assert.Single(rig.Screens<LevelSelectPage>());
    }

    [Fact]
    public void Resetting_the_progress_clears_the_bonus_bests_and_shuts_the_shelf()
    {
        // Level 20 puts the shelf open at the start, so finding it shut at the end is the work of
        // the reset.
        using var rig = Rig(20);
        for (int n = 1; n <= BonusLevels.Count; n++)
        {
            LevelBests.Offer(rig.World.Store, BonusLevels.IdOf(n), 90);
        }

        ProgressReset.Run(rig.World);

        for (int n = 1; n <= BonusLevels.Count; n++)
        {
            // The keys must be gone, not set to 0, for both score and stars.
            Assert.False(rig.World.Store.HasKey("BonusBestScore_" + n));
            Assert.False(rig.World.Store.HasKey("BonusBestStars_" + n));
        }

        Assert.False(BonusLevels.IsOpen(ClientApp.UnlockedMaxLevel));
    }
}
