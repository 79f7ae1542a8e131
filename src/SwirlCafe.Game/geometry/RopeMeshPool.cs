using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;

namespace SwirlCafe.Game.Geometry;

/// <summary>
/// Meshes of ropes that are gone, for the next ropes of the same world: every level pipes its
/// cream pieces again, each reserving a mesh for the rest of its path, and the same sizes come
/// back level after level. One pool per world (<see cref="Of"/>), so worlds side by side never
/// hand meshes to each other.
/// </summary>
internal sealed class RopeMeshPool
{
    private const int MaxSpare = 32;
    private readonly List<Mesh> spare = new(MaxSpare);

    /// <summary>The pool of <paramref name="world"/>'s ropes.</summary>
    public static RopeMeshPool Of(World world) => world.Services.Get<RopeMeshPool>();

    /// <summary>The spare mesh that best holds <paramref name="vertices"/> and <paramref name="indices"/> (the smallest that does, else the largest), or a new one.</summary>
    public Mesh Take(int vertices, int indices)
    {
        if (spare.Count == 0)
        {
            return new Mesh("Rope");
        }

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
        if (spare.Count < MaxSpare && !spare.Contains(mesh))
        {
            mesh.Clear();
            spare.Add(mesh);
        }
    }
}
