namespace SwirlCafe.Game.Art.Audio;

/// <summary>
/// Renders each distinct note (instrument, pitch, length) once and mixes copies of it, since a
/// tune repeats the same notes bar after bar; mixing a copy is one add per sample.
/// </summary>
public sealed class NoteCache
{
    private readonly Dictionary<(Voice Voice, float Frequency, int Length), float[]> notes = new();

    public int Distinct => notes.Count;

    /// <summary>Like <see cref="Synth.Note"/>: adds the note at <paramref name="start"/> seconds, wrapping round the end when asked.</summary>
    public void Note(float[] buffer, double start, double length, float frequency, float level, Voice voice, bool wrap = false)
    {
        int held = Synth.Samples(length);
        var key = (voice, frequency, held);
        if (!notes.TryGetValue(key, out var wave))
        {
            wave = new float[held + Synth.Samples(voice.Release) + 1];
            Synth.Note(wave, 0, length, frequency, 1f, voice);
            wave = Trim(wave);
            notes[key] = wave;
        }

        int first = Synth.Samples(start) % buffer.Length;
        int direct = Math.Min(wave.Length, buffer.Length - first);
        var target = buffer.AsSpan(first, direct);
        var source = wave.AsSpan(0, direct);
        for (int i = 0; i < target.Length; i++)
        {
            target[i] += source[i] * level;
        }

        if (wrap && direct < wave.Length)
        {
            int rest = Math.Min(wave.Length - direct, buffer.Length);
            var head = buffer.AsSpan(0, rest);
            var tail = wave.AsSpan(direct, rest);
            for (int i = 0; i < head.Length; i++)
            {
                head[i] += tail[i] * level;
            }
        }
    }

    // Notes that fade out early need not be mixed to their full length.
    private static float[] Trim(float[] wave)
    {
        int end = wave.Length;
        while (end > 0 && MathF.Abs(wave[end - 1]) < 1e-6f)
        {
            end--;
        }

        return end == wave.Length ? wave : wave[..end];
    }
}
