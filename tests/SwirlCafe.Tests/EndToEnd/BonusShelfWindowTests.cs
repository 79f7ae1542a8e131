using SwirlCafe.Engine.Storage;

namespace SwirlCafe.Tests.EndToEnd;

/// <summary>
/// The fifteen bonus levels played in the real window through the level select, from a data
/// folder where level 10 is finished: each scores 100 and keeps its best, the progress stays.
/// Only consts of the game are used here: this collection runs beside the tests of game code.
/// </summary>
[Collection(WindowCollections.BonusShelf)]
public class BonusShelfWindowTests
{
    private const int BonusCount = 15;

    private static readonly string[] Pictures =
        ["bonus-shelf-select", "bonus-shelf-1-mid", "bonus-shelf-2-mid", "bonus-shelf-3-mid", "bonus-shelf-4-mid", "bonus-shelf-5-mid", "bonus-shelf-1-panel", "bonus-shelf-done"];

    private readonly ITestOutputHelper output;

    public BonusShelfWindowTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    [Fact]
    public void The_bonus_shelf_script_plays_every_bonus_level_to_100_and_keeps_the_progress()
    {
        string? why = DesktopRun.WhyNotRunnable();
        Assert.SkipWhen(why is not null, "Window test skipped: " + why);

        string dir = Path.Combine(Path.GetTempPath(), "swirl-bonus-shelf-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // As level 10's finish panel leaves it: level 11 unlocked and current.
            using (var seed = new SqliteKeyValueStore(Path.Combine(dir, "store.db")))
            {
                seed.SetInt("UnlockedMaxLevel", 11);
                seed.SetInt("CurrentLevelID", 11);
                seed.Flush();
            }

            var (code, log) = DesktopRun.Run(
                TimeSpan.FromMinutes(8),
                "--autoplay", "bonus-shelf", "--data-dir", dir, "--screenshot", dir, "--uncapped");
            foreach (string line in log.Split('\n'))
            {
                if (line.Contains("bonus-shelf", StringComparison.Ordinal) || line.Contains(" fps ", StringComparison.Ordinal))
                {
                    output.WriteLine(line.TrimEnd());
                }
            }

            Assert.True(code == 0, "exit code " + code + "\n" + log);
            Assert.Contains("Autoplay bonus-shelf: " + BonusCount + " of " + BonusCount + " bonus levels scored 100", log, StringComparison.Ordinal);
            Assert.DoesNotContain("stored progress as after level 10", log, StringComparison.Ordinal);
            for (int n = 1; n <= BonusCount; n++)
            {
                Assert.Contains("Autoplay bonus-shelf: bonus " + n + " scored 100 (3 stars)", log, StringComparison.Ordinal);
            }

            foreach (string name in Pictures)
            {
                Assert.True(File.Exists(Path.Combine(dir, name + ".png")), "no screenshot " + name);
            }

            using var store = new SqliteKeyValueStore(Path.Combine(dir, "store.db"));
            Assert.Equal((11, 11), (store.GetInt("UnlockedMaxLevel"), store.GetInt("CurrentLevelID")));
            for (int n = 1; n <= BonusCount; n++)
            {
                Assert.Equal((100, 3), (store.GetInt("BonusBestScore_" + n), store.GetInt("BonusBestStars_" + n)));
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
