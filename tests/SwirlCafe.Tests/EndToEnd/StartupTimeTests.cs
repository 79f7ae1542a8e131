using System.Globalization;
using System.Text.RegularExpressions;

namespace SwirlCafe.Tests.EndToEnd;

[Collection(MeasuredAlone.Name)]
public class StartupTimeTests
{
    private const double TitleBarSeconds = 1.5;

    // Both programs open a window of this size, a 9:16 one that fits the virtual screen.
    private const string Window = "405x720";

    // The start-up comparison holds the aim itself. Medians measured: 1.37-1.46 at a load average
    // of 14-19 on 15 cores (title 0.26-0.28 s, bare window 0.18-0.20 s), 1.55-1.9 at 20-40, and
    // 1.8-2.25 at 40-58, where every core had three or four threads waiting: the game's start runs
    // on several threads and the bare window on one, so a busy machine slows the game more.
    private const double MaxRatioHeld = 2.0;

    private static readonly Regex WindowLine = new(@"Start-up: process start to window shown in (\d+\.\d+) s");
    private static readonly Regex TitleLine = new(@"Start-up: window shown to interactive title in (\d+\.\d+) s");
    private static readonly Regex TotalLine = new(@"Start-up: process start to interactive title in (\d+\.\d+) s");
    private static readonly Regex BareLine = new(@"Bare window: process start to first frame in (\d+\.\d+) s");

    private readonly ITestOutputHelper output;
    private readonly PublishedFolders folders;

    public StartupTimeTests(ITestOutputHelper output, PublishedFolders folders)
    {
        this.output = output;
        this.folders = folders;
    }

    [Fact]
    public void TheTitleTakesATapWithinASecondAndAHalfOfTheWindowShowing()
    {
        string? why = DesktopRun.WhyNotRunnable();
        Assert.SkipWhen(why is not null, "Window test skipped: " + why);

        // A second try only when the first misses: a one-off hiccup of a busy machine is not a slow start,
        // a slow start misses both.
        var figures = new List<(double Window, double Title)>();
        for (int attempt = 0; attempt < 2; attempt++)
        {
            var run = StartOnce();
            figures.Add(run);
            output.WriteLine("Start-up (run " + (attempt + 1) + "): process start to window " + Seconds(run.Window)
                + " s, window to interactive title " + Seconds(run.Title) + " s");
            if (run.Title <= TitleBarSeconds)
            {
                break;
            }
        }

        string load = MachineLoad();
        output.WriteLine(load);
        double best = double.MaxValue;
        foreach (var f in figures)
        {
            best = Math.Min(best, f.Title);
        }

        Assert.True(
            best <= TitleBarSeconds,
            "window to interactive title took " + Seconds(best) + " s (bar " + Seconds(TitleBarSeconds) + " s); " + load
            + ". If the machine was busy with other work, run the test again on a quiet one before hunting a regression.");
    }

    /// <summary>
    /// The shipped build (self-contained, compiled ahead) against the least a Raylib-cs program does
    /// before its first frame, built the same way and run in the same minutes, turn about; each
    /// figure is the median of five, after one run of each that is not counted (the game's first
    /// start paints its sprite pages into the cache that later starts read, and makes the saved
    /// game the counted starts open, as a returning player's do). A series that misses the bar is
    /// run once more.
    /// </summary>
    [Fact]
    public async Task The_title_takes_a_tap_within_twice_the_time_a_bare_window_takes_to_show_its_first_frame()
    {
        string? why = DesktopRun.WhyNotRunnable();
        Assert.SkipWhen(why is not null, "Window test skipped: " + why);
        string? root = PublishedBuild.SourceRoot();
        Assert.SkipWhen(root is null, "Start-up test skipped: the sources are not above the test folder (" + AppContext.BaseDirectory + ")");
        string rid = PublishedBuild.RuntimeIdentifier;
        string profile = Path.Combine(root!, "src", "SwirlCafe.Desktop", "Properties", "PublishProfiles", rid + ".pubxml");
        Assert.SkipUnless(File.Exists(profile), "Start-up test skipped: the game has no publish profile for " + rid);

        string dir = Path.Combine(Path.GetTempPath(), "swirl-startup-bare-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(dir);
            // The game's folder is the one the publish test plays, published once while the tests beside it ran.
            string gameFolder = (await folders.Get(Path.Combine(root!, "src", "SwirlCafe.Desktop", "SwirlCafe.Desktop.csproj"), "-p:PublishProfile=" + rid)).Folder;
            string bareFolder = (await folders.Get(
                Path.Combine(root!, "bench", "SwirlCafe.BareWindow", "SwirlCafe.BareWindow.csproj"),
                "-c", "Release", "-r", rid, "--self-contained", "true", "-p:PublishReadyToRun=true")).Folder;
            string cache = Path.Combine(dir, "cache");

            string game = Path.Combine(gameFolder, OperatingSystem.IsWindows() ? "SwirlCafe.exe" : "SwirlCafe");
            string bare = Path.Combine(bareFolder, OperatingSystem.IsWindows() ? "SwirlCafe.BareWindow.exe" : "SwirlCafe.BareWindow");
            double firstStart = GameStart(game, dir, cache);
            BareStart(bare, dir);

            // A second series only when the first misses, as with the title's own bar: other work
            // ending around this test is not a slow start, and a slow start misses both.
            var series = new List<string>();
            double best = double.MaxValue;
            for (int attempt = 0; attempt < 2 && best > MaxRatioHeld; attempt++)
            {
                var (ratio, figures) = Series(game, bare, dir, cache);
                series.Add(figures);
                output.WriteLine("Start-up (series " + (attempt + 1) + "): " + figures);
                best = Math.Min(best, ratio);
            }

            Assert.True(
                best <= MaxRatioHeld,
                "the game took more than " + MaxRatioHeld + " times as long as the bare window: " + string.Join("; then ", series)
                + " (first start, painting the sprite pages, " + Millis(firstStart) + " s)"
                + ". If the machine was busy with other work, run the test again on a quiet one before hunting a regression.");
        }
        finally
        {
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, true);
            }
        }
    }

    /// <summary>Five starts of each, turn about: the ratio of the medians, and the figures for the log.</summary>
    private static (double Ratio, string Figures) Series(string game, string bare, string dir, string cache)
    {
        var games = new List<double>();
        var bares = new List<double>();
        for (int run = 1; run <= 5; run++)
        {
            games.Add(GameStart(game, dir, cache));
            bares.Add(BareStart(bare, dir));
        }

        double gameMedian = Median(games);
        double bareMedian = Median(bares);
        double ratio = gameMedian / bareMedian;
        string figures = "process start to interactive title " + Millis(gameMedian) + " s (runs " + string.Join(", ", games.Select(Millis))
            + "), bare window's first frame " + Millis(bareMedian) + " s (runs " + string.Join(", ", bares.Select(Millis))
            + "), ratio " + ratio.ToString("0.00", CultureInfo.InvariantCulture) + "; " + MachineLoad();
        return (ratio, figures);
    }

    private static double GameStart(string game, string dir, string cache)
    {
        string data = Path.Combine(dir, "data");
        var (code, log) = DesktopRun.RunProgram(TimeSpan.FromSeconds(120), game, ["--frames", "30", "--data-dir", data, "--window", Window], start =>
        {
            start.WorkingDirectory = dir;
            PublishedBuild.OnItsOwn(start);
            start.Environment["SWIRLCAFE_CACHE_DIR"] = cache;
        });
        Assert.True(code == 0, "the game exited " + code + "\n" + log);
        return Figure(TotalLine, log);
    }

    private static double BareStart(string bare, string dir)
    {
        var (code, log) = DesktopRun.RunProgram(TimeSpan.FromSeconds(60), bare, ["--frames", "3", "--window", Window], start =>
        {
            start.WorkingDirectory = dir;
            PublishedBuild.OnItsOwn(start);
        });
        Assert.True(code == 0, "the bare window exited " + code + "\n" + log);
        return Figure(BareLine, log);
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    private static string Millis(double s) => s.ToString("0.000", CultureInfo.InvariantCulture);

    private static (double Window, double Title) StartOnce()
    {
        string dir = Path.Combine(Path.GetTempPath(), "swirl-startup-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // A fresh data folder is a first start: nothing remembered, the title page comes up by itself.
            var (code, log) = DesktopRun.Run(TimeSpan.FromSeconds(120), "--frames", "180", "--data-dir", dir);
            Assert.True(code == 0, "exit code " + code + "\n" + log);
            return (Figure(WindowLine, log), Figure(TitleLine, log));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    private static double Figure(Regex line, string log)
    {
        var match = line.Match(log);
        Assert.True(match.Success, "no line matching '" + line + "' in the run's output:\n" + log);
        return double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    private static string MachineLoad()
    {
        string cores = Environment.ProcessorCount.ToString(CultureInfo.InvariantCulture) + " cores";
        try
        {
            string[] parts = File.ReadAllText("/proc/loadavg").Split(' ');
            return "load average " + parts[0] + " on " + cores;
        }
        catch (IOException)
        {
            return "load unknown on " + cores;
        }
        catch (UnauthorizedAccessException)
        {
            return "load unknown on " + cores;
        }
    }

    private static string Seconds(double s) => s.ToString("0.00", CultureInfo.InvariantCulture);
}
