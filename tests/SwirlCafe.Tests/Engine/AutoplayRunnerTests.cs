/*
 * Plays short scripts through AutoplayRunner against a headless world and checks the input they
 * produce, their timing and their exit code. RunUntilFinished drives them: in each round the
 * runner advances first and the world steps after it. RecordingInput stands in for the player's
 * input and stamps every event with the world's time and frame, while CentreLocator answers where
 * a named object is on screen. Failures are read from the exit code and the captured log.
 */
using System.Numerics;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Tests.Engine;

public class AutoplayRunnerTests
{
    [Fact]
    public void StepsPlayInOrderAtTheirTimesEachPressInItsOwnFrame()
    {
        using var host = new HeadlessHost();
        // Script points are in 1080 x 1920 units and get scaled to the screen. At 540 x 960 they
        // are halved, so (540, 960) arrives as (270, 480) and (1080, 0) as (540, 0).
        host.World.ScreenWidth = 540;
        host.World.ScreenHeight = 960;
        host.World.ScreenCapture.IsAvailable = true;
        var input = new RecordingInput(host);
        var script = new AutoplayScript("t")
            .Wait(1f)
            .PressAt(540, 960)
            .MoveTo(1080, 0)
            .Release()
            .Screenshot("after")
            .Back()
            .Exit(7);
        var runner = new AutoplayRunner(script, host.World, input);

        int frames = RunUntilFinished(host, runner, 200);

        Assert.Equal(7, runner.ExitCode);
        Assert.Equal(["down (270, 480)", "move (540, 0)", "up (540, 0)", "back"], input.Events.Select(e => e.What));

        // The press waits a second of unscaled time; each pointer step gets a frame of its own.
        Assert.InRange(input.Events[0].Time, 1.0, 1.0 + 2.5 / 60);
        Assert.Equal(input.Events.Count, input.Events.Select(e => e.Frame).Distinct().Count());
        Assert.Equal(1, host.World.ScreenCapture.PendingCount);
        // The one-second wait takes about 60 frames, and the remaining steps may add a few but no
        // more than ten.
        Assert.InRange(frames, 60, 70);
    }

    [Fact]
    public void WaitsCountUnscaledTimeSoAPausedGameStillPlaysOn()
    {
        using var host = new HeadlessHost();
        host.World.Time.TimeScale = 0f;
        // Half a second is 30 frames at 60 a second. With the time scale at zero, a wait on scaled
        // time would never end and would hit the 100-frame limit.
        var runner = new AutoplayRunner(new AutoplayScript("t").Wait(0.5f).Exit(0), host.World, new RecordingInput(host));
        int frames = RunUntilFinished(host, runner, 100);
        Assert.InRange(frames, 30, 33);
    }

    [Fact]
    public void AScriptFailsLoudlyOnATimeoutOrAMissingObject()
    {
        using var host = new HeadlessHost();
        using var cap = Log.Capture();
        // The condition is never true, so the 0.5 s limit has to end the wait. The Exit(0) behind
        // it shows that a failed step stops the script: reaching it would give 0 and not the
        // failure code.
        var waiting = new AutoplayRunner(
            new AutoplayScript("slow").WaitUntil(_ => false, 0.5f, "the finish panel").Exit(0),
            host.World,
            new RecordingInput(host));
        RunUntilFinished(host, waiting, 100);
        Assert.Equal(AutoplayRunner.FailureExitCode, waiting.ExitCode);
        Assert.Contains(cap.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("waiting until the finish panel"));

        var input = new RecordingInput(host);
        var clicking = new AutoplayRunner(new AutoplayScript("click").Click("Nowhere").Exit(0), host.World, input, new CentreLocator());
        RunUntilFinished(host, clicking, 10);
        Assert.Equal(AutoplayRunner.FailureExitCode, clicking.ExitCode);
        // The lookup fails before any press, so no pointer event may be recorded.
        Assert.Empty(input.Events);
        Assert.Contains(cap.Lines, l => l.Message.Contains("no active object named 'Nowhere'"));
    }

    [Fact]
    public void AClickPressesAndReleasesOverTheNamedObject()
    {
        using var host = new HeadlessHost();
        _ = new SceneObject("PlayButton");
        var input = new RecordingInput(host);
        // This script has no Exit step; running out of steps finishes it with code 0.
        var runner = new AutoplayRunner(new AutoplayScript("click").Click("PlayButton"), host.World, input, new CentreLocator());
        RunUntilFinished(host, runner, 10);
        Assert.Equal(0, runner.ExitCode);
        Assert.Equal(["down (12, 34)", "up (12, 34)"], input.Events.Select(e => e.What));
    }

    /// <summary>
    /// Returns how many rounds the script took. The runner advances before the step so that its
    /// input is there for the tick that follows. The limit turns a script that hangs into a failed
    /// test: with 10, ten rounds may run and the eleventh check fails.
    /// </summary>
    private static int RunUntilFinished(HeadlessHost host, AutoplayRunner runner, int maxFrames)
    {
        int frames = 0;
        while (!runner.IsFinished)
        {
            Assert.True(frames++ < maxFrames, "the script did not finish in " + maxFrames + " frames");
            runner.Advance();
            host.Step();
        }

        return frames;
    }

    /// <summary>
    /// Gives the same point for every name, so a test can expect "(12, 34)" without a camera or
    /// layout. Success depends on the world finding the object; the point is set even when it does
    /// not.
    /// </summary>
    private sealed class CentreLocator : IScreenPointLocator
    {
        public bool TryLocate(World world, string objectName, out Vector2 screenPoint)
        {
            screenPoint = new Vector2(12, 34);
            return world.Find(objectName) is not null;
        }
    }

    private sealed class RecordingInput(HeadlessHost host) : IPlayerInput
    {
        public List<(string What, double Time, int Frame)> Events { get; } = new();

        public void PointerDown(Vector2 screenPoint) => Add("down " + Format(screenPoint));

        public void PointerMove(Vector2 screenPoint) => Add("move " + Format(screenPoint));

        public void PointerUp(Vector2 screenPoint) => Add("up " + Format(screenPoint));

        public void Back() => Add("back");

        /// <summary>
        /// Invariant formatting keeps the expected strings the same whatever culture the machine
        /// uses.
        /// </summary>
        private static string Format(Vector2 p) => FormattableString.Invariant($"({p.X}, {p.Y})");

        /// <summary>
        /// Runs during the runner's Advance, so the time and frame are those left by the previous
        /// step.
        /// </summary>
        private void Add(string what) => Events.Add((what, host.World.Time.UnscaledTime, host.World.Time.FrameCount));
    }
}
