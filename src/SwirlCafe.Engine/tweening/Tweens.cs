using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;

namespace SwirlCafe.Engine.Tweening;

/// <summary>Short entry points to the tweens of <see cref="World.Current"/>.</summary>
public static class Tweens
{
    /// <summary>Tweens a number from <paramref name="from"/> to <paramref name="to"/>, handing each step to <paramref name="setter"/>.</summary>
    public static TweenHandle Float(float from, float to, float duration, Action<float> setter) =>
        World.Current.Tweens.Float(from, to, duration, setter);

    public static TweenHandle Vector(Vector3 from, Vector3 to, float duration, Action<Vector3> setter) =>
        World.Current.Tweens.Vector(from, to, duration, setter);

    public static TweenHandle Color(Color from, Color to, float duration, Action<Color> setter) =>
        World.Current.Tweens.Color(from, to, duration, setter);

    public static int KillTarget(object target, bool complete = false) => World.Current.Tweens.KillTarget(target, complete);

    public static int KillAll(bool complete = false) => World.Current.Tweens.KillAll(complete);

    public static bool IsTweening(object target) => World.Current.Tweens.IsTweening(target);
}
