using SwirlCafe.Engine.Audio;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Ui;

namespace SwirlCafe.Game.Screens;

/// <summary>
/// The settings page, opened from the settings drop-down: music and sound volumes with their
/// switches, vibration, window mode, colour palette, key hints, and a progress reset that asks
/// first. Every control stores its choice at once; the page only shows what is stored.
/// </summary>
public sealed class SettingsPage : Component
{
    public const string PrefabPath = "Prefab/UI/SettingsPage";
    public const string ResetDoneText = "Progress reset: back to level 1";

    private bool bound;

    public Button closeBtn = null!;

    public SettingSwitch musicSwitch = null!;

    public SettingSlider musicSlider = null!;

    public Text musicValue = null!;

    public SettingSwitch voiceSwitch = null!;

    public SettingSlider voiceSlider = null!;

    public Text voiceValue = null!;

    public SettingSwitch vibratorSwitch = null!;

    public SettingSwitch keyHintsSwitch = null!;

    /// <summary>One per <see cref="WindowMode"/>, in its order.</summary>
    public ChoiceButton[] windowChoices = [];

    /// <summary>One per <see cref="ColourPalette"/>, in its order.</summary>
    public ChoiceButton[] paletteChoices = [];

    public Button resetBtn = null!;

    /// <summary>The question shown before progress is wiped.</summary>
    public SceneObject confirmGo = null!;

    public Button confirmResetBtn = null!;

    public Button cancelResetBtn = null!;

    /// <summary>The line that says the reset happened.</summary>
    public SceneObject resetDoneGo = null!;

    /// <summary>Opens the page over everything, growing in as the game's other screens do.</summary>
    public static SettingsPage? Open()
    {
        var page = ScreenKit.CreateScreen<SettingsPage>(PrefabPath);
        if (page is not null)
        {
            ScreenKit.GrowIn(page);
        }

        return page;
    }

    /// <summary>Sets every control from the store.</summary>
    public void Refresh()
    {
        var settings = PlayerSettings.Current;
        ShowVolume(musicSwitch, musicSlider, musicValue, Voice.GetMusic(), settings.MusicSliderValue);
        ShowVolume(voiceSwitch, voiceSlider, voiceValue, Voice.GetVoice(), settings.VoiceSliderValue);
        vibratorSwitch.SetOn(Voice.GetVibrator());
        keyHintsSwitch.SetOn(settings.KeyHintsVisible);
        var host = SceneObject.World.Services.Find<IWindowModeHost>();
        Select(windowChoices, (int)(host?.Current ?? settings.WindowMode));
        Select(paletteChoices, (int)settings.Palette);
    }

    protected override void Start()
    {
        Bind();
        UT_Helper.SetActive(confirmGo, false);
        UT_Helper.SetActive(resetDoneGo, false);
        Refresh();
    }

    // A drag cut short by the page going away was only heard, never stored: go back to what is.
    protected override void OnDestroy()
    {
        if (World.HasCurrent && ReferenceEquals(World.Current, SceneObject.World))
        {
            PlayerSettings.Current.ApplyVolumes();
        }
    }

    private static void ShowVolume(SettingSwitch toggle, SettingSlider slider, Text value, bool on, int percent)
    {
        toggle.SetOn(on);
        slider.SetValue(percent);
        value.Value = ScreenKit.Percent(percent);
    }

    private static void Select(ChoiceButton[] choices, int chosen)
    {
        for (int i = 0; i < choices.Length; i++)
        {
            choices[i].SetChosen(i == chosen);
        }
    }

    private void Bind()
    {
        if (bound)
        {
            return;
        }

        bound = true;
        closeBtn.OnClick.AddListener(CloseCallback);
        musicSwitch.button.OnClick.AddListener(MusicSwitchCallback);
        voiceSwitch.button.OnClick.AddListener(VoiceSwitchCallback);
        vibratorSwitch.button.OnClick.AddListener(VibratorCallback);
        keyHintsSwitch.button.OnClick.AddListener(KeyHintsCallback);
        musicSlider.Moved += v => Preview(AudioBus.Music, musicValue, v);
        musicSlider.Released += MusicReleased;
        voiceSlider.Moved += v => Preview(AudioBus.Effects, voiceValue, v);
        voiceSlider.Released += VoiceReleased;
        for (int i = 0; i < windowChoices.Length; i++)
        {
            var mode = (WindowMode)i;
            windowChoices[i].button.OnClick.AddListener(() => WindowCallback(mode));
        }

        for (int i = 0; i < paletteChoices.Length; i++)
        {
            var palette = (ColourPalette)i;
            paletteChoices[i].button.OnClick.AddListener(() => PaletteCallback(palette));
        }

        resetBtn.OnClick.AddListener(ResetCallback);
        confirmResetBtn.OnClick.AddListener(ConfirmResetCallback);
        cancelResetBtn.OnClick.AddListener(CancelResetCallback);
    }

    // The two sound switches answer with a buzz, not a sound, as the drop-down's do.
    private void MusicSwitchCallback()
    {
        Voice.SetMusic(!Voice.GetMusic(), true);
        Common.PlayVibrator(ScreenKit.ButtonVibration);
        Refresh();
    }

    private void VoiceSwitchCallback()
    {
        Voice.SetVoice(!Voice.GetVoice());
        Common.PlayVibrator(ScreenKit.ButtonVibration);
        Refresh();
    }

    private void VibratorCallback()
    {
        Common.PlaySoundEffect(ScreenKit.ButtonSound);
        Voice.SetVibrator(!Voice.GetVibrator());
        Refresh();
    }

    private void KeyHintsCallback()
    {
        ScreenKit.ButtonFeedback();
        var settings = PlayerSettings.Current;
        settings.SetKeyHintsVisible(!settings.KeyHintsVisible);
        Refresh();
    }

    private static void Preview(AudioBus bus, Text value, int percent)
    {
        PlayerSettings.PreviewVolume(bus, percent);
        value.Value = ScreenKit.Percent(percent);
    }

    private void MusicReleased(int percent)
    {
        PlayerSettings.Current.SetMusicVolume(percent);
        Refresh();
    }

    private void VoiceReleased(int percent)
    {
        PlayerSettings.Current.SetVoiceVolume(percent);
        Refresh();

        // A tap at the new level, so the player hears what was chosen.
        Common.PlaySoundEffect(ScreenKit.ButtonSound);
    }

    private void WindowCallback(WindowMode mode)
    {
        ScreenKit.ButtonFeedback();
        PlayerSettings.Current.SetWindowMode(mode);
        Refresh();
    }

    private void PaletteCallback(ColourPalette palette)
    {
        ScreenKit.ButtonFeedback();
        PlayerSettings.Current.SetPalette(palette);
        Refresh();
    }

    private void ResetCallback()
    {
        ScreenKit.ButtonFeedback();
        UT_Helper.SetActive(resetDoneGo, false);
        UT_Helper.SetActive(confirmGo, true);
    }

    private void ConfirmResetCallback()
    {
        ScreenKit.ButtonFeedback();
        ProgressReset.Run(SceneObject.World);
        UT_Helper.SetActive(confirmGo, false);
        UT_Helper.SetActive(resetDoneGo, true);
    }

    private void CancelResetCallback()
    {
        ScreenKit.ButtonFeedback();
        UT_Helper.SetActive(confirmGo, false);
    }

    private void CloseCallback()
    {
        ScreenKit.ButtonFeedback();
        closeBtn.Interactable = false;
        ScreenKit.ShrinkAndDestroy(this);
    }
}
