/*
 * Press and Release keep each other going: each starts a scale tween whose completion calls the
 * other, until disabling kills the tween.
 */
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Tweening;

namespace SwirlCafe.Game.Gameplay;

/// <summary>The tutorial hand: it presses down slowly and springs back, over and over, while shown.</summary>
public sealed class NewTips : Component
{
    public const float PressScale = 0.6f;
    public const float PressSeconds = 1f;
    public const float ReleaseSeconds = 0.25f;

    /// <summary>The hand image.</summary>
    public Transform? tranHandle;

    private Action? press;
    private Action? release;

    protected override void OnEnable()
    {
        // Both delegates are made once, before the first Press, so later cycles reuse them instead
        // of allocating.
        press ??= Press;
        release ??= Release;
        Press();
    }

    protected override void OnDisable() => tranHandle?.KillTweens();

    private void Press()
    {
        // A missing hand or inactive component ends the loop here; the next enable restarts it.
        if (tranHandle is not null && IsActiveAndEnabled)
        {
            tranHandle.TweenLocalScale(PressScale, PressSeconds).WhenDone(release!);
        }
    }

    private void Release()
    {
        if (tranHandle is not null && IsActiveAndEnabled)
        {
            tranHandle.TweenLocalScale(1f, ReleaseSeconds).WhenDone(press!);
        }
    }
}
