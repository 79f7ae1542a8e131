using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.Screens;

namespace SwirlCafe.Game.App;

/// <summary>
/// The shared scene objects every part of the game reaches, published once at start-up by
/// <see cref="GameInitialization.Init"/>. Empty until then; the view framework falls back to
/// placing views at the root.
/// </summary>
public static class SceneConstant
{
    /// <summary>A host for routines that outlive any screen.</summary>
    public static GameCoroutine? Coroutine { get; set; }

    /// <summary>Parent of the per-level scene light.</summary>
    public static SceneObject? SceneRoot { get; set; }

    /// <summary>Parent of every screen and floating UI piece.</summary>
    public static SceneObject? UIContainer { get; set; }

    /// <summary>Parent of particle effects; emptied at every level start.</summary>
    public static SceneObject? EffectContainer { get; set; }

    /// <summary>The UI camera, used for screen-to-UI conversions.</summary>
    public static Camera? MainCamera { get; set; }

    /// <summary>The 3D camera placed for the main page and for play.</summary>
    public static Camera? SceneCamera { get; set; }

    /// <summary>The current light rig; replaced at every level load.</summary>
    public static SceneObject? SceneLight { get; set; }

    public static LoadingPage? LoadingPage { get; set; }

    /// <summary>The overlay views open and close behind; nothing sets it, so views open and close at once.</summary>
    public static ChangeLoading? changeLoading { get; set; }
}
