using System.Numerics;

namespace SwirlCafe.Game.Geometry;

/// <summary>
/// The buffers one rope rebuild writes its mesh into before the mesh copies them. Rebuilds run
/// one at a time, so every rope on a thread shares one set: it grows to the longest rope seen
/// and then serves every later rope, however many pieces a dessert has, without allocating.
/// </summary>
internal sealed class RopeMeshScratch
{
    [ThreadStatic]
    private static RopeMeshScratch? current;

    public Vector3[] Vertices = Array.Empty<Vector3>();
    public Vector3[] Normals = Array.Empty<Vector3>();
    public Vector2[] Uvs = Array.Empty<Vector2>();
    public int[] Triangles = Array.Empty<int>();

    /// <summary>Ring radii and the u coordinate of each ring column, shared by every strand.</summary>
    public float[] RingRadii = Array.Empty<float>();
    public float[] ColumnU = Array.Empty<float>();

    public static RopeMeshScratch Current => current ??= new RopeMeshScratch();
}
