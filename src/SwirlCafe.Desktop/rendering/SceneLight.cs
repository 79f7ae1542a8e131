using System.Numerics;

namespace SwirlCafe.Desktop.Rendering;

/// <summary>The light a frame is drawn with: one directional light and the ambient around it, in linear 0 … 1 colour.</summary>
public readonly record struct SceneLight(Vector3 Direction, Vector4 Color, Vector4 Ambient)
{
    /// <summary>A soft key light from above, front and left, for scenes without a light of their own.</summary>
    public static SceneLight Default => new(Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f)), new Vector4(0.75f, 0.73f, 0.7f, 1f), new Vector4(0.5f, 0.5f, 0.55f, 1f));
}
