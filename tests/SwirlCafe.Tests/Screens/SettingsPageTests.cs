/*
 * Drives the settings page of a started game with simulated presses and drags, then checks its
 * controls and the values stored behind them. Both tests go through OpenFromDropDown, so the route
 * from the main page's drop-down is covered each time. Drag and Along turn a share of a slider's
 * track into pointer moves. Settings and progress are read through static members, which hold this
 * run's values only once the ScreenRig has been built.
 */
using System.Numerics;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Screens;
using SwirlCafe.Game.Ui;

namespace SwirlCafe.Tests.Screens;

public sealed class SettingsPageTests
{
    private static SettingsPage OpenFromDropDown(ScreenRig rig)
    {
        // Click presses where a button is drawn, so frames are run after each press to let the
        // screen settle before the next one.
        rig.Click(rig.Page.settingBtn);
        rig.Host.RunSeconds(0.2);
        rig.Click(rig.Page.moreSettingsBtn!);
        rig.Host.RunSeconds(0.3);
        Assert.False(rig.Page.tranSettingBtns.SceneObject.ActiveSelf);
        // Screens also finds inactive pages, so a hidden second copy would fail this check as
        // well.
        return Assert.Single(rig.Screens<SettingsPage>());
    }

    /// <summary>The screen point <paramref name="share"/> of the way along a slider's track.</summary>
    private static Vector2 Along(SettingSlider slider, float share)
    {
        // Corners 0 and 2 lie diagonally opposite, which gives both the width and the middle
        // height. With x from 100 to 300, a share of 0.3 gives 160.
        Span<Vector3> c = stackalloc Vector3[4];
        slider.track.GetWorldCorners(c);
        return new Vector2(c[0].X + (c[2].X - c[0].X) * share, (c[0].Y + c[2].Y) / 2f);
    }

    /// <summary>
    /// Each pointer change gets a frame of its own, so the slider sees a press, a move through the
    /// midpoint, a move to the end and a release. From 0 to 0.3 it passes 0.15.
    /// </summary>
    private static void Drag(ScreenRig rig, SettingSlider slider, float from, float to)
    {
        rig.Host.PointerDown(Along(slider, from));
        rig.Host.Step();
        rig.Host.PointerMove(Along(slider, (from + to) / 2f));
        rig.Host.Step();
        rig.Host.PointerMove(Along(slider, to));
        rig.Host.Step();
        rig.Host.PointerUp(Along(slider, to));
        rig.Host.Step();
    }

    [Fact]
    public void The_page_opened_from_the_drop_down_stores_what_its_controls_set_and_the_drop_down_shows_it_after()
    {
        using var rig = new ScreenRig();
        var page = OpenFromDropDown(rig);
        var settings = PlayerSettings.Current;
        Assert.Equal(100, page.musicSlider.Value);

        rig.Click(page.musicSwitch.button);
        Assert.False(Voice.GetMusic());
        Assert.Equal((false, 0), (page.musicSwitch.IsOn, page.musicSlider.Value));

        // Dragging the slider up from nothing turns the music back on at the new volume.
        Drag(rig, page.musicSlider, 0f, 0.3f);
        Assert.True(Voice.GetMusic());
        // A drag to 0.3 of the track means a volume of about 30; one step either way is allowed
        // for rounding.
        Assert.InRange(settings.MusicVolume, 29, 31);
        Assert.Equal(ScreenKit.Percent(settings.MusicVolume), page.musicValue.Value);

        // Dragging the sound slider to its left end shows its switch off.
        Drag(rig, page.voiceSlider, 0.8f, 0f);
        Assert.False(Voice.GetVoice());
        Assert.False(page.voiceSwitch.IsOn);

        rig.Click(page.vibratorSwitch.button);
        rig.Click(page.keyHintsSwitch.button);
        // The enum value serves as the index, so the choices must stand in enum order; Protanopia
        // is the third.
        rig.Click(page.paletteChoices[(int)ColourPalette.Protanopia].button);
        Assert.False(Voice.GetVibrator());
        Assert.False(settings.KeyHintsVisible);
        Assert.Equal(ColourPalette.Protanopia, settings.Palette);
        Assert.Equal([false, false, true, false], page.paletteChoices.Select(c => c.IsChosen));

        rig.Click(page.closeBtn);
        rig.Host.RunSeconds(0.3);
        Assert.Empty(rig.Screens<SettingsPage>());
        rig.Click(rig.Page.settingBtn);
        Assert.Equal(MainPage.VoiceOffSprite, rig.Page.voiceBtn.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal(MainPage.MusicOnSprite, rig.Page.bgSoundBtn.GetComponent<Image>()!.Sprite!.Name);
    }

    [Fact]
    public void Reset_asks_first_and_only_the_confirmation_wipes_the_progress()
    {
        using var rig = new ScreenRig(store =>
        {
            // The rig runs this seed before it loads the launch scene, so start-up already finds
            // the progress.
            store.SetInt("CurrentLevelID", 6);
            store.SetInt("UnlockedMaxLevel", 8);
        });
        var page = OpenFromDropDown(rig);

        rig.Click(page.resetBtn);
        Assert.True(page.confirmGo.ActiveSelf);
        rig.Click(page.cancelResetBtn);
        Assert.False(page.confirmGo.ActiveSelf);
        Assert.Equal((6, 8), (ClientApp.CurrentLevelID, ClientApp.UnlockedMaxLevel));

        rig.Click(page.resetBtn);
        rig.Click(page.confirmResetBtn);
        Assert.False(page.confirmGo.ActiveSelf);
        Assert.True(page.resetDoneGo.ActiveSelf);
        Assert.Equal((1, 1), (ClientApp.CurrentLevelID, ClientApp.UnlockedMaxLevel));
        // Exactly one call is allowed, so a cancelled reset that also restarted the game would
        // fail here.
        Assert.Single(rig.Flow.Calls, c => c == "InitGame");
    }
}
