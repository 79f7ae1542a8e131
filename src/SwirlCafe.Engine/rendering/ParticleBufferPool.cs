namespace SwirlCafe.Engine.Rendering;

/// <summary>
/// Particle buffers of destroyed systems, for the next systems of the same size: effects are made
/// and destroyed again and again while playing, and each holds a buffer for its largest count.
/// Shared by worlds side by side, so it is locked.
/// </summary>
internal static class ParticleBufferPool
{
    private const int MaxSpare = 64;
    private static readonly object Gate = new();
    private static readonly List<Particle[]> Spare = new(MaxSpare);

    /// <summary>A buffer of exactly <paramref name="length"/> particles, a spare one when there is one.</summary>
    public static Particle[] Take(int length)
    {
        if (length <= 0)
        {
            return Array.Empty<Particle>();
        }

        lock (Gate)
        {
            for (int i = Spare.Count - 1; i >= 0; i--)
            {
                if (Spare[i].Length == length)
                {
                    var buffer = Spare[i];
                    Spare.RemoveAt(i);
                    return buffer;
                }
            }
        }

        return new Particle[length];
    }

    /// <summary>Keeps <paramref name="buffer"/>, which its system no longer reads or writes.</summary>
    public static void Give(Particle[] buffer)
    {
        if (buffer.Length == 0)
        {
            return;
        }

        lock (Gate)
        {
            if (Spare.Count < MaxSpare)
            {
                Spare.Add(buffer);
            }
        }
    }
}
