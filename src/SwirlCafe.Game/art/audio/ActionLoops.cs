namespace SwirlCafe.Game.Art.Audio;

/// <summary>
/// The sounds of the player's hands: a pour and a cream squish that loop while a button is held
/// (their ends meet, so the loop has no seam), a patter of sprinkles and the pop of an insert.
/// </summary>
public static class ActionLoops
{
    /// <summary>A liquid pour: a steady rushing hiss with small bubbles rising through it.</summary>
    public static float[] Pour()
    {
        var b = new float[Synth.Samples(1.2)];
        Synth.Noise(b, 0, 1.2, 0.16f, 1000f, 0.93f, 4242, wrap: true);
        Synth.Noise(b, 0, 1.2, 0.22f, 1000f, 0.2f, 977, wrap: true);
        uint seed = 12345;
        for (int i = 0; i < 14; i++)
        {
            seed = seed * 1664525u + 1013904223u;
            double at = (seed >> 8) / (double)(1 << 24) * 1.15;
            float from = 500f + (seed & 0xff) * 3f;
            Synth.Sweep(b, at, 0.035, from, from * 1.8f, 0.09f, 0.012f);
        }

        Synth.SoftLimit(b, 1f, 0.8f);
        return b;
    }

    /// <summary>Soft cream leaving a nozzle: a dull, slowly swelling rustle.</summary>
    public static float[] Squish()
    {
        var b = new float[Synth.Samples(0.8)];
        Synth.Noise(b, 0, 0.8, 0.5f, 1000f, 0.06f, 2024, wrap: true);

        // Two swells per loop, so the loop's end meets its start at the same level.
        for (int i = 0; i < b.Length; i++)
        {
            b[i] *= 0.65f + 0.35f * Synth.Sine(2.0 * i / b.Length);
        }

        Synth.SoftLimit(b, 1.2f, 0.8f);
        return b;
    }

    /// <summary>A few sprinkles ticking onto cream, a quarter of a second.</summary>
    public static float[] Patter()
    {
        var b = new float[Synth.Samples(0.25)];
        double[] ticks = { 0.0, 0.03, 0.055, 0.09, 0.14, 0.18 };
        for (int i = 0; i < ticks.Length; i++)
        {
            Synth.Noise(b, ticks[i], 0.02, 0.3f - i * 0.03f, 0.005f, 0.92f, (uint)(i * 7919 + 3));
            Synth.Sweep(b, ticks[i], 0.015, 2600f + i * 180f, 1800f, 0.08f, 0.005f);
        }

        Synth.Edges(b, 0.001f, 0.03f);
        return b;
    }

    /// <summary>The pop of a wafer or straw settling into the cream.</summary>
    public static float[] Pop()
    {
        var b = new float[Synth.Samples(0.12)];
        Synth.Sweep(b, 0, 0.09, 900f, 260f, 0.6f, 0.03f);
        Synth.Noise(b, 0, 0.015, 0.15f, 0.004f, 0.5f, 61);
        Synth.Edges(b, 0.001f, 0.02f);
        Synth.SoftLimit(b, 1f, 0.9f);
        return b;
    }
}
