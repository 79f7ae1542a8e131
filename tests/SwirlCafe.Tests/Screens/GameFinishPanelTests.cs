/*
 * Plays the finish panel from its opening to the click that leaves it. Finished builds a rig with
 * the stored levels, the score and the advertisement answer, Open shows the panel and runs one
 * frame, and WaitForButtons runs frames until the score sweep, the stars and any advertisement are
 * over. The order matters: unlocking and reporting are done after Open, while the tests read the
 * new current level and the placed desserts after the wait. Clicking continue or restart then
 * decides which flow call, unlock view and current level follow.
 */
using System.Numerics;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Pooling;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Gameplay;
using SwirlCafe.Game.Screens;
using SwirlCafe.Game.Screens.Templates;
using SwirlCafe.Game.Services;
using SwirlCafe.Game.Startup;

namespace SwirlCafe.Tests.Screens;

public class GameFinishPanelTests
{
    /// <summary>A level in play at <paramref name="current"/> with <paramref name="unlocked"/> unlocked, scored <paramref name="score"/>.</summary>
    private static ScreenRig Finished(int current, int unlocked, int score = 100, bool adsShow = false)
    {
        // The levels are stored before the rig is up, while the score, the advertisement and the
        // level state are set on it afterwards; all of them must be in place before the panel
        // opens and reads them.
        var rig = new ScreenRig(store =>
        {
            store.SetInt("CurrentLevelID", current);
            store.SetInt("UnlockedMaxLevel", unlocked);
        });
        rig.Flow.Score = score;
        rig.Ads.WillShow = adsShow;
        rig.App.CurrentLevelState = VarnockHelper.LevelState.LevelIn;
        return rig;
    }

    /// <summary>
    /// One frame is enough for the panel to record the unlock and send its LevelEnd report, but not
    /// for the stars or the buttons.
    /// </summary>
    private static GameFinishPanel Open(ScreenRig rig)
    {
        var panel = rig.Open<GameFinishPanel>(PrefabNamePaths.UI_GAMEOVER_WIN);
        rig.Host.Step();
        return panel;
    }

    private static int LitStars(GameFinishPanel panel) => panel.starGos.Count(s => s.ActiveSelf);

    /// <summary>
    /// Gives up after 400 frames, so a panel that never shows its buttons fails the test instead of
    /// hanging it.
    /// </summary>
    private static void WaitForButtons(ScreenRig rig, GameFinishPanel panel) =>
        rig.Host.RunUntil(() => panel.continueBtn.SceneObject.ActiveSelf, 400, "the finish panel's buttons");

    /// <summary>
    /// The scores sit on both sides of each border: 60 is the last with one star, 61 to 85 earn
    /// two, and 86 is the first with three.
    /// </summary>
    [Theory]
    [InlineData(60, 1)]
    [InlineData(61, 2)]
    [InlineData(85, 2)]
    [InlineData(86, 3)]
    public void The_score_earns_its_stars(int score, int stars)
    {
        using var rig = Finished(5, 9, score);
        var panel = Open(rig);
        WaitForButtons(rig, panel);
        Assert.Equal(stars, panel.starCount);
        Assert.Equal(stars, LitStars(panel));
        // The star sound plays once for each star earned, not once for each of the three slots.
        Assert.Equal(stars, rig.Plays("star"));
    }

    [Fact]
    public void A_score_of_73_counts_up_text_and_bar_and_is_reported_as_0_73()
    {
        using var rig = Finished(5, 9, 73);
        var panel = Open(rig);
        Assert.Equal(new LevelReport("LevelEnd", 1, 2, 0.73f), rig.Reports.Reports.Single(r => r.Name == "LevelEnd"));
        // The sweep begins about 0.5 s in, so 0.7 s falls inside it and text and bar must be
        // strictly between 0 and 73. After 1.6 s in all both have reached the score.
        rig.Host.RunSeconds(0.7);
        int midway = int.Parse(panel.imageRateOfAccureacyText.Value.TrimEnd('%'));
        Assert.InRange(midway, 1, 72);
        Assert.InRange(panel.imageRateOfAccureacyValue.FillAmount, 0.01f, 0.72f);
        rig.Host.RunSeconds(0.9);
        Assert.Equal("73%", panel.imageRateOfAccureacyText.Value);
        Assert.Equal(0.73f, panel.imageRateOfAccureacyValue.FillAmount, 5);
    }

    [Fact]
    public void Under_the_match_bar_the_three_parts_show_what_they_cost_and_why_and_stay_hidden_without_a_level()
    {
        var level = new LevelDataInfo { levelType = LevelType.CreamCoffee, tangLiList = { 406 }, drinkCupColorInfoList = { new DrinkCupColorInfo { colorID = 401, startID = 0, endID = 1023 } } };
        // Colour 401 should fill 1024 steps (0 to 1023) and got 512, so half is short and 30
        // points are lost. The counts for 806 agree, 10 and 10, and cost nothing. Choosing 402
        // where the level lists 406 costs 20.
        var breakdown = ScoreBreakdown.FromCounts(level, 10, 402, new Dictionary<int, int> { [401] = 1024 }, new Dictionary<int, int> { [401] = 512 }, new Dictionary<int, int> { [806] = 10 }, new Dictionary<int, int> { [806] = 10 });
        // This rig is disposed at the end of the block, before the second one is made, so two rigs
        // are not alive at once.
        using (var rig = Finished(5, 9, breakdown.Score))
        {
            rig.Flow.Breakdown = breakdown;
            var view = Open(rig).breakdownView!;
            Assert.True(view.SceneObject.ActiveSelf);
            Assert.Equal(new[] { "-30", "0", "-20" }, view.lostTexts.Select(t => t.Value));
            Assert.Equal(new[] { "strawberry 50 % short", "piped just as ordered", "rainbow sprinkles ordered, heart and star candies chosen" }, view.whyTexts.Select(t => t.Value));
        }

        // The flow hands back null when no Breakdown was set, and the panel then hides the whole
        // view.
        using var none = Finished(5, 9);
        Assert.False(Open(none).breakdownView!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Replaying_an_earlier_level_changes_no_unlock_and_continues_to_the_title()
    {
        // Level 5 lies below the unlocked 10, so this counts as a replay: the current level still
        // moves on to 6, but the unlocked level stays at 10.
        using var rig = Finished(5, 10);
        var panel = Open(rig);
        Assert.False(panel.isFirstUnLock);
        WaitForButtons(rig, panel);
        Assert.Equal(6, ClientApp.CurrentLevelID);
        Assert.Equal(10, ClientApp.UnlockedMaxLevel);
        Assert.Equal(VarnockHelper.LevelState.Levelout, rig.App.CurrentLevelState);

        rig.Click(panel.continueBtn);
        Assert.Contains("ClickContinueHandle", rig.Flow.Calls);
        Assert.Empty(rig.Screens<IceCreamLockProgress>());
        rig.Host.RunSeconds(0.3);
        Assert.True(panel.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Finishing_the_last_level_wraps_to_level_one_and_opens_no_unlock_view()
    {
        // The current level wraps from 50 to 1 because there is no level 51 to play, yet the
        // unlocked level still rises to 51, which marks level 50 as finished.
        using var rig = Finished(50, 50);
        var panel = Open(rig);
        Assert.True(panel.isFirstUnLock);
        Assert.True(panel.isMaxLevel);
        WaitForButtons(rig, panel);
        Assert.Equal(1, ClientApp.CurrentLevelID);
        Assert.Equal(51, ClientApp.UnlockedMaxLevel);

        rig.Click(panel.continueBtn);
        Assert.Contains("ClickContinueHandle", rig.Flow.Calls);
        Assert.Empty(rig.Screens<IceCreamCollect>());
        Assert.Empty(rig.Screens<IceCreamLockProgress>());
    }

    [Fact]
    public void Finishing_level_8_records_it_and_continue_opens_its_unlock_progress()
    {
        using var rig = Finished(8, 8);
        var panel = Open(rig);
        // Checked before the wait: the unlock is already recorded while the stars are still to
        // come, whereas the current level is read once the buttons are out.
        Assert.Equal(9, ClientApp.UnlockedMaxLevel);
        Assert.True(rig.App.m_kUnLockedIcecreamDic[8]);
        Assert.Contains(new LevelReport("TrackLevelAchievedEvent", 1008), rig.Reports.Reports);
        WaitForButtons(rig, panel);
        Assert.Equal(9, ClientApp.CurrentLevelID);
        Assert.Equal("man08_2", panel.imageHeadIcon.Sprite!.Name);
        Assert.Equal("Amazing！", panel.levelFinishText.Value);

        rig.Click(panel.continueBtn);
        var progress = rig.Screens<IceCreamLockProgress>().Single();
        Assert.Equal((0.6f, 1f), (progress.startAmount, progress.endAmount));
        // Continue hands over to the unlock progress here, so the flow must not be told to
        // continue as well.
        Assert.DoesNotContain("ClickContinueHandle", rig.Flow.Calls);
        Assert.False(panel.restartBtn.Interactable); // the other button cannot undo the choice
    }

    [Fact]
    public void Restarting_level_8_instead_replays_it_and_keeps_the_current_level_at_8()
    {
        using var rig = Finished(8, 8);
        var panel = Open(rig);
        WaitForButtons(rig, panel);
        rig.Click(panel.restartBtn);
        // The current level had moved on to 9 by the time the buttons showed, so restart has to
        // set it back to 8. The unlock of 9 is kept, as the level was finished.
        Assert.Equal(8, ClientApp.CurrentLevelID);
        Assert.Equal(9, ClientApp.UnlockedMaxLevel);
        Assert.Contains("ClickReStartHandle", rig.Flow.Calls);
        Assert.Empty(rig.Screens<IceCreamLockProgress>());
        Assert.False(panel.continueBtn.Interactable);
    }

    [Fact]
    public void With_one_star_and_no_advertisement_the_buttons_come_after_the_stars()
    {
        using var rig = Finished(2, 2, score: 40);
        var panel = Open(rig);
        // Taken after the panel's first frame, so the measured wait should come to 2.2 s with at
        // most 0.05 s on top for whole frames.
        double opened = rig.World.Time.Time;
        WaitForButtons(rig, panel);
        double waited = rig.World.Time.Time - opened;

        // 0.5 s to the sweep, a frame, then 0.8 s and three slots of 0.3 s.
        Assert.InRange(waited, 0.5 + 0.8 + 3 * 0.3, 0.5 + 0.8 + 3 * 0.3 + 0.05);
        // A single star still waits out all three slots, so the buttons come at the same time
        // whatever the score.
        Assert.Equal(1, LitStars(panel));
        Assert.Empty(rig.Ads.Requests); // ads are not allowed yet on level 2
        // The buttons become active before they reach full size; 0.25 s covers their growing.
        rig.Host.RunSeconds(0.25);
        Assert.Equal(Vector3.One, panel.continueBtn.Transform.LocalScale);
        Assert.Equal(Vector3.One, panel.restartBtn.Transform.LocalScale);
    }

    [Fact]
    public void An_interstitial_after_the_stars_brings_the_buttons_when_it_closes()
    {
        // With adsShow the fake accepts the request and keeps the panel's callback until Close is
        // called, so the test decides when the advertisement ends.
        using var rig = Finished(6, 9, adsShow: true);
        var panel = Open(rig);
        rig.Host.RunUntil(() => rig.Ads.Requests.Count > 0, 300, "the interstitial request");
        Assert.Equal(new[] { InterstitialKind.LevelSuccess }, rig.Ads.Requests);
        Assert.False(panel.continueBtn.SceneObject.ActiveSelf);
        // Another half second passes without buttons, which shows that they wait for the close and
        // not for a timer.
        rig.Host.RunSeconds(0.5);
        Assert.False(panel.continueBtn.SceneObject.ActiveSelf);

        using var log = Log.Capture();
        // Close runs the callback at once, so the log line and both buttons are checked without
        // another frame.
        rig.Ads.Close();
        Assert.Contains(MainPage.InterstitialClosedLog, log.Messages);
        Assert.True(panel.continueBtn.SceneObject.ActiveSelf);
        Assert.True(panel.restartBtn.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_desserts_show_on_the_ui_layer_and_nothing_of_them_is_left_after_the_panel(bool continueOn)
    {
        using var rig = Finished(5, 9);
        // The sample hangs below the flow's level content and ends up in the left holder. The cup
        // and the pooled sprinkle hang below the ice cream content, which the panel empties too.
        var sample = new SceneObject(rig.World, "SampleCup") { Layer = GameScene.GameplayLayer };
        sample.Transform.SetParent(rig.Flow.tranLevelShowContent, false);
        sample.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var cup = new SceneObject(rig.World, "PlayerCup") { Layer = GameScene.GameplayLayer };
        cup.Transform.SetParent(rig.Flow.tranAllIceCreamContent, false);
        // A pool that keeps what comes back, so the returned piece can be looked at.
        var prefabs = PrefabController.GetInstance();
        // The pool has to exist before the piece is fetched, so that the piece belongs to it and
        // is counted in its DespawnedCount at the end.
        PrefabController.pool!.CreatePool("SphereItem", rig.World.Resources.Load<Template>(ScreenRig.SprinklePath), new PoolSettings { CullDespawned = false });
        var sprinkle = prefabs.GetPrefab(ScreenRig.SprinklePath)!;
        sprinkle.SceneObject.Layer = GameScene.GameplayLayer;
        sprinkle.SetParent(rig.Flow.tranAllIceCreamContent, false);

        var panel = Open(rig);
        WaitForButtons(rig, panel);
        Assert.Equal(0, rig.Flow.tranLevelShowContent!.ChildCount);
        Assert.Equal(0, rig.Flow.tranAllIceCreamContent!.ChildCount);
        Assert.Equal(new Vector2(-380f, -95f), panel.tranLeftModel.AnchoredPosition);
        Assert.Equal(new Vector2(380f, -95f), panel.tranRightModel.AnchoredPosition);
        var left = panel.leftModelGo!;
        Assert.Same(left.Transform, sample.Transform.Parent);
        // The sample keeps its own local position; the offset of -200 and the scale of 180 sit on
        // the holder, so the parts of a dessert keep their places relative to each other.
        Assert.Equal(new Vector3(0f, 1f, 0f), sample.Transform.LocalPosition);
        Assert.Equal(new Vector3(0f, 0f, -200f), left.Transform.LocalPosition);
        Assert.Equal(new Vector3(180f), left.Transform.LocalScale);
        // The pieces change layer together with their holder; one left on the gameplay layer would
        // not show with the panel.
        Assert.Equal((UiSystem.UiLayer, UiSystem.UiLayer), (sample.Layer, sprinkle.SceneObject.Layer));

        rig.Click(continueOn ? panel.continueBtn : panel.restartBtn);
        Assert.Equal(0, panel.leftModelGo!.Transform.ChildCount);
        Assert.Equal(0, panel.rightModelGo!.Transform.ChildCount);
        // Both buttons clear the holders during the click. Plain objects are destroyed, but the
        // pooled sprinkle goes back to its pool alive and on the gameplay layer, since the next
        // level to take it would otherwise get a piece on the UI layer.
        Assert.True(sample.IsDestroyed);
        Assert.True(cup.IsDestroyed);
        Assert.False(sprinkle.SceneObject.IsDestroyed);
        Assert.Equal(1, PrefabController.pool!.Pools.Single(p => p.Name == "SphereItem").DespawnedCount);
        Assert.Equal(GameScene.GameplayLayer, sprinkle.SceneObject.Layer);
    }

    [Fact]
    public void On_a_small_or_resized_window_the_desserts_are_as_deep_as_they_are_wide()
    {
        using var rig = Finished(5, 9);
        rig.World.ScreenWidth = 344;
        rig.World.ScreenHeight = 612;
        var panel = Open(rig);
        WaitForButtons(rig, panel);
        AssertUniform(panel.leftModelGo!.Transform.LossyScale);
        AssertUniform(panel.rightModelGo!.Transform.LossyScale);

        rig.World.ScreenWidth = 720;
        rig.World.ScreenHeight = 1280;
        // The new window size reaches the holders through the frames that follow, not at the
        // moment it is set.
        rig.Host.RunFrames(2);
        var after = panel.rightModelGo!.Transform.LossyScale;
        AssertUniform(after);
        // The height sets the scale: 1280 / 1920 is two thirds, so 180 becomes 120 times
        // DessertHolderScale. Depth must shrink by the same factor, or the desserts would look
        // flattened or stretched.
        Assert.Equal(180f * GameFinishPanelTemplate.DessertHolderScale * 1280f / 1920f, after.Y, 3);

        static void AssertUniform(Vector3 scale)
        {
            Assert.Equal(scale.Y, scale.X, 3);
            Assert.Equal(scale.Y, scale.Z, 3);
        }
    }

    [Fact]
    public void A_level_kind_without_a_placement_shows_neither_dessert()
    {
        using var rig = Finished(5, 9);
        // Set before the panel opens, as the level kind picks where the desserts go.
        rig.Flow.saveLevel = new LevelDataInfo { levelType = (LevelType)8 };
        var panel = Open(rig);
        // Read before the wait, while the position is still the template's, to show that it is
        // left alone. The holders exist even so, but at scale zero, which keeps their content out
        // of sight.
        var templateLeft = panel.tranLeftModel.AnchoredPosition;
        WaitForButtons(rig, panel);
        Assert.Equal(templateLeft, panel.tranLeftModel.AnchoredPosition);
        Assert.Equal(Vector3.Zero, panel.leftModelGo!.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, panel.rightModelGo!.Transform.LocalScale);
    }
}
