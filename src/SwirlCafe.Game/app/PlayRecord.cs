using System.Globalization;

namespace SwirlCafe.Game.App;

/// <summary>
/// The player's running totals shown on the collection book's stats card: desserts served,
/// perfect scores, the best run of perfect scores in a row, the best stars of each level (one
/// digit per level, level 1 first) and the seconds spent in levels. Works on values only.
/// </summary>
public sealed record PlayRecord(int DessertsServed, int PerfectScores, int PerfectStreak, int BestPerfectStreak, string LevelStars, int SecondsPlayed)
{
    public static readonly PlayRecord Empty = new(0, 0, 0, 0, "", 0);

    /// <summary>The best stars of every level added up.</summary>
    public int StarsEarned
    {
        get
        {
            int sum = 0;
            foreach (char c in LevelStars)
            {
                sum += c is >= '0' and <= '3' ? c - '0' : 0;
            }

            return sum;
        }
    }

    /// <summary>
    /// The record after finishing <paramref name="finishedLevel"/> (1 .. <paramref name="levelCount"/>)
    /// with <paramref name="score"/> and <paramref name="stars"/>, having played
    /// <paramref name="seconds"/> more. A level's stars only ever go up; a score below 100 ends the run.
    /// </summary>
    public PlayRecord After(int finishedLevel, int score, int stars, int levelCount, int seconds)
    {
        bool perfect = score >= 100;
        int streak = perfect ? PerfectStreak + 1 : 0;
        var digits = new char[Math.Max(levelCount, 0)];
        for (int i = 0; i < digits.Length; i++)
        {
            // Anything but a star count (a damaged or shorter text) reads as no stars yet.
            char c = i < LevelStars.Length ? LevelStars[i] : '0';
            digits[i] = c is >= '0' and <= '3' ? c : '0';
        }

        int at = finishedLevel - 1;
        if (at >= 0 && at < digits.Length)
        {
            int best = Math.Max(digits[at] - '0', Math.Clamp(stars, 0, 3));
            digits[at] = best.ToString(CultureInfo.InvariantCulture)[0];
        }

        return new PlayRecord(
            DessertsServed + 1,
            PerfectScores + (perfect ? 1 : 0),
            streak,
            Math.Max(BestPerfectStreak, streak),
            new string(digits),
            (int)Math.Min((long)SecondsPlayed + Math.Max(seconds, 0), int.MaxValue));
    }
}
