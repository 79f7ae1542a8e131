/*
 * Compares the notices file copied beside the build with the central package list in the sources,
 * so that adding or updating a shipped package without updating its notice fails the test. The
 * list is found by walking up from the test folder, which means the test has to run from inside
 * the source tree.
 */
using System.Xml.Linq;

namespace SwirlCafe.Tests.Desktop;

/// <summary>
/// A new tool that is not shipped belongs in NotShipped, or the test will demand a notice for it.
/// </summary>
public class NoticeTests
{
    // Build, test and benchmark tools: nothing of them ends up in a published folder.
    private static readonly HashSet<string> NotShipped = new(StringComparer.OrdinalIgnoreCase)
    {
        "Microsoft.CodeAnalysis.BannedApiAnalyzers", "BenchmarkDotNet", "Microsoft.NET.Test.Sdk",
    };

    [Fact]
    public void The_notices_beside_the_game_name_every_shipped_package_at_its_version()
    {
        string notices = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "THIRD-PARTY-NOTICES.md"));
        string? root = RepositoryRoot();
        Assert.True(root is not null, "the sources are not above the test folder (" + AppContext.BaseDirectory + ")");

        var versions = XDocument.Load(Path.Combine(root, "Directory.Packages.props")).Descendants("PackageVersion");
        foreach (var package in versions)
        {
            string name = (string)package.Attribute("Include")!;
            if (NotShipped.Contains(name) || name.StartsWith("xunit", StringComparison.OrdinalIgnoreCase))
            {
                continue;
            }

            // The notice must hold the name, one space and the version exactly as the package list
            // writes them.
            Assert.Contains(name + " " + (string)package.Attribute("Version")!, notices);
        }

        Assert.Contains("SIL Open Font License 1.1", notices);
        Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, "fonts", "Inter-Regular.ttf")));
    }

    private static string? RepositoryRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Directory.Packages.props")))
            {
                return d.FullName;
            }
        }

        return null;
    }
}
