/*
 * Builds one chain of waits, taps and screenshots whose conditions are closures over shared
 * helpers: a tap, the sloppy level run, an ad closer and a Facts object. Facts carries values from
 * one step to later ones, so the order of the steps matters: the progress is taken before the
 * replay, the shown score is noted before WATCH is tapped, and both are compared afterwards. A
 * failed comparison is logged and returned as false, which keeps its step from passing.
 */
using System.Globalization;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Gameplay;
using SwirlCafe.Game.Levels;
using SwirlCafe.Game.Planning;
using SwirlCafe.Game.Screens;

namespace SwirlCafe.Game.Autoplay;

/// <summary>
/// <c>replay</c>: finishes levels 1 to 3 as <c>first-play</c> does, opens the level select from
/// the title, replays level 2 sloppily, watches its perfect play from the finish panel and comes
/// back to it, continues to the level select, and exits 0 only if the current level, the unlock,
/// the collection and level 2's best of 100 are all as the first three levels left them.
/// </summary>
internal static class ReplayScript
{
    public const string Name = "replay";

    /// <summary>
    /// Has to reach ReplayedLevel, since the closing checks expect that level to hold a best of 100
    /// already.
    /// </summary>
    private const int FirstLevels = 3;
    private const int ReplayedLevel = 2;

    public static AutoplayScript Create()
    {
        var tap = new ScreenTap();
        var facts = new Facts();
        var script = new AutoplayScript(Name)
            .WaitUntil(ScriptedLevel.GameIsUp, 20f, "the game to reach its main page")
            .WaitUntil(w => tap.IsSettled(w, ScreenScripts.TitleStart()), 10f, "the title page")
            .Screenshot("title");
        // Each pass appends a whole round from tap-to-start to the collection book's continue. The
        // plays are perfect, so level 2 has its 100 before the sloppy replay tries to disturb it.
        for (int level = 1; level <= FirstLevels; level++)
        {
            ScreenScripts.AddLevel(script, tap, new ScriptedLevel(level, sloppy: false));
        }

        // The same run is driven to the end and later asked whether it came out as planned, so
        // both steps must use this one object.
        var replay = new ScriptedLevel(ReplayedLevel, sloppy: true);
        var ads = new AdCloser("replay-ad");
        // The lambdas look their screen up again on each call, because screens come and go while
        // the script runs. The wait for the cream must precede the wait for Watching() to be null:
        // before the watched play opens it is null too, and the second wait would pass at once.
        return script
            .WaitUntil(w => tap.IsSettled(w, ScreenScripts.TitleStart()), 10f, "the title page again")
            .WaitUntil(facts.Take, 0.5f, "the progress after the first levels")
            .WaitUntil(w => tap.Tap(w, ScreenScripts.Page()?.levelsBtn), 5f, "the title page's LEVELS button")
            .WaitUntil(w => tap.IsSettled(w, Select()?.closeBtn), 5f, "the level select")
            .Screenshot("levels")
            .WaitUntil(w => tap.Tap(w, Select()?.RowOf(ReplayedLevel)?.button), 5f, "level " + ReplayedLevel + " on the level select")
            .WaitUntil(w => replay.Drive(w, LevelPlayPhase.Finished), 90f, "the replay of level " + ReplayedLevel + " to be finished")
            .WaitUntil(w => ads.Past(w) && tap.IsSettled(w, Panel()?.watchBtn), 20f, "the finish panel's WATCH")
            .Screenshot("replay-panel")
            .WaitUntil(replay.CameOutAsPlanned, 0.5f, "a lower score that matches its counts")
            .WaitUntil(facts.PanelIsAReplay, 0.5f, "a replay's finish panel with no new best")
            .WaitUntil(facts.BreakdownAddsUp, 0.5f, "the breakdown's lost points to add up to the score shown")
            .WaitUntil(w => tap.Tap(w, Panel()?.watchBtn), 5f, "WATCH on the finish panel")
            .WaitUntil(_ => Watching()?.Player?.Phase >= LevelPlayPhase.Creaming, 30f, "the watched play to reach the cream")
            .Screenshot("watch")
            .WaitUntil(_ => Watching() is null, 60f, "the watched play to end")
            .WaitUntil(w => tap.IsSettled(w, Panel()?.continueBtn), 10f, "the finish panel back")
            .Screenshot("watched")
            .WaitUntil(facts.ScoreShownIsKept, 0.5f, "the finish panel to show the replay's own score")
            .WaitUntil(w => tap.Tap(w, Panel()?.continueBtn), 5f, "continue on the finish panel")
            .WaitUntil(w => ads.Past(w) && tap.IsSettled(w, Select()?.closeBtn), 20f, "the level select again")
            .Screenshot("levels-again")
            .WaitUntil(facts.ProgressIsKept, 0.5f, "the progress, the collection and level " + ReplayedLevel + "'s best to be as before")
            .Exit(0);
    }

    private static LevelSelectPage? Select() => ScreenScripts.Screen<LevelSelectPage>();

    private static GameFinishPanel? Panel() => ScreenScripts.Screen<GameFinishPanel>();

    /// <summary>
    /// Null once no watched play is active, which the script reads as its end.
    /// </summary>
    private static OrderReplay? Watching() => ScreenScripts.Screen<OrderReplay>();

    /// <summary>What the checks compare: the progress before the replay and the score the panel showed.</summary>
    private sealed class Facts
    {
        private int currentLevel;
        private int unlocked;
        private int collected;
        /// <summary>
        /// Filled by PanelIsAReplay, not by Take.
        /// </summary>
        private string scoreShown = string.Empty;
        private bool reported;

        /// <summary>
        /// Returns true whatever it finds, so its step only records the baseline for
        /// ProgressIsKept.
        /// </summary>
        public bool Take(World world)
        {
            _ = world;
            currentLevel = ClientApp.CurrentLevelID;
            unlocked = ClientApp.UnlockedMaxLevel;
            collected = Collected();
            return true;
        }

        /// <summary>
        /// Also stores the score text for ScoreShownIsKept, so it has to run while the panel still
        /// shows the replay's result, before WATCH.
        /// </summary>
        public bool PanelIsAReplay(World world)
        {
            _ = world;
            var panel = Panel();
            scoreShown = panel?.imageRateOfAccureacyText.Value ?? string.Empty;
            return Check(panel is { isReplay: true, isNewBest: false } && panel.getScore < 100, "the finish panel is not a replay's below 100 without a new best");
        }

        // What the player reads: the three parts' lost points, as shown, take the shown score from 100.
        public bool BreakdownAddsUp(World world)
        {
            _ = world;
            var panel = Panel();
            // A hidden or absent breakdown gives an empty list, which the length test below turns
            // into a failure.
            var lost = panel?.breakdownView is { SceneObject.ActiveInHierarchy: true } view ? view.lostTexts : [];
            int sum = 0;
            foreach (var text in lost)
            {
                // The texts carry a minus sign, so subtracting makes the sum positive: "-6", "-20"
                // and "-4" give 30, which fits a score of 70. A text that is no number pushes the
                // sum about 1000 below zero, so the total cannot match.
                sum -= int.TryParse(text.Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int points) ? points : 1000;
            }

            return Check(lost.Length == 3 && panel is not null && 100 - sum == panel.getScore, "the breakdown shows " + sum + " points lost for a score of " + panel?.getScore);
        }

        public bool ScoreShownIsKept(World world)
        {
            _ = world;
            string now = Panel()?.imageRateOfAccureacyText.Value ?? string.Empty;
            return Check(now == scoreShown, "the panel showed " + scoreShown + " before WATCH and " + now + " after");
        }

        /// <summary>
        /// Needs the level select open, as the last check reads the row's own best besides the
        /// stored one. The chain stops at the first mismatch, and that is the one logged.
        /// </summary>
        public bool ProgressIsKept(World world)
        {
            var best = LevelBests.Read(world.Store, ReplayedLevel);
            return Check(ClientApp.CurrentLevelID == currentLevel, "the current level is " + ClientApp.CurrentLevelID + ", was " + currentLevel)
                && Check(ClientApp.UnlockedMaxLevel == unlocked, "the unlock is " + ClientApp.UnlockedMaxLevel + ", was " + unlocked)
                && Check(Collected() == collected, "the collection holds " + Collected() + ", held " + collected)
                && Check(best.Score == 100, "level " + ReplayedLevel + "'s best is " + best.Score)
                && Check(Select()?.RowOf(ReplayedLevel)?.best.Score == 100, "the level select shows another best for level " + ReplayedLevel);
        }

        /// <summary>
        /// Counts only entries set to true, so one that is present but still locked adds nothing;
        /// without a ClientApp the count is 0.
        /// </summary>
        private static int Collected()
        {
            int count = 0;
            foreach (bool on in ClientApp.GetInstance()?.m_kUnLockedIcecreamDic.Values ?? Enumerable.Empty<bool>())
            {
                count += on ? 1 : 0;
            }

            return count;
        }

        /// <summary>
        /// Passes the result through and logs only the first failure across all checks, so a
        /// condition asked repeatedly while its step waits does not flood the log.
        /// </summary>
        private bool Check(bool ok, string why)
        {
            if (!ok && !reported)
            {
                reported = true;
                Log.Error("Autoplay replay: " + why);
            }

            return ok;
        }
    }
}
