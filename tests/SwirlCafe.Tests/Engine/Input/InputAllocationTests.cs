/*
 * Builds a scene with a 3D button and a canvas of fitted labels in a grid, uses it once, and then
 * checks that 600 frames without new input allocate nothing. The closing size checks show that
 * layout really ran, so the zero was not measured on an idle interface.
 */
using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Tests.Engine.Ui;

namespace SwirlCafe.Tests.Engine.Input;

[Collection(MeasuredAlone.Name)]
public class InputAllocationTests
{
    [Fact]
    public void Frames_with_nothing_pressed_allocate_nothing_with_a_laid_out_ui()
    {
        using var host = new HeadlessHost();
        InputTestScene.SceneCamera();
        InputTestScene.Button3D("cone");
        var canvas = UiKit.Canvas();
        var gridRect = UiKit.Node("grid", canvas, new Vector2(1000, 800));
        var grid = gridRect.AddComponent<GridLayoutGroup>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 4;
        gridRect.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 12; i++)
        {
            var cell = UiKit.Image("cell" + i, gridRect, new Vector2(10, 10));
            var label = UiKit.Node("label", cell, new Vector2(100, 40)).AddComponent<Text>();
            label.Value = "Level " + i;
            label.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        }

        var button = UiKit.Button("play", canvas, new Vector2(300, 120));
        host.ClickUi(button.GetComponent<RectTransform>()!);
        // Escape is never released, so BackKey must still be true after all the frames below.
        host.KeyDown(SwirlCafe.Engine.Input.Key.Escape);
        // Gives the click, the key press and the first layout time to finish allocating before the
        // count starts.
        host.RunFrames(60);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.True(host.World.Input.BackKey);
        var firstLabel = gridRect.Transform.GetChild(0).GetChild(0).SceneObject.GetComponent<RectTransform>()!;
        // "Level 0" has 7 characters, each 0.55 of the size 14: 53.9 units. The fitter's width has
        // replaced the 100 given at creation.
        Assert.Equal(7 * 0.55f * 14, firstLabel.Rect.Width, 3);
        Assert.Equal(300, gridRect.Rect.Height); // three rows of 100-unit cells
    }
}
