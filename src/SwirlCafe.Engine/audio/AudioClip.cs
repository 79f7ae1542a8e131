using System.Buffers.Binary;
using SwirlCafe.Engine.Diagnostics;

namespace SwirlCafe.Engine.Audio;

/// <summary>
/// A sound as PCM floats in −1 … 1, channels interleaved. Music is marked
/// <see cref="IsStreamed"/> so the backend streams it instead of holding it as one sound.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1, bool isStreamed = false)
    {
        Name = name;
        if (sampleRate <= 0 || channels <= 0 || samples.Length % channels != 0)
        {
            Log.Error($"Audio clip '{name}': {samples.Length} samples at {sampleRate} Hz in {channels} channels cannot be played; the clip is silent.");
            samples = Array.Empty<float>();
            sampleRate = Math.Max(1, sampleRate);
            channels = Math.Max(1, channels);
        }

        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
        IsStreamed = isStreamed;
    }

    public string Name { get; }

    /// <summary>Interleaved samples; treat as read-only once the clip is played.</summary>
    public float[] Samples { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount => Samples.Length / Channels;

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => FrameCount / (float)SampleRate;

    /// <summary>Long clips (background music) that the backend streams.</summary>
    public bool IsStreamed { get; }

    /// <summary>The clip as a 16-bit PCM WAV file, the form the desktop audio loads from memory.</summary>
    public byte[] EncodeToWav()
    {
        const int headerSize = 44;
        int dataSize = Samples.Length * 2;
        var wav = new byte[headerSize + dataSize];
        var span = wav.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataSize);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], SampleRate * Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (int i = 0; i < Samples.Length; i++)
        {
            float s = Math.Clamp(Samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(span[(headerSize + i * 2)..], (short)MathF.Round(s * 32767f));
        }

        return wav;
    }

    public override string ToString() => Name;
}
