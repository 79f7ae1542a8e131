using System.Numerics;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Engine.Pooling;

/// <summary>
/// The copies of one template inside a <see cref="PoolGroup"/>. A spawn reuses the most recently
/// despawned copy, builds a new one while under the cap, or at the cap either refuses or (first in,
/// first out) takes back the oldest spawned copy. Despawned copies wait inactive under the group's
/// root; culling destroys the ones above the keep count on the engine's unscaled clock.
/// </summary>
public sealed class TemplatePool
{
    private readonly List<PooledInstance> spawned = new(16);
    private readonly List<PooledInstance> despawned = new(16);
    private bool cullScheduled;
    private double cullDue;
    private bool refusing;

    internal TemplatePool(PoolGroup group, string name, Template template, PoolSettings settings)
    {
        Group = group;
        Name = name;
        Template = template;
        Settings = settings;
    }

    public PoolGroup Group { get; }

    /// <summary>The key spawns use.</summary>
    public string Name { get; }

    public Template Template { get; }

    public PoolSettings Settings { get; }

    public int SpawnedCount
    {
        get
        {
            PruneDestroyed();
            return spawned.Count;
        }
    }

    public int DespawnedCount
    {
        get
        {
            PruneDestroyed();
            return despawned.Count;
        }
    }

    public int TotalCount => SpawnedCount + despawned.Count;

    /// <summary>Spawns a copy under <paramref name="parent"/> (null: a root), active; null when refused at the cap.</summary>
    public Transform? Spawn(Transform? parent = null)
    {
        PruneDestroyed();
        PooledInstance? inst = TakeReusable();
        if (inst is null)
        {
            if (!Settings.LimitInstances || spawned.Count + despawned.Count < Settings.LimitAmount)
            {
                return Build(parent, active: true)?.Object.Transform;
            }

            if (!Settings.LimitFifo || spawned.Count == 0)
            {
                Refuse();
                return null;
            }

            // Take back the oldest copy; passing through inactive lets its components see a fresh spawn.
            inst = spawned[0];
            spawned.RemoveAt(0);
            inst.Object.SetActive(false);
        }

        refusing = false;
        inst.RestoreFreshPlacement();
        inst.Object.Transform.SetParent(parent, false);
        inst.Spawned = true;
        spawned.Add(inst);
        inst.Object.SetActive(true);
        return inst.Object.Transform;
    }

    public Transform? Spawn(Transform? parent, Vector3 localPosition, Quaternion localRotation)
    {
        var t = Spawn(parent);
        if (t is not null)
        {
            t.LocalPosition = localPosition;
            t.LocalRotation = localRotation;
        }

        return t;
    }

    /// <summary>Hands a copy of this pool back; see <see cref="PoolGroup.Despawn"/>.</summary>
    public bool Despawn(Transform? instance)
    {
        if (instance is not null && !Group.IsOwnedBy(instance.SceneObject, this))
        {
            Log.Error("Pool '" + Group.Name + "/" + Name + "': cannot despawn '" + instance.SceneObject.Name + "', it is not a copy of this pool.");
            return false;
        }

        return Group.Despawn(instance);
    }

    public bool IsSpawned(Transform? instance) =>
        instance is not null && Group.IsOwnedBy(instance.SceneObject, this) && Group.IsSpawned(instance);

    internal void Preload()
    {
        for (int i = 0; i < Settings.PreloadAmount; i++)
        {
            if (Build(Group.Root.Transform, active: false) is null)
            {
                return;
            }
        }

        if (Settings.LogMessages && Settings.PreloadAmount > 0)
        {
            Log.Info("Pool '" + Group.Name + "/" + Name + "': preloaded " + despawned.Count + ".");
        }
    }

    internal void DespawnInstance(PooledInstance inst, double now)
    {
        spawned.Remove(inst);
        inst.Spawned = false;
        inst.Object.SetActive(false);
        inst.Object.Transform.SetParent(Group.Root.Transform, false);
        despawned.Add(inst);

        if (Settings.CullDespawned && !cullScheduled && despawned.Count > Settings.CullAbove)
        {
            cullScheduled = true;
            cullDue = now + Settings.CullDelay;
        }
    }

    internal void DespawnAll(double now)
    {
        while (spawned.Count > 0)
        {
            var inst = spawned[^1];
            if (inst.Object.IsDestroyed)
            {
                spawned.RemoveAt(spawned.Count - 1);
                Group.Unregister(inst);
            }
            else
            {
                DespawnInstance(inst, now);
            }
        }
    }

    /// <summary>Runs a due cull pass: destroys the oldest despawned copies above the keep count.</summary>
    internal void Cull(double now)
    {
        if (!cullScheduled || now < cullDue)
        {
            return;
        }

        PruneDestroyed();
        int culled = 0;
        while (despawned.Count > Settings.CullAbove && culled < Settings.CullMaxPerPass)
        {
            var inst = despawned[0];
            despawned.RemoveAt(0);
            Group.Unregister(inst);
            SceneObject.Destroy(inst.Object);
            culled++;
        }

        if (despawned.Count > Settings.CullAbove)
        {
            cullDue = now + Settings.CullDelay;
        }
        else
        {
            cullScheduled = false;
        }

        if (Settings.LogMessages && culled > 0)
        {
            Log.Info("Pool '" + Group.Name + "/" + Name + "': culled " + culled + ", " + despawned.Count + " despawned left.");
        }
    }

    internal void Forget(PooledInstance inst)
    {
        if (!spawned.Remove(inst))
        {
            despawned.Remove(inst);
        }
    }

    private PooledInstance? TakeReusable()
    {
        if (despawned.Count == 0)
        {
            return null;
        }

        var inst = despawned[^1];
        despawned.RemoveAt(despawned.Count - 1);
        return inst;
    }

    private PooledInstance? Build(Transform? parent, bool active)
    {
        var world = Group.World;
        SceneObject obj;
        world.Lifecycle.BeginConstruction();
        try
        {
            obj = Template.Instantiate(world, parent, false);

            // Inside the construction scope, so a copy made inactive does not wake until its first spawn.
            if (!active)
            {
                obj.SetActive(false);
            }
        }
        catch (Exception ex)
        {
            Log.Error("Pool '" + Group.Name + "/" + Name + "': template '" + Template.Name + "' failed to build: " + ex.Message);
            return null;
        }
        finally
        {
            world.Lifecycle.EndConstruction();
        }

        var inst = new PooledInstance(this, obj) { Spawned = active };
        (active ? spawned : despawned).Add(inst);
        Group.Register(inst);
        refusing = false;
        if (Settings.LogMessages)
        {
            Log.Info("Pool '" + Group.Name + "/" + Name + "': made a new copy, " + (spawned.Count + despawned.Count) + " in all.");
        }

        return inst;
    }

    private void Refuse()
    {
        // One line per run of refusals, so a caller retrying every frame does not flood the log.
        if (!refusing)
        {
            refusing = true;
            Log.Warning("Pool '" + Group.Name + "/" + Name + "': at its limit of " + Settings.LimitAmount + " copies; spawn refused.");
        }
    }

    /// <summary>Drops copies destroyed from outside (a scene load, a parent destroyed, a direct Destroy).</summary>
    private void PruneDestroyed()
    {
        PruneDestroyed(spawned);
        PruneDestroyed(despawned);
    }

    private void PruneDestroyed(List<PooledInstance> list)
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].Object.IsDestroyed)
            {
                Group.Unregister(list[i]);
                list.RemoveAt(i);
            }
        }
    }
}
