using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Resources;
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

        Assert.DoesNotContain(log.Messages, m => m.Contains("Exception", StringComparison.Ordinal));
    }
}
