using System.Globalization;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Storage;
using SwirlCafe.Game.Content;

namespace SwirlCafe.Game.Gameplay;

/// <summary>
/// The best score and stars of each level, kept in the store under "BestScore_N" and "BestStars_N";
/// a bonus level's under "BonusBestScore_N" and "BonusBestStars_N" with its bonus number.
/// Writes are left for the caller's flush, so a finish stores its bests together with its progress.
/// </summary>
public static class LevelBests
{
    public const string ScoreKeyPrefix = "BestScore_";
    public const string StarsKeyPrefix = "BestStars_";
    public const string BonusScoreKeyPrefix = "BonusBestScore_";
    public const string BonusStarsKeyPrefix = "BonusBestStars_";

    public static string ScoreKey(int level) => BonusLevels.IsBonus(level)
        ? BonusScoreKeyPrefix + BonusLevels.NumberOf(level).ToString(CultureInfo.InvariantCulture)
        : ScoreKeyPrefix + level.ToString(CultureInfo.InvariantCulture);

    public static string StarsKey(int level) => BonusLevels.IsBonus(level)
        ? BonusStarsKeyPrefix + BonusLevels.NumberOf(level).ToString(CultureInfo.InvariantCulture)
        : StarsKeyPrefix + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The stored best of <paramref name="level"/>. A stored score that is not a whole number from
    /// 0 to 100 is logged and read as no best, so the next finish replaces it; the stars always
    /// follow from the score.
    /// </summary>
    public static LevelBest Read(IKeyValueStore store, int level)
    {
        string key = ScoreKey(level);
        if (!store.TryGetValue(key, out var stored))
        {
            return LevelBest.None;
        }

        if (stored.Kind != StoredKind.Int || stored.Int < 0 || stored.Int > 100)
        {
            Log.Warning("Stored \"" + key + "\" is not a score from 0 to 100; level " + level + " reads as never finished.");
            return LevelBest.None;
        }

        return new LevelBest(stored.Int, LevelResult.StarsFor(stored.Int));
    }

    /// <summary>
    /// Keeps <paramref name="score"/> as the level's best when it beats the stored one (or there is
    /// none yet) and says whether it did. Nothing is flushed here.
    /// </summary>
    public static bool Offer(IKeyValueStore store, int level, int score)
    {
        score = Math.Clamp(score, 0, 100);
        var best = Read(store, level);
        if (best.IsPlayed && best.Score >= score)
        {
            return false;
        }

        store.SetInt(ScoreKey(level), score);
        store.SetInt(StarsKey(level), LevelResult.StarsFor(score));
        return true;
    }
}
