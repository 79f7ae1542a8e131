namespace SwirlCafe.Game.Art.Audio;

/// <summary>
/// A synthesised instrument: partials (frequency ratio and level), attack, exponential decay
/// time, the level it settles to, release after the note ends and an optional vibrato.
/// </summary>
public sealed record Voice(float[] Ratios, float[] Levels, float Attack, float Decay, float Sustain = 0f, float Release = 0.05f, float VibratoHz = 0f, float VibratoDepth = 0f)
{
    /// <summary>A soft electric piano: a sine with a touch of octave, slowly fading.</summary>
    public static readonly Voice Keys = new(new[] { 1f, 2f }, new[] { 1f, 0.24f }, 0.012f, 0.9f, 0.12f, 0.12f);

    /// <summary>A marimba-like mallet: fundamental with its bright fourth partial, quick to die away.</summary>
    public static readonly Voice Mallet = new(new[] { 1f, 4f, 10f }, new[] { 1f, 0.28f, 0.05f }, 0.003f, 0.32f, 0f, 0.04f);

    /// <summary>A round plucked bass.</summary>
    public static readonly Voice Bass = new(new[] { 1f, 2f, 3f }, new[] { 1f, 0.35f, 0.12f }, 0.006f, 0.35f, 0.25f, 0.06f);

    /// <summary>A glassy bell with slightly stretched partials.</summary>
    public static readonly Voice Bell = new(new[] { 1f, 2.01f, 3.99f, 5.43f }, new[] { 1f, 0.45f, 0.22f, 0.08f }, 0.002f, 0.45f, 0f, 0.08f);

    /// <summary>A warm brass-like tone for fanfares.</summary>
    public static readonly Voice Brass = new(new[] { 1f, 2f, 3f, 4f, 5f }, new[] { 1f, 0.55f, 0.35f, 0.2f, 0.1f }, 0.03f, 1.6f, 0.6f, 0.12f, 5.5f, 0.004f);
}
