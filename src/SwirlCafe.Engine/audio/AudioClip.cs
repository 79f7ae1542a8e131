using System.Buffers.Binary;
using System.Runtime.InteropServices;
using SwirlCafe.Engine.Diagnostics;

namespace SwirlCafe.Engine.Audio;

/// <summary>
/// A sound as 16-bit PCM, channels interleaved: the form the audio device plays, at half the
/// memory of floats. Music is marked <see cref="IsStreamed"/> so the backend streams it instead
/// of holding it as one sound.
/// </summary>
public sealed class AudioClip
{
    private const int WavHeaderSize = 44;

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

    /// <summary>Bytes of the clip as a WAV file.</summary>
    public int WavSize => WavHeaderSize + Pcm.Length * 2;

    /// <summary>A sample in −1 … 1 as 16 bits, rounded to the nearest step.</summary>
    public static short ToPcm16(float sample) => (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);

    /// <summary>
    /// Writes the clip as a 16-bit PCM WAV file, the form the desktop audio streams from memory,
    /// into <paramref name="file"/>, which holds at least <see cref="WavSize"/> bytes.
    /// </summary>
    public void WriteWav(Span<byte> file)
    {
        int dataSize = Pcm.Length * 2;
        var span = file[..WavSize];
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
        var data = MemoryMarshal.Cast<byte, short>(span[WavHeaderSize..]);
        if (BitConverter.IsLittleEndian)
        {
            Pcm.CopyTo(data);
        }
        else
        {
            BinaryPrimitives.ReverseEndianness(Pcm, data);
        }
    }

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
