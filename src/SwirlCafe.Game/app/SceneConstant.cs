using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Game.App;

/// <summary>
/// The shared scene objects every part of the game reaches, published once at start-up by
/// <see cref="GameInitialization.Init"/> into the current world's <see cref="GameContext"/>. Empty
/// until then; the view framework falls back to placing views at the root.
/// </summary>
public static class SceneConstant
{
    /// <summary>A host for routines that outlive any screen.</summary>
    public static GameCoroutine? Coroutine { get => GameContext.Current.Coroutine; set => GameContext.Current.Coroutine = value; }

    /// <summary>Parent of the per-level scene light.</summary>
    public static SceneObject? SceneRoot { get => GameContext.Current.SceneRoot; set => GameContext.Current.SceneRoot = value; }

    /// <summary>Parent of every screen and floating UI piece.</summary>
    public static SceneObject? UIContainer { get => GameContext.Current.UIContainer; set => GameContext.Current.UIContainer = value; }

    /// <summary>Parent of particle effects; emptied at every level start.</summary>
    public static SceneObject? EffectContainer { get => GameContext.Current.EffectContainer; set => GameContext.Current.EffectContainer = value; }

    /// <summary>The UI camera, used for screen-to-UI conversions.</summary>
    public static Camera? MainCamera { get => GameContext.Current.MainCamera; set => GameContext.Current.MainCamera = value; }

    /// <summary>The 3D camera placed for the main page and for play.</summary>
    public static Camera? SceneCamera { get => GameContext.Current.SceneCamera; set => GameContext.Current.SceneCamera = value; }

    /// <summary>The current light rig; replaced at every level load.</summary>
    public static SceneObject? SceneLight { get => GameContext.Current.SceneLight; set => GameContext.Current.SceneLight = value; }

    public static ILoadingPage? LoadingPage { get => GameContext.Current.LoadingPage; set => GameContext.Current.LoadingPage = value; }

    /// <summary>The overlay views open and close behind; nothing sets it, so views open and close at once.</summary>
    public static ChangeLoading? changeLoading { get => GameContext.Current.ChangeLoading; set => GameContext.Current.ChangeLoading = value; }
}
