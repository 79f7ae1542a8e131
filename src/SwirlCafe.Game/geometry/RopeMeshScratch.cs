using System.Numerics;
using SwirlCafe.Engine.Hosting;

namespace SwirlCafe.Game.Geometry;

/// <summary>
/// The buffers one rope rebuild writes its mesh into before the mesh copies them. A world
/// rebuilds its ropes one at a time, so every rope of a world shares one set: it grows to the
/// longest rope seen and then serves every later rope, however many pieces a dessert has,
/// without allocating. Worlds on other threads each have their own.
/// </summary>
internal sealed class RopeMeshScratch
{
    public Vector3[] Vertices = Array.Empty<Vector3>();
    public Vector3[] Normals = Array.Empty<Vector3>();
    public Vector2[] Uvs = Array.Empty<Vector2>();
    public int[] Triangles = Array.Empty<int>();

    /// <summary>Ring radii and the u coordinate of each ring column, shared by every strand.</summary>
    public float[] RingRadii = Array.Empty<float>();
    public float[] ColumnU = Array.Empty<float>();

    // Columns of a ring (edges + 1): the roundest rope section has far fewer.
    private const int MaxColumns = 64;

    /// <summary>Where the rebuild under way writes next.</summary>
    public readonly RopeWriteCursors Cursors = new();

    /// <summary>The scratch of <paramref name="world"/>'s ropes.</summary>
    public static RopeMeshScratch Of(World world) => world.Services.Get<RopeMeshScratch>();

    /// <summary>
    /// Gives <paramref name="world"/> a scratch with room for a rope of <paramref name="vertices"/>
    /// vertices, <paramref name="indices"/> indices and <paramref name="rings"/> rings, unless its
    /// ropes already have one as large: made on any thread, it is handed over whole, and a rebuild
    /// under way meanwhile finishes in the scratch it started with.
    /// </summary>
    public static void Provide(World world, int vertices, int indices, int rings)
    {
        if (world.Services.Find<RopeMeshScratch>() is { } held && held.Vertices.Length >= vertices && held.Triangles.Length >= indices)
        {
            return;
        }

        var scratch = new RopeMeshScratch
        {
            Vertices = new Vector3[vertices],
            Normals = new Vector3[vertices],
            Uvs = new Vector2[vertices],
            Triangles = new int[indices],
            RingRadii = new float[rings],
            ColumnU = new float[MaxColumns],
        };
        world.Services.Set(scratch);
    }
}
