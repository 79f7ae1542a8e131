using System.Numerics;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Time;

namespace SwirlCafe.Engine.Tweening;

/// <summary>
/// Creates, advances and kills the tweens of one world. The world runs one pass per frame, after
/// routines and scheduled calls and before late update. Tween objects are pooled and the active list
/// is reused, so a frame of running tweens allocates nothing.
/// </summary>
public sealed class TweenEngine
{
    private readonly TimeState time;
    private readonly List<Tween> active = new(128);
    private readonly Stack<Tween> pool = new(128);
    private int liveCount;

    public TweenEngine(TimeState time)
    {
        this.time = time;
    }

    /// <summary>Tweens waiting out their delay or running.</summary>
    public int ActiveCount => liveCount;

    /// <summary>Tween objects made so far (in use or pooled); stays flat once the pool is warm.</summary>
    public int CreatedCount { get; private set; }

    public TweenHandle LocalPosition(Transform transform, Vector3 to, float duration) =>
        OnTransform(transform, TweenProperty.LocalPosition, -1, new Vector4(to, 0f), duration);

    /// <summary>Tweens one axis (0 = X, 1 = Y, 2 = Z) of the local position and leaves the others free.</summary>
    public TweenHandle LocalPositionAxis(Transform transform, int axis, float to, float duration) =>
        OnAxis(transform, TweenProperty.LocalPosition, axis, to, duration);

    public TweenHandle LocalScale(Transform transform, Vector3 to, float duration) =>
        OnTransform(transform, TweenProperty.LocalScale, -1, new Vector4(to, 0f), duration);

    /// <summary>Tweens one axis (0 = X, 1 = Y, 2 = Z) of the local scale and leaves the others free.</summary>
    public TweenHandle LocalScaleAxis(Transform transform, int axis, float to, float duration) =>
        OnAxis(transform, TweenProperty.LocalScale, axis, to, duration);

    /// <summary>Tweens the local rotation to the given Euler degrees (see <see cref="RotationMode"/>).</summary>
    public TweenHandle LocalRotation(Transform transform, Vector3 eulerDegrees, float duration, RotationMode mode = RotationMode.Euler) =>
        OnTransform(
            transform,
            mode == RotationMode.Shortest ? TweenProperty.LocalRotationShortest : TweenProperty.LocalEuler,
            -1,
            new Vector4(eulerDegrees, 0f),
            duration);

    /// <summary>Tweens the world position (written back through the parent each frame).</summary>
    public TweenHandle Position(Transform transform, Vector3 to, float duration) =>
        OnTransform(transform, TweenProperty.Position, -1, new Vector4(to, 0f), duration);

    public TweenHandle Float(float from, float to, float duration, Action<float> setter)
    {
        if (setter is null)
        {
            Log.Error("Float tween without a setter; nothing to tween.");
            return default;
        }

        var t = Rent(TweenProperty.Float, duration);
        t.FloatSetter = setter;
        t.From = new Vector4(from, 0f, 0f, 0f);
        t.HasFrom = true;
        t.Goal = new Vector4(to, 0f, 0f, 0f);
        return new TweenHandle(t);
    }

    public TweenHandle Vector(Vector3 from, Vector3 to, float duration, Action<Vector3> setter)
    {
        if (setter is null)
        {
            Log.Error("Vector tween without a setter; nothing to tween.");
            return default;
        }

        var t = Rent(TweenProperty.Vector, duration);
        t.VectorSetter = setter;
        t.From = new Vector4(from, 0f);
        t.HasFrom = true;
        t.Goal = new Vector4(to, 0f);
        return new TweenHandle(t);
    }

    public TweenHandle Color(Color from, Color to, float duration, Action<Color> setter)
    {
        if (setter is null)
        {
            Log.Error("Colour tween without a setter; nothing to tween.");
            return default;
        }

        var t = Rent(TweenProperty.Colour, duration);
        t.ColourSetter = setter;
        t.From = new Vector4(from.R, from.G, from.B, from.A);
        t.HasFrom = true;
        t.Goal = new Vector4(to.R, to.G, to.B, to.A);
        return new TweenHandle(t);
    }

    /// <summary>
    /// Kills every tween whose target is <paramref name="target"/> (a scene object also matches the
    /// tweens of its transform) and returns how many. With <paramref name="complete"/> each jumps to its
    /// end value and runs its completion callback once.
    /// </summary>
    public int KillTarget(object target, bool complete = false)
    {
        if (target is null)
        {
            return 0;
        }

        // Completion callbacks may start tweens on the same target; those are not this kill's business.
        int count = active.Count;
        int killed = 0;
        for (int i = 0; i < count; i++)
        {
            var t = active[i];
            if (t.IsLive && Matches(t, target))
            {
                Kill(t, complete);
                killed++;
            }
        }

        return killed;
    }

    /// <summary>Kills every tween that exists now; see <see cref="KillTarget"/> for <paramref name="complete"/>.</summary>
    public int KillAll(bool complete = false)
    {
        int count = active.Count;
        int killed = 0;
        for (int i = 0; i < count; i++)
        {
            var t = active[i];
            if (t.IsLive)
            {
                Kill(t, complete);
                killed++;
            }
        }

        return killed;
    }

    public bool IsTweening(object target)
    {
        if (target is null)
        {
            return false;
        }

        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (t.IsLive && !t.IsOrphaned && Matches(t, target))
            {
                return true;
            }
        }

        return false;
    }

    internal void Update()
    {
        float scaled = time.FrameDeltaTime;
        float unscaled = time.UnscaledDeltaTime;

        // Tweens started by callbacks during this pass are appended and first move next frame.
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var t = active[i];
            if (!t.IsLive)
            {
                continue;
            }

            if (t.IsOrphaned)
            {
                MarkDone(t);
                continue;
            }

            Step(t, t.Unscaled ? unscaled : scaled);
        }

        ReturnFinishedToPool();
    }

    internal void Kill(Tween t, bool complete)
    {
        if (!t.IsLive)
        {
            return;
        }

        if (!complete || t.IsOrphaned)
        {
            MarkDone(t);
            return;
        }

        bool started = t.State == TweenState.Running;
        try
        {
            if (!started)
            {
                // A relative goal needs the start value even when the tween never got to move.
                t.Begin();
            }

            MarkDone(t);
            if (!started)
            {
                Invoke(t.OnStarted, "start");
            }

            t.WriteFinal();
        }
        catch (Exception e)
        {
            MarkDone(t);
            Log.Error("Tween failed while completing: " + e);
            return;
        }

        Invoke(t.OnDone, "completion");
    }

    private void Step(Tween t, float dt)
    {
        try
        {
            if (t.State == TweenState.Waiting)
            {
                t.DelayLeft -= dt;
                if (t.DelayLeft > 0f)
                {
                    return;
                }

                // Whatever of this frame the delay did not use is already tween time.
                dt = -t.DelayLeft;
                t.DelayLeft = 0f;
                t.Begin();
                Invoke(t.OnStarted, "start");
                if (t.State != TweenState.Running)
                {
                    return;
                }
            }

            if (t.Advance(dt))
            {
                MarkDone(t);
                t.WriteFinal();
                Invoke(t.OnDone, "completion");
            }
        }
        catch (Exception e)
        {
            // A setter or transform that throws would throw every frame; stop the tween once.
            MarkDone(t);
            Log.Error("Tween stopped after an error: " + e);
        }
    }

    private TweenHandle OnTransform(Transform transform, TweenProperty property, int axis, Vector4 goal, float duration)
    {
        if (transform is null)
        {
            Log.Error("Tween on a missing transform; nothing to tween.");
            return default;
        }

        var t = Rent(property, duration);
        t.Transform = transform;
        t.Target = transform;
        t.Axis = axis;
        t.Goal = goal;
        return new TweenHandle(t);
    }

    private TweenHandle OnAxis(Transform transform, TweenProperty property, int axis, float to, float duration)
    {
        if (axis is < 0 or > 2)
        {
            Log.Error("Tween axis " + axis + " is not 0, 1 or 2; nothing to tween.");
            return default;
        }

        return OnTransform(transform, property, axis, new Vector4(to, 0f, 0f, 0f), duration);
    }

    private Tween Rent(TweenProperty property, float duration)
    {
        if (!float.IsFinite(duration) || duration < 0f)
        {
            Log.Warning("Tween duration " + duration + " is not a usable number of seconds; using 0.");
            duration = 0f;
        }

        Tween t;
        if (pool.Count > 0)
        {
            t = pool.Pop();
        }
        else
        {
            t = new Tween(this);
            CreatedCount++;
        }

        t.State = TweenState.Waiting;
        t.Property = property;
        t.Duration = duration;
        active.Add(t);
        liveCount++;
        return t;
    }

    private void MarkDone(Tween t)
    {
        if (t.IsLive)
        {
            t.State = TweenState.Done;
            liveCount--;
        }
    }

    private void ReturnFinishedToPool()
    {
        int write = 0;
        for (int read = 0; read < active.Count; read++)
        {
            var t = active[read];
            if (t.IsLive)
            {
                active[write++] = t;
                continue;
            }

            t.Generation++;
            t.Reset();
            pool.Push(t);
        }

        active.RemoveRange(write, active.Count - write);
    }

    private static bool Matches(Tween t, object target) =>
        ReferenceEquals(t.Target, target) || (target is SceneObject o && ReferenceEquals(t.Target, o.Transform));

    private static void Invoke(Action? callback, string which)
    {
        if (callback is null)
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Error("Tween " + which + " callback failed: " + e);
        }
    }
}
