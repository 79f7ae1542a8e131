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

    /// <summary>Where the rebuild under way writes next.</summary>
    public readonly RopeWriteCursors Cursors = new();

    /// <summary>The scratch of <paramref name="world"/>'s ropes.</summary>
    public static RopeMeshScratch Of(World world) => world.Services.Get<RopeMeshScratch>();
}
