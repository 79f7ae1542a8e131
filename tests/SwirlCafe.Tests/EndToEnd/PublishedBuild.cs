using System.Diagnostics;
using System.Runtime.InteropServices;

namespace SwirlCafe.Tests.EndToEnd;

/// <summary>Publishes a project of this repository the way it ships (self-contained, compiled ahead) into a folder of the test's own.</summary>
internal static class PublishedBuild
{
    /// <summary>The repository above the test folder, or null when the tests run without their sources.</summary>
    public static string? SourceRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "SwirlCafe.sln")) && Directory.Exists(Path.Combine(d.FullName, "src")))
            {
                return d.FullName;
            }
        }

        return null;
    }

    /// <summary>This machine's runtime identifier, as the publish profiles name them.</summary>
    public static string RuntimeIdentifier => RuntimeInformation.RuntimeIdentifier;

    /// <summary>
    /// Publishes <paramref name="project"/> into <paramref name="output"/>, everything it builds kept
    /// under <paramref name="scratch"/> so the sources' bin and obj stay as the test run built them.
    /// </summary>
    public static void Publish(string project, string output, string scratch, params string[] settings)
    {
        var start = new ProcessStartInfo(DesktopRun.DotnetHost()) { WorkingDirectory = Path.GetDirectoryName(project)! };
        foreach (string arg in new[] { "publish", project, "-o", output, "--artifacts-path", scratch, "--disable-build-servers", "-nodeReuse:false", "--nologo" })
        {
            start.ArgumentList.Add(arg);
        }

        foreach (string setting in settings)
        {
            start.ArgumentList.Add(setting);
        }

        // The test host inherits the outer build's MSBuild settings; the publish is a build of its own.
        foreach (string key in start.Environment.Keys.ToList())
        {
            if (key.StartsWith("MSBUILD", StringComparison.OrdinalIgnoreCase) || key.StartsWith("VSTEST", StringComparison.OrdinalIgnoreCase))
            {
                start.Environment.Remove(key);
            }
        }

        var (code, log) = DesktopRun.Capture(start, TimeSpan.FromMinutes(8));
        Assert.True(code == 0, "dotnet publish " + Path.GetFileName(project) + " exited " + code + "\n" + log);
    }

    /// <summary>Removes DOTNET_ settings from a run, so a self-contained folder uses nothing but itself.</summary>
    public static void OnItsOwn(ProcessStartInfo start)
    {
        foreach (string key in start.Environment.Keys.ToList())
        {
            if (key.StartsWith("DOTNET_", StringComparison.OrdinalIgnoreCase))
            {
                start.Environment.Remove(key);
            }
        }
    }
}
