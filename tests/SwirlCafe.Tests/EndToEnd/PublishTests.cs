/*
 * Publishes the desktop project under two profiles, plays a level with each resulting folder and
 * logs a table of start-up times, peak memory and folder sizes. The test starts the publishes
 * through the shared PublishedFolders, awaits them one after the other and hands each to Play,
 * which checks the files, runs the executable and picks its figures out of the log with Number.
 * Those figures are printed and not asserted: a run passes or fails on its files, exit code and
 * log text. Missing prerequisites skip the test.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace SwirlCafe.Tests.EndToEnd;

[Collection(WindowCollections.PublishedFolder)]
public class PublishTests
{
    private const string Profile = "linux-x64";
    private const string AotProfile = "linux-x64-aot";

    private readonly ITestOutputHelper output;
    private readonly PublishedFolders folders;

    public PublishTests(ITestOutputHelper output, PublishedFolders folders)
    {
        this.output = output;
        this.folders = folders;
    }

    [Fact]
    public async Task TheLinuxPublishFoldersRunOnTheirOwnAndPlayALevel()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux() && RuntimeInformation.OSArchitecture == Architecture.X64, "Publish test skipped: it runs the " + Profile + " folders, and this is not a " + Profile + " machine");
        Assert.SkipWhen(DesktopRun.FindOnPath("xvfb-run") is null, "Publish test skipped: xvfb-run is absent, so the published game has no display to open its window on");
        string? project = DesktopProject();
        Assert.SkipWhen(project is null, "Publish test skipped: the sources are not above the test folder (" + AppContext.BaseDirectory + ")");

        // Both publishes start at once (each builds in a folder of its own); the compiled-ahead one
        // needs a C toolchain.
        var readyToRunPublish = folders.Get(project!, "-p:PublishProfile=" + Profile);
        // Either compiler on the path will do. With neither, nativePublish stays null and the skip
        // waits until the first folder has been played, so that half is still tested.
        bool toolchain = DesktopRun.FindOnPath("clang") is not null || DesktopRun.FindOnPath("gcc") is not null;
        var nativePublish = toolchain ? folders.Get(project!, "-p:PublishProfile=" + AotProfile) : null;

        string dir = Path.Combine(Path.GetTempPath(), "swirl-publish-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // Self-contained: the runtime and every native library the game loads sit in the folder.
            var readyToRun = Play(await readyToRunPublish, Profile, dir, ["libhostfxr.so", "libcoreclr.so"]);

            // Compiled ahead of time: one native executable, no runtime files.
            Assert.SkipWhen(nativePublish is null, "NativeAOT half skipped: there is no C toolchain (.ci/run installs clang)");
            // A failed native publish surfaces here, after the first folder has been played. If
            // the first half fails instead, nobody awaits this task in the test; PublishedFolders
            // waits for it before it deletes its root.
            var nativeFolder = await nativePublish!;
            var native = Play(nativeFolder, AotProfile, dir, []);
            Assert.False(File.Exists(Path.Combine(nativeFolder.Folder, "libcoreclr.so")), "the NativeAOT folder carries a runtime");

            output.WriteLine("build                 process→window  window→title  peak memory  folder");
            output.WriteLine(readyToRun.ToString());
            output.WriteLine(native.ToString());
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Checks one published folder and plays it. The runtimeFiles are those expected on top of the
    /// list common to both profiles, so the native build passes none.
    /// </summary>
    private Figures Play(PublishedFolder published, string profile, string dir, string[] runtimeFiles)
    {
        string folder = published.Folder;
        output.WriteLine("Published " + profile + " in " + Seconds(published.Took.TotalSeconds) + " s: " + Megabytes(folder) + " MB in " + folder);

        foreach (string file in runtimeFiles.Concat(["SwirlCafe", "libraylib.so", "libSkiaSharp.so", "libe_sqlite3.so", "THIRD-PARTY-NOTICES.md", "fonts/Inter-Regular.ttf", "fonts/Inter-Bold.ttf", "icon/icon-16.png", "icon/icon-256.png", "swirlcafe.desktop", "swirlcafe.png"]))
        {
            Assert.True(File.Exists(Path.Combine(folder, file)), file + " is missing from the " + profile + " folder");
        }

        Assert.True(File.Exists(Path.Combine(folder, "assets", "LevelData", "CreamCoffee_type6", "Level1.json")), "the level files were not published");
        // Looks at every depth, but objects only to symbol files whose names start with "lib":
        // libSkiaSharp.pdb would fail, SwirlCafe.pdb would not.
        Assert.DoesNotContain(Directory.GetFiles(folder, "*.pdb", SearchOption.AllDirectories), f => Path.GetFileName(f).StartsWith("lib", StringComparison.Ordinal));

        // The executable itself, not dotnet, with nothing telling it where an installed runtime is;
        // GNU time, where it is installed, reports the peak memory.
        string game = Path.Combine(folder, "SwirlCafe");
        // Without GNU time the game is started directly, the log has no peak-rss-kb line and the
        // memory figure becomes NaN, which fails nothing.
        string? time = File.Exists("/usr/bin/time") ? "/usr/bin/time" : null;
        // Both runs share dir, so the profile's name keeps their data apart; otherwise the first
        // run's event records could satisfy the check made on the second.
        string[] play = ["--autoplay", "perfect-level-1", "--data-dir", Path.Combine(dir, "data-" + profile)];
        var (code, log) = DesktopRun.RunProgram(
            TimeSpan.FromSeconds(180),
            time ?? game,
            time is null ? play : ["-f", "peak-rss-kb %M", game, .. play],
            start =>
            {
                start.WorkingDirectory = dir;
                // The test host's own variables are inherited, and one such as DOTNET_ROOT could
                // lead the game to an installed runtime and hide an incomplete folder. The loop
                // walks a copy of the keys because it removes entries as it goes.
                foreach (string key in start.Environment.Keys.ToList())
                {
                    if (key.StartsWith("DOTNET_", StringComparison.OrdinalIgnoreCase))
                    {
                        start.Environment.Remove(key);
                    }
                }
            });
        output.WriteLine(log);
        Assert.True(code == 0, "the " + profile + " game exited " + code + "\n" + log);
        Assert.Contains("Autoplay 'perfect-level-1' finished with exit code 0.", log);
        Assert.DoesNotContain("[error]", log);

        // What the run records goes to the data folder it was given, never beside the executable.
        Assert.True(File.Exists(Path.Combine(dir, "data-" + profile, "sdk-events.jsonl")), "no event records in the data folder\n" + log);
        Assert.DoesNotContain("cannot be written", log);
        // GNU time's %M counts kilobytes, so 204800 becomes 200 MiB. The labels must match the
        // game's log wording exactly, up to the space before the number; a reworded line gives NaN
        // in the table.
        return new Figures(profile, Number(log, "process start to window shown in "), Number(log, "window shown to interactive title in "), Number(log, "peak-rss-kb ") / 1024.0, Megabytes(folder));
    }

    /// <summary>
    /// Climbs from the test binaries towards the root until one directory holds both the solution
    /// and the desktop project. Null means the climb ran out, which the caller turns into a skip.
    /// </summary>
    private static string? DesktopProject()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            string candidate = Path.Combine(d.FullName, "src", "SwirlCafe.Desktop", "SwirlCafe.Desktop.csproj");
            if (File.Exists(Path.Combine(d.FullName, "SwirlCafe.sln")) && File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>
    /// Adds up file lengths at every depth, not disk blocks used, and divides by 1024 twice:
    /// 52,428,800 bytes gives "50.0".
    /// </summary>
    private static string Megabytes(string folder)
    {
        long bytes = 0;
        foreach (string file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            bytes += new FileInfo(file).Length;
        }

        return (bytes / (1024.0 * 1024.0)).ToString("0.0", CultureInfo.InvariantCulture);
    }

    private static string Seconds(double s) => s.ToString("0.0", CultureInfo.InvariantCulture);

    /// <summary>The number after <paramref name="label"/> in the log, or NaN.</summary>
    private static double Number(string log, string label)
    {
        int at = log.IndexOf(label, StringComparison.Ordinal);
        if (at < 0)
        {
            return double.NaN;
        }

        // Takes the digits and dots that directly follow the label's first occurrence: "in 1.37 s"
        // after the label "in " gives 1.37. If something else follows, the slice is empty, parsing
        // fails and the result is NaN.
        var rest = log.AsSpan(at + label.Length);
        int end = 0;
        while (end < rest.Length && (char.IsAsciiDigit(rest[end]) || rest[end] == '.'))
        {
            end++;
        }

        return double.TryParse(rest[..end], NumberStyles.Float, CultureInfo.InvariantCulture, out double value) ? value : double.NaN;
    }

    /// <summary>
    /// One row of the table. FolderMB is already formatted text, while the other figures are
    /// numbers that ToString rounds.
    /// </summary>
    private sealed record Figures(string Profile, double ProcessToWindow, double WindowToTitle, double PeakMiB, string FolderMB)
    {
        /// <summary>
        /// The column widths line up with the heading the test writes just before the rows, so
        /// change the two together.
        /// </summary>
        public override string ToString() => string.Format(
            CultureInfo.InvariantCulture, "{0,-21} {1,12:0.00} s {2,10:0.00} s {3,8:0} MiB {4,6} MB", Profile, ProcessToWindow, WindowToTitle, PeakMiB, FolderMB);
    }
}
