/*
 * Starts the game on a fresh data folder, ends it by a frame limit or by SIGTERM, then opens the
 * store it left and checks the tracking bodies kept there. StartInfo builds the same command and
 * environment for both ways out. The frame-limited run ends by itself under DesktopRun.Capture,
 * while RunAndTerminate watches the log for the title, finds the game through /proc and signals
 * it. The store is read only after the process has ended.
 */
using System.Diagnostics;
using System.Net;
using SwirlCafe.Desktop.App;
using SwirlCafe.Desktop.Bridge;
using SwirlCafe.Engine.Storage;
using SwirlCafe.Game.Services;
using SwirlCafe.Tests.Engine.Net;
using SwirlCafe.Tests.Engine.Storage;
using SwirlCafe.Tests.Services;

namespace SwirlCafe.Tests.EndToEnd;

/// <summary>
/// The built game's first start, ended within a second by each normal way out, with the network
/// forced off by the environment against a settings file that says online. What the tracking
/// client raised must be in the store afterwards, with the machine's device facts, and nothing
/// may have reached the (real, local) tracking server.
/// </summary>
public class ExitSavesTrackingTests(ITestOutputHelper output)
{
    /// <summary>
    /// RunAndTerminate looks for this text in the game's log; if the game words it differently, the
    /// SIGTERM case waits its full 90 seconds and fails.
    /// </summary>
    private const string ReadyLine = "Start-up: window shown to interactive title";

    [Theory]
    [InlineData("frames")]
    [InlineData("SIGTERM")]
    public void A_first_start_ended_at_once_keeps_its_install_and_deviceinfo_for_the_next_run(string exit)
    {
        string? why = DesktopRun.WhyNotRunnable();
        Assert.SkipWhen(why is not null, "Window test skipped: " + why);
        Assert.SkipWhen(exit == "SIGTERM" && !OperatingSystem.IsLinux(), "signals are sent through /proc and kill here");

        using var server = new LocalHttpServer(ctx =>
        {
            ctx.Response.StatusCode = (int)HttpStatusCode.OK;
            return Task.CompletedTask;
        });
        using var folder = new StoreFolder();
        // The file names the live local server and says online, so only the variable set in
        // StartInfo holds the game back, and the empty request list below shows that it wins over
        // the file.
        File.WriteAllText(
            Path.Combine(folder.Dir, GameSettingsFile.FileName),
            "{\"TrackingUrl\": \"" + server.Url + "\", \"Network\": \"online\"}");

        var start = StartInfo(folder.Dir, exit == "frames" ? ["--frames", "5"] : []);
        var (code, log) = exit == "frames" ? DesktopRun.Capture(start, TimeSpan.FromSeconds(120)) : RunAndTerminate(start, folder.Dir);
        output.WriteLine(log);
        Assert.Equal(0, code);
        // Requests would be handled while this thread goes on, so the list is read under its lock.
        lock (server.Requests)
        {
            Assert.Empty(server.Requests);
        }

        using var store = new SqliteKeyValueStore(folder.StorePath);
        string uid = store.GetString(DesktopNativeBridge.DeviceIdKey);
        // The unsent bodies lie in one string parted by "+++". Empty pieces are dropped, so a
        // separator at either end adds no body, and the next check also fixes their order: install
        // before deviceinfo.
        var bodies = store.GetString(VKBrokenNetworkLog.VKKeyName).Split("+++", StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(["install", "deviceinfo"], bodies.Select(TrackingRig.Action));
        output.WriteLine("Stored deviceinfo: " + bodies[1]);
        Assert.True(Guid.TryParse(uid, out _), "stored device id: '" + uid + "'");
        Assert.All(bodies, b => Assert.Contains("\"uid\":\"" + uid + "\"", b));
        Assert.Equal(DesktopNativeBridge.Model, TrackingRig.Param(bodies[0], 1));
        Assert.Equal(DesktopNativeBridge.OperatingSystemName(), TrackingRig.Param(bodies[1], 2));
        Assert.InRange(int.Parse(TrackingRig.Param(bodies[1], 3)!), 64, int.MaxValue);

        // The window's GL answers for the graphics: a renderer, an API and a largest texture side.
        Assert.NotEqual(string.Empty, TrackingRig.Param(bodies[1], 4));
        Assert.StartsWith("OpenGL", TrackingRig.Param(bodies[1], 6));
        // Only the part before the first '|' is read as the texture side: "4096|x" would give
        // 4096, which is in range.
        Assert.InRange(int.Parse(TrackingRig.Param(bodies[1], 8)!.Split('|')[0]), 1024, int.MaxValue);
    }

    private static ProcessStartInfo StartInfo(string dataDirectory, string[] extra)
    {
        var start = new ProcessStartInfo { WorkingDirectory = AppContext.BaseDirectory };
        if (DesktopRun.FindOnPath("xvfb-run") is { } xvfb)
        {
            start.FileName = xvfb;
            foreach (string a in new[] { "-a", "-s", DesktopRun.Screen, DesktopRun.DotnetHost() })
            {
                start.ArgumentList.Add(a);
            }
        }
        else
        {
            start.FileName = DesktopRun.DotnetHost();
        }

        foreach (string a in new[] { DesktopRun.ExecutablePath, "--no-ads", "--data-dir", dataDirectory }.Concat(extra))
        {
            start.ArgumentList.Add(a);
        }

        // The child inherits the test's environment, so tracking variables set there are removed
        // and cannot take part beside the settings file.
        foreach (string name in new[] { TrackingSettings.UrlVariable, TrackingSettings.AppIdVariable, TrackingSettings.AppKeyVariable })
        {
            start.Environment.Remove(name);
        }

        start.Environment[GameSettingsFile.NetworkVariable] = "offline";
        return start;
    }

    /// <summary>Starts the game, and once its title takes taps sends SIGTERM to the game itself (not to xvfb-run).</summary>
    private static (int ExitCode, string Output) RunAndTerminate(ProcessStartInfo start, string dataDirectory)
    {
        var ready = new ManualResetEventSlim();
        var text = new System.Text.StringBuilder();
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        using var process = new Process { StartInfo = start };
        // Output and errors arrive on background threads, perhaps at once, so the text is appended
        // under a lock. A null line only marks the end of a stream.
        DataReceivedEventHandler collect = (_, e) =>
        {
            if (e.Data is null)
            {
                return;
            }

            lock (text)
            {
                text.AppendLine(e.Data);
            }

            if (e.Data.Contains(ReadyLine, StringComparison.Ordinal))
            {
                ready.Set();
            }
        };
        process.OutputDataReceived += collect;
        process.ErrorDataReceived += collect;
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            Assert.True(ready.Wait(TimeSpan.FromSeconds(90)), "the title never became interactive");
            // The started process may be xvfb-run with the game as a child further down, so its
            // own id will not do for the signal.
            int game = GameProcessId(dataDirectory) ?? throw new InvalidOperationException("no game process found for " + dataDirectory);
            using (var kill = Process.Start("kill", ["-TERM", game.ToString()]))
            {
                kill.WaitForExit();
            }

            // xvfb-run ends with the exit code of the command it ran, so the code returned below
            // is the game's in either case.
            Assert.True(process.WaitForExit(30_000), "the game did not end within 30 s of SIGTERM");
            // The wait with a timeout can return before the last redirected lines are delivered;
            // this one also waits for both streams to end.
            process.WaitForExit();
            lock (text)
            {
                return (process.ExitCode, text.ToString());
            }
        }
        finally
        {
            // Reached with the process still running only when a step above threw; the whole tree
            // is killed so that neither the game nor its display outlives the test.
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
            }
        }
    }

    /// <summary>The process whose command line names this test's own data folder and the game's assembly.</summary>
    private static int? GameProcessId(string dataDirectory)
    {
        foreach (string dir in Directory.EnumerateDirectories("/proc"))
        {
            // /proc also holds folders that are not processes, such as "sys"; only the numeric
            // names are process ids.
            if (!int.TryParse(Path.GetFileName(dir), out int pid))
            {
                continue;
            }

            try
            {
                string[] args = File.ReadAllText(Path.Combine(dir, "cmdline")).Split('\0');
                // Arguments in cmdline are parted by NUL characters. The data folder must equal a
                // whole argument, which tells this game from others running at the same time, and
                // the xvfb-run script is ruled out because its command line repeats the game's
                // arguments.
                if (args.Contains(dataDirectory) && args.Any(a => a.EndsWith("SwirlCafe.dll", StringComparison.Ordinal)) && !args.Any(a => a.EndsWith("xvfb-run", StringComparison.Ordinal)))
                {
                    return pid;
                }
            }
            catch (IOException)
            {
                // The process ended while being looked at.
            }
        }

        return null;
    }
}
