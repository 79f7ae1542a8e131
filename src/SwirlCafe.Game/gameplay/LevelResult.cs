namespace SwirlCafe.Game.Gameplay;

/// <summary>What finishing a level means for the player's progress; works on numbers only, stores nothing.</summary>
public static class LevelResult
{
    /// <summary>Stars for a score: up to 60 one, up to 85 two, above that three.</summary>
    public static int StarsFor(int score) => score <= 60 ? 1 : score <= 85 ? 2 : 3;

    /// <summary>
    /// The outcome of finishing <paramref name="currentLevel"/> with <paramref name="score"/> while
    /// <paramref name="unlockedMaxLevel"/> is the highest unlocked level, out of <paramref name="levelCount"/> levels.
    /// </summary>
    public static LevelOutcome Compute(int score, int currentLevel, int unlockedMaxLevel, int levelCount)
    {
        score = Math.Clamp(score, 0, 100);
        int next = currentLevel + 1;

        // The unlock only ever goes up, and no further than one past the last level.
        int unlocked = Math.Max(unlockedMaxLevel, Math.Min(next, levelCount + 1));
        int current = next > levelCount ? 1 : next <= 0 ? levelCount : next;
        return new LevelOutcome(
            score,
            StarsFor(score),
            currentLevel,
            current,
            unlocked,
            IsFirstUnlock: unlockedMaxLevel == currentLevel,
            IsMaxLevel: currentLevel == levelCount);
    }
}
