/*
 * Checks that a Mesh can be refilled every frame from oversized caller buffers, cheaply and
 * without reading past its data. Rebuild is the shared refill step: it clears the mesh, then sets
 * vertices, triangles, normals and bounds from the leading part of each array. The tests follow
 * two counters, Version for any refill and TopologyVersion for a change of length, and also the
 * capacity and the allocated bytes. The others feed in triangle lists that do not fit the
 * vertices, and compute normals and bounds for a known quad.
 */
using System.Numerics;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Rendering;

namespace SwirlCafe.Tests.Engine.Rendering;

[Collection(MeasuredAlone.Name)]
public class MeshTests
{
    [Fact]
    public void Reused_buffers_change_version_every_time_and_topology_only_when_a_length_changes()
    {
        var mesh = new Mesh("rope");
        var verts = new Vector3[256];
        var tris = new int[512];
        for (int i = 0; i < tris.Length; i++)
        {
            // Keeps each index between 0 and 49, below the smallest vertex count used here (60),
            // so no refill has its triangles dropped as out of range.
            tris[i] = i % 50;
        }

        Rebuild(mesh, verts, 100, tris, 300);
        int topology = mesh.TopologyVersion;
        int version = mesh.Version;
        Assert.Equal(100, mesh.VertexCount);
        Assert.Equal(100, mesh.TriangleCount);

        // Same sizes after a clear (the generator's usual frame) update in place.
        Rebuild(mesh, verts, 100, tris, 300);
        // Rebuild calls Clear first, which takes the counts to zero. The topology version must
        // still hold, so lengths are compared with those from before the clear.
        Assert.Equal(topology, mesh.TopologyVersion);
        Assert.True(mesh.Version > version);
        int capacity = mesh.VertexCapacity;

        Rebuild(mesh, verts, 60, tris, 150);
        Assert.True(mesh.TopologyVersion > topology);
        Assert.Equal(60, mesh.VertexCount);
        Assert.Equal(150, mesh.IndexCount);
        // Shrinking from 100 to 60 vertices keeps the larger storage, which is what lets a later
        // refill reuse it.
        Assert.Equal(capacity, mesh.VertexCapacity);

        topology = mesh.TopologyVersion;
        // 510 indices make 170 whole triangles. The full array of 512 would not divide by three.
        Rebuild(mesh, verts, 250, tris, 510);
        Assert.True(mesh.TopologyVersion > topology);
        Assert.True(mesh.VertexCapacity >= 250);

        // The mesh copies: scribbling in the caller's buffer afterwards changes nothing.
        verts[0] = new Vector3(9, 9, 9);
        Assert.Equal(Vector3.Zero, mesh.Vertices[0]);
    }

    [Fact]
    public void Rebuilding_within_capacity_allocates_nothing()
    {
        var mesh = new Mesh("rope");
        mesh.MarkDynamic();
        var verts = new Vector3[2000];
        var tris = new int[6000];
        // Grows the storage to its largest size first. The frames that follow need at most 1299
        // vertices and 3897 indices, so they always fit.
        Rebuild(mesh, verts, 2000, tris, 6000);
        RebuildFrames(mesh, verts, tris); // warm up

        long before = GC.GetAllocatedBytesForCurrentThread();
        RebuildFrames(mesh, verts, tris);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Bad_triangle_lists_are_logged_and_dropped()
    {
        using var cap = Log.Capture();
        var mesh = new Mesh("bad");
        mesh.SetVertices(new Vector3[3]);
        // Three vertices allow indices 0 to 2, so the 3 is out of range and the whole list is
        // dropped, not just its last corner.
        mesh.SetTriangles(new[] { 0, 1, 3 });
        Assert.Equal(0, mesh.IndexCount);
        // Two indices do not make a whole triangle, so this list is refused as well.
        mesh.SetTriangles(new[] { 0, 1 });
        Assert.Equal(0, mesh.IndexCount);
        Assert.Equal(2, cap.Lines.Count(l => l.Level == LogLevel.Error));

        mesh.SetTriangles(new[] { 0, 1, 2 }.AsSpan());
        Assert.Equal(3, mesh.IndexCount);

        // Fewer vertices under the same triangles would send the renderer past its buffers.
        mesh.SetVertices(new Vector3[2]);
        // Index 2 no longer has a vertex, so the list that was valid a moment ago is emptied.
        Assert.Equal(0, mesh.IndexCount);
        mesh.RecalculateNormals();
        // Two lines came from the bad lists, so exactly one more may come from the shrink and the
        // normals call together.
        Assert.Equal(3, cap.Lines.Count);
    }

    [Fact]
    public void Recalculated_normals_face_the_viewer_of_a_clockwise_quad_and_bounds_hold_it()
    {
        // A quad in the z = 0 plane wound clockwise as seen from the camera at -Z.
        var mesh = new Mesh("quad");
        mesh.SetVertices(new[] { new Vector3(0, 0, 0), new Vector3(0, 1, 0), new Vector3(2, 1, 0), new Vector3(2, 0, 0) });
        // The first triangle has edges (0,1,0) and (2,1,0), whose cross product is (0,0,-2). The
        // second, with edges (2,1,0) and (2,0,0), gives the same. Normalised, both point along -Z,
        // so the two shared corners keep that direction too.
        mesh.SetTriangles(new[] { 0, 1, 2, 0, 2, 3 });
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();

        Assert.True(mesh.HasNormals);
        foreach (var n in mesh.Normals)
        {
            Assert.Equal(-Vector3.UnitZ, n);
        }

        Assert.Equal(new Vector3(1, 0.5f, 0), mesh.Bounds.Center);
        // Size is the full extent on each axis, not half of it: 2 wide, 1 high and flat in z.
        Assert.Equal(new Vector3(2, 1, 0), mesh.Bounds.Size);
        Assert.False(mesh.HasUV);

        mesh.Clear();
        Assert.Equal(0, mesh.VertexCount);
        Assert.False(mesh.HasNormals);
    }

    /// <summary>
    /// Each frame adds one vertex and one triangle, from 1000 and 3000 indices up to 1299 and 3897.
    /// The lengths therefore change on every call, and the test measures the path that changes
    /// topology, not only the in-place update.
    /// </summary>
    private static void RebuildFrames(Mesh mesh, Vector3[] verts, int[] tris)
    {
        for (int frame = 0; frame < 300; frame++)
        {
            Rebuild(mesh, verts, 1000 + frame, tris, 3000 + frame * 3);
        }
    }

    /// <summary>
    /// Vertices must go in before triangles, because the indices are checked against the current
    /// vertex count. The vertex array doubles as the normals since only its length matters here,
    /// and the bounds are set directly so that no recalculation joins the measurement.
    /// </summary>
    private static void Rebuild(Mesh mesh, Vector3[] verts, int vertexCount, int[] tris, int indexCount)
    {
        mesh.Clear();
        mesh.SetVertices(verts, vertexCount);
        mesh.SetTriangles(tris, indexCount);
        mesh.SetNormals(verts, vertexCount);
        mesh.Bounds = Bounds.FromMinMax(Vector3.Zero, Vector3.One);
    }
}
