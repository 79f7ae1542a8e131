using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Game.App;

/// <summary>
/// The shared scene objects every part of the game reaches, published once at start-up.
/// Empty until then; the view framework falls back to placing views at the root.
/// </summary>
public static partial class SceneConstant
{
    /// <summary>Parent of the per-level scene light.</summary>
    public static SceneObject? SceneRoot { get; set; }

    /// <summary>Parent of every screen and floating UI piece.</summary>
    public static SceneObject? UIContainer { get; set; }

    /// <summary>The overlay views open and close behind; none means they open and close at once.</summary>
    public static ChangeLoading? changeLoading { get; set; }
}
