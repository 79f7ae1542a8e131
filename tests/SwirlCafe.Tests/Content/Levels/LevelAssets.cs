using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;

namespace SwirlCafe.Tests.Content.Levels;

/// <summary>
/// Where the committed level files are: the repository's folders when the tests run inside it,
/// else the copies the build puts beside the tests.
/// </summary>
internal static class LevelAssets
{
    public static string GameAssets => Pick(SwirlCafe.LevelAuthoring.Program.GameAssets, "assets");

    public static string TestAssets => Pick(SwirlCafe.LevelAuthoring.Program.TestAssets, "TestAssets");

    /// <summary>
    /// Loads each resource path through the game's own level loading, with <paramref name="assetRoot"/>
    /// as the asset folder, and hands back what it read together with every log line written.
    /// </summary>
    public static (Dictionary<string, LevelDataInfo?> Levels, List<string> Log) Load(string assetRoot, IEnumerable<string> resourcePaths)
    {
        using var host = new HeadlessHost();
        host.World.Resources.AddAssetFolder(assetRoot);
        using var cap = Log.Capture();
        var levels = new Dictionary<string, LevelDataInfo?>(StringComparer.Ordinal);
        foreach (string path in resourcePaths)
        {
            levels[path] = UT_Helper.GetData(path);
        }

        return (levels, cap.Lines.Select(l => $"{l.Level}: {l.Message}").ToList());
    }

    private static string Pick(string inRepository, string besideTests)
    {
        string? repo = SwirlCafe.LevelAuthoring.Program.FindRepository();
        return repo is null
            ? Path.Combine(AppContext.BaseDirectory, besideTests)
            : Path.Combine(repo, inRepository.Replace('/', Path.DirectorySeparatorChar));
    }
}
