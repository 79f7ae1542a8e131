/*
 * Shared by the rope tests: Rope puts a renderer on a new SceneObject and adds a child per point
 * through AddPoint, Wave gives a repeatable path, and AssertSameMesh compares two results. Nothing
 * here builds a mesh; a test does that by stepping its host or calling Rebuild.
 */
using System.Numerics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.Geometry;

namespace SwirlCafe.Tests.Geometry;

/// <summary>Builds ropes whose path points are child objects, as the game does.</summary>
internal static class RopeKit
{
    public static T Rope<T>(params Vector3[] points)
        where T : RopeRendererBase, new()
    {
        var obj = new SceneObject("rope");
        var rope = obj.AddComponent<T>();
        foreach (var p in points)
        {
            AddPoint(rope, p);
        }

        return rope;
    }

    public static SceneObject AddPoint(RopeRendererBase rope, Vector3 position)
    {
        var point = new SceneObject("point");
        // Child order is path order, so GetChild(k) is point k as long as points are added in
        // sequence. The position is set after parenting because it is in the rope's space.
        point.Transform.SetParent(rope.Transform, false);
        point.Transform.LocalPosition = position;
        return point;
    }

    /// <summary>A wavy path of <paramref name="count"/> points rising along y.</summary>
    public static Vector3[] Wave(int count, float phase = 0f)
    {
        var points = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            // y grows by 0.1 a point, so the points of a path do not coincide and it does not
            // close on itself.
            points[i] = new Vector3(MathF.Sin((i * 0.3f) + phase) * 2f, i * 0.1f, MathF.Cos(i * 0.17f) * 1.5f);
        }

        return points;
    }

    /// <summary>Every channel and the bounds of two meshes, bit for bit (as floats).</summary>
    public static void AssertSameMesh(Mesh expected, Mesh actual, string when)
    {
        Assert.True(expected.Vertices.SequenceEqual(actual.Vertices), "vertices differ " + when);
        Assert.True(expected.Normals.SequenceEqual(actual.Normals), "normals differ " + when);
        Assert.True(expected.UV.SequenceEqual(actual.UV), "uvs differ " + when);
        Assert.True(expected.Triangles.SequenceEqual(actual.Triangles), "triangles differ " + when);
        Assert.Equal(expected.Bounds, actual.Bounds);
    }

    public static Vector3 Rotate(Quaternion q, Vector3 v) => Vector3.Transform(v, q);
}
