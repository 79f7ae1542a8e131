using System.Globalization;
using System.Text.RegularExpressions;
using SwirlCafe.Game.Autoplay;
using Xunit.Abstractions;

namespace SwirlCafe.Tests.EndToEnd;

/// <summary>
/// How fast the real window draws under the virtual display's software renderer at 1280 × 720,
/// read from the frame summary the window logs on the way out.
/// </summary>
[Collection(MeasuredAlone.Name)]
public partial class FrameRateTests
{
    /// <summary>The design's bar for the busiest stretch.</summary>
    private const double TargetFps = 60.0;

    // The software renderer on this machine reaches about half the bar in the busiest stretch
    // (see the figures printed); this only catches a drawing path that has become far slower.
    private const double AssertedBusiestFps = 12.0;

    private readonly ITestOutputHelper output;

    public FrameRateTests(ITestOutputHelper output) => this.output = output;

    [SkippableFact]
    public void The_busiest_stretch_of_the_longest_level_is_drawn_and_its_frame_figures_reported()
    {
        string? why = DesktopRun.WhyNotRunnable();
        Skip.If(why is not null, "Window test skipped: " + why);

        string dir = Path.Combine(Path.GetTempPath(), "swirl-fps-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var (code, log) = DesktopRun.Run(
                TimeSpan.FromSeconds(180),
                "--autoplay", BusiestMomentScript.Name, "--window", "1280x720", "--uncapped", "--no-ads", "--data-dir", dir);
            Assert.True(code == 0, "exit code " + code + "\n" + log);
            Assert.Contains("busiest stretch of level " + BusiestMomentScript.LevelID + " starts", log);
            var summary = Summary(log);
            output.WriteLine(
                "level " + BusiestMomentScript.LevelID + " busiest stretch at 1280x720: " + summary.Fps.ToString("F1", CultureInfo.InvariantCulture)
                + " fps (bar " + TargetFps + "), median frame " + summary.MedianMs.ToString("F2", CultureInfo.InvariantCulture) + " ms, 95th percentile "
                + summary.P95Ms.ToString("F2", CultureInfo.InvariantCulture) + " ms, " + summary.BytesPerFrame + " bytes allocated per frame");

            // The stretch is a few seconds of play; a run that measured a handful of frames measured nothing.
            Assert.True(summary.Frames > 60, "only " + summary.Frames + " frames drawn\n" + log);
            Assert.True(summary.Fps >= AssertedBusiestFps, summary.Fps + " fps\n" + log);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [SkippableFact]
    public void The_main_page_draws_without_allocating_after_warm_up()
    {
        string? why = DesktopRun.WhyNotRunnable();
        Skip.If(why is not null, "Window test skipped: " + why);

        string dir = Path.Combine(Path.GetTempPath(), "swirl-idle-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // The very first start does its one-off first-session work a couple of seconds in; a
            // returning player's main page is the steady case.
            var (first, firstLog) = DesktopRun.Run(TimeSpan.FromSeconds(120), "--frames", "300", "--no-ads", "--data-dir", dir);
            Assert.True(first == 0, "exit code " + first + "\n" + firstLog);
            var (code, log) = DesktopRun.Run(TimeSpan.FromSeconds(120), "--frames", "400", "--window", "1280x720", "--uncapped", "--no-ads", "--data-dir", dir);
            Assert.True(code == 0, "exit code " + code + "\n" + log);
            var summary = Summary(log);
            output.WriteLine(
                "main page at 1280x720: " + summary.Fps.ToString("F1", CultureInfo.InvariantCulture) + " fps, median frame "
                + summary.MedianMs.ToString("F2", CultureInfo.InvariantCulture) + " ms, " + summary.BytesPerFrame + " bytes allocated per frame");
            Assert.True(summary.BytesPerFrame == 0, summary.BytesPerFrame + " bytes per frame\n" + log);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static (int Frames, double Fps, double MedianMs, double P95Ms, long BytesPerFrame) Summary(string log)
    {
        var m = SummaryLine().Match(log);
        Assert.True(m.Success, "no frame summary in the log\n" + log);
        double Number(int group) => double.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);
        return ((int)Number(1), Number(2), Number(3), Number(4), (long)Number(5));
    }

    [GeneratedRegex(@"Drew (\d+) frames: ([\d.]+) fps after warm-up, median frame ([\d.]+) ms, 95th percentile ([\d.]+) ms, (\d+) bytes allocated per frame")]
    private static partial Regex SummaryLine();
}
