/*
 * Projects world points through a camera 12.3 units in front of them, then sends a ray back
 * through one projected point to check that the two conversions agree.
 */
using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Tests.Engine;

public class CameraTests
{
    [Fact]
    public void Left_handed_world_projects_plus_x_right_plus_y_up_plus_z_away()
    {
        using var host = new HeadlessHost();
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 4.2f, -12.3f);
        var centre = cam.WorldToScreenPoint(new Vector3(0, 4.2f, 0));
        var right = cam.WorldToScreenPoint(new Vector3(1, 4.2f, 0));
        var up = cam.WorldToScreenPoint(new Vector3(0, 5.2f, 0));
        // The point straight ahead lands mid-screen, at half of 1080 x 1920. Its Z is the depth
        // from the camera: 0 - (-12.3) = 12.3.
        Assert.Equal(540f, centre.X, 2);
        Assert.Equal(960f, centre.Y, 2);
        Assert.Equal(12.3f, centre.Z, 3);
        Assert.True(right.X > centre.X);
        Assert.True(up.Y > centre.Y);

        var ray = cam.ScreenPointToRay(new Vector2(right.X, right.Y));
        // Walking the measured distance reaches the point only if the ray's direction has length
        // one.
        var hit = ray.GetPoint(Vector3.Distance(ray.Origin, new Vector3(1, 4.2f, 0)));
        Assert.True(Vector3.Distance(new Vector3(1, 4.2f, 0), hit) < 1e-3f);
    }
}
