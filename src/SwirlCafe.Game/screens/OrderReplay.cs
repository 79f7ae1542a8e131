using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.Autoplay;
using SwirlCafe.Game.Gameplay;
using SwirlCafe.Game.Levels;
using SwirlCafe.Game.Planning;

namespace SwirlCafe.Game.Screens;

/// <summary>
/// The finish panel's WATCH: the level is played again perfectly, by the same planner and player
/// the scripted plays use, at twice the speed in the level's own view, with the player's input
/// switched off and a REPLAY tag over it; then the finish panel comes back as it was. Nothing is
/// recorded: the finished dessert opens no panel, so progress, bests and the score shown stay.
/// The component sits on the tag. Template: "Prefab/UI/ReplayTag".
/// </summary>
public sealed class OrderReplay : Component
{
    public const string TemplatePath = "Prefab/UI/ReplayTag";
    public const string TagText = "REPLAY";
    public const double Speed = 2.0;

    private GameFinishPanel? panel;
    private GameController? controller;
    private LevelPlayer? player;
    private int level;
    private double clockRateBefore = 1.0;
    private bool running;

    /// <summary>The play being shown, once the level has loaded.</summary>
    public LevelPlayer? Player => player;

    /// <summary>Starts showing the perfect play of <paramref name="levelID"/> from <paramref name="finishPanel"/>; null when the game cannot.</summary>
    public static OrderReplay? Begin(GameFinishPanel finishPanel, int levelID)
    {
        var game = GameController.GetInstance();
        if (game is null)
        {
            Log.Warning("watch: no game controller to play level " + levelID + " with.");
            return null;
        }

        var replay = ScreenKit.CreateScreen<OrderReplay>(TemplatePath);
        if (replay is null)
        {
            return null;
        }

        replay.Transform.LocalScale = System.Numerics.Vector3.One;
        replay.panel = finishPanel;
        replay.controller = game;
        replay.level = levelID;
        replay.Run();
        return replay;
    }

    protected override void Update()
    {
        if (!running || controller is null)
        {
            return;
        }

        if (player is null)
        {
            if (controller.saveLevel is not { } loaded || loaded.levelID != level)
            {
                return;
            }

            player = new LevelPlayer(SceneObject.World, controller, LevelPlan.Perfect(loaded));
        }

        player.Update();
        if (player.IsDone)
        {
            if (player.Failure is { } why)
            {
                Log.Warning("watch: the perfect play of level " + level + " stopped: " + why);
            }

            Finish();
        }
    }

    protected override void OnDestroy() => Restore();

    private void Run()
    {
        var world = SceneObject.World;
        running = true;
        OrderWatch.Of(world).IsWatching = true;
        world.Input.IgnoreDevices = true;
        clockRateBefore = world.Time.ClockRate;
        world.Time.ClockRate = Speed;
        panel?.SceneObject.SetActive(false);
        controller!.StartLevel(level, LevelHandleType.NormalLevel);
        controller.ShowDanTongGo(true);
        controller.mainPage?.ShowGamePanel(true);
    }

    private void Finish()
    {
        Restore();
        controller?.InitGame();
        controller?.mainPage?.ShowGamePanel(false);
        if (panel is { IsDestroyed: false })
        {
            panel.SceneObject.SetActive(true);
            panel.OnOrderWatched();
        }

        SceneObject.Destroy(SceneObject);
    }

    // The player's input, the clock and the finish go back to normal, once, however the watch ends.
    private void Restore()
    {
        if (!running)
        {
            return;
        }

        running = false;
        var world = SceneObject.World;
        OrderWatch.Of(world).IsWatching = false;
        world.Input.IgnoreDevices = false;
        world.Time.ClockRate = clockRateBefore;
    }
}
