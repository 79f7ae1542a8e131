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
    /// A stretch that stops before the last level ends on the book of the levels it reached.
    /// </summary>
    [Theory]
    [InlineData(49, "all-levels-49-50", 1.0 / 60.0, 0, "2 of 2 levels scored 100, collection book 20/20", 4.0)]
    [InlineData(48, "all-levels-48-48", 1.0 / 30.0, 0, "1 of 1 levels scored 100, collection book 19/20", 3.0)]
    [InlineData(10, "all-levels", 1.0 / 60.0, AutoplayRunner.FailureExitCode, "play it on an empty data folder", 4.0)]
    [InlineData(10, "all-levels-11-12", 1.0 / 60.0, AutoplayRunner.FailureExitCode, "this run starts at level 11", 4.0)]
    public void The_script_plays_its_levels_through_their_finish_panels_and_exits_0_only_with_the_book_they_collect(
        int unlockedBefore, string name, double frameSeconds, int exitCode, string logged, double topSpeed)
    {
        using var log = Log.Capture();
        using var game = new GameSession();
        ClientApp.UnlockedMaxLevel = unlockedBefore;
        var library = new AutoplayLibrary();
        GameAutoplayScripts.Register(library);
        Assert.True(library.TryGet(name, out var script), "no script " + name);
        (int first, int last) = name == AllLevelsScript.Name ? (1, AllLevelsScript.ShippedLevels) : Range(name);
        var runner = game.Runner(script);
        var time = game.World.Time;
        double fastest = 0;
        for (int frame = 0; frame < 20_000 && !runner.IsFinished; frame++)
        {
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

    [Theory]
    [InlineData("all-levels-x-3")]
    [InlineData("all-levels-5")]
    [InlineData("all-levels-1-2-3")]
    [InlineData("all-levels--1-3")]
    public void A_stretch_name_that_is_not_two_level_numbers_names_no_script(string name)
    {
        using var host = new HeadlessHost();
        var library = new AutoplayLibrary();
        GameAutoplayScripts.Register(library);
        Assert.False(library.TryGet(name, out _));
        Assert.Contains("all-levels-FIRST-LAST", library.Names);
    }

    [Fact]
    public void The_book_after_the_last_level_is_the_full_book()
    {
        Assert.Equal(AllLevelsScript.FullBook, AllLevelsScript.BookAfter(AllLevelsScript.ShippedLevels));
    }

    private static (int First, int Last) Range(string name)
    {
        string[] parts = name[AllLevelsScript.RangePrefix.Length..].Split('-');
        return (int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
    }
}
