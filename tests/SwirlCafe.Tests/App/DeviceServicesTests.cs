/*
 * Checks the game's calls to the device: the sound, music and vibration switches, the stored
 * native version, the system language and the application object. The tests build a headless host
 * and, apart from the language one, pass its world and a scripted bridge to TestWorld.Configure
 * before touching the static game classes. The bridge then supplies the device's answers and
 * records what was asked of it.
 */
using System.Globalization;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Storage;
using SwirlCafe.Game.App;
using SwirlCafe.Tests.Engine.Storage;

namespace SwirlCafe.Tests.App;

public class DeviceServicesTests
{
    /// <summary>
    /// xUnit builds a new instance for each test and each data row, so no recorded call carries
    /// over from one case to the next.
    /// </summary>
    private readonly ScriptedNativeBridge bridge = new();

    private sealed class TestApplication : ZQApplication
    {
        /// <summary>
        /// Counts the times SuperOnAwake runs, which shows whether a duplicate got as far as its
        /// own start-up.
        /// </summary>
        public int Wakes;

        protected override void SuperOnAwake()
        {
            base.SuperOnAwake();
            Wakes++;
        }
    }

    [Fact]
    public void Switches_start_on_and_survive_a_restart_as_one_and_zero()
    {
        using var folder = new StoreFolder();
        using (var host = new HeadlessHost(new SqliteKeyValueStore(folder.StorePath)))
        {
            TestWorld.Configure(host.World, bridge);
            Assert.True(Voice.GetVoice() && Voice.GetMusic() && Voice.GetVibrator());
            Voice.SetVoice(false);
            Voice.SetMusic(false, DoMusic: false);
            Voice.SetVibrator(false);
        }

        // A second host with a new store on the same path stands for the restart, so the switches
        // have to come back from the file.
        using (var host = new HeadlessHost(new SqliteKeyValueStore(folder.StorePath)))
        {
            TestWorld.Configure(host.World, bridge);
            Assert.False(Voice.GetVoice() || Voice.GetMusic() || Voice.GetVibrator());
            Assert.Equal("0", host.World.Store.GetString(Voice.VoiceKey));
            Assert.Equal(-1, Common.PlaySoundEffect("Common:button"));
            Common.PlayVibrator(2);
            Assert.Empty(bridge.Haptics);

            Voice.SetVibrator(true);
            Assert.Equal("1", host.World.Store.GetString(Voice.VibratorKey));
            Common.PlayVibrator(2);
            // Exactly one haptic is recorded, so the call made while the switch was off was
            // dropped and not held back for later.
            Assert.Equal(new[] { 2 }, bridge.Haptics);
        }
    }

    [Theory]
    [InlineData("Y", true)]
    [InlineData("N", false)]
    [InlineData("", false)]
    public void The_native_version_is_remembered_only_when_the_device_says_yes(string answer, bool stored)
    {
        using var host = new HeadlessHost();
        TestWorld.Configure(host.World, bridge);
        bridge.ActionAnswers[ZQUtils.ACTION_STRING_NATIVE_VERSION] = answer;
        ZQUtils.SetQuilloNativeAndroidVersion(2);
        // The device is asked once whatever it answers, with the version after the colon. An empty
        // answer counts as no, and a version that was not stored reads as 0.
        Assert.Equal(1, bridge.Count(nameof(INativeBridge.CallActionString), "136:2"));
        Assert.Equal(stored ? 1 : 0, GameSetting.GetConfig_Int(ZQUtils.NativeVersionKey));
    }

    [Theory]
    [InlineData("zh", "Chinese")]
    [InlineData("zh-Hans", "Chinese")]
    [InlineData("zh-Hant", "Chinese")]
    [InlineData("zh-TW", "Chinese")]
    [InlineData("fr-CA", "French")]
    [InlineData("en-US", "English")]
    [InlineData("", "English")]
    public void Every_Chinese_culture_reads_as_one_language(string culture, string language)
    {
        // Script and region make no difference, so zh-Hant and zh-TW give the same name as zh. The
        // empty name is the invariant culture, which falls back to English.
        Assert.Equal(language, SettingReader.LanguageOf(CultureInfo.GetCultureInfo(culture)));
    }

    [Fact]
    public void The_application_object_is_one_keeps_through_loads_and_asks_for_sixty_frames()
    {
        using var host = new HeadlessHost();
        TestWorld.Configure(host.World, bridge);
        using var log = Log.Capture();
        var holder = new SceneObject("holder");
        var first = new SceneObject("app");
        // Starting under a parent lets the test see the object detach itself, and later outlive
        // that parent when a scene loads.
        first.Transform.SetParent(holder.Transform);
        var app = first.AddComponent<TestApplication>();
        var second = new SceneObject("again").AddComponent<TestApplication>();
        host.Step();

        Assert.Same(app, ZQApplication.Instance);
        // The second component is turned away before SuperOnAwake, so its count stays 0 while the
        // first one's is 1.
        Assert.Equal((1, 0), (app.Wakes, second.Wakes));
        Assert.True(second.IsDestroyed);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("ZQApplication:"));
        Assert.Equal(ZQApplication.ObjectName, first.Name);
        Assert.Null(first.Transform.Parent);
        Assert.Equal(60, host.World.TargetFrameRate);

        // An empty scene is enough here: loading it destroys the holder, while the application
        // object must remain.
        host.World.Scenes.Register("Next", _ => { });
        host.World.Scenes.LoadScene("Next");
        host.Step();
        Assert.False(first.IsDestroyed);
        Assert.True(holder.IsDestroyed);
    }
}
