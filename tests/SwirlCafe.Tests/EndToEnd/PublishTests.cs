using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Xunit.Abstractions;

namespace SwirlCafe.Tests.EndToEnd;

[Collection("Window: published folder")]
public class PublishTests
{
    private const string Profile = "linux-x64";

    private readonly ITestOutputHelper output;

    public PublishTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    [SkippableFact]
    public void TheLinuxPublishFolderRunsOnItsOwn()
    {
        Skip.IfNot(OperatingSystem.IsLinux() && RuntimeInformation.OSArchitecture == Architecture.X64, "Publish test skipped: it runs the " + Profile + " folder, and this is not a " + Profile + " machine");
        Skip.If(DesktopRun.FindOnPath("xvfb-run") is null, "Publish test skipped: xvfb-run is absent, so the published game has no display to open its window on");
        string? project = DesktopProject();
        Skip.If(project is null, "Publish test skipped: the sources are not above the test folder (" + AppContext.BaseDirectory + ")");

        string dir = Path.Combine(Path.GetTempPath(), "swirl-publish-" + Guid.NewGuid().ToString("N"));
        string folder = Path.Combine(dir, "out");
        try
        {
            // Everything the publish builds goes under the temporary folder, so the sources' bin and obj,
            // which this test run was built from, are left as they were.
            var watch = Stopwatch.StartNew();
            var publish = new ProcessStartInfo(DesktopRun.DotnetHost())
            {
                WorkingDirectory = Path.GetDirectoryName(project)!,
            };
            foreach (string arg in new[]
            {
                "publish", project!, "-p:PublishProfile=" + Profile, "-o", folder, "--artifacts-path", Path.Combine(dir, "build"),
                "--disable-build-servers", "-nodeReuse:false", "--nologo",
            })
            {
                publish.ArgumentList.Add(arg);
            }

            ForgetTheOuterBuild(publish);
            var (publishCode, publishLog) = DesktopRun.Capture(publish, TimeSpan.FromMinutes(8));
            watch.Stop();
            Assert.True(publishCode == 0, "dotnet publish exited " + publishCode + "\n" + publishLog);
            output.WriteLine("Published " + Profile + " in " + Seconds(watch.Elapsed.TotalSeconds) + " s: "
                + Megabytes(folder) + " MB in " + folder);

            // Self-contained: the runtime and every native library the game loads sit in the folder.
            foreach (string file in new[] { "SwirlCafe", "libhostfxr.so", "libcoreclr.so", "libraylib.so", "libSkiaSharp.so", "libe_sqlite3.so" })
            {
                Assert.True(File.Exists(Path.Combine(folder, file)), file + " is missing from the published folder");
            }

            Assert.True(File.Exists(Path.Combine(folder, "assets", "LevelData", "CreamCoffee_type6", "Level1.json")), "the level files were not published");
            Assert.DoesNotContain(Directory.GetFiles(folder, "*.pdb", SearchOption.AllDirectories), f => Path.GetFileName(f).StartsWith("lib", StringComparison.Ordinal));

            // The executable itself, not dotnet, with nothing telling it where an installed runtime is.
            var (code, log) = DesktopRun.RunProgram(
                TimeSpan.FromSeconds(120),
                Path.Combine(folder, "SwirlCafe"),
                ["--frames", "120", "--data-dir", Path.Combine(dir, "data")],
                start =>
                {
                    start.WorkingDirectory = dir;
                    foreach (string key in start.Environment.Keys.ToList())
                    {
                        if (key.StartsWith("DOTNET_", StringComparison.OrdinalIgnoreCase))
                        {
                            start.Environment.Remove(key);
                        }
                    }
                });
            output.WriteLine(log);
            Assert.True(code == 0, "the published game exited " + code + "\n" + log);
            Assert.Contains("Drew 120 frames", log);
            Assert.DoesNotContain("[error]", log);

            // What the run records goes to the data folder it was given, never beside the executable.
            Assert.True(File.Exists(Path.Combine(dir, "data", "sdk-events.jsonl")), "no event records in the data folder\n" + log);
            Assert.DoesNotContain("cannot be written", log);
        }
        finally
        {
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, true);
            }
        }
    }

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

    // The test host inherits the outer build's MSBuild settings; the publish is a build of its own.
    private static void ForgetTheOuterBuild(ProcessStartInfo start)
    {
        foreach (string key in start.Environment.Keys.ToList())
        {
            if (key.StartsWith("MSBUILD", StringComparison.OrdinalIgnoreCase) || key.StartsWith("VSTEST", StringComparison.OrdinalIgnoreCase))
            {
                start.Environment.Remove(key);
            }
        }
    }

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
}
