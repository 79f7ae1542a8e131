/*
 * Checks that pooled meshes, textures, path buffers and rope scratch belong to one host's World
 * and come back as if new. A test lets go of a buffer by destroying its rope or calling Give, then
 * takes again and compares by reference. Rope contents are compared with a control built in a
 * second host. Ropes join whichever world is current, so the order of opening hosts and calling
 * MakeCurrent decides which pool serves them.
 */
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.Geometry;
using static SwirlCafe.Tests.Geometry.RopeKit;

namespace SwirlCafe.Tests.Geometry;

/// <summary>Meshes and textures handed from destroyed objects to new ones come back empty, and only within their world.</summary>
public class ReusedBufferTests
{
    [Fact]
    public void A_destroyed_ropes_mesh_serves_the_next_rope_of_its_world_and_builds_what_a_new_mesh_would()
    {
        using var host = new HeadlessHost();
        var first = Rope<RopeRendererZhiBei>(Wave(40));
        first.dontRedraw = true;
        first.Rebuild();
        var mesh = first.mesh!;
        SceneObject.DestroyImmediate(first.SceneObject);

        // Another world's rope never gets it; it builds in a mesh of its own.
        using var other = new HeadlessHost();
        other.World.MakeCurrent();
        var control = Rope<RopeRendererZhiBei>(Wave(12, 0.5f));
        control.dontRedraw = true;
        control.Rebuild();
        Assert.NotSame(mesh, control.mesh);

        // Back to the first world, whose pool holds the 40-point mesh. The next rope has 12
        // points, so vertices left over from the old path would show as a length or value
        // difference from the control.
        host.World.MakeCurrent();
        var reused = Rope<RopeRendererZhiBei>(Wave(12, 0.5f));
        reused.dontRedraw = true;
        reused.ReservePoints(12);
        reused.Rebuild();
        Assert.Same(mesh, reused.mesh);
        AssertSameMesh(control.mesh!, reused.mesh!, "in a reused mesh");
    }

    [Fact]
    public void A_cups_texture_given_back_comes_back_transparent_and_wholly_dirty_and_only_in_its_world()
    {
        const int Size = 7;
        using var host = new HeadlessHost();
        var pool = DrinkTexturePool.Of(host.World);
        var used = pool.Take(Size, "used");
        used.Fill(new Color32(200, 100, 50, 255));
        // Cleared so that the full dirty range checked below has to come from the pool and not
        // from Fill.
        used.ClearDirty();
        pool.Give(used);

        using var other = new HeadlessHost();
        Assert.NotSame(used, DrinkTexturePool.Of(other.World).Take(Size, "elsewhere"));

        var again = pool.Take(Size, "again");
        Assert.Same(used, again);
        Assert.Equal("again", again.Name);
        Assert.All(again.Pixels, p => Assert.Equal(default, p));
        // The end row is exclusive: 7 dirty rows are 0 to 7.
        Assert.Equal((0, Size), (again.DirtyRowStart, again.DirtyRowEnd));
        Assert.NotSame(again, pool.Take(Size, "another"));
    }

    [Fact]
    public void A_rope_reads_its_path_into_stocked_buffers_builds_what_its_own_would_and_gives_them_back_when_destroyed()
    {
        using var control = new HeadlessHost();
        var own = Rope<RopeRenderer>(Wave(40));
        own.Rebuild();

        using var host = new HeadlessHost();
        var paths = RopePathPool.Of(host.World);
        paths.Stock(1, 64);
        paths.Stock(1, 64);
        var rope = Rope<RopeRenderer>(Wave(40));
        rope.Rebuild();
        AssertSameMesh(own.mesh!, rope.mesh!, "built in stocked buffers");
        // Asks for the smallest size, so null shows that the rope's rebuild emptied the stock.
        Assert.Null(paths.Take(1));

        // Too short for the rest of a long path, the stock is left for a rope it can serve.
        paths.Stock(1, 16);
        // Capacity 16 is below both the 20 points and the reserved 40.
        var longer = Rope<RopeRenderer>(Wave(20));
        longer.ReservePoints(40);
        Assert.NotNull(paths.Take(16));

        SceneObject.DestroyImmediate(rope.SceneObject);
        // The longer rope is still alive, so a buffer for 40 points has to be the one the
        // destroyed rope gave back.
        var back = paths.Take(40);
        Assert.NotNull(back);
        Assert.True(back!.IsEmpty && back.Capacity >= 40);
    }

    [Fact]
    public void Pools_stocked_ahead_serve_a_level_without_making_more_and_keep_no_more_than_they_hold()
    {
        const int Size = 8;
        using var host = new HeadlessHost();
        var textures = DrinkTexturePool.Of(host.World);
        textures.Stock(Size);
        textures.Stock(Size);
        var sample = textures.Take(Size, "sample");
        var player = textures.Take(Size, "player");
        Assert.NotSame(sample, player);
        textures.Give(sample);
        textures.Give(player);
        // A third texture for a pool that holds two. Had it been kept it would be the next one
        // out, since the last given is the first taken: player, then sample, then a fresh one.
        textures.Give(new Texture2D(Size, Size));
        Assert.Same(player, textures.Take(Size, "again"));
        Assert.Same(sample, textures.Take(Size, "again"));
        var fresh = textures.Take(Size, "fresh");
        Assert.NotSame(sample, fresh);
        Assert.NotSame(player, fresh);

        var meshes = RopeMeshPool.Of(host.World);
        meshes.Stock(2, 600, 3000);
        meshes.Stock(2, 600, 3000);
        var taken = new[] { meshes.Take(500, 2000), meshes.Take(600, 3000) };
        Assert.All(taken, m => Assert.True(m.VertexCapacity >= 600 && m.IndexCapacity >= 3000));
        // Capacity 0 marks a new mesh: stocking 2 twice left 2 in the pool, not 4.
        Assert.Equal(0, meshes.Take(1, 1).VertexCapacity);

        // The rope scratch is replaced only by a larger one.
        var before = RopeMeshScratch.Of(host.World);
        RopeMeshScratch.Provide(host.World, 64, 256, 16);
        var larger = RopeMeshScratch.Of(host.World);
        Assert.NotSame(before, larger);
        Assert.Equal((64, 64, 64, 256, 16), (larger.Vertices.Length, larger.Normals.Length, larger.Uvs.Length, larger.Triangles.Length, larger.RingRadii.Length));
        // Smaller in all three sizes, so the scratch of 64, 256 and 16 stays.
        RopeMeshScratch.Provide(host.World, 32, 128, 8);
        Assert.Same(larger, RopeMeshScratch.Of(host.World));
    }
}
