using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Gameplay;

namespace SwirlCafe.Game.Autoplay;

/// <summary>
/// The game's scripted plays for the desktop's <c>--autoplay</c>: level 1 from start-up, played
/// perfectly (exits 0 only on a score of 100) or sloppily (exits 0 only on a lower score that
/// matches the formula for the counts the game kept), with screenshots along the way.
/// </summary>
public static class GameAutoplayScripts
{
    public const string PerfectLevel1 = "perfect-level-1";
    public const string SloppyLevel1 = "sloppy-level-1";

    /// <summary>Long enough for the finish panel to grow, count up and light its stars.</summary>
    private const float FinishPanelSeconds = 4.5f;

    /// <summary>Adds the scripts; they find the game in <paramref name="world"/> as it comes up.</summary>
    public static void Register(AutoplayLibrary library, World world)
    {
        // The scripts' waits are handed the world each frame; nothing needs it before the run.
        _ = world;
        library.Register(LevelScript(PerfectLevel1, 1, sloppy: false));
        library.Register(LevelScript(SloppyLevel1, 1, sloppy: true));
        library.Register(AllLevelsScript.Create());
    }

    private static AutoplayScript LevelScript(string name, int levelID, bool sloppy)
    {
        var run = new Run(levelID, sloppy);
        string shot = "level" + levelID;
        return new AutoplayScript(name)
            .WaitUntil(Run.GameIsUp, 20f, "the game to reach its main page")
            .Wait(0.5f)
            .WaitUntil(run.Enter, 5f, "level " + levelID + " to start")
            .WaitUntil(w => run.Drive(w, LevelPlayPhase.Pouring), 20f, "the cup and the drink buttons")
            .Screenshot(shot + "-start")
            .WaitUntil(w => run.Drive(w, LevelPlayPhase.Creaming), 30f, "the cup to fill and the flavours to come in")
            .Screenshot(shot + "-poured")
            .WaitUntil(w => run.Drive(w, LevelPlayPhase.Sprinkling), 30f, "the cream to be piped and the sprinkles to come in")
            .Screenshot(shot + "-creamed")
            .WaitUntil(w => run.Drive(w, LevelPlayPhase.Finished), 30f, "the dessert to be finished")
            .Screenshot(shot + "-finished")
            .Wait(FinishPanelSeconds)
            .Screenshot(shot + "-panel")
            .WaitUntil(run.CameOutAsPlanned, 0.5f, sloppy ? "a lower score that matches its counts" : "a score of 100")
            .Exit(0);
    }

    /// <summary>One scripted play: enters the level once and drives its player from the script's waits.</summary>
    private sealed class Run
    {
        private readonly int levelID;
        private readonly bool sloppy;
        private bool entered;
        private bool reported;
        private LevelPlayer? player;

        public Run(int levelID, bool sloppy)
        {
            this.levelID = levelID;
            this.sloppy = sloppy;
        }

        public static bool GameIsUp(World world) =>
            GameController.GetInstance() is not null && ClientApp.GetInstance() is not null
            && world.Scenes.ActiveSceneName == ClientApp.ShowSceneName;

        public bool Enter(World world)
        {
            entered = entered || LevelEntry.EnterDirect(world, levelID) is not null;
            return entered;
        }

        /// <summary>Plays one frame; true once the play has reached <paramref name="phase"/> (or has failed).</summary>
        public bool Drive(World world, LevelPlayPhase phase)
        {
            if (player is null)
            {
                var controller = GameController.GetInstance();
                if (controller?.saveLevel is not { } level || level.levelID != levelID)
                {
                    return false;
                }

                var plan = sloppy ? LevelPlan.Sloppy(level) : LevelPlan.Perfect(level);
                Log.Info("Autoplay plan: " + plan);
                player = new LevelPlayer(world, controller, plan);
            }

            player.Update();
            return player.IsDone || player.Phase >= phase;
        }

        public bool CameOutAsPlanned(World world)
        {
            _ = world;
            string? wrong = player is null ? "the level never started" : player.Mismatch();
            if (wrong is not null)
            {
                if (!reported)
                {
                    reported = true;
                    Log.Error("Autoplay of level " + levelID + ": " + wrong);
                }

                return false;
            }

            return true;
        }
    }
}
