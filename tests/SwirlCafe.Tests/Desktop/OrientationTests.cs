/*
 * Checks that the view and projection matrices used for drawing put the engine's left-handed world
 * the right way round, in perspective and orthographic alike. It projects a point straight ahead
 * of a tilted camera, then that point moved one unit along each camera axis. A last point off
 * every axis must land where Camera.WorldToScreenPoint puts it, or clicks would miss what is
 * drawn.
 */
using System.Numerics;
using SwirlCafe.Desktop.Rendering;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Tests.Desktop;

public class OrientationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLeftHandedWorldLandsOnScreenTheWayTheEngineSeesIt(bool orthographic)
    {
        using var host = new HeadlessHost();
        host.World.ScreenWidth = 1080;
        host.World.ScreenHeight = 1920;
        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.Position = new Vector3(0, 4.2f, -12.3f);
        cameraObject.Transform.EulerAngles = new Vector3(15, 20, 0);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        var view = GlMatrices.View(camera);
        var projection = GlMatrices.Projection(camera, camera.Aspect);

        // On the camera's axis, 12 units out, so it must project to the centre of the screen.
        var target = cameraObject.Transform.Position + cameraObject.Transform.Forward * 12f;
        var centre = GlMatrices.ToNdc(target, view, projection);
        var right = GlMatrices.ToNdc(target + cameraObject.Transform.Right, view, projection);
        var up = GlMatrices.ToNdc(target + cameraObject.Transform.Up, view, projection);
        var away = GlMatrices.ToNdc(target + cameraObject.Transform.Forward, view, projection);

        Assert.Equal(0f, centre.X, 3);
        Assert.Equal(0f, centre.Y, 3);
        Assert.True(right.X > 0.05f, "+X is on the right");
        Assert.True(up.Y > 0.05f, "+Y is up");
        Assert.True(away.Z > centre.Z, "+Z is farther away");
        Assert.InRange(centre.Z, -1f, 1f);

        // The engine's own screen mapping (used for pointer rays) agrees with what is drawn.
        var probe = target + new Vector3(1.5f, -0.7f, 2f);
        var ndc = GlMatrices.ToNdc(probe, view, projection);
        var screen = camera.WorldToScreenPoint(probe);
        // 540 and 960 are half the screen's width and height, so −1 maps to 0 and 1 to 1080 or
        // 1920.
        Assert.Equal((ndc.X + 1f) * 540f, screen.X, 1);
        Assert.Equal((ndc.Y + 1f) * 960f, screen.Y, 1);
    }
}
