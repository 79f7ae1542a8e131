
/*
 * Plays the "first-play" script in a 720x1280 window on a fresh data folder, then judges the run
 * by its exit code, the screenshots it saved and a few pixels in two of them. The pixel positions
 * belong to that window size, so the size and the coordinates must change together.
 */
namespace SwirlCafe.Tests.EndToEnd;

/// <summary>A newcomer's first three levels in the real window, through every screen between them.</summary>
[Collection(WindowCollections.FirstPlay)]
public class FirstPlayWindowTests
{
    /// <summary>
    /// Each name stands for a file, "title" for title.png, that must exist after the run; the order
    /// in which they were saved is not checked.
    /// </summary>
    private static readonly string[] Pictures =
    [
        "title", "level1-start", "level1-panel", "level1-progress", "level1-unlock", "level1-book",
        "level3-panel", "level3-book", "title-again",
    ];

    private readonly ITestOutputHelper output;

    public FirstPlayWindowTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    [Fact]
    public void The_first_play_script_goes_from_the_title_through_three_levels_and_back()
    {
        string? why = DesktopRun.WhyNotRunnable();
        Assert.SkipWhen(why is not null, "Window test skipped: " + why);

        string dir = Path.Combine(Path.GetTempPath(), "swirl-first-play-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var (code, log) = DesktopRun.Run(
                TimeSpan.FromSeconds(300),
                "--autoplay", "first-play", "--screenshot", dir, "--data-dir", dir, "--window", "720x1280");
            // Written before the first check, so a failing run leaves its log too.
            output.WriteLine(log);
            Assert.True(code == 0, "exit code " + code + "\n" + log);
            foreach (string name in Pictures)
            {
                Assert.True(File.Exists(Path.Combine(dir, name + ".png")), "no screenshot " + name);
            }

            // The middle star of the finish panel is lit gold.
            var panel = PngPicture.Load(Path.Combine(dir, "level3-panel.png"));
            var star = panel.At(360, 300);
            output.WriteLine("middle star " + star);
            // Gold means strong red and green with little blue: (255, 200, 40) passes, while white
            // fails on its blue.
            Assert.True(star.R > 200 && star.G > 150 && star.B < 120, "the middle star is " + star);

            // The book's first row holds four lit entries (the starter and the three just collected); the next row is locked.
            var book = PngPicture.Load(Path.Combine(dir, "level3-book.png"));
            // A pixel from the second row serves as the sample of a locked entry, so no fixed
            // colour is needed.
            var locked = book.At(120, 675);
            output.WriteLine("locked entry " + locked);
            for (int i = 0; i < 4; i++)
            {
                // Entries are 160 pixels apart, which puts the four samples at x = 120, 280, 440
                // and 600.
                var lit = book.At(120 + (i * 160), 445);
                output.WriteLine("entry " + (i + 1) + " " + lit);
                Assert.False(PngPicture.Near(lit, locked, 24), "entry " + (i + 1) + " looks locked: " + lit);
            }
        }
        finally
        {
            // Runs after a failed check as well, so the pictures are gone and the test output is
            // what remains to look at.
            Directory.Delete(dir, true);
        }
    }
}
