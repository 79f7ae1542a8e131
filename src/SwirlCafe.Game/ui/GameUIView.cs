using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.App;

namespace SwirlCafe.Game.Ui;

/// <summary>
/// Base of the screens the view controller opens, stacks and closes. A new view is hidden; it is
/// shown when opened, reacts to the back key and updates only once fully shown, and goes back to
/// the pool when closed.
/// </summary>
public class GameUIView : Component
{
    /// <summary>Blocking background, switched off while the view moves.</summary>
    public Image? mask;

    /// <summary>A dialog's mask is switched on once it has moved in; a dialog must have one.</summary>
    public bool IsDialog;

    /// <summary>A view opened in place of this one as soon as this one first starts.</summary>
    public GameUIView? nextGameView;

    /// <summary>Whether the view reacts to the back key.</summary>
    protected bool escapeFlg = true;

    private bool isShowComplete;
    private bool isFirstInitialize = true;
    private GameViewState gameViewState = GameViewState.OPEN;

    /// <summary>A view opened on top of this one never hides it.</summary>
    public bool isNoHideByChildPanel { get; protected set; }

    /// <summary>Opening this view hides the one below it, and closing it shows that one again.</summary>
    public bool isHideParentPanel { get; protected set; }

    /// <summary>Opened as a child panel of the current view rather than onto the main stack.</summary>
    public bool isChildPanel { get; set; }

    /// <summary>The child panels opened on this view, the latest on top.</summary>
    public Stack<GameUIView> childViewStack { get; private set; } = new();

    /// <summary>Fully shown: only then does the view update and take the back key.</summary>
    public bool IsShowComplete => isShowComplete;

    public GameViewState ViewState => gameViewState;

    /// <summary>Shows the view and its child panels.</summary>
    public virtual void Show()
    {
        SceneObject.SetActive(true);
        foreach (var child in childViewStack)
        {
            child.SceneObject.SetActive(true);
        }

        if (!isFirstInitialize)
        {
            InitComplete();
        }
    }

    /// <summary>Hides the view and its child panels.</summary>
    public virtual void Hide()
    {
        SceneObject.SetActive(false);
        foreach (var child in childViewStack)
        {
            child.SceneObject.SetActive(false);
        }
    }

    public virtual void Open()
    {
        if (isHideParentPanel && nextGameView is null)
        {
            // The view replaces the screen: it stays hidden until the overlay covers the change.
            SceneObject.SetActive(false);
            BehindOverlay(OnOpen);
        }
        else
        {
            OnOpen();
        }
    }

    public void OnOpen()
    {
        gameViewState = GameViewState.OPEN;
        ViewController.GetInstance().Show(this);
    }

    public virtual void Close()
    {
        gameViewState = GameViewState.CLOSE;
        if (isHideParentPanel)
        {
            BehindOverlay(ViewControllerClose);
        }
        else
        {
            ViewControllerClose();
        }
    }

    public void CloseAndBackMainpage()
    {
        gameViewState = GameViewState.CLOSE;
        if (isHideParentPanel)
        {
            BehindOverlay(ViewControllerBack);
        }
        else
        {
            ViewControllerBack();
        }
    }

    public void CloseAndNoMoveIn() => ViewController.GetInstance().CloseAndNoMoveInView(this);

    public void CloseAllPanelExceptMainpage() => ViewController.GetInstance().CloseAllPanelExceptMainpage(this);

    /// <summary>The back key reached this view; it acts only when it allows it and is fully shown.</summary>
    public void BackKey()
    {
        if (escapeFlg && isShowComplete)
        {
            OnBackKey();
        }
    }

    /// <summary>Called at creation; the base hides the new view.</summary>
    protected virtual void OnAwake() => SceneObject.SetActive(false);

    protected virtual void OnStart()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    protected virtual void OnBackKey() => Close();

    /// <summary>No animation: the move-in runs its start and end at once and returns none.</summary>
    public virtual IViewAnimation? PlayMoveInAnimation()
    {
        MoveInStart();
        MoveInComplete();
        return null;
    }

    /// <summary>No animation: the move-out runs its start and end at once and returns none.</summary>
    public virtual IViewAnimation? PlayMoveOutAnimation()
    {
        MoveOutStart();
        MoveOutComplete();
        return null;
    }

    /// <summary>Destruction: the child panels still open are closed, latest first.</summary>
    protected virtual void OnViewDestroy()
    {
        while (childViewStack.TryPop(out var child))
        {
            if (!child.IsDestroyed)
            {
                child.Close();
            }
        }
    }

    protected virtual void OnMoveOutComplete()
    {
    }

    protected virtual void OnMoveInComplete()
    {
    }

    protected virtual void OnMoveInStart()
    {
    }

    protected virtual void OnMoveOutStart()
    {
    }

    /// <summary>For animating views: hooks the move-in into <paramref name="animation"/> and starts it.</summary>
    protected IViewAnimation PlayMoveInAnimation(IViewAnimation animation)
    {
        animation.OnStartHandler += MoveInStart;
        animation.OnCompleteHandler += MoveInComplete;
        return animation.MoveIn();
    }

    protected IViewAnimation PlayMoveOutAnimation(IViewAnimation animation)
    {
        animation.OnStartHandler += MoveOutStart;
        animation.OnCompleteHandler += MoveOutComplete;
        return animation.MoveOut();
    }

    protected sealed override void Awake()
    {
        childViewStack = new Stack<GameUIView>();
        isChildPanel = false;
        OnAwake();
    }

    protected sealed override void Start()
    {
        OnStart();
        if (nextGameView is not null)
        {
            SceneObject.SetActive(false);
            nextGameView.Open();
        }

        isFirstInitialize = false;
        InitComplete();
    }

    protected sealed override void Update()
    {
        if (isShowComplete)
        {
            OnUpdate();
        }
    }

    protected sealed override void OnDestroy() => OnViewDestroy();

    private static void BehindOverlay(DelegateConstant.OnCompleteHandler next)
    {
        // Without an overlay there is nothing to wait for; the step must still happen.
        if (SceneConstant.changeLoading is { IsDestroyed: false } overlay)
        {
            overlay.Show(next);
        }
        else
        {
            next();
        }
    }

    private void ViewControllerClose() => ViewController.GetInstance().Close(this);

    private void ViewControllerBack() => ViewController.GetInstance().CloseAndBackMainPage(this);

    private void InitComplete()
    {
        if (nextGameView is null || nextGameView.gameViewState == GameViewState.CLOSE)
        {
            if (SceneConstant.changeLoading is { IsDestroyed: false } overlay)
            {
                overlay.Close();
            }

            isShowComplete = true;
        }
    }

    private void MoveInStart()
    {
        if (mask is not null)
        {
            mask.Enabled = false;
        }

        OnMoveInStart();
    }

    private void MoveInComplete()
    {
        if (mask is not null)
        {
            if (IsDialog)
            {
                mask.Enabled = true;
            }
        }
        else if (IsDialog)
        {
            Log.Error("mask is null.");
            return;
        }

        isShowComplete = true;
        OnMoveInComplete();
    }

    private void MoveOutStart()
    {
        if (mask is not null)
        {
            mask.Enabled = false;
        }

        OnMoveOutStart();
    }

    private void MoveOutComplete()
    {
        isShowComplete = false;
        if (mask is not null)
        {
            mask.Enabled = true;
        }

        OnMoveOutComplete();
    }
}
