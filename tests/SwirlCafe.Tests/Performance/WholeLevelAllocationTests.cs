using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Autoplay;
using SwirlCafe.Game.Planning;
using SwirlCafe.Tests.Simulation;

namespace SwirlCafe.Tests.Performance;

/// <summary>
/// The longest level played through once the game is warm, from entering it to its finish panel:
/// the bytes it allocates per frame on average, printed with the frames that allocate the most.
/// </summary>
[Collection(MeasuredAlone.Name)]
public class WholeLevelAllocationTests
{
    private const int MaxFrames = 20_000;

    // Where a whole level should end up in the window.
    private const double AimBytesPerFrame = 512;

    // Where the level stands played again (about 670 B per frame, its key points reused from the
    // play before), with headroom; it only ever comes down.
    private const double HeldBytesPerFrame = 800;

    // The first time the longest level is played, once the level art was prepared and the key
    // points parked behind the title: about 655 B per frame (160 kB of it entering the level, much
    // of the rest the objects of the finish and its panel), with headroom; it only ever comes down.
    private const double HeldPreparedFirstLevelBytesPerFrame = 800;

    // The first entry of the longest level in a fresh game builds its models, ropes and drink
    // pictures: about 12.8 MB, two 4 MB drink pictures among them (19.2 MB when every model grew
    // its own lists), with a little headroom; it only ever comes down.
    private const long HeldFirstEntryBytes = 13_500_000;

    private readonly ITestOutputHelper output;

    public WholeLevelAllocationTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void The_longest_level_from_entry_to_its_finish_panel_allocates_less_than_it_holds()
    {
        using var log = Log.Capture();
        using var game = new GameSession();
        game.WarmUpForMeasuring(BusiestMomentScript.LevelID);

        double perFrame = PlayMeasured(game, "whole level", HeldBytesPerFrame);
        Assert.True(perFrame <= HeldBytesPerFrame, $"the level allocated {perFrame:F0} B per frame, more than the {HeldBytesPerFrame:F0} B it holds");
    }

    [Fact]
    public void The_first_level_after_the_art_was_prepared_behind_the_title_allocates_less_than_it_holds()
    {
        using var log = Log.Capture();
        using var game = new GameSession(prepareLevelArt: true);
        ZQUtils.Bridge = new ScriptedNativeBridge(expectedCalls: 1 << 14);

        double perFrame = PlayMeasured(game, "first level after the art was prepared", HeldPreparedFirstLevelBytesPerFrame);
        Assert.True(perFrame <= HeldPreparedFirstLevelBytesPerFrame, $"the first level allocated {perFrame:F0} B per frame, more than the {HeldPreparedFirstLevelBytesPerFrame:F0} B it holds");
        Assert.DoesNotContain(log.Lines, l => l.Message.StartsWith("Preparing model", StringComparison.Ordinal));
    }

    // Plays the longest level from its entry to its finish panel, prints what it allocated and its largest frames, and returns the bytes per frame.
    private double PlayMeasured(GameSession game, string what, double held)
    {
        long start = GC.GetAllocatedBytesForCurrentThread();
        var plan = game.Enter(BusiestMomentScript.LevelID, sloppy: false);
        long entry = GC.GetAllocatedBytesForCurrentThread() - start;
        var player = new LevelPlayer(game.World, game.Controller, plan);
        var frames = new List<(LevelPlayPhase Phase, long Bytes)>(MaxFrames);
        while (!player.IsDone && frames.Count < MaxFrames)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            player.Update();
            game.Host.Step();
            frames.Add((player.Phase, GC.GetAllocatedBytesForCurrentThread() - before));
        }

        long total = GC.GetAllocatedBytesForCurrentThread() - start;
        Assert.True(player.IsDone, "the play stopped in phase " + player.Phase + ": " + player.Failure);
        Assert.Null(player.Mismatch());

        double perFrame = total / (double)frames.Count;
        int allocating = frames.Count(f => f.Bytes != 0);
        output.WriteLine($"{what}: {frames.Count} frames, {total} B, {perFrame:F0} B per frame (aim {AimBytesPerFrame:F0} B, held {held:F0} B); entering it {entry} B; {allocating} frames allocated, the largest:");
        foreach (var (f, i) in frames.Select((f, i) => (f, i)).OrderByDescending(p => p.f.Bytes).Take(12))
        {
            output.WriteLine($"  frame {i} ({f.Phase}): {f.Bytes} B");
        }

        return perFrame;
    }

    [Fact]
    public void The_first_entry_of_the_longest_level_in_a_fresh_game_builds_its_models_within_what_it_holds()
    {
        using var log = Log.Capture();
        using var game = new GameSession();

        long start = GC.GetAllocatedBytesForCurrentThread();
        game.Enter(BusiestMomentScript.LevelID, sloppy: false);
        long entry = GC.GetAllocatedBytesForCurrentThread() - start;
        output.WriteLine($"first entry of level {BusiestMomentScript.LevelID}: {entry} B (held {HeldFirstEntryBytes} B)");
        Assert.True(entry <= HeldFirstEntryBytes, $"entering the level first allocated {entry} B, more than the {HeldFirstEntryBytes} B it holds");
    }
}
