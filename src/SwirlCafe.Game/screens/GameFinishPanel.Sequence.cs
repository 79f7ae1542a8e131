using System.Collections;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Routines;
using SwirlCafe.Engine.Tweening;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Services;

namespace SwirlCafe.Game.Screens;

/// <summary>The timed part of the finish panel: the sweep, the head, the stars, the buttons, and what the buttons do.</summary>
public sealed partial class GameFinishPanel
{
    public const string StarSound = "Common:star";
    public const float ContinueButtonFallbackDelay = 2f;

    private static readonly WaitForSeconds SuccessWait = new(0.5f);
    private static readonly WaitForSeconds StarWait = new(0.8f);
    private static readonly WaitForSeconds StarStep = new(0.3f);

    private IEnumerator ShowSuccessEffect()
    {
        yield return SuccessWait;

        var line = tranXian;
        var p = line.LocalPosition;
        line.LocalPosition = p with { Y = xianStartMoveY };
        UT_Helper.SetActive(line.SceneObject, true);
        ShowXian();
        CopyModelToCompare();
        yield return null;

        var row = LevelRows.Of(outcome.FinishedLevel);
        if (row is not null)
        {
            SetLevelFinishHead(row.picture2, row.text);
        }

        // Both prompts are switched off in this game; asked for all the same.
        var app = ClientApp.GetInstance();
        _ = app?.IsShowFirstTimeRate();
        _ = app?.IsShowNotification();
        StartRoutine(ShowStarEffect(starCount));
    }

    /// <summary>The scanning line goes down over the desserts and back up, then disappears.</summary>
    private void ShowXian()
    {
        var line = tranXian;
        line.TweenLocalPositionY(xianEndMoveY, 1f).WithEase(Ease.Linear).WhenDone(() =>
            line.TweenLocalPositionY(xianStartMoveY, 1f).WithEase(Ease.Linear).WhenDone(() =>
                UT_Helper.SetActive(line.SceneObject, false)));
    }

    /// <summary>Lights the earned stars one by one, then offers the buttons (after an interstitial where allowed).</summary>
    private IEnumerator ShowStarEffect(int stars)
    {
        yield return StarWait;
        for (int i = 0; i < starGos.Length; i++)
        {
            if (i < stars)
            {
                UT_Helper.SetActive(starGos[i], true);
                Common.PlaySoundEffect(StarSound);
                Common.PlayVibrator(ScreenKit.ButtonVibration);
            }

            yield return StarStep;
        }

        Invoke(nameof(ShowContinueBtn), ContinueButtonFallbackDelay);
        bool adShown = ClientApp.GetInstance()?.IsCanPlayAds() == true
            && InterstitialAds.Current.ShowInterstitialAds(InterstitialKind.LevelSuccess, () =>
            {
                Log.Info(MainPage.InterstitialClosedLog);
                if (!IsDestroyed)
                {
                    ShowContinueBtn();
                }
            });
        if (!adShown)
        {
            ShowContinueBtn();
        }
    }

    /// <summary>Brings both buttons up; a second call changes nothing that shows.</summary>
    private void ShowContinueBtn()
    {
        foreach (var button in new[] { continueBtn, restartBtn })
        {
            ScreenKit.Show(button, true);
            button.Transform.TweenLocalScale(1f, 0.2f);
        }

        ShowReplayParts();
    }

    // Either button takes the panel away, so the first tap on one turns both off: continue and
    // restart together would leave the level and replay it at once.
    private void DisableButtons()
    {
        continueBtn.Interactable = false;
        restartBtn.Interactable = false;
        if (watchBtn is not null)
        {
            watchBtn.Interactable = false;
        }
    }

    private void ContinueBtnCallback()
    {
        ScreenKit.ButtonFeedback();
        DisableButtons();

        var flow = Flow;
        bool opened = false;
        if (outcome.OpensUnlockScreen)
        {
            opened = OpenUnlockScreen(outcome.FinishedLevel);
        }

        if (isReplay)
        {
            ContinueToLevelSelect();
        }
        else if (!opened)
        {
            flow?.ClickContinueHandle();
        }

        flow?.mainPage?.ShowHeadContentPanel(false);
        ScreenKit.ShrinkAndDestroy(this);
        DisposeDesserts();
    }

    /// <summary>
    /// The screen that tells how far the finished level took its collection entry. When its row
    /// names neither kind of entry (or the screen cannot be made) the player goes back to the
    /// title instead of being left with no screen at all.
    /// </summary>
    private static bool OpenUnlockScreen(int level)
    {
        var row = IconTemplate.Tem(level);
        switch (row?.unlocktype)
        {
            case "1":
                var progress = ScreenKit.CreateScreen<IceCreamLockProgress>(PrefabNamePaths.UI_ICECREAM_PROGRESS);
                if (progress is null)
                {
                    return false;
                }

                progress.SetProgressInfo(level);
                ScreenKit.GrowIn(progress);
                return true;
            case "2":
                var collect = ScreenKit.CreateScreen<IceCreamCollect>(PrefabNamePaths.UI_ICECREAM_COLLECT_PANEL);
                if (collect is null)
                {
                    return false;
                }

                collect.SetIcecreamInfo(level);
                ScreenKit.GrowIn(collect);
                return true;
            default:
                Log.Warning("finish panel: level " + level + " has no collection entry to show; back to the title.");
                return false;
        }
    }

    private void RestartLevelCallback()
    {
        ScreenKit.ButtonFeedback();
        DisableButtons();
        var flow = Flow;
        flow?.mainPage?.ShowHeadContentPanel(false);

        // Undoes the finish's step on to the next level; a replay never took one.
        if (!isReplay)
        {
            ClientApp.CurrentLevelID = outcome.FinishedLevel;
        }

        // The desserts go first, so the restarted level lays their key points again.
        DisposeDesserts();
        flow?.ClickReStartHandle();
        ScreenKit.ShrinkAndDestroy(this);
    }
}
