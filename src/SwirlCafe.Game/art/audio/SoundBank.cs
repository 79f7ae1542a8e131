using SwirlCafe.Engine.Audio;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Game.Content;

namespace SwirlCafe.Game.Art.Audio;

/// <summary>
/// The clips under "Audio/" by the names of the sound table, synthesised on first load.
/// The background tune is a streamed music clip; the rest are one-shot effects.
/// </summary>
public static class SoundBank
{
    /// <summary>The background tune, the one clip the title page needs.</summary>
    public const string Music = "bg";

    /// <summary>The loops and landings the player's actions make, played by name rather than by a table row.</summary>
    public const string Pour = "pour";
    public const string Squish = "squish";
    public const string Patter = "patter";
    public const string Pop = "pop";

    // The effects, in mono floats; the tune is made apart, as 16-bit stereo.
    private static readonly Dictionary<string, Func<float[]>> Effects = new(StringComparer.Ordinal)
    {
        ["star"] = SoundEffects.Star,
        ["win"] = SoundEffects.Win,
        ["button"] = SoundEffects.Button,
        ["love"] = SoundEffects.Love,
        ["ding"] = SoundEffects.Ding,
        ["unlock"] = SoundEffects.Unlock,
        ["bing"] = SoundEffects.Bing,
        [Pour] = ActionLoops.Pour,
        [Squish] = ActionLoops.Squish,
        [Patter] = ActionLoops.Patter,
        [Pop] = ActionLoops.Pop,
    };

    /// <summary>Clip names this bank can make.</summary>
    public static IEnumerable<string> Names => Effects.Keys.Append(Music);

    /// <summary>Synthesises the clip <paramref name="name"/>, or null for a name we do not make.</summary>
    public static AudioClip? Make(string name) =>
        name == Music ? MusicClip(BackgroundTune.Render())
        : Effects.TryGetValue(name, out var make) ? new AudioClip(name, make(), Synth.SampleRate)
        : null;

    private static AudioClip MusicClip(short[] pcm) => new(Music, pcm, Synth.SampleRate, BackgroundTune.Channels, isStreamed: true);

    private static AudioClip Silent(string name) =>
        name == Music ? MusicClip([]) : new AudioClip(name, Array.Empty<short>(), Synth.SampleRate);

    /// <summary>
    /// Registers every clip the sound table names (each of its ":"-separated names), made on first
    /// load. <paramref name="music"/>, when given, supplies the background tune's samples: a start-up
    /// can begin rendering it before there is a world to register it in. A <paramref name="silent"/>
    /// run (one with no sound device to play on) gets every clip empty: synthesising them, the tune
    /// above all (16 MB of work, 6.5 MB kept), would make nothing anyone could hear.
    /// </summary>
    public static Dictionary<string, Lazy<AudioClip>> Register(World world, Lazy<short[]>? music = null, bool silent = false)
    {
        var clips = new Dictionary<string, Lazy<AudioClip>>(StringComparer.Ordinal);
        var names = new HashSet<string>(Names, StringComparer.Ordinal);
        foreach (var row in SoundTemplate.Dic().Values)
        {
            foreach (string part in row.Name.Split(':', StringSplitOptions.RemoveEmptyEntries))
            {
                names.Add(part);
            }
        }

        foreach (string name in names)
        {
            string n = name;
            if (n == Music || Effects.ContainsKey(n))
            {
                var clip = new Lazy<AudioClip>(
                    () => silent ? Silent(n) : n == Music && music is not null ? MusicClip(music.Value) : Make(n)!,
                    LazyThreadSafetyMode.ExecutionAndPublication);
                clips[n] = clip;
                world.Resources.RegisterLazy(ArtPaths.AudioFolder + n, () => clip.Value);
            }
            else
            {
                SwirlCafe.Engine.Diagnostics.Log.Warning("No sound is made for the clip name " + n + "; it stays silent.");
            }
        }

        return clips;
    }
}
