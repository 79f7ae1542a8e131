
/*
 * Launches the desktop program with a bad window.json in a throwaway folder and checks the outcome
 * in three places: the size it logs, its complaint about the settings, and the pixel size of its
 * screenshot. One folder serves as data folder and screenshot target, so the file must be written
 * before the run and the folder deleted after the picture is loaded.
 */
namespace SwirlCafe.Tests.EndToEnd;

/// <summary>A hand-edited or broken window.json must never keep the window from opening on screen.</summary>
public class WindowSettingsWindowTests
{
    private readonly ITestOutputHelper output;

    public WindowSettingsWindowTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    [Theory]
    [InlineData("{ \"Width\": 16384, \"Height\": 16384, \"X\": 0, \"Y\": 0 }", 1280, 720, "cut to 1280 x 720")]
    [InlineData("{ \"Width\": -540, \"Height\": -960, \"X\": -90000, \"Y\": 90000 }", 344, 612, "not a window size")]
    [InlineData("{ \"Width\": NaN, \"Height\": \"tall\" }", 344, 612, "using defaults")]
    public void TheWindowOpensOnTheMonitorWhateverTheFileSays(string json, int width, int height, string warning)
    {
        // A non-null reason skips the test, so a machine that cannot show the window reports a
        // skip and not a failure.
        string? why = DesktopRun.WhyNotRunnable();
        Assert.SkipWhen(why is not null, "Window test skipped: " + why);

        string dir = Path.Combine(Path.GetTempPath(), "swirl-placement-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            File.WriteAllText(Path.Combine(dir, "window.json"), json);
            var (code, log) = DesktopRun.Run(
                TimeSpan.FromSeconds(90),
                "--demo", "orientation", "--frames", "12", "--screenshot", dir, "--data-dir", dir);
            output.WriteLine(log);
            Assert.True(code == 0, "exit code " + code + "\n" + log);
            Assert.Contains("Window " + width + " x " + height + " on a 1280 x 720 monitor.", log);

            // Two complaints fail the test just as none does, so one bad file has to be reported
            // once.
            string[] complaints = log.Split('\n').Where(l => l.Contains("Window settings", StringComparison.OrdinalIgnoreCase)).ToArray();
            Assert.True(complaints.Length == 1, "expected one line about the settings:\n" + string.Join("\n", complaints));
            Assert.Contains(warning, complaints[0]);

            var picture = PngPicture.Load(Path.Combine(dir, "orientation.png"));
            Assert.Equal((width, height), (picture.Width, picture.Height));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
