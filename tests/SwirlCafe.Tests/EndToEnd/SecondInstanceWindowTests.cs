/*
 * Keeps one copy of the game running in the background, runs a second on the same data folder to
 * its end, and checks the second's log, its screenshot and that store.db did not change. It then
 * kills the first copy and starts a third to show that the folder can be used again. The first
 * copy's output gathers in a StringBuilder that the reading callbacks and WaitFor share, each
 * locking the builder itself. Stop has to finish before the third start, because a surviving game
 * would still hold the folder.
 */
using System.Diagnostics;
using System.Text;

namespace SwirlCafe.Tests.EndToEnd;

/// <summary>Two copies of the game on one data folder: the second says so, shows a notice and leaves.</summary>
public class SecondInstanceWindowTests
{
    private readonly ITestOutputHelper output;

    public SecondInstanceWindowTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public async Task A_second_copy_on_the_same_data_folder_says_the_game_is_open_and_leaves_the_store_alone()
    {
        string? why = DesktopRun.WhyNotRunnable();
        Assert.SkipWhen(why is not null, "Window test skipped: " + why);

        string dir = Path.Combine(Path.GetTempPath(), "swirl-second-" + Guid.NewGuid().ToString("N"));
        string data = Path.Combine(dir, "data");
        string shots = Path.Combine(dir, "shots");
        Directory.CreateDirectory(dir);
        var first = new StringBuilder();
        using var running = StartFirst(data, first);
        try
        {
            // The store is measured only after this wait: its length can't be read until the first
            // copy has created the file.
            WaitFor(first, "interactive title", running, TimeSpan.FromSeconds(90));
            string store = Path.Combine(data, "store.db");
            var storeBefore = (File.GetLastWriteTimeUtc(store), new FileInfo(store).Length);

            var (code, log) = DesktopRun.Run(TimeSpan.FromSeconds(60), "--data-dir", data, "--screenshot", shots, "--window", "360x640");
            output.WriteLine(log);
            Assert.True(code == 0, "exit code " + code + "\n" + log);
            // Exactly one line may say so; none or two would fail.
            Assert.Single(log.Split('\n'), l => l.Contains("already running", StringComparison.Ordinal));
            Assert.DoesNotContain("Store '", log);
            Assert.Equal(storeBefore, (File.GetLastWriteTimeUtc(store), new FileInfo(store).Length));

            // The notice is the café's card on its backdrop, not an empty window.
            var picture = PngPicture.Load(Path.Combine(shots, "already-running.png"));
            Assert.Equal((360, 640), (picture.Width, picture.Height));
            // Near allows each channel to differ by 4, so (251, 250, 245) still counts as the card
            // and (250, 250, 245) does not.
            Assert.True(PngPicture.Near(picture.At(60, 292), (255, 253, 249)), "the card above its title is " + picture.At(60, 292));
            Assert.True(PngPicture.Near(picture.At(4, 4), (246, 226, 230)), "the corner is " + picture.At(4, 4));
        }
        finally
        {
            // Runs when a check fails too, so the first copy is not left playing on after the
            // test.
            await Stop(running);
        }

        // The system let go of the lock with the killed process: the next copy starts as usual.
        var (again, againLog) = DesktopRun.Run(TimeSpan.FromSeconds(90), "--data-dir", data, "--frames", "5");
        // Deleted before the checks, so a failing one leaves no folder behind; what they need is
        // already in memory.
        Directory.Delete(dir, true);
        Assert.True(again == 0, "exit code " + again + "\n" + againLog);
        Assert.DoesNotContain("already running", againLog);
    }

    /// <summary>
    /// Returns as soon as the process is launched, with its output still flowing into log. The
    /// caller owns the process and must both stop and dispose it.
    /// </summary>
    private static Process StartFirst(string data, StringBuilder log)
    {
        var start = new ProcessStartInfo
        {
            FileName = DesktopRun.FindOnPath("xvfb-run") ?? DesktopRun.DotnetHost(),
            WorkingDirectory = AppContext.BaseDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // With the wrapper the command reads xvfb-run -a -s screen dotnet game, where -a picks a
        // free display number, so the second copy can have a display of its own. Without it dotnet
        // is the program itself and its arguments start with the game's path.
        if (start.FileName.EndsWith("xvfb-run", StringComparison.Ordinal))
        {
            foreach (string arg in new[] { "-a", "-s", DesktopRun.Screen, DesktopRun.DotnetHost() })
            {
                start.ArgumentList.Add(arg);
            }
        }

        // The high frame limit keeps the first copy open during the checks, yet still bounds its
        // run if it is never killed.
        foreach (string arg in new[] { DesktopRun.ExecutablePath, "--data-dir", data, "--frames", "100000" })
        {
            start.ArgumentList.Add(arg);
        }

        var process = new Process { StartInfo = start };
        DataReceivedEventHandler append = (_, e) =>
        {
            // Output and error lines arrive on background threads, possibly at once, and
            // StringBuilder is not thread-safe. The end of a stream arrives as null data and adds
            // only an empty line.
            lock (log)
            {
                log.AppendLine(e.Data);
            }
        };
        process.OutputDataReceived += append;
        process.ErrorDataReceived += append;
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private static void WaitFor(StringBuilder log, string text, Process process, TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < timeout)
        {
            lock (log)
            {
                if (log.ToString().Contains(text, StringComparison.Ordinal))
                {
                    return;
                }
            }

            // Doubles as the pause between looks at the log. It returns true once the process has
            // ended, so a copy that dies early fails the test at once, not after the whole
            // timeout.
            if (process.WaitForExit(100))
            {
                break;
            }
        }

        lock (log)
        {
            throw new TimeoutException("the first copy never said '" + text + "' (" + (process.HasExited ? "it ended" : "still running") + "):\n" + log);
        }
    }

    private static async Task Stop(Process process)
    {
        // Listed before the kill: once a parent has gone, its children are given another one and
        // can no longer be traced from this id.
        var tree = Descendants(process.Id);
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }

        process.WaitForExit(10000);

        // The wrapper can end before the game under it has: the lock is the game's until it has ended too.
        var watch = Stopwatch.StartNew();
        // Waits at most ten seconds and then returns either way; a game still alive would show up
        // in the next start's checks.
        while (tree.Exists(Alive) && watch.Elapsed < TimeSpan.FromSeconds(10))
        {
            await Task.Delay(50);
        }
    }

    // The processes below one, read from the system's process table (Linux; elsewhere none are known).
    private static List<int> Descendants(int root)
    {
        var found = new List<int>();
        if (!OperatingSystem.IsLinux())
        {
            return found;
        }

        var parents = new Dictionary<int, int>();
        foreach (string folder in Directory.EnumerateDirectories("/proc"))
        {
            // Names that are not numbers, such as /proc/self, are passed over, and so is a process
            // that ended since the listing.
            if (int.TryParse(Path.GetFileName(folder), out int pid) && Parent(pid) is int parent)
            {
                parents[pid] = parent;
            }
        }

        // Works down level by level from the root, which is not itself in the result: with 11
        // under 10 and 12 under 11, starting at 10 finds 11 and then 12.
        var below = new Queue<int>([root]);
        while (below.Count > 0)
        {
            int next = below.Dequeue();
            foreach (var (pid, parent) in parents)
            {
                if (parent == next)
                {
                    found.Add(pid);
                    below.Enqueue(pid);
                }
            }
        }

        return found;
    }

    // Gone or a zombie: either way it has let go of everything it held open.
    private static bool Alive(int pid) =>
        StatusField(pid, "State:") is string state && !state.Contains("zombie", StringComparison.Ordinal) && !state.Contains("dead", StringComparison.Ordinal);

    /// <summary>
    /// A missing field comes back as null, which TryParse refuses, so a vanished process has no
    /// parent.
    /// </summary>
    private static int? Parent(int pid) => int.TryParse(StatusField(pid, "PPid:"), out int parent) ? parent : null;

    // One field of the system's status file of a process; null when the process is gone.
    private static string? StatusField(int pid, string field)
    {
        try
        {
            foreach (string line in File.ReadLines("/proc/" + pid + "/status"))
            {
                if (line.StartsWith(field, StringComparison.Ordinal))
                {
                    // The field name includes its colon, and Trim drops the tab after it: "PPid:"
                    // followed by a tab and 42 gives "42".
                    return line[field.Length..].Trim();
                }
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }

        // Reached when the file can't be read or lacks the field. Alive takes null as ended, so
        // Stop doesn't wait for such a process.
        return null;
    }
}
