/*
 * Runs LevelResult.Compute over a table of finishes in a 50-level game, comparing the whole
 * outcome with the row's expected one and then two values derived from it.
 */
using SwirlCafe.Game.Gameplay;

namespace SwirlCafe.Tests.Gameplay;

public class LevelResultTests
{
    /// <summary>
    /// The second outcome value pins the boundaries 60 → 1, 61 → 2, 85 → 2 and 86 → 3. The unlocked
    /// maximum becomes the larger of its old value and level + 1, so finishing 50 gives 51 while
    /// the next level wraps to 1. The first-unlock flag needs current and unlocked to be equal,
    /// hence false for 20 against 12.
    /// </summary>
    public static TheoryData<string, int, int, int, LevelOutcome> Finishes => new()
    {
        // name, score, current level, unlocked maximum → outcome (50 levels)
        { "first finish of level 1", 100, 1, 1, new(100, 3, 1, 2, 2, IsFirstUnlock: true, IsMaxLevel: false) },
        { "first finish of an unlock level", 73, 8, 8, new(73, 2, 8, 9, 9, IsFirstUnlock: true, IsMaxLevel: false) },
        { "replay of an old level", 40, 5, 10, new(40, 1, 5, 6, 10, IsFirstUnlock: false, IsMaxLevel: false) },
        { "replay of the level before the highest", 86, 9, 10, new(86, 3, 9, 10, 10, IsFirstUnlock: false, IsMaxLevel: false) },
        { "first finish of the last level", 61, 50, 50, new(61, 2, 50, 1, 51, IsFirstUnlock: true, IsMaxLevel: true) },
        { "replay of the last level", 60, 50, 51, new(60, 1, 50, 1, 51, IsFirstUnlock: false, IsMaxLevel: true) },
        { "a jump past the unlock still raises it", 85, 20, 12, new(85, 2, 20, 21, 21, IsFirstUnlock: false, IsMaxLevel: false) },
        { "a score out of range is held to 0 … 100", 130, 3, 3, new(100, 3, 3, 4, 4, IsFirstUnlock: true, IsMaxLevel: false) },
    };

    [Theory]
    [MemberData(nameof(Finishes))]
    public void A_finish_moves_the_progress_on_as_the_player_expects(string name, int score, int current, int unlocked, LevelOutcome expected)
    {
        var outcome = LevelResult.Compute(score, current, unlocked, levelCount: 50);
        // Assert.True takes a message, so a failure names its table row.
        Assert.True(expected == outcome, name + ": " + outcome);
        Assert.Equal(current + 1000, outcome.ReportedLevel);
        Assert.Equal(expected.IsFirstUnlock && !expected.IsMaxLevel, outcome.OpensUnlockScreen);
    }
}
