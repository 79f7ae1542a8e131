using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Engine.Rendering;

/// <summary>
/// Marks a finished model (its object and everything under it) that a renderer may draw from a
/// picture of itself, taken once, for as long as nothing in it moves or changes and nothing
/// else is drawn into its place. The picture must look the same as drawing the model, so
/// putting this on a model changes nothing but the cost of drawing it.
/// </summary>
public sealed class SnapshotGroup : Component
{
}
