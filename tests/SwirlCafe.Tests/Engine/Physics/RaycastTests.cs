/*
 * Checks which collider a ray reports and at what distance. The tests cast right after placing
 * objects, without running a frame, so a query has to use the transforms as they stand at that
 * moment. They cover layer masks, inactive objects, triggers, scale, rotation and a ray that
 * starts inside a shape.
 */
using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Physics;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Tests.Engine.Physics;

public class RaycastTests
{
    /// <summary>
    /// Starts at z = -10, so it meets the face of a unit box centred at z after z + 9.5 units: 10.5
    /// for z = 1.
    /// </summary>
    private static readonly Ray Forward = new(new Vector3(0, 0, -10), Vector3.UnitZ);

    private static SceneObject Box(string name, float z, int layer = 0, bool trigger = true)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = new Vector3(0, 0, z);
        obj.AddComponent<BoxCollider>().IsTrigger = trigger;
        return obj;
    }

    [Fact]
    public void Picks_the_nearest_active_collider_on_the_mask_triggers_included()
    {
        using var host = new HeadlessHost();
        var far = Box("far", 5f);
        var near = Box("near", 1f, layer: 8);
        // Its face would be hit at 7.5, before near's, so a hit on near proves that inactive
        // objects are skipped.
        var hidden = Box("hidden", -2f);
        hidden.SetActive(false);

        Assert.True(host.World.Physics.Raycast(Forward, 100f, ~0, out var hit));
        Assert.Same(near.GetComponent<BoxCollider>(), hit.Collider);
        Assert.Equal(10.5f, hit.Distance, 4);
        Assert.Equal(new Vector3(0, 0, 0.5f), hit.Point);

        // Clearing bit 8 leaves out near's layer, and the ray goes on to far on layer 0.
        Assert.True(host.World.Physics.Raycast(Forward, 100f, ~(1 << 8), out hit));
        Assert.Same(far.GetComponent<BoxCollider>(), hit.Collider);

        Assert.False(host.World.Physics.Raycast(Forward, 100f, ~0, out _, includeTriggers: false));
        Assert.False(host.World.Physics.Raycast(Forward, 10f, ~0, out _)); // near's face is 10.5 away
    }

    [Fact]
    public void Follows_the_transform_as_it_is_now_with_scale_and_rotation()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("ball");
        obj.AddComponent<SphereCollider>();
        obj.Transform.Position = new Vector3(2f, 0, 0);
        obj.Transform.LocalScale = new Vector3(1, 6, 1); // radius 0.5 × 6 = 3 reaches x = -1
        Assert.True(host.World.Physics.Raycast(Forward, 100f, ~0, out var hit));
        // The ray passes 2 units from the centre of a radius 3 sphere, so it enters √(9 - 4) = √5
        // before z = 0, about 7.764 from its start.
        Assert.Equal(10f - MathF.Sqrt(5f), hit.Distance, 3);

        obj.SetActive(false);
        var slab = new SceneObject("slab");
        slab.AddComponent<BoxCollider>().Size = new Vector3(4f, 0.2f, 0.2f);
        slab.Transform.Position = new Vector3(0, 5, 0);
        // At x = 1.5 the ray is within the slab's half length of 2. After the 90° turn the slab
        // reaches only 0.1 along X, and the ray misses.
        var down = new Ray(new Vector3(1.5f, 10, 0), -Vector3.UnitY);
        Assert.True(host.World.Physics.Raycast(down, 100f, ~0, out _));
        slab.Transform.EulerAngles = new Vector3(0, 90, 0); // now along Z
        Assert.False(host.World.Physics.Raycast(down, 100f, ~0, out _));
    }

    [Fact]
    public void A_ray_that_starts_inside_a_collider_does_not_hit_it()
    {
        using var host = new HeadlessHost();
        // This box spans z from -10.5 to -9.5 and so contains the ray's start.
        Box("around", -10f);
        var beyond = Box("beyond", 3f);
        Assert.True(host.World.Physics.Raycast(Forward, 100f, ~0, out var hit));
        Assert.Same(beyond.GetComponent<BoxCollider>(), hit.Collider);
    }
}
