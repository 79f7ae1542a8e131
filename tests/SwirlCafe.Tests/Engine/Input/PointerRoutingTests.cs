/*
 * Checks which object receives a pointer press: the topmost UI element under the point, or else
 * the nearest collider seen by the scene camera. Whatever took the down also gets the up, wherever
 * the pointer is by then, while a button's click needs the release to be over the button. UiProbe
 * records the calls to UI elements and PressProbe counts those to 3D objects. Click and ClickUi
 * run their own frames, whereas Press, Release and the PointerDown, PointerMove and PointerUp
 * calls need a Step before their effect shows.
 */
using System.Numerics;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Tests.Engine.Ui;

namespace SwirlCafe.Tests.Engine.Input;

public class PointerRoutingTests
{
    /// <summary>
    /// Keeps the calls in the order they come, so a test can check the sequence as well as the
    /// count, together with the time and place carried by the down event.
    /// </summary>
    private sealed class UiProbe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public readonly List<string> Events = new();
        public double PressTime;
        public Vector2 PressPosition;

        public void OnPointerDown(PointerEventData e)
        {
            Events.Add("down");
            PressTime = e.PressTime;
            PressPosition = e.PressPosition;
        }

        public void OnPointerUp(PointerEventData e) => Events.Add("up");

        public void OnPointerClick(PointerEventData e) => Events.Add("click");
    }

    [Fact]
    public void A_button_over_a_collider_takes_the_click_and_the_collider_gets_nothing()
    {
        using var host = new HeadlessHost();
        InputTestScene.SceneCamera();
        var (_, probe) = InputTestScene.Button3D("cone");
        var button = UiKit.Button("play", UiKit.Canvas(), new Vector2(300, 120));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        host.ClickUi(button.GetComponent<RectTransform>()!);
        Assert.Equal(1, clicks);
        Assert.Equal(0, probe.Downs + probe.Ups);

        // With the button inactive the same screen point falls through to the collider, and clicks
        // stays at 1.
        button.SceneObject.SetActive(false);
        host.Click(InputTestScene.ScreenCentre);
        Assert.Equal(1, clicks);
        Assert.Equal((1, 1), (probe.Downs, probe.Ups));
    }

    [Fact]
    public void A_press_off_the_ui_reaches_the_nearest_collider_and_its_release_comes_anywhere()
    {
        using var host = new HeadlessHost();
        InputTestScene.SceneCamera();
        // The camera stands at z = -12.3, so this box is centred 10.3 away and the far one 12.3
        // away on the same line of sight.
        var (near, nearProbe) = InputTestScene.Button3D("near", new Vector3(0, 4.2f, -2f));
        var (_, farProbe) = InputTestScene.Button3D("far");
        // The offset from the screen centre puts the image at (540 - 400, 960 - 800) = (140, 160),
        // where the release happens below.
        UiKit.Image("corner", UiKit.Canvas(), new Vector2(200, 200), new Vector2(-400, -800));

        host.PointerDown(InputTestScene.ScreenCentre);
        host.Step();
        Assert.Equal(1, nearProbe.Downs);
        Assert.Same(near, host.World.Input.PressedSceneObject);
        // Holding for ten frames must not end the press by itself.
        host.RunFrames(10);
        Assert.Equal(0, nearProbe.Ups);

        host.PointerMove(new Vector2(140, 160));
        host.PointerUp(new Vector2(140, 160)); // over the UI image, far from the button
        host.Step();
        Assert.Equal((1, 1), (nearProbe.Downs, nearProbe.Ups));
        Assert.Equal(0, farProbe.Downs + farProbe.Ups);
        Assert.Null(host.World.Input.PressedSceneObject);
    }

    [Fact]
    public void The_topmost_element_in_draw_order_takes_the_press()
    {
        using var host = new HeadlessHost();
        var back = UiKit.Canvas(sortOrder: 0);
        var front = UiKit.Canvas(sortOrder: 1);
        // Measured from the screen centre, the panel spans -400 to 400 on both axes, the child
        // -200 to 200, the sibling 200 to 400 and the overlay -350 to -250. Each point tested
        // below therefore lies over the panel and at most one other element.
        var panel = UiKit.Image("panel", back, new Vector2(800, 800));
        var panelProbe = panel.AddComponent<UiProbe>();
        var child = UiKit.Image("child", panel, new Vector2(400, 400));
        var childProbe = child.AddComponent<UiProbe>();
        var sibling = UiKit.Image("later sibling", back, new Vector2(200, 200), new Vector2(300, 300));
        var siblingProbe = sibling.AddComponent<UiProbe>();
        var overlay = UiKit.Image("overlay", front, new Vector2(100, 100), new Vector2(-300, -300));
        var overlayProbe = overlay.AddComponent<UiProbe>();
        var hole = UiKit.Image("not a target", panel, new Vector2(100, 100), new Vector2(300, -300));
        // With its raycast off, a point over this image resolves to the panel it sits on.
        hole.RaycastTarget = false;

        var centre = InputTestScene.ScreenCentre;
        Assert.Same(child, host.World.Ui.RaycastTopmost(centre));
        Assert.Same(sibling, host.World.Ui.RaycastTopmost(centre + new Vector2(300, 300)));
        Assert.Same(overlay, host.World.Ui.RaycastTopmost(centre + new Vector2(-300, -300)));
        Assert.Same(panel, host.World.Ui.RaycastTopmost(centre + new Vector2(300, -300)));

        // Moves the clock away from its start, so a press time left at zero could not pass the
        // check below.
        host.Clock.Advance(2.5);
        host.Click(centre + new Vector2(10, 0));
        Assert.Equal(new[] { "down", "up", "click" }, childProbe.Events);
        // The child took the press, so its parent hears nothing of it.
        Assert.Empty(panelProbe.Events);
        Assert.Equal(centre + new Vector2(10, 0), childProbe.PressPosition);
        Assert.Equal(host.Clock.RealSeconds - HeadlessHost.DefaultFrameSeconds, childProbe.PressTime, 6); // the frame that saw the down

        // Hiding the overlay lets the panel beneath take a press at the same point.
        overlay.SceneObject.SetActive(false);
        host.Click(centre + new Vector2(-300, -300));
        Assert.Equal(new[] { "down", "up", "click" }, panelProbe.Events);
        Assert.Empty(overlayProbe.Events);
        Assert.Empty(siblingProbe.Events);
    }

    [Fact]
    public void A_button_clicks_only_when_released_over_itself_and_shows_its_pressed_state()
    {
        using var host = new HeadlessHost();
        var button = UiKit.Button("ok", UiKit.Canvas(), new Vector2(200, 100));
        button.Transition = ButtonTransition.ColorTintAndScale;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var image = button.GetComponent<Image>()!;
        host.Step();

        host.PointerDown(InputTestScene.ScreenCentre);
        host.Step();
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedColor, image.TintColor);
        Assert.Equal(new Vector3(0.95f, 0.95f, 0.95f), button.Transform.LocalScale);

        // The button covers x 440 to 640 and y 910 to 1010, so this release falls outside it: the
        // pressed look ends and no click is raised.
        host.PointerUp(new Vector2(100, 100));
        host.Step();
        Assert.False(button.IsPressed);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.Equal(0, clicks);

        // The point (630, 1000) is near the corner but inside the half size of 100 by 50, so it
        // counts as a click.
        host.Click(InputTestScene.ScreenCentre + new Vector2(90, 40));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_non_interactable_button_takes_no_click_but_still_covers_the_scene()
    {
        using var host = new HeadlessHost();
        InputTestScene.SceneCamera();
        var (_, probe) = InputTestScene.Button3D("cone");
        var canvas = UiKit.Canvas();
        var button = UiKit.Button("locked", canvas, new Vector2(300, 300));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // The flag stops the click but not the raycast, so the button still shields the collider
        // behind it.
        button.Interactable = false;
        host.Click(InputTestScene.ScreenCentre);
        Assert.Equal(0, clicks);
        Assert.Equal(0, probe.Downs);

        button.Interactable = true;
        // The group on the parent canvas blocks the click even though the button's own flag is
        // true again.
        var group = canvas.AddComponent<CanvasGroup>();
        group.Interactable = false;
        host.Click(InputTestScene.ScreenCentre);
        Assert.Equal(0, clicks);

        group.Interactable = true;
        group.BlocksRaycasts = false; // now presses fall through to the scene
        host.Click(InputTestScene.ScreenCentre);
        Assert.Equal(0, clicks);
        // The counts run from the start of the test, so they also show that neither of the two
        // earlier clicks reached the collider.
        Assert.Equal((1, 1), (probe.Downs, probe.Ups));
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_others_still_run()
    {
        using var host = new HeadlessHost();
        using var cap = Log.Capture();
        var button = UiKit.Button("ok", UiKit.Canvas(), new Vector2(200, 100));
        int clicks = 0;
        // The failing listener is added first, so the second runs only if the exception is caught
        // around each call.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => clicks++);
        host.ClickUi(button.GetComponent<RectTransform>()!);
        Assert.Equal(1, clicks);
        Assert.Contains(cap.Lines, l => l.Message.Contains("boom"));
    }

    [Fact]
    public void Host_press_and_release_a_3d_object_through_the_routing_camera()
    {
        using var host = new HeadlessHost();
        var uiCam = new SceneObject("UiCamera").AddComponent<SwirlCafe.Engine.Rendering.Camera>();
        host.World.Ui.ConfigureUiCamera(uiCam);
        var low = InputTestScene.SceneCamera();
        low.Depth = -1;
        var (button, probe) = InputTestScene.Button3D("drink", new Vector3(-1.45f, 0.35f, -4.35f));
        // One camera is handed to the UI, so scene presses have to resolve to the other.
        Assert.Same(low, host.World.Input.ResolveSceneCamera());

        host.Press(button);
        // Five frames of holding give one down and no up.
        host.RunFrames(5);
        Assert.Equal((1, 0), (probe.Downs, probe.Ups));
        host.Release();
        host.Step();
        Assert.Equal((1, 1), (probe.Downs, probe.Ups));

        var bare = new SceneObject("no collider");
        Assert.Throws<InvalidOperationException>(() => host.Press(bare));
        // At z = -20 the button is behind the camera at z = -12.3, so there is no point on screen
        // at which to press it.
        button.Transform.Position = new Vector3(0, 4.2f, -20f);
        Assert.Throws<InvalidOperationException>(() => host.Press(button));
    }

    [Fact]
    public void A_button_hidden_during_its_press_still_hears_the_release()
    {
        using var host = new HeadlessHost();
        InputTestScene.SceneCamera();
        var (cone, probe) = InputTestScene.Button3D("cone");
        host.Press(cone);
        host.Step();
        // The object goes inactive while held. The release still goes to it, which keeps downs and
        // ups paired.
        cone.SetActive(false);
        host.Release();
        host.Step();
        Assert.Equal((1, 1), (probe.Downs, probe.Ups));
    }
}
