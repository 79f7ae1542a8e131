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
/// The whole game in one run: every level from the first to the last played perfectly, one after
/// another, each to its finish panel, which records the level's unlock and collection entry.
/// At the end the collection book is opened from the stored progress and must be full. Exits 0
/// only when every level scored 100 and the book shows <see cref="FullBook"/>.
/// A stretch of the game, "all-levels-FIRST-LAST", plays from progress stored up to FIRST (so a
/// long check can be split into runs side by side) and ends on the book showing the entries the
/// levels up to LAST collect; the stretch that ends on the last level ends on the full book.
/// The game runs at up to <see cref="MaxSpeed"/> times its speed (see <see cref="RunSpeed"/>).
/// </summary>
public static class AllLevelsScript
{
    public const string Name = "all-levels";
    public const int ShippedLevels = 50;
    public const double MaxSpeed = 4.0;

    /// <summary>What the collection book counts once every level is done: all twenty entries.</summary>
    public const string FullBook = "20/20";

    /// <summary>Names of stretches start so: "all-levels-21-30".</summary>
    public const string RangePrefix = Name + "-";

    private const string LogPrefix = "Autoplay all-levels: ";

    /// <summary>The stretch a name like "all-levels-21-30" asks for, or null when the name is not one.</summary>
    public static AutoplayScript? ForRange(string name)
    {
        if (!name.StartsWith(RangePrefix, StringComparison.Ordinal))
        {
            return null;
        }

        string[] bounds = name[RangePrefix.Length..].Split('-');
        if (bounds.Length != 2
            || !int.TryParse(bounds[0], NumberStyles.None, CultureInfo.InvariantCulture, out int first)
            || !int.TryParse(bounds[1], NumberStyles.None, CultureInfo.InvariantCulture, out int last))
        {
            return null;
        }

        return Create(name, first, last);
    }

    /// <summary>What the collection book counts once levels 1 to <paramref name="last"/> are done: "collected/all".</summary>
    public static string BookAfter(int last)
    {
        int all = 0;
        int collected = 0;
        foreach (var row in IconTemplate.Dic().Values)
        {
            // The book lists the entries a level completes outright; it counts those up to the last level played.
            if (row.percentage == "100" && row.unlocktype == "1")
            {
                all++;
                if (int.TryParse(row.key, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int level) && level <= last)
                {
                    collected++;
                }
            }
        }

        return collected.ToString(CultureInfo.InvariantCulture) + "/" + all.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The script for levels <paramref name="first"/> to <paramref name="last"/>. Progress must not
    /// be past the first level yet (for the whole game: an empty data folder), so that whatever the
    /// book shows at the end was collected by this run.
    /// </summary>
    public static AutoplayScript Create(string name = Name, int first = 1, int last = ShippedLevels, double maxSpeed = MaxSpeed)
    {
        var run = new StretchRun(first, last, maxSpeed);
        var script = new AutoplayScript(name)
            .WaitUntil(run.Paced(ScriptedLevel.GameIsUp), 20f, "the game to reach its main page")
            .WaitUntil(run.Paced(run.Begin), 0.5f, "progress that has not passed level " + first);
        for (int level = first; level <= last; level++)
        {
            int id = level;
            script
                .WaitUntil(run.Paced(w => run.Enter(w, id)), 5f, "level " + id + " to start")
                .WaitUntil(run.Paced(w => run.Play(w, id)), 120f, "level " + id + " to be played to its finish")
                .WaitUntil(run.Paced(w => run.PanelDone(w, id)), 20f, "level " + id + "'s finish panel to record its progress and light its stars");
        }

        return script
            .Screenshot(name + "-level" + last + "-panel")

            // A few frames, so the last panel's picture is taken before the book opens over it.
            .Wait(0.25f)
            .WaitUntil(run.Paced(run.OpenBook), 5f, "the collection book to open")
            .WaitUntil(run.Paced(run.BookShown), 5f, "the collection book to count its entries")
            .Screenshot(name + "-book")
            .WaitUntil(run.Summarise, 0.5f, "every level to score 100 and the collection book to show " + BookAfter(last))
            .Exit(0);
    }

    private static string Seconds(double s) => s.ToString("0.0", CultureInfo.InvariantCulture);

    /// <summary>The run's state, advanced by the script's waits once a frame.</summary>
    private sealed class StretchRun
    {
        private readonly int first;
        private readonly int last;
        private readonly RunSpeed speed;
        private readonly List<string> problems = new();
        private int perfect;
        private bool stopped;
        private bool entered;
        private bool reported;
        private LevelPlayer? player;
        private GameFinishPanel? panel;
        private AllIngiedientCollect? book;
        private string bookCount = "(not shown)";
        private double runStart;
        private double levelStart;
        private double levelGameStart;

        public StretchRun(int first, int last, double maxSpeed)
        {
            this.first = first;
            this.last = last;
            speed = new RunSpeed(maxSpeed);
        }

        /// <summary>Wraps a wait so the game speed is set every frame before its condition runs.</summary>
        public Func<World, bool> Paced(Func<World, bool> condition) => world =>
        {
            speed.Update(world);
            return condition(world);
        };

        public bool Begin(World world)
        {
            runStart = world.Time.Clock.RealSeconds;
            int unlocked = ClientApp.UnlockedMaxLevel;
            if (last > ScreenKit.LevelCount || first < 1 || first > last)
            {
                return Stop("levels " + first + " to " + last + " are not all in the game's " + ScreenKit.LevelCount);
            }

            if (unlocked != first)
            {
                return Stop(
                    "the saved progress has level " + unlocked + " unlocked, but this run starts at level " + first
                    + "; play it on an empty data folder (--data-dir) so the collection is gathered by this run");
            }

            // An interstitial would stop game time and wait for its close button; no one is there to press it.
            if (AdsManager.Service is HouseAdService { Enabled: true } houseAds)
            {
                houseAds.Enabled = false;
                Log.Info(LogPrefix + "house ads are off for this run, as with " + HouseAdService.NoAdsOption);
            }

            Log.Info(LogPrefix + "playing levels " + first + " to " + last + " at up to " + speed.MaxSpeed + "× speed");
            return true;
        }

        public bool Enter(World world, int levelID)
        {
            if (stopped)
            {
                return true;
            }

            if (!entered)
            {
                entered = LevelEntry.EnterDirect(world, levelID) is not null;
                player = null;
                panel = null;
                levelStart = world.Time.Clock.RealSeconds;
                levelGameStart = world.Time.UnscaledTime;
            }

            return entered;
        }

        public bool Play(World world, int levelID)
        {
            if (stopped)
            {
                return true;
            }

            if (player is null)
            {
                var controller = GameController.GetInstance();
                if (controller?.saveLevel is not { } level || level.levelID != levelID)
                {
                    return false;
                }

                player = new LevelPlayer(world, controller, LevelPlan.Perfect(level));
            }

            player.Update();
            if (player.Phase == LevelPlayPhase.Failed)
            {
                return Stop("level " + levelID + " could not be played: " + player.Failure);
            }

            return player.IsDone;
        }

        /// <summary>True once the level's finish panel has stored its progress and shown its buttons.</summary>
        public bool PanelDone(World world, int levelID)
        {
            if (stopped)
            {
                return true;
            }

            panel ??= SceneConstant.UIContainer?.GetComponentInChildren<GameFinishPanel>();
            if (panel is null || panel.IsDestroyed || !panel.continueBtn.SceneObject.ActiveSelf
                || ScreenKit.FinishedLevel() != levelID || ClientApp.UnlockedMaxLevel <= levelID)
            {
                return false;
            }

            entered = false;
            int score = panel.getScore;
            string line = "level " + levelID + " scored " + score + " (" + panel.starCount + (panel.starCount == 1 ? " star" : " stars") + ") in "
                + Seconds(world.Time.Clock.RealSeconds - levelStart) + " s (" + Seconds(world.Time.UnscaledTime - levelGameStart) + " s of game time)";
            string? wrong = player?.Mismatch() ?? (score == 100 ? null : "the finish panel shows " + score);
            if (wrong is null)
            {
                perfect++;
                Log.Info(LogPrefix + line);
            }
            else
            {
                problems.Add("level " + levelID + ": " + wrong);
                Log.Error(LogPrefix + line + ": " + wrong);
            }

            return true;
        }

        /// <summary>Opens the collection book the way the title page does, its entries rebuilt from what is stored.</summary>
        public bool OpenBook(World world)
        {
            _ = world;
            var app = ClientApp.GetInstance();
            app?.LoadTuJianUnLockData();
            book = ScreenKit.CreateScreen<AllIngiedientCollect>(PrefabNamePaths.UI_ALL_COLLECT_PANEL);
            if (app is null || book is null)
            {
                problems.Add("the collection book could not be opened");
                return true;
            }

            book.SetPanelOpenType(true, true, 0);
            ScreenKit.GrowIn(book);
            return true;
        }

        /// <summary>True once the book has counted its entries and finished growing in.</summary>
        public bool BookShown(World world)
        {
            if (book is null)
            {
                return true;
            }

            string shown = book.textProgressValue.Value;
            if (shown.Length == 0 || world.Tweens.IsTweening(book.Transform))
            {
                return false;
            }

            bookCount = shown;
            return true;
        }

        public bool Summarise(World world)
        {
            world.Time.ClockRate = 1.0;
            string expected = BookAfter(last);
            bool ok = !stopped && problems.Count == 0 && bookCount == expected;
            if (!reported)
            {
                reported = true;
                string summary = LogPrefix + perfect + " of " + (last - first + 1) + " levels scored 100, collection book " + bookCount
                    + ", " + Seconds(world.Time.Clock.RealSeconds - runStart) + " s in all";
                if (ok)
                {
                    Log.Info(summary);
                }
                else
                {
                    if (bookCount != expected)
                    {
                        problems.Add("the collection book shows " + bookCount + ", not " + expected);
                    }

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
}
