namespace SwirlCafe.Engine.Rendering;

/// <summary>
/// Seeds for particle systems given none of their own: spread apart, and counted per world so a
/// world's effects come out the same however many other worlds run beside it.
/// </summary>
public sealed class ParticleSeeds
{
    private int issued;

    public uint Next() => (uint)Interlocked.Increment(ref issued) * 2654435761u;
}
