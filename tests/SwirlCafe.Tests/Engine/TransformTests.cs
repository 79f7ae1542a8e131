/*
 * Pins down how Transform turns local values into world placement and in what order a tree of
 * scene objects is searched. Each test opens a HeadlessHost before making its objects and checks
 * results against values worked out by hand. Vectors go through Near, while parents, children and
 * components are compared by identity.
 */
using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Tests.Engine;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, because trigonometry leaves small rounding errors. Angles are compared
    /// as plain numbers too, so 360 does not count as 0 here.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]   // yaw right: forward turns to +X
    [InlineData(90, 0, 0, 0, -1, 0)]  // pitch down: forward dips to -Y
    [InlineData(0, 0, 90, 0, 0, 1)]   // roll leaves forward alone
    public void Euler_rotations_follow_the_left_handed_y_up_convention(float x, float y, float z, float fx, float fy, float fz)
    {
        using var host = new HeadlessHost();
        var go = new SceneObject();
        go.Transform.LocalEulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), go.Transform.Forward);
    }

    [Fact]
    public void Euler_order_is_z_then_x_then_y_and_round_trips()
    {
        using var host = new HeadlessHost();
        var go = new SceneObject();
        var euler = new Vector3(30, 45, 60);
        go.Transform.LocalEulerAngles = euler;
        // In a quaternion product the rightmost factor acts first, so this turns 60 degrees about
        // Z, then 30 about X, then 45 about Y.
        var q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4) *
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 6) *
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 3);
        // Compares a rotated vector and not the quaternions, since q and -q describe the same
        // rotation.
        Near(Vector3.Transform(Vector3.UnitX, q), Vector3.Transform(Vector3.UnitX, go.Transform.LocalRotation));
        Near(euler, go.Transform.LocalEulerAngles);

        go.Transform.LocalEulerAngles = new Vector3(-10, 370, 0);
        // Angles are read back within one turn: -10 becomes 350 and 370 becomes 10.
        Near(new Vector3(350, 10, 0), go.Transform.LocalEulerAngles);
    }

    [Fact]
    public void Set_parent_keeps_world_placement_or_local_values()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("p");
        // The parent is moved, scaled and turned at once, so leaving any of the three out of the
        // conversion changes the numbers below.
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);

        var kept = new SceneObject("kept");
        kept.Transform.LocalPosition = new Vector3(1, 2, 3);
        kept.Transform.SetParent(parent.Transform);
        // By default the world placement is kept and the local values are recomputed: under a
        // parent of scale 2 the local scale must become 0.5 for the total to stay 1.
        Near(new Vector3(1, 2, 3), kept.Transform.Position);
        Near(Vector3.One, kept.Transform.LossyScale);

        var local = new SceneObject("local");
        local.Transform.LocalPosition = new Vector3(0, 0, 1);
        local.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        Near(new Vector3(0, 0, 1), local.Transform.LocalPosition);
        Near(new Vector3(12, 0, 0), local.Transform.Position); // forward of a parent turned right is +X, scaled 2

        Assert.Equal(2, parent.Transform.ChildCount);
        Assert.Same(kept.Transform, parent.Transform.GetChild(0));
        Assert.Same(local.Transform, parent.Transform.Find("local"));
        // Children start in the order they were attached; this moves the second one to the front.
        local.Transform.SetAsFirstSibling();
        Assert.Same(local.Transform, parent.Transform.GetChild(0));
        // An object that gains a parent must leave the list of roots, or it would be reachable
        // twice.
        Assert.DoesNotContain(kept, host.World.Roots);
    }

    [Fact]
    public void Components_are_found_on_self_and_in_children_depth_first()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("root");
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        a.Transform.SetParent(root.Transform);
        b.Transform.SetParent(a.Transform);
        var fromB = b.AddComponent<Marker>();
        var fromRootSibling = new SceneObject("c");
        fromRootSibling.Transform.SetParent(root.Transform);
        var fromC = fromRootSibling.AddComponent<Marker>();
        // The tree is root with children a and c, and b below a. The marker on b is deeper than
        // the one on c but comes first, because a's whole branch is searched before c.
        Assert.Same(fromB, root.GetComponentInChildren<Marker>());
        Assert.Equal(new[] { fromB, fromC }, root.GetComponentsInChildren<Marker>());
        // b itself stays active, but its inactive parent hides it from the default search;
        // includeInactive still finds both markers.
        a.SetActive(false);
        Assert.Same(fromC, root.GetComponentInChildren<Marker>());
        Assert.Equal(2, root.GetComponentsInChildren<Marker>(includeInactive: true).Count);
    }

    private sealed class Marker : Component
    {
    }
}
