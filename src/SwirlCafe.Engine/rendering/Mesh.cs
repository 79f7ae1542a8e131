using System.Numerics;
using SwirlCafe.Engine.Diagnostics;

namespace SwirlCafe.Engine.Rendering;

/// <summary>
/// Triangle mesh data: positions, one triangle list, normals, one uv channel and optional
/// vertex colours, plus bounds.
/// </summary>
/// <remarks>
/// The mesh copies whatever it is given into arrays of its own that only grow (to the next
/// power of two), so a generator that rebuilds a rope every frame into its own reusable
/// buffers (<c>SetVertices(buffer, count)</c>) costs a copy and no allocation once the
/// largest size has been seen, and the caller may keep scribbling in its buffers.
/// <para>
/// For the renderer: <see cref="Version"/> grows on every change; <see cref="TopologyVersion"/>
/// grows only when a setter changes the length of a channel compared with the last time that
/// channel was set. <see cref="Clear"/> empties the counts without counting as a topology
/// change, so the usual "clear, then set the same sizes again" rebuild keeps the GPU buffers
/// and updates them in place. Always draw <see cref="IndexCount"/> indices and read the
/// <c>Has…</c> flags, which say whether a channel matches the vertex count.
/// </para>
/// </remarks>
public sealed class Mesh
{
    private Vector3[] vertices = Array.Empty<Vector3>();
    private Vector3[] normals = Array.Empty<Vector3>();
    private Vector2[] uvs = Array.Empty<Vector2>();
    private Color32[] colors = Array.Empty<Color32>();
    private int[] triangles = Array.Empty<int>();
    private int vertexCount;
    private int normalCount;
    private int uvCount;
    private int colorCount;
    private int indexCount;
    private int maxIndex = -1;

    // Lengths each channel had when last set; Clear leaves them, so only a real size change counts.
    private int stampVertices;
    private int stampNormals;
    private int stampUvs;
    private int stampColors;
    private int stampIndices;
    private Bounds bounds;

    public Mesh(string name = "Mesh")
    {
        Name = name;
    }

    public string Name { get; set; }

    public int VertexCount => vertexCount;

    public int IndexCount => indexCount;

    public int TriangleCount => indexCount / 3;

    public ReadOnlySpan<Vector3> Vertices => vertices.AsSpan(0, vertexCount);

    public ReadOnlySpan<Vector3> Normals => normals.AsSpan(0, normalCount);

    public ReadOnlySpan<Vector2> UV => uvs.AsSpan(0, uvCount);

    public ReadOnlySpan<Color32> Colors => colors.AsSpan(0, colorCount);

    public ReadOnlySpan<int> Triangles => triangles.AsSpan(0, indexCount);

    public bool HasNormals => vertexCount > 0 && normalCount == vertexCount;

    public bool HasUV => vertexCount > 0 && uvCount == vertexCount;

    public bool HasColors => vertexCount > 0 && colorCount == vertexCount;

    /// <summary>Largest vertex count the mesh can take without growing its arrays.</summary>
    public int VertexCapacity => vertices.Length;

    public int IndexCapacity => triangles.Length;

    /// <summary>Set by generators that rebuild the mesh often; the renderer keeps spare room for it.</summary>
    public bool IsDynamic { get; private set; }

    public int Version { get; private set; }

    public int TopologyVersion { get; private set; }

    /// <summary>Bounds in the mesh's own space; set them directly when the generator already knows them.</summary>
    public Bounds Bounds
    {
        get => bounds;
        set
        {
            bounds = value;
            Version++;
        }
    }

    public void MarkDynamic() => IsDynamic = true;

    /// <summary>
    /// Grows the arrays to take <paramref name="vertices"/> vertices (positions, normals and uvs)
    /// and <paramref name="indices"/> triangle indices (exactly, not to the next power of two),
    /// so a generator that knows its largest size up front fills the mesh without the arrays
    /// growing step by step. Contents, counts and versions stay as they are.
    /// </summary>
    public void Reserve(int vertices, int indices)
    {
        GrowKeeping(ref this.vertices, vertices, vertexCount);
        GrowKeeping(ref normals, vertices, normalCount);
        GrowKeeping(ref uvs, vertices, uvCount);
        GrowKeeping(ref triangles, indices, indexCount);
    }

    /// <summary>Empties every channel and the bounds; the arrays stay for the next fill.</summary>
    public void Clear()
    {
        vertexCount = 0;
        normalCount = 0;
        uvCount = 0;
        colorCount = 0;
        indexCount = 0;
        maxIndex = -1;
        bounds = default;
        Version++;
    }

    public void SetVertices(Vector3[] buffer, int count) => SetVertices(Slice(buffer, count));

    public void SetVertices(ReadOnlySpan<Vector3> source)
    {
        Copy(source, ref vertices, ref vertexCount, ref stampVertices);
        if (indexCount > 0 && maxIndex >= vertexCount)
        {
            Log.Warning($"Mesh '{Name}': {vertexCount} vertices leave triangles pointing past them; triangles dropped.");
            indexCount = 0;
            maxIndex = -1;
        }
    }

    public void SetNormals(Vector3[] buffer, int count) => SetNormals(Slice(buffer, count));

    public void SetNormals(ReadOnlySpan<Vector3> source)
    {
        WarnIfNotPerVertex(source.Length, "normals");
        Copy(source, ref normals, ref normalCount, ref stampNormals);
    }

    public void SetUVs(Vector2[] buffer, int count) => SetUVs(Slice(buffer, count));

    public void SetUVs(ReadOnlySpan<Vector2> source)
    {
        WarnIfNotPerVertex(source.Length, "uvs");
        Copy(source, ref uvs, ref uvCount, ref stampUvs);
    }

    public void SetColors(Color32[] buffer, int count) => SetColors(Slice(buffer, count));

    public void SetColors(ReadOnlySpan<Color32> source)
    {
        WarnIfNotPerVertex(source.Length, "colours");
        Copy(source, ref colors, ref colorCount, ref stampColors);
    }

    public void SetTriangles(int[] buffer, int count) => SetTriangles(Slice(buffer, count));

    /// <summary>
    /// One triangle list (three indices per triangle) into the vertices set before. A list whose
    /// length is not a multiple of three or that points past the vertices is refused with a log
    /// line and leaves the mesh without triangles, so the renderer never reads outside its buffers.
    /// </summary>
    public void SetTriangles(ReadOnlySpan<int> source)
    {
        if (source.Length % 3 != 0)
        {
            Log.Error($"Mesh '{Name}': {source.Length} triangle indices is not a multiple of 3; triangles dropped.");
            source = ReadOnlySpan<int>.Empty;
        }

        int max = -1;
        for (int i = 0; i < source.Length; i++)
        {
            if ((uint)source[i] >= (uint)vertexCount)
            {
                Log.Error($"Mesh '{Name}': triangle index {source[i]} at {i} is outside {vertexCount} vertices; triangles dropped.");
                source = ReadOnlySpan<int>.Empty;
                max = -1;
                break;
            }

            max = Math.Max(max, source[i]);
        }

        Copy(source, ref triangles, ref indexCount, ref stampIndices);
        maxIndex = max;
    }

    /// <summary>Bounds that just hold every vertex.</summary>
    public void RecalculateBounds()
    {
        if (vertexCount == 0)
        {
            bounds = default;
            Version++;
            return;
        }

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < vertexCount; i++)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }

        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>
    /// Smooth normals: each vertex gets the normalised sum of the face normals around it,
    /// weighted by face area. Faces wind clockwise seen from the front (left-handed world).
    /// </summary>
    public void RecalculateNormals()
    {
        Grow(ref normals, vertexCount);
        var target = normals.AsSpan(0, vertexCount);
        target.Clear();
        for (int i = 0; i + 2 < indexCount; i += 3)
        {
            int a = triangles[i];
            int b = triangles[i + 1];
            int c = triangles[i + 2];

            // In a left-handed frame a clockwise triangle a, b, c faces along (b - a) x (c - a).
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            target[a] += face;
            target[b] += face;
            target[c] += face;
        }

        for (int i = 0; i < vertexCount; i++)
        {
            float length = target[i].Length();
            target[i] = length > 1e-12f ? target[i] / length : Vector3.UnitY;
        }

        if (normalCount != vertexCount || stampNormals != vertexCount)
        {
            TopologyVersion++;
        }

        normalCount = vertexCount;
        stampNormals = vertexCount;
        Version++;
    }

    private static ReadOnlySpan<T> Slice<T>(T[] buffer, int count)
    {
        if ((uint)count > (uint)buffer.Length)
        {
            Log.Error($"Mesh data count {count} is outside a buffer of {buffer.Length}; clamped.");
            count = Math.Clamp(count, 0, buffer.Length);
        }

        return buffer.AsSpan(0, count);
    }

    private static void Grow<T>(ref T[] array, int count)
    {
        if (array.Length < count)
        {
            array = new T[(int)Math.Min(Array.MaxLength, BitOperations.RoundUpToPowerOf2((uint)count))];
        }
    }

    private static void GrowKeeping<T>(ref T[] array, int count, int used)
    {
        if (array.Length < count)
        {
            var grown = new T[count];
            array.AsSpan(0, used).CopyTo(grown);
            array = grown;
        }
    }

    private void Copy<T>(ReadOnlySpan<T> source, ref T[] array, ref int count, ref int stamp)
    {
        Grow(ref array, source.Length);
        source.CopyTo(array);
        count = source.Length;
        if (stamp != count)
        {
            stamp = count;
            TopologyVersion++;
        }

        Version++;
    }

    private void WarnIfNotPerVertex(int length, string channel)
    {
        if (length != 0 && length != vertexCount)
        {
            Log.Warning($"Mesh '{Name}': {length} {channel} for {vertexCount} vertices; the channel is ignored until they match.");
        }
    }
}
