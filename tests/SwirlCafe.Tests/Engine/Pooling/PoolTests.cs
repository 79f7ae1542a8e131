/*
 * Checks the life of pooled copies: built from a template, spawned, parked when despawned, reused,
 * and finally culled or lost with a scene. A PoolGroup finds its pools by name and parks idle
 * copies inactive under its Root, while each pool keeps counts of spawned and despawned copies.
 * The tests tell reuse from rebuilding through the static built counter and the Probe on each
 * copy, and they read refusals from captured log lines. Time only moves when a test steps the
 * host, so delays are exact.
 */
using System.Numerics;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Pooling;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Tests.Engine.Pooling;

/// <summary>
/// xUnit runs test classes of one collection one after another, which keeps this class apart from
/// the other allocation measurements in MeasuredAlone.
/// </summary>
[Collection(MeasuredAlone.Name)]
public class PoolTests
{
    /// <summary>
    /// Counts lifecycle calls on one copy. Awakes stays at 1 however often the copy is reused,
    /// while Enables and Disables rise with each spawn and despawn.
    /// </summary>
    private sealed class Probe : Component
    {
        public int Awakes;
        public int Enables;
        public int Disables;
        public int Destroys;

        protected internal override void Awake() => Awakes++;

        protected internal override void OnEnable() => Enables++;

        protected internal override void OnDisable() => Disables++;

        protected internal override void OnDestroy() => Destroys++;
    }

    private static int built;

    /// <summary>
    /// The factory raises built on each run, so the counter gives the number of real builds. The
    /// child gives tests a transform that lies inside a copy without being the copy itself.
    /// </summary>
    private static readonly Template Piece = new("Piece", w =>
    {
        built++;
        var root = new SceneObject(w, "Piece");
        root.AddComponent<Probe>();
        new SceneObject(w, "Child").Transform.SetParent(root.Transform, false);
        return root;
    });

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the static count starts from
    /// zero every time.
    /// </summary>
    public PoolTests() => built = 0;

    private static PoolGroup Prefabs(HeadlessHost host) => host.World.Pools.GetOrCreate("Prefabs");

    private static Probe ProbeOf(Transform t) => t.SceneObject.GetComponent<Probe>()!;

    [Fact]
    public void Despawned_copy_is_parked_inactive_and_the_next_spawn_reuses_it_like_a_fresh_one()
    {
        using var host = new HeadlessHost();
        var group = Prefabs(host);
        Assert.Same(group, host.World.Pools.GetOrCreate("Prefabs"));
        var pool = group.CreatePool(Piece)!;
        var holder = new SceneObject("Holder");

        var first = group.Spawn("Piece", holder.Transform)!;
        Assert.Same(holder.Transform, first.Parent);
        Assert.True(first.SceneObject.ActiveInHierarchy);
        Assert.True(group.IsSpawned(first));
        // These changes dirty the copy on purpose; the next spawn must bring back scale one and
        // position zero.
        first.LocalScale = Vector3.Zero;
        first.LocalPosition = new Vector3(3, 4, 5);

        Assert.True(group.Despawn(first));
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Same(group.Root.Transform, first.Parent);
        Assert.True(group.Root.SurvivesSceneLoads);
        Assert.False(group.IsSpawned(first));
        // A parked copy still belongs to the group although it no longer counts as spawned.
        Assert.True(group.Owns(first));

        // Without a parent argument the copy leaves the pool's root and becomes a root of the
        // world.
        var again = group.Spawn("Piece")!;
        Assert.Same(first, again);
        Assert.Null(again.Parent);
        Assert.Contains(again.SceneObject, host.World.Roots);
        Assert.True(again.SceneObject.ActiveInHierarchy);
        Assert.Equal(Vector3.One, again.LocalScale);
        Assert.Equal(Vector3.Zero, again.LocalPosition);

        var probe = ProbeOf(again);
        // One awake, two enables for the two spawns, one disable for the despawn between them, and
        // no destroy.
        Assert.Equal((1, 2, 1, 0), (probe.Awakes, probe.Enables, probe.Disables, probe.Destroys));
        Assert.Equal(1, built);

        // The only copy is in use, so the pool has to build a second.
        var second = group.Spawn("Piece", holder.Transform, new Vector3(1, 2, 3), Quaternion.Identity)!;
        Assert.NotSame(first, second);
        Assert.Equal(new Vector3(1, 2, 3), second.LocalPosition);
        Assert.Equal((2, 0, 2), (pool.SpawnedCount, pool.DespawnedCount, built));
    }

    [Fact]
    public void Returning_twice_a_foreign_object_or_nothing_logs_one_error_and_changes_nothing()
    {
        using var host = new HeadlessHost();
        var group = Prefabs(host);
        var pool = group.CreatePool(Piece)!;
        var other = host.World.Pools.GetOrCreate("Other");
        var t = group.Spawn("Piece")!;
        // This is the child of a second copy that stays spawned, which is why the counts below
        // must remain one spawned and one parked.
        var child = group.Spawn("Piece")!.GetChild(0);
        group.Despawn(t);
        var stranger = new SceneObject("Stranger");

        // Capture starts after the valid despawn, so the five lines match the five refused calls:
        // already parked, foreign, a child, null, and a copy from another group.
        using var cap = Log.Capture();
        Assert.False(group.Despawn(t));
        Assert.False(group.Despawn(stranger.Transform));
        Assert.False(group.Despawn(child));
        Assert.False(group.Despawn(null));
        Assert.False(other.Despawn(t));

        Assert.Equal(5, cap.Lines.Count);
        Assert.All(cap.Lines, l => Assert.Equal(LogLevel.Error, l.Level));
        Assert.Contains(cap.Messages, m => m.Contains("already despawned") && m.Contains("'Piece'"));
        Assert.Contains(cap.Messages, m => m.Contains("'Stranger'") && m.Contains("not spawned by this pool"));
        Assert.Equal((1, 1), (pool.SpawnedCount, pool.DespawnedCount));
        Assert.True(child.SceneObject.ActiveInHierarchy);
        Assert.True(stranger.ActiveSelf);
        Assert.Null(stranger.Transform.Parent);
        // The refused second return must not run OnDisable again.
        Assert.Equal(1, ProbeOf(t).Disables);
    }

    [Fact]
    public void At_the_limit_a_spawn_is_refused_once_logged_or_takes_back_the_oldest_copy_first_in_first_out()
    {
        using var host = new HeadlessHost();
        var group = Prefabs(host);
        var refusing = group.CreatePool("Capped", Piece, new PoolSettings { LimitInstances = true, LimitAmount = 2 })!;
        var fifo = group.CreatePool("Fifo", Piece, new PoolSettings { LimitInstances = true, LimitAmount = 2, LimitFifo = true })!;

        using var cap = Log.Capture();
        Assert.NotNull(refusing.Spawn());
        var kept = refusing.Spawn()!;
        // Two refusals, one through the pool and one through the group, share a single warning, so
        // a spawn repeated every frame can't flood the log.
        Assert.Null(refusing.Spawn());
        Assert.Null(group.Spawn("Capped"));
        Assert.Single(cap.Lines);
        Assert.Equal(LogLevel.Warning, cap.Lines[0].Level);
        // Returning a copy frees a place under the limit, and the next spawn succeeds with that
        // same copy.
        refusing.Despawn(kept);
        Assert.Same(kept, refusing.Spawn());

        var oldest = fifo.Spawn()!;
        var newer = fifo.Spawn()!;
        var holder = new SceneObject("Holder");
        // The pool is full at two, so it takes back the copy that has been out longest. That copy
        // goes through a disable and a second enable, as in a normal despawn and spawn.
        var taken = fifo.Spawn(holder.Transform)!;
        Assert.Same(oldest, taken);
        Assert.Same(holder.Transform, taken.Parent);
        Assert.Equal((1, 2), (ProbeOf(taken).Disables, ProbeOf(taken).Enables));
        // The retaken copy now counts as the most recent, which leaves newer as the oldest and
        // next in turn.
        Assert.Same(newer, fifo.Spawn());
        Assert.Equal(2, fifo.TotalCount);
        Assert.True(fifo.IsSpawned(taken));
        Assert.Single(cap.Lines);
    }

    [Fact]
    public void Preloaded_copies_wait_inactive_under_the_root_and_wake_only_when_first_spawned()
    {
        using var host = new HeadlessHost();
        var group = Prefabs(host);
        var pool = group.CreatePool(Piece, new PoolSettings { PreloadAmount = 3 })!;

        Assert.Equal((0, 3, 3), (pool.SpawnedCount, pool.DespawnedCount, group.Root.Transform.ChildCount));
        var parked = group.Root.Transform.GetChild(0);
        Assert.False(parked.SceneObject.ActiveSelf);
        // Preloading builds the copies without waking them, so Awake first runs at the first
        // spawn.
        Assert.Equal(0, ProbeOf(parked).Awakes);

        var t = pool.Spawn()!;
        Assert.Equal((1, 1), (ProbeOf(t).Awakes, ProbeOf(t).Enables));
        // Still three builds, so the spawn used a preloaded copy.
        Assert.Equal(3, built);
    }

    [Fact]
    public void Culling_destroys_despawned_copies_above_the_keep_count_on_the_unscaled_clock()
    {
        using var host = new HeadlessHost();
        // Stops scaled time, so culling can only make progress if it counts unscaled time.
        host.World.Time.TimeScale = 0f;
        var group = Prefabs(host);
        var pool = group.CreatePool(Piece, new PoolSettings { CullDespawned = true, CullAbove = 2, CullDelay = 1f, CullMaxPerPass = 2 })!;
        // With CullDespawned off, the zero keep count and zero delay have no effect, and its copy
        // must outlast all the passes.
        var kept = group.CreatePool("Kept", Piece, new PoolSettings { CullDespawned = false, CullAbove = 0, CullDelay = 0f })!;
        var copies = new List<Transform>();
        for (int i = 0; i < 7; i++)
        {
            copies.Add(pool.Spawn()!);
        }

        var keptCopy = kept.Spawn()!;
        // Fetched while the copy is alive, so that its Destroys count can be read after the copy
        // is gone.
        var firstProbe = ProbeOf(copies[0]);
        host.Step(0.1);
        foreach (var c in copies)
        {
            group.Despawn(c);
        }

        kept.Despawn(keptCopy);
        // 0.85 s after the despawns the 1 s delay has not run out, so all seven remain.
        host.RunSeconds(0.85, 0.05);
        Assert.Equal(7, pool.DespawnedCount);

        // At 1.05 s the first pass has run and removed its maximum of two, starting with the
        // copies despawned first.
        host.RunSeconds(0.2, 0.05);
        Assert.Equal(5, pool.DespawnedCount);
        Assert.True(copies[0].SceneObject.IsDestroyed);
        Assert.True(copies[1].SceneObject.IsDestroyed);
        Assert.Equal(1, firstProbe.Destroys);
        Assert.False(copies[2].SceneObject.IsDestroyed);

        // Two more passes fall in this span: the first goes from 5 to 3, the second removes only
        // one because two must be kept. Copies 5 and 6 are left.
        host.RunSeconds(2.1, 0.1);
        Assert.Equal(2, pool.DespawnedCount);
        Assert.False(group.Owns(copies[4]));
        Assert.True(group.Owns(copies[6]));
        Assert.Equal(1, kept.DespawnedCount);

        // Back at the keep count the pass stops; the kept copies are what the next spawns reuse.
        host.RunSeconds(3, 0.1);
        Assert.Equal(2, pool.DespawnedCount);
        // Spawning takes the most recently parked copy, while culling takes the oldest, so copy 6
        // comes back first.
        Assert.Same(copies[6], pool.Spawn());
        // Seven builds for the culled pool and one for the other; the last spawn added none.
        Assert.Equal(7 + 1, built);
    }

    [Fact]
    public void No_delay_culling_keeps_nothing_despawned_past_the_frame()
    {
        using var host = new HeadlessHost();
        var pool = Prefabs(host).CreatePool(Piece, new PoolSettings
        {
            LimitInstances = true,
            CullDespawned = true,
            CullAbove = 0,
            CullDelay = 0f,
            CullMaxPerPass = 200,
        })!;
        var a = pool.Spawn()!;
        var b = pool.Spawn()!;
        pool.Despawn(a);
        pool.Despawn(b);

        // Same frame: still there for reuse.
        Assert.Same(b, pool.Spawn());
        // Parks b again so that both copies are idle when the step runs the cull.
        pool.Despawn(b);
        host.Step();
        Assert.Equal(0, pool.TotalCount);
        Assert.True(a.SceneObject.IsDestroyed && b.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Scene_loads_keep_the_parked_copies_and_drop_the_ones_destroyed_with_the_scene()
    {
        using var host = new HeadlessHost();
        host.World.Scenes.Register("Next", _ => { });
        var group = Prefabs(host);
        var pool = group.CreatePool(Piece)!;
        var inScene = pool.Spawn()!;
        var parked = pool.Spawn()!;
        // Covers a copy that goes with its parent: Holder belongs to the scene, and its
        // destruction takes the copy along.
        var underHolder = pool.Spawn(new SceneObject("Holder").Transform)!;
        pool.Despawn(parked);

        host.World.Scenes.LoadSceneNow("Next");
        Assert.True(inScene.SceneObject.IsDestroyed);
        Assert.True(underHolder.SceneObject.IsDestroyed);
        Assert.False(parked.SceneObject.IsDestroyed);
        // Destroyed copies leave the counts by themselves, with no despawn call; only the parked
        // one remains, because the group's root survives the load.
        Assert.Equal((0, 1), (pool.SpawnedCount, pool.DespawnedCount));
        Assert.False(group.IsSpawned(inScene));

        using var cap = Log.Capture();
        Assert.False(group.Despawn(inScene));
        Assert.Single(cap.Lines);

        // This takes the last parked copy out, so after the root is destroyed the next spawn has
        // to build: three earlier builds plus one make four.
        Assert.Same(parked, pool.Spawn());
        SceneObject.DestroyImmediate(group.Root);
        var fresh = pool.Spawn()!;
        Assert.Equal(4, built);
        // Despawning must work even though the old root was destroyed; the group ends up with a
        // live root and parks the copy under it.
        pool.Despawn(fresh);
        Assert.False(group.Root.IsDestroyed);
        Assert.Same(group.Root.Transform, fresh.Parent);
    }

    [Fact]
    public void Bad_names_and_missing_templates_log_and_give_nothing()
    {
        using var host = new HeadlessHost();
        var group = Prefabs(host);
        using var cap = Log.Capture();

        Assert.Null(group.CreatePool("Missing", null));
        Assert.False(group.HasPool("Missing"));
        Assert.Null(group.Spawn("Missing"));
        var first = group.CreatePool(Piece);
        // A second template with a name already in use doesn't replace the first; the caller gets
        // the existing pool.
        Assert.Same(first, group.CreatePool(new Template("Piece", w => new SceneObject(w, "Other"))));
        // Creating the pool succeeds because the factory first runs at the spawn, where its
        // exception becomes a log line and a null result.
        var broken = group.CreatePool(new Template("Broken", _ => throw new InvalidOperationException("no mesh")))!;
        Assert.Null(broken.Spawn());

        Assert.Equal(4, cap.Lines.Count);
        Assert.Contains(cap.Messages, m => m.Contains("'Broken'") && m.Contains("no mesh"));
    }

    [Fact]
    public void Steady_spawn_and_despawn_allocate_nothing()
    {
        using var host = new HeadlessHost();
        var group = Prefabs(host);
        // The keep count equals the eight copies used per cycle, so culling is switched on but
        // never has one to remove, and no rebuild disturbs the measurement.
        group.CreatePool(Piece, new PoolSettings { LimitInstances = true, CullDespawned = true, CullAbove = 8, CullDelay = 0f });
        var holder = new SceneObject("Holder").Transform;
        var live = new Transform[8];
        // These rounds build the eight copies and let one-time allocations happen before the
        // counter is read.
        for (int round = 0; round < 3; round++)
        {
            Cycle();
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 200; round++)
        {
            Cycle();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // All later rounds reused the first eight copies.
        Assert.Equal(8, built);

        void Cycle()
        {
            for (int i = 0; i < live.Length; i++)
            {
                live[i] = group.Spawn("Piece", holder)!;
            }

            // Stepping once with all copies out and once with all parked puts the per-frame work
            // of both states into the measurement.
            host.Step();
            for (int i = 0; i < live.Length; i++)
            {
                group.Despawn(live[i]);
            }

            host.Step();
        }
    }
}
