using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Engine.Audio;

/// <summary>
/// Plays clips on an object. Whether it is playing follows the engine's unscaled clock: a
/// clip that does not loop counts as finished once its length (divided by the pitch) has
/// passed, so game logic behaves the same with or without an audio device.
/// </summary>
public sealed class AudioSource : Component
{
    private int handle;
    private float volume = 1f;
    private float pitch = 1f;
    private bool mute;
    private bool playing;
    private bool paused;
    private bool streaming;
    private AudioClip? current;
    private double markTime;
    private double markPosition;
    private double oneShotsEnd = double.NegativeInfinity;

    public AudioClip? Clip { get; set; }

    /// <summary>0 … 1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            PushVolume();
        }
    }

    /// <summary>Playback speed; 2 plays an octave up in half the time.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            Remark();
            pitch = value;
            if (playing && handle != 0)
            {
                Output?.SetPitch(handle, value);
            }
        }
    }

    /// <summary>Takes effect at the next <see cref="Play"/>.</summary>
    public bool Loop { get; set; }

    /// <summary>The world volume this source is scaled by: effects unless set to music.</summary>
    public AudioBus Bus { get; set; }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            PushVolume();
        }
    }

    /// <summary>Plays <see cref="Clip"/> when the component wakes or is enabled again.</summary>
    public bool PlayOnAwake { get; set; }

    public bool IsPlaying
    {
        get
        {
            double now = Now;
            return now < oneShotsEnd || (playing && !paused && (Loop || current is null || Position(now) < current.Length));
        }
    }

    public bool IsPaused => playing && paused;

    /// <summary>Seconds into the clip (wrapped when looping).</summary>
    public float Time
    {
        get
        {
            if (!playing || current is null)
            {
                return 0f;
            }

            double position = Position(Now);
            double length = current.Length;
            if (length <= 0)
            {
                return 0f;
            }

            return (float)(Loop ? position % length : Math.Min(position, length));
        }
    }

    /// <summary>Starts <see cref="Clip"/> from the beginning, replacing what this source played.</summary>
    public void Play()
    {
        var clip = Clip;
        if (clip is null)
        {
            return;
        }

        StopVoice();
        EnsureHandle();
        current = clip;
        streaming = clip.IsStreamed;
        playing = true;
        paused = false;
        markTime = Now;
        markPosition = 0;
        var output = Output;
        if (output is null)
        {
            return;
        }

        if (streaming)
        {
            output.PlayMusic(handle, clip, EffectiveVolume, Loop);
        }
        else
        {
            output.Play(handle, clip, EffectiveVolume, pitch, Loop);
        }
    }

    /// <summary>Plays <paramref name="clip"/> once on top of whatever plays, at <paramref name="volumeScale"/> × volume.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        EnsureHandle();
        double duration = clip.Length / Math.Max(Math.Abs(pitch), 0.01f);
        oneShotsEnd = Math.Max(oneShotsEnd, Now + duration);
        Output?.PlayOneShot(handle, clip, EffectiveVolume * Math.Clamp(volumeScale, 0f, 1f), pitch);
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        bool active = playing || Now < oneShotsEnd;
        StopVoice();
        oneShotsEnd = double.NegativeInfinity;
        if (active && handle != 0)
        {
            Output?.Stop(handle);
        }
    }

    public void Pause()
    {
        if (!playing || paused)
        {
            return;
        }

        Remark();
        paused = true;
        Output?.Pause(handle);
    }

    public void UnPause()
    {
        if (!playing || !paused)
        {
            return;
        }

        markTime = Now;
        paused = false;
        Output?.Resume(handle);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy()
    {
        if (handle != 0)
        {
            Stop();
            SceneObject.World.Audio.Unregister(this, handle);
            handle = 0;
        }
    }

    private double Now => SceneObject.World.Time.UnscaledTime;

    private float EffectiveVolume => mute ? 0f : volume * SceneObject.World.Audio.BusVolume(Bus);

    private IAudioBackend? Output => SceneObject.World.Audio.Output;

    private double Position(double now) => paused ? markPosition : markPosition + (now - markTime) * Math.Abs(pitch);

    private void Remark()
    {
        double now = Now;
        markPosition = Position(now);
        markTime = now;
    }

    private void EnsureHandle()
    {
        if (handle == 0)
        {
            handle = SceneObject.World.Audio.Register(this);
        }
    }

    /// <summary>The bus volume changed: a playing source takes it at once.</summary>
    internal void RefreshVolume() => PushVolume();

    private void PushVolume()
    {
        // A paused source takes the new volume too, so it resumes at it.
        if (handle != 0 && (IsPlaying || IsPaused))
        {
            Output?.SetVolume(handle, EffectiveVolume);
        }
    }

    // Ends the clip voice only; one-shots keep going (Play over a one-shot does not cut it).
    private void StopVoice()
    {
        if (!playing)
        {
            return;
        }

        bool wasStreaming = streaming;
        playing = false;
        paused = false;
        streaming = false;
        current = null;
        if (wasStreaming && handle != 0)
        {
            Output?.StopMusic(handle);
        }
    }
}
