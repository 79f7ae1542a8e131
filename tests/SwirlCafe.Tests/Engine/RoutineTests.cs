/*
 * Checks two ways a Component runs work over time: routines, which are enumerators resumed by the
 * host, and Invoke, which calls a method by name after a delay. Each test builds a HeadlessHost,
 * adds a small component and advances frames of a chosen length, so delays can be counted in
 * frames. A shared log list or counter records what ran and in which order. Stopping a routine and
 * destroying the owner must both end pending work, and firing a call by name must not allocate.
 */
using System.Collections;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Routines;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Tests.Engine;

[Collection(MeasuredAlone.Name)]
public class RoutineTests
{
    /// <summary>
    /// Empty on purpose: a routine needs a component to own it, and this one adds no behaviour.
    /// </summary>
    private sealed class Owner : Component
    {
    }

    /// <summary>
    /// The name is logged only once the instruction has finished, so its place in the log shows
    /// when the wait ended.
    /// </summary>
    private static IEnumerator Wait(object instruction, List<string> log, string name)
    {
        yield return instruction;
        log.Add(name);
    }

    [Fact]
    public void Scaled_wait_freezes_at_time_scale_zero_and_real_wait_does_not()
    {
        using var host = new HeadlessHost();
        var owner = new SceneObject("o").AddComponent<Owner>();
        var log = new List<string>();
        host.World.Time.TimeScale = 0f;
        owner.StartRoutine(Wait(new WaitForSeconds(0.5f), log, "scaled"));
        owner.StartRoutine(Wait(new WaitForSecondsRealtime(0.5f), log, "real"));
        // 1.2 s of real time passes but no scaled time, so only the realtime wait can finish.
        host.RunFrames(60, 0.02);
        Assert.Equal(new[] { "real" }, log);
        host.World.Time.TimeScale = 1f;
        // 24 frames of 0.02 s make 0.48 s, just short of the wait. Two more reach 0.52 s. The
        // frozen frames must not have counted towards it.
        host.RunFrames(24, 0.02);
        Assert.Equal(new[] { "real" }, log);
        host.RunFrames(2, 0.02);
        Assert.Equal(new[] { "real", "scaled" }, log);
    }

    [Fact]
    public void Nested_routines_fixed_steps_and_handles()
    {
        using var host = new HeadlessHost();
        var owner = new SceneObject("o").AddComponent<Owner>();
        var log = new List<string>();

        IEnumerator Inner()
        {
            log.Add("inner-start");
            yield return null;
            log.Add("inner-end");
        }

        IEnumerator Outer()
        {
            // Yielding an enumerator runs it as a nested routine, and Outer goes on only after
            // Inner has ended.
            yield return Inner();
            log.Add("after-inner");
            yield return WaitForFixedStep.Instance;
            log.Add(host.World.Time.InFixedStep ? "in-fixed" : "not-fixed");
        }

        var handle = owner.StartRoutine(Outer());
        // Starting a routine runs it at once up to its first real wait, here through Outer and
        // into Inner, before any frame has passed.
        Assert.Equal(new[] { "inner-start" }, log);
        IEnumerator Waiter()
        {
            // Yielding a handle waits for that routine to end, so "waiter" must come after the
            // last entry written by Outer.
            yield return handle;
            log.Add("waiter");
        }

        owner.StartRoutine(Waiter());
        host.RunFrames(3, 0.02);
        Assert.Equal(new[] { "inner-start", "inner-end", "after-inner", "in-fixed", "waiter" }, log);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void Routines_stop_with_their_owner_and_stale_handles_stop_nothing()
    {
        using var host = new HeadlessHost();
        var go = new SceneObject("o");
        var owner = go.AddComponent<Owner>();
        int ticks = 0;
        IEnumerator Count()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        var first = owner.StartRoutine(Count());
        owner.StopRoutine(first);
        host.Step();
        var second = owner.StartRoutine(Count()); // takes the freed slot
        // The first handle now refers to a slot used by another routine. Stopping it must do
        // nothing, so a handle has to identify the routine as well as the slot.
        owner.StopRoutine(first);
        Assert.True(second.IsRunning);
        host.RunFrames(3);
        int before = ticks;
        // Destruction takes effect late in the frame, so the routine gets one more turn in the
        // first of the next three frames and none after that.
        SceneObject.Destroy(go);
        host.RunFrames(3);
        Assert.Equal(before + 1, ticks); // the destroy frame still ran it once
        Assert.False(second.IsRunning);
    }

    /// <summary>
    /// Ping adds 1 and Answer adds 10, so the total tells which of them ran: 11 means one of each.
    /// </summary>
    private sealed class Caller : Component
    {
        public int Calls;

        public void Ping() => Calls++;

        public int Answer()
        {
            Calls += 10;
            return 42;
        }

        public void Fail() => throw new InvalidOperationException("no luck");
    }

    [Fact]
    public void A_call_by_name_allocates_nothing_when_it_fires_even_the_first_times()
    {
        using var host = new HeadlessHost();
        var caller = new SceneObject("c").AddComponent<Caller>();
        caller.Invoke(nameof(Caller.Ping), 0.03f);
        caller.Invoke(nameof(Caller.Ping), 0.05f);
        // Reaches only 0.02 s, before either delay is over, so both calls fire inside the measured
        // frames: at 0.04 s and at 0.06 s.
        host.Step(0.02);
        long firing = 0;
        for (int frame = 0; frame < 4; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(0.02);
            firing += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // Makes the zero below meaningful by showing that both calls did fire while bytes were
        // being counted.
        Assert.Equal(2, caller.Calls);
        Assert.Equal(0, firing);
    }

    [Fact]
    public void Calls_by_name_to_a_method_with_a_result_or_one_that_throws_run_and_the_throw_is_logged()
    {
        using var cap = SwirlCafe.Engine.Diagnostics.Log.Capture();
        using var host = new HeadlessHost();
        var caller = new SceneObject("c").AddComponent<Caller>();
        caller.Invoke(nameof(Caller.Answer), 0f);
        caller.Invoke(nameof(Caller.Fail), 0f);
        caller.Invoke(nameof(Caller.Ping), 0.03f);
        host.RunFrames(4, 0.02);
        // 10 from Answer and 1 from Ping. Ping was due after the failing call, so the exception
        // did not stop later calls.
        Assert.Equal(11, caller.Calls);
        // The log names the exception the method threw, not a wrapper added by calling it through
        // reflection.
        Assert.Contains(cap.Messages, m => m.Contains("Invoke 'Fail' failed: System.InvalidOperationException: no luck", StringComparison.Ordinal));
    }

    [Fact]
    public void Calls_by_name_fire_after_their_delay_and_die_with_their_owner()
    {
        using var host = new HeadlessHost();
        var go = new SceneObject("c");
        var caller = go.AddComponent<Caller>();
        caller.Invoke(nameof(Caller.Ping), 0.1f);
        Assert.True(caller.IsInvoking(nameof(Caller.Ping)));
        // Four frames reach 0.08 s, short of the 0.1 s delay; two more reach 0.12 s and fire it.
        host.RunFrames(4, 0.02);
        Assert.Equal(0, caller.Calls);
        host.RunFrames(2, 0.02);
        Assert.Equal(1, caller.Calls);

        caller.Invoke(nameof(Caller.Ping), 0.1f);
        SceneObject.Destroy(go);
        // 0.2 s is twice the delay, so a call that had outlived its owner would have raised the
        // count.
        host.RunFrames(10, 0.02);
        Assert.Equal(1, caller.Calls);
    }
}
