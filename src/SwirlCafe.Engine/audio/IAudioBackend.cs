namespace SwirlCafe.Engine.Audio;

/// <summary>
/// What a platform implements to make sound. Every call names the playing
/// <see cref="AudioSource"/> by a small integer handle, so the backend keeps its own voice per
/// handle. Pause, resume, volume and pitch apply to whatever the handle is playing, sound or
/// music. The engine calls nothing while <see cref="IsAvailable"/> is false.
/// </summary>
public interface IAudioBackend
{
    /// <summary>False when there is no audio device; the game then runs silent.</summary>
    bool IsAvailable { get; }

    /// <summary>Starts <paramref name="clip"/> from its beginning on the handle's voice, replacing what it played.</summary>
    void Play(int source, AudioClip clip, float volume, float pitch, bool loop);

    /// <summary>Plays a clip over whatever the handle plays, without taking its voice.</summary>
    void PlayOneShot(int source, AudioClip clip, float volume, float pitch);

    /// <summary>Stops the handle's voice and its one-shots.</summary>
    void Stop(int source);

    void Pause(int source);

    void Resume(int source);

    void SetVolume(int source, float volume);

    void SetPitch(int source, float pitch);

    /// <summary>Starts streaming a music clip on the handle.</summary>
    void PlayMusic(int source, AudioClip clip, float volume, bool loop);

    void StopMusic(int source);

    /// <summary>Feeds the music streams; called once per frame.</summary>
    void UpdateMusic();

    /// <summary>The source is gone; free what the backend held for it.</summary>
    void Release(int source);
}
