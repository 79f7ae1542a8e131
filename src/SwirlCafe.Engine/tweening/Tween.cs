using System.Numerics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Engine.Tweening;

/// <summary>
/// One pooled tween: what it writes, its settings and its progress. Values of every kind are kept
/// as <see cref="Vector4"/> (a float in X, a vector in XYZ, a colour in XYZW, a quaternion in XYZW)
/// so a single class and a single pool serve them all.
/// </summary>
internal sealed class Tween
{
    internal Tween(TweenEngine engine)
    {
        Engine = engine;
    }

    public TweenEngine Engine { get; }

    /// <summary>Grows each time the tween goes back to the pool, so old handles stop matching.</summary>
    public int Generation { get; set; }

    public TweenState State { get; set; }

    public bool IsLive => State is TweenState.Waiting or TweenState.Running;

    public TweenProperty Property { get; set; }

    /// <summary>0, 1 or 2 to tween one component of a vector; −1 for the whole vector.</summary>
    public int Axis { get; set; } = -1;

    public Transform? Transform { get; set; }

    public Action<float>? FloatSetter { get; set; }

    public Action<Vector3>? VectorSetter { get; set; }

    public Action<Color>? ColourSetter { get; set; }

    /// <summary>What kills by target look for; a transform tween's own transform unless replaced.</summary>
    public object? Target { get; set; }

    /// <summary>The value given as the goal (an offset when <see cref="Relative"/>).</summary>
    public Vector4 Goal { get; set; }

    public Vector4 From { get; set; }

    public bool HasFrom { get; set; }

    public Vector4 Start { get; private set; }

    public Vector4 End { get; private set; }

    public float Duration { get; set; }

    public float DelayLeft { get; set; }

    public float Elapsed { get; private set; }

    /// <summary>Passes already played; for endless loops only its parity is kept.</summary>
    public int PassesDone { get; private set; }

    /// <summary>Total passes; −1 for endless.</summary>
    public int Loops { get; set; } = 1;

    public LoopMode LoopMode { get; set; }

    public Ease Ease { get; set; }

    public bool Unscaled { get; set; }

    public bool Relative { get; set; }

    public Action? OnStarted { get; set; }

    public Action? OnDone { get; set; }

    /// <summary>True when the object the tween writes to (or its target) has been destroyed.</summary>
    public bool IsOrphaned =>
        (Transform is not null && Transform.SceneObject.IsDestroyed)
        || Target switch
        {
            Component c => c.IsDestroyed,
            SceneObject o => o.IsDestroyed,
            Transform t => t.SceneObject.IsDestroyed,
            _ => false,
        };

    /// <summary>Reads the start value (the object's value now, unless one was given) and fixes the end.</summary>
    public void Begin()
    {
        State = TweenState.Running;
        Elapsed = 0f;
        PassesDone = 0;
        Vector4 start = HasFrom ? From : ReadCurrent();
        if (Property == TweenProperty.LocalRotationShortest)
        {
            var startEuler = HasFrom ? Xyz(From) : EulerAngles3.FromQuaternion(Transform!.LocalRotation);
            var endEuler = Relative ? startEuler + Xyz(Goal) : Xyz(Goal);
            Start = FromQuaternion(EulerAngles3.ToQuaternion(startEuler));
            End = FromQuaternion(EulerAngles3.ToQuaternion(endEuler));
            return;
        }

        Start = start;
        End = Relative ? start + Goal : Goal;
    }

    /// <summary>Moves the clock of a running tween on; true when its last pass has ended.</summary>
    public bool Advance(float dt)
    {
        if (Duration <= 0f)
        {
            return true;
        }

        Elapsed += dt;
        if (Elapsed >= Duration)
        {
            int wraps = (int)(Elapsed / Duration);
            if (Loops >= 0)
            {
                int passesLeft = Loops - 1 - PassesDone;
                if (wraps > passesLeft)
                {
                    return true;
                }

                PassesDone += wraps;
            }
            else
            {
                PassesDone = (PassesDone + wraps) & 1;
            }

            Elapsed -= wraps * Duration;
        }

        float t = Elapsed / Duration;
        if (LoopMode == LoopMode.Yoyo && (PassesDone & 1) == 1)
        {
            t = 1f - t;
        }

        Write(Easing.Evaluate(Ease, t));
        return false;
    }

    /// <summary>Writes the exact value the last pass ends on: a yoyo with an even count ends where it began.</summary>
    public void WriteFinal()
    {
        bool endsAtStart = LoopMode == LoopMode.Yoyo && Loops > 0 && (Loops & 1) == 0;
        Write(endsAtStart ? 0f : 1f);
    }

    public void Reset()
    {
        State = TweenState.Pooled;
        Property = TweenProperty.Float;
        Axis = -1;
        Transform = null;
        FloatSetter = null;
        VectorSetter = null;
        ColourSetter = null;
        Target = null;
        Goal = default;
        From = default;
        HasFrom = false;
        Start = default;
        End = default;
        Duration = 0f;
        DelayLeft = 0f;
        Elapsed = 0f;
        PassesDone = 0;
        Loops = 1;
        LoopMode = LoopMode.Restart;
        Ease = Ease.OutQuad;
        Unscaled = false;
        Relative = false;
        OnStarted = null;
        OnDone = null;
    }

    private void Write(float eased)
    {
        if (Property == TweenProperty.LocalRotationShortest)
        {
            // Exact ends so a finished tween lands on the very quaternion it aimed at.
            Transform!.LocalRotation = eased == 1f ? ToQuaternion(End)
                : eased == 0f ? ToQuaternion(Start)
                : Quaternion.Slerp(ToQuaternion(Start), ToQuaternion(End), eased);
            return;
        }

        Vector4 v = eased == 1f ? End : eased == 0f ? Start : Start + (End - Start) * eased;
        switch (Property)
        {
            case TweenProperty.LocalPosition:
                Transform!.LocalPosition = Axis < 0 ? Xyz(v) : WithAxis(Transform.LocalPosition, Axis, v.X);
                break;
            case TweenProperty.LocalScale:
                Transform!.LocalScale = Axis < 0 ? Xyz(v) : WithAxis(Transform.LocalScale, Axis, v.X);
                break;
            case TweenProperty.Position:
                Transform!.Position = Xyz(v);
                break;
            case TweenProperty.LocalEuler:
                Transform!.LocalRotation = EulerAngles3.ToQuaternion(Xyz(v));
                break;
            case TweenProperty.Float:
                FloatSetter!(v.X);
                break;
            case TweenProperty.Vector:
                VectorSetter!(Xyz(v));
                break;
            case TweenProperty.Colour:
                ColourSetter!(new Color(v.X, v.Y, v.Z, v.W));
                break;
        }
    }

    private Vector4 ReadCurrent()
    {
        switch (Property)
        {
            case TweenProperty.LocalPosition:
                return Axis < 0 ? new Vector4(Transform!.LocalPosition, 0f) : new Vector4(AxisOf(Transform!.LocalPosition, Axis), 0f, 0f, 0f);
            case TweenProperty.LocalScale:
                return Axis < 0 ? new Vector4(Transform!.LocalScale, 0f) : new Vector4(AxisOf(Transform!.LocalScale, Axis), 0f, 0f, 0f);
            case TweenProperty.Position:
                return new Vector4(Transform!.Position, 0f);
            case TweenProperty.LocalEuler:
                return new Vector4(Transform!.LocalEulerAngles, 0f);
            default:
                // Setter tweens always carry their start value.
                return From;
        }
    }

    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);

    private static float AxisOf(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    private static Vector3 WithAxis(Vector3 v, int axis, float value)
    {
        if (axis == 0)
        {
            v.X = value;
        }
        else if (axis == 1)
        {
            v.Y = value;
        }
        else
        {
            v.Z = value;
        }

        return v;
    }

    private static Vector4 FromQuaternion(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    private static Quaternion ToQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
