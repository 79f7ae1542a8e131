/*
 * Checks the player's settings from the call that changes them to the row in the store file and
 * the effect on sound or window. Each test runs a headless host over a real SQLite store in its
 * own folder, with Voice and PlayerSettings acting on that host's world. Committed reads the file
 * through a second connection, so a test can tell a saved choice from one still held in memory.
 * The last test runs the progress reset and checks which rows it removes and which it leaves.
 */
using Microsoft.Data.Sqlite;
using SwirlCafe.Engine.Audio;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Storage;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Screens;
using SwirlCafe.Tests.Engine.Storage;

namespace SwirlCafe.Tests.App;

public sealed class SettingsTests : IDisposable
{
    private readonly StoreFolder folder = new();
    private readonly HeadlessHost host;

    /// <summary>
    /// xUnit calls the constructor for each test and each data row, so every case begins with an
    /// empty store.
    /// </summary>
    public SettingsTests()
    {
        host = new HeadlessHost(new SqliteKeyValueStore(folder.StorePath));
        TestWorld.Configure(host.World);
    }

    public void Dispose()
    {
        // The store is closed first and the folder released last, because the open database file
        // lies inside that folder.
        host.World.Store.Dispose();
        host.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Looked up on each use, so a test does not hold on to an instance taken from an earlier
    /// world.
    /// </summary>
    private static PlayerSettings Settings => PlayerSettings.Current;

    /// <summary>What a run started after a kill would find: the committed rows, as text.</summary>
    private Dictionary<string, string> Committed()
    {
        // A separate connection sees committed rows and nothing of a pending write. Read-only mode
        // keeps the check from creating or changing the file, and without pooling the file is
        // closed at once, leaving no handle open when the folder is released.
        using var conn = new SqliteConnection("Data Source=" + folder.StorePath + ";Pooling=False;Mode=ReadOnly");
        conn.Open();
        using var cmd = conn.CreateCommand();
        cmd.CommandText = "SELECT \"key\", \"value\" FROM \"" + StoreFile.Table + "\";";
        using var reader = cmd.ExecuteReader();
        var rows = new Dictionary<string, string>();
        while (reader.Read())
        {
            // Switches are stored as text and volumes as integers; turning both into invariant
            // text lets the tests compare them in one way.
            rows[reader.GetString(0)] = Convert.ToString(reader.GetValue(1), System.Globalization.CultureInfo.InvariantCulture)!;
        }

        return rows;
    }

    // start: the switch and the kept volume; action: "off", "on" or a slider let go at a percent.
    [Theory]
    [InlineData(true, 80, "off", false, 80, 0)]
    [InlineData(false, 80, "on", true, 80, 80)]
    [InlineData(true, 80, "0", false, 80, 0)]
    [InlineData(false, 80, "0", false, 80, 0)]
    [InlineData(false, 80, "50", true, 50, 50)]
    [InlineData(true, 80, "30", true, 30, 30)]
    [InlineData(true, 80, "100", true, 100, 100)]
    [InlineData(false, 0, "on", true, 100, 100)] // a kept 0 (an old or edited store) comes back full, never silent
    [InlineData(true, 250, "off", false, 100, 0)]
    public void Switches_and_sliders_keep_the_last_volume_and_a_slider_at_zero_turns_the_switch_off(
        bool startOn, int startVolume, string action, bool endOn, int endVolume, int shown)
    {
        // Music and effects must follow the same rules, so each row runs for both. For example, a
        // slider let go at 0 from 80 turns the switch off and shows 0 but keeps 80, so that
        // switching on again can bring 80 back.
        foreach (bool music in new[] { true, false })
        {
            var store = host.World.Store;
            store.SetString(music ? Voice.MusicKey : Voice.VoiceKey, startOn ? "1" : "0");
            // Written past the setter, so a row can begin from a volume the setter may not
            // produce, such as 250, which must read as 100.
            store.SetInt(music ? PlayerSettings.MusicVolumeKey : PlayerSettings.VoiceVolumeKey, startVolume);

            Act(music, action);

            Assert.Equal(endOn, music ? Voice.GetMusic() : Voice.GetVoice());
            Assert.Equal(endVolume, music ? Settings.MusicVolume : Settings.VoiceVolume);
            Assert.Equal(shown, music ? Settings.MusicSliderValue : Settings.VoiceSliderValue);
            // The bus follows the slider value and not the kept volume, so a switched-off bus is
            // at 0 while 80 is still remembered.
            Assert.Equal(shown / 100f, host.World.Audio.BusVolume(music ? AudioBus.Music : AudioBus.Effects), 3);
        }
    }

    private static void Act(bool music, string action)
    {
        switch (action)
        {
            // The guard covers both words, so this case takes the music switch and the next one
            // takes the same words for effects. Anything else is read as a percent.
            case "off" or "on" when music:
                Voice.SetMusic(action == "on", true);
                break;
            case "off" or "on":
                Voice.SetVoice(action == "on");
                break;
            default:
                int percent = int.Parse(action, System.Globalization.CultureInfo.InvariantCulture);
                if (music)
                {
                    Settings.SetMusicVolume(percent);
                }
                else
                {
                    Settings.SetVoiceVolume(percent);
                }

                break;
        }
    }

    [Fact]
    public void Volumes_reach_the_music_already_playing_and_the_sounds_started_after()
    {
        // The silent backend plays nothing but records each call with its value, which is how the
        // volumes are checked here.
        var backend = (SilentAudioBackend)host.World.Audio.Backend;
        host.World.Resources.Register("Audio/bg", new AudioClip("bg", new float[400], 100, isStreamed: true));
        host.World.Resources.Register("Audio/button", new AudioClip("button", new float[10], 100));
        Settings.SetMusicVolume(40);
        Settings.SetVoiceVolume(25);

        Voice.PlayBgMusic();
        var started = backend.Calls.Last(c => c.Kind == AudioCallKind.PlayMusic);
        // The music is already playing, so the new volume has to arrive as a SetVolume call and
        // not with the next start.
        Settings.SetMusicVolume(70);
        // Picked out before the tap plays, so that a call made for the tap cannot be mistaken for
        // the slider's.
        var changed = backend.Calls.Last(c => c.Kind == AudioCallKind.SetVolume);
        Common.PlaySoundEffect("Common:button");
        var tap = backend.Calls.Last(c => c.Kind == AudioCallKind.Play);

        float rowVolume = SwirlCafe.Game.Content.SoundTemplate.Tem(Voice.BackgroundMusic)!.Volume;
        // The volume sent is the player's share times the sound's own volume from its template
        // row: 0.4 at the start, 0.7 after the change and 0.25 for the tap.
        Assert.Equal(0.4f * rowVolume, started.Value, 3);
        Assert.Equal(0.7f * rowVolume, changed.Value, 3);
        Assert.Equal(0.25f * SwirlCafe.Game.Content.SoundTemplate.Tem("Common:button")!.Volume, tap.Value, 3);
    }

    [Fact]
    public void Every_choice_is_in_the_store_file_as_soon_as_it_is_made()
    {
        // Stands in for the real window, so the test can see which modes were applied.
        var window = new FakeWindowHost();
        host.World.Services.Set<IWindowModeHost>(window);
        var palettes = new List<ColourPalette>();
        var hints = new List<bool>();
        Settings.PaletteChanged += palettes.Add;
        Settings.KeyHintsChanged += hints.Add;

        Settings.SetMusicVolume(35);
        // Nothing here calls Flush, so each setter has to commit by itself for its row to show up.
        Assert.Equal("35", Committed()[PlayerSettings.MusicVolumeKey]);
        Settings.SetVoiceVolume(0);
        // Volume 0 is checked through the switch row, because letting the slider go at zero is
        // stored as switching the effects off.
        Assert.Equal("0", Committed()[Voice.VoiceKey]);
        Voice.SetVibrator(false);
        Assert.Equal("0", Committed()[Voice.VibratorKey]);
        Settings.SetWindowMode(WindowMode.BorderlessFullscreen);
        // Window mode and palette are stored as the number of their enum member, so renumbering
        // those enums would change what existing stores mean.
        Assert.Equal("1", Committed()[PlayerSettings.WindowModeKey]);
        Settings.SetPalette(ColourPalette.Tritanopia);
        Assert.Equal("3", Committed()[PlayerSettings.PaletteKey]);
        Settings.SetKeyHintsVisible(false);
        Assert.Equal("0", Committed()[PlayerSettings.KeyHintsKey]);

        // Choosing what is already chosen stores again but tells no one.
        Settings.SetPalette(ColourPalette.Tritanopia);
        Settings.SetKeyHintsVisible(false);
        // Each list holds one entry although its setter ran twice, so the event is raised on a
        // change of value and not on each call.
        Assert.Equal([ColourPalette.Tritanopia], palettes);
        Assert.Equal([false], hints);
        Assert.Equal([WindowMode.BorderlessFullscreen], window.Applied);
    }

    [Fact]
    public void A_palette_or_window_mode_the_game_does_not_know_is_refused_with_one_line()
    {
        var window = new FakeWindowHost();
        host.World.Services.Set<IWindowModeHost>(window);
        host.World.Store.SetInt(PlayerSettings.PaletteKey, 9);
        // An unknown number in the store reads as the standard palette. This happens before the
        // log is captured, so a line written by this read would not count below.
        Assert.Equal(ColourPalette.Standard, Settings.Palette);

        using var log = Log.Capture();
        Settings.SetPalette((ColourPalette)7);
        Settings.SetWindowMode((WindowMode)5);

        // One line for each refused call, two in all.
        Assert.Equal(2, log.Messages.Count(m => m.Contains("is not one the game knows", StringComparison.Ordinal)));
        Assert.Empty(window.Applied);
        // The refused mode was neither handed to the window nor kept as the current setting.
        Assert.Equal(WindowMode.Windowed, Settings.WindowMode);
    }

    [Fact]
    public void Resetting_progress_clears_the_levels_and_keeps_the_settings_and_tracking_records()
    {
        var store = host.World.Store;
        store.SetInt("CurrentLevelID", 7);
        store.SetInt("UnlockedMaxLevel", 9);
        store.SetInt("VK_LEVEL", 1009);
        store.SetInt("_VK_INSTALL", 1);
        store.SetInt("SessionIndex", 3);
        store.SetInt("BestScore_3", 88);
        store.SetInt("BestStars_50", 3);
        store.SetInt("StatsDessertsServed", 12);
        store.SetString("StatsLevelStars", "333");
        // Committing the records first makes sure that the reset has real rows to delete; rows
        // never written would pass the checks below as well.
        store.Flush();
        Voice.SetMusic(false, false);
        Settings.SetVoiceVolume(40);
        Settings.SetPalette(ColourPalette.Protanopia);

        ProgressReset.Run(host.World);

        // The file is read with no flush in between, so the reset has to commit its deletions
        // itself.
        var committed = Committed();
        Assert.DoesNotContain("CurrentLevelID", committed.Keys);
        Assert.DoesNotContain("UnlockedMaxLevel", committed.Keys);
        Assert.DoesNotContain("VK_LEVEL", committed.Keys);
        // Scores and stars have one key per level, so two different levels are tried along with
        // the overall totals.
        Assert.All(new[] { "BestScore_3", "BestStars_50", "StatsDessertsServed", "StatsLevelStars" }, k => Assert.DoesNotContain(k, committed.Keys));
        // The install mark and session count belong to tracking, not progress, and must stay, as
        // must the player's choices checked below.
        Assert.Equal("1", committed["_VK_INSTALL"]);
        Assert.Equal("3", committed["SessionIndex"]);
        Assert.Equal("0", committed[Voice.MusicKey]);
        Assert.Equal("40", committed[PlayerSettings.VoiceVolumeKey]);
        Assert.Equal("2", committed[PlayerSettings.PaletteKey]);
        // With their rows gone, both levels read as 1, just as on a fresh install.
        Assert.Equal(1, ClientApp.CurrentLevelID);
        Assert.Equal(1, ClientApp.UnlockedMaxLevel);
    }

    /// <summary>
    /// Keeps each applied mode in order, so a test can tell a single call from a repeated one and
    /// see that a refused mode did not arrive.
    /// </summary>
    private sealed class FakeWindowHost : IWindowModeHost
    {
        public List<WindowMode> Applied { get; } = new();

        public WindowMode Current { get; private set; }

        public void Apply(WindowMode mode)
        {
            Applied.Add(mode);
            Current = mode;
        }
    }
}
