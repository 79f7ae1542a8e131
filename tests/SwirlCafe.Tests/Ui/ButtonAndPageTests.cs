/*
 * Tests the press button, the button sound and the page base class in a headless world, without
 * the game's real screens. The constructor configures the world with a scripted native bridge and
 * registers a small atlas holding the two pictures the press button swaps between. Input is queued
 * on the host and takes effect when frames are stepped, so the tests control exactly how many
 * frames a press lasts. Results are read from callbacks, log lines, sound state and the calls the
 * bridge recorded.
 */
using System.Numerics;
using SwirlCafe.Engine.Audio;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Input;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Tweening;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Ui;
using SwirlCafe.Tests.App;
using SwirlCafe.Tests.Engine.Ui;

namespace SwirlCafe.Tests.Ui;

public class ButtonAndPageTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly ScriptedNativeBridge bridge;
    /// <summary>
    /// Kept in a field so that tests can check by reference which of the two sprites a button
    /// shows.
    /// </summary>
    private readonly Dictionary<string, Sprite> atlas = new();

    public ButtonAndPageTests()
    {
        bridge = TestWorld.Configure(host.World);
        var texture = new Texture2D(4, 4);
        atlas["anxia"] = new Sprite("anxia", texture);
        atlas["taiqi"] = new Sprite("taiqi", texture);
        host.World.Resources.Register("UI/Atlas/Game", (IReadOnlyDictionary<string, Sprite>)atlas);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The smallest possible page: it only counts its start-up hooks, so what the tests see when it
    /// is destroyed, or when the back key is used, comes from PBase.
    /// </summary>
    private sealed class Page : PBase
    {
        public int Awakes;
        public int Starts;

        protected override void SuperAwake() => Awakes++;

        protected override void SuperStart() => Starts++;
    }

    private (ButtonPress Press, Vector2 Screen) PressButton()
    {
        var image = UiKit.Image("press", UiKit.Canvas(), new Vector2(200, 200));
        var press = image.AddComponent<ButtonPress>();
        // The button needs a frame to start, and its canvas an up-to-date layout, before its
        // centre on the screen can be worked out.
        host.Step();
        host.World.Ui.RefreshCanvases();
        return (press, RectTransformUtility.ScreenCenter(image.RectTransform, null));
    }

    /// <summary>
    /// With 0 frames held, down and up are both handled by the single step after the release. With
    /// 4, the first frame reports nothing and frames two to four report one press each, which makes
    /// 3 and no click.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)] // down and up in one frame
    [InlineData(1, 1, 0)] // released at the next frame, before its check
    [InlineData(4, 0, 3)] // long from the second frame on, every frame until release
    public void A_release_before_any_check_sees_the_threshold_is_a_click_otherwise_a_long_press(int framesHeld, int clicks, int presses)
    {
        var (press, screen) = PressButton();
        int clicked = 0, ups = 0;
        var positions = new List<object?>();
        press.ButtonClickCallback += _ => clicked++;
        press.ButtonPressCallback += p => positions.Add(p);
        press.ButtonPointerUpCallback += _ => ups++;

        host.PointerDown(screen);
        host.RunFrames(framesHeld);
        host.PointerUp(screen);
        host.Step();

        // The pointer-up callback comes exactly once in each case, click or long press.
        Assert.Equal((clicks, presses, 1), (clicked, positions.Count, ups));
        Assert.All(positions, p => Assert.Equal(screen, Assert.IsType<Vector2>(p)));
        Assert.Same(atlas["taiqi"], press.imageButtonIcon!.Sprite);
        Assert.False(press.m_kIsDown);
    }

    [Fact]
    public void A_press_button_without_callbacks_still_swaps_its_picture()
    {
        // No callback is subscribed here, so the press and the release must both get by without
        // one.
        var (press, screen) = PressButton();
        host.PointerDown(screen);
        host.RunFrames(3);
        Assert.Same(atlas["anxia"], press.imageButtonIcon!.Sprite);
        host.PointerUp(screen);
        host.Step();
        Assert.Same(atlas["taiqi"], press.imageButtonIcon.Sprite);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_button_sound_is_asked_for_only_with_sound_on(bool soundOn, int requests)
    {
        Voice.SetVoice(soundOn);
        var button = UiKit.Button("ok", UiKit.Canvas(), new Vector2(200, 100));
        button.AddComponent<ButtonSoundEffect>();
        host.Step();
        using var log = Log.Capture();
        host.ClickUi(button.GetComponent<RectTransform>()!);
        // No clip is registered for this key, so each request leaves one "not found" line, and
        // counting those lines counts the requests.
        Assert.Equal(requests, log.Count("not found SoundEffect key:SFX:button"));
    }

    [Fact]
    public void A_page_going_away_stops_every_tween_and_sound_effect_but_not_the_music()
    {
        host.World.Resources.Register("Audio/win", new AudioClip("win", new float[500], 100));
        host.World.Resources.Register("Audio/bg", new AudioClip("bg", new float[500], 100, isStreamed: true));
        var page = new SceneObject("page").AddComponent<Page>();
        // The tween runs on an object that outlives the page, which shows that the page stops
        // tweens it does not own.
        var other = new SceneObject("other");
        var tween = other.Transform.TweenLocalScale(2f, 1f);
        Common.PlaySoundEffect("Common:win");
        Voice.PlayBgMusic();
        host.Step();
        Assert.Equal((1, 1), (page.Awakes, page.Starts));

        SceneObject.Destroy(page.SceneObject);
        host.Step();
        Assert.False(tween.IsActive);
        // Completing the tween would have set the scale to its end value of 2, so any other value
        // means it stopped on the way.
        Assert.NotEqual(2f, other.Transform.LocalScale.X); // killed, not completed
        Assert.False(ZQSound2D.IsPlaying("Common:win"));
        Assert.True(ZQSound2D.HasMusic && !ZQSound2D.IsMusicPaused);
    }

    [Fact]
    public void Holding_the_back_key_asks_to_quit_once_on_release()
    {
        new SceneObject("page").AddComponent<Page>();
        host.Step();
        host.KeyDown(Key.Escape);
        host.RunFrames(20);
        // Twenty frames with the key down ask for nothing; the request comes from the release.
        Assert.Equal(0, bridge.Count(nameof(INativeBridge.CallActionVoid)));

        host.KeyUp(Key.Escape);
        host.RunFrames(5);
        Assert.Equal(1, bridge.Count(nameof(INativeBridge.CallActionVoid), "16:"));
        // Counts calls of every kind, so the quit request is also the only thing asked of the
        // bridge.
        Assert.Single(bridge.Calls);
    }
}
