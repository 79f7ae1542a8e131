/*
 * Covers how tweens end other than by running out: killed with or without completion, killed from
 * callbacks, left without their object, given bad input or stopped by an exception. Each test
 * starts tweens under a HeadlessHost, steps it by hand and then checks values, callback counts and
 * the number of live tweens. The static Tweens calls and the engine reached through host.World
 * work on the same set of tweens.
 */
using System.Numerics;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Tweening;

namespace SwirlCafe.Tests.Engine.Tweening;

public class TweenKillTests
{
    /// <summary>
    /// A quarter second is exact in binary, so four frames make exactly one second and tweens end
    /// on predictable frames.
    /// </summary>
    private const double Frame = 0.25;

    private sealed class Panel : Component
    {
    }

    [Fact]
    public void Kill_with_completion_lands_on_the_end_and_completes_once_and_without_runs_nothing()
    {
        using var host = new HeadlessHost();
        var head = new SceneObject("head").Transform;
        var bubble = new SceneObject("bubble").Transform;
        int headDone = 0, bubbleDone = 0, bubbleStarted = 0;
        head.TweenLocalPositionX(-330f, 1f).WhenDone(() => headDone++);
        bubble.TweenLocalScale(0f, 1f).WhenStarted(() => bubbleStarted++).WhenDone(() => bubbleDone++);
        host.Step(Frame);
        // Taken partway through, to show later that a kill without completion leaves the value
        // where it was.
        float bubbleMid = bubble.LocalScale.X;

        // The result is the number of tweens stopped, one for each transform here.
        Assert.Equal(1, head.KillTweens(complete: true));
        Assert.Equal(1, bubble.KillTweens(complete: false));
        // Two seconds, longer than either tween, so a tween that had survived its kill would have
        // finished by now.
        host.RunFrames(8, Frame);

        Assert.Equal(-330f, head.LocalPosition.X);
        Assert.Equal(1, headDone);
        Assert.Equal(bubbleMid, bubble.LocalScale.X);
        Assert.Equal(0, bubbleDone);
        // The start callback had already run in the first frame, so only the completion is
        // withheld.
        Assert.Equal(1, bubbleStarted);
        Assert.Equal(0, host.World.Tweens.ActiveCount);
    }

    [Fact]
    public void Completing_a_delayed_offset_tween_reads_its_start_and_pairs_start_with_completion()
    {
        using var host = new HeadlessHost();
        var t = new SceneObject("o").Transform;
        t.LocalPosition = new Vector3(1f, 0f, 0f);
        var calls = new List<string>();
        // After one frame the tween is still in its 5 s delay and has not read its start.
        // Completing it must read 1 first and then add the offset 2, giving 3, and must run the
        // start callback before the completion.
        t.TweenLocalPositionX(2f, 1f).AsOffset().WithDelay(5f)
            .WhenStarted(() => calls.Add("start")).WhenDone(() => calls.Add("done"));
        host.Step(Frame);

        t.KillTweens(complete: true);

        Assert.Equal(3f, t.LocalPosition.X);
        Assert.Equal(new[] { "start", "done" }, calls);
    }

    [Fact]
    public void Kill_all_from_inside_a_completion_does_not_complete_that_tween_twice()
    {
        using var host = new HeadlessHost();
        var engine = host.World.Tweens;
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        int aDone = 0, bDone = 0;
        a.TweenLocalPositionX(1f, 0.25f).WhenDone(() =>
        {
            aDone++;
            // Runs while a's own completion is in progress. It has to finish b, jumping it to 5,
            // but must pass over a, or aDone would become 2.
            engine.KillAll(complete: true);
        });
        b.TweenLocalPositionX(5f, 10f).WhenDone(() => bDone++);

        host.RunFrames(3, Frame);

        Assert.Equal(1, aDone);
        Assert.Equal(1, bDone);
        Assert.Equal(5f, b.LocalPosition.X);
    }

    [Fact]
    public void Targets_other_than_transforms_and_scene_objects_match_their_transform_tweens()
    {
        using var host = new HeadlessHost();
        var go = new SceneObject("panel");
        var panel = go.AddComponent<Panel>();
        float fill = 0f;
        // This tween is tied to the component, while the scale tween below is tied to the
        // transform.
        Tweens.Float(0f, 1f, 1f, v => fill = v).WithTarget(panel);
        go.Transform.TweenLocalScale(2f, 1f);

        Assert.True(Tweens.IsTweening(panel));
        Assert.True(Tweens.IsTweening(go));
        // Asking by scene object matches the transform's tween only, so the count is 1 and the
        // panel's tween is left for the next line.
        Assert.Equal(1, Tweens.KillTarget(go));
        Assert.Equal(1, Tweens.KillTarget(panel, complete: true));
        Assert.Equal(1f, fill);
        Assert.False(Tweens.IsTweening(panel));
        Assert.False(go.Transform.IsTweening());
    }

    [Fact]
    public void Stale_handle_does_nothing_to_the_tween_that_reused_its_slot()
    {
        using var host = new HeadlessHost();
        var engine = host.World.Tweens;
        var t = new SceneObject("o").Transform;
        var first = t.TweenLocalPositionX(1f, 0.25f);
        // The first tween ends within these frames, which frees its slot for the next one.
        host.RunFrames(2, Frame);
        Assert.False(first.IsActive);

        int made = engine.CreatedCount;
        int secondDone = 0;
        var second = t.TweenLocalPositionX(9f, 1f).WithEase(Ease.Linear).WhenDone(() => secondDone++);
        // No new object was made, so the second tween sits in the slot that the old handle still
        // refers to.
        Assert.Equal(made, engine.CreatedCount);

        // Any of these calls reaching the second tween would show: the delay would hold it back,
        // the ease would bend it and the callback would add 100.
        first.WithDelay(5f).WithEase(Ease.OutBack).WithLoops(-1).WhenDone(() => secondDone += 100);
        first.Kill(complete: true);
        Assert.True(second.IsActive);
        Assert.NotEqual(first, second);

        host.Step(Frame);
        // The second tween starts at 1, where the first one ended, and after a quarter of its
        // linear run stands at 1 + 8 * 0.25 = 3.
        Assert.Equal(1f + 8f * 0.25f, t.LocalPosition.X, 5);
        host.RunFrames(3, Frame);
        Assert.Equal(9f, t.LocalPosition.X);
        Assert.Equal(1, secondDone);
    }

    [Fact]
    public void Tween_of_a_destroyed_object_stops_quietly()
    {
        using var host = new HeadlessHost();
        using var cap = Log.Capture();
        var go = new SceneObject("point");
        int done = 0;
        go.Transform.TweenLocalPositionY(-5f, 1f).WhenDone(() => done++);
        host.Step(Frame);

        // Destroying the target ends the tween without completing it, so the callback stays silent
        // and nothing is logged.
        SceneObject.Destroy(go);
        host.RunFrames(8, Frame);

        Assert.Equal(0, done);
        Assert.Equal(0, host.World.Tweens.ActiveCount);
        Assert.Empty(cap.Lines);
    }

    [Fact]
    public void Tweens_started_and_killed_from_callbacks_take_effect_cleanly()
    {
        using var host = new HeadlessHost();
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        var c = new SceneObject("c").Transform;
        int cDone = 0, chainedDone = 0;
        a.TweenLocalPositionX(1f, 0.25f).WhenDone(() =>
        {
            // All three position tweens are due in the same frame. a completes first and stops c
            // before c can complete, although c was about to end.
            c.KillTweens();
            b.TweenLocalScale(3f, 0.5f).WhenDone(() => chainedDone++);
        });
        b.TweenLocalPositionX(1f, 0.25f);
        c.TweenLocalPositionX(1f, 0.25f).WhenDone(() => cDone++);

        host.Step(Frame);
        // b's own tween still ends normally in this frame, while the scale tween started from the
        // callback has not moved yet; its 0.5 s take the next two frames.
        Assert.Equal(1f, b.LocalPosition.X);
        Assert.Equal(0, cDone);
        Assert.Equal(Vector3.One, b.LocalScale);

        host.RunFrames(2, Frame);
        Assert.Equal(new Vector3(3f), b.LocalScale);
        Assert.Equal(1, chainedDone);
    }

    [Fact]
    public void Bad_input_logs_and_tweens_nothing()
    {
        using var host = new HeadlessHost();
        using var cap = Log.Capture();
        var t = new SceneObject("o").Transform;

        // Each of the three bad inputs logs one line. The missing setter and the axis index 3 give
        // inactive handles, while the NaN duration puts the value at its end and still completes.
        var none = host.World.Tweens.Float(0f, 1f, 1f, null!);
        var badAxis = host.World.Tweens.LocalPositionAxis(t, 3, 1f, 1f);
        int done = 0;
        t.TweenLocalPositionX(2f, float.NaN).WhenDone(() => done++);
        // Calls on an inactive handle are ignored and log nothing, which keeps the count at three.
        none.WithDelay(1f).Kill(complete: true);
        host.Step(Frame);

        Assert.False(none.IsActive);
        Assert.False(badAxis.IsActive);
        Assert.Equal(2f, t.LocalPosition.X);
        Assert.Equal(1, done);
        Assert.Equal(3, cap.Lines.Count);
    }

    [Fact]
    public void A_throwing_setter_stops_its_tween_with_one_log_line()
    {
        using var host = new HeadlessHost();
        using var cap = Log.Capture();
        int calls = 0;
        Tweens.Float(0f, 1f, 1f, _ =>
        {
            calls++;
            throw new InvalidOperationException("boom");
        });

        // The tween would have run through four of these frames; the setter is called only once
        // because the first exception removes the tween.
        host.RunFrames(5, Frame);

        Assert.Equal(1, calls);
        Assert.Single(cap.Lines);
        Assert.Equal(0, host.World.Tweens.ActiveCount);
    }
}
