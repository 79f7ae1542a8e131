namespace SwirlCafe.Engine.Audio;

/// <summary>
/// A backend that plays nothing and remembers what it was asked to play, so headless runs
/// and tests can check the sounds of a scene. It keeps the latest <see cref="MaxRecordedCalls"/>.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public const int MaxRecordedCalls = 4096;

    // Full size from the start: a loop whose pitch follows the game records calls every few
    // frames, and growing the list then would be an allocation in the middle of play.
    private readonly List<AudioCall> calls = new(MaxRecordedCalls);

    /// <param name="isAvailable">False stands in for a machine without an audio device.</param>
    public SilentAudioBackend(bool isAvailable = true)
    {
        IsAvailable = isAvailable;
    }

    public bool IsAvailable { get; set; }

    public IReadOnlyList<AudioCall> Calls => calls;

    public int MusicUpdates { get; private set; }

    /// <summary>How many calls of <paramref name="kind"/> named the clip <paramref name="clipName"/>.</summary>
    public int Count(AudioCallKind kind, string clipName)
    {
        int n = 0;
        for (int i = 0; i < calls.Count; i++)
        {
            if (calls[i].Kind == kind && calls[i].ClipName == clipName)
            {
                n++;
            }
        }

        return n;
    }

    public void ClearCalls() => calls.Clear();

    public void Play(int source, AudioClip clip, float volume, float pitch, bool loop) =>
        Record(AudioCallKind.Play, source, clip.Name, volume);

    public void PlayOneShot(int source, AudioClip clip, float volume, float pitch) =>
        Record(AudioCallKind.PlayOneShot, source, clip.Name, volume);

    public void Stop(int source) => Record(AudioCallKind.Stop, source, null, 0f);

    public void Pause(int source) => Record(AudioCallKind.Pause, source, null, 0f);

    public void Resume(int source) => Record(AudioCallKind.Resume, source, null, 0f);

    public void SetVolume(int source, float volume) => Record(AudioCallKind.SetVolume, source, null, volume);

    public void SetPitch(int source, float pitch) => Record(AudioCallKind.SetPitch, source, null, pitch);

    public void PlayMusic(int source, AudioClip clip, float volume, bool loop) =>
        Record(AudioCallKind.PlayMusic, source, clip.Name, volume);

    public void StopMusic(int source) => Record(AudioCallKind.StopMusic, source, null, 0f);

    public void UpdateMusic() => MusicUpdates++;

    public void Release(int source) => Record(AudioCallKind.Release, source, null, 0f);

    private void Record(AudioCallKind kind, int source, string? clip, float value)
    {
        if (calls.Count >= MaxRecordedCalls)
        {
            calls.RemoveRange(0, MaxRecordedCalls / 2);
        }

        calls.Add(new AudioCall(kind, source, clip, value));
    }
}
