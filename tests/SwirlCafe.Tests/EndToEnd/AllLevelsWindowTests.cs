using System.Diagnostics;
using SwirlCafe.Game.Autoplay;

namespace SwirlCafe.Tests.EndToEnd;

/// <summary>The whole game played in the real window, from an empty data folder to a full collection book.</summary>
public class AllLevelsWindowTests
{
    // The run takes a few minutes under software rendering; this only stops a run that hangs.
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(12);

    private readonly ITestOutputHelper output;

    public AllLevelsWindowTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    [Fact]
    public void Every_level_scores_100_in_the_window_and_the_collection_book_ends_full()
    {
        string? why = DesktopRun.WhyNotRunnable();
        Assert.SkipWhen(why is not null, "Window test skipped: " + why);

        string dir = Path.Combine(Path.GetTempPath(), "swirl-all-levels-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var clock = Stopwatch.StartNew();
            var (code, log) = DesktopRun.Run(
                Timeout, "--autoplay", AllLevelsScript.Name, "--data-dir", dir, "--screenshot", dir, "--uncapped");
            output.WriteLine("window run: " + clock.Elapsed.TotalSeconds.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " s");
            foreach (string line in log.Split('\n'))
            {
                if (line.Contains("all-levels", StringComparison.Ordinal) || line.Contains(" fps ", StringComparison.Ordinal))
                {
                    output.WriteLine(line.TrimEnd());
                }
            }

            Assert.True(code == 0, "exit code " + code + "\n" + log);
            Assert.Contains(
                "Autoplay all-levels: " + AllLevelsScript.ShippedLevels + " of " + AllLevelsScript.ShippedLevels
                + " levels scored 100, collection book " + AllLevelsScript.FullBook,
                log,
                StringComparison.Ordinal);
            for (int level = 1; level <= AllLevelsScript.ShippedLevels; level++)
            {
                Assert.Contains("Autoplay all-levels: level " + level + " scored 100 (3 stars) in ", log, StringComparison.Ordinal);
            }

            Assert.True(File.Exists(Path.Combine(dir, AllLevelsScript.Name + "-book.png")), "no picture of the collection book");
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
