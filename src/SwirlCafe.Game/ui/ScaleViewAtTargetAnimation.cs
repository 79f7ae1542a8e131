using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Tweening;

namespace SwirlCafe.Game.Ui;

/// <summary>Scales <see cref="target"/> from <see cref="ViewAnimation.startVector3"/> to <see cref="ViewAnimation.endVector3"/>.</summary>
public class ScaleViewAtTargetAnimation : ViewAnimation
{
    public Transform? target;

    protected override void Play()
    {
        if (target is null || target.SceneObject.IsDestroyed)
        {
            // The view waiting on this animation must still finish moving.
            Log.Error("ScaleViewAtTargetAnimation on '" + Name + "': no target to scale.");
            ReportImmediately();
            return;
        }

        target.LocalScale = startVector3;
        InitEvent(target.TweenLocalScale(endVector3, Duration));
    }
}
