using System.Globalization;

namespace SwirlCafe.Game.Services;

/// <summary>Starts the attribution client and sends its in-app events.</summary>
public static class AppsFlyerEventHelper
{
    /// <summary>Placeholder developer key (22 letters, as the service issues them).</summary>
    public const string PlaceholderDevKey = "PLACEHOLDERDEVKEYAAAAA";

    /// <summary>The object that hears the client's callbacks.</summary>
    public const string CallbackObjectName = "AppsFlyerTrackerCallbacks";

    private static AttributionClient? client;

    /// <summary>The developer key, a setting; never logged.</summary>
    public static string AF_DEV_KEY { get; set; } = PlaceholderDevKey;

    public static AttributionClient Client
    {
        get => client ??= new AttributionClient(new LocalEventRecorder());
        set => client = value;
    }

    /// <summary>Key, then app id (the package id), then start. The first argument is only used on other platforms.</summary>
    public static void Init(string iosAppId, string androidPackageName)
    {
        var c = Client;
        c.SetDevKey(AF_DEV_KEY);
        c.SetAppId(androidPackageName);
        c.Init(AF_DEV_KEY, CallbackObjectName);
    }

    public static void TrackLevelAchievedEvent(int level) =>
        TrackEvent(AFInAppEvents.LEVEL_ACHIEVED, new Dictionary<string, string> { [AFInAppEvents.LEVEL] = level.ToString(CultureInfo.InvariantCulture) });

    public static void TrackEvent(string eventName, Dictionary<string, string> parameters) => Client.TrackRichEvent(eventName, parameters);

    internal static void ResetClassState()
    {
        client = null;
        AF_DEV_KEY = PlaceholderDevKey;
    }
}
