/*
 * Checks how the world's ClockRate multiplies the time that passes, using a hand-stepped clock so
 * that every sum is exact enough to assert. Real time is the clock's time times the rate, and
 * scaled time is that times TimeScale, while the local date follows the clock alone. The tests
 * cover routine waits, changes of rate in mid-run and the count of fixed steps.
 */
using System.Collections;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Routines;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Time;

namespace SwirlCafe.Tests.Engine;

/// <summary>A faster world clock speeds up real-time waits and scaled time alike, without jumps or lost fixed steps.</summary>
public class ClockRateTests
{
    private sealed class Owner : Component
    {
    }

    /// <summary>
    /// Logs the name once the wait ends, so the list shows which waits are over and in what order.
    /// </summary>
    private static IEnumerator Wait(object instruction, List<string> log, string name)
    {
        yield return instruction;
        log.Add(name);
    }

    [Fact]
    public void At_four_times_real_and_scaled_waits_end_four_times_sooner_and_the_date_stays_the_clocks()
    {
        using var host = new HeadlessHost();
        var time = host.World.Time;
        var owner = new SceneObject("o").AddComponent<Owner>();
        var log = new List<string>();
        time.ClockRate = 4.0;
        time.TimeScale = 0.5f;
        DateTime start = time.LocalNow;
        owner.StartRoutine(Wait(new WaitForSecondsRealtime(1f), log, "real"));
        owner.StartRoutine(Wait(new WaitForSeconds(1f), log, "scaled"));

        // 1 s of real time at 4 × is 0.25 s of the clock's; 1 s of scaled time at half scale is 0.5 s.
        host.RunFrames(12, 0.02);
        // Twelve frames are 0.24 s of clock time, or 0.96 s real, just short of the wait. Two more
        // make 1.12 s real but 0.56 s scaled, so one wait ends. At 26 frames scaled time is 1.04 s
        // and the other ends too.
        Assert.Empty(log);
        host.RunFrames(2, 0.02);
        Assert.Equal(new[] { "real" }, log);
        host.RunFrames(12, 0.02);
        Assert.Equal(new[] { "real", "scaled" }, log);

        Assert.Equal(0.08f, time.UnscaledDeltaTime, 5);
        Assert.Equal(0.04f, time.DeltaTime, 5);
        Assert.Equal(26 * 0.08, time.UnscaledTime, 6);
        Assert.Equal(start.AddSeconds(26 * 0.02), time.LocalNow);
    }

    [Fact]
    public void Changing_the_rate_keeps_real_time_continuous_and_out_of_range_rates_are_held_to_the_limits()
    {
        using var host = new HeadlessHost();
        var time = host.World.Time;
        host.RunFrames(10, 0.1);
        Assert.Equal(1.0, time.RealtimeSinceStartup, 9);

        // Setting the rate must not move the reading; it affects later time only. The next 0.05 s
        // then counts as 0.2 s, and after the return to 1.0 another 0.05 s counts as itself,
        // giving 1.25.
        time.ClockRate = 4.0;
        Assert.Equal(1.0, time.RealtimeSinceStartup, 9);
        host.Step(0.05);
        Assert.Equal(1.2, time.RealtimeSinceStartup, 9);
        Assert.Equal(0.2f, time.UnscaledDeltaTime, 5);

        time.ClockRate = 1.0;
        host.Step(0.05);
        Assert.Equal(1.25, time.RealtimeSinceStartup, 9);

        // Zero, negative and huge rates go to the nearest limit, while NaN, which has no nearest
        // limit, becomes 1.0. The clock does not step in this loop, so real time must stay at
        // 1.25.
        foreach (var (asked, held) in new[] { (0.0, TimeState.MinClockRate), (-3.0, TimeState.MinClockRate), (1000.0, TimeState.MaxClockRate), (double.NaN, 1.0) })
        {
            time.ClockRate = asked;
            Assert.Equal(held, time.ClockRate);
            Assert.Equal(1.25, time.RealtimeSinceStartup, 9);
        }
    }

    [Fact]
    public void Four_times_at_sixty_frames_runs_every_fixed_step_and_drops_none()
    {
        using var host = new HeadlessHost();
        var time = host.World.Time;
        time.ClockRate = 4.0;
        int steps = 0;
        for (int frame = 0; frame < 60; frame++)
        {
            host.Step(1.0 / 60.0);
            // The counter covers the last frame alone, so it is added up after every step. A frame
            // here is about 0.067 s of game time, three or four fixed steps; rounding may leave
            // the 200th step pending.
            steps += host.World.LastFrameFixedSteps;
        }

        // 4 s of game time in 0.02 s steps.
        Assert.InRange(steps, 199, 200);
        Assert.Equal(0, time.DroppedFixedSteps);
    }
}
