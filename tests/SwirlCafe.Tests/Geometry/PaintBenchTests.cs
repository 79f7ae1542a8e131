/*
 * Drives the paint bench scene, where holding a coloured block fills a texture from the bottom and
 * releasing it blends the colour changes. One test sends real touches through the host; the others
 * advance the clock and call the controller's callbacks directly, which gives exact control over
 * the time between presses. Painting begins one second after a colour is first pressed and then
 * goes on in steps of 13 rows. The last test leaves the bench aside and checks the press handle on
 * a block of its own.
 */
using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Physics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Geometry;

namespace SwirlCafe.Tests.Geometry;

public sealed class PaintBenchTests : IDisposable
{
    /// <summary>
    /// Shorter than the 0.05 s between painting steps, so in a run of frames a step falls on every
    /// second one.
    /// </summary>
    private const double Frame = 0.03;

    private readonly HeadlessHost host = new();
    private readonly string folder = Directory.CreateTempSubdirectory("paintbench").FullName;
    private readonly CreateTextureController bench;

    public PaintBenchTests()
    {
        // Set before the scene is loaded; the saved image lands in this folder, which is new for
        // each test.
        ApplicationPaths.DataPath = folder;
        PaintBenchScene.Register(host.World);
        host.World.Scenes.LoadSceneNow(PaintBenchScene.SceneName);
        host.Step(Frame);
        bench = host.World.Find("PaintBench")!.GetComponent<CreateTextureController>()!;
    }

    public void Dispose()
    {
        // The host goes first, so the scene is shut down before its data folder is removed.
        host.Dispose();
        Directory.Delete(folder, true);
    }

    private Color32 Row(int row) => bench.proceduralTexture!.GetPixel(700, row);

    /// <summary>A press made after enough real time for a painting step.</summary>
    private void Press(int type, double after = 0.06)
    {
        // The default of 0.06 s clears the 0.05 s pacing; tests pass a longer time to get over the
        // one-second pause.
        host.Clock.Advance(after);
        bench.PressDownCallback(type);
    }

    [Fact]
    public void Holding_a_block_paints_nothing_for_a_second_then_thirteen_rows_every_step()
    {
        var red = bench.redPress!;
        Assert.Equal(1, red.colorType);
        Assert.Equal(3, bench.bluePress!.colorType);
        // Colour types count from 1 while the colour array counts from 0, so type 1 uses entry 0
        // and type 3 entry 2.
        Assert.Equal(red.GetComponent<MeshRenderer>()!.SharedMaterial!.Color, bench.useColor[0]);
        Assert.Same(bench.showRender!.Material, bench.currentMaterial);

        host.Press(red.SceneObject);
        host.RunUntil(() => red.m_kIsLongPress, 10, "the touch to become a long press", Frame);
        double pressedAt = host.World.Time.RealtimeSinceStartup;
        host.RunUntil(() => bench.proceduralTexture is not null, 60, "the first painting step", Frame);
        double waited = host.World.Time.RealtimeSinceStartup - pressedAt;
        // Painting happens on whole frames, so the first step may come up to two frames after the
        // second is over.
        Assert.InRange(waited, 1.0, 1.0 + (2 * Frame));
        Assert.Equal(13, bench.currentHeightIndex);
        Assert.Equal(bench.useColor[0].ToColor32(), Row(12));
        Assert.Equal(default, Row(13));
        Assert.Same(bench.proceduralTexture, bench.currentMaterial!.MainTexture);

        host.RunFrames(10, Frame); // 0.3 s: one step per 0.05 s paced at whole frames of 0.03 s
        // At 0.06 s a step, ten frames add five steps to the first one, giving 78 rows.
        Assert.Equal(13 * 6, bench.currentHeightIndex);

        host.Release();
        host.Step(Frame);
        Assert.False(bench.isCreate);
        Assert.False(red.m_kIsDown);
        Assert.Equal(0, bench.currentAddCount);
    }

    [Fact]
    public void A_new_colour_pauses_again_and_its_change_is_blended_on_release()
    {
        // The first press only starts the pause, the second paints after it, and the third adds
        // another step: 26 rows.
        Press(1);
        Press(1, 1.0);
        Press(1);
        Assert.Equal(26, bench.currentHeightIndex);

        Press(3);
        // The change is recorded at once, at the row reached, though painting in the new colour
        // still has to wait.
        Assert.Equal(new ColorChangeInfo(1, 3), bench.colorChangeStateDic[26]);
        Press(3, 0.9);
        Assert.Equal(26, bench.currentHeightIndex);
        // The waits add up: 0.9 s is too short, and a further 0.1 s completes the second.
        Press(3, 0.1);
        Assert.Equal(39, bench.currentHeightIndex);

        bench.PressUpCallback(3);
        Assert.Empty(bench.colorChangeStateDic);
        var red = bench.useColor[0];
        var blue = bench.useColor[2];
        Assert.Equal(red.ToColor32(), Row(26));
        // Row 46 lies 20 rows into a blend of 45, so it is 20/45 of the way from red to blue.
        Assert.Equal(Color.Lerp(red, blue, 20f / 45f).ToColor32(), Row(46));
    }

    [Fact]
    public void The_fill_stops_after_79_steps_at_row_1027()
    {
        Press(2);
        Press(2, 1.0);
        // One step is already painted, and this loop adds 77 more, making 78 steps and 1014 rows.
        for (int step = 2; step < 79; step++)
        {
            Press(2);
        }

        Assert.Equal(13 * 78, bench.currentHeightIndex);
        bench.proceduralTexture!.ClearDirty();
        Press(2);
        Assert.Equal(1027, bench.currentHeightIndex);
        // The last step is not cut to the texture: the height goes on to 1027 while painting stops
        // at row 1023.
        Assert.Equal((1014, 1024), (bench.proceduralTexture.DirtyRowStart, bench.proceduralTexture.DirtyRowEnd));
        Assert.Equal(bench.useColor[1].ToColor32(), Row(1023));

        var surface = bench.tranGaiZi!.Transform;
        // The surface follows the counted height, so it ends slightly above 0.5, at about 0.503.
        Assert.Equal(-0.5f + (1027 * (1f / 1024f)), surface.LocalPosition.Y, 4);

        bench.proceduralTexture.ClearDirty();
        Press(2);
        Assert.False(bench.isCreate);
        Assert.Equal(1027, bench.currentHeightIndex);
        Assert.False(bench.proceduralTexture.IsDirty);
    }

    [Fact]
    public void Save_writes_the_texture_and_after_a_reset_writes_nothing()
    {
        string image = Path.Combine(folder, "TestImage.png");
        Press(3);
        Press(3, 1.0);
        bench.SaveBtnCallback();
        var saved = Texture2D.LoadFromPng(File.ReadAllBytes(image))!;
        Assert.Equal(1024, saved.Width);
        Assert.Equal(bench.useColor[2].ToColor32(), saved.GetPixel(3, 5));

        // Deleting the first image means that a file found later could only come from the second
        // save.
        File.Delete(image);
        bench.ResetBtnCallback();
        bench.SaveBtnCallback();
        Assert.False(File.Exists(image));
        Assert.Null(bench.currentMaterial!.MainTexture);
        Assert.Equal(-0.5f, bench.tranGaiZi!.Transform.LocalPosition.Y);
        Assert.Equal(0, bench.lastSelectColorType);
        Assert.Equal(0, bench.currentHeightIndex);
    }

    [Fact]
    public void A_short_touch_is_a_click_and_a_held_one_presses_every_frame()
    {
        using var other = new HeadlessHost();
        new SceneObject("camera").AddComponent<Camera>();
        var block = new SceneObject("block");
        // Placed in front of the camera, which stands at the origin, so that a touch at the
        // block's screen point hits its collider.
        block.Transform.LocalPosition = new Vector3(0, 0, 5);
        block.AddComponent<BoxCollider>();
        var handle = block.AddComponent<GameobjectPressHandle>();
        handle.colorType = 7;
        var calls = new List<string>();
        handle.ModelButtonClickCallback = t => calls.Add("click" + t);
        handle.ModelButtonPressCallback = t => calls.Add("press" + t);
        handle.ModelButtonPointerUpCallback = t => calls.Add("up" + t);

        // 0.05 s is too short to become a long press, so the click is reported, followed by the
        // release.
        other.Hold(other.ScreenPointOf(block), 0.05);
        Assert.Equal(new[] { "click7", "up7" }, calls);

        calls.Clear();
        other.Hold(other.ScreenPointOf(block), 0.2);
        Assert.DoesNotContain("click7", calls);
        Assert.Equal("up7", calls[^1]);
        // The count is a range because it depends on how many frames remain once the hold has
        // become a long press.
        Assert.InRange(calls.Count(c => c == "press7"), 5, 7);
    }
}
