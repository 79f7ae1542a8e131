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

    public static (int ExitCode, string Output) Run(TimeSpan timeout, params string[] args)
    {
        string dotnet = DotnetHost();
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };

        // A private display keeps test windows off a developer's screen; fall back to the real one.
        if (FindOnPath("xvfb-run") is { } xvfb)
        {
            start.FileName = xvfb;
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add("-s");
            start.ArgumentList.Add(Screen);
            start.ArgumentList.Add(dotnet);
        }
        else
        {
            start.FileName = dotnet;
        }

        start.ArgumentList.Add(ExecutablePath);
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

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
            throw new TimeoutException("The desktop run did not end within " + timeout.TotalSeconds + " s. Output:\n" + Read(output));
        }

        process.WaitForExit();
        return (process.ExitCode, Read(output));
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

    private static string DotnetHost()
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

    private static string? FindOnPath(string name)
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
