/*
 * Measures that a settled physics scene allocates no managed memory per frame. Fifty small trigger
 * spheres fall onto a trigger floor, and Settle puts each body to sleep on contact. Only after all
 * of them sleep and some warm-up frames have run does the test compare the thread's allocation
 * counter across 600 frames.
 */
using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Physics;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Tests.Engine.Physics;

[Collection(MeasuredAlone.Name)]
public class PhysicsAllocationTests
{
    private sealed class Settle : Component
    {
        protected internal override void OnTriggerEnter(Collider other)
        {
            if (other.SceneObject.CompareTag("DiMian"))
            {
                GetComponent<Rigidbody>()!.Sleep();
            }
        }
    }

    [Fact]
    public void Fifty_resting_bodies_allocate_nothing_per_frame()
    {
        using var host = new HeadlessHost();
        var floor = new SceneObject("floor") { Tag = "DiMian" };
        var box = floor.AddComponent<BoxCollider>();
        box.Size = new Vector3(20f, 0.2f, 20f);
        box.IsTrigger = true;

        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 50; i++)
        {
            var piece = new SceneObject("piece" + i);
            // Ten columns and five rows stand 1 apart, while each sphere is only 0.2 wide, so
            // pieces never touch each other and the 50 pairs are all piece with floor.
            piece.Transform.Position = new Vector3(i % 10 - 5f, 1f + i * 0.01f, i / 10 - 2.5f);
            var sphere = piece.AddComponent<SphereCollider>();
            sphere.Radius = 0.1f;
            sphere.IsTrigger = true;
            bodies.Add(piece.AddComponent<Rigidbody>());
            piece.AddComponent<Settle>();
        }

        host.RunUntil(() => bodies.TrueForAll(b => b.IsSleeping), 300, "every piece to rest on the floor");
        host.RunFrames(60);
        Assert.Equal(50, host.World.Physics.OverlappingPairCount);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The pairs must still exist, or the zero would only show that nothing was being tracked.
        Assert.Equal(50, host.World.Physics.OverlappingPairCount);
    }
}
