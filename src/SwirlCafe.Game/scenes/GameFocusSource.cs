/*
 * Finds the buttons that key presses may act on at this moment, asking the game controller afresh
 * on each call and storing nothing. The single buttons come from the controller's main page and
 * are null unless the panel that holds them is active. The row buttons are appended to the
 * caller's list one by one, through a check that leaves out missing, destroyed or hidden ones.
 */
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.Gameplay;
using SwirlCafe.Game.Screens;
using SwirlCafe.Game.Ui.Focus;

namespace SwirlCafe.Game.Scenes;

/// <summary>The buttons of the current world's game that keys stand for: the level's three rows, restart, back, and the title's start and settings.</summary>
public sealed class GameFocusSource : IFocusSource
{
    public SceneObject? RestartButton => Page() is { } page && page.gamePageGo.ActiveInHierarchy ? page.restartBtn.SceneObject : null;

    public SceneObject? BackButton => Page() is { } page && page.gamePageGo.ActiveInHierarchy ? page.backBtn.SceneObject : null;

    public SceneObject? StartButton => Page() is { } page && page.firstPageGo.ActiveInHierarchy ? page.tapToStart.SceneObject : null;

    public SceneObject? SettingsButton => Page() is { } page && page.firstPageGo.ActiveInHierarchy ? page.settingBtn.SceneObject : null;

    /// <summary>
    /// Only appends: entries already in the list stay, and without a controller nothing is added.
    /// </summary>
    public void CollectRowButtons(List<SceneObject> into)
    {
        var game = GameController.GetInstance();
        if (game is null)
        {
            return;
        }

        Add(into, game.danTongHandle01);
        Add(into, game.danTongHandle02);
        Add(into, game.danTongHandle03);
        Add(into, game.createIceCreamHandle01);
        Add(into, game.createIceCreamHandle02);
        Add(into, game.createIceCreamHandle03);
        Add(into, game.tangLiHandle01);
        Add(into, game.tangLiHandle02);
        Add(into, game.tangLiHandle03);
    }

    /// <summary>
    /// Null without a controller, or when its page is not a MainPage.
    /// </summary>
    private static MainPage? Page() => GameController.GetInstance()?.mainPage as MainPage;

    private static void Add(List<SceneObject> into, Component? handle)
    {
        if (handle is { IsDestroyed: false } && handle.SceneObject.ActiveInHierarchy)
        {
            into.Add(handle.SceneObject);
        }
    }
}
