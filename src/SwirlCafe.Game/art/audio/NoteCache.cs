namespace SwirlCafe.Game.Art.Audio;

/// <summary>
/// Renders each distinct note (instrument, pitch, length) once, at level 1, so a tune that
/// repeats the same notes bar after bar mixes copies of them: one multiply-add per sample.
/// </summary>
public sealed class NoteCache
{
    private readonly Dictionary<(Voice Voice, float Frequency, int Length), float[]> notes = new();

    // Notes are rendered here at their longest and kept only as long as they sound.
    private float[] scratch = Array.Empty<float>();

    public int Distinct => notes.Count;

    /// <summary>The samples of the note, as <see cref="Synth.Note"/> at level 1 makes them, without the silence after its end.</summary>
    public float[] Wave(Voice voice, double length, float frequency)
    {
        int held = Synth.Samples(length);
        var key = (voice, frequency, held);
        if (notes.TryGetValue(key, out var wave))
        {
            return wave;
        }

        int longest = held + Synth.Samples(voice.Release) + 1;
        if (scratch.Length < longest)
        {
            scratch = new float[longest];
        }

        var rendered = scratch.AsSpan(0, longest);
        rendered.Clear();
        Synth.Note(rendered, 0, length, frequency, 1f, voice);
        int end = longest;
        while (end > 0 && MathF.Abs(rendered[end - 1]) < 1e-6f)
        {
            end--;
        }

        wave = rendered[..end].ToArray();
        notes[key] = wave;
        return wave;
    }
}
