using SwirlCafe.Engine.Time;

namespace SwirlCafe.Engine.Tweening;

/// <summary>Advances every running tween once per frame.</summary>
public sealed class TweenEngine
{
    private readonly TimeState time;

    public TweenEngine(TimeState time)
    {
        this.time = time;
    }

    internal void Update()
    {
        _ = time;
    }
}
