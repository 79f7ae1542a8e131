/*
 * Pins down what the tracking client puts on the wire: the JSON body, its signature header, the
 * parameters of each event and the escaping of values. Most tests start a TrackingRig with a
 * server that answers 200, raise events through VarnockHelper, call Settle and read the bodies
 * received. Level numbers come from static fields of ClientApp, so a test sets them before raising
 * the event that reports them. The last tests call the TrackingBody helpers directly, without a
 * rig.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Services;

namespace SwirlCafe.Tests.Services;

public class TrackingWireTests
{
    private static Task Ok(HttpListenerContext ctx)
    {
        ctx.Response.StatusCode = 200;
        return Task.CompletedTask;
    }

    /// <summary>
    /// Gives the lower-case hex MD5 of the UTF-8 text, the form expected in the sign header.
    /// </summary>
    private static string Md5(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    [Fact]
    public void A_level_start_posts_the_exact_body_signed_with_the_app_key()
    {
        using var rig = new TrackingRig(Ok, version: "1.2");
        using var cap = Log.Capture();
        ClientApp.CurrentLevelID = 7;
        rig.Init();
        // Simulated time moves only with frames, so the second read here is the one LevelStart
        // stamps into the body.
        long seconds = TrackingRig.Seconds(rig.Host.Clock.LocalNow);

        VarnockHelper.LevelStart(1);
        rig.Settle();

        // Field order, spacing and the null fbid all matter, because the signature covers the
        // exact text. Level 1007 is 1000 plus the current level 7, and version "1.2" becomes 12,
        // padded on the right to 1200.
        string expected = "{\"app\":\"4321\",\"client\":\"Android\",\"uid\":\"uid-7\",\"ver\":\"1.2\",\"confVersion\":1200,\"fbid\":null,"
            + "\"events\":[{\"action\":\"levelStart\",\"level\":1007,\"time\":\"" + seconds + "\",\"v1\":\"1\"}]}";
        var request = Assert.Single(rig.Server!.Requests);
        Assert.Equal("POST", request.Method);
        Assert.Equal(expected, request.Body);
        // The key is appended after the body before hashing and is never sent itself. The check
        // below makes sure that it does not reach the log either.
        Assert.Equal(Md5(expected + TrackingRig.AppKey), request.Headers["sign"]);
        Assert.Equal("application/json", request.Headers["Content-Type"]);
        Assert.Equal("/track.do", new Uri(rig.Server.Url).AbsolutePath);

        Assert.Contains("<color=#00FF00>TRACK-VK-EVENT:</color> <color=#F020F0>levelStart</color>\n" + expected, cap.Messages);
        Assert.Contains("VK request successed", cap.Messages);
        Assert.DoesNotContain(cap.Messages, m => m.Contains(TrackingRig.AppKey, StringComparison.Ordinal));
        Assert.Equal(1, VarnockHelper.sessionLevelCount);
    }

    [Theory]
    [InlineData("1.0", "1000")]
    [InlineData("1.0.0.1", "1001")]
    [InlineData("1.0.3", "1030")]
    public void The_conf_version_is_the_version_without_dots_padded_to_four(string version, string conf)
    {
        using var rig = new TrackingRig(Ok, version: version);
        rig.Init();
        VarnockHelper.LevelStart(1);
        rig.Settle();

        string body = Assert.Single(rig.Received);
        Assert.Contains("\"ver\":\"" + version + "\",\"confVersion\":" + conf + ",\"fbid\":null,", body);
    }

    [Fact]
    public void Track_sends_up_to_eight_parameters_and_drops_nine_with_a_warning()
    {
        using var rig = new TrackingRig(Ok);
        rig.Init();
        using var cap = Log.Capture();

        // Nine parameters drop the whole event and do not cut it to eight, so the only body
        // received is from the second call.
        VarnockHelper.Track("custom", "1", "2", "3", "4", "5", "6", "7", "8", "9");
        VarnockHelper.Track("custom", "a", "b", "c", "d", "e", "f", "g", "h");
        rig.Settle();

        Assert.Contains("Varnock 统计参数不能超过8个!此次操作将不做统计!", cap.Messages);
        string body = Assert.Single(rig.Received);
        Assert.EndsWith(",\"v1\":\"a\",\"v2\":\"b\",\"v3\":\"c\",\"v4\":\"d\",\"v5\":\"e\",\"v6\":\"f\",\"v7\":\"g\",\"v8\":\"h\"}]}", body);
    }

    [Fact]
    public void Track_before_init_is_dropped_with_a_warning()
    {
        using var rig = new TrackingRig(Ok);
        using var cap = Log.Capture();
        VarnockHelper.Track("custom", "1");
        rig.RunFor(0.5);
        Assert.Contains("未正确初始化[VarnockHelper],请在游戏启动调用VarnockHelper.Init!此次操作将不做统计!", cap.Messages);
        Assert.Empty(rig.Received);
    }

    [Fact]
    public void Login_has_no_parameters_and_its_event_ends_after_the_time()
    {
        using var rig = new TrackingRig(Ok);
        rig.Init();
        rig.RunFor(2);
        rig.Host.World.NotifyPause(true);
        rig.RunFor(5);
        // Read just before the resume, so a login stamped with the time of the pause, five seconds
        // earlier, would not match.
        long seconds = TrackingRig.Seconds(rig.Host.Clock.LocalNow);
        rig.Host.World.NotifyPause(false);
        rig.Settle();

        string login = Assert.Single(rig.Received, b => TrackingRig.Action(b) == "login");
        // Matching up to the closing brackets proves that no v1 follows the time.
        Assert.EndsWith("\"events\":[{\"action\":\"login\",\"level\":1001,\"time\":\"" + seconds + "\"}]}", login);
    }

    [Fact]
    public void Level_events_carry_the_current_level_and_interstitial_reports_the_highest_unlocked()
    {
        using var rig = new TrackingRig(Ok);
        var app = new SceneObject("ClientApp").AddComponent<ClientApp>();
        ClientApp.UnlockedMaxLevel = 12;
        ClientApp.CurrentLevelID = 7;
        rig.Init();

        VarnockHelper.LevelStart(1);
        app.CurrentLevelState = VarnockHelper.LevelState.LevelIn;
        VarnockHelper.TrackADS(false, VarnockHelper.VK_EVENT_INTERSTITIAL, 3, (int)EInserType.LevelSuccess, VarnockHelper.ADS_FAILED.Cooldown);
        VarnockHelper.TrackADS(true, VarnockHelper.VK_EVENT_REWARDED, 1, (int)ERewardVideoType.ClickCollectButton);
        // The network kind is read when an event is raised and not when it is sent. The two
        // earlier ads still wait in the queue here, yet they must keep the local network value.
        rig.Network.IsLocalNetwork = false;
        VarnockHelper.TrackADS(true, VarnockHelper.VK_EVENT_BANNER, 4, 1);
        rig.Settle();

        var bodies = rig.Received;
        Assert.Equal(["levelStart", "interstitial", "rewardedVideo", "banner"], bodies.Select(TrackingRig.Action));
        // Only the interstitial reports 1000 plus the highest unlocked level, 12. The others use
        // the current level, 7.
        Assert.Equal([1007, 1012, 1007, 1007], bodies.Select(b => TrackingRig.Event(b).GetProperty("level").GetInt32()));
        Assert.Equal(["3", "1", "Cooldown", "ReachableViaLocalAreaNetwork"], Enumerable.Range(1, 4).Select(n => TrackingRig.Param(bodies[1], n)));
        // With no failure reason given, the third parameter is sent as an empty text and not left
        // out, so the network kind stays in fourth place.
        Assert.Equal(["1", "1", "", "ReachableViaLocalAreaNetwork"], Enumerable.Range(1, 4).Select(n => TrackingRig.Param(bodies[2], n)));
        Assert.Equal("ReachableViaCarrierDataNetwork", TrackingRig.Param(bodies[3], 4));
    }

    [Theory]
    [InlineData("start, 12.5 s, end", 12.5)]
    [InlineData("end with no start", 0.0)] // a level entered directly, as the scripted plays do
    [InlineData("start, end, 12.5 s, second end", 0.0)]
    public void A_level_end_reports_seconds_since_its_start_end_type_stars_and_score(string steps, double seconds)
    {
        using var rig = new TrackingRig(Ok);
        ClientApp.CurrentLevelID = 3;
        rig.Init();
        // The steps text chooses the calls: both cases that begin with "start" raise a level
        // start, and "second end" adds an early end before the time runs.
        if (steps.StartsWith("start", StringComparison.Ordinal))
        {
            VarnockHelper.LevelStart(1);
        }

        if (steps.Contains("second end", StringComparison.Ordinal))
        {
            VarnockHelper.LevelEnd(1, 3, 0.875f);
        }

        rig.RunFor(steps == "end with no start" ? 0 : 12.5);
        // An end uses up its start. In the third case the early end already did so, and this one
        // reports 0 although 12.5 s have passed.
        VarnockHelper.LevelEnd(1, 3, 0.875f);
        rig.Settle();

        // Takes the last body, since the third case sends two level ends.
        string end = rig.Received[^1];
        Assert.Equal("levelEnd", TrackingRig.Action(end));
        Assert.Equal([seconds.ToString("G15"), "1", "3", (0.875f).ToString("G7")], Enumerable.Range(1, 4).Select(n => TrackingRig.Param(end, n)));
        Assert.Equal(VarnockHelper.LevelState.Levelout, VarnockHelper.levelState);
    }

    [Fact]
    public void Values_are_escaped_as_json_strings_and_cannot_split_a_queued_body()
    {
        // Mixes quotes, a backslash, line and tab breaks, a control character, a non-ASCII letter
        // and "+++", the text that separates bodies in the store.
        string uid = "Kim's \"Desk\"\\ phone\n\t+++ +1 \u0001 奶";
        using var rig = new TrackingRig(Ok, device: new Game.Services.DeviceInfoSnapshot { DeviceUid = uid });
        // Starting offline sends both bodies through the queue, and 1.2 s leaves time for a save
        // so that the stored text can be split and counted.
        rig.Network.IsReachable = false;
        rig.Init();
        VarnockHelper.LevelStart(1);
        VarnockHelper.LevelStart(2);
        rig.RunFor(1.2);

        Assert.Equal(2, VKBrokenNetworkLog.Count);
        string stored = rig.Host.World.Store.GetString(VKBrokenNetworkLog.VKKeyName);
        Assert.Equal(2, stored.Split("+++", StringSplitOptions.RemoveEmptyEntries).Length);

        rig.Network.IsReachable = true;
        rig.Settle();
        var bodies = rig.Received;
        Assert.Equal(2, bodies.Count);
        foreach (string body in bodies)
        {
            var root = JsonDocument.Parse(body).RootElement;
            Assert.Equal(uid, root.GetProperty("uid").GetString());
        }

        Assert.Contains("\"uid\":\"Kim's \\\"Desk\\\"\\\\ phone\\n\\t+\\u002b\\u002b +1 \\u0001 奶\"", bodies[0]);
    }

    [Fact]
    public void First_wake_reports_install_then_the_device_once()
    {
        var device = new Game.Services.DeviceInfoSnapshot
        {
            DeviceUid = "u",
            DeviceType = "Desk 1",
            OsFullName = "Linux 6.1",
            TimeZoneStandardName = "Central European Standard Time",
            DeviceModel = "Model X",
            OperatingSystem = "Linux 6.1 x64",
            SystemMemoryMb = 16000,
            GraphicsDeviceName = "llvmpipe",
            GraphicsMemoryMb = 512,
            GraphicsApiName = "OpenGL 3.3",
            TextureFormatCodes = [10, 1, 2, 3, 4, 5, 7, 8],
            SupportedTextureFormats = new HashSet<int> { 1, 2, 3, 4, 5, 7, 10 },
            MaxTextureSize = 8192,
            ShaderLevel = 35,
            ProcessorType = "X64",
        };
        // With installed false the flag is missing from the store, which makes Init report the
        // install and the device.
        using var rig = new TrackingRig(Ok, installed: false, device: device);
        rig.Init();
        rig.Settle();

        var bodies = rig.Received;
        Assert.Equal(["install", "deviceinfo"], bodies.Select(TrackingRig.Action));
        Assert.Equal(["Desk 1", "Linux 6.1", "0", "Central European Standard Time"], Enumerable.Range(1, 4).Select(n => TrackingRig.Param(bodies[0], n)));
        // The seventh parameter lists the supported formats only, so code 8 is missing, and 10 is
        // written in hex as A. The eighth joins texture size, shader level and processor with
        // bars.
        Assert.Equal(
            ["Model X", "Linux 6.1 x64", "16000", "llvmpipe", "512", "OpenGL 3.3", "1-5|7|A", "8192|35|X64"],
            Enumerable.Range(1, 8).Select(n => TrackingRig.Param(bodies[1], n)));
        // The flag is now stored. The rig sets the same one for runs that should count as already
        // installed.
        Assert.Equal(1, rig.Host.World.Store.GetInt("_VK_INSTALL"));
    }

    /// <summary>
    /// A run is written as its first code and its length, both in hex: 16 to 32 starts at 10 and is
    /// 17 long, which gives "10-11". A lone code stands by itself. When the test for 3 throws, 1 to
    /// 4 falls apart into "1-2|4".
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3, 4, 5, 7, 10 }, -1, "1-5|7|A")]
    [InlineData(new[] { 16, 17, 18, 19, 20, 21, 22, 23, 24, 25, 26, 27, 28, 29, 30, 31, 32 }, -1, "10-11")]
    [InlineData(new[] { 1, 2, 3, 4 }, 3, "1-2|4")]
    [InlineData(new int[0], -1, "")]
    public void Texture_formats_are_written_as_runs_and_a_failing_test_is_skipped(int[] supported, int throwsFor, string expected)
    {
        // The codes are passed from 39 down to 0, so the ascending result shows that the order of
        // the input does not matter.
        var codes = Enumerable.Range(0, 40).Reverse();
        string runs = TrackingBody.TextureFormatRuns(codes, c => c == throwsFor ? throw new NotSupportedException() : supported.Contains(c));
        Assert.Equal(expected, runs);
    }

    /// <summary>
    /// Exact halves go to the even neighbour: 0.5 gives 0, while 1.5 and 2.5 both give 2. The base
    /// second is even, so the parity of the added seconds is that of the whole sum. Just off the
    /// half, 2.4999 gives 2 and 2.5001 gives 3.
    /// </summary>
    [Theory]
    [InlineData(0.5, 0)]
    [InlineData(1.5, 2)]
    [InlineData(2.5, 2)]
    [InlineData(2.4999, 2)]
    [InlineData(2.5001, 3)]
    public void The_time_is_rounded_to_the_nearest_second_halves_to_even(double fraction, long added)
    {
        var midnight = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc); // 1767225600, an even second
        Assert.Equal(1767225600 + added, TrackingBody.RoundedUnixSeconds(midnight.AddSeconds(fraction)));
    }
}
