using System.Globalization;
using System.Text.RegularExpressions;

namespace SwirlCafe.Tests.EndToEnd;

public class StartupTimeTests
{
    private const double TitleBarSeconds = 1.5;

    private static readonly Regex WindowLine = new(@"Start-up: process start to window shown in (\d+\.\d+) s");
    private static readonly Regex TitleLine = new(@"Start-up: window shown to interactive title in (\d+\.\d+) s");

    private readonly ITestOutputHelper output;

    public StartupTimeTests(ITestOutputHelper output)
    {
        this.output = output;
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
