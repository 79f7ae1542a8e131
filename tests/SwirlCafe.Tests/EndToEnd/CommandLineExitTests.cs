/*
 * Starts the built executable as a child process, with bad arguments or unusable folders and with
 * the two informational switches, and checks its exit code and printed text. xunit makes a new
 * instance for each case, so the constructor and Dispose give every case a temporary folder of its
 * own. Run skips the test when the executable is absent, then passes the process straight to
 * DesktopRun.Capture, with no virtual display in front of it.
 */
using System.Diagnostics;

namespace SwirlCafe.Tests.EndToEnd;

/// <summary>
/// The built executable refuses bad arguments and unusable folders with one line and exit
/// code 2, before it opens a window, so these need no display.
/// </summary>
public sealed class CommandLineExitTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "swirl-args-" + Guid.NewGuid().ToString("N"));

    public CommandLineExitTests()
    {
        Directory.CreateDirectory(dir);
        // A plain file where a folder is wanted: named itself it is refused as a file, and as the
        // parent of "inside" it makes creating the folder fail.
        File.WriteAllText(Path.Combine(dir, "a-file"), "not a folder");
    }

    public void Dispose() => Directory.Delete(dir, true);

    [Theory]
    [InlineData("is a file", "--data-dir", "{dir}/a-file")]
    [InlineData("cannot be created", "--data-dir", "{dir}/a-file/inside")]
    [InlineData("cannot be created", "--data-dir", "/proc/swirl-cafe")]
    [InlineData("is a file", "--screenshot", "{dir}/a-file", "--data-dir", "{dir}/data")]
    [InlineData("needs a folder", "--data-dir", "")]
    [InlineData("positive whole number", "--frames", "-1")]
    [InlineData("size like 1280x720", "--window", "0x0")]
    [InlineData("no script named 'nosuch'", "--autoplay", "nosuch")]
    public void A_bad_argument_or_folder_ends_with_one_line_and_exit_code_2(string says, params string[] args)
    {
        // Attribute arguments must be constants, so the folder's random name is filled in only
        // here.
        var (code, output) = Run(args.Select(a => a.Replace("{dir}", dir, StringComparison.Ordinal)));

        Assert.True(code == 2, "exit code " + code + "\n" + output);
        // Capture collects standard output and errors in one text, so an extra line on either
        // stream fails this.
        Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(says, output);
        Assert.False(File.Exists(Path.Combine(dir, "a-file", "store.db")));
    }

    [Fact]
    public void Help_and_version_exit_0()
    {
        var (helpCode, help) = Run(["--help"]);
        Assert.Equal(0, helpCode);
        Assert.Contains("--data-dir <DIR>", help);
        Assert.Contains("--version", help);

        var (versionCode, version) = Run(["--version"]);
        Assert.Equal(0, versionCode);
        Assert.Matches(@"^\d+\.\d+\.\d+", version);
    }

    private static (int Code, string Output) Run(IEnumerable<string> args)
    {
        Assert.SkipUnless(File.Exists(DesktopRun.ExecutablePath), "the desktop executable was not built next to the tests (" + DesktopRun.ExecutablePath + ")");
        var start = new ProcessStartInfo(DesktopRun.DotnetHost()) { WorkingDirectory = AppContext.BaseDirectory };
        start.ArgumentList.Add(DesktopRun.ExecutablePath);
        foreach (string arg in args)
        {
            // ArgumentList passes each entry as one argument, so the empty --data-dir value still
            // reaches the program.
            start.ArgumentList.Add(arg);
        }

        return DesktopRun.Capture(start, TimeSpan.FromSeconds(60));
    }
}
