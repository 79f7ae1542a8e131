using System.Numerics;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Rendering;

namespace SwirlCafe.Engine.Tweening;

/// <summary>
/// Names one run of a tween and configures it fluently
/// (<c>t.TweenLocalScale(1f, 0.5f).WithEase(Ease.OutBack).WhenDone(onShown)</c>).
/// Tween objects are pooled; the generation makes a handle kept past its tween's end harmless:
/// every call on it does nothing, even after the slot runs another tween.
/// </summary>
public readonly struct TweenHandle : IEquatable<TweenHandle>
{
    private readonly Tween? tween;
    private readonly int generation;

    internal TweenHandle(Tween tween)
    {
        this.tween = tween;
        generation = tween.Generation;
    }

    /// <summary>True while the tween waits out its delay or runs.</summary>
    public bool IsActive => Live is not null;

    /// <summary>True once the delay has passed and the tween has read its start value.</summary>
    public bool HasStarted => Live is { State: TweenState.Running };

    private Tween? Live => tween is not null && tween.Generation == generation && tween.IsLive ? tween : null;

    /// <summary>
    /// Seconds to wait before the tween starts, on the tween's own clock (scaled, or unscaled with
    /// <see cref="UseUnscaledTime"/>); only before it has started.
    /// </summary>
    public TweenHandle WithDelay(float seconds)
    {
        if (BeforeStart("a delay") is { } t)
        {
            t.DelayLeft = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        }

        return this;
    }

    public TweenHandle WithEase(Ease ease)
    {
        Live?.Ease = ease;
        return this;
    }

    /// <summary>
    /// Plays the tween <paramref name="count"/> times in all (−1, or any negative count, for ever);
    /// the completion callback runs once, after the last pass.
    /// </summary>
    public TweenHandle WithLoops(int count, LoopMode mode = LoopMode.Restart)
    {
        if (Live is { } t)
        {
            t.Loops = count < 0 ? -1 : Math.Max(count, 1);
            t.LoopMode = mode;
        }

        return this;
    }

    /// <summary>Runs on unscaled time, so a paused or slowed game clock does not hold it back.</summary>
    public TweenHandle UseUnscaledTime(bool unscaled = true)
    {
        Live?.Unscaled = unscaled;
        return this;
    }

    /// <summary>Treats the goal as an offset from the start value; only before the tween has started.</summary>
    public TweenHandle AsOffset()
    {
        BeforeStart("an offset goal")?.Relative = true;
        return this;
    }

    /// <summary>Starts from this value instead of the object's value at start; only before the tween has started.</summary>
    public TweenHandle From(Vector3 value) => SetFrom(new Vector4(value, 0f));

    /// <summary>Starts from this value (a single-axis or float tween); only before the tween has started.</summary>
    public TweenHandle From(float value) => SetFrom(new Vector4(value, 0f, 0f, 0f));

    public TweenHandle From(Color value) => SetFrom(new Vector4(value.R, value.G, value.B, value.A));

    /// <summary>Runs once, when the delay has passed and the tween first moves. Replaces an earlier one.</summary>
    public TweenHandle WhenStarted(Action callback)
    {
        Live?.OnStarted = callback;
        return this;
    }

    /// <summary>Runs once, at the end of the last pass or on a kill that completes. Replaces an earlier one.</summary>
    public TweenHandle WhenDone(Action callback)
    {
        Live?.OnDone = callback;
        return this;
    }

    /// <summary>The object kills and queries by target look for (a transform tween's own transform by default).</summary>
    public TweenHandle WithTarget(object target)
    {
        Live?.Target = target;
        return this;
    }

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it jumps to its end value and runs its
    /// completion callback; without, the value stays where it is and nothing runs.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (Live is { } t)
        {
            t.Engine.Kill(t, complete);
        }
    }

    public bool Equals(TweenHandle other) => tween == other.tween && generation == other.generation;

    public override bool Equals(object? obj) => obj is TweenHandle other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(tween, generation);

    public static bool operator ==(TweenHandle left, TweenHandle right) => left.Equals(right);

    public static bool operator !=(TweenHandle left, TweenHandle right) => !left.Equals(right);

    private TweenHandle SetFrom(Vector4 value)
    {
        if (BeforeStart("a start value") is { } t)
        {
            t.From = value;
            t.HasFrom = true;
        }

        return this;
    }

    private Tween? BeforeStart(string what)
    {
        var t = Live;
        if (t is { State: TweenState.Running })
        {
            Log.Warning("Tween already started; " + what + " set now is ignored.");
            return null;
        }

        return t;
    }
}
