using SwirlCafe.LevelAuthoring.Levels;
using SwirlCafe.LevelAuthoring.Output;

namespace SwirlCafe.LevelAuthoring;

/// <summary>
/// Writes the level files from the level plans.
/// <code>
/// dotnet run --project tools/SwirlCafe.LevelAuthoring -- [output-root] [--test-levels folder]
/// </code>
/// With no arguments the shipped levels and the bonus shelf go to the game's asset folder and the
/// test levels to the tests' asset folder; an output root writes the shipped and bonus levels there
/// (and the test levels only when their folder is given too).
/// </summary>
public static class Program
{
    public const string GameAssets = "src/SwirlCafe.Game/assets";
    public const string TestAssets = "tests/SwirlCafe.Tests/TestAssets";

    public static int Main(string[] args)
    {
        string? output = null;
        string? tests = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] is "--test-levels" && i + 1 < args.Length)
            {
                tests = args[++i];
            }
            else if (args[i] is "-h" or "--help")
            {
                Console.WriteLine("usage: SwirlCafe.LevelAuthoring [output-root] [--test-levels folder]");
                return 0;
            }
            else if (output is null && !args[i].StartsWith("--", StringComparison.Ordinal))
            {
                output = args[i];
            }
            else
            {
                Console.Error.WriteLine($"unexpected argument \"{args[i]}\"; usage: SwirlCafe.LevelAuthoring [output-root] [--test-levels folder]");
                return 2;
            }
        }

        if (output is null)
        {
            string? repo = FindRepository();
            if (repo is null)
            {
                Console.Error.WriteLine("Run inside the repository or name the output root.");
                return 2;
            }

            output = Path.Combine(repo, GameAssets);
            tests ??= Path.Combine(repo, TestAssets);
        }

        try
        {
            Emit(output, LevelFiles.Render(ShippedLevels.All().Concat(BonusShelf.All())), "shipped and bonus");
            if (tests is not null)
            {
                Emit(tests, LevelFiles.Render(TestLevels.All()), "test");
            }
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }

        return 0;
    }

    private static void Emit(string root, List<LevelFile> files, string what)
    {
        LevelFiles.Write(root, files);
        Console.WriteLine($"Wrote {files.Count} {what} level files under {Path.GetFullPath(root)}");
        foreach (string stray in LevelFiles.Strays(root, files))
        {
            Console.WriteLine($"  not from any plan: {stray}");
        }
    }

    /// <summary>The folder holding the solution, searched up from the working folder and then from the tool.</summary>
    public static string? FindRepository()
    {
        foreach (string start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "SwirlCafe.sln")))
                {
                    return dir.FullName;
                }
            }
        }

        return null;
    }
}
