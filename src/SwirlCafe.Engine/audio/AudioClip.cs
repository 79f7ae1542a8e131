using SwirlCafe.Engine.Diagnostics;

namespace SwirlCafe.Engine.Audio;

/// <summary>
/// A sound as 16-bit PCM, channels interleaved: the form the audio device plays, at half the
/// memory of floats. Music is marked <see cref="IsStreamed"/> so the backend streams it instead
/// of holding it as one sound.
/// </summary>
public sealed class AudioClip
{
    /// <summary>A clip from samples in −1 … 1, rounded to 16 bits (louder ones are clipped).</summary>
    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1, bool isStreamed = false)
        : this(name, ToPcm16(samples), sampleRate, channels, isStreamed)
    {
    }

    /// <summary>A clip that keeps <paramref name="pcm"/> itself, without a copy.</summary>
    public AudioClip(string name, short[] pcm, int sampleRate, int channels = 1, bool isStreamed = false)
    {
        Name = name;
        if (sampleRate <= 0 || channels <= 0 || pcm.Length % channels != 0)
        {
            Log.Error($"Audio clip '{name}': {pcm.Length} samples at {sampleRate} Hz in {channels} channels cannot be played; the clip is silent.");
            pcm = Array.Empty<short>();
            sampleRate = Math.Max(1, sampleRate);
            channels = Math.Max(1, channels);
        }

        Pcm = pcm;
        SampleRate = sampleRate;
        Channels = channels;
        IsStreamed = isStreamed;
    }

    public string Name { get; }

    /// <summary>Interleaved 16-bit samples; treat as read-only once the clip is played.</summary>
    public short[] Pcm { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount => Pcm.Length / Channels;

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => FrameCount / (float)SampleRate;

    /// <summary>Long clips (background music) that the backend streams.</summary>
    public bool IsStreamed { get; }

    /// <summary>A sample in −1 … 1 as 16 bits, rounded to the nearest step.</summary>
    public static short ToPcm16(float sample) => (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);

    public override string ToString() => Name;

    private static short[] ToPcm16(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            pcm[i] = ToPcm16(samples[i]);
        }

        return pcm;
    }
}
