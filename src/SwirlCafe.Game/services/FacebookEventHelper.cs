using System.Globalization;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Game.Services;

/// <summary>
/// Starts the social client when its scene object starts (once per world) and logs app events
/// through it; events raised before the client has finished starting are not sent.
/// </summary>
public sealed class FacebookEventHelper : Component
{
    public const string LevelAchievedEvent = "fb_mobile_level_achieved";
    public const string LevelParameter = "fb_level";

    public static bool facebookInitCalled { get => State.InitCalled; private set => State.InitCalled = value; }

    public static SocialClient Client
    {
        get => State.Client ??= new SocialClient(new LocalEventRecorder());
        set => State.Client = value;
    }

    private static SocialState State => World.Current.Services.Get<SocialState>();

    public static void InitCallback()
    {
        if (!Client.IsInitialized)
        {
            Log.Info("Failed to Initialize the Facebook SDK");
            return;
        }

        Log.Info("Success to Initialize the Facebook SDK");
        Client.ActivateApp();
    }

    /// <summary>Each resume from a pause counts as an activation, once the client is up.</summary>
    public static void TrackAppActivateEvent()
    {
        if (Client.IsInitialized)
        {
            Client.ActivateApp();
        }
    }

    public static void TrackLevelAchievedEvent(int level) =>
        TrackEvent(LevelAchievedEvent, new Dictionary<string, object> { [LevelParameter] = level.ToString(CultureInfo.InvariantCulture) });

    public static void TrackEvent(string eventName, Dictionary<string, object> parameters)
    {
        if (!Client.IsInitialized)
        {
            Log.Info("Facebook SDK Has Not Initialize!");
            return;
        }

        Client.LogAppEvent(eventName, null, parameters);
    }

    protected override void Start()
    {
        if (facebookInitCalled)
        {
            return;
        }

        if (Client.IsInitialized)
        {
            Client.ActivateApp();
            return;
        }

        Client.Init(InitCallback);
        facebookInitCalled = true;
    }
}
