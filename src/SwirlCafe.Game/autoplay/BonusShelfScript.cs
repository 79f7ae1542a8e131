using System.Globalization;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Gameplay;
using SwirlCafe.Game.Planning;
using SwirlCafe.Game.Screens;
using SwirlCafe.Game.Services;

namespace SwirlCafe.Game.Autoplay;

/// <summary>
/// <c>bonus-shelf</c>: every bonus level played perfectly through the level select, as a player
/// would: LEVELS on the title page, BONUS on the level select, the bonus level's row, the play,
/// CONTINUE back to the level select, and the next. The shelf must be open: on a data folder with
/// no progress yet the run first stores progress as finishing level
/// <see cref="BonusLevels.OpensAfterLevel"/> leaves it; progress short of that is refused, never
/// overwritten. Exits 0 only when every bonus level scored 100 and kept its best, and the current
/// level, the unlock and the collection are as they were before the first one, and the tracking
/// level too (or what the game's tracking writes for that same progress when a level starts).
/// The game runs at up to <see cref="MaxSpeed"/> times its speed.
/// </summary>
internal static class BonusShelfScript
{
    public const string Name = "bonus-shelf";
    public const double MaxSpeed = 4.0;

    private const string LogPrefix = "Autoplay bonus-shelf: ";

    public static AutoplayScript Create()
    {
        var tap = new ScreenTap();
        var run = new ShelfRun(new RunSpeed(MaxSpeed));
        var ads = new AdCloser("bonus-shelf-ad");
        var script = new AutoplayScript(Name)
            .WaitUntil(run.Paced(ScriptedLevel.GameIsUp), 20f, "the game to reach its main page")
            .WaitUntil(run.Paced(run.Begin), 0.5f, "progress with level " + BonusLevels.OpensAfterLevel + " finished")
            .WaitUntil(run.Paced(w => tap.IsSettled(w, ScreenScripts.TitleStart())), 10f, "the title page")
            .WaitUntil(run.Paced(w => tap.Tap(w, ScreenScripts.Page()?.levelsBtn)), 5f, "the title page's LEVELS button");
        for (int n = 1; n <= BonusLevels.Count; n++)
        {
            int number = n;
            int id = BonusLevels.IdOf(number);
            var level = new ScriptedLevel(id, sloppy: false);
            script
                .WaitUntil(run.Paced(w => ads.Past(w) && tap.IsSettled(w, Select()?.bonusBtn)), 20f, "the level select")
                .WaitUntil(run.Paced(w => tap.Tap(w, Select()?.bonusBtn)), 5f, "BONUS on the level select")

                // The click lands as the pointer comes up; the scroll to the row must come after it.
                .Wait(0.2f);
            if (n == 1)
            {
                script.Screenshot("bonus-shelf-select");
            }

            script
                .WaitUntil(run.Paced(w => run.ScrollTo(id)), 0.5f, "the level select to scroll to bonus " + n)
                .WaitUntil(run.Paced(w => tap.Tap(w, Select()?.RowOf(id)?.button)), 5f, "bonus " + n + " on the level select")
                .WaitUntil(run.Paced(w => level.Drive(w, LevelPlayPhase.Sprinkling)), 60f, "bonus " + n + "'s cream to be piped");
            if (n <= 5)
            {
                // The first round holds one dessert of each kind: a picture of each half made.
                script.Screenshot("bonus-shelf-" + n + "-mid");
            }

            script
                .WaitUntil(run.Paced(w => level.Drive(w, LevelPlayPhase.Finished)), 60f, "bonus " + n + " to be finished")
                .WaitUntil(run.Paced(w => ads.Past(w) && tap.IsSettled(w, Panel()?.continueBtn)), 20f, "bonus " + n + "'s finish panel to offer continue");
            if (n == 1)
            {
                script.Screenshot("bonus-shelf-1-panel");
            }

            script
                .WaitUntil(run.Paced(w => run.Finished(w, number, level)), 0.5f, "bonus " + n + "'s finish")
                .WaitUntil(run.Paced(w => tap.Tap(w, Panel()?.continueBtn)), 5f, "continue on bonus " + n + "'s finish panel");
        }

        return script
            .WaitUntil(run.Paced(w => ads.Past(w) && tap.IsSettled(w, Select()?.bonusBtn)), 20f, "the level select after the last bonus level")
            .WaitUntil(run.Paced(w => tap.Tap(w, Select()?.bonusBtn)), 5f, "BONUS on the level select")
            .Wait(0.25f)
            .Screenshot("bonus-shelf-done")
            .WaitUntil(run.Summarise, 0.5f, "every bonus level to score 100 and the progress to be as before")
            .Exit(0);
    }

    private static LevelSelectPage? Select() => ScreenScripts.Screen<LevelSelectPage>();

    private static GameFinishPanel? Panel() => ScreenScripts.Screen<GameFinishPanel>();

    /// <summary>The run's state: the progress before the first bonus level and what each one scored.</summary>
    private sealed class ShelfRun
    {
        private readonly RunSpeed speed;
        private readonly List<string> problems = new();
        private Progress before;
        private int perfect;
        private bool stopped;
        private bool reported;

        public ShelfRun(RunSpeed speed)
        {
            this.speed = speed;
        }

        public Func<World, bool> Paced(Func<World, bool> condition) => world =>
        {
            speed.Update(world);
            return stopped || condition(world);
        };

        public bool Begin(World world)
        {
            var store = world.Store;
            if (!BonusLevels.IsOpen(ClientApp.UnlockedMaxLevel))
            {
                if (store.HasKey(ClientApp.UnlockedMaxLevelKey))
                {
                    return Stop(
                        "the saved progress has level " + ClientApp.UnlockedMaxLevel + " unlocked, so the bonus shelf is shut; "
                        + "finish level " + BonusLevels.OpensAfterLevel + " first or play on an empty data folder (--data-dir)");
                }

                // As level 10's finish panel leaves a fresh game: the next level unlocked and current.
                int next = BonusLevels.OpensAfterLevel + 1;
                ClientApp.SaveLevelResult(next, next, BonusLevels.OpensAfterLevel + ClientApp.VK_LEVEL_BASE);
                ClientApp.GetInstance()?.LoadTuJianUnLockData();
                LevelFlow.Current?.mainPage?.ShowFirstPanel(true);
                Log.Info(LogPrefix + "stored progress as after level " + BonusLevels.OpensAfterLevel + " on this empty data folder");
            }

            // An interstitial would stop game time and wait for its close button; no one is there to press it.
            if (AdsManager.Service is HouseAdService { Enabled: true } houseAds)
            {
                houseAds.Enabled = false;
            }

            before = Progress.Of(world);
            Log.Info(LogPrefix + "playing the " + BonusLevels.Count + " bonus levels from " + before + " at up to " + speed.MaxSpeed + "× speed");
            return true;
        }

        public bool ScrollTo(int id)
        {
            Select()?.ScrollTo(id);
            return true;
        }

        /// <summary>Checks a bonus level's finish panel and stored best; always true, problems are kept for the summary.</summary>
        public bool Finished(World world, int n, ScriptedLevel level)
        {
            var panel = Panel();
            int score = panel?.getScore ?? -1;
            var best = LevelBests.Read(world.Store, BonusLevels.IdOf(n));
            string? wrong = level.Player?.Mismatch()
                ?? (panel is not { isReplay: true } ? "the finish panel is not a replay's" : null)
                ?? (score != 100 ? "the finish panel shows " + score : null)
                ?? (best.Score != 100 ? "its stored best is " + best.Score : null);
            string line = "bonus " + n + " scored " + score + " (" + (panel?.starCount ?? 0) + " stars)";
            if (wrong is null)
            {
                perfect++;
                Log.Info(LogPrefix + line);
            }
            else
            {
                problems.Add("bonus " + n + ": " + wrong);
                Log.Error(LogPrefix + line + ": " + wrong);
            }

            return true;
        }

        public bool Summarise(World world)
        {
            world.Time.ClockRate = 1.0;
            var after = Progress.Of(world);
            if (!stopped && !after.Keeps(before))
            {
                problems.Add("the progress went from " + before + " to " + after);
            }

            for (int n = 1; n <= BonusLevels.Count && !stopped; n++)
            {
                if (Select()?.RowOf(BonusLevels.IdOf(n))?.best.Score != 100)
                {
                    problems.Add("the level select shows no best of 100 for bonus " + n);
                }
            }

            bool ok = !stopped && problems.Count == 0;
            if (!reported)
            {
                reported = true;
                string summary = LogPrefix + perfect + " of " + BonusLevels.Count + " bonus levels scored 100, progress " + after;
                if (ok)
                {
                    Log.Info(summary + " as before");
                }
                else
                {
                    Log.Error(summary + "; " + string.Join("; ", problems));
                }
            }

            return ok;
        }

        private bool Stop(string why)
        {
            stopped = true;
            problems.Add(why);
            Log.Error(LogPrefix + why);
            return true;
        }
    }

    /// <summary>The main progress a bonus level must leave alone.</summary>
    private readonly record struct Progress(int Current, int Unlocked, int Tracking, int Collected)
    {
        public static Progress Of(World world)
        {
            int collected = 0;
            foreach (bool on in ClientApp.GetInstance()?.m_kUnLockedIcecreamDic.Values ?? Enumerable.Empty<bool>())
            {
                collected += on ? 1 : 0;
            }

            return new Progress(ClientApp.CurrentLevelID, ClientApp.UnlockedMaxLevel, world.Store.GetInt(VarnockHelper.LevelKey), collected);
        }

        /// <summary>
        /// The same progress as <paramref name="earlier"/>. The tracking level may also have become
        /// what the game's tracking writes for that same progress on any level start or title-page
        /// event (the current level, plus the tracking base); never anything a bonus level names.
        /// </summary>
        public bool Keeps(Progress earlier) =>
            Current == earlier.Current && Unlocked == earlier.Unlocked && Collected == earlier.Collected
            && (Tracking == earlier.Tracking || Tracking == earlier.Current + ClientApp.VK_LEVEL_BASE);

        public override string ToString() => string.Create(
            CultureInfo.InvariantCulture,
            $"current level {Current}, unlocked {Unlocked}, tracking level {Tracking}, {Collected} collected");
    }
}
