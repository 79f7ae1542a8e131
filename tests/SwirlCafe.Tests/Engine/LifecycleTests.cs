/*
 * Pins down when a world calls the hooks of its components, in what order, and how destroying,
 * scene loads and templates fit into a frame. A test builds objects in the host's world, runs
 * frames with Step, whose argument is the frame length in seconds, and compares the recorded calls
 * with the expected list. Awake and OnEnable come as soon as an object is active and built, Start
 * comes in the next frame, and destroying or loading a scene takes effect only when a frame runs.
 */
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Routines;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Tests.Engine;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Shared by the Recorder instances, so calls from different objects form one sequence and
        /// Id tells them apart. This relies on xUnit running the tests of one class one after
        /// another.
        /// </summary>
        public static readonly List<string> Calls = new();

        public string Id = "r";

        protected internal override void Awake() => Calls.Add(Id + ".Awake");

        protected internal override void OnEnable() => Calls.Add(Id + ".OnEnable");

        protected internal override void Start() => Calls.Add(Id + ".Start");

        protected internal override void FixedUpdate() => Calls.Add(Id + ".FixedUpdate");

        protected internal override void Update() => Calls.Add(Id + ".Update");

        protected internal override void LateUpdate() => Calls.Add(Id + ".LateUpdate");

        protected internal override void OnDisable() => Calls.Add(Id + ".OnDisable");

        protected internal override void OnDestroy() => Calls.Add(Id + ".OnDestroy");

        protected internal override void OnApplicationPause(bool paused) => Calls.Add(Id + ".Pause:" + paused);

        protected internal override void OnApplicationFocus(bool focused) => Calls.Add(Id + ".Focus:" + focused);
    }

    private sealed class PhaseProbe : Component
    {
        public readonly List<string> Order = new();

        protected internal override void Start()
        {
            StartRoutine(EveryFrame());
            // The delay of 0.01 s outlasts the first frame of 0.001 s and falls due in the 0.02 s
            // frame that the test records.
            Invoke(nameof(Called), 0.01f);
        }

        protected internal override void FixedUpdate() => Order.Add("fixed");

        protected internal override void Update() => Order.Add("update");

        protected internal override void LateUpdate() => Order.Add("late");

        private void Called() => Order.Add("invoke");

        private System.Collections.IEnumerator EveryFrame()
        {
            while (true)
            {
                // Yields before it records, so the first entry comes in the frame after the
                // routine starts.
                yield return null;
                Order.Add("routine");
            }
        }
    }

    /// <summary>
    /// xUnit builds a new instance for each test, so the static list starts empty each time.
    /// </summary>
    public LifecycleTests() => Recorder.Calls.Clear();

    [Fact]
    public void Stages_run_in_order_with_start_before_first_update_and_destroy_at_frame_end()
    {
        using var host = new HeadlessHost();
        var go = new SceneObject("a");
        go.AddComponent<Recorder>();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, Recorder.Calls);

        host.Step(0.02);
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate" }, Recorder.Calls);

        Recorder.Calls.Clear();
        // This frame brings one fixed step due, and it runs ahead of Update.
        host.Step(0.025);
        Assert.Equal(new[] { "r.FixedUpdate", "r.Update", "r.LateUpdate" }, Recorder.Calls);

        Recorder.Calls.Clear();
        SceneObject.Destroy(go);
        // Destroy only marks the object. It lives through the next frame, getting Update and
        // LateUpdate once more, before OnDisable and OnDestroy end it.
        Assert.False(go.IsDestroyed);
        host.Step(0.001);
        Assert.True(go.IsDestroyed);
        Assert.Equal(new[] { "r.Update", "r.LateUpdate", "r.OnDisable", "r.OnDestroy" }, Recorder.Calls);
    }

    [Fact]
    public void Awake_waits_for_the_object_to_become_active_and_deactivation_disables()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("p");
        parent.SetActive(false);
        var child = new SceneObject("c");
        // The child goes under the inactive parent before it gets its component; on an active
        // object AddComponent would call Awake at once.
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Recorder>();
        host.Step();
        Assert.Empty(Recorder.Calls);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate" }, Recorder.Calls);

        Recorder.Calls.Clear();
        parent.SetActive(false);
        host.Step();
        Assert.Equal(new[] { "r.OnDisable" }, Recorder.Calls);
    }

    [Fact]
    public void Template_components_wake_after_the_whole_tree_is_built()
    {
        using var host = new HeadlessHost();
        var template = new Template("T", w =>
        {
            var root = new SceneObject(w, "T");
            var rec = root.AddComponent<Recorder>();
            Recorder.Calls.Add("built");
            // Set after AddComponent, yet Awake already records this Id, because waking is held
            // back until the builder returns. Components can thus be configured in the builder
            // before they wake.
            rec.Id = "configured";
            return root;
        });

        var a = template.Instantiate();
        var b = template.Instantiate();
        Assert.NotSame(a, b);
        Assert.Equal(new[] { "built", "configured.Awake", "configured.OnEnable", "built", "configured.Awake", "configured.OnEnable" }, Recorder.Calls);
    }

    [Fact]
    public void Frame_phases_follow_fixed_update_routines_invoke_late_order()
    {
        using var host = new HeadlessHost();
        var probe = new SceneObject("probe").AddComponent<PhaseProbe>();
        host.Step(0.001); // Start: the routine and the call are set up
        // Drops what the setup frame recorded, leaving one full frame to compare.
        probe.Order.Clear();
        host.Step(0.02);
        Assert.Equal(new[] { "fixed", "update", "routine", "invoke", "late" }, probe.Order);
    }

    [Fact]
    public void Pause_and_focus_reach_every_active_component()
    {
        using var host = new HeadlessHost();
        new SceneObject("a").AddComponent<Recorder>();
        var hidden = new SceneObject("b");
        hidden.AddComponent<Recorder>().Id = "b";
        // The component has already woken by now; the Clear below removes those calls, and being
        // inactive it must then miss both notices.
        hidden.SetActive(false);
        Recorder.Calls.Clear();
        host.World.NotifyPause(true);
        host.World.NotifyFocus(false);
        Assert.Equal(new[] { "r.Pause:True", "r.Focus:False" }, Recorder.Calls);
    }

    [Fact]
    public void Delayed_destroy_uses_scaled_time()
    {
        using var host = new HeadlessHost();
        var go = new SceneObject("x");
        SceneObject.Destroy(go, 0.5f);
        host.RunFrames(20, 0.02); // 0.4 s
        Assert.False(go.IsDestroyed);
        // At scale 0 the next 100 frames cover 2 s of unscaled time without bringing the destroy
        // any closer.
        host.World.Time.TimeScale = 0f;
        host.RunFrames(100, 0.02);
        Assert.False(go.IsDestroyed);
        host.World.Time.TimeScale = 1f;
        // Six more frames bring the scaled time to 0.4 + 0.12 = 0.52 s, past the delay of 0.5 s.
        host.RunFrames(6, 0.02);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Scene_load_replaces_roots_that_do_not_survive()
    {
        using var host = new HeadlessHost();
        var keep = new SceneObject("keep") { SurvivesSceneLoads = true };
        var keepChild = new SceneObject("keepChild");
        keepChild.Transform.SetParent(keep.Transform);
        var drop = new SceneObject("drop");
        host.World.Scenes.Register("Next", w => new SceneObject(w, "built"));
        host.World.Scenes.LoadScene("Next");
        // LoadScene only makes the request; the old roots go when the next frame runs.
        Assert.False(drop.IsDestroyed);
        host.Step();
        Assert.True(drop.IsDestroyed);
        Assert.False(keep.IsDestroyed);
        // The child has no flag of its own and survives through its root.
        Assert.False(keepChild.IsDestroyed);
        Assert.NotNull(host.World.Find("built"));
        Assert.Equal("Next", host.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Fixed_steps_are_capped_per_frame_and_the_excess_counted()
    {
        using var host = new HeadlessHost();
        // Raised so that the 0.3 s frame is not cut short before the fixed steps are counted.
        host.World.Time.MaximumDeltaTime = 10f;
        host.Step(0.3); // 15 steps due
        Assert.Equal(World.MaxFixedStepsPerFrame, host.World.LastFrameFixedSteps);
        // The steps over the cap are dropped and counted, 10 of the 15 due here.
        Assert.Equal(10, host.World.Time.DroppedFixedSteps);
    }

    [Fact]
    public void RunUntil_fails_with_what_it_waited_for()
    {
        using var host = new HeadlessHost();
        // The condition is never met, so all 30 frames are used up before the exception.
        var e = Assert.Throws<TimeoutException>(() => host.RunUntil(() => false, 30, "the door to open"));
        Assert.Equal("Gave up after 30 frames waiting for: the door to open", e.Message);
    }
}

/// <summary>
/// Checks that a template instantiated inside another object's Awake does not disturb the waking
/// already under way.
/// </summary>
public class NestedConstructionTests
{
    private sealed class Builder : Component
    {
        public static int Awakes;

        protected internal override void Awake()
        {
            Awakes++;
            // Starts a second build while the outer one is still waking its components.
            new Template("inner", w => new SceneObject(w, "inner")).Instantiate();
        }
    }

    [Fact]
    public void A_component_that_instantiates_while_waking_wakes_once()
    {
        using var host = new SwirlCafe.Engine.Hosting.HeadlessHost();
        // The count is static, so it is reset before use.
        Builder.Awakes = 0;
        new Template("outer", w =>
        {
            var go = new SceneObject(w, "outer");
            go.AddComponent<Builder>();
            // With two builders, one is still waiting to wake while the first instantiates; waking
            // it from the inner build and again from the outer would push the count past 2.
            go.AddComponent<Builder>();
            return go;
        }).Instantiate();
        Assert.Equal(2, Builder.Awakes);
    }
}
