/*
 * Starts the game from its launch scene on a headless host with a scripted native bridge, then
 * checks what a player's device would notice: the scene and camera reached, the reminders set on
 * losing focus, the regular asset sweep and the back key. Every test goes through Launch, which
 * hands back the running host and the bridge, and the test then disposes of the host. Input, focus
 * and time are all driven by hand through the host.
 */
using System.Numerics;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Input;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Startup;
using SwirlCafe.Game.Ui;

namespace SwirlCafe.Tests.App;

public class StartupTests
{
    /// <summary>
    /// The bridge is put in place after the host exists and before the launch scene loads, because
    /// start-up already calls it. Three frames are enough to get from the launch scene to the show
    /// scene. The caller owns the returned host and must dispose of it.
    /// </summary>
    private static (HeadlessHost Host, ScriptedNativeBridge Bridge) Launch(bool tallScreen = false)
    {
        var bridge = new ScriptedNativeBridge { IphoneXSeries = tallScreen };
        var host = new HeadlessHost();
        ZQUtils.Bridge = bridge;
        GameScenes.RegisterAll(host.World);
        host.World.Scenes.LoadSceneNow(GameScenes.Launch);
        host.RunFrames(3);
        return (host, bridge);
    }

    [Theory]
    [InlineData(false, 35f, 0f, 48f)]
    [InlineData(true, 41f, -1.6f, 56.5f)]
    public void Start_up_reaches_the_show_scene_with_the_camera_for_the_screen(bool tall, float mainFov, float mainTilt, float levelFov)
    {
        var (host, bridge) = Launch(tall);
        using var _ = host;
        Assert.Equal("ShowScene", host.World.Scenes.ActiveSceneName);
        Assert.NotNull(SceneConstant.UIContainer);
        Assert.NotNull(SceneConstant.LoadingPage);
        Assert.NotNull(SceneConstant.EffectContainer);
        var cam = SceneConstant.SceneCamera!;
        Assert.Equal(mainFov, cam.FieldOfView);
        Assert.Equal(new Vector3(0, 0.8f, -4.28f), cam.Transform.LocalPosition);
        var tilt = cam.Transform.LocalEulerAngles.X;
        // Angles can be reported from 0 to 360, so a tilt of -1.6 may read as 358.4; taking 360
        // from anything above 180 brings it back for the comparison.
        Assert.Equal(mainTilt, tilt > 180 ? tilt - 360 : tilt, 3);

        var app = ClientApp.GetInstance()!;
        // The level camera's values are only kept in ClientApp at this point, while the scene
        // camera above still has those of the main view.
        Assert.Equal(levelFov, app.gameSceneSceneCameraFieldOfView);
        Assert.Equal(new Vector3(12, 0, 0), app.gameSceneSceneCameraRotation);
        Assert.True(app.SceneObject.SurvivesSceneLoads);
        Assert.False(app.SceneObject.IsDestroyed);
        Assert.Equal(1, bridge.Count("Start", ApplicationScene.PackageName));
        Assert.Equal(60, host.World.TargetFrameRate);
    }

    [Fact]
    public void Two_focus_losses_leave_one_set_of_reminders_and_regaining_focus_leaves_none()
    {
        var (host, bridge) = Launch();
        using var _ = host;
        using var log = Log.Capture();
        host.World.NotifyFocus(false);
        // A second loss with no return in between must replace the reminders of the first: 7 stay,
        // not 14.
        host.World.NotifyFocus(false);
        Assert.Equal(7, bridge.Notifications.Count);
        Assert.Contains(log.Messages, m => m.StartsWith("ApplicationScene--------进入后台 "));
        host.World.NotifyFocus(true);
        Assert.Empty(bridge.Notifications);
        Assert.Contains(log.Messages, m => m.StartsWith("ApplicationScene--------进入前台 "));
    }

    [Fact]
    public void Unused_assets_are_swept_every_ninety_seconds()
    {
        var (host, _) = Launch();
        using var _h = host;
        var init = GameInitialization.GetInstance()!;
        Assert.True(init.IsInvoking(nameof(GameInitialization.UnloadUnusedAssets)));
        // Runs just past the 90-second mark. The call being still scheduled afterwards shows that
        // it repeats and was not a single delayed call.
        host.RunSeconds(91, 0.1);
        Assert.True(init.IsInvoking(nameof(GameInitialization.UnloadUnusedAssets)));
    }

    /// <summary>
    /// A view that only counts the back actions passed to it, so a test can compare them with the
    /// key presses.
    /// </summary>
    private sealed class CountingView : GameUIView
    {
        public int BackPresses;

        protected override void OnBackKey() => BackPresses++;
    }

    [Fact]
    public void Holding_the_back_key_gives_one_back_action_per_press()
    {
        var (host, _) = Launch();
        using var _h = host;
        var go = new SceneObject("CountingView");
        go.AddComponent<RectTransform>();
        var view = go.AddComponent<CountingView>();
        ViewController.GetInstance().Show(view);
        // The key is pressed only once the view has finished showing, and the wait gives up at its
        // limit of 120.
        host.RunUntil(() => view.IsShowComplete, 120, "the view to finish showing");

        host.KeyDown(Key.Escape);
        // The key stays down for 30 frames and still counts once. Only after a release does the
        // next press count, which brings the total to 2.
        host.RunFrames(30);
        Assert.Equal(1, view.BackPresses);
        host.KeyUp(Key.Escape);
        host.RunFrames(2);
        host.KeyDown(Key.Escape);
        host.RunFrames(5);
        Assert.Equal(2, view.BackPresses);
    }
}
