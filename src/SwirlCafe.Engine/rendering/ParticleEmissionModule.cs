namespace SwirlCafe.Engine.Rendering;

/// <summary>How many particles a system emits: a steady rate plus bursts at set times.</summary>
public sealed class ParticleEmissionModule
{
    private ParticleBurst[] bursts = Array.Empty<ParticleBurst>();

    public bool Enabled { get; set; } = true;

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    public ReadOnlySpan<ParticleBurst> Bursts => bursts;

    public int BurstCount => bursts.Length;

    public void AddBurst(float time, int count)
    {
        Array.Resize(ref bursts, bursts.Length + 1);
        bursts[^1] = new ParticleBurst(time, count);
    }

    public void SetBursts(params ParticleBurst[] value) => bursts = (ParticleBurst[])value.Clone();

    public void ClearBursts() => bursts = Array.Empty<ParticleBurst>();
}
