using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Autoplay;

namespace SwirlCafe.Tests.Simulation;

/// <summary>
/// The all-levels script run headless over the last few levels (every level is already played
/// perfectly by <see cref="ShippedLevelPlayTests"/>): what is new here is the chaining through
/// the finish panels, the collection book counted from stored progress, and the faster clock.
/// </summary>
public class AllLevelsScriptTests
{
    private readonly ITestOutputHelper output;

    public AllLevelsScriptTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    /// <summary>
    /// Progress is set as if the levels before <paramref name="unlockedBefore"/> had been played: with
    /// 48 or 49, 19 of the 20 entries are collected, and only finishing level 49 collects the last one.
    /// </summary>
    [Theory]
    [InlineData(49, 49, 50, 1.0 / 60.0, 0, "2 of 2 levels scored 100, collection book 20/20", 4.0)]
    [InlineData(48, 48, 48, 1.0 / 30.0, AutoplayRunner.FailureExitCode, "1 of 1 levels scored 100, collection book 19/20", 3.0)]
    [InlineData(10, 1, 50, 1.0 / 60.0, AutoplayRunner.FailureExitCode, "play it on an empty data folder", 4.0)]
    public void The_script_plays_its_levels_through_their_finish_panels_and_exits_0_only_with_a_full_book(
        int unlockedBefore, int first, int last, double frameSeconds, int exitCode, string logged, double topSpeed)
    {
        using var log = Log.Capture();
        using var game = new GameSession();
        ClientApp.UnlockedMaxLevel = unlockedBefore;
        var script = AllLevelsScript.Create("all-levels-test", first, last);
        var runner = game.Runner(script);
        var time = game.World.Time;
        double fastest = 0;
        for (int frame = 0; frame < 20_000 && !runner.IsFinished; frame++)
        {
            runner.Advance();
            fastest = Math.Max(fastest, time.ClockRate);
            game.Host.Step(frameSeconds);
        }

        foreach (string line in log.Messages.Where(m => m.Contains("all-levels", StringComparison.Ordinal)))
        {
            output.WriteLine(line);
        }

        Assert.True(runner.IsFinished, "the script stopped at step " + runner.StepIndex);
        Assert.Equal(exitCode, runner.ExitCode);
        Assert.Contains(log.Messages, m => m.Contains(logged, StringComparison.Ordinal));
        Assert.Equal(topSpeed, fastest, 6);
        Assert.Equal(0, time.DroppedFixedSteps);
        Assert.Equal(1.0, time.ClockRate);

        if (first == unlockedBefore)
        {
            // Each level's finish recorded its unlock and moved the current level on (past 50 back to 1).
            Assert.Equal(last + 1, ClientApp.UnlockedMaxLevel);
            Assert.Equal(last == AllLevelsScript.ShippedLevels ? 1 : last + 1, ClientApp.CurrentLevelID);
            for (int level = first; level <= last; level++)
            {
                Assert.Contains(log.Messages, m => m.Contains("level " + level + " scored 100 (3 stars) in ", StringComparison.Ordinal));
            }
        }
    }
}
