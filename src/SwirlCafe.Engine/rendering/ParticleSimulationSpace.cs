namespace SwirlCafe.Engine.Rendering;

public enum ParticleSimulationSpace
{
    /// <summary>Particles live in the object's space and move, turn and scale with it.</summary>
    Local,

    /// <summary>Particles are placed in the world when born and stay put when the object moves.</summary>
    World,
}
