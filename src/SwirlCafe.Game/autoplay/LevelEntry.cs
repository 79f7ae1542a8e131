using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Gameplay;
using SwirlCafe.Game.Levels;
using SwirlCafe.Game.Screens;
using SwirlCafe.Game.Services;

namespace SwirlCafe.Game.Autoplay;

/// <summary>
/// Goes into a level the way tap-to-start does (the counter scene, the camera for play, the
/// level started and its first row brought in), without going through the main page's buttons.
/// </summary>
public static class LevelEntry
{
    /// <summary>Starts level <paramref name="levelID"/>; null (logged) when the game is not up yet.</summary>
    public static GameController? EnterDirect(World world, int levelID)
    {
        var controller = GameController.GetInstance();
        var app = ClientApp.GetInstance();
        if (controller is null || app is null)
        {
            Log.Error("Cannot enter level " + levelID + ": the game controller or the progress object is not up yet");
            return null;
        }

        CloseFinishPanels();
        LevelReplay.Of(world).End();
        ClientApp.CurrentLevelID = levelID;
        world.Scenes.LoadScene(ClientApp.HandleSceneName);
        app.PlaceCameraForLevel();
        app.CurrentLevelState = VarnockHelper.LevelState.LevelIn;
        controller.StartLevel(ClientApp.CurrentLevelID, LevelHandleType.NormalLevel);
        controller.mainPage?.ShowFirstPanel(false);
        controller.mainPage?.ShowGamePanel(true);
        controller.ShowDanTongGo(true);
        return controller;
    }

    // A finish panel left open by the level before would sit over the buttons and take their presses.
    private static void CloseFinishPanels()
    {
        var container = SceneConstant.UIContainer;
        if (container is null)
        {
            return;
        }

        foreach (var panel in container.GetComponentsInChildren<GameFinishPanel>(includeInactive: true))
        {
            panel.DisposeDesserts();
            SceneObject.DestroyImmediate(panel.SceneObject);
        }
    }
}
