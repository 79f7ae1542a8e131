using System.Globalization;
using SwirlCafe.Engine.Hosting;

namespace SwirlCafe.Game.App;

/// <summary>
/// The game's one door to the device. Every call goes to <see cref="Bridge"/>, which the platform
/// sets at start-up on its world; headless runs keep the scripted bridge.
/// </summary>
public static partial class ZQUtils
{
    /// <summary>Asks the device to confirm that the player wants to quit.</summary>
    public const int ACTION_VOID_CONFIRM_QUIT = 16;

    /// <summary>Takes the banner advertisement down.</summary>
    public const int ACTION_VOID_REMOVE_ADS = 35;

    /// <summary>Tells the device which bridge version the game speaks; "Y" means it speaks it too.</summary>
    public const int ACTION_STRING_NATIVE_VERSION = 136;

    public const string NativeVersionKey = "IsNewQuilloAndroidNativeVersion";

    public static INativeBridge Bridge { get => GameContext.Current.Bridge; set => GameContext.Current.Bridge = value; }

    /// <summary>Picks one wording of a reminder text; tests seed it.</summary>
    public static Random Random { get => GameContext.Current.ReminderRandom; set => GameContext.Current.ReminderRandom = value; }

    public static void Start(string packageName) => Bridge.Start(packageName);

    public static void CallAction_Void(int action, string argument) => Bridge.CallActionVoid(action, argument ?? string.Empty);

    public static string CallAction_String(int action, string argument) => Bridge.CallActionString(action, argument ?? string.Empty) ?? string.Empty;

    public static string GetDeviceUID() => Bridge.GetDeviceUID();

    public static string GetDeviceOSFullname() => Bridge.GetDeviceOSFullname();

    /// <summary>The device model, as the analytics reports it.</summary>
    public static string GetCompassBIStyleDeviceType() => Bridge.GetDeviceModel();

    public static string GetChannelName() => Bridge.GetChannelName();

    public static bool IsNetworkAvailable() => Bridge.IsNetworkAvailable();

    public static bool IsWifiNetworkAvailable() => Bridge.IsWifiNetworkAvailable();

    public static bool IsAndroidNotchSupport() => Bridge.IsAndroidNotchSupport();

    public static bool IsIphoneXSeries() => Bridge.IsIphoneXSeries();

    public static bool IsIPad() => Bridge.IsIPad();

    /// <summary>A short haptic tap (1 for long-press steps, 2 for buttons and stars).</summary>
    public static void PlayUIImpactFeedback(int style) => Bridge.PlayUIImpactFeedback(style);

    public static void ClearAllLocalNotifications() => Bridge.ClearAllLocalNotifications();

    /// <summary>Schedules the reminder set from the three texts, timed from the local time now.</summary>
    public static void AddCommonLocalNotifications(string morrowMsg, string day357Msg, string day468Msg)
    {
        var now = World.Current.Time.LocalNow;
        foreach (var reminder in ReminderSchedule.Build(now, morrowMsg, day357Msg, day468Msg, Random))
        {
            Bridge.AddLocalNotification(reminder);
        }
    }

    /// <summary>Sends the bridge version; a device that answers "Y" is remembered as speaking it.</summary>
    public static void SetQuilloNativeAndroidVersion(int version)
    {
        string answer = CallAction_String(ACTION_STRING_NATIVE_VERSION, version.ToString(CultureInfo.InvariantCulture));
        if (answer == "Y")
        {
            GameSetting.SetConfig(NativeVersionKey, 1);
        }
    }

    public static bool IsAdsVisible() => Bridge.IsAdsVisible();

    public static void ShowBanner(Common.AdsPosition position) => Bridge.ShowBanner(position);

    public static void HideAds() => Bridge.HideAds();

    public static void RemoveAds() => CallAction_Void(ACTION_VOID_REMOVE_ADS, string.Empty);
}
