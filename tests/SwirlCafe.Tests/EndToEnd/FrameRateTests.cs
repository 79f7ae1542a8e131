using System.Globalization;
using System.Text.RegularExpressions;
using SwirlCafe.Game.Autoplay;

namespace SwirlCafe.Tests.EndToEnd;

/// <summary>
/// How fast the real window draws under the virtual display's software renderer at 1280 × 720,
/// read from the frame summary the window logs on the way out.
/// </summary>
[Collection(MeasuredAlone.Name)]
public partial class FrameRateTests
{
    /// <summary>The design's bar for the busiest stretch, met on an idle machine.</summary>
    private const double TargetFps = 90.0;

    // Asserted lower than the bar: other builds share the machine while the tests run.
    private const double AssertedBusiestFps = 60.0;

    // The design's bar for a whole level in the window, its load and finish panel included. Most
    // runs of level 50 make 456 to 460 kB, some up to 503 kB (860 to 960 kB before its key points,
    // rows, cards, texts, buttons and bowls stopped making what they share anew), 210 to 305 B a
    // frame over the 1,500 to 2,200 frames a quiet machine draws uncapped; the bar holds from about
    // 980 frames on. What is left is the level's own objects (its file's, its buttons, sprinkles,
    // stream pieces, finish panel); drink pictures or models made in the level again would take it
    // past 4,000.
    private const double MaxBytesPerFrameOverLevel = 512.0;

    // The design's bar for a 60-frame run's peak. It stands at 171 to 172 MiB on a machine without
    // sound, where no sound is made, and at 183 to 184 with a sound device (the tune's 6.2 MiB of
    // samples, the sound libraries and their buffers); a bare raylib window takes ~124.
    private const double MaxPeakMiB = 180.0;

    private readonly ITestOutputHelper output;

    public FrameRateTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void The_busiest_stretch_of_the_longest_level_is_drawn_and_its_frame_figures_reported()
    {
        string? why = DesktopRun.WhyNotRunnable();
        Assert.SkipWhen(why is not null, "Window test skipped: " + why);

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
                + summary.P95Ms.ToString("F2", CultureInfo.InvariantCulture) + " ms, 99th percentile " + summary.P99Ms.ToString("F2", CultureInfo.InvariantCulture)
                + " ms (p99/median " + (summary.P99Ms / summary.MedianMs).ToString("F2", CultureInfo.InvariantCulture) + ", bar 1.5), "
                + summary.BytesPerFrame + " bytes allocated per frame, " + summary.TrianglesPerFrame + " triangles per frame");

            // The stretch is a few seconds of play; a run that measured a handful of frames measured nothing.
            Assert.True(summary.Frames > 60, "only " + summary.Frames + " frames drawn\n" + log);
            Assert.True(summary.Fps >= AssertedBusiestFps, summary.Fps + " fps\n" + log);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_whole_level_50_in_the_window_collects_no_older_generation()
    {
        string? why = DesktopRun.WhyNotRunnable();
        Assert.SkipWhen(why is not null, "Window test skipped: " + why);

        string dir = Path.Combine(Path.GetTempPath(), "swirl-level-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var (code, log) = DesktopRun.Run(
                TimeSpan.FromSeconds(240),
                "--autoplay", "perfect-level-" + BusiestMomentScript.LevelID, "--window", "1280x720", "--uncapped", "--no-ads", "--data-dir", dir);
            Assert.True(code == 0, "exit code " + code + "\n" + log);
            var level = Summary(log);
            var (shortCode, shortLog) = DesktopRun.Run(TimeSpan.FromSeconds(120), "--frames", "60", "--no-ads", "--data-dir", dir);
            Assert.True(shortCode == 0, "exit code " + shortCode + "\n" + shortLog);
            var run60 = Summary(shortLog);
            output.WriteLine(
                "level " + BusiestMomentScript.LevelID + " in the window: " + level.Fps.ToString("F1", CultureInfo.InvariantCulture) + " fps, "
                + level.BytesPerFrame + " bytes allocated per frame (bar " + MaxBytesPerFrameOverLevel + ") over "
                + level.MeasuredFrames + " frames from its load to its finish panel, " + level.MeasuredBytes + " bytes in all, collections gen 0/1/2: "
                + level.Gen0 + "/" + level.Gen1 + "/" + level.Gen2 + "; peak memory of a 60-frame run " + run60.PeakMiB + " MiB (bar " + MaxPeakMiB + ")");

            // The stretch runs from the frame that loads the level to its finish panel: many hundred
            // frames. Of the peak, mapped driver libraries, the driver's texture copies and the heap's
            // room after start-up make up most.
            Assert.True(level.MeasuredFrames > 600, "only " + level.MeasuredFrames + " frames measured\n" + log);
            Assert.True(level.BytesPerFrame <= MaxBytesPerFrameOverLevel, level.BytesPerFrame + " bytes per frame over the level\n" + log);
            Assert.True(level.Gen1 == 0 && level.Gen2 == 0, "gen 1/2 collections during the level: " + level.Gen1 + "/" + level.Gen2 + "\n" + log);
            Assert.True(run60.PeakMiB <= MaxPeakMiB, "peak memory of a 60-frame run " + run60.PeakMiB + " MiB\n" + shortLog);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_main_page_draws_without_allocating_after_warm_up()
    {
        string? why = DesktopRun.WhyNotRunnable();
        Assert.SkipWhen(why is not null, "Window test skipped: " + why);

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

    private static FrameSummary Summary(string log)
    {
        var m = SummaryLine().Match(log);
        Assert.True(m.Success, "no frame summary in the log\n" + log);
        double Number(int group) => double.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);
        return new FrameSummary(
            (int)Number(1), Number(2), Number(3), Number(4), Number(5), (long)Number(6), (int)Number(7), (int)Number(8), (int)Number(9), (long)Number(10), (long)Number(11), (int)Number(12), (long)Number(13));
    }

    private readonly record struct FrameSummary(
        int Frames, double Fps, double MedianMs, double P95Ms, double P99Ms, long BytesPerFrame, int Gen0, int Gen1, int Gen2, long PeakMiB, long TrianglesPerFrame, int MeasuredFrames, long MeasuredBytes);

    [GeneratedRegex(@"Drew (\d+) frames: ([\d.]+) fps after warm-up, median frame ([\d.]+) ms, 95th percentile ([\d.]+) ms, 99th percentile ([\d.]+) ms, (\d+) bytes allocated per frame, collections gen 0: (\d+), gen 1: (\d+), gen 2: (\d+), peak memory (\d+) MiB, (\d+) triangles per frame; (\d+) frames measured, (\d+) bytes allocated over them")]
    private static partial Regex SummaryLine();
}
