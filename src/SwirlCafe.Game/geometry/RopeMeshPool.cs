using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;

namespace SwirlCafe.Game.Geometry;

/// <summary>
/// Meshes of ropes that are gone, for the next ropes of the same world: every level pipes its
/// cream pieces again, each reserving a mesh for the rest of its path, and the same sizes come
/// back level after level. One pool per world (<see cref="Of"/>), so worlds side by side never
/// hand meshes to each other. The game may stock it from another thread behind the title
/// (<see cref="Stock"/>), so taking and giving lock.
/// </summary>
internal sealed class RopeMeshPool
{
    private const int MaxSpare = 32;
    private readonly List<Mesh> spare = new(MaxSpare);
    private readonly object gate = new();

    /// <summary>The pool of <paramref name="world"/>'s ropes.</summary>
    public static RopeMeshPool Of(World world) => world.Services.Get<RopeMeshPool>();

    /// <summary>The spare mesh that best holds <paramref name="vertices"/> and <paramref name="indices"/> (the smallest that does, else the largest), or a new one.</summary>
    public Mesh Take(int vertices, int indices)
    {
        lock (gate)
        {
            return spare.Count == 0 ? new Mesh("Rope") : TakeBest(vertices, indices);
        }
    }

    /// <summary>Adds empty meshes with room for <paramref name="vertices"/> and <paramref name="indices"/> until the pool holds <paramref name="count"/> spare ones.</summary>
    public void Stock(int count, int vertices, int indices)
    {
        for (int i = SpareCount; i < Math.Min(count, MaxSpare); i++)
        {
            var mesh = new Mesh("Rope");
            mesh.Reserve(vertices, indices);
            Give(mesh);
        }
    }

    private int SpareCount
    {
        get
        {
            lock (gate)
            {
                return spare.Count;
            }
        }
    }

    private Mesh TakeBest(int vertices, int indices)
    {
        int best = -1, largest = 0;
        for (int i = 0; i < spare.Count; i++)
        {
            var m = spare[i];
            if (m.VertexCapacity >= vertices && m.IndexCapacity >= indices
                && (best < 0 || m.VertexCapacity < spare[best].VertexCapacity))
            {
                best = i;
            }

            if (m.VertexCapacity > spare[largest].VertexCapacity)
            {
                largest = i;
            }
        }

        int pick = best >= 0 ? best : largest;
        var mesh = spare[pick];
        spare.RemoveAt(pick);
        return mesh;
    }

    /// <summary>Keeps the emptied <paramref name="mesh"/> of a destroyed rope; nothing may draw it any more.</summary>
    public void Give(Mesh mesh)
    {
        lock (gate)
        {
            if (spare.Count < MaxSpare && !spare.Contains(mesh))
            {
                mesh.Clear();
                spare.Add(mesh);
            }
        }
    }
}
