/*
 * Each test gets its own data folder and local server, since xunit builds a new instance of the
 * class for every case. Start writes the settings file, then boots a headless host from it with an
 * in-memory store. Run steps simulated frames while real requests travel to the server, which
 * answers 200 to each. The tests then read the request bodies from one of two places: Received for
 * those that reached the server, or VKBrokenNetworkLog.Bodies for those queued while offline.
 */
using System.Diagnostics;
using System.Net;
using SwirlCafe.Desktop.App;
using SwirlCafe.Desktop.Bridge;
using SwirlCafe.Desktop.Rendering;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Storage;
using SwirlCafe.Game.Services;
using SwirlCafe.Game.Startup;
using SwirlCafe.Tests.Content.Levels;
using SwirlCafe.Tests.Engine.Net;
using SwirlCafe.Tests.Services;

namespace SwirlCafe.Tests.Desktop;

/// <summary>
/// The desktop start-up as the window runs it (settings file, bridge, tracking, ads), headless,
/// against a real tracking server on 127.0.0.1.
/// </summary>
public sealed class DesktopTrackingStartTests : IDisposable
{
    private readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "swirlcafe-start-" + Guid.NewGuid().ToString("N"));
    private readonly LocalHttpServer server = new(ctx =>
    {
        ctx.Response.StatusCode = (int)HttpStatusCode.OK;
        return Task.CompletedTask;
    });

    public DesktopTrackingStartTests()
    {
        Directory.CreateDirectory(dataDirectory);
    }

    public void Dispose()
    {
        server.Dispose();
        Directory.Delete(dataDirectory, recursive: true);
    }

    [Fact]
    public void The_first_start_reports_the_bridge_device_id_model_system_and_memory()
    {
        using var host = Start("online");
        Run(host, 2);

        var bodies = Received();
        // The order matters as well as the content: the checks below take install as body 0 and
        // deviceinfo as body 1.
        Assert.Equal(["install", "deviceinfo"], bodies.Select(TrackingRig.Action));
        string uid = host.World.Store.GetString(DesktopNativeBridge.DeviceIdKey);
        Assert.True(Guid.TryParse(uid, out _), "stored device id: '" + uid + "'");
        Assert.All(bodies, b => Assert.Contains("\"uid\":\"" + uid + "\"", b));

        string system = DesktopNativeBridge.OperatingSystemName();
        Assert.Equal([DesktopNativeBridge.Model, system, "0"], Enumerable.Range(1, 3).Select(n => TrackingRig.Param(bodies[0], n)));
        var device = bodies[1];
        Assert.Equal(DesktopNativeBridge.Model, TrackingRig.Param(device, 1));
        Assert.Equal(system, TrackingRig.Param(device, 2));
        // The figure depends on the machine running the test, so only a floor is checked.
        Assert.InRange(int.Parse(TrackingRig.Param(device, 3)!), 64, int.MaxValue);
        string[] limits = TrackingRig.Param(device, 8)!.Split('|');
        Assert.Equal(3, limits.Length);
        Assert.NotEqual(string.Empty, limits[2]);

        // The id is made once: the next run's bridge on the same store answers the same.
        var again = DesktopNativeBridge.ForMachine(host.World.Store, host.World.Time.LocalNow, "offline");
        // Passing "offline" here shows that the id comes from the store and does not depend on the
        // network setting.
        Assert.Equal(uid, again.GetDeviceUID());
    }

    [Theory]
    [InlineData("online", true)]
    [InlineData("offline", false)]
    public void The_network_setting_decides_for_tracking_and_ads_alike(string network, bool online)
    {
        using var host = Start(network);
        Run(host, 16); // past the ads' first warm-up and their 15 s gap

        bool shown = AdsManager.ShowInterstitialAds(EInserType.LevelSuccess);
        Run(host, 1);

        Assert.Equal(online, shown);
        var sent = Received();
        var queued = VKBrokenNetworkLog.Bodies.ToList();
        // The three are install, deviceinfo and the interstitial, so the last sits at index 2 in
        // whichever list holds them; the other list must stay empty.
        Assert.Equal(online ? 3 : 0, sent.Count);
        Assert.Equal(online ? 0 : 3, queued.Count);
        var interstitial = (online ? sent : queued)[2];
        Assert.Equal("interstitial", TrackingRig.Action(interstitial));
        Assert.Equal(
            online ? "ReachableViaLocalAreaNetwork" : "NotReachable",
            TrackingRig.Param(interstitial, 4));
    }

    /// <summary>
    /// A null or blank environment value counts as unset and leaves the file's choice standing.
    /// </summary>
    [Theory]
    [InlineData("online", "offline", "offline")]
    [InlineData("offline", "online", "online")]
    [InlineData(null, "offline", "offline")]
    [InlineData("offline", null, "offline")]
    [InlineData("offline", " ", "offline")]
    public void The_environment_network_setting_wins_over_the_file(string? file, string? environment, string expected)
    {
        var settings = new GameSettingsFile { Network = file };
        Assert.Equal(expected, settings.NetworkSetting(name => name == GameSettingsFile.NetworkVariable ? environment : null));
    }

    private HeadlessHost Start(string network)
    {
        // The settings file must exist before DesktopGame.Start, which is given only the folder
        // and reads the server address and network choice from there.
        File.WriteAllText(
            Path.Combine(dataDirectory, GameSettingsFile.FileName),
            "{\"TrackingUrl\": \"" + server.Url + "\", \"TrackingAppId\": \"4321\", \"TrackingAppKey\": \"0123456789abcdef\", \"Network\": \"" + network + "\"}");
        var host = new HeadlessHost(new MemoryKeyValueStore());
        GameBootstrap.PrepareContent(host.World, LevelAssets.GameAssets);
        var options = CommandLine.Parse([], out string error) ?? throw new InvalidOperationException(error);
        DesktopGame.Start(host.World, options, dataDirectory, () => GraphicsFacts.None);
        return host;
    }

    /// <summary>Frames of 0.1 s; a frame with a request out first waits (bounded, in real time) for its answer.</summary>
    private static void Run(HeadlessHost host, double seconds)
    {
        // Rounding makes the frame count approximate: ten additions of 0.1 come to just under 1,
        // so Run(host, 1) steps 11 frames.
        for (double t = 0; t < seconds; t += 0.1)
        {
            var watch = Stopwatch.StartNew();
            // Simulated time would otherwise outrun the real socket. The wait ends when nothing is
            // in flight or when work is queued for the main thread, which the Step below can then
            // take up.
            while (VKBrokenNetworkLog.IsSending && host.World.MainThread.Pending == 0)
            {
                Assert.True(watch.Elapsed < TimeSpan.FromSeconds(40), "no answer to a tracking request within 40 s");
                Thread.Yield();
            }

            host.Step(0.1);
        }
    }

    private List<string> Received()
    {
        // Requests arrive on other threads; copying the bodies inside the lock lets the caller
        // enumerate them after it is released.
        lock (server.Requests)
        {
            return server.Requests.Select(r => r.Body).ToList();
        }
    }
}
