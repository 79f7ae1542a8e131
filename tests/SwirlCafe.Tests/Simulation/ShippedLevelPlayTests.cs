using System.Diagnostics;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Game.Autoplay;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Gameplay;

namespace SwirlCafe.Tests.Simulation;

/// <summary>
/// Every shipped level, played in the real game through the buttons' screen points: once as the
/// sample shows it, which must score 100, and once sloppily, which must score what the match
/// formula gives for the counts the game kept, below 100.
/// </summary>
public class ShippedLevelPlayTests
{
    private const int ShippedLevels = 50;

    private readonly ITestOutputHelper output;

    public ShippedLevelPlayTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    [Fact]
    public void Every_shipped_level_scores_100_played_perfectly_and_what_its_counts_give_played_sloppily()
    {
        using var log = Log.Capture();
        var total = Stopwatch.StartNew();
        using var game = new GameSession();
        output.WriteLine("start-up " + total.ElapsedMilliseconds + " ms");
        var problems = new List<string>();
        for (int levelID = 1; levelID <= ShippedLevels; levelID++)
        {
            var clock = Stopwatch.StartNew();
            var perfect = PlayOnce(game, levelID, sloppy: false, problems);
            long perfectMs = clock.ElapsedMilliseconds;
            var sloppy = PlayOnce(game, levelID, sloppy: true, problems);
            output.WriteLine(
                "level " + levelID + ": perfect " + perfect.Score + " (" + perfect.Frames + " frames, " + perfectMs + " ms), sloppy "
                + sloppy.Score + " (" + sloppy.Frames + " frames, " + (clock.ElapsedMilliseconds - perfectMs) + " ms)");
        }

        output.WriteLine("all " + ShippedLevels + " levels twice: " + total.ElapsedMilliseconds + " ms");
        Assert.True(problems.Count == 0, string.Join("\n", problems));

        // Until the screens are in, their templates are the only things allowed to be missing.
        var missing = log.Messages.Where(m => m.Contains("资源加载失败", StringComparison.Ordinal) && !m.Contains("Prefab/UI/", StringComparison.Ordinal));
        Assert.Empty(missing.Distinct());
    }

    private static (int Score, int Frames) PlayOnce(GameSession game, int levelID, bool sloppy, List<string> problems)
    {
        var plan = game.Enter(levelID, sloppy);
        var (player, frames) = game.Play(plan);
        var c = game.Controller;
        int score = c.CompareTwoIceCream();
        int formula = MatchScore.FromCounts(
            plan.Level,
            c.currentLevelAllPointInfo.Count,
            c.currentSelectTangLiID,
            c.drinkCupShowTextureInfo,
            c.currentCreateDrinkCupTexture,
            c.iceCreamShowColorInfo,
            c.currentCreateIceCreamColorInfo);
        string? wrong = player.Mismatch();
        if (wrong is not null)
        {
            problems.Add(plan + ": " + wrong);
        }
        else if (score != formula || (sloppy ? score >= 100 : score != 100))
        {
            problems.Add(plan + ": score " + score + ", the counts give " + formula);
        }

        return (score, frames);
    }
}
