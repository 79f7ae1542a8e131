/*
 * Checks which clips the game's sound code hands to a silent audio backend, and when it refuses,
 * stops or resumes a sound. A test registers clips under resource paths, plays them through
 * ZQSound2D, Common or Voice, and then reads the calls the backend recorded or asks ZQSound2D what
 * is playing. Sounds are chosen either by a key from the game's own table or by a row built in the
 * test.
 */
using SwirlCafe.Engine.Audio;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;

namespace SwirlCafe.Tests.App;

/// <summary>
/// xUnit builds a new instance for each test case, so the constructor and Dispose give every case
/// its own host and an empty record of calls.
/// </summary>
public class SoundTests : IDisposable
{
    private readonly HeadlessHost host;
    private readonly SilentAudioBackend backend;

    public SoundTests()
    {
        host = new HeadlessHost();
        // Seeds the random source that picks between clips, so a run repeats exactly; it has to
        // happen before the first sound is played.
        TestWorld.Configure(host.World);
        backend = (SilentAudioBackend)host.World.Audio.Backend;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// With 100 samples per second, seconds * 100 samples give the wanted length: 5 seconds become
    /// 500 samples. The cast drops any fraction of a sample.
    /// </summary>
    private void Clip(string path, string name, float seconds = 1f, bool streamed = false) =>
        host.World.Resources.Register(path, new AudioClip(name, new float[(int)(seconds * 100)], 100, isStreamed: streamed));

    private static SoundTemplate Row(string key, string name, string mutex = "", string mutexAndStop = "") =>
        new() { key = key, Name = name, MutexSoundID = mutex, MutexAndStopSoundID = mutexAndStop, Volume = 1f };

    [Fact]
    public void A_row_naming_several_clips_plays_one_of_them_each_time()
    {
        Clip("Audio/pop1", "pop1");
        Clip("Audio/pop2", "pop2");
        Clip("Audio/pop3", "pop3");
        var row = Row("Test:pop", "pop1:pop2:pop3");
        for (int i = 0; i < 30; i++)
        {
            Assert.True(ZQSound2D.PlayEffect(row) > 0);
        }

        // The sum of 30 shows that each call played exactly one of the three clips, and the check
        // on each count shows that none is left out.
        var counts = new[] { "pop1", "pop2", "pop3" }.Select(c => backend.Count(AudioCallKind.Play, c)).ToArray();
        Assert.Equal(30, counts.Sum());
        Assert.All(counts, c => Assert.True(c > 0));
    }

    [Fact]
    public void A_sound_is_refused_while_one_it_excludes_plays_and_stops_the_ones_it_replaces()
    {
        Clip("Audio/win", "win", seconds: 1f);
        Clip("Audio/quiet", "quiet");
        using var log = Log.Capture();
        Assert.True(ZQSound2D.PlayEffect("Common:win") > 0);

        // Only the second name in the list is playing, so the refusal also proves that the list is
        // split at the comma and the space after it is ignored. A refused sound returns -1, where
        // a played one returns a positive number.
        Assert.Equal(-1, ZQSound2D.PlayEffect(Row("Test:quiet", "quiet", mutex: "Common:star, Common:win")));
        Assert.Contains("播放声音失败[被互斥掉了!]: Test:quiet", log.Messages);
        Assert.Equal(0, backend.Count(AudioCallKind.Play, "quiet"));

        host.RunSeconds(1.1); // the win clip has ended
        Assert.True(ZQSound2D.PlayEffect(Row("Test:quiet", "quiet", mutex: "Common:win")) > 0);

        Assert.True(ZQSound2D.PlayEffect("Common:win") > 0);
        // This row reuses the clip "quiet" under another key, so the IsPlaying checks below go by
        // the key and not by the clip's name.
        Assert.True(ZQSound2D.PlayEffect(Row("Test:loud", "quiet", mutexAndStop: "Common:win")) > 0);
        Assert.False(ZQSound2D.IsPlaying("Common:win"));
        Assert.True(ZQSound2D.IsPlaying("Test:loud"));
    }

    [Fact]
    public void Missing_keys_and_clips_are_logged_and_play_nothing()
    {
        using var log = Log.Capture();
        Assert.Equal(-1, Common.PlaySoundEffect("SFX:button"));
        Assert.Equal(-1, Common.PlaySoundEffect("Common:star"));
        // The first key fails because no row has it. The second has a row but no clip, so its line
        // names both paths that were tried, the language folder first.
        Assert.Equal(
            new[] { "not found SoundEffect key:SFX:button", "未找到  Audio Clip :Audio/English/star 和 Audio/star" },
            log.Messages);
        Assert.DoesNotContain(backend.Calls, c => c.Kind == AudioCallKind.Play);
    }

    /// <summary>
    /// Nothing is registered under a French folder, so that case falls back to the shared clip,
    /// while Chinese finds its own.
    /// </summary>
    [Theory]
    [InlineData("Chinese", "button-zh")]
    [InlineData("French", "button")]
    public void The_language_folder_is_tried_before_the_shared_one(string language, string played)
    {
        Clip("Audio/Chinese/button", "button-zh");
        Clip("Audio/button", "button");
        SettingReader.Asset.Language = language;
        Assert.True(Common.PlaySoundEffect("Common:button") > 0);
        Assert.Equal(1, backend.Count(AudioCallKind.Play, played));
    }

    [Fact]
    public void Background_music_starts_once_pauses_with_the_switch_and_resumes_and_outlives_effects()
    {
        Clip("Audio/bg", "bg", seconds: 5f, streamed: true);
        Clip("Audio/button", "button");
        Voice.PlayBgMusic();
        Voice.PlayBgMusic();
        Assert.Equal(1, backend.Count(AudioCallKind.PlayMusic, "bg"));

        Voice.SetMusic(false);
        Assert.True(ZQSound2D.IsMusicPaused);
        Voice.PlayBgMusic(); // music is off: nothing
        Assert.True(ZQSound2D.IsMusicPaused);
        Voice.SetMusic(true);
        Assert.False(ZQSound2D.IsMusicPaused);
        // The count is still 1 after the switch went off and on, so the music was resumed where it
        // paused and not started afresh.
        Assert.Equal(1, backend.Count(AudioCallKind.PlayMusic, "bg"));

        Common.PlaySoundEffect("Common:button");
        ZQSound2D.StopAllEffect();
        Assert.False(ZQSound2D.IsPlaying("Common:button"));
        Assert.True(ZQSound2D.HasMusic && !ZQSound2D.IsMusicPaused);

        // The new scene is empty, so the sound object can be found after the step only if it
        // survived the load.
        host.World.Scenes.Register("Next", _ => { });
        host.World.Scenes.LoadScene("Next");
        host.Step();
        Assert.NotNull(host.World.Find(ZQSound2D.ObjectName));
    }
}
