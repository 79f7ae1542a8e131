using System.Numerics;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Tweening;
using SwirlCafe.Game.App;

namespace SwirlCafe.Game.Ui;

/// <summary>
/// Base of the move-in and move-out animations placed on views. The tween is built in the start
/// step (the first frame the component is active), with the duration of the direction set by then;
/// told to move again after that, it plays again at once, so a view reused from the pool still
/// finishes moving. Handlers run once per play and are then dropped, so the next play runs only
/// those appended for it.
/// </summary>
public class ViewAnimation : Component, IViewAnimation
{
    public Vector3 startVector3 = Vector3.One;

    public Vector3 endVector3 = Vector3.One;

    protected bool m_isMoveIn;

    protected float moveInTime = 0.2f;

    protected float moveOutTime = 0.2f;

    private bool started;
    private TweenHandle playing;
    private Action? runStart;
    private Action? runComplete;

    public virtual DelegateConstant.OnStartHandler? OnStartHandler { get; set; }

    public virtual DelegateConstant.OnCompleteHandler? OnCompleteHandler { get; set; }

    /// <summary>True for a move-in, false for a move-out.</summary>
    public bool IsMoveIn => m_isMoveIn;

    public virtual IViewAnimation MoveIn()
    {
        m_isMoveIn = true;
        Replay();
        return this;
    }

    public virtual IViewAnimation MoveOut()
    {
        m_isMoveIn = false;
        Replay();
        return this;
    }

    /// <summary>Seconds the current direction takes.</summary>
    protected float Duration => m_isMoveIn ? moveInTime : moveOutTime;

    /// <summary>Builds and starts this component's tween for the current direction.</summary>
    protected virtual void Play()
    {
    }

    /// <summary>Runs <paramref name="tween"/> on unscaled time and reports its start and end to the handlers.</summary>
    protected void InitEvent(TweenHandle tween)
    {
        runStart ??= RunStartHandlers;
        runComplete ??= RunCompleteHandlers;
        playing = tween.UseUnscaledTime().WhenStarted(runStart).WhenDone(runComplete);
    }

    /// <summary>Reports a start and an end at once, for a play that has nothing to tween.</summary>
    protected void ReportImmediately()
    {
        RunStartHandlers();
        RunCompleteHandlers();
    }

    protected override void Start()
    {
        started = true;
        Play();
    }

    private void Replay()
    {
        if (!started || IsDestroyed)
        {
            return;
        }

        // A play still running gives way to the new one; its handlers stay for the new one.
        playing.Kill();
        Play();
    }

    private void RunStartHandlers()
    {
        var handlers = OnStartHandler;
        OnStartHandler = null;
        handlers?.Invoke();
    }

    private void RunCompleteHandlers()
    {
        var handlers = OnCompleteHandler;
        OnCompleteHandler = null;
        handlers?.Invoke();
    }
}
