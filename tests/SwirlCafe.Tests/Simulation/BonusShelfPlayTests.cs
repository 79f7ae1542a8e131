/*
 * Drives the bonus levels through a headless GameSession, from the level select's entry to the
 * final score. Enter loads a level as a replay and turns it into a perfect or sloppy plan, which
 * GameSession.Play then carries out frame by frame. The other tests cover the autoplay script that
 * must refuse to start on too little progress, and the tutorial hand shown on the first bonus
 * level.
 */
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Autoplay;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Gameplay;
using SwirlCafe.Game.Levels;
using SwirlCafe.Game.Planning;
using SwirlCafe.Game.Screens;

namespace SwirlCafe.Tests.Simulation;

/// <summary>
/// Every bonus level played in the real game headless, entered from the level select's way in:
/// perfectly to 100 and sloppily to the score the match formula gives for the plan's counts.
/// </summary>
public class BonusShelfPlayTests
{
    private readonly ITestOutputHelper output;

    public BonusShelfPlayTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    // Bonus number, its level type, the sloppy score the formula gives: a wrong cone or cup,
    // half the first run in a wrong flavour, the wrong sprinkle.
    [Theory]
    [InlineData(1, LevelType.IceCream, 16)]
    [InlineData(2, LevelType.Cupcake, 16)]
    [InlineData(3, LevelType.PointPathCircleCake, 15)]
    [InlineData(4, LevelType.PointPathCubeCake, 15)]
    [InlineData(5, LevelType.LinePathCake, 20)]
    [InlineData(6, LevelType.IceCream, 17)]
    [InlineData(7, LevelType.Cupcake, 17)]
    [InlineData(8, LevelType.PointPathCircleCake, 17)]
    [InlineData(9, LevelType.PointPathCubeCake, 17)]
    [InlineData(10, LevelType.LinePathCake, 20)]
    [InlineData(11, LevelType.IceCream, 17)]
    [InlineData(12, LevelType.Cupcake, 16)]
    [InlineData(13, LevelType.PointPathCircleCake, 16)]
    [InlineData(14, LevelType.PointPathCubeCake, 17)]
    [InlineData(15, LevelType.LinePathCake, 20)]
    public void Each_bonus_level_plays_perfectly_to_100_and_sloppily_to_the_formula(int number, LevelType type, int sloppyScore)
    {
        using var log = Log.Capture();
        using var game = new GameSession();
        int id = BonusLevels.IdOf(number);
        // Both plays share one session, so the sloppy one also shows that a level can be entered
        // again straight after its finish.
        foreach (bool sloppy in new[] { false, true })
        {
            var plan = Enter(game, id, sloppy);
            Assert.Equal(type, plan.Level.levelType);
            Assert.Null(plan.Problem);
            var (player, frames) = game.Play(plan);
            output.WriteLine(plan + ": " + player.Score + " in " + frames + " frames");
            Assert.Null(player.Mismatch());
            // The plan's own forecast is checked first, then the literal from the table. A change
            // to the formula that moved forecast and game together would pass the first check and
            // fail the second.
            Assert.Equal(plan.ExpectedScore, player.Score);
            Assert.Equal(sloppy ? sloppyScore : 100, player.Score);
        }

        // A logged exception or failed load need not stop the play, so the log is searched as well
        // as the score.
        Assert.DoesNotContain(log.Messages, m => m.Contains("Exception", StringComparison.Ordinal) || m.Contains(GameController.LevelLoadFailedLog, StringComparison.Ordinal));
    }

    [Fact]
    public void The_bonus_shelf_script_refuses_saved_progress_short_of_level_10_and_leaves_it_alone()
    {
        using var log = Log.Capture();
        using var game = new GameSession();
        // Progress is written straight to the store, and the ClientApp properties read at the end
        // must still give 6 and 6.
        game.World.Store.SetInt("UnlockedMaxLevel", 6);
        game.World.Store.SetInt("CurrentLevelID", 6);
        var library = new AutoplayLibrary();
        GameAutoplayScripts.Register(library);
        Assert.True(library.TryGet("bonus-shelf", out var script));
        var runner = game.Runner(script);
        // The frame limit turns a script that hangs into a failed assert instead of an endless
        // test.
        for (int frame = 0; frame < 2_000 && !runner.IsFinished; frame++)
        {
            game.Host.Step();
        }

        Assert.True(runner.IsFinished);
        Assert.NotEqual(0, runner.ExitCode);
        Assert.Contains(log.Messages, m => m.Contains("level 6 unlocked, so the bonus shelf is shut", StringComparison.Ordinal));
        Assert.Equal((6, 6), (ClientApp.UnlockedMaxLevel, ClientApp.CurrentLevelID));
        // No level select page may be open: the script has to stop before it gets that far.
        Assert.Null(ScreenScripts.Screen<LevelSelectPage>());
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_tutorial_hand_points_at_the_samples_holder_on_the_first_bonus_level_only(int number, bool handShown)
    {
        using var game = new GameSession();
        ClientApp.UnlockedMaxLevel = 11;
        ClientApp.CurrentLevelID = 11;
        var plan = Enter(game, BonusLevels.IdOf(number), sloppy: false);
        // Gives the level 1.5 simulated seconds to bring the hand up before it is looked for.
        game.Host.RunSeconds(1.5);

        var c = game.Controller;
        // The pattern is false for a null hand as well as for an inactive one, so either counts as
        // not shown.
        Assert.Equal(handShown, c.newTipsGo is { ActiveInHierarchy: true });
        if (handShown)
        {
            // Single also checks the set-up: it throws unless exactly one of the three holders
            // carries the first danTongID in the level's list.
            var right = new[] { c.danTongHandle01!, c.danTongHandle02!, c.danTongHandle03! }.Single(b => b.danTongID == plan.Level.danTongList[0]);
            // The holder is seen by the scene camera and the hand by the main camera, so their
            // world positions can't be compared directly. Both are projected to the screen and
            // must agree once rounded to whole pixels.
            var expected = SceneConstant.SceneCamera!.WorldToScreenPoint(right.Transform.Position + new System.Numerics.Vector3(0, 0.2f, 0));
            var hand = RectTransformUtility.WorldToScreenPoint(SceneConstant.MainCamera, c.newTipsGo!.Transform.Position);
            Assert.Equal(expected.X, hand.X, 0);
            Assert.Equal(expected.Y, hand.Y, 0);
        }

        // Playing on to 100 shows that the level can still be finished perfectly with the hand up.
        var (player, _) = game.Play(plan);
        Assert.Equal(100, player.Score);
    }

    // In through the level select's way: a replay, so the progress is never the bonus level.
    private static LevelPlan Enter(GameSession game, int id, bool sloppy)
    {
        // Seeding with the level id makes the random choices repeat from run to run, and must come
        // before the level is entered.
        game.Controller.random = new Random(id);

        // The finish panel of the play before would sit over the buttons.
        foreach (var panel in SceneConstant.UIContainer!.GetComponentsInChildren<GameFinishPanel>(includeInactive: true))
        {
            SceneObject.DestroyImmediate(panel.SceneObject);
        }

        var page = game.Controller.mainPage as MainPage;
        Assert.NotNull(page);
        page!.EnterFromLevelSelect(id, isReplay: true);
        Assert.True(LevelReplay.Of(game.World).IsReplaying(id));
        var level = game.Controller.saveLevel;
        // A failed load could leave the previous level in saveLevel, so its id is checked as well
        // as null.
        Assert.True(level is not null && level.levelID == id, "bonus level " + id + " did not load");
        return sloppy ? LevelPlan.Sloppy(level!) : LevelPlan.Perfect(level!);
    }
}
