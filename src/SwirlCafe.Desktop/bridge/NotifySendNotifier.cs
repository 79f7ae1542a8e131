using System.ComponentModel;
using System.Diagnostics;
using SwirlCafe.Engine.Diagnostics;

namespace SwirlCafe.Desktop.Bridge;

/// <summary>
/// Notifications through the desktop's notify-send. The texts are handed over as separate
/// arguments, never through a shell, so nothing in a reminder's text can run as a command.
/// Without notify-send the reminder is only logged, and that is said once.
/// </summary>
public sealed class NotifySendNotifier : IDesktopNotifier
{
    public const string Program = "notify-send";

    private readonly string appName;
    private bool unavailable;

    public NotifySendNotifier(string appName = "Swirl Café")
    {
        this.appName = appName;
    }

    /// <summary>The start information for one notification; kept apart so its arguments can be checked.</summary>
    public ProcessStartInfo StartInfo(string title, string body)
    {
        var info = new ProcessStartInfo(Program)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        info.ArgumentList.Add("--app-name=" + appName);

        // Ends the options: a text beginning with "-" is still a text.
        info.ArgumentList.Add("--");
        info.ArgumentList.Add(title);
        info.ArgumentList.Add(body);
        return info;
    }

    public void Show(string title, string body)
    {
        if (unavailable)
        {
            return;
        }

        try
        {
            // Not waited for: notify-send returns at once and the runtime reaps it.
            using var process = Process.Start(StartInfo(title, body));
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            unavailable = true;
            Log.Warning("Reminders: cannot run " + Program + " (" + e.Message + "); reminders are only logged.");
        }
    }
}
