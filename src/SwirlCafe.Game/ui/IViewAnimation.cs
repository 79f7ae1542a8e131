using SwirlCafe.Game.App;

namespace SwirlCafe.Game.Ui;

/// <summary>
/// A move-in or move-out animation of a view. Callers append to the handlers (<c>+=</c>) and all
/// of them run, in the order added.
/// </summary>
public interface IViewAnimation
{
    IViewAnimation MoveIn();

    IViewAnimation MoveOut();

    DelegateConstant.OnStartHandler? OnStartHandler { get; set; }

    DelegateConstant.OnCompleteHandler? OnCompleteHandler { get; set; }
}
