/*
 * Guards the committed level files against drifting from the plans they are generated from. One
 * test runs the authoring tool into a temporary folder and compares the result with the committed
 * folders, first by file names and then by bytes. The other renders all plans twice in memory,
 * because the byte comparison can only hold if rendering is repeatable and its line ends do not
 * vary.
 */
using SwirlCafe.LevelAuthoring;
using SwirlCafe.LevelAuthoring.Levels;
using SwirlCafe.LevelAuthoring.Output;

namespace SwirlCafe.Tests.Content.Levels;

public class LevelFilesUpToDateTests
{
    [Fact]
    public void The_tool_rewrites_every_committed_level_file_byte_for_byte()
    {
        string temp = Directory.CreateTempSubdirectory("levels").FullName;
        try
        {
            string shipped = Path.Combine(temp, "assets");
            string tests = Path.Combine(temp, "tests");
            // The first argument is the output folder for shipped levels and the option redirects
            // the test levels, so the run writes to the temporary folder and not over the
            // committed files.
            Assert.Equal(0, Program.Main(new[] { shipped, "--test-levels", tests }));

            AssertSameFiles(Path.Combine(LevelAssets.GameAssets, "LevelData"), Path.Combine(shipped, "LevelData"));
            AssertSameFiles(Path.Combine(LevelAssets.TestAssets, "LevelData"), Path.Combine(tests, "LevelData"));
        }
        finally
        {
            Directory.Delete(temp, recursive: true);
        }
    }

    [Fact]
    public void Rendering_twice_gives_the_same_text_with_plain_line_ends()
    {
        var first = LevelFiles.Render(ShippedLevels.All().Concat(TestLevels.All()));
        var second = LevelFiles.Render(ShippedLevels.All().Concat(TestLevels.All()));

        Assert.Equal(first, second);
        Assert.All(first, f =>
        {
            Assert.DoesNotContain('\r', f.Text);
            Assert.EndsWith("}\n", f.Text, StringComparison.Ordinal);
        });
    }

    private static void AssertSameFiles(string committed, string regenerated)
    {
        var expected = Relative(committed);
        var actual = Relative(regenerated);
        // Comparing the names first catches missing and extra files, and guarantees that the
        // lookup by name in the loop finds its entry.
        Assert.Equal(expected.Keys.Order(StringComparer.Ordinal), actual.Keys.Order(StringComparer.Ordinal));
        foreach (var (name, path) in expected)
        {
            // A mismatch means a plan changed without running the tool (or the other way round).
            Assert.True(File.ReadAllBytes(path).AsSpan().SequenceEqual(File.ReadAllBytes(actual[name])), $"{name} differs from what the level plans give; run the level-authoring tool");
        }
    }

    /// <summary>
    /// Keys are paths relative to the root, which lets files under two different roots be matched.
    /// </summary>
    private static Dictionary<string, string> Relative(string root) =>
        Directory.GetFiles(root, "*", SearchOption.AllDirectories)
            .ToDictionary(f => Path.GetRelativePath(root, f).Replace('\\', '/'), f => f, StringComparer.Ordinal);
}
