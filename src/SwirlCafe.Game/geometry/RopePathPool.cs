using SwirlCafe.Engine.Hosting;

namespace SwirlCafe.Game.Geometry;

/// <summary>
/// Path and frame buffers of ropes that are gone, for the next ropes of the same world: each
/// cream piece and sample segment needs room for its points, and the same lengths come back level
/// after level. One pool per world (<see cref="Of"/>); the game may stock it from another thread
/// behind the title (<see cref="Stock"/>), so taking and giving lock.
/// </summary>
internal sealed class RopePathPool
{
    private const int MaxSpare = 32;
    private readonly List<RopePath> spare = new(MaxSpare);
    private readonly object gate = new();

    /// <summary>The pool of <paramref name="world"/>'s ropes.</summary>
    public static RopePathPool Of(World world) => world.Services.Get<RopePathPool>();

    /// <summary>The smallest spare path with room for <paramref name="points"/> points, or null when none has.</summary>
    public RopePath? Take(int points)
    {
        lock (gate)
        {
            int best = -1;
            for (int i = 0; i < spare.Count; i++)
            {
                if (spare[i].Capacity >= points && (best < 0 || spare[i].Capacity < spare[best].Capacity))
                {
                    best = i;
                }
            }

            if (best < 0)
            {
                return null;
            }

            var path = spare[best];
            spare.RemoveAt(best);
            return path;
        }
    }

    /// <summary>Adds paths with room for <paramref name="points"/> points until the pool holds <paramref name="count"/> spare ones.</summary>
    public void Stock(int count, int points)
    {
        int missing;
        lock (gate)
        {
            missing = Math.Min(count, MaxSpare) - spare.Count;
        }

        for (int i = 0; i < missing; i++)
        {
            var path = new RopePath();
            path.Reserve(points);
            Give(path);
        }
    }

    /// <summary>Keeps the buffers of a destroyed rope's path; that rope may not read it any more.</summary>
    public void Give(RopePath path)
    {
        if (path.Capacity == 0)
        {
            return;
        }

        path.Forget();
        lock (gate)
        {
            if (spare.Count < MaxSpare && !spare.Contains(path))
            {
                spare.Add(path);
            }
        }
    }
}
