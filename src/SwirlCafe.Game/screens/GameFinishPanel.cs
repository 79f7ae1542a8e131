using System.Numerics;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Tweening;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Gameplay;

namespace SwirlCafe.Game.Screens;

/// <summary>
/// The panel shown when a dessert is done: the match score counted up, the stars it earns, the
/// requested and the player's dessert side by side under a scanning line, the customer's closing
/// line, and continue or restart. Its opening hands the score to <see cref="LevelFinish"/>, which
/// stores the progress and sends the reports; the panel itself only shows the outcome.
/// Template: "Prefab/UI/GameFinishPanel".
/// </summary>
public sealed partial class GameFinishPanel : Component
{
    public const float CountUpSeconds = 1.5f;

    public RectTransform rectRranHeadPage { get; set; } = null!;

    public SceneObject[] starGos { get; set; } = Array.Empty<SceneObject>();

    public Transform tranXian { get; set; } = null!;

    public RectTransform tranLeftModel { get; set; } = null!;

    public RectTransform tranRightModel { get; set; } = null!;

    public Image imageRateOfAccureacyValue { get; set; } = null!;

    public Text imageRateOfAccureacyText { get; set; } = null!;

    public Button continueBtn { get; set; } = null!;

    public Button restartBtn { get; set; } = null!;

    public SceneObject gameObjHeadContent { get; set; } = null!;

    public Image imageHeadIcon { get; set; } = null!;

    public RectTransform rectTranHeadImage02 { get; set; } = null!;

    public RectTransform rectTranHeadXin { get; set; } = null!;

    public SceneObject textContentGo { get; set; } = null!;

    public Text levelFinishText { get; set; } = null!;

    /// <summary>The drink, cream and sprinkle lines under the match bar.</summary>
    public ScoreBreakdownView? breakdownView { get; set; }

    public int getScore { get; private set; }

    public int starCount { get; private set; }

    public SceneObject? leftModelGo { get; private set; }

    public SceneObject? rightModelGo { get; private set; }

    public float xianStartMoveY { get; set; } = 395f;

    public float xianEndMoveY { get; set; } = -630f;

    public bool isFirstUnLock { get; private set; }

    public bool isMaxLevel { get; private set; }

    /// <summary>The finish this panel shows, recorded as the panel opens.</summary>
    public LevelOutcome outcome { get; private set; }

    private static ILevelFlow? Flow => LevelFlow.Current;

    protected override void Start()
    {
        if (ZQUtils.IsIphoneXSeries())
        {
            rectRranHeadPage.AnchoredPosition3D = new Vector3(180f, -310f, 0f);
        }

        outcome = RecordFinish(Flow?.CompareTwoIceCream() ?? 0);
        getScore = outcome.Score;
        starCount = outcome.Stars;
        isFirstUnLock = outcome.IsFirstUnlock;
        isMaxLevel = outcome.IsMaxLevel;
        CountUpScore();
        breakdownView?.Show(Flow?.BreakDownScore());

        continueBtn.OnClick.AddListener(ContinueBtnCallback);
        restartBtn.OnClick.AddListener(RestartLevelCallback);
        foreach (var button in new[] { continueBtn, restartBtn })
        {
            ScreenKit.Show(button, false);
            button.Transform.LocalScale = new Vector3(0.5f);
        }

        StartRoutine(ShowSuccessEffect());
    }

    /// <summary>The percentage and the bar both count up from nothing over 1.5 s.</summary>
    private void CountUpScore()
    {
        var label = imageRateOfAccureacyText;
        var bar = imageRateOfAccureacyValue;
        int shown = -1;
        label.Value = ScreenKit.Percent(0);
        bar.FillAmount = 0f;
        Tweens.Float(0f, getScore, CountUpSeconds, v =>
        {
            int whole = (int)MathF.Floor(v);
            if (whole != shown)
            {
                shown = whole;
                label.Value = ScreenKit.Percent(whole);
            }
        }).WithTarget(this);
        Tweens.Float(0f, getScore / 100f, CountUpSeconds, v => bar.FillAmount = v).WithTarget(this);
    }

    /// <summary>The customer slides in, then says the level's closing line in a bubble that stays up.</summary>
    private void SetLevelFinishHead(string headPic, string showText)
    {
        if (imageHeadIcon.Sprite?.Name != headPic)
        {
            ScreenKit.SetSprite(imageHeadIcon, headPic);
        }

        UT_Helper.SetActive(gameObjHeadContent, true);
        gameObjHeadContent.Transform.TweenLocalPositionX(0f, 0.5f).WhenDone(() =>
        {
            levelFinishText.Value = showText;
            float w = levelFinishText.PreferredWidth;
            levelFinishText.RectTransform.SizeDelta = new Vector2(w, 80f);
            rectTranHeadImage02.SizeDelta = new Vector2(w + 170f, 111f);
            rectTranHeadXin.AnchoredPosition3D = new Vector3(w - 15f, 231f, 0f);
            var bubble = textContentGo.Transform;
            bubble.LocalScale = Vector3.Zero;
            bubble.KillTweens(complete: false);
            UT_Helper.SetActive(textContentGo, true);
            bubble.TweenLocalScale(Vector3.One, 0.35f).WithEase(Ease.OutBack);
        });
    }
}
