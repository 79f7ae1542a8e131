using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Pooling;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Game.App;

/// <summary>
/// Spawns and returns pooled copies through the pool group "Prefabs"; pools are keyed by the
/// template name alone (the last path segment), so same-named templates share one pool.
/// </summary>
public sealed class PrefabController : AbsSingleBase<PrefabController>
{
    public const string PoolName = "Prefabs";

    private static readonly PoolSettings SpawnSettings = new()
    {
        PreloadAmount = 0,
        LimitInstances = true,
        CullDespawned = true,
        CullAbove = 0,
        CullDelay = 0f,
        CullMaxPerPass = 200,
        LogMessages = false,
    };

    private static readonly PoolSettings PreloadSettings = SpawnSettings with { LimitInstances = false, CullMaxPerPass = 1 };

    private readonly Dictionary<string, string> poolNames = new(StringComparer.Ordinal);

    public PrefabController()
    {
        GameContext.Current.PrefabPool = World.Current.Pools.GetOrCreate(PoolName);
    }

    /// <summary>The current world's pool group, once a prefab controller made it.</summary>
    public static PoolGroup? pool => GameContext.Current.PrefabPool;

    private static PoolGroup Pool => GameContext.Current.PrefabPool ??= World.Current.Pools.GetOrCreate(PoolName);

    public Transform? GetPrefab(string path, bool limitFIFO = false)
    {
        string name = PoolNameOf(path);
        if (!Pool.HasPool(name))
        {
            var template = ResourcesManage.Load<Template>(path);
            if (template is null)
            {
                Log.Error("资源加载失败，没有找到对应资源:" + path);
                return null;
            }

            Pool.CreatePool(name, template, SpawnSettings with { LimitFifo = limitFIFO });
        }

        return Pool.Spawn(name);
    }

    /// <summary>
    /// A copy of the template at <paramref name="folder"/> + <paramref name="name"/>, as
    /// <see cref="GetPrefab(string, bool)"/> gives it; the path is joined only to make the pool, so
    /// the dozens of sprinkles a level drops spawn without a new string each.
    /// </summary>
    public Transform? GetPrefab(string folder, string name, bool limitFIFO = false) =>
        !name.Contains('/') && Pool.HasPool(name) ? Pool.Spawn(name) : GetPrefab(folder + name, limitFIFO);

    public void PreloadPrefab(string path, bool limitFIFO = false)
    {
        string name = PoolNameOf(path);
        if (Pool.HasPool(name))
        {
            return;
        }

        var template = ResourcesManage.Load<Template>(path);
        if (template is null)
        {
            Log.Error("资源找不到！！！！");
            return;
        }

        Pool.CreatePool(name, template, PreloadSettings with { LimitFifo = limitFIFO });
    }

    public void removePrefab(Transform transform) => Pool.Despawn(transform);

    // Sprinkles and stream pieces spawn by the dozen: their pool's name is cut from the path once.
    private string PoolNameOf(string path)
    {
        if (!poolNames.TryGetValue(path, out string? name))
        {
            name = PrefabNamePaths.GetName(path);
            poolNames.Add(path, name);
        }

        return name;
    }
}
