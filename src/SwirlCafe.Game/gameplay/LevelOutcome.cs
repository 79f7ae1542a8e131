using SwirlCafe.Game.App;

namespace SwirlCafe.Game.Gameplay;

/// <summary>
/// Everything a finished level changes and says, worked out before any of it is stored or sent.
/// </summary>
/// <param name="Score">The match score, 0 … 100.</param>
/// <param name="Stars">1, 2 or 3.</param>
/// <param name="FinishedLevel">The level just finished.</param>
/// <param name="CurrentLevel">The level played next: one on, wrapping to 1 after the last level.</param>
/// <param name="UnlockedMaxLevel">The highest unlocked level afterwards; never lower than before, at most one past the last level.</param>
/// <param name="IsFirstUnlock">The finished level was the highest unlocked one, so this finish unlocks the next.</param>
/// <param name="IsMaxLevel">The finished level is the last level.</param>
public readonly record struct LevelOutcome(
    int Score,
    int Stars,
    int FinishedLevel,
    int CurrentLevel,
    int UnlockedMaxLevel,
    bool IsFirstUnlock,
    bool IsMaxLevel)
{
    /// <summary>The score as a fraction of 1, as the level-end report carries it.</summary>
    public float ScorePercent => Score / 100f;

    /// <summary>The level the reports name: the finished level plus 1000, also the stored tracking level.</summary>
    public int ReportedLevel => FinishedLevel + ClientApp.VK_LEVEL_BASE;

    /// <summary>Continue opens the collection screen of the finished level rather than going back to the title.</summary>
    public bool OpensUnlockScreen => IsFirstUnlock && !IsMaxLevel;
}
