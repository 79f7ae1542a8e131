using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Net;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Storage;

namespace SwirlCafe.Game.Services;

/// <summary>Names, the world's tracking state, the services the client talks through, and start-up.</summary>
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

    public static string AppID { get => State.AppID; private set => State.AppID = value; }

    /// <summary>Signs every request; never logged.</summary>
    internal static string AppKey { get => State.AppKey; private set => State.AppKey = value; }

    public static VarnockHelper? Instance { get => State.Instance; private set => State.Instance = value; }

    public static LevelState levelState { get => State.LevelState; private set => State.LevelState = value; }

    public static LevelState oldLevelState { get => State.OldLevelState; private set => State.OldLevelState = value; }

    public static DateTime enterLevelTime { get => State.EnterLevelTime; private set => State.EnterLevelTime = value; }

    public static DateTime startAdsTime { get => State.StartAdsTime; internal set => State.StartAdsTime = value; }

    public static DateTime endAdsTime { get => State.EndAdsTime; internal set => State.EndAdsTime = value; }

    public static int sessionLevelCount { get => State.SessionLevelCount; private set => State.SessionLevelCount = value; }

    /// <summary>Endpoint, app id and key, and the retry pacing. Set before <see cref="Init"/>.</summary>
    public static TrackingSettings Settings { get => State.Settings; set => State.Settings = value; }

    /// <summary>Sends the requests; an <see cref="HttpPoster"/> on the current world when not set.</summary>
    public static IHttpPoster? Poster { get => State.Poster; set => State.Poster = value; }

    /// <summary>Whether the device is online; the device bridge's answer when not set.</summary>
    public static INetworkReachability? Network { get => State.Network; set => State.Network = value; }

    public static IDeviceInfo Device { get => State.Device; set => State.Device = value; }

    /// <summary>The app's version text, written as "ver" and "confVersion".</summary>
    public static string AppVersion { get => State.AppVersion; set => State.AppVersion = value; }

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

    private static TrackingState State => World.Current.Services.Get<TrackingState>();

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
}
