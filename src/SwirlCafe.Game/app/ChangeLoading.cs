using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Game.App;

/// <summary>
/// The overlay a view that replaces the screen opens behind. It has no cover of its own to raise,
/// so it goes on at once: a continuation handed to it is never lost.
/// </summary>
public sealed class ChangeLoading : Component
{
    public void Show(DelegateConstant.OnCompleteHandler? onComplete) => onComplete?.Invoke();

    public void Close()
    {
    }
}
