using SwirlCafe.Engine.Audio;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.App;

namespace SwirlCafe.Game.Gameplay;

/// <summary>
/// The sounds of one world's pouring, piping and landing: two loops that run while their button
/// is held (the pour rises in pitch as the cup fills) and two short landings. They play only with
/// the sound switch on, at the sound volume, and are silent where there is no audio device. The
/// sources live on an object of their own that survives scene loads; leaving a level stops them.
/// </summary>
public sealed class ActionSounds
{
    public const string ObjectName = "ActionSounds";

    /// <summary>The clips these sounds play, made by the art's sound bank under these paths.</summary>
    public const string PourPath = "Audio/pour";
    public const string SquishPath = "Audio/squish";
    public const string PatterPath = "Audio/patter";
    public const string PopPath = "Audio/pop";

    /// <summary>Pitch of the pour into an empty cup and into a full one.</summary>
    public const float PourLowPitch = 0.85f;
    public const float PourHighPitch = 1.35f;

    /// <summary>The pour's pitch moves in steps this small (about an eighth of a tone), not every physics step.</summary>
    public const float PitchStep = (PourHighPitch - PourLowPitch) / 64f;

    /// <summary>Sprinkles land in dozens at a time: the patter plays at most this often.</summary>
    public const double PatterGap = 0.08;

    private World? world;
    private SceneObject? host;
    private AudioSource? pour;
    private AudioSource? squish;
    private AudioSource? landings;
    private double lastPatter = double.NegativeInfinity;
    private bool clipsLoaded;
    private AudioClip? pourClip;
    private AudioClip? squishClip;
    private AudioClip? patterClip;
    private AudioClip? popClip;

    /// <summary>The world's action sounds.</summary>
    public static ActionSounds Of(World world)
    {
        var sounds = world.Services.Get<ActionSounds>();
        sounds.world ??= world;
        return sounds;
    }

    public bool IsPouring => pour is { IsDestroyed: false, IsPlaying: true };

    public bool IsPiping => squish is { IsDestroyed: false, IsPlaying: true };

    /// <summary>Pitch the pour plays at now.</summary>
    public float PourPitch => pour?.Pitch ?? PourLowPitch;

    /// <summary>One step of pouring into a cup <paramref name="fill"/> full (0 … 1): the loop starts if it is not running, and its pitch follows.</summary>
    public void Pouring(float fill)
    {
        if (!EnsureLoop(ref pour, Clips().pourClip))
        {
            return;
        }

        float pitch = PourLowPitch + (PourHighPitch - PourLowPitch) * Math.Clamp(fill, 0f, 1f);
        if (MathF.Abs(pitch - pour!.Pitch) >= PitchStep)
        {
            pour.Pitch = pitch;
        }
    }

    public void StopPouring() => Halt(pour);

    /// <summary>One frame of cream leaving the nozzle: the squish starts if it is not running.</summary>
    public void Piping() => EnsureLoop(ref squish, Clips().squishClip);

    public void StopPiping() => Halt(squish);

    /// <summary>A sprinkle came to rest; a burst of them makes one patter, not one each.</summary>
    public void SprinkleLanded()
    {
        double now = world?.Time.UnscaledTime ?? 0;
        if (now - lastPatter < PatterGap)
        {
            return;
        }

        if (Land(Clips().patterClip))
        {
            lastPatter = now;
        }
    }

    public void InsertLanded() => Land(Clips().popClip);

    /// <summary>The level was left or starts again: nothing of it goes on sounding.</summary>
    public void StopAll()
    {
        Halt(pour);
        Halt(squish);
        Halt(landings);
    }

    private static void Halt(AudioSource? source)
    {
        if (source is { IsDestroyed: false })
        {
            source.Stop();
        }
    }

    private bool EnsureLoop(ref AudioSource? source, AudioClip? clip)
    {
        // Checked in this order so a running loop costs no store read; a switch turned off
        // meanwhile has already silenced it through the sound volume.
        if (source is { IsDestroyed: false, IsPlaying: true })
        {
            return true;
        }

        if (clip is null || !Voice.GetVoice())
        {
            return false;
        }

        source = Source(ref source);
        source.Clip = clip;
        source.Loop = true;
        source.Pitch = 1f;
        source.Play();
        return true;
    }

    private bool Land(AudioClip? clip)
    {
        if (clip is null || !Voice.GetVoice())
        {
            return false;
        }

        Source(ref landings).PlayOneShot(clip);
        return true;
    }

    // Looked up once: a world without these clips stays silent without asking again every step.
    private ActionSounds Clips()
    {
        if (!clipsLoaded && world is not null)
        {
            clipsLoaded = true;
            pourClip = world.Resources.Load<AudioClip>(PourPath);
            squishClip = world.Resources.Load<AudioClip>(SquishPath);
            patterClip = world.Resources.Load<AudioClip>(PatterPath);
            popClip = world.Resources.Load<AudioClip>(PopPath);
        }

        return this;
    }

    private AudioSource Source(ref AudioSource? source)
    {
        if (source is { IsDestroyed: false })
        {
            return source;
        }

        if (host is null || host.IsDestroyed)
        {
            host = new SceneObject(world!, ObjectName) { SurvivesSceneLoads = true };
        }

        source = host.AddComponent<AudioSource>();
        return source;
    }
}
