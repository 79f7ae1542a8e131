using System.Diagnostics;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Autoplay;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Planning;
using SwirlCafe.Tests.Simulation;

namespace SwirlCafe.Tests.Performance;

/// <summary>
/// The frame budget of the engine and game, measured in the heaviest stretch of the longest
/// level: from the sprinkle pick, with both desserts complete, through the sprinkle rain, the
/// decorations, the sauce and the celebration, to just before the finish panel.
/// </summary>
[Collection(MeasuredAlone.Name)]
public class FrameBudgetTests
{
    /// <summary>The design's bar for the engine's update, median per frame.</summary>
    private const double UpdateBudgetMs = 2.0;

    // Shared machines are slower and noisier than the one the bar was set on; the figure is printed either way.
    private const double AssertedMedianMs = 2 * UpdateBudgetMs;
    private const double AssertedP99Ms = 25.0;

    // Frames that make new objects (the sprinkles, the decorations, the sauce pieces, the
    // celebration's effects) allocate them; many more than these would mean the stretch is not steady.
    private const int MaxEventFrames = 30;

    private const int MaxFrames = 2_000;

    private readonly ITestOutputHelper output;

    public FrameBudgetTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void The_busiest_stretch_of_the_longest_level_allocates_nothing_and_updates_within_budget()
    {
        using var log = Log.Capture();
        using var game = new GameSession();
        AssertLongestLevel();

        // A whole play first: pools filled, code compiled, the level's resources loaded once.
        var (warm, _) = game.Play(game.Enter(BusiestMomentScript.LevelID, sloppy: false));
        Assert.Null(warm.Mismatch());
        game.Host.RunFrames(60);

        var plan = game.Enter(BusiestMomentScript.LevelID, sloppy: false);
        double finishMark = BusiestMomentScript.FinishMark(game.Controller);
        var player = new LevelPlayer(game.World, game.Controller, plan);
        game.Host.RunUntil(
            () =>
            {
                player.Update();
                return player.Phase >= LevelPlayPhase.WaitingForFinish;
            },
            MaxFrames,
            "the cream to be piped and the sprinkles picked");
        Assert.Equal(LevelPlayPhase.WaitingForFinish, player.Phase);

        var ms = new double[MaxFrames];
        var bytes = new long[MaxFrames];
        var events = new bool[MaxFrames];
        var components = new List<Component>(8192);
        var tweens = game.World.Tweens;
        int count = game.CountComponents(components);
        bool made = false;
        int frames = 0;
        while (!BusiestMomentScript.PanelIsDue(game.World, game.Controller, finishMark) && frames < MaxFrames)
        {
            player.Update();
            int tweensMade = tweens.CreatedCount;
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            game.Host.Step();
            ms[frames] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes[frames] = GC.GetAllocatedBytesForCurrentThread() - before;

            // Not steady: a frame that makes or removes objects, the next one (their Start runs
            // there and sets up their buffers), and one in which the tween pool reaches a new size.
            int now = game.CountComponents(components);
            events[frames] = now != count || made || tweens.CreatedCount != tweensMade;
            made = now > count;
            count = now;
            frames++;
        }

        Assert.True(frames is > 200 and < MaxFrames, "the stretch lasted " + frames + " frames");
        Assert.Equal(LevelPlayPhase.WaitingForFinish, player.Phase);

        long steadyBytes = 0;
        int steadyFrames = 0;
        var allocating = new List<string>();
        var eventLines = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            if (events[i])
            {
                eventLines.Add(i + ": " + bytes[i] + " B");
                continue;
            }

            steadyFrames++;
            steadyBytes += bytes[i];
            if (bytes[i] != 0)
            {
                allocating.Add("frame " + i + ": " + bytes[i] + " B");
            }
        }

        var sorted = ms[..frames];
        Array.Sort(sorted);
        double median = sorted[frames / 2];
        double p99 = sorted[Math.Min(frames - 1, (int)(frames * 0.99))];
        output.WriteLine(
            "level " + BusiestMomentScript.LevelID + ", " + frames + " frames from the sprinkle pick to the finish panel: update median "
            + median.ToString("F3") + " ms, 99th percentile " + p99.ToString("F3") + " ms (bar " + UpdateBudgetMs + " ms)");
        output.WriteLine(
            steadyFrames + " steady frames allocated " + (steadyBytes / (double)steadyFrames).ToString("F1") + " B per frame; "
            + eventLines.Count + " frames made or removed objects or grew the tween pool (frame: bytes) " + string.Join(", ", eventLines));
        foreach (string line in allocating)
        {
            output.WriteLine(line);
        }

        Assert.True(allocating.Count == 0, "steady frames allocated:\n" + string.Join("\n", allocating));
        Assert.True(eventLines.Count <= MaxEventFrames, eventLines.Count + " frames were not steady");
        Assert.True(median <= AssertedMedianMs, "update median " + median.ToString("F3") + " ms");
        Assert.True(p99 <= AssertedP99Ms, "update 99th percentile " + p99.ToString("F3") + " ms");
    }

    private static void AssertLongestLevel()
    {
        int longest = 0;
        int most = -1;
        for (int levelID = 1; levelID <= 50; levelID++)
        {
            var level = UT_Helper.GetData(LevelDataPaths.ForLevel(levelID));
            int points = level?.allPointList.Count ?? 0;
            if (points > most)
            {
                (longest, most) = (levelID, points);
            }
        }

        Assert.Equal(BusiestMomentScript.LevelID, longest);
    }
}
