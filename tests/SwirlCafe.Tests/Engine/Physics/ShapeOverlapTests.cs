using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Physics;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Tests.Engine.Physics;

public class ShapeOverlapTests
{
    // (first shape, second shape, overlapping) where a shape is "box" or "sphere" with position, Euler angles and scale.
    public static TheoryData<string, Vector3, Vector3, Vector3, string, Vector3, Vector3, Vector3, bool> Cases => new()
    {
        // Spheres: radius 0.5 each, so centres 1 apart just touch.
        { "sphere", Vector3.Zero, Vector3.Zero, Vector3.One, "sphere", new(0.99f, 0, 0), Vector3.Zero, Vector3.One, true },
        { "sphere", Vector3.Zero, Vector3.Zero, Vector3.One, "sphere", new(1.01f, 0, 0), Vector3.Zero, Vector3.One, false },
        // The sphere's radius follows the largest scale axis.
        { "sphere", Vector3.Zero, Vector3.Zero, new(1, 3, 1), "sphere", new(1.9f, 0, 0), Vector3.Zero, Vector3.One, true },
        // A sphere off the corner of a box: inside the box's bounds but not touching the box.
        { "box", Vector3.Zero, Vector3.Zero, Vector3.One, "sphere", new(0.85f, 0.85f, 0), Vector3.Zero, new(0.4f, 0.4f, 0.4f), false },
        { "box", Vector3.Zero, Vector3.Zero, Vector3.One, "sphere", new(0.6f, 0.6f, 0), Vector3.Zero, new(0.4f, 0.4f, 0.4f), true },
        // The same box turned 45° about Z reaches 0.707 along the diagonal... and the sphere at (0.8, 0) touches it.
        { "box", Vector3.Zero, new(0, 0, 45), Vector3.One, "sphere", new(0.85f, 0, 0), Vector3.Zero, new(0.4f, 0.4f, 0.4f), true },
        // Two unit boxes, one turned 45°: its corner reaches 0.707, so at 1.15 apart they touch, at 1.25 they do not.
        { "box", Vector3.Zero, Vector3.Zero, Vector3.One, "box", new(1.15f, 0, 0), new(0, 0, 45), Vector3.One, true },
        { "box", Vector3.Zero, Vector3.Zero, Vector3.One, "box", new(1.25f, 0, 0), new(0, 0, 45), Vector3.One, false },
        // A flat, scaled floor slab and a box resting on it.
        { "box", Vector3.Zero, Vector3.Zero, new(10, 0.2f, 10), "box", new(3, 0.55f, -2), new(0, 30, 0), Vector3.One, true },
        { "box", Vector3.Zero, Vector3.Zero, new(10, 0.2f, 10), "box", new(3, 0.65f, -2), new(0, 30, 0), Vector3.One, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Shapes_overlap_by_their_world_placement(
        string kindA, Vector3 posA, Vector3 eulerA, Vector3 scaleA,
        string kindB, Vector3 posB, Vector3 eulerB, Vector3 scaleB,
        bool expected)
    {
        using var host = new HeadlessHost();
        var a = Make(kindA, posA, eulerA, scaleA);
        var b = Make(kindB, posB, eulerB, scaleB);
        Assert.Equal(expected, ShapeQueries.Overlap(a.ComputeShape(), b.ComputeShape()));
        Assert.Equal(expected, ShapeQueries.Overlap(b.ComputeShape(), a.ComputeShape()));
    }

    private static Collider Make(string kind, Vector3 position, Vector3 euler, Vector3 scale)
    {
        var obj = new SceneObject(kind);
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler;
        obj.Transform.LocalScale = scale;
        return kind == "box" ? obj.AddComponent<BoxCollider>() : obj.AddComponent<SphereCollider>();
    }
}
