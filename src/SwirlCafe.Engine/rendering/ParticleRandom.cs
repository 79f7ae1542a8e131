namespace SwirlCafe.Engine.Rendering;

/// <summary>
/// A tiny xorshift generator: the same seed gives the same effect on every machine and .NET
/// version, which keeps particle tests exact.
/// </summary>
internal struct ParticleRandom
{
    private uint state;

    public ParticleRandom(uint seed)
    {
        state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float NextFloat()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / 16777216f);
    }

    public float Range(ParticleRange range) => range.Min == range.Max ? range.Min : range.Lerp(NextFloat());
}
