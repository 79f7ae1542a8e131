using SwirlCafe.Engine.Diagnostics;

namespace SwirlCafe.Engine.Audio;

/// <summary>
/// The world's sound: hands the calls of every <see cref="AudioSource"/> to the platform's
/// backend. Without a working backend the game carries on silent: sources still keep time,
/// nothing is sent, and one log line says so.
/// </summary>
public sealed class AudioSystem
{
    public const string SilentMessage = "No audio device: the game runs silent.";

    private readonly List<AudioSource> sources = new(32);
    private IAudioBackend backend;
    private bool reportedSilent;
    private int lastHandle;
    private float effectsVolume = 1f;
    private float musicVolume = 1f;

    public AudioSystem(IAudioBackend? backend = null)
    {
        this.backend = backend ?? new SilentAudioBackend();
    }

    /// <summary>Headless worlds start with a <see cref="SilentAudioBackend"/>; the desktop swaps in its own.</summary>
    public IAudioBackend Backend => backend;

    public bool IsAvailable => backend.IsAvailable;

    /// <summary>Sources that have played something and still exist.</summary>
    public int SourceCount => sources.Count;

    /// <summary>The volume 0 … 1 every source on <paramref name="bus"/> is scaled by.</summary>
    public float BusVolume(AudioBus bus) => bus == AudioBus.Music ? musicVolume : effectsVolume;

    /// <summary>Scales every source on <paramref name="bus"/>, the ones playing now included.</summary>
    public void SetBusVolume(AudioBus bus, float volume)
    {
        volume = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 1f;
        if (bus == AudioBus.Music)
        {
            musicVolume = volume;
        }
        else
        {
            effectsVolume = volume;
        }

        for (int i = 0; i < sources.Count; i++)
        {
            if (sources[i].Bus == bus)
            {
                sources[i].RefreshVolume();
            }
        }
    }

    public void SetBackend(IAudioBackend value)
    {
        backend = value;
        reportedSilent = false;
    }

    /// <summary>Stops every source (a page that goes away stops its effects).</summary>
    public void StopAll()
    {
        for (int i = sources.Count - 1; i >= 0; i--)
        {
            if (i < sources.Count)
            {
                sources[i].Stop();
            }
        }
    }

    /// <summary>Called once per frame by the world; keeps music streams fed.</summary>
    public void Update()
    {
        if (backend.IsAvailable)
        {
            backend.UpdateMusic();
        }
    }

    /// <summary>The backend when it can play; otherwise null, reporting the silence once.</summary>
    internal IAudioBackend? Output
    {
        get
        {
            if (backend.IsAvailable)
            {
                return backend;
            }

            if (!reportedSilent)
            {
                reportedSilent = true;
                Log.Warning(SilentMessage);
            }

            return null;
        }
    }

    internal int Register(AudioSource source)
    {
        sources.Add(source);
        return ++lastHandle;
    }

    internal void Unregister(AudioSource source, int handle)
    {
        sources.Remove(source);
        if (backend.IsAvailable)
        {
            backend.Release(handle);
        }
    }
}
