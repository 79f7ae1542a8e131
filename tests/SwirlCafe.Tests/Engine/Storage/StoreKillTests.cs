/*
 * Launches a separate writer process on one store file, kills it after a random delay and inspects
 * the file, over and over. The file is not reset between rounds: each writer goes on from the
 * counter the last one left, and the test carries that counter along in a local variable.
 * RunAndKill follows the writer through its standard output, where "ready N" gives the counter at
 * the start and each later bare number a finished iteration. The test then opens the file itself
 * and compares what it holds with those reports. The writer must have been built beforehand, since
 * FindProbe only looks for it.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Storage;

namespace SwirlCafe.Tests.Engine.Storage;

/// <summary>
/// Kills a process that writes the store in a loop at random moments and checks after each kill
/// that the file is sound and holds exactly one committed iteration: the last one the writer
/// reported, or the one it committed but was killed before reporting.
/// </summary>
[Collection(MeasuredAlone.Name)]
public class StoreKillTests : IDisposable
{
    private const int Kills = 100;

    private readonly StoreFolder folder = new();
    private readonly ITestOutputHelper output;

    public StoreKillTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task Every_kill_leaves_a_sound_file_holding_one_whole_committed_iteration()
    {
        string probe = FindProbe();
        // The seed repeats the sequence of delays, but the exact point where a kill lands still
        // depends on process timing.
        var random = new Random(20240611);
        var watch = Stopwatch.StartNew();
        int previous = 0;
        int caughtBetweenCommitAndReport = 0;
        long iterations = 0;

        for (int kill = 0; kill < Kills; kill++)
        {
            // The delay is 2 to 44 ms, as the upper bound is exclusive, and counts from the
            // writer's ready line, so slow process start-up does not use it up.
            var (reportedAtStart, lastReported) = await RunAndKill(probe, random.Next(2, 45));
            // The new writer must find the counter this test read after the previous kill; the
            // first one starts from an empty store at 0.
            Assert.Equal(previous, reportedAtStart);

            // Checked with plain SQLite before the store opens, because the store moves a damaged
            // file aside and would hide the damage. The connection is closed again before the
            // store is made.
            using (var conn = new SqliteConnection("Data Source=" + folder.StorePath + ";Pooling=False"))
            {
                conn.Open();
                using var cmd = conn.CreateCommand();
                cmd.CommandText = "PRAGMA integrity_check;";
                Assert.Equal("ok", cmd.ExecuteScalar());
            }

            using var cap = Log.Capture();
            // Disposed at the end of each round, so the file is closed before the next writer
            // starts.
            using var store = new SqliteKeyValueStore(folder.StorePath);
            Assert.Empty(cap.Lines);
            int n = store.GetInt("counter");
            // The writer commits first and reports afterwards. If it last reported 57, the file
            // may hold 57 or 58; 56 would be a lost commit.
            Assert.True(n == lastReported || n == lastReported + 1, $"kill {kill}: store holds {n}, writer last reported {lastReported}");
            Assert.True(n >= previous, $"kill {kill}: store went back from {previous} to {n}");
            // The other values are derived from the counter: for 58 they are 58, -58, 29 and
            // "v58". A mix of two iterations would mean that a commit was only partly applied.
            Assert.Equal((n, -n, n * 0.5f, "v" + n), (store.GetInt("a"), store.GetInt("b"), store.GetFloat("half"), store.GetString("text")));

            caughtBetweenCommitAndReport += n == lastReported + 1 ? 1 : 0;
            iterations += n - previous;
            previous = n;
        }

        output.WriteLine($"{Kills} kills in {watch.Elapsed.TotalSeconds:0.0} s; {iterations} iterations committed; "
            + $"{caughtBetweenCommitAndReport} kills landed after a commit reached the file but before the writer reported it.");
    }

    /// <summary>
    /// Starts the writer, waits for its ready line, lets it run for delayMs and kills it. Gives the
    /// counter it started from and the last one it reported.
    /// </summary>
    private async Task<(int AtStart, int LastReported)> RunAndKill(string probe, int delayMs)
    {
        // Keeps the waiting test code off the thread that delivers output, so reading the
        // following lines is not held up.
        var ready = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        int lastReported = -1;
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(probe);
        start.ArgumentList.Add(folder.StorePath);

        using var process = new Process { StartInfo = start };
        var errors = new System.Text.StringBuilder();
        // Called on another thread for each line, hence the volatile access to lastReported. A
        // null line marks the end of the stream.
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null)
            {
                return;
            }

            if (e.Data.StartsWith("ready ", StringComparison.Ordinal))
            {
                int atStart = int.Parse(e.Data.AsSpan(6));
                // Set before the task completes, so a writer killed before its first report still
                // returns its starting counter and not -1.
                Volatile.Write(ref lastReported, atStart);
                ready.TrySetResult(atStart);
            }
            else if (int.TryParse(e.Data, out int n))
            {
                Volatile.Write(ref lastReported, n);
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (errors)
                {
                    errors.AppendLine(e.Data);
                }
            }
        };

        process.Start();
        // Both redirected streams have to be drained, or a full pipe would block the writer.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            // Also ends when the writer exits early or stays silent for 20 seconds, so a broken
            // writer fails the test and does not hang it.
            var first = await Task.WhenAny(ready.Task, process.WaitForExitAsync(), Task.Delay(TimeSpan.FromSeconds(20)));
            Assert.True(first == ready.Task, "the store writer did not start: " + errors);
            await Task.Delay(delayMs);
        }
        finally
        {
            // Runs after a failed check too, so no writer is left behind holding the store file.
            if (!process.HasExited)
            {
                process.Kill();
            }

            // Also waits until both output streams reached their end, so the last report is in.
            await process.WaitForExitAsync();
        }

        return (await ready.Task, Volatile.Read(ref lastReported));
    }

    /// <summary>The writer is built next to the tests: tests/SwirlCafe.StoreProbe/bin/&lt;configuration&gt;/&lt;framework&gt;.</summary>
    private static string FindProbe()
    {
        var framework = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var configuration = framework.Parent!;
        // Climbs from the configuration folder through bin and the test project to the folder that
        // holds both projects.
        var testsFolder = configuration.Parent!.Parent!.Parent!;
        string probe = Path.Combine(testsFolder.FullName, "SwirlCafe.StoreProbe", "bin", configuration.Name, framework.Name, "SwirlCafe.StoreProbe.dll");
        Assert.True(File.Exists(probe), "store writer not built at " + probe);
        return probe;
    }

    /// <summary>
    /// Prefers the exact host named in the environment, then one under the runtime root, each only
    /// if the file exists, and otherwise leaves "dotnet" to the search path.
    /// </summary>
    private static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host))
        {
            return host;
        }

        string? root = Environment.GetEnvironmentVariable("DOTNET_ROOT");
        if (!string.IsNullOrEmpty(root) && File.Exists(Path.Combine(root, "dotnet")))
        {
            return Path.Combine(root, "dotnet");
        }

        return "dotnet";
    }
}
