/*
 * Synthesises one-shot effects as mono float buffers at Synth.SampleRate, which SoundBank lists by
 * clip name. Each method allocates a silent buffer, adds its layers with Synth.Note, Sweep and
 * Noise, then fades both ends with Edges. Where SoftLimit follows, it keeps the ends silent
 * because it maps zero to zero. The fade and the limiter act on the finished mix, so a new layer
 * belongs above them.
 */
namespace SwirlCafe.Game.Art.Audio;

/// <summary>The short sounds: a soft click, a star chime, a win fanfare, a rising ding, an unlock sparkle, a bubble pop and a heart chime.</summary>
public static class SoundEffects
{
    /// <summary>
    /// Goes without the limiter: the sweep stays within 0.5 and the filtered noise within 0.12, so
    /// the sum cannot pass 0.62.
    /// </summary>
    public static float[] Button()
    {
        var b = new float[Synth.Samples(0.07)];
        Synth.Sweep(b, 0, 0.05, 1500f, 900f, 0.5f, 0.012f);
        Synth.Noise(b, 0, 0.02, 0.12f, 0.004f, 0.3f, 99);
        Synth.Edges(b, 0.001f, 0.01f);
        return b;
    }

    public static float[] Star()
    {
        var b = new float[Synth.Samples(1.0)];
        Synth.Note(b, 0.00, 0.08, Synth.Frequency(88), 0.38f, Voice.Bell);
        Synth.Note(b, 0.07, 0.10, Synth.Frequency(92), 0.36f, Voice.Bell);
        Synth.Note(b, 0.14, 0.40, Synth.Frequency(95), 0.42f, Voice.Bell);
        Synth.Noise(b, 0.12, 0.5, 0.05f, 0.18f, 0.95f, 7);
        Synth.Edges(b);
        Synth.SoftLimit(b, 1f, 0.9f);
        return b;
    }

    public static float[] Win()
    {
        var b = new float[Synth.Samples(1.9)];
        int[] run = { 72, 76, 79 };
        for (int i = 0; i < run.Length; i++)
        {
            // A note sounds for 0.23 s (0.11 held plus the 0.12 release of Brass) while the next
            // starts after 0.13 s, so neighbours overlap by 0.1 s.
            Synth.Note(b, i * 0.13, 0.11, Synth.Frequency(run[i]), 0.32f, Voice.Brass);
        }

        foreach (int n in new[] { 72, 76, 79, 84 })
        {
            Synth.Note(b, 0.42, 0.9, Synth.Frequency(n), 0.2f, Voice.Brass);
        }

        foreach (int n in new[] { 96, 100, 103, 108 })
        {
            // The delay comes from the pitch: 96, 100, 103 and 108 start 0, 0.048, 0.084 and 0.144
            // s after the chord.
            Synth.Note(b, 0.42 + (n - 96) * 0.012, 0.3, Synth.Frequency(n), 0.1f, Voice.Bell);
        }

        Synth.Sweep(b, 0.42, 0.2, 110f, 45f, 0.5f, 0.08f);
        Synth.Edges(b, 0.002f, 0.12f);
        Synth.SoftLimit(b, 1.2f, 0.9f);
        return b;
    }

    public static float[] Ding()
    {
        var b = new float[Synth.Samples(0.9)];
        Synth.Sweep(b, 0, 0.12, 700f, 1320f, 0.3f, 0.2f);
        // Enters 20 ms before the sweep ends, at the pitch the sweep is heading for, so the glide
        // runs into the bell.
        Synth.Note(b, 0.1, 0.3, 1320f, 0.45f, Voice.Bell);
        Synth.Note(b, 0.1, 0.3, 1980f, 0.12f, Voice.Bell);
        Synth.Edges(b);
        Synth.SoftLimit(b, 1f, 0.9f);
        return b;
    }

    public static float[] Unlock()
    {
        var b = new float[Synth.Samples(1.3)];
        int[] notes = { 84, 88, 91, 96, 100, 103 };
        for (int i = 0; i < notes.Length; i++)
        {
            Synth.Note(b, i * 0.055, 0.12, Synth.Frequency(notes[i]), 0.3f - i * 0.02f, Voice.Bell);
        }

        Synth.Noise(b, 0.05, 0.9, 0.08f, 0.3f, 0.97f, 31);
        Synth.Note(b, 0.33, 0.5, Synth.Frequency(79), 0.22f, Voice.Keys);
        Synth.Edges(b, 0.002f, 0.1f);
        Synth.SoftLimit(b, 1f, 0.9f);
        return b;
    }

    public static float[] Bing()
    {
        var b = new float[Synth.Samples(0.2)];
        Synth.Sweep(b, 0, 0.09, 380f, 1250f, 0.7f, 0.05f);
        Synth.Note(b, 0.06, 0.03, 1250f, 0.2f, Voice.Bell);
        Synth.Edges(b, 0.001f, 0.04f);
        Synth.SoftLimit(b, 1f, 0.9f);
        return b;
    }

    public static float[] Love()
    {
        var b = new float[Synth.Samples(0.8)];
        // The with expression copies the record, so Voice.Keys itself stays without vibrato for
        // its other users.
        var soft = Voice.Keys with { VibratoHz = 6f, VibratoDepth = 0.006f, Decay = 0.5f };
        Synth.Note(b, 0.0, 0.15, Synth.Frequency(79), 0.35f, soft);
        Synth.Note(b, 0.12, 0.3, Synth.Frequency(84), 0.4f, soft);
        Synth.Note(b, 0.12, 0.2, Synth.Frequency(96), 0.1f, Voice.Bell);
        Synth.Edges(b, 0.002f, 0.08f);
        Synth.SoftLimit(b, 1f, 0.9f);
        return b;
    }
}
