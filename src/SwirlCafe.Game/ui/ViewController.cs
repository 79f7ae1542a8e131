using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.App;

namespace SwirlCafe.Game.Ui;

/// <summary>
/// Opens, stacks and closes views: on the main stack, or as child panels of the current view.
/// Opening may hide the view below, closing may bring it back; both play the views' animations.
/// </summary>
public sealed class ViewController : AbsSingleBase<ViewController>
{
    /// <summary>The view closing down to the main page stops at the first one whose object's name holds this.</summary>
    public const string MainPageName = "MainPagePanel";

    private static ViewStackController Stack => ViewStackController.GetInstance();

    public void Show(GameUIView? view)
    {
        if (view is null)
        {
            return;
        }

        Push(view);
    }

    public void Push(GameUIView view)
    {
        var hidden = view.isChildPanel ? PushChildPanel(view) : PushParentPanel(view);
        AnimateIn(hidden, view);
    }

    /// <summary>Pushes onto the main stack; the view to hide, or none.</summary>
    public GameUIView? PushParentPanel(GameUIView view)
    {
        GameUIView? hidden = null;
        if (view.isHideParentPanel)
        {
            hidden = Peek();
            if (hidden is { isNoHideByChildPanel: true })
            {
                hidden = null;
            }
        }

        Stack.Push(view);
        return hidden;
    }

    /// <summary>
    /// Pushes onto the current view's child stack and puts the view's node under the current view's.
    /// The current view itself is never hidden by its child panels, only an earlier child panel is.
    /// </summary>
    public GameUIView? PushChildPanel(GameUIView view)
    {
        var top = Peek();
        if (top is null)
        {
            view.isChildPanel = false;
            return PushParentPanel(view);
        }

        GameUIView? hidden = null;
        if (view.isHideParentPanel && top.childViewStack.TryPeek(out var previous) && !previous.isNoHideByChildPanel)
        {
            hidden = previous;
        }

        view.Transform.SetParent(top.Transform, keepWorldPlacement: true);
        top.childViewStack.Push(view);
        return hidden;
    }

    public void Close(GameUIView view)
    {
        GameUIView? shown;
        if (view.isChildPanel)
        {
            shown = IsTopChild(view) ? CloseChildPanel() : NotOnTop(view);
        }
        else
        {
            shown = ReferenceEquals(Peek(), view) ? CloseParentPanel() : NotOnTop(view);
        }

        AnimateOut(view, shown);
    }

    /// <summary>Pops the main stack; the view to show again, or none.</summary>
    public GameUIView? CloseParentPanel()
    {
        var popped = Stack.Pop();
        if (popped is null || !popped.isHideParentPanel)
        {
            return null;
        }

        var below = Peek();
        return below is { isNoHideByChildPanel: true } ? null : below;
    }

    /// <summary>Pops the current view's child stack; the child panel to show again, or none.</summary>
    public GameUIView? CloseChildPanel()
    {
        var top = Peek();
        if (top is null || !top.childViewStack.TryPop(out var popped) || !popped.isHideParentPanel)
        {
            return null;
        }

        return top.childViewStack.TryPeek(out var below) && !below.isNoHideByChildPanel ? below : null;
    }

    /// <summary>Closes every view down to the main page view and shows that one.</summary>
    public void CloseAndBackMainPage(GameUIView view)
    {
        Stack.Pop();
        var main = DisposeDownToMainPage();
        AnimateOut(view, main);
    }

    public void CloseAndNoMoveInView(GameUIView view)
    {
        Stack.Pop();
        AnimateOut(view, null);
    }

    /// <summary>Closes every view down to the main page view, leaving that one as it is.</summary>
    public void CloseAllPanelExceptMainpage(GameUIView view)
    {
        Stack.Pop();
        DisposeDownToMainPage();
        AnimateOut(view, null);
    }

    /// <summary>Hides <paramref name="out"/> once it has moved out, and shows and moves in <paramref name="in"/>.</summary>
    public void AnimateIn(GameUIView? @out, GameUIView? @in)
    {
        if (@out is not null)
        {
            var animation = @out.PlayMoveOutAnimation();
            if (animation is not null)
            {
                animation.OnCompleteHandler += @out.Hide;
            }
            else
            {
                @out.Hide();
            }
        }

        MoveIn(@in);
    }

    /// <summary>Disposes <paramref name="out"/> once it has moved out, and shows and moves in <paramref name="in"/>.</summary>
    public void AnimateOut(GameUIView? @out, GameUIView? @in)
    {
        if (@out is not null)
        {
            var animation = @out.PlayMoveOutAnimation();
            if (animation is not null)
            {
                var leaving = @out;
                animation.OnCompleteHandler += () => OnMoveOutCompleteHandler(leaving);
            }
            else
            {
                OnMoveOutCompleteHandler(@out);
            }
        }

        MoveIn(@in);
    }

    /// <summary>Hides the view and returns its object to the pool.</summary>
    public void OnMoveOutCompleteHandler(GameUIView view)
    {
        view.Hide();

        // A view going down with its parent's object (a child panel closed from the parent's
        // destruction) goes with it; only a live object can be parked in the pool.
        if (!IsGoingAway(view.Transform))
        {
            PrefabController.GetInstance().removePrefab(view.Transform);
        }
    }

    public GameUIView? Peek() => Stack.Peek();

    /// <summary>Empties the main stack and releases the spawner.</summary>
    public void Clear()
    {
        Stack.Clear();
        if (!PrefabController.IsNUll)
        {
            PrefabController.GetInstance().Destroy();
        }
    }

    /// <summary>The back key goes to the latest child panel of the current view, or to the view itself.</summary>
    public void OnBackKey()
    {
        var top = Peek();
        if (top is null)
        {
            return;
        }

        if (top.childViewStack.TryPeek(out var child))
        {
            child.BackKey();
        }
        else
        {
            top.BackKey();
        }
    }

    private static void MoveIn(GameUIView? view)
    {
        if (view is null)
        {
            return;
        }

        view.Show();
        view.PlayMoveInAnimation();
    }

    private static bool IsGoingAway(Transform node)
    {
        for (var t = node; t is not null; t = t.Parent)
        {
            if (t.SceneObject.IsDestroyed)
            {
                return true;
            }
        }

        return false;
    }

    private bool IsTopChild(GameUIView view) =>
        Peek() is { } top && top.childViewStack.TryPeek(out var child) && ReferenceEquals(child, view);

    // A view that is no longer on top of its stack (already taken off, say) must not take another
    // view off in its place; it still moves out and goes back to the pool.
    private static GameUIView? NotOnTop(GameUIView view)
    {
        Log.Warning("ViewController: '" + view.Name + "' is not on top of its stack; the stack is left as it is.");
        return null;
    }

    private GameUIView? DisposeDownToMainPage()
    {
        while (Peek() is { } top)
        {
            if (top.SceneObject.Name.Contains(MainPageName, StringComparison.Ordinal))
            {
                return top;
            }

            Stack.Pop();
            OnMoveOutCompleteHandler(top);
        }

        // Nothing below is the main page: every view above has been closed all the same.
        Log.Warning("ViewController: no view named " + MainPageName + " is left on the stack.");
        return null;
    }
}
