using SwirlCafe.Engine.Tweening;

namespace SwirlCafe.Game.Ui;

/// <summary>Scales its own node from <see cref="ViewAnimation.startVector3"/> to <see cref="ViewAnimation.endVector3"/>.</summary>
public class ScaleViewAnimation : ViewAnimation
{
    protected override void Play()
    {
        Transform.LocalScale = startVector3;
        InitEvent(Transform.TweenLocalScale(endVector3, Duration));
    }
}
