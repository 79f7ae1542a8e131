using System.Runtime.InteropServices;
using SwirlCafe.Desktop.Rendering;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Net;
using SwirlCafe.Engine.Storage;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Services;

namespace SwirlCafe.Desktop.Bridge;

/// <summary>
/// The device as a desktop sees it: an id made once and kept in the store, the operating system's
/// name, reachability from the machine's network interfaces, reminders kept and shown as system
/// notifications, and the quit confirmation and banner as requests the window draws. A desktop
/// has no haptics: taps are only counted.
/// </summary>
public sealed class DesktopNativeBridge : INativeBridge
{
    public const string DeviceIdKey = "DesktopDeviceUID";
    public const string Model = "Desktop";
    public const string Channel = "desktop";

    private readonly IKeyValueStore store;
    private readonly INetworkReachability reachability;
    private string? deviceId;

    public DesktopNativeBridge(IKeyValueStore store, INetworkReachability reachability, IDesktopNotifier notifier, DateTime now)
    {
        this.store = store;
        this.reachability = reachability;
        Reminders = new DesktopReminders(store, notifier, now);
    }

    /// <summary>A bridge on the machine's own network state; <paramref name="networkSetting"/> ("online", "offline", "auto") can force it.</summary>
    public static DesktopNativeBridge ForMachine(IKeyValueStore store, DateTime now, string? networkSetting = null) =>
        new(store, new MachineReachability(MachineReachability.ParseOverride(networkSetting)), new NotifySendNotifier(), now);

    /// <summary>Raised when the game asks the player to confirm quitting; the window shows its dialog.</summary>
    public event Action? QuitConfirmationRequested;

    public bool IsQuitConfirmationPending { get; private set; }

    public bool IsBannerVisible { get; private set; }

    public Common.AdsPosition BannerPosition { get; private set; } = Common.AdsPosition.Bottom;

    public DesktopReminders Reminders { get; }

    /// <summary>Haptic taps asked for so far (a count, not a list: a long session asks for many).</summary>
    public int HapticCount { get; private set; }

    /// <summary>The style of the last haptic tap asked for; -1 before any.</summary>
    public int LastHapticStyle { get; private set; } = -1;

    public string? PackageName { get; private set; }

    /// <summary>The window answered the quit dialog (either way).</summary>
    public void DismissQuitConfirmation() => IsQuitConfirmationPending = false;

    /// <summary>Shows the reminders that are due; the host calls it every frame with the local time.</summary>
    public void Update(DateTime now) => Reminders.Update(now);

    public void Start(string packageName)
    {
        PackageName = packageName;
        Log.Info("Desktop bridge started for " + packageName);
    }

    public void CallActionVoid(int action, string argument)
    {
        switch (action)
        {
            case ZQUtils.ACTION_VOID_CONFIRM_QUIT:
                RequestQuitConfirmation();
                break;
            case ZQUtils.ACTION_VOID_REMOVE_ADS:
                IsBannerVisible = false;
                break;
            default:
                Log.Info("Desktop bridge: action " + action + " has nothing to do here.");
                break;
        }
    }

    // The desktop speaks every bridge version the game knows.
    public string CallActionString(int action, string argument) =>
        action == ZQUtils.ACTION_STRING_NATIVE_VERSION ? "Y" : string.Empty;

    public string GetDeviceUID()
    {
        if (deviceId is not null)
        {
            return deviceId;
        }

        deviceId = store.GetString(DeviceIdKey);
        if (string.IsNullOrEmpty(deviceId))
        {
            deviceId = Guid.NewGuid().ToString("D");
            store.SetString(DeviceIdKey, deviceId);
            store.Flush();
        }

        return deviceId;
    }

    public string GetDeviceOSFullname() => OperatingSystemName();

    public string GetDeviceModel() => Model;

    public string GetChannelName() => Channel;

    /// <summary>
    /// The facts the tracking client reports for this machine, from this bridge (its stored id,
    /// model and system name), the machine's memory and processor, and the window's graphics.
    /// </summary>
    public DeviceInfoSnapshot DeviceInfo(GraphicsFacts graphics) => new()
    {
        DeviceUid = GetDeviceUID(),
        OsFullName = GetDeviceOSFullname(),
        DeviceType = GetDeviceModel(),
        ChannelName = GetChannelName(),
        DeviceModel = GetDeviceModel(),
        OperatingSystem = GetDeviceOSFullname(),
        SystemMemoryMb = MachineFacts.SystemMemoryMb(),
        GraphicsDeviceName = graphics.DeviceName,
        GraphicsApiName = graphics.ApiName,
        MaxTextureSize = graphics.MaxTextureSize,
        ShaderLevel = graphics.ShaderLevel,
        ProcessorType = MachineFacts.ProcessorType(),
    };

    public bool IsNetworkAvailable() => reachability.IsReachable;

    public bool IsWifiNetworkAvailable() => reachability.IsReachable && reachability.IsLocalNetwork;

    public bool IsAndroidNotchSupport() => false;

    public bool IsIphoneXSeries() => false;

    public bool IsIPad() => false;

    public void ClearAllLocalNotifications() => Reminders.Clear();

    public void AddLocalNotification(LocalNotification notification) => Reminders.Add(notification);

    public void PlayUIImpactFeedback(int style)
    {
        HapticCount++;
        LastHapticStyle = style;
    }

    public bool IsAdsVisible() => IsBannerVisible;

    public void ShowBanner(Common.AdsPosition position)
    {
        BannerPosition = position;
        IsBannerVisible = true;
    }

    public void HideAds() => IsBannerVisible = false;

    /// <summary>The system's name first, then what the runtime says of its version ("Linux Debian GNU/Linux 12").</summary>
    public static string OperatingSystemName()
    {
        string description = RuntimeInformation.OSDescription.Trim();
        if (OperatingSystem.IsWindows())
        {
            const string maker = "Microsoft ";
            return description.StartsWith(maker, StringComparison.Ordinal) ? description[maker.Length..] : "Windows " + description;
        }

        if (OperatingSystem.IsMacOS())
        {
            return "macOS " + Environment.OSVersion.Version;
        }

        string name = OperatingSystem.IsLinux() ? "Linux" : OperatingSystem.IsFreeBSD() ? "FreeBSD" : "Unknown";
        return description.StartsWith(name, StringComparison.OrdinalIgnoreCase) ? description : name + " " + description;
    }

    private void RequestQuitConfirmation()
    {
        // One dialog at a time: a second request while it is up changes nothing.
        if (IsQuitConfirmationPending)
        {
            return;
        }

        IsQuitConfirmationPending = true;
        QuitConfirmationRequested?.Invoke();
    }
}
