/*
 * Keeps a world's pool groups by name, creating each on first request and handing back the same
 * one afterwards. Update passes the world's unscaled time to every group, which lets their pools
 * destroy surplus despawned copies.
 */
using System.Diagnostics.CodeAnalysis;
using SwirlCafe.Engine.Hosting;

namespace SwirlCafe.Engine.Pooling;

/// <summary>The named pools of one world; culling runs once a frame, after LateUpdate.</summary>
public sealed class PoolManager
{
    private readonly World world;
    private readonly Dictionary<string, PoolGroup> byName = new();
    /// <summary>
    /// Holds the same groups as the dictionary, in creation order; GetOrCreate must add to both, or
    /// a group would be found by name yet never culled.
    /// </summary>
    private readonly List<PoolGroup> groups = new();

    public PoolManager(World world)
    {
        this.world = world;
    }

    public World World => world;

    public IReadOnlyList<PoolGroup> Groups => groups;

    /// <summary>The pool group named <paramref name="name"/>, made on first use.</summary>
    public PoolGroup GetOrCreate(string name)
    {
        if (!byName.TryGetValue(name, out var group))
        {
            group = new PoolGroup(world, name);
            byName.Add(name, group);
            groups.Add(group);
        }

        return group;
    }

    public bool TryGet(string name, [NotNullWhen(true)] out PoolGroup? group) => byName.TryGetValue(name, out group);

    public bool Contains(string name) => byName.ContainsKey(name);

    internal void Update()
    {
        double now = world.Time.UnscaledTime;
        for (int i = 0; i < groups.Count; i++)
        {
            groups[i].Cull(now);
        }
    }
}
