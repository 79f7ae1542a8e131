/*
 * Checks how view animations choose their duration, run their handlers and drive a view's opening
 * and closing. Each test builds its objects in a headless world and advances time by hand through
 * the host. The timing checks come in pairs, one shortly before the expected end and one shortly
 * after, which pins a duration from both sides. The host or kit is created before any scene object
 * and disposed when the test ends.
 */
using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Ui;

namespace SwirlCafe.Tests.Ui;

public class ViewAnimationTests
{
    /// <summary>Different in and out times, so the duration tells the direction.</summary>
    private sealed class TimedScale : ScaleViewAnimation
    {
        public TimedScale()
        {
            moveInTime = 0.5f;
            moveOutTime = 0.1f;
            startVector3 = Vector3.Zero;
        }
    }

    /// <summary>
    /// The object stays inactive while the handlers are attached and the direction calls are made,
    /// so everything is in place before the animation can start. Each character is one call, 'I'
    /// for MoveIn and any other for MoveOut; null makes no call.
    /// </summary>
    private static (TimedScale Animation, List<string> Calls) Timed(string? direction)
    {
        var obj = new SceneObject("panel");
        obj.SetActive(false);
        var animation = obj.AddComponent<TimedScale>();
        var calls = new List<string>();
        animation.OnStartHandler += () => calls.Add("start 1");
        animation.OnStartHandler += () => calls.Add("start 2");
        animation.OnCompleteHandler += () => calls.Add("done 1");
        animation.OnCompleteHandler += () => calls.Add("done 2");
        foreach (char c in direction ?? "")
        {
            _ = c == 'I' ? animation.MoveIn() : animation.MoveOut();
        }

        obj.SetActive(true);
        return (animation, calls);
    }

    [Theory]
    [InlineData(null, 0.1)]  // never told: a move-out
    [InlineData("I", 0.5)]
    [InlineData("IO", 0.1)]  // the direction at the start step counts
    [InlineData("OI", 0.5)]
    public void The_direction_at_the_start_step_picks_the_duration_and_every_handler_runs_once(string? direction, double seconds)
    {
        using var host = new HeadlessHost();
        var (animation, calls) = Timed(direction);
        host.Step(0.01);
        Assert.Equal(new[] { "start 1", "start 2" }, calls);

        // One step of 0.01 s has already run, so for 0.5 s this check falls near 0.46 s and the
        // next near 0.56 s. Had the 0.1 s duration been picked instead, the done entries would
        // already be here.
        host.RunSeconds(seconds - 0.05, 0.01);
        Assert.Equal(2, calls.Count);
        host.RunSeconds(0.1, 0.01);
        Assert.Equal(new[] { "start 1", "start 2", "done 1", "done 2" }, calls);
        Assert.Equal(Vector3.One, animation.Transform.LocalScale);

        host.RunSeconds(1);
        Assert.Equal(4, calls.Count);
    }

    [Fact]
    public void A_stopped_game_clock_does_not_hold_the_tweens_back_and_no_handler_is_fine()
    {
        using var host = new HeadlessHost();
        // A zero scale stops game time, so the tweens below can finish only if they run on
        // unscaled time.
        host.World.Time.TimeScale = 0f;
        var (_, calls) = Timed("I");
        // No handler is attached here, so reaching full scale shows that the tween copes with
        // none.
        var bare = new SceneObject("bare").AddComponent<ScaleViewAnimation>();
        bare.startVector3 = Vector3.Zero;

        var sliding = new SceneObject("unit").AddComponent<UnitStrengthenUIAnimation>();
        sliding.VTarget = new SceneObject("v").Transform;
        sliding.HTarget = new SceneObject("h").Transform;
        sliding.vStartPos = new Vector3(0, -500, 0);
        sliding.hStartPos = new Vector3(300, 0, 0);
        sliding.MoveIn();
        bool slid = false;
        sliding.OnCompleteHandler += () => slid = true;

        host.Step();
        Assert.InRange(sliding.VTarget.LocalPosition.Y, -500f, -400f); // set off from outside
        Assert.InRange(sliding.HTarget.LocalPosition.X, 250f, 300f);
        host.RunSeconds(0.25);
        Assert.False(slid); // a move-in takes 0.3 s
        host.RunSeconds(0.1);
        Assert.True(slid);
        Assert.Equal(Vector3.Zero, sliding.HTarget.LocalPosition);
        host.RunSeconds(0.2); // the timed move-in takes 0.5 s
        Assert.Equal(4, calls.Count);
        Assert.Equal(Vector3.One, bare.Transform.LocalScale);
    }

    [Fact]
    public void An_animated_view_moves_out_when_closed_with_only_its_move_out_handlers()
    {
        using var kit = new ViewKit();
        // The animation is added before the view component, and ScalingView looks it up on its own
        // object for both directions.
        kit.Register<ScalingView>("Scaling", go => go.AddComponent<ScaleViewAnimation>().startVector3 = Vector3.Zero);
        var view = kit.Open<ScalingView>("Scaling");
        kit.Host.RunSeconds(0.3);
        Assert.Equal(1, view.MoveInCompletes);

        view.Close();
        kit.Host.Step();
        Assert.True(view.SceneObject.ActiveSelf); // still moving out
        kit.Host.RunSeconds(0.3);
        Assert.Equal(1, view.MoveOutStarts);
        Assert.True(ViewKit.InPool(view));
        Assert.Equal(1, view.MoveInCompletes); // the move-out ran only its own handlers
    }
}
