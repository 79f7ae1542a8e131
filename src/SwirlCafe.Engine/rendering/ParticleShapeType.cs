namespace SwirlCafe.Engine.Rendering;

/// <summary>Where particles are born and which way they fly (cone, hemisphere and box open along local +Z).</summary>
public enum ParticleShapeType
{
    Sphere,
    Hemisphere,
    Cone,
    Box,
}
