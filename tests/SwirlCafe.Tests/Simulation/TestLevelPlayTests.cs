using System.Numerics;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Physics;
using SwirlCafe.Engine.Resources;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Autoplay;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Gameplay;
using SwirlCafe.Tests.Content.Levels;

namespace SwirlCafe.Tests.Simulation;

/// <summary>
/// The test level of every level type, played in the real game in place of level 2 (as the
/// desktop's perfect-file and sloppy-file scripts play a file) through the
/// buttons' screen points: perfectly to 100 and sloppily to the score the match formula gives for
/// the plan's counts, which the game must have kept exactly. Art still missing only logs.
/// </summary>
public class TestLevelPlayTests
{
    private const int StandInLevel = LevelFileScript.StandInLevel;

    private readonly ITestOutputHelper output;

    public TestLevelPlayTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    // File, level type, the sloppy score the formula gives: a wrong cone or cup (or wrong amounts
    // poured), half the first run in a wrong flavour, the wrong sprinkle.
    [Theory]
    [InlineData("Icecream_type1/Test1", LevelType.IceCream, 15)]
    [InlineData("CupCake_type2/Test2", LevelType.Cupcake, 15)]
    [InlineData("PointPathCake_type3/Test3", LevelType.PointPathCircleCake, 16)]
    [InlineData("PointPathCake_type3/Test4", LevelType.PointPathCubeCake, 15)]
    [InlineData("CupCake_type2/Test5", LevelType.LinePathCake, 20)]
    [InlineData("CreamCoffee_type6/Test6", LevelType.IceCreamCoffee, 73)]
    [InlineData("CreamCoffee_type6/Test7", LevelType.CreamCoffee, 75)]
    public void Each_level_type_plays_to_its_finish_perfectly_to_100_and_sloppily_to_the_formula(string file, LevelType type, int sloppyScore)
    {
        using var log = Log.Capture();
        using var game = new GameSession();
        string path = Path.Combine(LevelAssets.TestAssets, "LevelData", file + ".json");
        string? text = LevelFileScript.StandInText(path);
        Assert.NotNull(text);
        game.World.Resources.Register(LevelDataPaths.ForLevel(StandInLevel), new TextAsset("Level" + StandInLevel, text));

        foreach (bool sloppy in new[] { false, true })
        {
            var plan = game.Enter(StandInLevel, sloppy);
            Assert.Equal(type, plan.Level.levelType);
            Assert.Null(plan.Problem);
            var (player, frames) = game.Play(plan);
            output.WriteLine(plan + ": " + player.Score + " in " + frames + " frames");
            Assert.Null(player.Mismatch());
            Assert.Equal(plan.ExpectedScore, player.Score);
            Assert.Equal(sloppy ? sloppyScore : 100, player.Score);
            Assert.Equal(player.Score, game.Controller.CompareTwoIceCream());
        }

        // Art still being made only logs; the play above went through regardless.
        foreach (string missing in log.Messages.Where(m => m.Contains("资源加载失败", StringComparison.Ordinal)).Distinct())
        {
            output.WriteLine(missing);
        }

        Assert.DoesNotContain(log.Messages, m => m.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void The_file_scripts_play_a_level_file_from_start_up_and_a_file_that_cannot_be_read_is_no_script()
    {
        var library = new AutoplayLibrary();
        GameAutoplayScripts.Register(library);
        string file = Path.Combine(LevelAssets.TestAssets, "LevelData", "CupCake_type2", "Test2.json");
        using (var log = Log.Capture())
        {
            Assert.False(library.TryGet(LevelFileScript.PerfectPrefix + file + ".missing", out _));
            Assert.Single(log.Messages, m => m.Contains("cannot be read", StringComparison.Ordinal));
        }

        foreach (string prefix in new[] { LevelFileScript.PerfectPrefix, LevelFileScript.SloppyPrefix })
        {
            using var game = new GameSession();
            Assert.True(library.TryGet(prefix + file, out var script));
            var runner = game.Runner(script);
            for (int frame = 0; frame < 40_000 && !runner.IsFinished; frame++)
            {
                game.Host.Step();
            }

            Assert.Null(runner.Failure);
            Assert.Equal(0, runner.ExitCode);
            Assert.Equal(5, game.World.ScreenCapture.RequestCount);
        }
    }

    // File, the sloppy score, the art taken away: holders, button stands, the flavours' ropes.
    [Theory]
    [InlineData("Icecream_type1/Test1", 15, "Ting/Prefabs/danjuan/", "Ting01_01 Ting01_02 Ting01_03 01 02", "RopeRenderDuoBian RopeRenderShouWei")]
    [InlineData("PointPathCake_type3/Test3", 16, "Zb_Ting/Prefabs/", "Dg_Ting01_03 Dg_Ting01_06 Dg_Ting01_07 01 02", "PointPathCakeRopeRender")]
    public void A_level_whose_holders_and_ropes_are_missing_still_plays_to_its_finish_and_scores(string file, int sloppyScore, string holderFolder, string holders, string ropes)
    {
        using var log = Log.Capture();
        using var game = new GameSession();
        string? text = LevelFileScript.StandInText(Path.Combine(LevelAssets.TestAssets, "LevelData", file + ".json"));
        game.World.Resources.Register(LevelDataPaths.ForLevel(StandInLevel), new TextAsset("Level" + StandInLevel, text!));

        // Something that is not a model where the art would be: loading it finds nothing.
        var nothing = new TextAsset("missing", "");
        foreach (string name in holders.Split(' '))
        {
            game.World.Resources.Register(holderFolder + name, nothing);
        }

        foreach (string name in ropes.Split(' '))
        {
            game.World.Resources.Register("Prefab/Common/" + name, nothing);
        }

        foreach (bool sloppy in new[] { false, true })
        {
            var plan = game.Enter(StandInLevel, sloppy);
            var (player, _) = game.Play(plan);
            Assert.Null(player.Mismatch());
            Assert.Equal(sloppy ? sloppyScore : 100, player.Score);
        }

        Assert.Contains(log.Messages, m => m.Contains("资源加载失败", StringComparison.Ordinal) && m.Contains(ropes.Split(' ')[0], StringComparison.Ordinal));
        Assert.DoesNotContain(log.Messages, m => m.Contains("Exception", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Icecream_type1/Test1")]
    [InlineData("CupCake_type2/Test2")]
    public void On_the_first_level_each_holder_button_shows_its_own_holder_and_the_hand_points_at_the_samples(string file)
    {
        using var game = new GameSession();
        string? text = LevelFileScript.StandInText(Path.Combine(LevelAssets.TestAssets, "LevelData", file + ".json"), 1);
        game.World.Resources.Register(LevelDataPaths.ForLevel(1), new TextAsset("Level1", text!));
        var plan = game.Enter(1, sloppy: false);
        game.Host.RunSeconds(1.5);

        var c = game.Controller;
        var buttons = new[] { c.danTongHandle01!, c.danTongHandle02!, c.danTongHandle03! };
        foreach (var button in buttons)
        {
            // A small copy of the button's own holder stands on it and leaves the touches to the button.
            string model = TubeTemplate.Tem(button.danTongID)!.resources;
            var copy = button.buttonUpGo!.Transform.Find(model);
            Assert.NotNull(copy);
            Assert.True(copy!.SceneObject.ActiveInHierarchy);
            Assert.All(copy.SceneObject.GetComponentsInChildren<BoxCollider>(includeInactive: true), box => Assert.False(box.Enabled));
        }

        var right = buttons.Single(b => b.danTongID == plan.Level.danTongList[0]);
        var hand = c.newTipsGo;
        Assert.NotNull(hand);
        var expected = SceneConstant.SceneCamera!.WorldToScreenPoint(right.Transform.Position + new Vector3(0, 0.2f, 0));
        var handScreen = RectTransformUtility.WorldToScreenPoint(SceneConstant.MainCamera, hand!.Transform.Position);
        Assert.Equal(expected.X, handScreen.X, 0);
        Assert.Equal(expected.Y, handScreen.Y, 0);

        var (player, _) = game.Play(plan);
        Assert.Null(player.Mismatch());
        Assert.Equal(100, player.Score);
    }
}
