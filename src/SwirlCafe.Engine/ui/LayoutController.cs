using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Engine.Ui;

/// <summary>
/// A component that drives rectangles (a size fitter its own, a layout group its children's).
/// The UI system re-applies it at the end of a frame when its inputs changed; a forced rebuild
/// applies it at once.
/// </summary>
public abstract class LayoutController : Component
{
    private protected LayoutController()
    {
    }

    /// <summary>Applies the layout now.</summary>
    public abstract void ApplyLayout();

    /// <summary>True when the inputs changed since the last <see cref="ApplyLayout"/>.</summary>
    internal abstract bool IsOutOfDate();

    protected internal override void OnEnable() => SceneObject.World.Ui.Register(this);

    protected internal override void OnDisable() => SceneObject.World.Ui.Unregister(this);
}
