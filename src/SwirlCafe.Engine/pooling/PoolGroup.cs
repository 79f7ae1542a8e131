using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Engine.Pooling;

/// <summary>
/// A named pool ("Prefabs"): per-template pools keyed by name and a root object, kept across
/// scene loads, under which despawned copies wait. Returning a copy twice, or one this group did
/// not make, is reported on the log and changes nothing.
/// </summary>
public sealed class PoolGroup
{
    private readonly Dictionary<string, TemplatePool> byName = new();
    private readonly List<TemplatePool> pools = new();
    private readonly Dictionary<SceneObject, PooledInstance> owned = new();
    private SceneObject? root;

    internal PoolGroup(World world, string name)
    {
        World = world;
        Name = name;
    }

    public World World { get; }

    public string Name { get; }

    public IReadOnlyList<TemplatePool> Pools => pools;

    /// <summary>Where despawned copies are parked; made again if something destroyed it.</summary>
    public SceneObject Root
    {
        get
        {
            if (root is null || root.IsDestroyed)
            {
                root = new SceneObject(World, Name) { SurvivesSceneLoads = true };
            }

            return root;
        }
    }

    /// <summary>Registers a pool for <paramref name="template"/> under its own name.</summary>
    public TemplatePool? CreatePool(Template? template, PoolSettings? settings = null) =>
        CreatePool(template?.Name ?? string.Empty, template, settings);

    /// <summary>
    /// Registers a pool for <paramref name="template"/> under <paramref name="name"/> and makes its
    /// preload copies. A name already taken keeps its first pool (returned, with a warning);
    /// a missing template registers nothing.
    /// </summary>
    public TemplatePool? CreatePool(string name, Template? template, PoolSettings? settings = null)
    {
        if (template is null)
        {
            Log.Error("Pool '" + Name + "': no template given for '" + name + "'; nothing registered.");
            return null;
        }

        if (byName.TryGetValue(name, out var existing))
        {
            Log.Warning("Pool '" + Name + "': a pool named '" + name + "' already exists; keeping it.");
            return existing;
        }

        var normalised = (settings ?? new PoolSettings()).Normalised();
        var pool = new TemplatePool(this, name, template, normalised);
        byName.Add(name, pool);
        pools.Add(pool);
        if (normalised.LogMessages)
        {
            Log.Info("Pool '" + Name + "': created pool '" + name + "'.");
        }

        pool.Preload();
        return pool;
    }

    public bool HasPool(string name) => byName.ContainsKey(name);

    public bool TryGetPool(string name, [NotNullWhen(true)] out TemplatePool? pool) => byName.TryGetValue(name, out pool);

    /// <summary>Spawns a copy from the pool named <paramref name="name"/>; null (logged) when there is no such pool or it refused.</summary>
    public Transform? Spawn(string name, Transform? parent = null)
    {
        if (!byName.TryGetValue(name, out var pool))
        {
            Log.Error("Pool '" + Name + "': no pool named '" + name + "' to spawn from.");
            return null;
        }

        return pool.Spawn(parent);
    }

    public Transform? Spawn(string name, Transform? parent, Vector3 localPosition, Quaternion localRotation)
    {
        var t = Spawn(name, parent);
        if (t is not null)
        {
            t.LocalPosition = localPosition;
            t.LocalRotation = localRotation;
        }

        return t;
    }

    /// <summary>
    /// Makes a spawned copy inactive and parks it under <see cref="Root"/> for reuse. Returns false,
    /// with one error line, for nothing, a copy not made here, one already despawned or one destroyed.
    /// </summary>
    public bool Despawn(Transform? instance)
    {
        if (instance is null)
        {
            Log.Error("Pool '" + Name + "': asked to despawn nothing.");
            return false;
        }

        var obj = instance.SceneObject;
        if (!owned.TryGetValue(obj, out var inst))
        {
            Log.Error("Pool '" + Name + "': cannot despawn '" + obj.Name + "', it was not spawned by this pool.");
            return false;
        }

        if (obj.IsDestroyed)
        {
            inst.Pool.Forget(inst);
            owned.Remove(obj);
            Log.Error("Pool '" + Name + "': cannot despawn '" + obj.Name + "', it was destroyed.");
            return false;
        }

        if (!inst.Spawned)
        {
            Log.Error("Pool '" + Name + "': cannot despawn '" + obj.Name + "', it is already despawned.");
            return false;
        }

        inst.Pool.DespawnInstance(inst, World.Time.UnscaledTime);
        return true;
    }

    /// <summary>Despawns every spawned copy of every pool of this group.</summary>
    public void DespawnAll()
    {
        double now = World.Time.UnscaledTime;
        for (int i = 0; i < pools.Count; i++)
        {
            pools[i].DespawnAll(now);
        }
    }

    /// <summary>True for a live copy of this group that is out (spawned and not yet returned).</summary>
    public bool IsSpawned(Transform? instance) =>
        instance is not null && !instance.SceneObject.IsDestroyed
        && owned.TryGetValue(instance.SceneObject, out var inst) && inst.Spawned;

    /// <summary>True for a live copy made by this group, spawned or waiting.</summary>
    public bool Owns(Transform? instance) =>
        instance is not null && !instance.SceneObject.IsDestroyed && owned.ContainsKey(instance.SceneObject);

    internal bool IsOwnedBy(SceneObject obj, TemplatePool pool) => owned.TryGetValue(obj, out var inst) && inst.Pool == pool;

    internal void Register(PooledInstance inst) => owned[inst.Object] = inst;

    internal void Unregister(PooledInstance inst) => owned.Remove(inst.Object);

    internal void Cull(double now)
    {
        for (int i = 0; i < pools.Count; i++)
        {
            pools[i].Cull(now);
        }
    }
}
