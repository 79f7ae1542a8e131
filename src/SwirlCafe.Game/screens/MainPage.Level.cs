using System.Collections;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Routines;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Gameplay;
using SwirlCafe.Game.Levels;
using SwirlCafe.Game.Services;

namespace SwirlCafe.Game.Screens;

/// <summary>Entering, restarting and leaving a level from the main page, and opening the collection book.</summary>
public sealed partial class MainPage
{
    public const string InterstitialClosedLog = "播放插屏广告完成";

    private static readonly WaitForSeconds CoverWait = new(0.1f);

    private static void SetLevelState(VarnockHelper.LevelState state)
    {
        var app = ClientApp.GetInstance();
        if (app is not null)
        {
            app.CurrentLevelState = state;
        }
    }

    private static void ReturnTipsArrow(ILevelFlow? flow)
    {
        if (flow?.newTipsJianTouGo is { } arrow)
        {
            if (!arrow.IsDestroyed)
            {
                PrefabController.GetInstance().removePrefab(arrow.Transform);
            }

            flow.newTipsJianTouGo = null;
        }
    }

    private void TapToStartCallback()
    {
        ScreenKit.ButtonFeedback();

        // Refused from now until the title page is shown again.
        tapToStart.Interactable = false;
        LevelReplay.Of(SceneObject.World).End();
        EnterLevel(ClientApp.CurrentLevelID);
    }

    /// <summary>Goes into <paramref name="level"/> from the title page: the counter scene, the camera for play, the level and its first row.</summary>
    private void EnterLevel(int level)
    {
        LevelReports.Current.LevelStart(1);
        SceneObject.World.Scenes.LoadScene(ClientApp.HandleSceneName);
        ClientApp.GetInstance()?.PlaceCameraForLevel();
        SetLevelState(VarnockHelper.LevelState.LevelIn);
        var flow = Flow;
        if (flow is null)
        {
            Log.Warning("MainPage: no game controller to start the level with.");
        }

        flow?.StartLevel(level, LevelHandleType.NormalLevel);
        UT_Helper.SetActive(firstPageGo, false);
        ShowGamePanel(true);
        flow?.ShowDanTongGo(true);
        SceneConstant.LoadingPage?.WhiteEffect();
    }

    private void BackCallback()
    {
        ScreenKit.ButtonFeedback();
        StartRoutine(OutGameScene());
    }

    /// <summary>Leaves the level for the title page behind the loading cover.</summary>
    private IEnumerator OutGameScene()
    {
        SceneConstant.LoadingPage?.Show(true);
        LevelReports.Current.LevelEnd(0, 0, 0f);
        yield return CoverWait;

        SceneObject.World.Scenes.LoadScene(ClientApp.ShowSceneName);
        ClientApp.GetInstance()?.PlaceCameraForMainPage();
        var flow = Flow;
        flow?.InitGame();
        ShowFirstPanel(true);
        ShowGamePanel(false);
        ShowHeadContentPanel(false);
        ReturnTipsArrow(flow);
        ScreenKit.DestroyChildren(tranIceIconContent);
        yield return null;

        SetLevelState(VarnockHelper.LevelState.Levelout);
        LevelReplay.Of(SceneObject.World).End();
        SceneConstant.LoadingPage?.Show(false);
    }

    private void RestartCallback()
    {
        ScreenKit.ButtonFeedback();
        LevelReports.Current.LevelEnd(2, 0, 0f);
        SetLevelState(VarnockHelper.LevelState.Levelout);

        ScreenKit.DestroyChildren(tranIceIconContent);
        ShowGamePanel(false);
        ScreenKit.Show(restartBtn, false);
        ReturnTipsArrow(Flow);

        // A restart is the player's own "again": it never waits behind an advertisement.
        RestartLevel();
    }

    private void RestartLevel()
    {
        var flow = Flow;
        if (flow is not null)
        {
            flow.StartLevel(flow.currentLevelID, flow.currentLevelHandleType);
            flow.ShowDanTongGo(true);
        }

        ShowGamePanel(true);
        LevelReports.Current.LevelStart(2);
        SetLevelState(VarnockHelper.LevelState.LevelIn);
    }

    /// <summary>Opens the collection book from the title page: close button, taste tab, nothing new.</summary>
    private void TuJianZhongleiCallback()
    {
        ScreenKit.ButtonFeedback();
        var book = ScreenKit.CreateScreen<AllIngiedientCollect>(PrefabNamePaths.UI_ALL_COLLECT_PANEL);
        if (book is null)
        {
            return;
        }

        book.SetPanelOpenType(true, true, 0);
        ScreenKit.GrowIn(book);
    }
}
