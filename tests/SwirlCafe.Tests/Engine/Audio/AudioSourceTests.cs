/*
 * Runs audio sources in a headless world with a silent backend that records the calls it gets, so
 * playback is judged by simulated time and not by sound. Sources keep their own position as the
 * host runs frames, and IsPlaying follows from that position, the clip length, pitch and looping.
 * The tests compare that state with the calls the backend recorded.
 */
using SwirlCafe.Engine.Audio;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Tests.Engine.Audio;

public class AudioSourceTests
{
    [Fact]
    public void A_one_shot_plays_for_its_length_of_unscaled_time()
    {
        using var host = new HeadlessHost();
        host.World.Time.TimeScale = 0f; // a paused game still finishes its sounds
        var source = new SceneObject("sfx").AddComponent<AudioSource>();
        var ding = Clip("ding", seconds: 0.5f);

        source.PlayOneShot(ding, 0.5f);
        Assert.True(source.IsPlaying);
        // The 0.5 s clip is checked at 0.45 s and again at 0.55 s, on either side of its end.
        host.RunSeconds(0.45);
        Assert.True(source.IsPlaying);
        host.RunSeconds(0.1);
        Assert.False(source.IsPlaying);

        var backend = (SilentAudioBackend)host.World.Audio.Backend;
        var call = Assert.Single(backend.Calls);
        // The expected source is taken from the recorded call itself, so this compares the kind,
        // clip name and volume but not which source played.
        Assert.Equal(new AudioCall(AudioCallKind.PlayOneShot, call.Source, "ding", 0.5f), call);
    }

    [Theory]
    [InlineData(false, 1f, 0.9, true)]
    [InlineData(false, 1f, 1.1, false)]
    [InlineData(false, 2f, 0.6, false)] // double pitch: half the time
    [InlineData(true, 1f, 5.0, true)]
    public void A_clip_plays_until_its_length_passes_unless_it_loops(bool loop, float pitch, double after, bool playing)
    {
        using var host = new HeadlessHost();
        var source = new SceneObject("music").AddComponent<AudioSource>();
        source.Clip = Clip("win", seconds: 1f);
        source.Loop = loop;
        source.Pitch = pitch;
        source.Play();
        host.RunSeconds(after);
        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_position_and_stop_ends_clip_and_one_shots()
    {
        using var host = new HeadlessHost();
        var source = new SceneObject("sfx").AddComponent<AudioSource>();
        source.Clip = Clip("bg", seconds: 1f, streamed: true);
        source.Play();
        host.RunSeconds(0.5);
        source.Pause();
        // Two seconds is twice the clip's length, so a position that kept moving during the pause
        // would run past the end. After resuming at 0.5 s, another 0.4 s brings it to 0.9 s, still
        // inside the clip.
        host.RunSeconds(2);
        Assert.False(source.IsPlaying);
        Assert.InRange(source.Time, 0.49f, 0.51f);
        source.UnPause();
        host.RunSeconds(0.4);
        Assert.True(source.IsPlaying);

        // The 3 s one-shot would outlast the clip, so IsPlaying turns false only if StopAll ends
        // both.
        source.PlayOneShot(Clip("star", seconds: 3f));
        host.World.Audio.StopAll();
        Assert.False(source.IsPlaying);

        var backend = (SilentAudioBackend)host.World.Audio.Backend;
        // The count stays at one after the pause and resume, so UnPause must not start the music a
        // second time.
        Assert.Equal(1, backend.Count(AudioCallKind.PlayMusic, "bg"));
        Assert.Contains(backend.Calls, c => c.Kind == AudioCallKind.StopMusic);
        Assert.Contains(backend.Calls, c => c.Kind == AudioCallKind.Stop);
        Assert.True(backend.MusicUpdates > 0);
    }

    [Fact]
    public void Without_an_audio_device_sources_keep_time_silently_and_one_line_says_so()
    {
        using var cap = Log.Capture();
        using var host = new HeadlessHost();
        var none = new SilentAudioBackend(isAvailable: false);
        // The unavailable backend goes in before either source plays. Two sources then start
        // sounds, yet the message may appear once and no call may reach the backend.
        host.World.Audio.SetBackend(none);
        var a = new SceneObject("a").AddComponent<AudioSource>();
        var b = new SceneObject("b").AddComponent<AudioSource>();
        a.Clip = Clip("button", seconds: 0.2f);

        a.Play();
        b.PlayOneShot(Clip("bing", seconds: 0.2f));
        a.Volume = 0.3f;
        host.RunFrames(5);
        a.Stop();

        Assert.Empty(none.Calls);
        Assert.Equal(0, none.MusicUpdates);
        Assert.True(b.IsPlaying);
        Assert.Equal(1, cap.Count(AudioSystem.SilentMessage));
    }

    [Fact]
    public void Bad_clip_data_gives_a_silent_clip_and_a_log_line()
    {
        using var cap = Log.Capture();
        // Three samples cannot be shared evenly between two channels, which is what makes this
        // data bad.
        var clip = new AudioClip("odd", new float[3], 44100, channels: 2);
        Assert.Equal(0f, clip.Length);
        Assert.Single(cap.Lines);
    }

    /// <summary>
    /// One channel at 44100 samples a second: 0.5 s gives an array of 22050 zeros. The cast drops
    /// any fraction of a sample.
    /// </summary>
    private static AudioClip Clip(string name, float seconds, bool streamed = false) =>
        new(name, new float[(int)(seconds * 44100)], 44100, 1, streamed);
}
