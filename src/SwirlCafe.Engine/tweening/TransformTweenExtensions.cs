/*
 * Hands each call on a transform to the tween engine of the world that owns its scene object.
 * Starting a tween only queues it and returns a handle; the engine's next pass normally reads the
 * start value and writes the first step, so a delay, offset or start value can still be chained on
 * the handle.
 */
using System.Numerics;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Engine.Tweening;

/// <summary>
/// Tweens started straight from a transform, in the world the transform lives in. Each tween's
/// target is the transform, so <see cref="KillTweens"/> and <see cref="IsTweening"/> find it.
/// </summary>
public static class TransformTweenExtensions
{
    /// <summary>
    /// A negative or non-finite duration is logged and becomes 0, which writes the end value on the
    /// first pass after any delay.
    /// </summary>
    public static TweenHandle TweenLocalPosition(this Transform transform, Vector3 to, float duration) =>
        EngineOf(transform).LocalPosition(transform, to, duration);

    /// <summary>
    /// Each step re-reads the position and replaces only X, so tweens on different axes can run
    /// together.
    /// </summary>
    public static TweenHandle TweenLocalPositionX(this Transform transform, float to, float duration) =>
        EngineOf(transform).LocalPositionAxis(transform, 0, to, duration);

    public static TweenHandle TweenLocalPositionY(this Transform transform, float to, float duration) =>
        EngineOf(transform).LocalPositionAxis(transform, 1, to, duration);

    public static TweenHandle TweenLocalPositionZ(this Transform transform, float to, float duration) =>
        EngineOf(transform).LocalPositionAxis(transform, 2, to, duration);

    public static TweenHandle TweenLocalScale(this Transform transform, Vector3 to, float duration) =>
        EngineOf(transform).LocalScale(transform, to, duration);

    /// <summary>Tweens all three axes of the local scale to the same value.</summary>
    public static TweenHandle TweenLocalScale(this Transform transform, float to, float duration) =>
        EngineOf(transform).LocalScale(transform, new Vector3(to), duration);

    public static TweenHandle TweenLocalScaleX(this Transform transform, float to, float duration) =>
        EngineOf(transform).LocalScaleAxis(transform, 0, to, duration);

    public static TweenHandle TweenLocalScaleY(this Transform transform, float to, float duration) =>
        EngineOf(transform).LocalScaleAxis(transform, 1, to, duration);

    public static TweenHandle TweenLocalScaleZ(this Transform transform, float to, float duration) =>
        EngineOf(transform).LocalScaleAxis(transform, 2, to, duration);

    /// <summary>
    /// From 350 to 10 degrees on one axis, Euler turns back through 340 while Shortest turns 20.
    /// </summary>
    public static TweenHandle TweenLocalRotation(this Transform transform, Vector3 eulerDegrees, float duration, RotationMode mode = RotationMode.Euler) =>
        EngineOf(transform).LocalRotation(transform, eulerDegrees, duration, mode);

    public static TweenHandle TweenPosition(this Transform transform, Vector3 to, float duration) =>
        EngineOf(transform).Position(transform, to, duration);

    /// <summary>Kills the tweens targeting this transform; see <see cref="TweenEngine.KillTarget"/>.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) =>
        EngineOf(transform).KillTarget(transform, complete);

    /// <summary>
    /// Also true during the delay; a tween whose target was replaced through WithTarget no longer
    /// counts.
    /// </summary>
    public static bool IsTweening(this Transform transform) => EngineOf(transform).IsTweening(transform);

    /// <summary>
    /// A null transform throws here, before the engine's own null check could log it and return an
    /// empty handle.
    /// </summary>
    private static TweenEngine EngineOf(Transform transform) =>
        (transform ?? throw new ArgumentNullException(nameof(transform))).SceneObject.World.Tweens;
}
