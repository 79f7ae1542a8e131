using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Engine.Rendering;

/// <summary>A light of the scene's light rig; shaders read colour × intensity. No shadows.</summary>
public sealed class Light : Component
{
    public LightType Type { get; set; } = LightType.Directional;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Reach of a point light in world units.</summary>
    public float Range { get; set; } = 10f;
}
