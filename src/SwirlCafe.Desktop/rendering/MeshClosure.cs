using System.Numerics;
using Mesh = SwirlCafe.Engine.Rendering.Mesh;

namespace SwirlCafe.Desktop.Rendering;

/// <summary>How a mesh's surface is made, as far as hiding its back faces goes.</summary>
public enum MeshShell
{
    /// <summary>Has holes, open rims or inconsistent winding: both sides may show.</summary>
    Open,

    /// <summary>Watertight, wound so the engine's front faces point outwards.</summary>
    Outward,

    /// <summary>Watertight but wound the other way (inside out).</summary>
    Inward,
}

/// <summary>
/// Tells whether a mesh is a closed, consistently wound shell. Seen from outside, every back
/// face of such an opaque shell lies behind one of its front faces, so dropping back faces
/// changes no pixel while the rasteriser sets up only half the triangles. Vertices are welded
/// by exact position first, since seams in normals or uvs split a vertex without opening the
/// surface. The buffers are kept between calls and sized up front for the largest meshes the
/// game draws (a piped cream rope welds to about 5,000 points and 16,000 edges), so the first
/// frame that shows a big mesh grows none of them and a steady frame allocates nothing.
/// </summary>
public sealed class MeshClosure
{
    private readonly Dictionary<Vector3, int> welded = new(8192);
    private readonly Dictionary<long, int> edges = new(16384);
    private int[] ids = new int[16384];

    public MeshShell Classify(Mesh mesh)
    {
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        if (triangles.Length < 12 || vertices.Length < 4)
        {
            return MeshShell.Open;
        }

        if (ids.Length < vertices.Length)
        {
            ids = new int[Math.Max(vertices.Length, ids.Length * 2)];
        }

        welded.Clear();
        for (int i = 0; i < vertices.Length; i++)
        {
            if (!welded.TryGetValue(vertices[i], out int id))
            {
                id = welded.Count;
                welded.Add(vertices[i], id);
            }

            ids[i] = id;
        }

        // Each directed edge must appear once, and its reverse once: then every edge joins exactly
        // two faces that agree on which side is the front.
        edges.Clear();
        double volume = 0;
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int i0 = triangles[t];
            int i1 = triangles[t + 1];
            int i2 = triangles[t + 2];
            if ((uint)i0 >= (uint)vertices.Length || (uint)i1 >= (uint)vertices.Length || (uint)i2 >= (uint)vertices.Length)
            {
                return MeshShell.Open;
            }

            int a = ids[i0];
            int b = ids[i1];
            int c = ids[i2];
            if (a == b || b == c || c == a)
            {
                // A collapsed triangle covers nothing and bounds nothing.
                continue;
            }

            if (!AddEdge(a, b) || !AddEdge(b, c) || !AddEdge(c, a))
            {
                return MeshShell.Open;
            }

            volume += Vector3.Dot(vertices[i0], Vector3.Cross(vertices[i1], vertices[i2]));
        }

        foreach (var pair in edges)
        {
            long key = pair.Key;
            long reverse = ((key & 0xFFFFFFFF) << 32) | (key >>> 32);
            if (!edges.ContainsKey(reverse))
            {
                return MeshShell.Open;
            }
        }

        if (edges.Count == 0 || volume == 0)
        {
            return MeshShell.Open;
        }

        // Engine front faces are clockwise seen from the front in a left-handed world, so an
        // outward shell has a positive signed volume.
        return volume > 0 ? MeshShell.Outward : MeshShell.Inward;
    }

    private bool AddEdge(int from, int to)
    {
        long key = ((long)from << 32) | (uint)to;
        return edges.TryAdd(key, 0);
    }
}
