namespace SwirlCafe.Engine.Tweening;

/// <summary>Shape of a tween's progress over its duration. <see cref="OutQuad"/> is the default.</summary>
public enum Ease
{
    OutQuad = 0,
    Linear,
    InQuad,
    InOutQuad,
    OutCubic,

    /// <summary>Runs a little past the end and settles back onto it; used for pop-in panels.</summary>
    OutBack,
    InOutSine,
}
