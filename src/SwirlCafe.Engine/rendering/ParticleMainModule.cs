namespace SwirlCafe.Engine.Rendering;

/// <summary>How long a particle system runs and what each particle starts with.</summary>
public sealed class ParticleMainModule
{
    private float duration = 5f;
    private int maxParticles = 1000;

    /// <summary>Length of one emission cycle in seconds (at least 0.05).</summary>
    public float Duration
    {
        get => duration;
        set => duration = Math.Max(0.05f, value);
    }

    public bool Looping { get; set; } = true;

    /// <summary>Seconds after Play before anything is emitted.</summary>
    public float StartDelay { get; set; }

    /// <summary>
    /// Seconds each particle lives. Code that waits for an effect to finish should use the
    /// longest value, <see cref="ParticleRange.Max"/>.
    /// </summary>
    public ParticleRange StartLifetime { get; set; } = 5f;

    /// <summary>Speed along the emission direction, units per second.</summary>
    public ParticleRange StartSpeed { get; set; } = 5f;

    public ParticleRange StartSize { get; set; } = 1f;

    /// <summary>Initial spin in degrees.</summary>
    public ParticleRange StartRotation { get; set; }

    /// <summary>Spin speed in degrees per second.</summary>
    public ParticleRange AngularVelocity { get; set; }

    public Color StartColor { get; set; } = Color.White;

    /// <summary>When not empty each particle picks one of these instead of <see cref="StartColor"/> (confetti).</summary>
    public Color[] StartColorChoices { get; set; } = Array.Empty<Color>();

    /// <summary>Multiplier of the world's gravity, 9.81 units/s² downwards.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Size of the fixed particle buffer; emission beyond it is dropped.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set => maxParticles = Math.Clamp(value, 0, 100_000);
    }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Keeps running while the game's time scale is 0 (effects over a paused screen).</summary>
    public bool UseUnscaledTime { get; set; }
}
