using System.Numerics;

namespace SwirlCafe.Engine.Rendering;

/// <summary>
/// One live particle, drawn as a camera-facing quad. Position and velocity are in the
/// system's simulation space (see <see cref="ParticleSystem.SimulationToWorld"/>).
/// </summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>Colour now: the start colour times the colour over lifetime.</summary>
    public Color Color;
    public Color StartColor;

    /// <summary>Edge length of the quad now: the start size times the size over lifetime.</summary>
    public float Size;
    public float StartSize;

    /// <summary>Spin of the quad about the view axis, in degrees.</summary>
    public float Rotation;
    public float AngularVelocity;

    public float RemainingLifetime;
    public float StartLifetime;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float NormalizedAge => StartLifetime > 0f ? 1f - RemainingLifetime / StartLifetime : 1f;
}
