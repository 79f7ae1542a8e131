/*
 * Checks that SceneObjectLocator turns an object's name into a screen point, for UI nodes and for
 * objects in the 3D scene. Both tests set a 540 × 960 screen, build a camera and one named target,
 * step the host once and then call TryLocate. The UI test also plays an autoplay script that finds
 * its button through the same locator, so the point must be good enough to press it. The scene
 * test compares the result with the camera's own projection.
 */
using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Physics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Tests.Engine.Ui;

namespace SwirlCafe.Tests.Engine;

public class SceneObjectLocatorTests
{
    [Fact]
    public void AScriptedClickByNameLandsOnTheButtonAndPressesIt()
    {
        using var host = new HeadlessHost();
        host.World.ScreenWidth = 540;
        host.World.ScreenHeight = 960;
        host.World.Ui.ConfigureUiCamera(new SceneObject("UI Camera").AddComponent<Camera>());
        var canvas = UiKit.Canvas();
        var button = UiKit.Button("PlayButton", canvas, new Vector2(200, 100), new Vector2(-270, 480));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        host.Step();

        // The node sits a quarter in from the left and three quarters up (reference 1080 × 1920).
        Assert.True(SceneObjectLocator.Instance.TryLocate(host.World, "PlayButton", out var point));
        // The button lies at (-270, 480) from the centre (540, 960) of the reference, which is
        // (270, 1440). The screen is half that size, giving (135, 720) with y counted upwards.
        Assert.Equal(135f, point.X, 1);
        Assert.Equal(720f, point.Y, 1);

        var runner = host.Driver.Play(new AutoplayScript("click").Click("PlayButton").Exit(0), SceneObjectLocator.Instance);
        // Stops as soon as the script finishes, and after 10 frames at the latest, so a stuck
        // script fails the click check instead of hanging.
        for (int frame = 0; frame < 10 && !runner.IsFinished; frame++)
        {
            host.Step();
        }

        Assert.Equal(1, clicks);
        // An unknown name is reported by a false result, not by an exception.
        Assert.False(SceneObjectLocator.Instance.TryLocate(host.World, "Nobody", out _));
    }

    [Fact]
    public void ASceneObjectIsFoundWhereTheSceneCameraSeesIt()
    {
        using var host = new HeadlessHost();
        host.World.ScreenWidth = 540;
        host.World.ScreenHeight = 960;
        var cameraObject = new SceneObject("Main Camera") { Layer = 8 };
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        // The camera draws layer 8 only. The cup is on that layer too, so this camera can see it.
        camera.CullingMask = 1 << 8;
        var cup = new SceneObject("Cup") { Layer = 8 };
        cup.Transform.Position = new Vector3(2, 0, 0);
        cup.AddComponent<SphereCollider>();
        host.Step();

        Assert.True(SceneObjectLocator.Instance.TryLocate(host.World, "Cup", out var point));
        var expected = camera.WorldToScreenPoint(new Vector3(2, 0, 0));
        Assert.Equal(expected.X, point.X, 2);
        // An independent check on the projection: the cup is to the right of the axis, so it must
        // fall right of the middle column, 270. It has no vertical offset, so y is half of 960.
        Assert.True(point.X > 270f);
        Assert.Equal(480f, point.Y, 1);
    }
}
