namespace SwirlCafe.Game.App;

/// <summary>The callback shapes the view framework passes around.</summary>
public static class DelegateConstant
{
    /// <summary>Runs when an animation starts.</summary>
    public delegate void OnStartHandler();

    /// <summary>Runs when an animation, or a covering overlay, has finished.</summary>
    public delegate void OnCompleteHandler();
}
