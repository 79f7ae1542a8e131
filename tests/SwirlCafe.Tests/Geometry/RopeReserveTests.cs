/*
 * Checks that reserving ahead lets a rope or a mesh grow to its stated size without allocating,
 * and that it changes nothing else. The rope test grows two equal ropes point by point, one
 * reserved and one plain, counts the bytes the current thread allocates for the reserved one, and
 * compares the meshes. The mesh test calls Reserve directly and watches contents, versions and
 * capacities.
 */
using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.Geometry;
using static SwirlCafe.Tests.Geometry.RopeKit;

namespace SwirlCafe.Tests.Geometry;

[Collection(MeasuredAlone.Name)]
public class RopeReserveTests
{
    [Fact]
    public void A_rope_reserved_for_its_length_grows_a_point_a_frame_without_allocating_and_builds_the_same_mesh()
    {
        const int Points = 80;
        using var host = new HeadlessHost();
        var path = Wave(Points);
        var reserved = Rope<RopeRendererZhiBei>();
        var plain = Rope<RopeRendererZhiBei>();
        foreach (var rope in new[] { reserved, plain })
        {
            // Rebuilding is left to the explicit calls below, so the measured span holds one known
            // rebuild.
            rope.dontRedraw = true;
            rope.StrandCount = 2;
            rope.StrandTwist = 16f;
            rope.EdgeCount = 8;
            rope.EdgeDetail = 2;
            rope.currentAllPointCount = Points;
            rope.RadiusCurve = AnimationCurve.Linear(0, 1f, 1, 0.4f);
        }

        // The points wait parked, as the game's key points do.
        var parked = new SceneObject("parked");
        parked.SetActive(false);
        for (int i = 0; i < Points; i++)
        {
            // The point objects are made here, before anything is measured, because creating them
            // allocates.
            AddPoint(reserved, path[i]).Transform.SetParent(parked.Transform, false);
        }

        reserved.ReservePoints(Points);
        long grown = 0;
        for (int i = 0; i < Points; i++)
        {
            AddPoint(plain, path[i]);
            plain.Rebuild();

            long before = GC.GetAllocatedBytesForCurrentThread();
            // Taking child 0 moves the others up by one, so the points join the rope in path
            // order.
            parked.Transform.GetChild(0).SetParent(reserved.Transform, false);
            reserved.Rebuild();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

            // The third point makes the mesh and its holder; every later point costs nothing.
            if (i > 2)
            {
                grown += bytes;
                AssertSameMesh(plain.mesh!, reserved.mesh!, "with " + (i + 1) + " points");
            }
        }

        Assert.Equal(0, grown);
        // The reservation matches the finished rope exactly: no spare vertices and no growth past
        // it.
        Assert.Equal(plain.mesh!.VertexCount, reserved.mesh!.VertexCapacity);
    }

    [Fact]
    public void Reserving_a_mesh_keeps_what_it_holds_and_takes_that_size_without_growing()
    {
        var mesh = new Mesh();
        var vertices = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY };
        mesh.SetVertices(vertices);
        mesh.SetTriangles(new[] { 0, 1, 2 });
        var (version, topology) = (mesh.Version, mesh.TopologyVersion);

        mesh.Reserve(500, 900);
        // Reserving is not a change of content, so neither version moves and the counts stay at 3.
        Assert.Equal((version, topology, 3, 3), (mesh.Version, mesh.TopologyVersion, mesh.VertexCount, mesh.IndexCount));
        Assert.Equal(vertices, mesh.Vertices.ToArray());
        Assert.Equal((500, 900), (mesh.VertexCapacity, mesh.IndexCapacity));

        mesh.SetVertices(new Vector3[500]);
        mesh.SetNormals(new Vector3[500]);
        mesh.SetUVs(new Vector2[500]);
        mesh.SetTriangles(new int[900]);
        Assert.Equal((500, 900), (mesh.VertexCapacity, mesh.IndexCapacity));

        // A smaller request does not shrink the buffers.
        mesh.Reserve(10, 10);
        Assert.Equal((500, 900), (mesh.VertexCapacity, mesh.IndexCapacity));
    }
}
