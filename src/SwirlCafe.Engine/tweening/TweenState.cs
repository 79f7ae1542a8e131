namespace SwirlCafe.Engine.Tweening;

internal enum TweenState
{
    /// <summary>In the pool, free for the next tween.</summary>
    Pooled,

    /// <summary>Created, counting down its delay; its start value is not read yet.</summary>
    Waiting,

    Running,

    /// <summary>Finished or killed; goes back to the pool at the end of the next tween pass.</summary>
    Done,
}
