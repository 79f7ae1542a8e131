using System.Diagnostics;
using System.Globalization;
using SwirlCafe.Engine.Storage;
using SwirlCafe.Game.Autoplay;

namespace SwirlCafe.Tests.EndToEnd;

/// <summary>
/// The whole game played in the real window, every level scoring 100, ending on a full collection
/// book. The game time is spread over stretches of levels that run side by side, each in its own
/// data folder holding the progress the levels before it leave; the last stretch ends on the book.
/// Only consts of the game are used here: this collection runs beside the tests of game code.
/// </summary>
[Collection(WindowCollections.AllLevels)]
public class AllLevelsWindowTests
{
    // Stretches of about equal game time (later levels are longer); together every shipped level once.
    private static readonly (int First, int Last)[] Stretches = [(1, 13), (14, 24), (25, 33), (34, 42), (43, 50)];

    // A stretch takes a minute or two under software rendering; this only stops a run that hangs.
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(12);

    private readonly ITestOutputHelper output;

    public AllLevelsWindowTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    [Fact]
    public async Task Every_level_scores_100_in_the_window_and_the_collection_book_ends_full()
    {
        string? why = DesktopRun.WhyNotRunnable();
        Assert.SkipWhen(why is not null, "Window test skipped: " + why);
        Assert.Equal(1, Stretches[0].First);
        Assert.Equal(AllLevelsScript.ShippedLevels, Stretches[^1].Last);
        for (int i = 1; i < Stretches.Length; i++)
        {
            Assert.Equal(Stretches[i - 1].Last + 1, Stretches[i].First);
        }

        string root = Path.Combine(Path.GetTempPath(), "swirl-all-levels-" + Guid.NewGuid().ToString("N"));
        try
        {
            var clock = Stopwatch.StartNew();
            var runs = await Task.WhenAll(Stretches.Select(s => Task.Run(() => Play(root, s.First, s.Last))));
            output.WriteLine("window runs side by side: " + Seconds(clock.Elapsed.TotalSeconds) + " s");
            foreach (var run in runs)
            {
                var (first, last, code, log, seconds, dir) = run;
                output.WriteLine("levels " + first + " to " + last + ": " + Seconds(seconds) + " s");
                foreach (string line in log.Split('\n'))
                {
                    if (line.Contains("all-levels", StringComparison.Ordinal) || line.Contains(" fps ", StringComparison.Ordinal))
                    {
                        output.WriteLine("  " + line.TrimEnd());
                    }
                }

                Assert.True(code == 0, "levels " + first + " to " + last + ": exit code " + code + "\n" + log);
                // The script exits 0 only when the book shows what the levels up to the stretch's last collect.
                Assert.Contains(
                    "Autoplay all-levels: " + (last - first + 1) + " of " + (last - first + 1) + " levels scored 100, collection book ",
                    log,
                    StringComparison.Ordinal);
                for (int level = first; level <= last; level++)
                {
                    Assert.Contains("Autoplay all-levels: level " + level + " scored 100 (3 stars) in ", log, StringComparison.Ordinal);
                }

                // What each stretch leaves behind is what the next one started from.
                using var store = new SqliteKeyValueStore(Path.Combine(dir, "store.db"));
                Assert.Equal(last + 1, store.GetInt("UnlockedMaxLevel"));
            }

            var (_, _, _, lastLog, _, lastDir) = runs[^1];
            Assert.Contains("collection book " + AllLevelsScript.FullBook, lastLog, StringComparison.Ordinal);
            Assert.True(File.Exists(Path.Combine(lastDir, StretchName(Stretches[^1].First, Stretches[^1].Last) + "-book.png")), "no picture of the full collection book");
        }
        finally
        {
            if (Directory.Exists(root))
            {
                Directory.Delete(root, true);
            }
        }
    }

    private static (int First, int Last, int Code, string Log, double Seconds, string Dir) Play(string root, int first, int last)
    {
        string dir = Path.Combine(root, first + "-" + last);
        Directory.CreateDirectory(dir);
        if (first > 1)
        {
            // As the finish panel of the level before leaves it: that level unlocked and current.
            using var store = new SqliteKeyValueStore(Path.Combine(dir, "store.db"));
            store.SetInt("UnlockedMaxLevel", first);
            store.SetInt("CurrentLevelID", first);
            store.Flush();
        }

        var clock = Stopwatch.StartNew();
        var (code, log) = DesktopRun.Run(Timeout, "--autoplay", StretchName(first, last), "--data-dir", dir, "--screenshot", dir, "--uncapped");
        return (first, last, code, log, clock.Elapsed.TotalSeconds, dir);
    }

    private static string StretchName(int first, int last) => AllLevelsScript.RangePrefix + first + "-" + last;

    private static string Seconds(double s) => s.ToString("0.0", CultureInfo.InvariantCulture);
}
