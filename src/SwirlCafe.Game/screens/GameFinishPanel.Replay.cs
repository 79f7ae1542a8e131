using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Tweening;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Gameplay;
using SwirlCafe.Game.Levels;

namespace SwirlCafe.Game.Screens;

/// <summary>
/// The finish panel's parts for bests and replays: the NEW BEST! badge, the WATCH button offered
/// below 100 %, and the way back to the level select after a replay.
/// </summary>
public sealed partial class GameFinishPanel
{
    public const string NewBestText = "NEW BEST!";

    /// <summary>Shows the level's perfect play; offered when the score is below 100. Null in a template without one.</summary>
    public Button? watchBtn { get; set; }

    /// <summary>The NEW BEST! badge, shown with the buttons when the score beat the level's best.</summary>
    public SceneObject? newBestGo { get; set; }

    /// <summary>The score beat the level's stored best (or was its first finish).</summary>
    public bool isNewBest { get; private set; }

    /// <summary>The level was replayed from the level select, or is a bonus level: continue goes back there.</summary>
    public bool isReplay { get; private set; }

    /// <summary>The perfect play being watched, while it runs.</summary>
    public OrderReplay? watching { get; private set; }

    /// <summary>Called by the watched play as it hands the screen back: the buttons take taps again.</summary>
    public void OnOrderWatched()
    {
        watching = null;
        continueBtn.Interactable = true;
        restartBtn.Interactable = true;
        if (watchBtn is not null)
        {
            watchBtn.Interactable = true;
        }
    }

    /// <summary>Stores the finish (a replay's best only) and readies the badge and WATCH, both hidden until the buttons come.</summary>
    private LevelOutcome RecordFinish(int score)
    {
        int playing = Flow?.currentLevelID ?? 0;
        isReplay = LevelReplay.Of(SceneObject.World).IsReplaying(playing) || Content.BonusLevels.IsBonus(playing);
        var recorded = LevelFinish.Record(score, out bool newBest);
        isNewBest = newBest;
        watchBtn?.OnClick.AddListener(WatchBtnCallback);
        ScreenKit.Show(watchBtn, false);
        UT_Helper.SetActive(newBestGo, false);
        return recorded;
    }

    private void ShowReplayParts()
    {
        if (watchBtn is not null && getScore < 100 && !watchBtn.SceneObject.ActiveSelf)
        {
            ScreenKit.Show(watchBtn, true);
            watchBtn.Transform.LocalScale = new System.Numerics.Vector3(0.5f);
            watchBtn.Transform.TweenLocalScale(1f, 0.2f);
        }

        if (isNewBest && newBestGo is { ActiveSelf: false } badge)
        {
            badge.SetActive(true);
            badge.Transform.LocalScale = System.Numerics.Vector3.Zero;
            badge.Transform.TweenLocalScale(1f, 0.35f).WithEase(Ease.OutBack);
        }
    }

    private void WatchBtnCallback()
    {
        ScreenKit.ButtonFeedback();
        DisableButtons();
        watching = OrderReplay.Begin(this, outcome.FinishedLevel);
        if (watching is null)
        {
            OnOrderWatched();
        }
    }

    /// <summary>After a replay, continue leaves the level and opens the level select over the title page.</summary>
    private void ContinueToLevelSelect()
    {
        LevelReplay.Of(SceneObject.World).End();
        Flow?.ClickContinueHandle();
        LevelSelectPage.Open();
    }
}
