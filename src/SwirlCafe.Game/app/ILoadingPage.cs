using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Game.App;

/// <summary>The cover shown while scenes are swapped, as the floor of the game sees it; the screens provide it.</summary>
public interface ILoadingPage
{
    /// <summary>The overlay's object; active while the cover shows.</summary>
    SceneObject SceneObject { get; }

    /// <summary>true fades the black cover in; false fades it out and hides the overlay.</summary>
    void Show(bool isShow);

    /// <summary>A white flash that fades away, leaving the overlay hidden.</summary>
    void WhiteEffect();
}
