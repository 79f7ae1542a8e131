using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Tweening;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Gameplay;

namespace SwirlCafe.Game.Screens;

/// <summary>
/// The game's one persistent screen: the title page, the settings drop-down, the game panel with
/// the level controls, the customer's head with its speech bubble, and a testers' debug page.
/// Every reference below is set by its template ("Prefab/UI/MainPage").
/// </summary>
public sealed partial class MainPage : Component, IGameMainPage
{
    public const float RestartButtonDelay = 3f;

    /// <summary>The title page's line for a run whose progress cannot be written.</summary>
    public const string SaveNoteText = "Progress can't be saved this time";

    private static readonly Vector3 PulseLow = new(0.9f, 0.9f, 1f);
    private static readonly Vector3 PulseHigh = new(1.05f, 1.05f, 1f);

    private Action? pulseUp;
    private Action? pulseSettle;
    private Action? pulseAgain;

    /// <summary>Whether the current world's screens offer the debug page (<see cref="ScreenOptions.DebugPageEnabled"/>).</summary>
    public static bool DebugPageEnabled
    {
        get => World.Current.Services.Get<ScreenOptions>().DebugPageEnabled;
        set => World.Current.Services.Get<ScreenOptions>().DebugPageEnabled = value;
    }

    public SceneObject firstPageGo { get; set; } = null!;

    public SceneObject gamePageGo { get; set; } = null!;

    public SceneObject headPageGo { get; set; } = null!;

    public SceneObject headContentGo { get; set; } = null!;

    public SceneObject debugPageGo { get; set; } = null!;

    /// <summary>The line under the logo that says progress cannot be saved; hidden while it can.</summary>
    public SceneObject? saveNoteGo { get; set; }

    public Button backBtn { get; set; } = null!;

    public Button restartBtn { get; set; } = null!;

    public RectTransform rectTranTopBg { get; set; } = null!;

    public Text levelValue { get; set; } = null!;

    public RectTransform rectTranSmallLevel { get; set; } = null!;

    public Image smallLevelIcon01 { get; set; } = null!;

    public Image smallLevelIcon02 { get; set; } = null!;

    public Image smallLevelIcon03 { get; set; } = null!;

    public Button tapToStart { get; set; } = null!;

    public Button settingBtn { get; set; } = null!;

    public Button settingPanelBtn { get; set; } = null!;

    public Transform tranSettingBtns { get; set; } = null!;

    public Button vibratorBtn { get; set; } = null!;

    public Button bgSoundBtn { get; set; } = null!;

    public Button voiceBtn { get; set; } = null!;

    /// <summary>The drop-down's last entry: opens the settings page.</summary>
    public Button? moreSettingsBtn { get; set; }

    public Button openDeBugBtn { get; set; } = null!;

    public InputField inputLevelID { get; set; } = null!;

    public Button changeLevelBtn { get; set; } = null!;

    public Button clearDataBtn { get; set; } = null!;

    public Button closeDebugPageBtn { get; set; } = null!;

    public Button tuJian_ZhongLeiBtn { get; set; } = null!;

    public Image imageHeadIcon { get; set; } = null!;

    public RectTransform rectTranHeadImage02 { get; set; } = null!;

    public RectTransform rectTranHeadXin { get; set; } = null!;

    public SceneObject textContentGo { get; set; } = null!;

    public Text levelFinishText { get; set; } = null!;

    public Transform tranIceIconContent { get; set; } = null!;

    private static ILevelFlow? Flow => LevelFlow.Current;

    /// <summary>
    /// Shows or hides the title page; showing it lets tap-to-start take a tap again, and tells the
    /// player when their progress is not being kept (a store that cannot be written).
    /// </summary>
    public void ShowFirstPanel(bool isShow)
    {
        if (isShow)
        {
            tapToStart.Interactable = true;
            UT_Helper.SetActive(saveNoteGo, !ClientApp.CanSaveProgress);
            ShowNextLevel();
        }

        UT_Helper.SetActive(firstPageGo, isShow);
    }

    /// <summary>Shows or hides the game panel; the restart button comes 3 s after it is shown.</summary>
    public void ShowGamePanel(bool isShow)
    {
        ScreenKit.Show(restartBtn, false);
        UT_Helper.SetActive(gamePageGo, isShow);
        if (isShow)
        {
            // Never cancelled: a restart inside the 3 s sees the earlier call show the button too.
            Invoke(nameof(ShowRestartBtn), RestartButtonDelay);
        }
    }

    /// <summary>The level label, and the customer of a normal level.</summary>
    public void SetLevel(int level, LevelHandleType levelType)
    {
        levelValue.Value = Content.BonusLevels.Label(level);
        UT_Helper.SetActive(textContentGo, false);
        if (levelType == LevelHandleType.NormalLevel)
        {
            ScreenKit.SetSprite(imageHeadIcon, Content.LevelRows.Of(level)?.picture1);
        }
    }

    /// <summary>The three step markers: done, current and to come. Values outside 1 … 4 change nothing.</summary>
    public void SetCurrentSmallLevle(int smallLevel)
    {
        const string done = "lv_01", now = "lv_02", later = "lv_03";
        switch (smallLevel)
        {
            case 1:
                SetMarkers(now, later, later);
                break;
            case 2:
                SetMarkers(done, now, later);
                break;
            case 3:
                SetMarkers(done, done, now);
                break;
            case 4:
                SetMarkers(done, done, done);
                break;
        }
    }

    protected override void Start()
    {
        if (ZQUtils.IsIphoneXSeries())
        {
            levelValue.RectTransform.AnchoredPosition3D = new Vector3(0f, -170f, 0f);
            rectTranSmallLevel.AnchoredPosition3D = new Vector3(0f, -275f, 0f);
            rectTranTopBg.SizeDelta = new Vector2(0f, 355f);
            rectTranTopBg.AnchoredPosition3D = new Vector3(0f, -177.5f, 0f);
        }

        backBtn.OnClick.AddListener(BackCallback);
        restartBtn.OnClick.AddListener(RestartCallback);
        tapToStart.OnClick.AddListener(TapToStartCallback);
        settingBtn.OnClick.AddListener(SettingBtn);
        settingPanelBtn.OnClick.AddListener(SettingPanelCallback);
        vibratorBtn.OnClick.AddListener(VibratorCallback);
        bgSoundBtn.OnClick.AddListener(BgSoundCallback);
        voiceBtn.OnClick.AddListener(VoiceCallback);
        tuJian_ZhongLeiBtn.OnClick.AddListener(TuJianZhongleiCallback);
        levelsBtn?.OnClick.AddListener(LevelsBtnCallback);
        moreSettingsBtn?.OnClick.AddListener(MoreSettingsCallback);
        BindDebugPage();

        SetVibratorSprite();
        SetMusicSprite();
        SetVoiceSprite();

        ShowFirstPanel(true);
        ShowGamePanel(false);
        ShowHeadContentPanel(false);
        StartBtnScaleEffect();
    }

    private void ShowRestartBtn() => ScreenKit.Show(restartBtn, true);

    private void SetMarkers(string first, string second, string third)
    {
        ScreenKit.SetSprite(smallLevelIcon01, first);
        ScreenKit.SetSprite(smallLevelIcon02, second);
        ScreenKit.SetSprite(smallLevelIcon03, third);
    }

    /// <summary>The endless breathing of tap-to-start: wait 1 s, shrink, swell, settle, again.</summary>
    private void StartBtnScaleEffect()
    {
        // Its steps are delegates made once: the pulse runs all session and must not allocate.
        pulseAgain ??= StartBtnScaleEffect;
        pulseSettle ??= PulseSettle;
        pulseUp ??= PulseUp;
        tapToStart.Transform.TweenLocalScale(PulseLow, 0.5f).WithDelay(1f).WhenDone(pulseUp);
    }

    private void PulseUp() => tapToStart.Transform.TweenLocalScale(PulseHigh, 0.5f).WhenDone(pulseSettle!);

    private void PulseSettle() => tapToStart.Transform.TweenLocalScale(Vector3.One, 0.15f).WhenDone(pulseAgain!);
}
