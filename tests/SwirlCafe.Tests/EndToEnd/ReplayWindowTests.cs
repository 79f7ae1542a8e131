namespace SwirlCafe.Tests.EndToEnd;

/// <summary>A finished level replayed from the level select in the real window, its perfect play watched, and the progress left as it was.</summary>
[Collection(WindowCollections.Replay)]
public class ReplayWindowTests
{
    private static readonly string[] Pictures = ["title", "level3-panel", "levels", "replay-panel", "watch", "watched", "levels-again"];

    private readonly ITestOutputHelper output;

    public ReplayWindowTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    [Fact]
    public void The_replay_script_replays_level_2_watches_its_order_and_keeps_the_progress()
    {
        string? why = DesktopRun.WhyNotRunnable();
        Assert.SkipWhen(why is not null, "Window test skipped: " + why);

        string dir = Path.Combine(Path.GetTempPath(), "swirl-replay-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var (code, log) = DesktopRun.Run(
                TimeSpan.FromSeconds(300),
                "--autoplay", "replay", "--screenshot", dir, "--data-dir", dir, "--window", "720x1280");
            output.WriteLine(log);
            Assert.True(code == 0, "exit code " + code + "\n" + log);
            foreach (string name in Pictures)
            {
                Assert.True(File.Exists(Path.Combine(dir, name + ".png")), "no screenshot " + name);
            }

            // Level 2's row (the first in the window) keeps its three gold stars.
            var levels = PngPicture.Load(Path.Combine(dir, "levels-again.png"));
            var star = levels.At(486, 302);
            output.WriteLine("level 2's first star " + star);
            Assert.True(star.R > 200 && star.G > 150 && star.B < 120, "level 2's first star is " + star);

            // The berry REPLAY tag is over the level while its order is played.
            var watch = PngPicture.Load(Path.Combine(dir, "watch.png"));
            var tag = watch.At(290, 230);
            output.WriteLine("replay tag " + tag);
            Assert.True(tag.R > 200 && tag.G < 150 && tag.B > 100, "the replay tag is " + tag);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
