using System.Diagnostics;
using System.Globalization;
using SwirlCafe.Engine.Diagnostics;

namespace SwirlCafe.Desktop.App;

/// <summary>
/// Times the start of a run: from the process's start to the window on screen, and from there
/// to the first drawn frame whose title page takes a tap. Both figures, and their sum to the
/// millisecond, are logged once.
/// </summary>
public sealed class StartupTimer
{
    private readonly long mainTicks = Stopwatch.GetTimestamp();

    // Asking the system for the process's start costs ~10 ms (the process class and its reading of
    // the process table), which is not on the way to the window: a thread of its own asks.
    private Thread? processStartReading;
    private double processToMainSeconds;
    private long windowTicks;

    /// <summary>Seconds from the process's start to the window being shown; -1 until it is.</summary>
    public double ProcessToWindowSeconds { get; private set; } = -1;

    /// <summary>Seconds from the window being shown to the interactive title; -1 until it is.</summary>
    public double WindowToTitleSeconds { get; private set; } = -1;

    public bool WindowShown => windowTicks != 0;

    public bool TitleReported => WindowToTitleSeconds >= 0;

    /// <summary>
    /// Starts asking for the process's start on a thread of its own. Best called as the window
    /// begins to open: the main thread then waits in native code, where the asking's loading of
    /// types does not hold up its own, as it did when asked first thing in Main (~10 ms later to the window).
    /// </summary>
    public void BeginReadingProcessStart()
    {
        if (processStartReading is not null)
        {
            return;
        }

        processStartReading = new Thread(() => processToMainSeconds = ProcessToMainSeconds(mainTicks)) { IsBackground = true, Name = "Process start" };
        processStartReading.Start();
    }

    public void MarkWindowShown()
    {
        windowTicks = Stopwatch.GetTimestamp();
        BeginReadingProcessStart();
        processStartReading!.Join();
        ProcessToWindowSeconds = processToMainSeconds + Stopwatch.GetElapsedTime(mainTicks, windowTicks).TotalSeconds;
        Log.Info("Start-up: process start to window shown in " + Seconds(ProcessToWindowSeconds) + " s");
    }

    /// <summary>Called once the frame showing a tappable title has been drawn.</summary>
    public void MarkTitleInteractive()
    {
        if (!WindowShown || TitleReported)
        {
            return;
        }

        WindowToTitleSeconds = Stopwatch.GetElapsedTime(windowTicks).TotalSeconds;
        Log.Info("Start-up: window shown to interactive title in " + Seconds(WindowToTitleSeconds) + " s");
        double total = processToMainSeconds + Stopwatch.GetElapsedTime(mainTicks).TotalSeconds;
        Log.Info("Start-up: process start to interactive title in " + total.ToString("0.000", CultureInfo.InvariantCulture) + " s");
    }

    private static string Seconds(double s) => s.ToString("0.00", CultureInfo.InvariantCulture);

    // The runtime's own start comes before any code of ours runs, and the process's start is only
    // known as a clock time; this one comparison with the clock is for the log line alone. Read
    // after Main began, the time since is taken off.
    private static double ProcessToMainSeconds(long mainTicks)
    {
        try
        {
            using var self = Process.GetCurrentProcess();
            var started = self.StartTime;
#pragma warning disable RS0030 // a start-up figure, read once; nothing in the game depends on it
            var now = DateTime.Now;
#pragma warning restore RS0030
            double seconds = (now - started).TotalSeconds - Stopwatch.GetElapsedTime(mainTicks).TotalSeconds;
            return seconds >= 0 ? seconds : 0;
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return 0;
        }
    }
}
