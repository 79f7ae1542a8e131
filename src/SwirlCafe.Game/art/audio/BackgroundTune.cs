namespace SwirlCafe.Game.Art.Audio;

/// <summary>
/// The café's background tune: sixteen bars in F major at an easy 104 beats a minute (about
/// 37 s), soft keys on the chords, a round bass, a mallet melody, a light shaker and a soft kick.
/// Notes that ring past the end continue at the start, so the loop has no seam.
/// </summary>
public static class BackgroundTune
{
    public const float Tempo = 104f;
    public const int Bars = 16;

    private const int F = 53;

    // Chords as semitones above F3, one per bar.
    private static readonly int[][] Chords =
    {
        new[] { 0, 4, 7 }, new[] { -3, 0, 4 }, new[] { -7, -3, 0 }, new[] { -5, -1, 2 },
        new[] { 0, 4, 7 }, new[] { -3, 0, 4 }, new[] { -7, -3, 0 }, new[] { -5, -1, 2, 5 },
        new[] { -7, -3, 0 }, new[] { -5, -1, 2 }, new[] { 4, 7, 11 }, new[] { -3, 0, 4 },
        new[] { -10, -7, -3 }, new[] { -5, -1, 2 }, new[] { 0, 4, 7 }, new[] { -5, -1, 2, 5 },
    };

    private static readonly int[] BassRoots = { 0, -3, -7, -5, 0, -3, -7, -5, -7, -5, -8, -3, -10, -5, 0, -5 };

    // Melody per bar: (beat, semitones above F4, beats held); the major scale's friendly steps.
    private static readonly (float Beat, int Note, float Hold)[][] Melody =
    {
        new[] { (0f, 7, 1f), (1f, 9, 0.5f), (1.5f, 7, 0.5f), (2f, 4, 1f), (3f, 0, 1f) },
        new[] { (0f, 2, 1.5f), (1.5f, 4, 0.5f), (2f, 5, 1f), (3f, 4, 1f) },
        new[] { (0f, 5, 1f), (1f, 7, 1f), (2f, 9, 1.5f), (3.5f, 7, 0.5f) },
        new[] { (0f, 7, 2f), (2f, 2, 1f), (3f, 4, 1f) },
        new[] { (0f, 7, 1f), (1f, 9, 0.5f), (1.5f, 7, 0.5f), (2f, 12, 1f), (3f, 9, 1f) },
        new[] { (0f, 7, 1f), (1f, 5, 1f), (2f, 4, 0.5f), (2.5f, 2, 0.5f), (3f, 4, 1f) },
        new[] { (0f, 5, 0.5f), (0.5f, 4, 0.5f), (1f, 2, 1f), (2f, 0, 1f), (3f, 2, 1f) },
        new[] { (0f, 0, 3f) },
        new[] { (0f, 10, 1f), (1f, 9, 0.5f), (1.5f, 7, 0.5f), (2f, 5, 1f), (3f, 7, 1f) },
        new[] { (0f, 9, 1.5f), (1.5f, 7, 0.5f), (2f, 4, 2f) },
        new[] { (0f, 11, 1f), (1f, 12, 1f), (2f, 14, 1f), (3f, 12, 1f) },
        new[] { (0f, 9, 2f), (2f, 7, 0.5f), (2.5f, 9, 0.5f), (3f, 12, 1f) },
        new[] { (0f, 10, 1f), (1f, 9, 1f), (2f, 7, 1f), (3f, 5, 1f) },
        new[] { (0f, 4, 1f), (1f, 7, 1f), (2f, 9, 0.5f), (2.5f, 11, 0.5f), (3f, 12, 1f) },
        new[] { (0f, 12, 1f), (1f, 9, 1f), (2f, 7, 1f), (3f, 4, 1f) },
        new[] { (0f, 2, 1f), (1f, 4, 1f), (2f, 7, 2f) },
    };

    public static float Length => Bars * 4 * 60f / Tempo;

    /// <summary>The tune is stereo: frames of a left and a right sample.</summary>
    public const int Channels = 2;

    /// <summary>
    /// Renders the whole loop as interleaved stereo, each part in parallel and in mono, then placed:
    /// bass and drums in the middle, the keys a little left, the melody a little right and its
    /// echo to the left, which widens the tune at the cost of a few adds per sample.
    /// </summary>
    public static float[] Render()
    {
        float beat = 60f / Tempo;
        int length = Synth.Samples(Length);
        var keys = new float[length];
        var bass = new float[length];
        var melody = new float[length];
        var drums = new float[length];
        Parallel.Invoke(
            () => RenderKeys(keys, beat),
            () => RenderBass(bass, beat),
            () => RenderMelody(melody, beat),
            () => RenderDrums(drums, beat));

        // A quiet echo three quarters of a beat later, read straight from the dry melody; the
        // first samples take theirs from the loop's end. Two plain runs, no wrap per sample.
        int delay = Synth.Samples(beat * 0.75f);
        var mix = new float[length * Channels];
        Place(mix, keys, bass, melody, drums, 0, delay, length - delay);
        Place(mix, keys, bass, melody, drums, delay, length, -delay);
        Synth.SoftLimit(mix, 1.1f, 0.9f);
        return mix;
    }

    private static void Place(float[] mix, float[] keys, float[] bass, float[] melody, float[] drums, int from, int to, int echoOffset)
    {
        for (int i = from; i < to; i++)
        {
            float centre = bass[i] * 0.42f + drums[i] * 0.3f;
            float k = keys[i] * 0.3f;
            float m = melody[i] * 0.34f;
            float e = melody[i + echoOffset] * (0.34f * 0.28f);
            mix[2 * i] = centre + k * 1.2f + m * 0.8f + e * 1.4f;
            mix[2 * i + 1] = centre + k * 0.8f + m * 1.2f + e * 0.6f;
        }
    }

    private static void RenderKeys(float[] buffer, float beat)
    {
        // Chords repeat bar after bar: each distinct chord hit is rendered once and then mixed in.
        var notes = new NoteCache();
        var hits = new Dictionary<(int Bar, bool Short), float[]>();
        var byChord = new Dictionary<string, float[]>(StringComparer.Ordinal);
        int hitLength = Synth.Samples(1.4f * beat + Voice.Keys.Release) + 1;
        for (int bar = 0; bar < Bars; bar++)
        {
            foreach (bool isShort in new[] { false, true })
            {
                string key = string.Join(",", Chords[bar]) + (isShort ? "s" : "l");
                if (!byChord.TryGetValue(key, out var chord))
                {
                    chord = new float[hitLength];
                    foreach (int step in Chords[bar])
                    {
                        notes.Note(chord, 0, (isShort ? 0.5f : 1.4f) * beat, Synth.Frequency(F + 12 + step), isShort ? 0.22f : 0.3f, Voice.Keys);
                    }

                    byChord[key] = chord;
                }

                hits[(bar, isShort)] = chord;
            }
        }

        for (int bar = 0; bar < Bars; bar++)
        {
            Mix(buffer, hits[(bar, false)], (bar * 4) * beat);
            Mix(buffer, hits[(bar, false)], (bar * 4 + 2) * beat);
            Mix(buffer, hits[(bar, true)], (bar * 4 + 3.5f) * beat);
        }
    }

    private static void RenderBass(float[] buffer, float beat)
    {
        var notes = new NoteCache();
        var patterns = new Dictionary<int, float[]>();
        int barLength = Synth.Samples(4.8f * beat);
        for (int bar = 0; bar < Bars; bar++)
        {
            int root = F - 12 + BassRoots[bar];
            if (!patterns.TryGetValue(root, out var pattern))
            {
                pattern = new float[barLength];
                notes.Note(pattern, 0, 1.4f * beat, Synth.Frequency(root), 0.9f, Voice.Bass);
                notes.Note(pattern, 2 * beat, 0.9f * beat, Synth.Frequency(root + 7), 0.75f, Voice.Bass);
                notes.Note(pattern, 3 * beat, 0.8f * beat, Synth.Frequency(root + 12), 0.6f, Voice.Bass);
                patterns[root] = pattern;
            }

            Mix(buffer, pattern, bar * 4 * beat);
        }
    }

    /// <summary>Adds <paramref name="part"/> at <paramref name="start"/> seconds, running on round the loop's end.</summary>
    private static void Mix(float[] buffer, float[] part, double start)
    {
        int first = Synth.Samples(start) % buffer.Length;
        int direct = Math.Min(part.Length, buffer.Length - first);
        var a = buffer.AsSpan(first, direct);
        var b = part.AsSpan(0, direct);
        for (int i = 0; i < a.Length; i++)
        {
            a[i] += b[i];
        }

        var head = buffer.AsSpan(0, part.Length - direct);
        var tail = part.AsSpan(direct);
        for (int i = 0; i < head.Length; i++)
        {
            head[i] += tail[i];
        }
    }

    private static void RenderMelody(float[] buffer, float beat)
    {
        var notes = new NoteCache();
        for (int bar = 0; bar < Bars; bar++)
        {
            foreach (var (at, note, hold) in Melody[bar])
            {
                notes.Note(buffer, (bar * 4 + at) * beat, hold * beat * 0.9f, Synth.Frequency(F + 12 + note), 0.55f, Voice.Mallet, wrap: true);
            }
        }
    }

    private static void RenderDrums(float[] buffer, float beat)
    {
        int beats = Bars * 4;
        for (int b = 0; b < beats; b++)
        {
            if (b % 2 == 0)
            {
                Synth.Sweep(buffer, b * beat, 0.16f, 120f, 50f, 0.8f, 0.06f);
            }

            Synth.Noise(buffer, (b + 0.5f) * beat, 0.07f, 0.18f, 0.025f, 0.9f, (uint)(b * 7919 + 13), wrap: true);
            Synth.Noise(buffer, b * beat, 0.05f, 0.09f, 0.02f, 0.9f, (uint)(b * 104729 + 7), wrap: true);
        }
    }
}
