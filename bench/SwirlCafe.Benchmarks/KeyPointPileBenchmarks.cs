using System.Numerics;
using BenchmarkDotNet.Attributes;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Physics;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.Gameplay;

namespace SwirlCafe.Benchmarks;

/// <summary>
/// One frame with one physics step over a pile of key points stacked on 36 spots around and in a
/// cup: triggers with kinematic bodies that overlap by the dozen on every spot, as a long path that
/// keeps coming back to the same places lays them.
/// </summary>
[MemoryDiagnoser]
public class KeyPointPileBenchmarks
{
    private HeadlessHost host = null!;

    [Params(1000, 10000)]
    public int Points { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var cup = new SceneObject("DanTongCollider") { Tag = KeyPoint.ConeTag };
        cup.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
        for (int i = 0; i < Points; i++)
        {
            int spot = i % 36;
            var point = new SceneObject("pointGo") { Tag = KeyPoint.PointTag };
            point.Transform.Position = new Vector3((spot % 6 * 0.8f) - 2f, 0.5f, (spot / 6 * 0.8f) - 2f);
            var sphere = point.AddComponent<SphereCollider>();
            sphere.IsTrigger = true;
            sphere.Radius = 0.15f;
            var body = point.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            point.AddComponent<KeyPoint>();
        }

        host.RunFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void FrameWithOneStep() => host.Step(0.02);
}
