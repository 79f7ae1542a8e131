
namespace SwirlCafe.Tests.EndToEnd;

[Collection("Window: demos")]
public class DesktopWindowTests
{
    // The soft backdrop around the 9:16 play area (the window's own colour).
    private static readonly (byte R, byte G, byte B) Backdrop = (246, 226, 230);

    private readonly ITestOutputHelper output;

    public DesktopWindowTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    [Fact]
    public void TheDemoPlaysItsScriptAndLeavesAScreenshotWorthLookingAt()
    {
        string? why = DesktopRun.WhyNotRunnable();
        Assert.SkipWhen(why is not null, "Window test skipped: " + why);

        string dir = Path.Combine(Path.GetTempPath(), "swirl-e2e-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var (code, log) = DesktopRun.Run(
                TimeSpan.FromSeconds(120),
                "--demo", "--autoplay", "demo", "--screenshot", dir, "--data-dir", dir, "--window", "960x600");
            output.WriteLine(log);
            Assert.True(code == 0, "exit code " + code + "\n" + log);

            string png = Path.Combine(dir, "demo.png");
            Assert.True(File.Exists(png), "no screenshot at " + png);
            var picture = PngPicture.Load(png);
            Assert.Equal((960, 600), (picture.Width, picture.Height));
            int colours = picture.DistinctColours();
            output.WriteLine("distinct colours: " + colours);
            Assert.True(colours > 60, "only " + colours + " colours: the picture is nearly blank");
            Assert.True(PngPicture.Near(picture.At(2, 2), Backdrop), "corner is " + picture.At(2, 2));
            Assert.True(PngPicture.Near(picture.At(957, 597), Backdrop), "corner is " + picture.At(957, 597));

            // The window remembered nothing it was told on the command line, but wrote its settings.
            Assert.True(File.Exists(Path.Combine(dir, "window.json")));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void TheLeftHandedWorldIsDrawnWithXRightYUpAndZAway()
    {
        string? why = DesktopRun.WhyNotRunnable();
        Assert.SkipWhen(why is not null, "Window test skipped: " + why);

        string dir = Path.Combine(Path.GetTempPath(), "swirl-axes-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // The window opens at the size it remembered (on a screen tall enough to hold it);
            // the scene asks for its own screenshot.
            File.WriteAllText(Path.Combine(dir, "window.json"), "{ \"Width\": 540, \"Height\": 960, \"X\": 20, \"Y\": 0 }");
            var (code, log) = DesktopRun.RunOnScreen(
                "-screen 0 1280x1024x24",
                TimeSpan.FromSeconds(120),
                "--demo", "orientation", "--frames", "12", "--screenshot", dir, "--data-dir", dir);
            Assert.True(code == 0, "exit code " + code + "\n" + log);
            var picture = PngPicture.Load(Path.Combine(dir, "orientation.png"));
            Assert.Equal((540, 960), (picture.Width, picture.Height));
            int cx = picture.Width / 2;
            int cy = picture.Height / 2;

            // A red cube at +X right of centre, a green one at +Y above (screen y grows down),
            // and the white cube at the origin in front of the big yellow one at +Z.
            Assert.True(PngPicture.Near(picture.At(cx, cy), (255, 255, 255)), "centre is " + picture.At(cx, cy));
            Assert.True(PngPicture.Near(picture.At(cx + 210, cy), (255, 0, 0)), "right is " + picture.At(cx + 210, cy));
            Assert.True(PngPicture.Near(picture.At(cx, cy - 210), (0, 255, 0)), "above is " + picture.At(cx, cy - 210));
            Assert.True(PngPicture.Near(picture.At(cx - 100, cy + 100), (255, 230, 26), 8), "around is " + picture.At(cx - 100, cy + 100));
            Assert.False(PngPicture.Near(picture.At(cx - 210, cy), (255, 0, 0)), "nothing red on the left");
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
