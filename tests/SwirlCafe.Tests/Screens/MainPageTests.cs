/*
 * Checks the main page from title to level and back, with its settings, speech bubble, step
 * markers, debug page and collection book. Each ScreenRig test sets stored values before the page
 * starts, clicks real buttons and runs simulated time. Results are read from the page's objects
 * and from the rig's recorders: Flow for calls to the level controller, Reports for level reports,
 * Ads for ad requests. Many steps depend on timing, since panels slide, a flash covers the buttons
 * on entering a level, and the restart button appears after a delay.
 */
using System.Numerics;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Gameplay;
using SwirlCafe.Game.Screens;
using SwirlCafe.Game.Services;

namespace SwirlCafe.Tests.Screens;

public class MainPageTests
{
    /// <summary>
    /// Compares pictures by sprite name; a button without an image or a sprite fails here with an
    /// exception.
    /// </summary>
    private static string SpriteOf(Button button) => button.GetComponent<Image>()!.Sprite!.Name;

    /// <summary>
    /// The three markers from left to right; one without a sprite gives an empty string, so it
    /// shows up as a mismatch.
    /// </summary>
    private static string[] Markers(MainPage page) =>
        new[] { page.smallLevelIcon01, page.smallLevelIcon02, page.smallLevelIcon03 }.Select(i => i.Sprite?.Name ?? "").ToArray();

    /// <summary>
    /// The extra step lets the work started by the tap run for one frame before the test looks at
    /// the page.
    /// </summary>
    private static void TapToStart(ScreenRig rig)
    {
        rig.Click(rig.Page.tapToStart);
        rig.Host.Step();
    }

    [Theory]
    [InlineData("1", "btn_zhendong02", "btn_yinyue01", "btn_yinxiao01")]
    [InlineData("0", "btn_zhendong01", "btn_yinyue02", "btn_yinxiao02")]
    public void The_page_opens_on_the_title_with_switch_pictures_from_the_settings(string setting, string vibrator, string music, string voice)
    {
        using var rig = new ScreenRig(store =>
        {
            store.SetString(Voice.VibratorKey, setting);
            store.SetString(Voice.MusicKey, setting);
            store.SetString(Voice.VoiceKey, setting);
        });
        var page = rig.Page;
        rig.Host.RunSeconds(0.6); // the head panel slides away as the page starts
        Assert.True(page.firstPageGo.ActiveSelf);
        Assert.False(page.gamePageGo.ActiveSelf);
        Assert.False(page.headPageGo.ActiveSelf);
        Assert.False(page.openDeBugBtn.SceneObject.ActiveSelf);
        // Without the debug page its level button has no listener at all, so hiding the panel is
        // not the only thing that disables it.
        Assert.Equal(0, page.changeLevelBtn.OnClick.ListenerCount);
        Assert.Equal((vibrator, music, voice), (SpriteOf(page.vibratorBtn), SpriteOf(page.bgSoundBtn), SpriteOf(page.voiceBtn)));
    }

    /// <summary>
    /// The page is handed over while no controller is set. LevelFlow has to remember it and pass it
    /// on when Current is assigned, or the late controller would have no page.
    /// </summary>
    [Fact]
    public void The_main_page_reaches_a_controller_that_arrives_after_start_up()
    {
        using var host = new SwirlCafe.Engine.Hosting.HeadlessHost();
        var page = new SceneObject(host.World, "MainPage").AddComponent<MainPage>();
        LevelFlow.HandOver(page);
        var flow = new FakeLevelFlow();
        LevelFlow.Current = flow;
        Assert.Same(page, flow.mainPage);
    }

    [Fact]
    public void Tap_to_start_enters_the_level_and_takes_no_second_tap_until_the_title_returns()
    {
        using var rig = new ScreenRig();
        var page = rig.Page;
        TapToStart(rig);

        Assert.Equal("HandleScene", rig.World.Scenes.ActiveSceneName);
        Assert.Equal(new[] { "StartLevel(1,NormalLevel)", "ShowDanTongGo(True)" }, rig.Flow.Calls);
        // Single also proves that entering sends one report and no more.
        Assert.Equal(new LevelReport("LevelStart", 1), rig.Reports.Reports.Single());
        Assert.Equal(VarnockHelper.LevelState.LevelIn, rig.App.CurrentLevelState);
        var camera = SceneConstant.SceneCamera!;
        Assert.Equal(48f, camera.FieldOfView);
        Assert.Equal(new Vector3(0f, 4.2f, -12.3f), camera.Transform.LocalPosition);
        Assert.False(page.firstPageGo.ActiveSelf);
        Assert.True(page.gamePageGo.ActiveSelf);
        Assert.Equal("LEVEL 1", page.levelValue.Value);
        Assert.Equal(new[] { "lv_02", "lv_03", "lv_03" }, Markers(page));
        Assert.Equal("man10_1", page.imageHeadIcon.Sprite!.Name);

        Assert.False(page.tapToStart.Interactable);
        // Showing the title again is what makes the tap area usable; until then a second tap can't
        // start the level twice.
        page.ShowFirstPanel(true);
        Assert.True(page.tapToStart.Interactable);
    }

    /// <summary>
    /// The boxed type of each value picks how it is stored: whole numbers below the range, text and
    /// a float all stand where a proper level number belongs. Negative values end at level 1, while
    /// "7" and 5.0 keep the number they hold.
    /// </summary>
    [Theory]
    [InlineData(-5, 1)]
    [InlineData(int.MinValue, 1)]
    [InlineData("7", 7)]
    [InlineData(5.0f, 5)]
    public void Tap_to_start_over_a_broken_stored_level_opens_the_nearest_level(object stored, int level)
    {
        // The title already names the level, so the one complaint comes as the page starts.
        using var cap = Log.Capture();
        using var rig = new ScreenRig(store =>
        {
            switch (stored)
            {
                case int i:
                    store.SetInt("CurrentLevelID", i);
                    break;
                case float f:
                    store.SetFloat("CurrentLevelID", f);
                    break;
                default:
                    store.SetString("CurrentLevelID", (string)stored);
                    break;
            }
        });
        // The title shows the repaired level before any tap, and the level entered below must be
        // the same one.
        Assert.Equal("LEVEL " + level, rig.Page.tapToStartText?.Value);
        TapToStart(rig);

        Assert.Equal("StartLevel(" + level + ",NormalLevel)", rig.Flow.Calls[0]);
        Assert.Equal("LEVEL " + level, rig.Page.levelValue.Value);
        // The key is read several times on the way into the level, yet just one log line may name
        // it.
        Assert.Single(cap.Lines, l => l.Message.Contains("\"CurrentLevelID\""));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("the store file is read-only", true)]
    public void The_title_says_so_when_progress_cannot_be_saved(string? problem, bool shown)
    {
        // The problem is set in the store callback, so it is in place before the page starts and
        // decides whether to show the note.
        using var rig = new ScreenRig(store => ((SwirlCafe.Engine.Storage.MemoryKeyValueStore)store).SaveProblem = problem);
        var note = rig.Page.saveNoteGo!;
        Assert.Equal(shown, note.ActiveInHierarchy);
        Assert.Equal(MainPage.SaveNoteText, note.GetComponentInChildren<Text>(includeInactive: true)!.Value);

        TapToStart(rig);
        Assert.False(note.ActiveInHierarchy);
        // Entering the level hides the note with the title, and returning must bring it back only
        // when there is a problem to tell.
        rig.Page.ShowFirstPanel(true);
        Assert.Equal(shown, note.ActiveInHierarchy);
    }

    /// <summary>
    /// Each showing of the game panel hides the restart button and schedules a call 3 s later that
    /// shows it, and a newer showing does not cancel the older call. With showings at 0, 2 and 3.1
    /// s, the calls fall due at 3, 5 and 6.1 s, so the button returns sooner than 3 s after the
    /// latest showing.
    /// </summary>
    [Fact]
    public void A_restart_inside_three_seconds_is_shown_its_button_again_by_the_earlier_scheduled_call()
    {
        using var rig = new ScreenRig();
        var page = rig.Page;
        TapToStart(rig);
        var restart = page.restartBtn.SceneObject;
        rig.Host.RunSeconds(2.0);
        page.ShowGamePanel(true); // a second showing, as a level restart from the finish panel makes
        Assert.False(restart.ActiveSelf);
        rig.Host.RunSeconds(1.1);
        Assert.True(restart.ActiveSelf); // 3 s after the first showing

        rig.Click(page.restartBtn);
        Assert.False(restart.ActiveSelf);
        // This brings the time to 5.0 s, when the call from the second showing is due; the
        // restart's own would come at 6.1 s.
        rig.Host.RunSeconds(1.9);
        Assert.True(restart.ActiveSelf); // 3 s after the second showing, not the restart's own
        Assert.True(page.IsInvoking("ShowRestartBtn")); // the restart's own call is still to come
    }

    [Fact]
    public void Step_markers_follow_the_steps_and_ignore_other_values()
    {
        using var rig = new ScreenRig();
        var page = rig.Page;
        // Steps passed show lv_01, the current one lv_02 and those ahead lv_03. Step 4 means that
        // all three are done.
        var expected = new Dictionary<int, string[]>
        {
            [1] = new[] { "lv_02", "lv_03", "lv_03" },
            [2] = new[] { "lv_01", "lv_02", "lv_03" },
            [3] = new[] { "lv_01", "lv_01", "lv_02" },
            [4] = new[] { "lv_01", "lv_01", "lv_01" },
        };
        foreach (var (step, markers) in expected)
        {
            page.SetCurrentSmallLevle(step);
            Assert.Equal(markers, Markers(page));
        }

        // Step 2 is set first so that 0 and 5 have a known state to leave alone; after the loop
        // the markers would stand at step 4.
        page.SetCurrentSmallLevle(2);
        page.SetCurrentSmallLevle(0);
        page.SetCurrentSmallLevle(5);
        Assert.Equal(expected[2], Markers(page));
    }

    /// <summary>Every character 20 units wide, so a ten-letter line is exactly 200 wide.</summary>
    private sealed class FixedWidthMeasure : IFontMeasure
    {
        public float MeasureWidth(string text, int fontSize, bool bold) => text.Length * 20f;

        public float LineHeight(int fontSize) => fontSize;
    }

    [Fact]
    public void The_bubble_is_sized_from_its_text_and_the_heart_sits_at_its_corner()
    {
        using var rig = new ScreenRig();
        // A fixed measure replaces the real font, so the sizes below don't depend on glyph widths:
        // ten letters at 20 units make 200.
        rig.World.Ui.FontMeasure = new FixedWidthMeasure();
        var page = rig.Page;
        page.SetLevelFinishHead("man03_2", "ABCDEFGHIJ");
        Assert.Equal("man03_2", page.imageHeadIcon.Sprite!.Name);
        Assert.Equal(new Vector2(200f, 80f), page.levelFinishText.RectTransform.SizeDelta);
        // The bubble is larger than its text by a fixed margin: 200 + 170 wide and 80 + 31 high.
        Assert.Equal(new Vector2(370f, 111f), page.rectTranHeadImage02.SizeDelta);
        Assert.Equal(new Vector3(162f, 231f, 0f), page.rectTranHeadXin.AnchoredPosition3D);
        Assert.True(page.textContentGo.ActiveSelf);
        // The bubble is active at once but starts at zero scale, and it must have grown to full
        // size within 0.4 s.
        Assert.Equal(Vector3.Zero, page.textContentGo.Transform.LocalScale);
        rig.Host.RunSeconds(0.4);
        Assert.Equal(Vector3.One, page.textContentGo.Transform.LocalScale);
        // Waits longer than the 3 s after which a level line hides itself, to show that this way
        // of filling the bubble schedules no hide.
        rig.Host.RunSeconds(4);
        Assert.True(page.textContentGo.ActiveSelf); // this bubble has no timed hide
    }

    [Fact]
    public void Sliding_out_during_the_slide_in_first_completes_it_so_the_bubble_is_filled_and_popped()
    {
        using var rig = new ScreenRig();
        var page = rig.Page;
        // The bubble's line comes from the controller's level, so it is set before the panel
        // slides in.
        rig.Flow.currentLevelID = 3;
        page.ShowHeadContentPanel(true);
        rig.Host.RunSeconds(0.2);
        Assert.Equal(string.Empty, page.levelFinishText.Value);
        // The hidden position lies at a negative X and the resting one at 0, so a value strictly
        // between them proves that the slide is still under way; the text is empty until it ends.
        Assert.InRange(page.headContentGo.Transform.LocalPosition.X, MainPage.HeadHiddenX + 1f, -1f);

        // Sliding out finishes the running slide first, and its end step fills and shows the
        // bubble within this same call. The slide out then has to hide both again.
        page.ShowHeadContentPanel(false);
        Assert.Equal(LevelTemplate.Tem(3)!.startext, page.levelFinishText.Value);
        Assert.True(page.textContentGo.ActiveSelf);
        rig.Host.RunSeconds(0.6);
        Assert.False(page.headPageGo.ActiveSelf);
        Assert.False(page.textContentGo.ActiveSelf);
        Assert.Equal(MainPage.HeadHiddenX, page.headContentGo.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void After_the_slide_in_the_level_line_pops_and_goes_three_seconds_later()
    {
        using var rig = new ScreenRig();
        var page = rig.Page;
        rig.Flow.currentLevelID = 1;
        page.ShowHeadContentPanel(true);
        rig.Host.RunSeconds(0.9);
        Assert.Equal("It must be yummy!", page.levelFinishText.Value);
        Assert.Equal(0f, page.headContentGo.Transform.LocalPosition.X);
        Assert.True(page.textContentGo.ActiveSelf);
        // This is 3.8 s after the start and the bubble is still up; at 4.3 s it is gone, as its 3
        // s count from the end of the slide and not from the call. The head panel itself stays.
        rig.Host.RunSeconds(2.9);
        Assert.True(page.textContentGo.ActiveSelf);
        rig.Host.RunSeconds(0.5);
        Assert.False(page.textContentGo.ActiveSelf);
        Assert.True(page.headPageGo.ActiveSelf);
    }

    /// <summary>
    /// Columns are the switch, its picture when off, and whether that tap still gives a button
    /// sound and a buzz. Turning vibration off leaves the sound but no buzz; turning music or voice
    /// off leaves the buzz but no sound.
    /// </summary>
    public static TheoryData<string, string, bool, bool> Switches => new()
    {
        { "vibrator", "btn_zhendong01", true, false },
        { "music", "btn_yinyue02", false, true },
        { "voice", "btn_yinxiao02", false, true },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Turning_a_switch_off_flips_its_picture_and_closes_the_drop_down(string which, string offSprite, bool sound, bool buzz)
    {
        using var rig = new ScreenRig();
        var page = rig.Page;
        rig.Click(page.settingBtn);
        // The drop-down has to be fully open before a switch inside it is tapped.
        rig.Host.RunSeconds(0.2);
        Assert.True(page.tranSettingBtns.SceneObject.ActiveSelf);
        Assert.Equal(1f, page.tranSettingBtns.LocalScale.Y);
        Assert.True(page.settingPanelBtn.SceneObject.ActiveSelf);
        // Counted after the settings button was clicked, so the differences below belong to the
        // switch tap alone.
        int sounds = rig.Plays("button"), haptics = rig.Haptics;

        var button = which switch { "vibrator" => page.vibratorBtn, "music" => page.bgSoundBtn, _ => page.voiceBtn };
        rig.Click(button);
        Assert.Equal(offSprite, SpriteOf(button));
        Assert.Equal(sound ? 1 : 0, rig.Plays("button") - sounds);
        Assert.Equal(buzz ? 1 : 0, rig.Haptics - haptics);
        rig.Host.RunSeconds(0.2);
        Assert.False(page.tranSettingBtns.SceneObject.ActiveSelf);
        Assert.False(page.settingPanelBtn.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Restart_before_ads_are_allowed_restarts_at_once_and_reports_start_type_two()
    {
        using var rig = new ScreenRig();
        TapToStart(rig);
        // Waits past the 3 s delay after which the restart button is shown, since it can't be used
        // before.
        rig.Host.RunSeconds(3.1);
        // Drops the calls made on entering, so the list compared below holds those of the restart
        // alone.
        rig.Flow.Calls.Clear();
        rig.Click(rig.Page.restartBtn);

        Assert.Empty(rig.Ads.Requests);
        Assert.Equal(new[] { "StartLevel(1,NormalLevel)", "ShowDanTongGo(True)" }, rig.Flow.Calls);
        // Skip(1) passes over the LevelStart of the first entry. The restart must close the
        // running level with end type 2 before it opens the next with start type 2.
        Assert.Equal(new[] { new LevelReport("LevelEnd", 2), new LevelReport("LevelStart", 2) }, rig.Reports.Reports.Skip(1));
        Assert.Equal(VarnockHelper.LevelState.LevelIn, rig.App.CurrentLevelState);
        Assert.True(rig.Page.gamePageGo.ActiveSelf);
    }

    [Fact]
    public void Back_leaves_for_the_title_behind_the_cover_and_puts_the_tips_arrow_back()
    {
        using var rig = new ScreenRig();
        var page = rig.Page;
        TapToStart(rig);
        rig.Flow.newTipsJianTouGo = PrefabController.GetInstance().GetPrefab(SwirlCafe.Game.App.PrefabNamePaths.UI_NEW_TIPS_JIANTOU)!.SceneObject;
        // Kept in a local because going back clears the controller's field, and the test still
        // needs the object to ask the pool whether it was returned.
        var arrow = rig.Flow.newTipsJianTouGo;
        // A child placed in the icon row, so that the count of 0 after going back proves the row
        // was emptied.
        new SceneObject(rig.World, "Icon").Transform.SetParent(page.tranIceIconContent, false);
        rig.Flow.Calls.Clear();
        rig.Host.RunSeconds(1); // the white flash of entering covers the buttons for a moment

        rig.Click(page.backBtn);
        Assert.True(SceneConstant.LoadingPage!.SceneObject.ActiveSelf);
        Assert.Equal(new LevelReport("LevelEnd", 0), rig.Reports.Reports[^1]);
        // The scene changes behind the cover, so the title is checked once the cover has gone; the
        // cover was already up right after the click.
        rig.Host.RunUntil(() => !SceneConstant.LoadingPage.SceneObject.ActiveSelf, 60, "the cover to lift");

        Assert.Equal("ShowScene", rig.World.Scenes.ActiveSceneName);
        Assert.Equal(new Vector3(0f, 0.8f, -4.28f), SceneConstant.SceneCamera!.Transform.LocalPosition);
        Assert.Equal(new[] { "InitGame" }, rig.Flow.Calls);
        Assert.True(page.firstPageGo.ActiveSelf);
        Assert.False(page.gamePageGo.ActiveSelf);
        Assert.Equal(0, page.tranIceIconContent.ChildCount);
        Assert.Null(rig.Flow.newTipsJianTouGo);
        Assert.False(PrefabController.pool!.IsSpawned(arrow.Transform));
        Assert.Equal(VarnockHelper.LevelState.Levelout, rig.App.CurrentLevelState);
    }

    /// <summary>
    /// Levels run from 1 to 50, so 0 and 51 are the nearest values outside. "075x" shows that
    /// trailing letters reject the whole text and that its leading digits aren't used.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("51")]
    [InlineData("-3")]
    [InlineData("075x")]
    public void The_debug_page_refuses_anything_but_a_level_number(string typed)
    {
        using var rig = new ScreenRig(debugPage: true);
        var page = rig.Page;
        Assert.True(page.openDeBugBtn.SceneObject.ActiveSelf);
        rig.Click(page.openDeBugBtn);
        Assert.True(page.debugPageGo.ActiveSelf);
        page.inputLevelID.Text = typed;
        using var log = Log.Capture();
        rig.Click(page.changeLevelBtn);

        // A refusal leaves one log line and changes nothing: the level stays 1, the controller
        // isn't called and the debug page stays open for another try.
        Assert.Single(log.Messages, m => m.StartsWith("debug page: "));
        Assert.Equal(1, ClientApp.CurrentLevelID);
        Assert.Empty(rig.Flow.Calls);
        Assert.True(page.debugPageGo.ActiveSelf);
    }

    [Fact]
    public void The_debug_page_jumps_to_a_typed_level_and_unlocks_up_to_it()
    {
        using var rig = new ScreenRig(debugPage: true);
        var page = rig.Page;
        rig.Click(page.openDeBugBtn);
        // Spaces around the number are accepted, unlike other stray characters.
        page.inputLevelID.Text = " 12 ";
        rig.Click(page.changeLevelBtn);

        Assert.Equal(12, ClientApp.CurrentLevelID);
        Assert.Equal(12, ClientApp.UnlockedMaxLevel);
        Assert.Equal(new[] { "InitGame" }, rig.Flow.Calls);
        // Unlocks follow the jump to level 12: the entry at 10 is open and the one at 13 is not.
        Assert.True(rig.App.m_kUnLockedIcecreamDic[10]);
        Assert.False(rig.App.m_kUnLockedIcecreamDic[13]);
        Assert.False(page.debugPageGo.ActiveSelf);
    }

    [Fact]
    public void The_collection_book_opened_from_the_title_grows_in_with_its_close_button()
    {
        using var rig = new ScreenRig();
        rig.Click(rig.Page.tuJian_ZhongLeiBtn);
        var book = rig.Screens<AllIngiedientCollect>().Single();
        rig.Host.RunSeconds(0.3);
        Assert.Equal(Vector3.One, book.Transform.LocalScale);
        // Opened from the title, the book offers close and hides continue, because there is no
        // finished level to go on from.
        Assert.True(book.isEnterMainPage);
        Assert.True(book.closeBtn.SceneObject.ActiveSelf);
        Assert.False(book.continueBtn.SceneObject.ActiveSelf);

        rig.Click(book.closeBtn);
        // The book leaves with an animation, so it is looked for again after that time has passed.
        rig.Host.RunSeconds(0.3);
        Assert.Empty(rig.Screens<AllIngiedientCollect>());
    }
}
