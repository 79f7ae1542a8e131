using System.Globalization;
using SwirlCafe.Engine.Hosting;

namespace SwirlCafe.Game.Services;

/// <summary>Starts the attribution client and sends its in-app events.</summary>
public static class AppsFlyerEventHelper
{
    /// <summary>Placeholder developer key (22 letters, as the service issues them).</summary>
    public const string PlaceholderDevKey = "PLACEHOLDERDEVKEYAAAAA";

    /// <summary>The object that hears the client's callbacks.</summary>
    public const string CallbackObjectName = "AppsFlyerTrackerCallbacks";

    /// <summary>The developer key, a setting; never logged. <see cref="PlaceholderDevKey"/> until set.</summary>
    public static string AF_DEV_KEY { get => State.DevKey; set => State.DevKey = value; }

    public static AttributionClient Client
    {
        get => State.Client ??= new AttributionClient(new LocalEventRecorder());
        set => State.Client = value;
    }

    private static AttributionState State => World.Current.Services.Get<AttributionState>();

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
}
