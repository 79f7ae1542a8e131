using SwirlCafe.Game.Content;

namespace SwirlCafe.Tests.Content.Levels;

/// <summary>The fifty shipped levels, read once through the level table and the game's loader.</summary>
public sealed class ShippedLevelsFixture
{
    public ShippedLevelsFixture()
    {
        var paths = Enumerable.Range(1, LevelTemplate.Lis().Count).Select(LevelDataPaths.ForLevel).ToList();
        var (levels, log) = LevelAssets.Load(LevelAssets.GameAssets, paths);
        Log = log;
        Levels = paths.Select(p => levels[p]).ToList();
    }

    /// <summary>Level N at index N − 1; null where loading failed.</summary>
    public IReadOnlyList<LevelDataInfo?> Levels { get; }

    public IReadOnlyList<string> Log { get; }

    public IEnumerable<(int Number, LevelDataInfo Level)> Each() =>
        Levels.Select((l, i) => (i + 1, l!)).Where(x => x.Item2 is not null);
}
