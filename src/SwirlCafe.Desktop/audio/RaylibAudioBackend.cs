using Raylib_cs;
using SwirlCafe.Engine.Audio;

namespace SwirlCafe.Desktop.Audio;

/// <summary>
/// The engine's sound calls played through raylib. Each clip is loaded once as a sound; every
/// source handle plays through its own alias of it (so two sources can play one clip), one-shots
/// take aliases from a small pool per clip, and music plays through a raw stream refilled each
/// frame from the clip's own samples, so the tune is never copied whole into native memory.
/// Nothing is called while there is no audio device.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int OneShotVoicesPerClip = 4;

    // About 93 ms at 44.1 kHz per stream buffer, two of them: a frame that stalls for a level
    // load still finds the tune queued, and a change of volume or pitch is heard at once.
    private const int MusicFramesPerBuffer = 4096;

    private readonly RaylibAudioDevice device;
    private readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, OneShotPool> oneShots = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> voices = new();
    private readonly Dictionary<int, MusicVoice> music = new();
    private readonly List<int> scratch = new();

    public RaylibAudioBackend(RaylibAudioDevice device)
    {
        this.device = device;
    }

    public bool IsAvailable => device.IsReady;

    public int LoadedClipCount => sounds.Count;

    public void Play(int source, AudioClip clip, float volume, float pitch, bool loop)
    {
        if (!IsAvailable || SoundOf(clip) is not Sound sound)
        {
            return;
        }

        if (voices.TryGetValue(source, out var voice) && !ReferenceEquals(voice.Clip, clip))
        {
            Raylib.StopSound(voice.Sound);
            Raylib.UnloadSoundAlias(voice.Sound);
            voices.Remove(source);
            voice = null;
        }

        if (voice is null)
        {
            voice = new Voice(clip, Raylib.LoadSoundAlias(sound));
            voices[source] = voice;
        }

        voice.Loop = loop;
        voice.Paused = false;
        device.Play(voice.Sound, volume, pitch);
    }

    public void PlayOneShot(int source, AudioClip clip, float volume, float pitch)
    {
        if (!IsAvailable || SoundOf(clip) is not Sound sound)
        {
            return;
        }

        if (!oneShots.TryGetValue(clip, out var pool))
        {
            pool = new OneShotPool(sound, OneShotVoicesPerClip);
            oneShots[clip] = pool;
        }

        device.Play(pool.Next(source), volume, pitch);
    }

    public void Stop(int source)
    {
        if (!IsAvailable)
        {
            return;
        }

        if (voices.TryGetValue(source, out var voice))
        {
            voice.Loop = false;
            Raylib.StopSound(voice.Sound);
        }

        foreach (var pool in oneShots.Values)
        {
            pool.Stop(source);
        }
    }

    public void Pause(int source)
    {
        if (!IsAvailable)
        {
            return;
        }

        if (voices.TryGetValue(source, out var voice))
        {
            voice.Paused = true;
            Raylib.PauseSound(voice.Sound);
        }

        if (music.TryGetValue(source, out var tune))
        {
            Raylib.PauseAudioStream(tune.Stream);
        }
    }

    public void Resume(int source)
    {
        if (!IsAvailable)
        {
            return;
        }

        if (voices.TryGetValue(source, out var voice) && voice.Paused)
        {
            voice.Paused = false;
            Raylib.ResumeSound(voice.Sound);
        }

        if (music.TryGetValue(source, out var tune))
        {
            Raylib.ResumeAudioStream(tune.Stream);
        }
    }

    public void SetVolume(int source, float volume)
    {
        if (!IsAvailable)
        {
            return;
        }

        if (voices.TryGetValue(source, out var voice))
        {
            Raylib.SetSoundVolume(voice.Sound, volume);
        }

        if (music.TryGetValue(source, out var tune))
        {
            Raylib.SetAudioStreamVolume(tune.Stream, volume);
        }
    }

    public void SetPitch(int source, float pitch)
    {
        if (!IsAvailable)
        {
            return;
        }

        if (voices.TryGetValue(source, out var voice))
        {
            Raylib.SetSoundPitch(voice.Sound, pitch);
        }

        if (music.TryGetValue(source, out var tune))
        {
            Raylib.SetAudioStreamPitch(tune.Stream, pitch);
        }
    }

    public void PlayMusic(int source, AudioClip clip, float volume, bool loop)
    {
        if (!IsAvailable)
        {
            return;
        }

        StopMusic(source);
        if (clip.Pcm.Length == 0
            || device.LoadStream(clip.SampleRate, clip.Channels, MusicFramesPerBuffer) is not AudioStream stream)
        {
            return;
        }

        var tune = new MusicVoice(stream, new MusicFeed(clip.Pcm, clip.Channels, loop, MusicFramesPerBuffer));
        Raylib.SetAudioStreamVolume(stream, volume);
        // Both buffers are filled before the stream starts, so it starts on the clip's first sample.
        Refill(tune);
        Raylib.PlayAudioStream(stream);
        music[source] = tune;
    }

    public void StopMusic(int source)
    {
        if (IsAvailable && music.Remove(source, out var tune))
        {
            device.UnloadStream(tune.Stream);
        }
    }

    public void UpdateMusic()
    {
        if (!IsAvailable)
        {
            return;
        }

        foreach (var tune in music.Values)
        {
            Refill(tune);
        }

        // raylib sounds do not loop by themselves: start a looping voice again when it ends.
        foreach (var voice in voices.Values)
        {
            if (voice.Loop && !voice.Paused && !Raylib.IsSoundPlaying(voice.Sound))
            {
                Raylib.PlaySound(voice.Sound);
            }
        }
    }

    public void Release(int source)
    {
        if (!IsAvailable)
        {
            return;
        }

        StopMusic(source);
        Stop(source);
        if (voices.Remove(source, out var voice))
        {
            Raylib.UnloadSoundAlias(voice.Sound);
        }
    }

    public void Dispose()
    {
        if (IsAvailable)
        {
            scratch.AddRange(music.Keys);
            foreach (int source in scratch)
            {
                StopMusic(source);
            }

            foreach (var voice in voices.Values)
            {
                Raylib.UnloadSoundAlias(voice.Sound);
            }

            foreach (var pool in oneShots.Values)
            {
                pool.Unload();
            }

            foreach (var sound in sounds.Values)
            {
                Raylib.UnloadSound(sound);
            }
        }

        voices.Clear();
        oneShots.Clear();
        sounds.Clear();
        music.Clear();
    }

    /// <summary>Fills every buffer the stream has played; a tune that ended stops once its tail is heard.</summary>
    private void Refill(MusicVoice tune)
    {
        if (tune.Ended)
        {
            return;
        }

        // Two buffers at most: a buffer raylib refused stays marked as played.
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(tune.Stream); i++)
        {
            device.Feed(tune.Stream, tune.Feed.Next());
            if (tune.Feed.IsDrained)
            {
                Raylib.StopAudioStream(tune.Stream);
                tune.Ended = true;
                return;
            }
        }
    }

    private Sound? SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound))
        {
            return sound;
        }

        if (device.LoadSound(clip.Pcm, clip.SampleRate, clip.Channels) is not Sound loaded)
        {
            return null;
        }

        sounds[clip] = loaded;
        return loaded;
    }

    private sealed class Voice
    {
        public Voice(AudioClip clip, Sound sound)
        {
            Clip = clip;
            Sound = sound;
        }

        public AudioClip Clip { get; }

        public Sound Sound { get; }

        public bool Loop { get; set; }

        public bool Paused { get; set; }
    }

    private sealed class MusicVoice
    {
        public MusicVoice(AudioStream stream, MusicFeed feed)
        {
            Stream = stream;
            Feed = feed;
        }

        public AudioStream Stream { get; }

        public MusicFeed Feed { get; }

        public bool Ended { get; set; }
    }

    /// <summary>A few aliases of one clip so one-shots overlap; the oldest is reused when all play.</summary>
    private sealed class OneShotPool
    {
        private readonly Sound[] aliases;
        private readonly int[] owners;
        private int next;

        public OneShotPool(Sound sound, int size)
        {
            aliases = new Sound[size];
            owners = new int[size];
            for (int i = 0; i < size; i++)
            {
                aliases[i] = Raylib.LoadSoundAlias(sound);
            }
        }

        public Sound Next(int owner)
        {
            int pick = next;
            for (int i = 0; i < aliases.Length; i++)
            {
                int candidate = (next + i) % aliases.Length;
                if (!Raylib.IsSoundPlaying(aliases[candidate]))
                {
                    pick = candidate;
                    break;
                }
            }

            next = (pick + 1) % aliases.Length;
            owners[pick] = owner;
            return aliases[pick];
        }

        public void Stop(int owner)
        {
            for (int i = 0; i < aliases.Length; i++)
            {
                if (owners[i] == owner)
                {
                    Raylib.StopSound(aliases[i]);
                }
            }
        }

        public void Unload()
        {
            foreach (var alias in aliases)
            {
                Raylib.UnloadSoundAlias(alias);
            }
        }
    }
}
