using Raylib_cs;
using SwirlCafe.Engine.Audio;

namespace SwirlCafe.Desktop.Audio;

/// <summary>
/// raylib's audio device. Without a device (a server, a virtual display) raylib still hands out
/// sounds, but they are invalid, and music even claims to be valid: every call is gated on the
/// device being ready, and the game runs silent after one log line.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IDisposable
{
    private bool open;

    private RaylibAudioDevice(bool ready)
    {
        IsReady = ready;
        open = true;
    }

    public bool IsReady { get; }

    public static RaylibAudioDevice Open()
    {
        if (!IsSoundHardwareLikely())
        {
            return new RaylibAudioDevice(false);
        }

        Raylib.InitAudioDevice();
        // Without a device the engine's audio system says so once, when a sound is first asked for.
        return new RaylibAudioDevice(Raylib.IsAudioDeviceReady());
    }

    /// <summary>
    /// On Linux, a machine with no sound card and no sound server (a build server, a virtual
    /// display) would only make the audio library print a page of errors: skip opening it. Without
    /// it the device is never opened, so nothing this run makes could ever be heard.
    /// </summary>
    public static bool IsSoundHardwareLikely()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        if (Directory.Exists("/dev/snd") || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")))
        {
            return true;
        }

        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    /// <summary>A sound from mono or interleaved 16-bit samples; null without a device.</summary>
    public Sound? LoadSound(ReadOnlySpan<short> samples, int sampleRate, int channels)
    {
        if (!IsReady || samples.Length == 0 || sampleRate <= 0 || channels <= 0)
        {
            return null;
        }

        int frames = samples.Length / channels;
        short* pcm = Raylib.New<short>((uint)(frames * channels));
        samples[..(frames * channels)].CopyTo(new Span<short>(pcm, frames * channels));

        var wave = new Wave
        {
            // raylib counts frames here (samples per channel), whatever the binding calls it.
            SampleCount = (uint)frames,
            SampleRate = (uint)sampleRate,
            SampleSize = 16,
            Channels = (uint)channels,
            Data = pcm,
        };
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return Raylib.IsSoundValid(sound) ? sound : null;
    }

    /// <summary>
    /// A 16-bit stream the caller feeds <paramref name="framesPerBuffer"/> frames at a time; null
    /// without a device. raylib keeps two such buffers and plays one while the other is filled.
    /// </summary>
    public AudioStream? LoadStream(int sampleRate, int channels, int framesPerBuffer)
    {
        if (!IsReady || sampleRate <= 0 || channels <= 0 || framesPerBuffer <= 0)
        {
            return null;
        }

        // The default only sizes streams loaded while it is set; raylib still makes a buffer at
        // least a device period long.
        Raylib.SetAudioStreamBufferSizeDefault(framesPerBuffer);
        var stream = Raylib.LoadAudioStream((uint)sampleRate, 16, (uint)channels);
        Raylib.SetAudioStreamBufferSizeDefault(0);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Raylib.UnloadAudioStream(stream);
            return null;
        }

        return stream;
    }

    /// <summary>Copies interleaved samples into the stream's buffer that has been played.</summary>
    public void Feed(AudioStream stream, ReadOnlySpan<short> samples)
    {
        if (!IsReady)
        {
            return;
        }

        fixed (short* data = samples)
        {
            Raylib.UpdateAudioStream(stream, data, samples.Length / (int)stream.Channels);
        }
    }

    /// <summary>Stops and frees a stream from <see cref="LoadStream"/>.</summary>
    public void UnloadStream(AudioStream stream)
    {
        if (!IsReady)
        {
            return;
        }

        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
    }

    public void Play(Sound sound, float volume, float pitch)
    {
        if (!IsReady)
        {
            return;
        }

        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPitch(sound, pitch);
        Raylib.PlaySound(sound);
    }

    public void Unload(Sound sound)
    {
        if (IsReady)
        {
            Raylib.UnloadSound(sound);
        }
    }

    public void Dispose()
    {
        if (!open)
        {
            return;
        }

        open = false;
        if (IsReady)
        {
            Raylib.CloseAudioDevice();
        }
    }
}
