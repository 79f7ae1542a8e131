using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Gameplay;
using SwirlCafe.Game.Planning;
using SwirlCafe.Game.Screens;

namespace SwirlCafe.Game.Autoplay;

/// <summary>
/// The game's scripted plays for the desktop's <c>--autoplay</c>: any level from start-up, played
/// perfectly (exits 0 only on a score of 100) or sloppily (exits 0 only on a lower score that
/// matches the formula for the counts the game kept), and the screen walks of
/// <see cref="ScreenScripts"/>, with screenshots along the way.
/// </summary>
public static class GameAutoplayScripts
{
    public const string PerfectLevel1 = "perfect-level-1";
    public const string SloppyLevel1 = "sloppy-level-1";

    /// <summary>Adds the scripts; their waits are handed the world each frame, so they need none up front.</summary>
    public static void Register(AutoplayLibrary library)
    {
        for (int level = 1; level <= LevelTemplate.Dic().Count; level++)
        {
            library.Register(LevelScript("perfect-level-" + level, level, sloppy: false));
            library.Register(LevelScript("sloppy-level-" + level, level, sloppy: true));
        }

        library.Register(ScreenScripts.FirstPlayScript());
        library.Register(ScreenScripts.CollectionScript());
        library.Register(ReplayScript.Create());
        library.Register(BonusShelfScript.Create());
        library.Register(ScreenScripts.KeyPlayScript(pad: false));
        library.Register(ScreenScripts.KeyPlayScript(pad: true));
        library.Register(BusiestMomentScript.Create());
        library.Register(AllLevelsScript.Create());
        library.RegisterFamily(AllLevelsScript.RangePrefix, "FIRST-LAST", AllLevelsScript.ForRange);
        library.RegisterFamily(LevelFileScript.PerfectPrefix, "PATH", LevelFileScript.ForName);
        library.RegisterFamily(LevelFileScript.SloppyPrefix, "PATH", LevelFileScript.ForName);
    }

    /// <summary>Plays level <paramref name="levelID"/>; <paramref name="prepare"/>, when given, runs once the game is up and before the level is entered.</summary>
    internal static AutoplayScript LevelScript(string name, int levelID, bool sloppy, Func<World, bool>? prepare = null)
    {
        var run = new ScriptedLevel(levelID, sloppy);
        var tap = new ScreenTap();
        string shot = "level" + levelID;
        var ads = new AdCloser(shot + "-ad");
        return new AutoplayScript(name)
            .WaitUntil(ScriptedLevel.GameIsUp, 20f, "the game to reach its main page")
            .Wait(0.5f)
            .WaitUntil(prepare ?? (static _ => true), 1f, "the level file to be put in place")
            .WaitUntil(static w => LevelArtReadiness.Of(w).Hurry(), 10f, "the level art prepared behind the title")
            .WaitUntil(w => StartStretch(w, run), 5f, "level " + levelID + " to start")
            .WaitUntil(w => run.Drive(w, LevelPlayPhase.Pouring), 20f, "the cup and the drink buttons")
            .Screenshot(shot + "-start")
            .WaitUntil(w => run.Drive(w, LevelPlayPhase.Creaming), 30f, "the cup to fill and the flavours to come in")
            .Screenshot(shot + "-poured")
            .WaitUntil(w => run.Drive(w, LevelPlayPhase.Sprinkling), 30f, "the cream to be piped and the sprinkles to come in")
            .Screenshot(shot + "-creamed")
            .WaitUntil(w => run.Drive(w, LevelPlayPhase.Finished), 30f, "the dessert to be finished")
            .Screenshot(shot + "-finished")
            .WaitUntil(w => ads.Past(w) && tap.IsSettled(w, ScreenScripts.Screen<GameFinishPanel>()?.continueBtn) && EndStretch(w), 20f, "the finish panel to light its stars and offer continue")
            .Screenshot(shot + "-panel")
            .WaitUntil(run.CameOutAsPlanned, 0.5f, sloppy ? "a lower score that matches its counts" : "a score of 100")
            .Exit(0);
    }

    // Measured from the load of the level on: the frame that enters it counts.
    private static bool StartStretch(World world, ScriptedLevel run)
    {
        if (!run.Entered)
        {
            MeasuredStretch.Of(world).Start();
        }

        return run.Enter(world);
    }

    private static bool EndStretch(World world)
    {
        MeasuredStretch.Of(world).End();
        return true;
    }
}
