using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Net;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Storage;

namespace SwirlCafe.Game.Services;

/// <summary>Names, class-wide state, the services the client talks through, and start-up.</summary>
public sealed partial class VarnockHelper
{
    public const string VK_EVENT_INSTALL = "install";
    public const string VK_EVENT_DEVICEINFO = "deviceinfo";
    public const string VK_EVENT_LOGIN = "login";
    public const string VK_EVENT_LEVELSTART = "levelStart";
    public const string VK_EVENT_LEVELEND = "levelEnd";
    public const string VK_EVENT_BACKGROUND = "background";
    public const string VK_EVENT_SESSION = "sessionRecord";
    public const string VK_EVENT_INTERSTITIAL = "interstitial";
    public const string VK_EVENT_REWARDED = "rewardedVideo";
    public const string VK_EVENT_BANNER = "banner";

    /// <summary>A resume later than this many seconds after the last pause starts a new session.</summary>
    public const int SESSION_INTERUPTION_THRESHOLD = 60;

    public const string ObjectName = "__Varnock__Helper__";

    internal const string LevelKey = "VK_LEVEL";
    internal const string InstallKey = "_VK_INSTALL";
    internal const string SessionIndexKey = "SessionIndex";
    internal const string SessionOverKey = "SessionOver";

    private const int MaxParameters = 8;

    /// <summary>A level start has been reported and its level end not yet.</summary>
    private static bool levelStarted;

    public static string AppID { get; private set; } = string.Empty;

    /// <summary>Signs every request; never logged.</summary>
    internal static string AppKey { get; private set; } = string.Empty;

    public static VarnockHelper? Instance { get; private set; }

    public static LevelState levelState { get; private set; } = LevelState.Levelout;

    public static LevelState oldLevelState { get; private set; } = LevelState.Levelout;

    public static DateTime enterLevelTime { get; private set; }
    public static DateTime startAdsTime { get; internal set; }

    public static DateTime endAdsTime { get; internal set; }

    public static int sessionLevelCount { get; private set; }

    /// <summary>Endpoint, app id and key, and the retry pacing. Set before <see cref="Init"/>.</summary>
    public static TrackingSettings Settings { get; set; } = new();

    /// <summary>Sends the requests; an <see cref="HttpPoster"/> on the current world when not set.</summary>
    public static IHttpPoster? Poster { get; set; }

    /// <summary>Whether the device is online; the device bridge's answer when not set.</summary>
    public static INetworkReachability? Network { get; set; }

    public static IDeviceInfo Device { get; set; } = new DeviceInfoSnapshot();

    /// <summary>The app's version text, written as "ver" and "confVersion".</summary>
    public static string AppVersion { get; set; } = "1.0";

    /// <summary>The tracking endpoint (a setting; its path is "/track.do").</summary>
    public static string VK_URL => Settings.Url;

    /// <summary>The tracking level written into every event.</summary>
    public static int Level => Store.GetInt(LevelKey, 0);

    /// <summary>Requests can go out: online, with an endpoint and something to send them with.</summary>
    internal static bool CanReachEndpoint => Poster is not null && Settings.HasEndpoint && Reachability.IsReachable;

    /// <summary>The reachability tracking and ads both go by.</summary>
    internal static INetworkReachability Reachability => Network ?? NativeBridgeReachability.Instance;

    private static IKeyValueStore Store => CurrentWorld.Store;

    private static World CurrentWorld => Instance is { IsDestroyed: false } live ? live.SceneObject.World : World.Current;

    private static DateTime Now => CurrentWorld.Time.LocalNow;

    /// <summary>
    /// Stores the app id and key, creates the tracking object (kept across scene loads) unless it
    /// exists, and starts the offline queue. The stored queue is read before the object wakes, so
    /// events raised at wake (the install) line up behind the ones an earlier run could not send.
    /// </summary>
    public static void Init(string appId, string appKey)
    {
        AppID = appId ?? string.Empty;
        AppKey = appKey ?? string.Empty;
        if (Instance is not null && !Instance.IsDestroyed)
        {
            return;
        }

        var world = World.Current;
        Poster ??= new HttpPoster(world.MainThread);

        world.Lifecycle.BeginConstruction();
        try
        {
            var root = new SceneObject(world, ObjectName) { SurvivesSceneLoads = true };
            Instance = root.AddComponent<VarnockHelper>();
            VKBrokenNetworkLog.Init(root, ResendTrackVKEvent, ResendFailedTrackVKEvent);
        }
        finally
        {
            world.Lifecycle.EndConstruction();
        }
    }

    /// <summary>Kept for the start-up sequence; the tracking service needs nothing at app start.</summary>
    /// <summary>True once the install (and the device report with it) has been tracked on this store.</summary>
    public static bool IsInstallReported(IKeyValueStore store) => store.GetInt(InstallKey, 0) != 0;

    public static void TriggerAppStartEvent()
    {
    }

    /// <summary>Forgets every class-wide value, as at process start (tests run many "processes" in one).</summary>
    internal static void ResetClassState()
    {
        AppID = string.Empty;
        AppKey = string.Empty;
        Instance = null;
        levelState = LevelState.Levelout;
        oldLevelState = LevelState.Levelout;
        enterLevelTime = default;
        levelStarted = false;
        startAdsTime = default;
        endAdsTime = default;
        sessionLevelCount = 0;
        Settings = new TrackingSettings();
        Poster = null;
        Network = null;
        Device = new DeviceInfoSnapshot();
        AppVersion = "1.0";
        VKBrokenNetworkLog.ResetClassState();
    }
}
