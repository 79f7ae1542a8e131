/*
 * Checks the arithmetic that ties anchors, pivot, size and anchored position to a rectangle, first
 * inside a parent and then on the screen. The parent tests build two bare RectTransforms and
 * compare the child's rectangle or local position with worked values. The canvas tests set the
 * world's screen size before building the canvas, then compare pixels. In the last test a 3D point
 * goes through the camera into a container's local space and back to the screen, where both routes
 * must meet.
 */
using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;

namespace SwirlCafe.Tests.Engine.Ui;

public class RectLayoutTests
{
    // Parent 400 × 200 with its pivot in the middle, so its rectangle is (-200, -100) … (200, 100).
    // Expected: the child's rectangle in the parent's space (x, y, width, height).
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Cases => new()
    {
        { "centre anchor", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(100, 50), new(10, 20), new Rect(-40, -5, 100, 50) },
        { "centre, pivot bottom left", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 0), new(100, 50), new(10, 20), new Rect(10, 20, 100, 50) },
        { "stretch full parent", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Rect(-200, -100, 400, 200) },
        { "stretch with 10/20 margins", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new(-20, -40), Vector2.Zero, new Rect(-190, -80, 380, 160) },
        { "top-left corner", new(0, 1), new(0, 1), new(0, 1), new(80, 30), new(5, -5), new Rect(-195, 65, 80, 30) },
        { "bottom-right corner", new(1, 0), new(1, 0), new(1, 0), new(80, 30), new(-5, 5), new Rect(115, -95, 80, 30) },
        { "top edge stretch", new(0, 1), new(1, 1), new(0.5f, 1), new(0, 60), new(0, -10), new Rect(-200, 30, 400, 60) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Anchors_pivot_and_size_place_the_rectangle_in_the_parent(
        string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 anchored, Rect expected)
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent").AddComponent<RectTransform>();
        parent.SizeDelta = new Vector2(400, 200);
        var child = new SceneObject(name).AddComponent<RectTransform>();
        child.Transform.SetParent(parent.Transform, false);
        child.AnchorMin = anchorMin;
        child.AnchorMax = anchorMax;
        child.Pivot = pivot;
        // The size delta is added to the span between the anchors. With both anchors on one point
        // the span is 0 and this is the size itself; stretched over the 400 × 200 parent, (-20,
        // -40) leaves 380 × 160.
        child.SizeDelta = sizeDelta;
        child.AnchoredPosition = anchored;

        // Rect is relative to the child's pivot, so the local position has to be added. For the
        // first case the rectangle begins at (-50, -25), and adding (10, 20) gives (-40, -5).
        var r = child.Rect;
        var p = child.Transform.LocalPosition;
        var inParent = new Rect(p.X + r.X, p.Y + r.Y, r.Width, r.Height);
        AssertRect(expected, inParent);
        Assert.Equal(anchored, child.AnchoredPosition);
    }

    [Fact]
    public void A_corner_anchored_node_keeps_its_anchored_position_when_the_parent_resizes()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent").AddComponent<RectTransform>();
        parent.SizeDelta = new Vector2(400, 200);
        var child = new SceneObject("badge").AddComponent<RectTransform>();
        child.Transform.SetParent(parent.Transform, false);
        // Anchors and pivot all sit on the upper right corner, which is (200, 100) from the
        // parent's centre. An offset of (-10, -10) gives the local position (190, 90).
        child.AnchorMin = child.AnchorMax = child.Pivot = new Vector2(1, 1);
        child.SizeDelta = new Vector2(40, 40);
        child.AnchoredPosition = new Vector2(-10, -10);
        Assert.Equal(new Vector3(190, 90, 0), child.Transform.LocalPosition);

        // The corner moves to (300, 150), so the local position must follow to (290, 140) while
        // the anchored offset stays as it was. The child is not touched in between.
        parent.SizeDelta = new Vector2(600, 300);
        Assert.Equal(new Vector3(290, 140, 0), child.Transform.LocalPosition);
        Assert.Equal(new Vector2(-10, -10), child.AnchoredPosition);

        // Moving the transform (as a tween does) moves the anchored position with it.
        child.Transform.LocalPosition += new Vector3(0, -50, 0);
        Assert.Equal(new Vector2(-10, -60), child.AnchoredPosition);
    }

    [Fact]
    public void The_root_canvas_maps_reference_units_onto_the_screen()
    {
        using var host = new HeadlessHost();
        host.World.ScreenWidth = 540;
        host.World.ScreenHeight = 960;
        var canvas = UiKit.Canvas();
        var top = UiKit.Node("top", canvas, new Vector2(1080, 200));
        top.AnchorMin = new Vector2(0, 1);
        top.AnchorMax = new Vector2(1, 1);
        top.Pivot = new Vector2(0.5f, 1);
        // The node was built 1080 wide with point anchors. Now that the anchors span the canvas,
        // that number would be added to the full width, so it is set to 0 to match the canvas
        // exactly.
        top.SizeDelta = new Vector2(0, 200);
        top.AnchoredPosition = Vector2.Zero;

        Assert.Equal(0.5f, canvas.ScaleFactor);
        // Screen y runs upwards: 200 units at a factor of 0.5 are 100 pixels, so a strip at the
        // top of a 960 pixel screen starts at 860.
        AssertRect(new Rect(0, 860, 540, 100), RectTransformUtility.GetScreenRect(top, null));

        host.World.ScreenWidth = 1080;
        host.World.ScreenHeight = 1920;
        // The canvas gets a frame to take up the new screen size before the rectangle is read
        // again.
        host.Step();
        AssertRect(new Rect(0, 1720, 1080, 200), RectTransformUtility.GetScreenRect(top, null));
    }

    [Fact]
    public void A_scene_point_converts_to_a_local_point_that_puts_a_marker_over_the_object()
    {
        using var host = new HeadlessHost();
        host.World.ScreenWidth = 720;
        host.World.ScreenHeight = 1280;
        var cam = new SceneObject("cam").AddComponent<SwirlCafe.Engine.Rendering.Camera>();
        cam.Transform.Position = new Vector3(0, 4.2f, -12.3f);
        var canvas = UiKit.Canvas();
        // The container is placed off centre, so a conversion that left out its own position would
        // put the marker in the wrong spot.
        var container = UiKit.Node("icons", canvas, new Vector2(600, 600), new Vector2(-100, 200));
        var target = new Vector3(1.45f, 0.35f, -4.35f);

        Assert.True(RectTransformUtility.SceneToLocalPointInRectangle(cam, target, container, null, out var local));
        var marker = UiKit.Node("marker", container, new Vector2(50, 50));
        // The converted point is in the container's space, so it goes straight into the local
        // position rather than through the anchors.
        marker.Transform.LocalPosition = new Vector3(local, 0);

        var expected = cam.WorldToScreenPoint(target);
        var shown = RectTransformUtility.ScreenCenter(marker, null);
        Assert.Equal(expected.X, shown.X, 2);
        Assert.Equal(expected.Y, shown.Y, 2);
    }

    /// <summary>
    /// Compares each number to three decimals, because scaling and adding floats need not give
    /// exact equality.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
