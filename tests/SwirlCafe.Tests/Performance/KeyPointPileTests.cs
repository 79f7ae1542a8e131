using System.Diagnostics;
using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Physics;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.Gameplay;

namespace SwirlCafe.Tests.Performance;

/// <summary>
/// Key points laid by the thousand share X ranges (a tall spiral) or whole spots (a path that keeps
/// coming back to the same places). Each is a trigger with a kinematic body, as the marker is, and
/// only the cup's solid box matters to it; the physics step must stay short all the same.
/// </summary>
[Collection(MeasuredAlone.Name)]
public class KeyPointPileTests
{
    // The old sweep took 2.9 s a step for the stacked pile; a linear one takes well under a millisecond.
    private const double AssertedStepMs = 50.0;

    private readonly ITestOutputHelper output;

    public KeyPointPileTests(ITestOutputHelper output) => this.output = output;

    public static TheoryData<string, int> Piles => new()
    {
        { "spiral", 1000 },
        { "36 spots", 2000 },
        { "36 spots", 10000 },
    };

    [Theory]
    [MemberData(nameof(Piles))]
    public void A_pile_of_key_points_steps_quickly_and_still_finds_the_cup(string shape, int count)
    {
        using var host = new HeadlessHost();
        var cup = new SceneObject("DanTongCollider") { Tag = KeyPoint.ConeTag };
        cup.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);

        var points = new List<KeyPoint>(count);
        for (int i = 0; i < count; i++)
        {
            points.Add(NewKeyPoint(shape == "spiral" ? Spiral(i) : Spot(i % 36)));
        }

        host.RunFrames(3);
        var watch = Stopwatch.StartNew();
        const int frames = 10;
        for (int f = 0; f < frames; f++)
        {
            host.Step(0.02);
        }

        double stepMs = watch.Elapsed.TotalMilliseconds / frames;
        output.WriteLine($"{count} key points ({shape}): {stepMs:F3} ms per physics step");

        // Each point inside the cup's box has heard of the cup; the others have not.
        int inside = points.Count(p => Inside(p.Transform.Position));
        Assert.InRange(inside, 1, count - 1);
        Assert.All(points, p => Assert.Equal(!Inside(p.Transform.Position), p.isCanAddTangLi));
        Assert.Equal(inside, host.World.Physics.OverlappingPairCount);
        Assert.True(stepMs < AssertedStepMs, $"{stepMs:F1} ms per step for {count} key points");
    }

    // The point's sphere (radius 0.15) reaches the cup's box (half size 1 about the origin).
    private static bool Inside(Vector3 p) => Vector3.Distance(p, Vector3.Clamp(p, -Vector3.One, Vector3.One)) <= 0.15f;

    private static KeyPoint NewKeyPoint(Vector3 at)
    {
        var point = new SceneObject("pointGo") { Tag = KeyPoint.PointTag };
        point.Transform.Position = at;
        var sphere = point.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = 0.15f;
        var body = point.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        return point.AddComponent<KeyPoint>();
    }

    // Twenty turns around the cup, rising through it and above it: every turn spans the same X range.
    private static Vector3 Spiral(int i)
    {
        float angle = i * 0.126f;
        return new Vector3(1.2f * MathF.Cos(angle), -1f + (i * 0.004f), 1.2f * MathF.Sin(angle)) * (0.5f + (0.5f * (i % 2)));
    }

    // A 6 × 6 grid of spots over the cup and beside it.
    private static Vector3 Spot(int spot) => new((spot % 6 * 0.8f) - 2f, 0.5f, (spot / 6 * 0.8f) - 2f);
}
