using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Game.Gameplay;
using SwirlCafe.Game.Planning;

namespace SwirlCafe.Game.Autoplay;

/// <summary>
/// The heaviest stretch of play, for measuring: the longest level played perfectly up to the
/// sprinkle pick, then the stretch from the pick to just before the finish panel comes up. Both
/// desserts stand complete the whole time, while the sprinkles rain down, the decorations fly in,
/// the sauce runs down and the hearts and confetti of the celebration fall. The world's
/// <see cref="Reached"/> is raised when the stretch starts, so a host can measure it alone; the
/// run exits 0 at its end.
/// </summary>
public sealed class BusiestMomentScript
{
    public const string Name = "busiest-moment";

    /// <summary>The shipped level with the most cream points (a test keeps this true).</summary>
    public const int LevelID = 50;

    // The stretch ends this long before the finish panel is made, so the panel's frame is never measured.
    private const double EndMarginSeconds = 0.05;

    /// <summary>Raised once per run, on the first frame of the stretch, on the world that plays it.</summary>
    public event Action? Reached;

    /// <summary>The script's signals of <paramref name="world"/>.</summary>
    public static BusiestMomentScript Of(World world) => world.Services.Get<BusiestMomentScript>();

    public static AutoplayScript Create()
    {
        var level = new ScriptedLevel(LevelID, sloppy: false);
        double finishMark = double.NaN;
        return new AutoplayScript(Name)
            .WaitUntil(ScriptedLevel.GameIsUp, 20f, "the game to reach its main page")
            .Wait(0.5f)
            .WaitUntil(w => MarkAndEnter(w, level, ref finishMark), 5f, "level " + LevelID + " to start")
            .WaitUntil(w => level.Drive(w, LevelPlayPhase.WaitingForFinish), 60f, "the cream to be piped and the sprinkles picked")
            .Screenshot(Name)
            .WaitUntil(w => Start(w, level), 0.5f, "the busiest stretch to start")
            .WaitUntil(w => GameController.GetInstance() is { } c && PanelIsDue(w, c, finishMark), 20f, "the stretch to end before the finish panel")
            .Exit(0);
    }

    /// <summary>
    /// True once the finish sequence started after <paramref name="finishMark"/> (the controller's
    /// start time seen before the play) has run to just before its panel is made.
    /// </summary>
    public static bool PanelIsDue(World world, GameController controller, double finishMark)
    {
        double started = controller.dessertFinishStartedAt;
        return started > finishMark && world.Time.Time - started >= GameController.FinishWaitSeconds - EndMarginSeconds;
    }

    /// <summary>The controller's finish start time now, to hand to <see cref="PanelIsDue"/> later.</summary>
    public static double FinishMark(GameController controller) => controller.dessertFinishStartedAt;

    // The finish start time is taken before the level starts, so only this play's finish counts.
    private static bool MarkAndEnter(World world, ScriptedLevel level, ref double finishMark)
    {
        if (double.IsNaN(finishMark) && GameController.GetInstance() is { } controller)
        {
            finishMark = FinishMark(controller);
        }

        return level.Enter(world);
    }

    private static bool Start(World world, ScriptedLevel level)
    {
        if (level.Player is not { } player || player.Phase == LevelPlayPhase.Failed)
        {
            return false;
        }

        Log.Info("Autoplay: the busiest stretch of level " + LevelID + " starts");
        Of(world).Reached?.Invoke();
        return true;
    }
}
