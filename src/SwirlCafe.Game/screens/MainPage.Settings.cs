using SwirlCafe.Engine.Tweening;
using SwirlCafe.Game.App;

namespace SwirlCafe.Game.Screens;

/// <summary>The settings drop-down and its three switches.</summary>
public sealed partial class MainPage
{
    public const string VibratorOnSprite = "btn_zhendong02";
    public const string VibratorOffSprite = "btn_zhendong01";
    public const string MusicOnSprite = "btn_yinyue01";
    public const string MusicOffSprite = "btn_yinyue02";
    public const string VoiceOnSprite = "btn_yinxiao01";
    public const string VoiceOffSprite = "btn_yinxiao02";

    private const float DropDownSeconds = 0.1f;

    private Action? hideDropDown;

    private void SettingBtn()
    {
        ScreenKit.ButtonFeedback();
        ShowSettingBtns(!tranSettingBtns.SceneObject.ActiveSelf);
    }

    /// <summary>Unfolds or folds the drop-down; while it is open a screen-wide catcher closes it on a tap.</summary>
    private void ShowSettingBtns(bool isShow)
    {
        // The catcher covers the whole screen, so "off" must mean gone, or it would swallow every tap.
        UT_Helper.SetActive(settingPanelBtn.SceneObject, isShow);
        if (isShow)
        {
            // The settings page may have moved a switch since the drop-down last showed.
            SetVibratorSprite();
            SetMusicSprite();
            SetVoiceSprite();
            UT_Helper.SetActive(tranSettingBtns.SceneObject, true);
            tranSettingBtns.TweenLocalScaleY(1f, DropDownSeconds);
        }
        else
        {
            hideDropDown ??= () => UT_Helper.SetActive(tranSettingBtns.SceneObject, false);
            tranSettingBtns.TweenLocalScaleY(0f, DropDownSeconds).WhenDone(hideDropDown);
        }
    }

    private void SettingPanelCallback()
    {
        ScreenKit.ButtonFeedback();
        ShowSettingBtns(false);
    }

    private void VibratorCallback()
    {
        // The sound, not a buzz: the switch may just have turned buzzing off.
        Common.PlaySoundEffect(ScreenKit.ButtonSound);
        Voice.SetVibrator(!Voice.GetVibrator());
        SetVibratorSprite();
        ShowSettingBtns(false);
    }

    private void BgSoundCallback()
    {
        Voice.SetMusic(!Voice.GetMusic(), true);
        Common.PlayVibrator(ScreenKit.ButtonVibration);
        SetMusicSprite();
        ShowSettingBtns(false);
    }

    private void VoiceCallback()
    {
        Voice.SetVoice(!Voice.GetVoice());
        Common.PlayVibrator(ScreenKit.ButtonVibration);
        SetVoiceSprite();
        ShowSettingBtns(false);
    }

    private void MoreSettingsCallback()
    {
        ScreenKit.ButtonFeedback();
        ShowSettingBtns(false);
        SettingsPage.Open();
    }

    // The vibration pair is painted the other way round from the two sound pairs.
    private void SetVibratorSprite() =>
        ScreenKit.SetSprite(vibratorBtn.GetComponent<Engine.Ui.Image>(), Voice.GetVibrator() ? VibratorOnSprite : VibratorOffSprite);

    private void SetMusicSprite() =>
        ScreenKit.SetSprite(bgSoundBtn.GetComponent<Engine.Ui.Image>(), Voice.GetMusic() ? MusicOnSprite : MusicOffSprite);

    private void SetVoiceSprite() =>
        ScreenKit.SetSprite(voiceBtn.GetComponent<Engine.Ui.Image>(), Voice.GetVoice() ? VoiceOnSprite : VoiceOffSprite);
}
