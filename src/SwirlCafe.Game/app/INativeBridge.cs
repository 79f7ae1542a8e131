namespace SwirlCafe.Game.App;

/// <summary>
/// What the platform under the game offers: device queries, reminders, haptics, the banner and
/// numbered actions. <see cref="ZQUtils"/> is the only caller; each platform (the desktop, the
/// scripted bridge of the tests) answers in its own way.
/// </summary>
public interface INativeBridge
{
    void Start(string packageName);

    void CallActionVoid(int action, string argument);

    /// <summary>A numbered action that answers with a text; "" when the platform has no answer.</summary>
    string CallActionString(int action, string argument);

    string GetDeviceUID();

    /// <summary>The operating system's name and version, name first ("Linux 6.8 …").</summary>
    string GetDeviceOSFullname();

    string GetDeviceModel();

    string GetChannelName();

    bool IsNetworkAvailable();

    bool IsWifiNetworkAvailable();

    bool IsAndroidNotchSupport();

    bool IsIphoneXSeries();

    bool IsIPad();

    void ClearAllLocalNotifications();

    void AddLocalNotification(LocalNotification notification);

    void PlayUIImpactFeedback(int style);

    bool IsAdsVisible();

    void ShowBanner(Common.AdsPosition position);

    void HideAds();
}
