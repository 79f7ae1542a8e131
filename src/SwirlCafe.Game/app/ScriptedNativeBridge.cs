using System.Globalization;

namespace SwirlCafe.Game.App;

/// <summary>
/// A bridge with no device behind it: it records every call and answers with values the test (or a
/// headless run) set beforehand. Reminders and haptics are kept so they can be checked.
/// </summary>
public sealed class ScriptedNativeBridge : INativeBridge
{
    private readonly List<NativeCall> calls;
    private readonly List<LocalNotification> notifications = new();
    private readonly List<int> haptics;

    /// <summary>
    /// A bridge with room for <paramref name="expectedCalls"/> recorded calls and haptic taps, so
    /// a run that measures its allocations does not see the records grow (a long press taps once
    /// a point).
    /// </summary>
    public ScriptedNativeBridge(int expectedCalls = 0)
    {
        calls = new List<NativeCall>(Math.Max(0, expectedCalls));
        haptics = new List<int>(Math.Max(0, expectedCalls));
    }

    public IReadOnlyList<NativeCall> Calls => calls;

    /// <summary>The reminders scheduled and not cleared, in the order they were added.</summary>
    public IReadOnlyList<LocalNotification> Notifications => notifications;

    /// <summary>The style of every haptic tap asked for.</summary>
    public IReadOnlyList<int> Haptics => haptics;

    /// <summary>Answers of <see cref="CallActionString"/> by action number; other actions answer "".</summary>
    public Dictionary<int, string> ActionAnswers { get; } = new();

    public string DeviceUID { get; set; } = "scripted-device";

    public string OSFullname { get; set; } = "Android 14";

    public string Model { get; set; } = "Scripted";

    public string ChannelName { get; set; } = "scripted";

    public bool NetworkAvailable { get; set; } = true;

    public bool WifiAvailable { get; set; } = true;

    public bool AndroidNotchSupport { get; set; }

    public bool IphoneXSeries { get; set; }

    public bool IPad { get; set; }

    public bool AdsVisible { get; set; }

    public Common.AdsPosition? BannerPosition { get; private set; }

    /// <summary>How many calls named <paramref name="name"/> (and, when given, with that argument) arrived.</summary>
    public int Count(string name, string? argument = null)
    {
        int n = 0;
        foreach (var call in calls)
        {
            if (call.Name == name && (argument is null || call.Argument == argument))
            {
                n++;
            }
        }

        return n;
    }

    public void Start(string packageName) => Record(nameof(Start), packageName);

    public void CallActionVoid(int action, string argument) => Record(nameof(CallActionVoid), Action(action, argument));

    public string CallActionString(int action, string argument)
    {
        Record(nameof(CallActionString), Action(action, argument));
        return ActionAnswers.TryGetValue(action, out var answer) ? answer : string.Empty;
    }

    public string GetDeviceUID() => DeviceUID;

    public string GetDeviceOSFullname() => OSFullname;

    public string GetDeviceModel() => Model;

    public string GetChannelName() => ChannelName;

    public bool IsNetworkAvailable() => NetworkAvailable;

    public bool IsWifiNetworkAvailable() => NetworkAvailable && WifiAvailable;

    public bool IsAndroidNotchSupport() => AndroidNotchSupport;

    public bool IsIphoneXSeries() => IphoneXSeries;

    public bool IsIPad() => IPad;

    public void ClearAllLocalNotifications()
    {
        Record(nameof(ClearAllLocalNotifications), string.Empty);
        notifications.Clear();
    }

    public void AddLocalNotification(LocalNotification notification)
    {
        Record(nameof(AddLocalNotification), notification.FireAt.ToString("s", CultureInfo.InvariantCulture));
        notifications.Add(notification);
    }

    public void PlayUIImpactFeedback(int style)
    {
        Record(nameof(PlayUIImpactFeedback), style.ToString(CultureInfo.InvariantCulture));
        haptics.Add(style);
    }

    public bool IsAdsVisible() => AdsVisible;

    public void ShowBanner(Common.AdsPosition position)
    {
        Record(nameof(ShowBanner), position.ToString());
        BannerPosition = position;
        AdsVisible = true;
    }

    public void HideAds()
    {
        Record(nameof(HideAds), string.Empty);
        AdsVisible = false;
    }

    private static string Action(int action, string argument) =>
        action.ToString(CultureInfo.InvariantCulture) + ":" + argument;

    private void Record(string name, string argument) => calls.Add(new NativeCall(name, argument));
}
