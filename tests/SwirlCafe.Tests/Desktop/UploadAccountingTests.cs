/*
 * Checks that GPU uploads cost no more than the change requires, by comparing UploadStats counters
 * with the calls a RecordingGpuDevice logged. The texture test follows one texture from its full
 * first upload to a partial one. The mesh tests pass strips built by Strip to GpuMesh.Set,
 * covering updates in place, growth and refused input. Counters accumulate within a test, so each
 * expected total includes the earlier steps.
 */
using System.Numerics;
using SwirlCafe.Desktop.Rendering;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Rendering;

namespace SwirlCafe.Tests.Desktop;

public class UploadAccountingTests
{
    [Fact]
    public void APaintedBandUploadsOnlyItsRows()
    {
        var device = new RecordingGpuDevice();
        var stats = new UploadStats();
        using var cache = new TextureCache(device, stats);
        var texture = new Texture2D(1024, 1024);

        var gpu = cache.Get(texture);
        // The first upload counts as a creation of 1024 rows, not as a band update.
        Assert.Equal((1, 1024L, 0), (stats.TexturesCreated, stats.TextureRowsUploaded, stats.TextureBandUpdates));

        // Nothing changed: nothing goes up.
        cache.Get(texture);
        Assert.Equal(1024L, stats.TextureRowsUploaded);

        var red = new Color32(255, 0, 0);
        texture.FillRows(300, 342, red);
        texture.SetPixel(5, 345, red);
        cache.Get(texture);
        // Separate edits merge into one span: rows 300 to 345 make 46, so the untouched rows 343
        // and 344 go up as well.
        Assert.Equal([(300, 46)], device.RowUpdates);
        Assert.Equal((1, 1, 1024L + 46), (stats.TexturesCreated, stats.TextureBandUpdates, stats.TextureRowsUploaded));
        Assert.Equal(46L * 1024 * 4, stats.TextureBytesUploaded - 1024L * 1024 * 4);

        // The GPU copy now matches the engine's pixels, rows outside the band untouched.
        Assert.Equal(texture.Pixels, device.TextureCopies[gpu.Id]);
        Assert.False(texture.IsDirty);
    }

    [Fact]
    public void AMeshKeepingItsSizeIsUpdatedInPlaceAndGrowsByDoubling()
    {
        var device = new RecordingGpuDevice();
        var stats = new UploadStats();
        using var mesh = new GpuMesh(device, stats);

        var (positions, triangles) = Strip(100);
        Assert.True(mesh.Set(positions, [], [], [], triangles, "strip"));
        // A first creation gets exactly the room asked for: 100 vertices and 98 * 3 = 294 indices.
        // Spare room appears only after growth.
        Assert.Equal((1, 0, 100, triangles.Length), (stats.MeshesCreated, stats.MeshUpdates, mesh.VertexCapacity, mesh.IndexCapacity));

        // Same lengths, new shape: in place, only the used bytes; unchanged triangles stay put.
        positions[3] = new Vector3(9, 9, 9);
        Assert.True(mesh.Set(positions, [], [], [], triangles, "strip"));
        Assert.Equal((1, 1), (stats.MeshesCreated, stats.MeshUpdates));
        // Buffer 0 holds positions at 12 bytes each, three floats per vertex.
        Assert.Contains((0, 100 * 12), device.MeshBufferUpdates);
        Assert.DoesNotContain(device.MeshBufferUpdates, u => u.Buffer == 6);

        (triangles[0], triangles[1]) = (triangles[1], triangles[0]);
        Assert.True(mesh.Set(positions, [], [], [], triangles, "strip"));
        Assert.Contains((6, triangles.Length * 2), device.MeshBufferUpdates);

        // Outgrowing: re-created with double the room, then a shrink stays in place.
        var (bigger, biggerTriangles) = Strip(130);
        Assert.True(mesh.Set(bigger, [], [], [], biggerTriangles, "strip"));
        // 130 vertices exceed the room for 100, so capacity doubles to 200. Growth counts as a
        // creation, not as an update.
        Assert.Equal((2, 1, 200), (stats.MeshesCreated, stats.MeshesGrown, mesh.VertexCapacity));
        Assert.Equal(1, device.MeshDeletes);
        var (smaller, smallerTriangles) = Strip(60);
        Assert.True(mesh.Set(smaller, [], [], [], smallerTriangles, "strip"));
        // The three updates are the moved vertex, the swapped indices and this shrink; capacity
        // stays 200 while only 60 vertices are in use.
        Assert.Equal((2, 3, 200, 60), (stats.MeshesCreated, stats.MeshUpdates, mesh.VertexCapacity, mesh.VertexCount));
        Assert.Equal(smallerTriangles.Length / 3, mesh.Native.TriangleCount);
    }

    [Fact]
    public void ABrokenShapeIsRefusedOnceAndTheLastGoodOneStays()
    {
        var device = new RecordingGpuDevice();
        using var mesh = new GpuMesh(device, new UploadStats());
        var (positions, triangles) = Strip(10);
        mesh.Set(positions, [], [], [], triangles, "good");

        using var cap = Log.Capture();
        // With 10 vertices the valid indices are 0 to 9, so 10 is the first one out of range.
        int[] bad = [0, 1, 10];
        Assert.False(mesh.Set(positions, [], [], [], bad, "bad"));
        Assert.False(mesh.Set(new Vector3[70000], [], [], [], [0, 1, 2], "huge"));
        // Two refusals leave one line: the second, for 70000 vertices, adds none.
        Assert.Single(cap.Lines);
        Assert.Contains("outside its 10 vertices", cap.Lines[0].Message);
        Assert.Equal(triangles.Length, mesh.IndexCount);
        Assert.True(mesh.IsDrawable);
    }

    /// <summary>
    /// Builds a zigzag strip: integer division gives (0,0), (0,1), (1,0), (1,1) and so on. Each
    /// vertex from the third on closes a triangle with the two before it, so n vertices give 3 * (n
    /// - 2) indices.
    /// </summary>
    private static (Vector3[] Positions, int[] Triangles) Strip(int vertices)
    {
        var positions = new Vector3[vertices];
        for (int i = 0; i < vertices; i++)
        {
            positions[i] = new Vector3(i / 2, i % 2, 0);
        }

        var triangles = new List<int>();
        for (int i = 0; i + 2 < vertices; i++)
        {
            triangles.AddRange([i, i + 1, i + 2]);
        }

        return (positions, triangles.ToArray());
    }
}
