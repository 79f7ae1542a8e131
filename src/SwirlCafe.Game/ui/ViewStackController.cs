using SwirlCafe.Game.App;

namespace SwirlCafe.Game.Ui;

/// <summary>The main stack of views; the one on top is the current view.</summary>
public sealed class ViewStackController : AbsSingleBase<ViewStackController>
{
    public Stack<GameUIView> pushStack { get; } = new();

    public void Push(GameUIView view) => pushStack.Push(view);

    public GameUIView? Pop() => pushStack.TryPop(out var view) ? view : null;

    public GameUIView? Peek() => pushStack.TryPeek(out var view) ? view : null;

    /// <summary>Hides every view on the stack and returns it to the pool, top first.</summary>
    public void Clear()
    {
        while (pushStack.TryPop(out var view))
        {
            view.Hide();
            PrefabController.GetInstance().removePrefab(view.Transform);
        }
    }

    /// <summary>Forgets the views without touching them.</summary>
    public void FetchClear() => pushStack.Clear();
}
