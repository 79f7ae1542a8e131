using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Gameplay;
using SwirlCafe.Game.Planning;

namespace SwirlCafe.Game.Autoplay;

/// <summary>
/// One scripted play of a level, driven from a script's waits: it may enter the level itself or
/// wait for the player's way in (tap-to-start), then plays its plan with <see cref="LevelPlayer"/>.
/// </summary>
internal sealed class ScriptedLevel
{
    private readonly int levelID;
    private readonly bool sloppy;
    private readonly IButtonHands? hands;
    private bool entered;
    private bool reported;
    private LevelPlayer? player;

    /// <param name="hands">How the buttons are pressed; the pointer unless given.</param>
    public ScriptedLevel(int levelID, bool sloppy, IButtonHands? hands = null)
    {
        this.levelID = levelID;
        this.sloppy = sloppy;
        this.hands = hands;
    }

    public int LevelID => levelID;

    /// <summary>True once <see cref="Enter"/> has started the level.</summary>
    public bool Entered => entered;

    /// <summary>The play, once the level has started; null before.</summary>
    public LevelPlayer? Player => player;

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
            player = hands is null ? new LevelPlayer(world, controller, plan) : new LevelPlayer(world, controller, plan, hands);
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
