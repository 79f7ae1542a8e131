/*
 * Checks when overlapping colliders raise OnTriggerEnter and OnTriggerExit, and on which objects.
 * Each test builds a small scene in a HeadlessHost, runs frames so that physics notices the
 * change, then reads what the listener components recorded. Since events come from comparing
 * overlaps between frames, a test must run frames after each move or toggle before it can expect a
 * result. The later tests also read the physics world's pair count, which shows state that raises
 * no event.
 */
using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Physics;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Tests.Engine.Physics;

public class TriggerTests
{
    /// <summary>
    /// Keeps events in the order they arrive, each with the name of the other collider, so a test
    /// can compare the whole history and catch extra or missing calls.
    /// </summary>
    private sealed class TriggerLog : Component
    {
        public readonly List<string> Events = new();

        protected internal override void OnTriggerEnter(Collider other) => Events.Add("enter:" + other.Name);

        protected internal override void OnTriggerExit(Collider other) => Events.Add("exit:" + other.Name);
    }

    /// <summary>Stops a falling piece on the floor the way the game's sprinkles do.</summary>
    private sealed class StopOnFloor : Component
    {
        public int Landings;

        protected internal override void OnTriggerEnter(Collider other)
        {
            // Only the tagged floor counts as a landing; entering another trigger leaves the body
            // moving.
            if (!other.SceneObject.CompareTag("DiMian"))
            {
                return;
            }

            Landings++;
            var body = GetComponent<Rigidbody>()!;
            body.Sleep();
            // Together with the sleep, this holds the piece at the height where it touched; the
            // landing test expects that height to stay exactly equal for 60 frames.
            body.IsKinematic = true;
        }
    }

    /// <summary>
    /// The sphere keeps its default radius of 0.5, so two balls overlap while their centres are
    /// less than 1 apart.
    /// </summary>
    private static (SceneObject Obj, TriggerLog Log) Ball(string name, Vector3 at, bool trigger = true)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = at;
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.IsTrigger = trigger;
        return (obj, obj.AddComponent<TriggerLog>());
    }

    [Fact]
    public void Enter_fires_once_per_overlap_begin_and_only_with_a_body_on_one_side()
    {
        using var host = new HeadlessHost();
        var (a, logA) = Ball("a", Vector3.Zero);
        var (b, logB) = Ball("b", new Vector3(0.5f, 0, 0), trigger: false);

        host.RunFrames(10);
        Assert.Empty(logA.Events); // two static colliders never trigger each other

        // A kinematic body is enough to make the pair count, even though nothing moves. Both sides
        // hear one enter, and 30 frames of continued overlap add no more.
        b.AddComponent<Rigidbody>().IsKinematic = true;
        host.RunFrames(30);
        Assert.Equal(new[] { "enter:b" }, logA.Events);
        Assert.Equal(new[] { "enter:a" }, logB.Events);

        // At 3 apart the pair ends. The frames run here matter: moving straight on to 0.9 would
        // never show physics a gap, and there would be no exit and second enter.
        b.Transform.Position = new Vector3(3f, 0, 0);
        host.RunFrames(3);
        b.Transform.Position = new Vector3(0.9f, 0, 0);
        host.RunFrames(3);
        Assert.Equal(new[] { "enter:b", "exit:b", "enter:b" }, logA.Events);
    }

    [Fact]
    public void Two_colliders_without_a_trigger_raise_nothing()
    {
        using var host = new HeadlessHost();
        var (_, logA) = Ball("a", Vector3.Zero, trigger: false);
        var (b, _) = Ball("b", new Vector3(0.5f, 0, 0), trigger: false);
        // The body meets the need for one on either side, and without gravity b stays in the
        // overlap, so the missing trigger is what keeps the log empty.
        b.AddComponent<Rigidbody>().UseGravity = false;
        host.RunFrames(10);
        Assert.Empty(logA.Events);
    }

    [Fact]
    public void A_falling_body_lands_in_the_floor_trigger_and_stays_put()
    {
        using var host = new HeadlessHost();
        var floor = new SceneObject("floor") { Tag = "DiMian" };
        // The slab's top is at y = 0.1, so a piece of radius 0.05 first touches it with its centre
        // at y = 0.15.
        floor.AddComponent<BoxCollider>().Size = new Vector3(10f, 0.2f, 10f);
        floor.GetComponent<BoxCollider>()!.IsTrigger = true;

        var piece = new SceneObject("piece");
        piece.Transform.Position = new Vector3(0.3f, 2f, 0.2f);
        piece.AddComponent<SphereCollider>().Radius = 0.05f;
        piece.GetComponent<SphereCollider>()!.IsTrigger = true;
        piece.AddComponent<Rigidbody>();
        var stop = piece.AddComponent<StopOnFloor>();

        host.RunUntil(() => stop.Landings > 0, 120, "the piece to land");
        float landedAt = piece.Transform.Position.Y;
        // The range covers every centre height at which the piece touches the slab, from -0.15 to
        // 0.15, plus a small margin above, because a frame's step can carry it past first contact.
        Assert.InRange(landedAt, -0.15f, 0.16f);
        Assert.InRange(host.World.Time.Time, 0.5, 0.8); // about sqrt(2 * 1.9 / 9.81) s

        host.RunFrames(60);
        Assert.Equal(landedAt, piece.Transform.Position.Y);
        Assert.Equal(1, stop.Landings);
        Assert.True(piece.GetComponent<Rigidbody>()!.IsSleeping);
    }

    [Fact]
    public void Disabled_or_destroyed_colliders_drop_their_pairs_silently_and_enter_again_when_back()
    {
        using var host = new HeadlessHost();
        var (a, logA) = Ball("a", Vector3.Zero);
        var (b, logB) = Ball("b", new Vector3(0.2f, 0, 0));
        b.AddComponent<Rigidbody>().UseGravity = false;
        host.RunFrames(2);
        Assert.Single(logA.Events);

        // Disabling b removes the pair without an exit. Once b is enabled again the overlap counts
        // as new, so the log shows two enters in a row.
        b.GetComponent<SphereCollider>()!.Enabled = false;
        host.RunFrames(2);
        Assert.Equal(0, host.World.Physics.OverlappingPairCount);
        b.GetComponent<SphereCollider>()!.Enabled = true;
        host.RunFrames(2);
        Assert.Equal(new[] { "enter:b", "enter:b" }, logA.Events);

        // Deactivating the whole object behaves like disabling its collider: no exit on leaving,
        // and a third enter on return.
        b.SetActive(false);
        host.RunFrames(2);
        b.SetActive(true);
        host.RunFrames(2);
        Assert.Equal(3, logA.Events.Count);

        SceneObject.Destroy(b);
        host.RunFrames(3);
        Assert.Equal(3, logA.Events.Count);
        Assert.Equal(0, host.World.Physics.OverlappingPairCount);
        Assert.Equal(1, host.World.Physics.ColliderCount);
        // The log is still readable after b is destroyed, and it shows that destruction sent b no
        // exit either.
        Assert.Equal(3, logB.Events.Count);
    }

    [Fact]
    public void A_body_on_the_parent_lets_child_colliders_trigger_and_hears_them_too()
    {
        using var host = new HeadlessHost();
        var cup = new SceneObject("cup");
        // The cup has a body but no collider, and the rim a collider but no body, so the pair only
        // counts if the child finds the body on its parent.
        cup.AddComponent<Rigidbody>().IsKinematic = true;
        var cupLog = cup.AddComponent<TriggerLog>();
        var rim = new SceneObject("rim");
        rim.Transform.SetParent(cup.Transform, false);
        rim.AddComponent<BoxCollider>();
        var rimLog = rim.AddComponent<TriggerLog>();
        // The rim's box ends at x = 0.5 and this sphere starts at x = 0.1, so they overlap.
        var (_, pointLog) = Ball("point", new Vector3(0.6f, 0, 0));

        host.RunFrames(2);
        Assert.Equal(new[] { "enter:point" }, rimLog.Events);
        Assert.Equal(new[] { "enter:point" }, cupLog.Events);
        // The point is told about the collider's own object, rim, and not about the cup that holds
        // the body.
        Assert.Equal(new[] { "enter:rim" }, pointLog.Events);
    }

    [Fact]
    public void Quiet_triggers_skip_each_other_but_pair_with_solids_and_ordinary_triggers_in_sweep_order()
    {
        using var host = new HeadlessHost();
        var heard = new List<string>();

        // Left to right along X, all overlapping at the origin: quiet q1, solid s, ordinary trigger t, quiet q2.
        SceneObject Make(string name, float x, bool trigger, bool quiet)
        {
            var obj = new SceneObject(name);
            obj.Transform.Position = new Vector3(x, 0f, 0f);
            var sphere = obj.AddComponent<SphereCollider>();
            // With radius 1 and centres at most 0.6 apart, all six possible pairs overlap. Their
            // left edges run from -1.3 to -0.7 in the order the objects are named.
            sphere.Radius = 1f;
            sphere.IsTrigger = trigger;
            sphere.IsQuietTrigger = quiet;
            // One list for all four objects makes the order of calls across objects visible, which
            // separate logs would lose.
            obj.AddComponent<SharedLog>().Heard = heard;
            return obj;
        }

        Make("q1", -0.3f, trigger: true, quiet: true).AddComponent<Rigidbody>().IsKinematic = true;
        // The solid has no body, so each of its pairs relies on the body of the other side.
        Make("s", -0.1f, trigger: false, quiet: false);
        Make("t", 0.1f, trigger: true, quiet: false).AddComponent<Rigidbody>().IsKinematic = true;
        Make("q2", 0.3f, trigger: true, quiet: true).AddComponent<Rigidbody>().IsKinematic = true;
        host.RunFrames(2);

        // Every pair but q1-q2, each side told in turn, ordered by the pair's first and then second member along X.
        Assert.Equal(
            new[] { "q1<s", "s<q1", "q1<t", "t<q1", "s<t", "t<s", "s<q2", "q2<s", "t<q2", "q2<t" },
            heard);
        Assert.Equal(5, host.World.Physics.OverlappingPairCount);
    }

    /// <summary>
    /// Writes the listener first and the other collider second, so "q1&lt;s" means q1 was told
    /// about s.
    /// </summary>
    private sealed class SharedLog : Component
    {
        public List<string> Heard = new();

        protected internal override void OnTriggerEnter(Collider other) => Heard.Add(Name + "<" + other.Name);
    }
}
