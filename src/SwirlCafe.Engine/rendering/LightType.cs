namespace SwirlCafe.Engine.Rendering;

public enum LightType
{
    /// <summary>Shines along the object's forward axis from infinitely far away.</summary>
    Directional,

    /// <summary>Shines from the object's position in every direction, fading out at its range.</summary>
    Point,
}
