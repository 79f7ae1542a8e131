using SwirlCafe.Engine.Audio;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.Content;

namespace SwirlCafe.Game.App;

/// <summary>
/// The sound player: rows of the sound table as effects, one background music. It lives on its own
/// object that survives scene loads, made the first time something plays; each effect gets an audio
/// source of that object (reused once it falls silent), so effects can be asked for and stopped by key.
/// </summary>
public sealed class ZQSound2D : Component
{
    public const string ObjectName = "ZQSound2D";

    private const string AudioRoot = "Audio/";

    private readonly List<Effect> effects = new(8);
    private AudioSource? music;
    private int lastId;

    /// <summary>Picks one clip of a row naming several; tests seed it.</summary>
    public static Random Random { get => GameContext.Current.SoundRandom; set => GameContext.Current.SoundRandom = value; }

    /// <summary>True once background music has been started (it may be paused).</summary>
    public static bool HasMusic => Live?.music is { Clip: not null } m && (m.IsPlaying || m.IsPaused);

    public static bool IsMusicPaused => Live?.music is { IsPaused: true };

    /// <summary>Plays the sound table row <paramref name="key"/>; its id, or -1 when nothing plays.</summary>
    public static int PlayEffect(string key)
    {
        var row = SoundTemplate.Tem(key);
        if (row is null)
        {
            Log.Warning("not found SoundEffect key:" + key);
            return -1;
        }

        return PlayEffect(row);
    }

    /// <summary>Plays one sound row by its rules: exclusions first, then the clip in the player's language.</summary>
    public static int PlayEffect(SoundTemplate row)
    {
        var player = Instance;
        foreach (var other in Keys(row.MutexSoundID))
        {
            if (player.IsKeyPlaying(other))
            {
                Log.Info("播放声音失败[被互斥掉了!]: " + row.key);
                return -1;
            }
        }

        foreach (var other in Keys(row.MutexAndStopSoundID))
        {
            player.Stop(other);
        }

        var clip = FindClip(PickName(row.Name));
        return clip is null ? -1 : player.Start(row, clip);
    }

    public static bool IsPlaying(string key) => Live?.IsKeyPlaying(key) ?? false;

    public static void StopEffect(string key) => Live?.Stop(key);

    public static void StopEffect(int id)
    {
        var player = Live;
        if (player is null)
        {
            return;
        }

        foreach (var effect in player.effects)
        {
            if (effect.Id == id)
            {
                effect.Halt();
            }
        }
    }

    /// <summary>Stops every effect; the music goes on.</summary>
    public static void StopAllEffect()
    {
        var player = Live;
        if (player is null)
        {
            return;
        }

        foreach (var effect in player.effects)
        {
            effect.Halt();
        }
    }

    /// <summary>Starts the row <paramref name="key"/> as looping background music, replacing any.</summary>
    public static void PlayMusic(string key)
    {
        var row = SoundTemplate.Tem(key);
        if (row is null)
        {
            Log.Warning("not found SoundEffect key:" + key);
            return;
        }

        var clip = FindClip(PickName(row.Name));
        if (clip is null)
        {
            return;
        }

        var player = Instance;
        var source = player.music ??= player.AddComponent<AudioSource>();
        source.Bus = AudioBus.Music;
        source.Clip = clip;
        source.Loop = true;
        source.Volume = row.Volume;
        source.Play();
    }

    public static void PauseMusic() => Live?.music?.Pause();

    public static void ResumeMusic() => Live?.music?.UnPause();

    public static void StopMusic() => Live?.music?.Stop();

    protected override void Update()
    {
        // Delayed effects start here, once their delay of real time has passed.
        double now = SceneObject.World.Time.UnscaledTime;
        for (int i = 0; i < effects.Count; i++)
        {
            effects[i].StartIfDue(now);
        }
    }

    protected override void OnDestroy()
    {
        var context = GameContext.Of(SceneObject.World);
        if (ReferenceEquals(context.Sound, this))
        {
            context.Sound = null;
        }
    }

    private static ZQSound2D? Live => GameContext.Current.Sound is { IsDestroyed: false } player ? player : null;

    private static ZQSound2D Instance
    {
        get
        {
            if (Live is { } live)
            {
                return live;
            }

            var host = new SceneObject(ObjectName) { SurvivesSceneLoads = true };
            var player = host.AddComponent<ZQSound2D>();
            GameContext.Current.Sound = player;

            // The first sound of a world plays at the player's stored volumes.
            PlayerSettings.Current.ApplyVolumes();
            return player;
        }
    }

    private static string[] Keys(string? list) =>
        string.IsNullOrEmpty(list) ? Array.Empty<string>() : list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    private static string PickName(string names)
    {
        var parts = names.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return parts.Length switch
        {
            0 => string.Empty,
            1 => parts[0],
            _ => parts[Random.Next(parts.Length)],
        };
    }

    /// <summary>The clip in the player's language's folder, else the shared one; logged when neither exists.</summary>
    private static AudioClip? FindClip(string name)
    {
        string localized = AudioRoot + SettingReader.Asset.Language + "/" + name;
        string shared = AudioRoot + name;
        var clip = ResourcesManage.Load<AudioClip>(localized) ?? ResourcesManage.Load<AudioClip>(shared);
        if (clip is null)
        {
            Log.Warning(string.Format("未找到  Audio Clip :{0} 和 {1}", localized, shared));
        }

        return clip;
    }

    private bool IsKeyPlaying(string key)
    {
        foreach (var effect in effects)
        {
            if (effect.Key == key && effect.IsBusy)
            {
                return true;
            }
        }

        return false;
    }

    private void Stop(string key)
    {
        foreach (var effect in effects)
        {
            if (effect.Key == key)
            {
                effect.Halt();
            }
        }
    }

    private int Start(SoundTemplate row, AudioClip clip)
    {
        double now = SceneObject.World.Time.UnscaledTime;
        Effect? slot = null;
        foreach (var effect in effects)
        {
            if (!effect.IsBusy)
            {
                slot = effect;
                break;
            }
        }

        if (slot is null)
        {
            slot = new Effect(AddComponent<AudioSource>());
            effects.Add(slot);
        }

        slot.Begin(++lastId, row, clip, now);
        return lastId;
    }

    /// <summary>One audio source and the row it plays (or waits to play).</summary>
    private sealed class Effect
    {
        private readonly AudioSource source;
        private double startAt = double.NaN;

        public Effect(AudioSource source)
        {
            this.source = source;
        }

        public int Id { get; private set; }

        public string Key { get; private set; } = string.Empty;

        public bool IsBusy => !double.IsNaN(startAt) || source.IsPlaying;

        public void Begin(int id, SoundTemplate row, AudioClip clip, double now)
        {
            Id = id;
            Key = row.key;
            source.Clip = clip;
            source.Loop = row.IsLoop;
            source.Volume = row.Volume;
            if (row.Delay > 0f)
            {
                startAt = now + row.Delay;
            }
            else
            {
                startAt = double.NaN;
                source.Play();
            }
        }

        public void StartIfDue(double now)
        {
            if (!double.IsNaN(startAt) && now >= startAt)
            {
                startAt = double.NaN;
                source.Play();
            }
        }

        public void Halt()
        {
            startAt = double.NaN;
            source.Stop();
        }
    }
}
