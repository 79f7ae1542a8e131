using System.Diagnostics;
using System.Net;
using System.Text.Json;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Net;
using SwirlCafe.Engine.Storage;
using SwirlCafe.Engine.Time;
using SwirlCafe.Game.Services;
using SwirlCafe.Tests.Engine.Net;

namespace SwirlCafe.Tests.Services;

/// <summary>
/// One run of the game's tracking client: a headless host, its world's tracking wiring, and,
/// when a handler is given, a real HTTP server on 127.0.0.1. Simulated time only moves when a
/// frame is stepped; while a request is out, a frame first waits (in real time, bounded) for its
/// answer, so a round trip costs no simulated time and back-off timings are exact.
/// </summary>
internal sealed class TrackingRig : IDisposable
{
    public const string AppId = "4321";
    public const string AppKey = "0123456789abcdef";
    public const string Uid = "uid-7";

    public TrackingRig(
        Func<HttpListenerContext, Task>? handler = null,
        IKeyValueStore? store = null,
        bool online = true,
        bool installed = true,
        string version = "1.2",
        ManualClock? clock = null,
        IDeviceInfo? device = null,
        Func<TrackingSettings, TrackingSettings>? settings = null,
        string? url = null)
    {
        Host = new HeadlessHost(store ?? new MemoryKeyValueStore(), clock);
        if (installed)
        {
            Host.World.Store.SetInt("_VK_INSTALL", 1);
        }

        Server = handler is null ? null : new LocalHttpServer(handler);
        Network = new SwitchableReachability(online);
        // Generous: the loopback server answers at once, but a loaded machine running the test
        // classes side by side can take seconds to get a first request through.
        Poster = new RecordingPoster(new HttpPoster(Host.World.MainThread, TimeSpan.FromSeconds(30)), Host.Clock);
        var s = new TrackingSettings { Url = url ?? Server?.Url ?? string.Empty, AppId = AppId, AppKey = AppKey };
        VarnockHelper.Settings = settings is null ? s : settings(s);
        VarnockHelper.Poster = Poster;
        VarnockHelper.Network = Network;
        VarnockHelper.Device = device ?? new DeviceInfoSnapshot { DeviceUid = Uid, DeviceType = "Desk 1", OsFullName = "Linux 6", TimeZoneStandardName = "UTC" };
        VarnockHelper.AppVersion = version;
    }

    public HeadlessHost Host { get; }

    public LocalHttpServer? Server { get; }

    public SwitchableReachability Network { get; }

    public RecordingPoster Poster { get; }

    /// <summary>Bodies the server received, in arrival order.</summary>
    public List<string> Received
    {
        get
        {
            var server = Server ?? throw new InvalidOperationException("This rig has no server.");
            lock (server.Requests)
            {
                return server.Requests.Select(r => r.Body).ToList();
            }
        }
    }

    public static long Seconds(DateTime local) => new DateTimeOffset(local).ToUnixTimeSeconds();

    public static JsonElement Event(string body) => JsonDocument.Parse(body).RootElement.GetProperty("events")[0];

    public static string Action(string body) => Event(body).GetProperty("action").GetString()!;

    public static string? Param(string body, int n) => Event(body).TryGetProperty("v" + n, out var v) ? v.GetString() : null;

    public void Init() => VarnockHelper.Init(AppId, AppKey);

    /// <summary>One frame of <paramref name="dt"/> simulated seconds, after the answer to a request that is out.</summary>
    public void Frame(double dt = HeadlessHost.DefaultFrameSeconds)
    {
        if (VKBrokenNetworkLog.IsSending)
        {
            WaitForAnswer();
        }

        Host.Step(dt);
    }

    /// <summary>Frames until <paramref name="seconds"/> of simulated time have passed.</summary>
    public void RunFor(double seconds, double dt = 0.05)
    {
        double end = Host.Clock.RealSeconds + seconds - 1e-9;
        while (Host.Clock.RealSeconds < end)
        {
            Frame(dt);
        }
    }

    /// <summary>Frames of no simulated time until no request is out and the queue is empty or paused.</summary>
    public void Settle(int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            bool paused = VKBrokenNetworkLog.PausedUntil > Host.Clock.RealSeconds;
            if (!VKBrokenNetworkLog.IsSending && (VKBrokenNetworkLog.Count == 0 || paused || !VarnockHelper.CanReachEndpoint))
            {
                Frame(0);
                return;
            }

            Frame(0);
        }

        throw new TimeoutException("The tracking queue did not settle in " + maxFrames + " frames.");
    }

    public void Dispose()
    {
        Host.Dispose();
        Server?.Dispose();
    }

    private void WaitForAnswer()
    {
        var watch = Stopwatch.StartNew();
        while (Host.World.MainThread.Pending == 0)
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(40))
            {
                throw new TimeoutException("No answer to a tracking request within 40 s.");
            }

            Thread.Yield();
        }
    }

    /// <summary>Passes requests on and notes, for each, the simulated time it was posted at.</summary>
    internal sealed class RecordingPoster(IHttpPoster inner, ManualClock clock) : IHttpPoster
    {
        public List<(double Time, string Body)> Posts { get; } = new();

        public void Post(string url, string body, IReadOnlyDictionary<string, string>? headers, Action<HttpResult> completion)
        {
            Posts.Add((clock.RealSeconds, body));
            inner.Post(url, body, headers, completion);
        }
    }
}
