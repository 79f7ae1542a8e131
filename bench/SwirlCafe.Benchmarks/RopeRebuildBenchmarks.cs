using System.Numerics;
using BenchmarkDotNet.Attributes;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.Geometry;

namespace SwirlCafe.Benchmarks;

/// <summary>One rope of 150 points with a 12-point section and 3 strands, rebuilt as an animated rope is every frame.</summary>
[MemoryDiagnoser]
public class RopeRebuildBenchmarks
{
    private HeadlessHost host = null!;
    private RopeRenderer rope = null!;
    private Transform moving = null!;
    private SceneObject spare = null!;
    private bool spareAttached = true;
    private float nudge = 0.001f;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var obj = new SceneObject("rope");
        rope = obj.AddComponent<RopeRenderer>();
        rope.EdgeCount = 12;
        rope.StrandCount = 3;
        rope.StrandTwist = 8f;
        for (int i = 0; i < 150; i++)
        {
            var point = new SceneObject("point");
            point.Transform.SetParent(obj.Transform, false);
            point.Transform.LocalPosition = new Vector3(MathF.Sin(i * 0.3f) * 2f, i * 0.1f, MathF.Cos(i * 0.17f) * 1.5f);
            spare = point;
        }

        moving = obj.Transform.GetChild(75);
        host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>A point moved, the point count unchanged: vertices rewritten, indices kept.</summary>
    [Benchmark(Baseline = true)]
    public void PointsMoving()
    {
        nudge = -nudge;
        moving.LocalPosition += new Vector3(nudge, 0f, 0f);
        rope.Rebuild();
    }

    /// <summary>The last point taken off or put back each time: the index buffer is rewritten too.</summary>
    [Benchmark]
    public void PointCountChanging()
    {
        spare.Transform.SetParent(spareAttached ? null : rope.Transform, false);
        spareAttached = !spareAttached;
        rope.Rebuild();
    }

    /// <summary>A frame in which nothing about the rope changed.</summary>
    [Benchmark]
    public void UnchangedFrame() => host.Step();
}
