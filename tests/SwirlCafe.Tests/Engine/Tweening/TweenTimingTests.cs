/*
 * Checks when tweens start, loop, finish and read their start values, by stepping a headless host
 * and looking at the transform or callback value after each step. Nothing advances between steps,
 * so each assertion belongs to an exact elapsed time. Most tests use linear ease, which lets the
 * expected value be worked out as start plus distance times the elapsed fraction. Callback
 * counters show whether a start or an end was reported once, or not at all.
 */
using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Tweening;

namespace SwirlCafe.Tests.Engine.Tweening;

// Frames of 0.25 s keep every sum exact in binary floating point.
public class TweenTimingTests
{
    private const double Frame = 0.25;

    [Fact]
    public void Delayed_tween_starts_after_its_delay_from_where_an_earlier_tween_left_the_object()
    {
        using var host = new HeadlessHost();
        var t = new SceneObject("o").Transform;
        t.TweenLocalPositionX(1f, 0.5f).WithEase(Ease.Linear);
        int started = 0;
        // Both tweens drive X and are created while X is 0. The later one has to read its start
        // value when its delay ends, not here: it then goes from 1 to 3 and stands at 2 after half
        // its second. Reading 0 here would give 1.5 instead.
        var later = t.TweenLocalPositionX(3f, 1f).WithEase(Ease.Linear).WithDelay(0.5f).WhenStarted(() => started++);

        host.Step(Frame);
        Assert.Equal(0, started);
        Assert.False(later.HasStarted);
        Assert.Equal(0.5f, t.LocalPosition.X, 5);

        host.Step(Frame);
        Assert.Equal(1, started);
        // The delay ends exactly on this frame with no time left over, so the later tween has
        // started but still shows its start value, the 1 reached by the first tween.
        Assert.Equal(1f, t.LocalPosition.X, 5);

        host.Step(Frame);
        host.Step(Frame);
        Assert.Equal(2f, t.LocalPosition.X, 5);
        Assert.Equal(1, started);
    }

    [Fact]
    public void Delay_left_over_within_a_frame_counts_as_tween_time()
    {
        using var host = new HeadlessHost();
        float value = -1f;
        // The step of 0.25 uses 0.125 for the delay and passes the other 0.125 on to the tween.
        // The initial -1 lies outside the tween's range, so a setter that was not called would
        // show up.
        Tweens.Float(0f, 1f, 1f, v => value = v).WithEase(Ease.Linear).WithDelay(0.125f);
        host.Step(Frame);
        Assert.Equal(0.125f, value, 5);
    }

    [Fact]
    public void Endless_restart_loop_jumps_back_and_never_completes()
    {
        using var host = new HeadlessHost();
        var t = new SceneObject("shine").Transform;
        int done = 0;
        var h = t.TweenLocalPositionY(1f, 1f).WithEase(Ease.Linear).WithLoops(-1).WhenDone(() => done++);

        var seen = new List<float>();
        for (int i = 0; i < 10; i++)
        {
            host.Step(Frame);
            seen.Add(t.LocalPosition.Y);
        }

        // At exactly one second the value is already 0, the start of the next round, so the goal
        // of 1 is not seen on a frame boundary.
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 0f, 0.25f, 0.5f, 0.75f, 0f, 0.25f, 0.5f }, seen);
        Assert.True(h.IsActive);
        Assert.Equal(0, done);
    }

    [Fact]
    public void Yoyo_loop_plays_back_and_an_even_count_ends_where_it_began()
    {
        using var host = new HeadlessHost();
        var t = new SceneObject("o").Transform;
        int done = 0;
        // A count of 2 means one pass out and one pass back, not two round trips, so the whole
        // tween takes two seconds, or eight frames. The two extra frames below show that the value
        // then rests and that the end is reported once.
        t.TweenLocalPositionX(1f, 1f).WithEase(Ease.Linear).WithLoops(2, LoopMode.Yoyo).WhenDone(() => done++);

        var seen = new List<float>();
        for (int i = 0; i < 10; i++)
        {
            host.Step(Frame);
            seen.Add(t.LocalPosition.X);
        }

        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f, 0f, 0f }, seen);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Endless_yoyo_keeps_swinging()
    {
        using var host = new HeadlessHost();
        var t = new SceneObject("o").Transform;
        t.TweenLocalScaleX(2f, 0.5f).WithEase(Ease.Linear).WithLoops(-1, LoopMode.Yoyo);
        // 400 frames are 100 seconds, or 200 passes of half a second. An even number of passes
        // ends at the starting scale of 1, and the next two frames climb through 1.5 to 2.
        host.RunFrames(400, Frame);
        Assert.Equal(1f, t.LocalScale.X, 5);
        host.Step(Frame);
        Assert.Equal(1.5f, t.LocalScale.X, 5);
        host.Step(Frame);
        Assert.Equal(2f, t.LocalScale.X, 5);
    }

    [Fact]
    public void Unscaled_tween_runs_at_time_scale_zero_and_a_scaled_one_waits()
    {
        using var host = new HeadlessHost();
        // With the scale at zero, only the tween that uses unscaled time can progress. The other
        // must stay active at its start value, and finish once the scale returns to 1.
        host.World.Time.TimeScale = 0f;
        var ui = new SceneObject("view").Transform;
        var world = new SceneObject("cup").Transform;
        int uiDone = 0;
        ui.TweenLocalScale(new Vector3(2f), 0.5f).UseUnscaledTime().WhenDone(() => uiDone++);
        world.TweenLocalScale(new Vector3(2f), 0.5f);

        host.RunFrames(4, Frame);

        Assert.Equal(new Vector3(2f), ui.LocalScale);
        Assert.Equal(1, uiDone);
        Assert.Equal(Vector3.One, world.LocalScale);
        Assert.True(world.IsTweening());

        host.World.Time.TimeScale = 1f;
        host.RunFrames(2, Frame);
        Assert.Equal(new Vector3(2f), world.LocalScale);
    }

    [Fact]
    public void Offset_goal_and_given_start_value()
    {
        using var host = new HeadlessHost();
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        a.LocalPosition = new Vector3(1f, 2f, 3f);
        // The goal is added to the position at the start, so (1, 2, 3) plus (0, 1, 0) ends at (1,
        // 3, 3). The ease is left alone because only the end value is checked.
        a.TweenLocalPosition(new Vector3(0f, 1f, 0f), 0.5f).AsOffset();
        // The object itself stands at the origin, which is also the goal, so movement can come
        // only from the given start: 9 × 0.75 = 6.75 after a quarter of a second.
        b.TweenLocalPosition(Vector3.Zero, 1f).From(new Vector3(0f, 9f, 0f)).WithEase(Ease.Linear);

        host.Step(Frame);
        Assert.Equal(6.75f, b.LocalPosition.Y, 5);
        host.Step(Frame);
        Assert.Equal(new Vector3(1f, 3f, 3f), a.LocalPosition);
    }

    [Fact]
    public void World_position_tween_lands_on_the_world_point_under_a_moved_parent()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent").Transform;
        parent.LocalPosition = new Vector3(10f, 0f, 0f);
        parent.LocalScale = new Vector3(2f);
        var child = new SceneObject("child").Transform;
        // The child keeps its local values and takes on the parent's offset and scale. The world
        // goal (0, 4, 0) therefore becomes ((0 - 10) / 2, 4 / 2, 0) = (-5, 2, 0) in local terms.
        child.SetParent(parent, keepWorldPlacement: false);

        child.TweenPosition(new Vector3(0f, 4f, 0f), 0.5f);
        host.RunFrames(2, Frame);

        Assert.True(Vector3.Distance(new Vector3(0f, 4f, 0f), child.Position) < 1e-5f);
        Assert.True(Vector3.Distance(new Vector3(-5f, 2f, 0f), child.LocalPosition) < 1e-5f);
    }
}
