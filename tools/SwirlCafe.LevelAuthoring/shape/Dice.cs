namespace SwirlCafe.LevelAuthoring.Shape;

/// <summary>
/// A small seeded generator (xorshift) for the scatter of sprinkles. Its own arithmetic, so a level
/// comes out the same on every machine and runtime.
/// </summary>
public sealed class Dice
{
    private ulong state;

    public Dice(int seed)
    {
        state = 0x9E3779B97F4A7C15UL ^ (ulong)(uint)seed;
        for (int i = 0; i < 4; i++)
        {
            Next();
        }
    }

    /// <summary>A number in [0, 1).</summary>
    public double Next()
    {
        state ^= state << 13;
        state ^= state >> 7;
        state ^= state << 17;
        return (state >> 11) * (1.0 / (1UL << 53));
    }

    public double Between(double low, double high) => low + ((high - low) * Next());

    public int Below(int count) => (int)(Next() * count);
}
