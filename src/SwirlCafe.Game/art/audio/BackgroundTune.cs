using SwirlCafe.Engine.Audio;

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

    // Frames placed at a time: each stretch of the loop is mixed from the notes that sound in it,
    // so no part is ever held whole, only the finished 16-bit tune.
    private const int ChunkFrames = 2048;

    // The scratch of one stretch: the four parts and the echo in mono, then the stereo mix.
    private const int MonoParts = 5;

    /// <summary>
    /// Renders the whole loop as interleaved 16-bit stereo. Each part lists its notes (rendered once
    /// each, in parallel), and the loop is then mixed a stretch at a time: bass and drums in the
    /// middle, the keys a little left, the melody a little right and its echo to the left, which
    /// widens the tune at the cost of a few adds per sample.
    /// </summary>
    public static short[] Render()
    {
        float beat = 60f / Tempo;
        int length = Synth.Samples(Length);
        var keys = new List<Hit>();
        var bass = new List<Hit>();
        var melody = new List<Hit>();
        var drums = new List<Hit>();
        Parallel.Invoke(
            () => KeyHits(keys, beat, length),
            () => BassHits(bass, beat, length),
            () => MelodyHits(melody, beat, length),
            () => DrumHits(drums, beat, length));

        // A quiet echo three quarters of a beat after each melody note; the notes near the end
        // echo at the loop's start.
        int delay = Synth.Samples(beat * 0.75f);
        var echo = new List<Hit>(melody.Count);
        foreach (var hit in melody)
        {
            echo.Add(hit with { Start = (hit.Start + delay) % length });
        }

        var parts = new[] { keys.ToArray(), bass.ToArray(), melody.ToArray(), drums.ToArray(), echo.ToArray() };
        var pcm = new short[length * Channels];
        // Each worker takes every n-th stretch with one scratch of its own.
        int chunks = (length + ChunkFrames - 1) / ChunkFrames;
        int workers = Math.Min(Environment.ProcessorCount, chunks);
        Parallel.For(0, workers, worker =>
        {
            var scratch = new float[ChunkFrames * (MonoParts + Channels)];
            for (int chunk = worker; chunk < chunks; chunk += workers)
            {
                int from = chunk * ChunkFrames;
                Place(pcm, parts, scratch, from, Math.Min(ChunkFrames, length - from), length);
            }
        });
        return pcm;
    }

    /// <summary>Mixes frames <paramref name="from"/> … + <paramref name="count"/> of the loop into <paramref name="pcm"/>.</summary>
    private static void Place(short[] pcm, Hit[][] parts, float[] scratch, int from, int count, int length)
    {
        var all = scratch.AsSpan(0, ChunkFrames * MonoParts);
        all.Clear();
        for (int p = 0; p < MonoParts; p++)
        {
            var part = all.Slice(p * ChunkFrames, count);
            foreach (var hit in parts[p])
            {
                Add(part, from, hit.Start, hit);

                // The part of a note that runs past the loop's end sounds at its start.
                if (hit.Start + hit.Wave.Length > length)
                {
                    Add(part, from, hit.Start - length, hit);
                }
            }
        }

        var keys = all.Slice(0, count);
        var bass = all.Slice(ChunkFrames, count);
        var melody = all.Slice(2 * ChunkFrames, count);
        var drums = all.Slice(3 * ChunkFrames, count);
        var echo = all.Slice(4 * ChunkFrames, count);
        var mix = scratch.AsSpan(ChunkFrames * MonoParts, count * Channels);
        for (int i = 0; i < count; i++)
        {
            float centre = bass[i] * 0.42f + drums[i] * 0.3f;
            float k = keys[i] * 0.3f;
            float m = melody[i] * 0.34f;
            float e = echo[i] * (0.34f * 0.28f);
            mix[2 * i] = centre + k * 1.2f + m * 0.8f + e * 1.4f;
            mix[2 * i + 1] = centre + k * 0.8f + m * 1.2f + e * 0.6f;
        }

        Synth.SoftLimit(mix, 1.1f, 0.9f);
        var target = pcm.AsSpan(from * Channels, count * Channels);
        for (int i = 0; i < target.Length; i++)
        {
            target[i] = AudioClip.ToPcm16(mix[i]);
        }
    }

    /// <summary>Adds the samples of <paramref name="hit"/>, begun at frame <paramref name="start"/>, that fall in the stretch from <paramref name="from"/>.</summary>
    private static void Add(Span<float> part, int from, int start, Hit hit)
    {
        int first = Math.Max(from, start);
        int end = Math.Min(from + part.Length, start + hit.Wave.Length);
        if (first >= end)
        {
            return;
        }

        var target = part[(first - from)..(end - from)];
        var source = hit.Wave.AsSpan(first - start, end - first);
        float gain = hit.Gain;
        for (int i = 0; i < target.Length; i++)
        {
            target[i] += source[i] * gain;
        }
    }

    private static void KeyHits(List<Hit> hits, float beat, int length)
    {
        // Two chords a bar and a short one just before the next.
        var notes = new NoteCache();
        for (int bar = 0; bar < Bars; bar++)
        {
            Chord(hits, notes, bar, (bar * 4) * beat, isShort: false, beat, length);
            Chord(hits, notes, bar, (bar * 4 + 2) * beat, isShort: false, beat, length);
            Chord(hits, notes, bar, (bar * 4 + 3.5f) * beat, isShort: true, beat, length);
        }
    }

    private static void Chord(List<Hit> hits, NoteCache notes, int bar, double at, bool isShort, float beat, int length)
    {
        int start = Synth.Samples(at) % length;
        foreach (int step in Chords[bar])
        {
            var wave = notes.Wave(Voice.Keys, (isShort ? 0.5f : 1.4f) * beat, Synth.Frequency(F + 12 + step));
            hits.Add(new Hit(start, wave, isShort ? 0.22f : 0.3f));
        }
    }

    private static void BassHits(List<Hit> hits, float beat, int length)
    {
        // Root, fifth and octave on beats one, three and four.
        var notes = new NoteCache();
        for (int bar = 0; bar < Bars; bar++)
        {
            int root = F - 12 + BassRoots[bar];
            int start = Synth.Samples(bar * 4 * beat);
            hits.Add(new Hit(start % length, notes.Wave(Voice.Bass, 1.4f * beat, Synth.Frequency(root)), 0.9f));
            hits.Add(new Hit((start + Synth.Samples(2 * beat)) % length, notes.Wave(Voice.Bass, 0.9f * beat, Synth.Frequency(root + 7)), 0.75f));
            hits.Add(new Hit((start + Synth.Samples(3 * beat)) % length, notes.Wave(Voice.Bass, 0.8f * beat, Synth.Frequency(root + 12)), 0.6f));
        }
    }

    private static void MelodyHits(List<Hit> hits, float beat, int length)
    {
        var notes = new NoteCache();
        for (int bar = 0; bar < Bars; bar++)
        {
            foreach (var (at, note, hold) in Melody[bar])
            {
                var wave = notes.Wave(Voice.Mallet, hold * beat * 0.9f, Synth.Frequency(F + 12 + note));
                hits.Add(new Hit(Synth.Samples((bar * 4 + at) * beat) % length, wave, 0.55f));
            }
        }
    }

    private static void DrumHits(List<Hit> hits, float beat, int length)
    {
        // A soft kick every other beat (the same each time), a shaker on the off-beat and a tick on the beat.
        var kick = new float[Synth.Samples(0.16f)];
        Synth.Sweep(kick, 0, 0.16f, 120f, 50f, 0.8f, 0.06f);
        int beats = Bars * 4;
        for (int b = 0; b < beats; b++)
        {
            if (b % 2 == 0)
            {
                hits.Add(new Hit(Synth.Samples(b * beat) % length, kick, 1f));
            }

            hits.Add(new Hit(Synth.Samples((b + 0.5f) * beat) % length, NoiseHit(0.07f, 0.18f, 0.025f, (uint)(b * 7919 + 13)), 1f));
            hits.Add(new Hit(Synth.Samples(b * beat) % length, NoiseHit(0.05f, 0.09f, 0.02f, (uint)(b * 104729 + 7)), 1f));
        }
    }

    private static float[] NoiseHit(float length, float level, float decay, uint seed)
    {
        var wave = new float[Synth.Samples(length)];
        Synth.Noise(wave, 0, length, level, decay, 0.9f, seed);
        return wave;
    }

    /// <summary>One note of a part: its samples at level 1, the frame of the loop it starts on and its level.</summary>
    private readonly record struct Hit(int Start, float[] Wave, float Gain);
}
