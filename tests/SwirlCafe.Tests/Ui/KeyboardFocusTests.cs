/*
 * Drives the real game by keyboard and game pad and checks focus, shortcuts and the ring drawn
 * round the focused button. OpenScreen brings a fresh session to a named screen and returns the
 * buttons that must be there, Walk steps the focus round and records what it meets, and
 * ButtonsUnderTheirOwnCentre finds the pressable buttons by raycast as an independent yardstick.
 * Keys are queued on the world's input and handled when the host steps, so each helper that queues
 * a key must be followed by a step. Waits in game time between actions let screens open and
 * settle.
 */
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Input;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Gameplay;
using SwirlCafe.Game.Screens;
using SwirlCafe.Game.Services;
using SwirlCafe.Game.Ui.Focus;
using SwirlCafe.Tests.Simulation;

namespace SwirlCafe.Tests.Ui;

/// <summary>Every screen of the real game, walked with the keyboard alone.</summary>
[Collection(MeasuredAlone.Name)]
public class KeyboardFocusTests
{
    [Theory]
    [InlineData("title")]
    [InlineData("settings drop-down")]
    [InlineData("level")]
    [InlineData("finish panel")]
    [InlineData("unlock progress")]
    [InlineData("unlock view")]
    [InlineData("collection book")]
    [InlineData("house ad")]
    [InlineData("quit dialog")]
    [InlineData("settings page")]
    [InlineData("level select")]
    public void Tab_reaches_every_button_a_press_could_reach_and_shift_tab_walks_back(string screen)
    {
        using var game = new GameSession();
        var mustReach = OpenScreen(game, screen);
        // Read after OpenScreen, so pointer presses made on the way to the screen do not count;
        // the walk itself must add none.
        int pointerPresses = game.World.Input.PointerPressCount;
        var navigator = game.World.Find(FocusNavigator.ObjectName)!.GetComponent<FocusNavigator>()!;
        var expected = ButtonsUnderTheirOwnCentre(game.World);
        // The buttons named for the screen are required even where the raycast does not find them,
        // and the raycast adds any that OpenScreen does not name.
        expected.UnionWith(mustReach);
        Assert.NotEmpty(mustReach);

        Tap(game, Key.Tab);
        Assert.True(navigator.RingShown, "no ring after the first Tab on the " + screen);
        // Walk records the focus before each Tab, so with 3 expected buttons it looks at 4 stops:
        // each button once and one more.
        var forward = Walk(game, navigator, backwards: false, expected.Count + 1);
        // Starts from wherever the forward walk left the focus, not from the first button.
        var back = Walk(game, navigator, backwards: true, expected.Count + 1);
        foreach (var node in expected)
        {
            Assert.True(forward.Contains(node), "Tab never reached '" + node.Name + "' on the " + screen + "; it reached " + Names(forward));
            Assert.True(back.Contains(node), "Shift+Tab never reached '" + node.Name + "' on the " + screen);
        }

        Assert.Equal(pointerPresses, game.World.Input.PointerPressCount);
    }

    [Fact]
    public void A_pad_player_is_told_to_press_start_start_starts_and_select_opens_the_settings()
    {
        using var game = new GameSession();
        var page = (MainPage)game.Controller.mainPage!;
        game.Host.RunSeconds(1.0);
        // The hint starts out as the one for a click and changes to the pad's only after a pad
        // button has been used.
        Assert.Equal(StartHint.Click, page.startHintText!.Value);

        Tap(game, Key.GamepadSelect);
        game.Host.RunSeconds(1.0);
        Assert.Equal(StartHint.Pad, page.startHintText.Value);
        Assert.True(page.bgSoundBtn.SceneObject.ActiveInHierarchy, "Select did not open the settings drop-down");
        page.settingBtn.OnClick.Invoke();
        game.Host.RunSeconds(1.0);

        Tap(game, Key.GamepadStart);
        game.Host.RunSeconds(2.0);
        Assert.False(page.firstPageGo.ActiveInHierarchy, "Start did not leave the title");
        Assert.True(ClientApp.GetInstance()!.IsInLevel);
    }

    [Fact]
    public void Enter_on_the_focused_button_is_its_click_and_the_arrows_move_between_buttons()
    {
        using var game = new GameSession();
        bool no = false;
        // Only the No button's callback records anything, so the flag shows that Enter clicked the
        // focused button and not merely that a key arrived.
        var dialog = QuitConfirmDialog.Build(game.World, () => { }, () => no = true);
        game.Host.RunSeconds(0.5);
        var navigator = game.World.Find(FocusNavigator.ObjectName)!.GetComponent<FocusNavigator>()!;

        Tap(game, Key.Tab);
        // The first Tab only brings up a focus. Left then reaches Yes whichever of the two it
        // started on, which gives the later steps a known start.
        Tap(game, Key.Left);
        Assert.Same(dialog.YesButton.SceneObject, navigator.Focused);
        Tap(game, Key.Right);
        Assert.Same(dialog.NoButton.SceneObject, navigator.Focused);

        // Alt+Enter is the window's full-screen switch, not a press.
        game.World.Input.EnqueueKeyDown(Key.LeftAlt);
        Tap(game, Key.Enter);
        game.World.Input.EnqueueKeyUp(Key.LeftAlt);
        Assert.False(no);

        // Focus is still on No, so the same key without Alt now clicks it.
        Tap(game, Key.Enter);
        Assert.True(no);
    }

    [Fact]
    public void A_row_key_holds_its_button_through_the_press_timer_until_it_comes_up()
    {
        using var game = new GameSession();
        OpenScreen(game, "level");
        var row = RowLeftToRight(game);
        var world = game.World;

        // Only the key-down is queued, so the key stays held over the following steps. Digit2
        // belongs to the second button from the left, row[1], whichever handle stands there.
        world.Input.EnqueueKeyDown(Key.Digit2);
        game.Host.Step();
        Assert.Same(row[1].SceneObject, world.Input.PressedSceneObject);
        Assert.True(row[1].m_kIsDown);
        game.Host.RunSeconds(0.3);
        Assert.True(row[1].m_kIsLongPress, "a held key is a long press, as a held mouse button is");

        // The mouse cannot lift a press that a key holds.
        world.Input.EnqueuePointerUp(System.Numerics.Vector2.Zero);
        game.Host.Step();
        Assert.True(row[1].m_kIsDown);

        world.Input.EnqueueKeyUp(Key.Digit2);
        game.Host.Step();
        Assert.False(row[1].m_kIsDown);
        // The release must also clear the input's pressed object, or the next press would begin
        // with this one still held.
        Assert.Null(world.Input.PressedSceneObject);
        Assert.Equal(InputDevice.Keyboard, world.Services.Get<InputMode>().LastDevice);
    }

    [Fact]
    public void R_restarts_only_once_the_restart_button_is_shown()
    {
        using var game = new GameSession();
        game.Enter(1, sloppy: false);
        var page = (MainPage)game.Controller.mainPage!;
        game.Host.RunSeconds(0.5);
        Assert.False(page.restartBtn.SceneObject.ActiveInHierarchy);
        // The button is still hidden, so the key must press nothing at all.
        Tap(game, Key.R);
        Assert.Null(game.World.Input.PressedSceneObject);

        // One second more than the delay, so the button has had time to appear before its state is
        // checked.
        game.Host.RunSeconds(MainPage.RestartButtonDelay + 1.0);
        Assert.True(page.restartBtn.SceneObject.ActiveInHierarchy);
        int clicks = 0;
        page.restartBtn.OnClick.AddListener(() => clicks++);
        Tap(game, Key.R);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_ring_and_the_badges_follow_a_level_without_allocating()
    {
        using var game = new GameSession();
        OpenScreen(game, "level");
        Tap(game, Key.Tab);
        var navigator = game.World.Find(FocusNavigator.ObjectName)!.GetComponent<FocusNavigator>()!;
        // Sixty frames run before measuring, so that one-time allocations from entering the level
        // and showing the ring are not counted.
        game.Host.RunFrames(60);
        Assert.True(navigator.RingShown);

        // The counter covers only this thread, so work on other threads cannot disturb the
        // difference, and even one allocated object in the 300 frames makes it more than zero.
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.RunFrames(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(navigator.RingShown);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Down and up are handled in separate frames, so the game sees the key held for one frame; a
    /// held modifier must be queued before the call.
    /// </summary>
    private static void Tap(GameSession game, Key key)
    {
        game.World.Input.EnqueueKeyDown(key);
        game.Host.Step();
        game.World.Input.EnqueueKeyUp(key);
        game.Host.Step();
    }

    /// <summary>
    /// Collects the focused object before each Tab, so the starting stop counts and the stop
    /// reached by the last Tab does not. Steps with nothing focused add nothing, and a button met
    /// twice is kept once.
    /// </summary>
    private static HashSet<SceneObject> Walk(GameSession game, FocusNavigator navigator, bool backwards, int steps)
    {
        var reached = new HashSet<SceneObject>();
        for (int i = 0; i < steps; i++)
        {
            if (navigator.Focused is { } f)
            {
                reached.Add(f);
            }

            if (backwards)
            {
                game.World.Input.EnqueueKeyDown(Key.LeftShift);
            }

            Tap(game, Key.Tab);
            if (backwards)
            {
                // Only queued here: the next step handles it. In the loop the next Shift press is
                // queued behind it, so the order stays up, down, Tab.
                game.World.Input.EnqueueKeyUp(Key.LeftShift);
            }
        }

        return reached;
    }

    private static string Names(HashSet<SceneObject> nodes) => string.Join(", ", nodes.Select(n => n.Name));

    /// <summary>Every interactable button whose own centre a pointer press would reach, found without the focus code.</summary>
    private static HashSet<SceneObject> ButtonsUnderTheirOwnCentre(World world)
    {
        var found = new HashSet<SceneObject>();
        foreach (var root in world.Roots)
        {
            foreach (var button in root.GetComponentsInChildren<Button>())
            {
                if (!button.IsInteractable || button.GetComponent<RectTransform>() is not { } rect)
                {
                    continue;
                }

                var hit = world.Ui.RaycastTopmost(SceneObjectLocator.ScreenCenterOf(world, rect));
                // The topmost hit may be a label or picture inside a button, so the search climbs
                // to the nearest active button, which takes the press. A button counts only if
                // that is itself: one covered by another button, or by something outside any
                // button, is left out.
                for (var t = hit?.Transform; t is not null; t = t.Parent)
                {
                    if (t.SceneObject.GetComponent<Button>() is { IsActiveAndEnabled: true } owner)
                    {
                        if (owner == button)
                        {
                            found.Add(button.SceneObject);
                        }

                        break;
                    }
                }
            }
        }

        return found;
    }

    /// <summary>
    /// Sorted by position on the screen because the handles' numbers need not follow their places
    /// from left to right. Missing and hidden handles are dropped, so the list can be shorter than
    /// three.
    /// </summary>
    private static List<ModelPressButton> RowLeftToRight(GameSession game)
    {
        var c = game.Controller;
        var camera = game.World.Input.ResolveSceneCamera()!;
        return new ModelPressButton?[] { c.danTongHandle01, c.danTongHandle02, c.danTongHandle03 }
            .Where(h => h is not null && h.SceneObject.ActiveInHierarchy)
            .Select(h => h!)
            .OrderBy(h => camera.WorldToScreenPoint(h.Transform.Position).X)
            .ToList();
    }

    /// <summary>Brings the game to <paramref name="screen"/> and names the buttons it must offer.</summary>
    private static List<SceneObject> OpenScreen(GameSession game, string screen)
    {
        // The early cases return straight from the title or a single level. The finish panel and
        // the screens after it have no shortcut: they fall out of the switch and are reached in
        // turn by playing level 1 and clicking on from screen to screen.
        var page = (MainPage)game.Controller.mainPage!;
        game.Host.RunSeconds(1.0);
        switch (screen)
        {
            case "title":
                return [page.tapToStart.SceneObject, page.settingBtn.SceneObject, page.tuJian_ZhongLeiBtn.SceneObject];
            case "settings drop-down":
                page.settingBtn.OnClick.Invoke();
                game.Host.RunSeconds(1.0);
                return [page.bgSoundBtn.SceneObject, page.voiceBtn.SceneObject];
            case "level":
                game.Enter(1, sloppy: false);
                // The restart button appears only after its delay, and it is one of the buttons
                // this screen must offer.
                game.Host.RunSeconds(MainPage.RestartButtonDelay + 1.0);
                return [.. RowLeftToRight(game).Select(h => h.SceneObject), page.backBtn.SceneObject, page.restartBtn.SceneObject];
            case "house ad":
                var ads = new HouseAdService(game.World, warmUpSeconds: 0.1f);
                game.Host.RunSeconds(0.5);
                ads.ShowInterstitial();
                // The close button cannot be used as soon as the ad shows, so the game runs until
                // the ad reports that it can be closed.
                game.Host.RunUntil(() => ads.Showing?.CanClose == true, 1200, "the ad's close button");
                game.Host.RunSeconds(0.5);
                return [ads.Showing!.CloseButton.SceneObject, ads.Showing.CardButton.SceneObject];
            case "quit dialog":
                var dialog = QuitConfirmDialog.Build(game.World, () => { }, () => { });
                game.Host.RunSeconds(0.5);
                return [dialog.YesButton.SceneObject, dialog.NoButton.SceneObject];
            case "settings page":
                page.settingBtn.OnClick.Invoke();
                game.Host.RunSeconds(1.0);
                page.moreSettingsBtn!.OnClick.Invoke();
                game.Host.RunSeconds(1.5);
                var settings = ScreenOf<SettingsPage>();
                return [settings.closeBtn.SceneObject, settings.resetBtn.SceneObject, .. settings.paletteChoices.Select(c => c.SceneObject), .. settings.windowChoices.Select(c => c.SceneObject)];
            case "level select":
                page.levelsBtn!.OnClick.Invoke();
                game.Host.RunSeconds(1.5);
                var select = ScreenOf<LevelSelectPage>();
                return [select.closeBtn.SceneObject, select.downBtn.SceneObject];
        }

        // The play must match its plan, or the finish panel reached from it would not be that of a
        // perfect game.
        var (player, _) = game.Play(game.Enter(1, sloppy: false));
        Assert.Null(player.Mismatch());
        game.Host.RunSeconds(2.0);
        var finish = ScreenOf<GameFinishPanel>();
        if (screen == "finish panel")
        {
            return [finish.continueBtn.SceneObject, finish.restartBtn.SceneObject];
        }

        finish.continueBtn.OnClick.Invoke();
        game.Host.RunSeconds(3.0);
        var progress = ScreenOf<IceCreamLockProgress>();
        if (screen == "unlock progress")
        {
            return [progress.continueBtn.SceneObject];
        }

        progress.continueBtn.OnClick.Invoke();
        game.Host.RunSeconds(3.0);
        var unlock = ScreenOf<IceCreamCollect>();
        if (screen == "unlock view")
        {
            return [unlock.collectBtn.SceneObject];
        }

        unlock.collectBtn.OnClick.Invoke();
        game.Host.RunSeconds(3.0);
        var book = ScreenOf<AllIngiedientCollect>();
        // The last stop of the chain: any name not handled above ends up here, so a misspelt
        // screen name fails instead of passing as the book.
        Assert.Equal("collection book", screen);
        return [book.continueBtn.SceneObject, book.kouWeiBtn.SceneObject];
    }

    /// <summary>
    /// Looks under the current UI container and throws when the screen is not there, so a screen
    /// that failed to open is reported by its type name and not as a null reference later.
    /// </summary>
    private static T ScreenOf<T>()
        where T : Component =>
        SceneConstant.UIContainer?.GetComponentInChildren<T>() ?? throw new InvalidOperationException("no " + typeof(T).Name + " is open");
}
