namespace SwirlCafe.Engine.Tweening;

/// <summary>What a tween writes each frame.</summary>
internal enum TweenProperty
{
    LocalPosition,
    LocalScale,
    Position,
    LocalEuler,
    LocalRotationShortest,
    Float,
    Vector,
    Colour,
}
