using System.Diagnostics;
using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.Geometry;
using static SwirlCafe.Tests.Geometry.RopeKit;

namespace SwirlCafe.Tests.Geometry;

[Collection(MeasuredAlone.Name)]
public class RopeFrameBudgetTests
{
    private const int Rebuilds = 1000;

    private readonly ITestOutputHelper output;

    public RopeFrameBudgetTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void A_rope_of_150_points_rebuilds_without_allocating()
    {
        using var host = new HeadlessHost();
        var rope = Rope<RopeRenderer>(Wave(150));
        rope.EdgeCount = 12;
        rope.StrandCount = 3;
        rope.StrandTwist = 8f;
        var moving = rope.Transform.GetChild(75);
        host.Step();
        Assert.Equal(3 * ((13 * 150) + 24), rope.mesh!.VertexCount);
        string size = $"{rope.mesh.VertexCount} vertices, {rope.mesh.IndexCount} indices";

        // Points moving, count unchanged: the usual frame of an animated rope.
        var (steadyMicros, steadyBytes) = Measure(() =>
        {
            moving.LocalPosition += new Vector3(0.001f, 0, 0);
            rope.Rebuild();
        });

        // A point added or removed every rebuild: the index buffer is written as well.
        var spare = rope.Transform.GetChild(149).SceneObject;
        bool attached = true;
        var (growingMicros, growingBytes) = Measure(() =>
        {
            spare.Transform.SetParent(attached ? null : rope.Transform, false);
            attached = !attached;
            rope.Rebuild();
        });

        output.WriteLine($"rope of 150 points, 12-point section, 3 strands ({size}), {Build} build:");
        output.WriteLine($"  points moving: {steadyMicros:F1} us per rebuild, {steadyBytes / (double)Rebuilds:F2} bytes allocated per rebuild");
        output.WriteLine($"  point count changing: {growingMicros:F1} us per rebuild, {growingBytes / (double)Rebuilds:F2} bytes allocated per rebuild");
        Assert.Equal(0, steadyBytes);
        Assert.Equal(0, growingBytes);

        // The same through the frame loop: a point bobbing every frame, the rope rebuilding in Update.
        spare.Transform.SetParent(rope.Transform, false);
        host.RunFrames(10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 300; frame++)
        {
            moving.LocalPosition += new Vector3(0f, (frame & 1) == 0 ? 0.01f : -0.01f, 0f);
            host.Step();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(150, rope.positions.Length);
    }

    private static string Build =>
#if DEBUG
        "Debug";
#else
        "Release";
#endif

    private static (double MicrosPerRebuild, long Bytes) Measure(Action rebuild)
    {
        // Warm up so buffers reach their size and the runtime has compiled the optimised code
        // (it waits for a quiet spell before it does).
        long warmStart = Stopwatch.GetTimestamp();
        for (int i = 0; i < 50 || Stopwatch.GetElapsedTime(warmStart).TotalSeconds < 0.4; i++)
        {
            rebuild();
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < Rebuilds; i++)
        {
            rebuild();
        }

        var elapsed = Stopwatch.GetElapsedTime(start);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return (elapsed.TotalMicroseconds / Rebuilds, bytes);
    }
}
