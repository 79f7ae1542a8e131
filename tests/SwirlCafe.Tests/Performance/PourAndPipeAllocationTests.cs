/*
 * Plays the longest level with a LevelPlayer and notes for each host step the phase, the bytes
 * allocated on this thread and whether the scene's objects changed. Afterwards the frames are
 * split by phase into object frames, whose bytes are only reported, and steady frames, where a
 * single byte fails the test.
 */
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.Autoplay;
using SwirlCafe.Game.Planning;
using SwirlCafe.Tests.Simulation;

namespace SwirlCafe.Tests.Performance;

/// <summary>
/// The player's own hands on the longest level, once the game is warm: every frame of pouring the
/// drink, piping the cream and picking the sprinkle allocates nothing, except the frames that make,
/// remove, show or hide the level's objects (stream pieces, cream pieces and their meshes, the
/// rows of buttons and their icons), which are listed with their bytes.
/// </summary>
[Collection(MeasuredAlone.Name)]
public class PourAndPipeAllocationTests
{
    private const int MaxFrames = 3_000;

    /// <summary>
    /// Decides both which frames are recorded and which phases are reported; the play must spend at
    /// least one frame in each.
    /// </summary>
    private static readonly LevelPlayPhase[] Measured =
    {
        LevelPlayPhase.Pouring,
        LevelPlayPhase.WaitingForCreams,
        LevelPlayPhase.Creaming,
        LevelPlayPhase.WaitingForSprinkles,
        LevelPlayPhase.Sprinkling,
    };

    private readonly ITestOutputHelper output;

    public PourAndPipeAllocationTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Pouring_piping_and_sprinkling_allocate_only_in_frames_that_make_remove_show_or_hide_objects()
    {
        using var log = Log.Capture();
        using var game = new GameSession();
        // Runs before anything is counted, so that first-time costs do not show up as bytes in
        // steady frames.
        game.WarmUpForMeasuring(BusiestMomentScript.LevelID);

        var plan = game.Enter(BusiestMomentScript.LevelID, sloppy: false);
        var player = new LevelPlayer(game.World, game.Controller, plan);
        var components = new List<Component>(8192);
        var frames = new List<(LevelPlayPhase Phase, long Bytes, bool MadeOrRemoved)>(MaxFrames);
        // Two counts are kept because hiding an object leaves the total unchanged and alters only
        // the number shown.
        int count = game.CountComponents(components, out int shown);
        int total = 0;
        while (player.Phase < LevelPlayPhase.WaitingForFinish && !player.IsDone && total < MaxFrames)
        {
            player.Update();
            // Read after the player's update and before the step, so the bytes are filed under the
            // phase the step ran in. The update itself and the component count lie outside the
            // measured span.
            var phase = player.Phase;
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Host.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            int now = game.CountComponents(components, out int nowShown);
            if (Array.IndexOf(Measured, phase) >= 0)
            {
                // Counts are compared with the previous frame's: 400 then 403 marks an object
                // frame, and a following 403 is steady again.
                frames.Add((phase, bytes, now != count || nowShown != shown));
            }

            // Carried over in unmeasured phases too, so the first measured frame is compared with
            // the one directly before it.
            count = now;
            shown = nowShown;
            total++;
        }

        // The loop also ends when the player is done early or the frame limit is hit; only
        // reaching this phase counts as a full play.
        Assert.True(player.Phase == LevelPlayPhase.WaitingForFinish, "the play stopped in phase " + player.Phase + ": " + player.Failure);

        var steadyAllocations = new List<string>();
        foreach (var phase in Measured)
        {
            int inPhase = 0, steady = 0;
            long steadyBytes = 0, objectBytes = 0;
            var objectFrames = new List<string>();
            for (int i = 0; i < frames.Count; i++)
            {
                // The index runs over the recorded frames of all phases, so printed frame numbers
                // do not restart with each phase.
                var f = frames[i];
                if (f.Phase != phase)
                {
                    continue;
                }

                inPhase++;
                if (f.MadeOrRemoved)
                {
                    objectBytes += f.Bytes;
                    objectFrames.Add(i + ": " + f.Bytes + " B");
                    continue;
                }

                steady++;
                steadyBytes += f.Bytes;
                if (f.Bytes != 0)
                {
                    steadyAllocations.Add(phase + " frame " + i + ": " + f.Bytes + " B");
                }
            }

            output.WriteLine(
                phase + ": " + inPhase + " frames; " + steady + " steady frames allocated " + steadyBytes + " B; "
                + objectFrames.Count + " frames made or removed objects, " + objectBytes + " B (frame: bytes) " + string.Join(", ", objectFrames));
            // A phase without frames would otherwise pass with zero bytes and nothing measured.
            Assert.True(inPhase > 0, "no frame was spent in phase " + phase);
        }

        // Printed before the assertion, so the list is in the output when the test fails.
        foreach (string line in steadyAllocations)
        {
            output.WriteLine(line);
        }

        Assert.True(steadyAllocations.Count == 0, "steady frames allocated:\n" + string.Join("\n", steadyAllocations));
    }
}
