
/*
 * Runs the game once for each key script in a scratch folder that serves as both data and
 * screenshot folder, then judges the run from outside: by its exit code, its log and the PNG files
 * it left. The two theory cases differ only in the script name handed to --autoplay. The pixel
 * check comes last because it reads a picture whose presence the loop before it has proved.
 */
namespace SwirlCafe.Tests.EndToEnd;

/// <summary>Level 1 in the real window with keys or pad buttons only, from the title and back to it.</summary>
[Collection(WindowCollections.KeyPlay)]
public class KeyPlayWindowTests
{
    private static readonly string[] Pictures = ["level1-start", "level1-panel", "level1-book", "title-again"];

    private readonly ITestOutputHelper output;

    public KeyPlayWindowTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    [Theory]
    [InlineData("keyboard-level-1")]
    [InlineData("gamepad-level-1")]
    public void The_key_script_plays_level_1_to_a_score_of_100_and_rings_tap_to_start_afterwards(string script)
    {
        string? why = DesktopRun.WhyNotRunnable();
        Assert.SkipWhen(why is not null, "Window test skipped: " + why);

        string dir = Path.Combine(Path.GetTempPath(), "swirl-" + script + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var (code, log) = DesktopRun.Run(
                TimeSpan.FromSeconds(180),
                "--autoplay", script, "--screenshot", dir, "--data-dir", dir, "--window", "720x1280");
            output.WriteLine(log);
            Assert.True(code == 0, "exit code " + code + "\n" + log);
            Assert.Contains("scored 100", log);
            foreach (string name in Pictures)
            {
                Assert.True(File.Exists(Path.Combine(dir, name + ".png")), "no screenshot " + name);
            }

            // The gold focus ring stands just left of tap-to-start's pill.
            var title = PngPicture.Load(Path.Combine(dir, "title-again.png"));
            bool gold = false;
            // Looks along row 1060 from x 100 to 149 and stops at the first gold pixel, so the
            // ring may shift sideways a little. The coordinates hold only for the 720x1280 window
            // asked for above.
            for (int x = 100; x < 150 && !gold; x++)
            {
                var p = title.At(x, 1060);
                gold = p.R > 230 && p.G > 170 && p.G < 230 && p.B < 110;
            }

            Assert.True(gold, "no gold ring left of tap-to-start");
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
