using System.Diagnostics;
using System.Text;

namespace SwirlCafe.Tests.EndToEnd;

/// <summary>
/// Runs the built desktop executable (copied next to the tests, since the test project
/// references it) under a virtual X display, with a hard timeout.
/// </summary>
internal static class DesktopRun
{
    public const string Screen = "-screen 0 1280x720x24";

    // How far below the test host the long runs are scheduled.
    private const string NiceLevel = "10";

    /// <summary>Why the window cannot be run here, or null when it can.</summary>
    public static string? WhyNotRunnable()
    {
        if (!File.Exists(ExecutablePath))
        {
            return "the desktop executable was not built next to the tests (" + ExecutablePath + ")";
        }

        if (FindOnPath("xvfb-run") is null && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return "there is neither a display (DISPLAY) nor xvfb-run to make one";
        }

        return null;
    }

    public static string ExecutablePath => Path.Combine(AppContext.BaseDirectory, "SwirlCafe.dll");

    /// <summary>The sprite cache the test runs share; kept between test runs like a player's, its stale pages cleared by the game.</summary>
    public static string CacheFolder => Path.Combine(Path.GetTempPath(), "swirl-tests-cache");

    public static (int ExitCode, string Output) Run(TimeSpan timeout, params string[] args) =>
        RunProgram(timeout, DotnetHost(), [ExecutablePath, .. args]);

    /// <summary>As <see cref="Run"/>, on a virtual screen of another size ("-screen 0 WxHxD").</summary>
    public static (int ExitCode, string Output) RunOnScreen(string screen, TimeSpan timeout, params string[] args) =>
        RunProgram(timeout, DotnetHost(), [ExecutablePath, .. args], screen: screen);

    /// <summary>Runs <paramref name="program"/> under a virtual display when xvfb-run is there, else on the real one.</summary>
    public static (int ExitCode, string Output) RunProgram(TimeSpan timeout, string program, IEnumerable<string> args, Action<ProcessStartInfo>? adjust = null, string screen = Screen)
    {
        var start = new ProcessStartInfo
        {
            WorkingDirectory = AppContext.BaseDirectory,
        };

        // A private display keeps test windows off a developer's screen; fall back to the real one.
        if (FindOnPath("xvfb-run") is { } xvfb)
        {
            start.FileName = xvfb;
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add("-s");
            start.ArgumentList.Add(screen);
            start.ArgumentList.Add(program);
        }
        else
        {
            start.FileName = program;
        }

        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        // The painted sprite pages are cached under the temporary folder, not the user's cache.
        start.Environment["SWIRLCAFE_CACHE_DIR"] = CacheFolder;
        adjust?.Invoke(start);
        return Capture(start, timeout);
    }

    /// <summary>Runs a process to its end with its output and errors collected in one text, killing it at the timeout.</summary>
    public static (int ExitCode, string Output) Capture(ProcessStartInfo start, TimeSpan timeout)
    {
        string name = start.FileName;
        YieldToTheTestsBeside(start);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        var output = new StringBuilder();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => Append(output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(output, e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit((int)timeout.TotalMilliseconds))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit(5000);
            throw new TimeoutException("'" + name + "' did not end within " + timeout.TotalSeconds + " s. Output:\n" + Read(output));
        }

        process.WaitForExit();
        return (process.ExitCode, Read(output));
    }

    /// <summary>
    /// The long scripted runs and the publishes (<see cref="WindowCollections.LongestFirst"/>) run,
    /// with what they start, at a lower priority: they keep every core busy for minutes and need
    /// nothing but throughput, while the tests in this process that wait on sockets and threads in
    /// real time, and the short window tests whose keys are pressed on a timetable, need a core as
    /// soon as they wake.
    /// </summary>
    private static void YieldToTheTestsBeside(ProcessStartInfo start)
    {
        string? collection = TestContext.Current.TestCollection?.TestCollectionDisplayName;
        if (collection is null || !WindowCollections.LongestFirst.Contains(collection) || FindOnPath("nice") is not { } nice)
        {
            return;
        }

        start.ArgumentList.Insert(0, start.FileName);
        start.ArgumentList.Insert(0, NiceLevel);
        start.ArgumentList.Insert(0, "-n");
        start.FileName = nice;
    }

    private static void Append(StringBuilder output, string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (output)
        {
            output.AppendLine(line);
        }
    }

    private static string Read(StringBuilder output)
    {
        lock (output)
        {
            return output.ToString();
        }
    }

    public static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host))
        {
            return host;
        }

        string? self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            return self;
        }

        return FindOnPath("dotnet") ?? "dotnet";
    }

    public static string? FindOnPath(string name)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            if (dir.Length == 0)
            {
                continue;
            }

            string candidate = Path.Combine(dir, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
