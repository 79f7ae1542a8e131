using System.Numerics;
using System.Runtime.InteropServices;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Engine.Physics;

/// <summary>
/// Rigid bodies, colliders, trigger detection and ray casts of one world. Each fixed step moves
/// the awake bodies, then finds overlapping collider pairs (sweep and prune along X, then exact
/// box/sphere tests) and reports the pairs that began or ended overlapping. Only pairs that can
/// raise an event are looked at: a trigger with a solid, or two triggers that are not both quiet
/// (see <see cref="Collider.IsQuietTrigger"/>).
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider> colliders = new(128);
    private readonly List<Rigidbody> bodies = new(64);
    private readonly Dictionary<long, TriggerPair> pairs = new(128);
    private readonly List<TriggerPair> entered = new(32);
    private readonly List<TriggerPair> exited = new(32);
    private readonly List<long> staleKeys = new(32);
    private readonly List<Component> receivers = new(16);

    // The colliders of the last step by kind, each in sweep order (see SplitByKind).
    private readonly List<Collider> solids = new(32);
    private readonly List<Collider> triggers = new(128);
    private readonly List<Collider> ordinary = new(32);
    private int stamp;

    public PhysicsWorld(World world)
    {
        World = world;
    }

    public World World { get; }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Colliders taking part now (enabled on active objects).</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>Pairs currently overlapping (those that already reported their enter).</summary>
    public int OverlappingPairCount => pairs.Count;

    /// <summary>
    /// The nearest collider the ray hits within <paramref name="maxDistance"/> on the layers of
    /// <paramref name="layerMask"/>; triggers count unless <paramref name="includeTriggers"/> is false.
    /// Uses the transforms as they are now, not as of the last step.
    /// </summary>
    public bool Raycast(Ray ray, float maxDistance, int layerMask, out RaycastHit hit, bool includeTriggers = true)
    {
        hit = default;
        if (ray.Direction == Vector3.Zero || float.IsNaN(maxDistance) || maxDistance < 0f)
        {
            return false;
        }

        var normalized = new Ray(ray.Origin, Vector3.Normalize(ray.Direction));
        float best = maxDistance;
        Collider? bestCollider = null;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if ((layerMask & (1 << c.SceneObject.Layer)) == 0 || (!includeTriggers && c.IsTrigger))
            {
                continue;
            }

            var shape = c.ComputeShape();
            if (ShapeQueries.Raycast(shape, normalized, best, out float d) && (bestCollider is null || d < best))
            {
                best = d;
                bestCollider = c;
            }
        }

        if (bestCollider is null)
        {
            return false;
        }

        hit = new RaycastHit(bestCollider, normalized.GetPoint(best), best);
        return true;
    }

    public bool Raycast(Ray ray, out RaycastHit hit) => Raycast(ray, float.PositiveInfinity, ~0, out hit);

    /// <summary>
    /// Makes room for <paramref name="more"/> colliders and bodies beyond those taking part now,
    /// so a scene that is about to enable many (a dessert laid point by point) does not grow
    /// the lists while it plays.
    /// </summary>
    public void Reserve(int more)
    {
        if (more > 0)
        {
            colliders.EnsureCapacity(colliders.Count + more);
            bodies.EnsureCapacity(bodies.Count + more);
        }
    }

    internal void Register(Collider collider)
    {
        if (collider.IsRegistered || collider.IsDestroyed)
        {
            return;
        }

        collider.IsRegistered = true;
        collider.RefreshShape();
        colliders.Add(collider);
    }

    internal void Unregister(Collider collider)
    {
        if (!collider.IsRegistered)
        {
            return;
        }

        collider.IsRegistered = false;
        colliders.Remove(collider);

        // Pairs with a collider that left are dropped without an exit: there is nobody left to tell
        // on that side, and the other side would otherwise hear of a collider it can no longer use.
        if (pairs.Count > 0)
        {
            foreach (var (key, pair) in pairs)
            {
                if (pair.A == collider || pair.B == collider)
                {
                    staleKeys.Add(key);
                }
            }

            for (int i = 0; i < staleKeys.Count; i++)
            {
                pairs.Remove(staleKeys[i]);
            }

            staleKeys.Clear();
        }
    }

    internal void Register(Rigidbody body)
    {
        if (!bodies.Contains(body))
        {
            bodies.Add(body);
        }
    }

    internal void Unregister(Rigidbody body) => bodies.Remove(body);

    internal void Step(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            bodies[i].Integrate(dt, Gravity);
        }

        FindPairs();
        Dispatch();
    }

    internal void OnComponentDestroyed(Component component)
    {
        switch (component)
        {
            case Collider collider:
                Unregister(collider);
                break;
            case Rigidbody body:
                Unregister(body);
                break;
        }
    }

    private void FindPairs()
    {
        stamp++;
        for (int i = 0; i < colliders.Count; i++)
        {
            colliders[i].RefreshShape();
        }

        SortByMinX();
        SplitByKind();

        // Each pair is found once, by its member that comes first along X, looking ahead only at
        // the kinds it can pair with: a solid at every trigger, an ordinary trigger at the solids
        // and every trigger, a quiet trigger at the solids and the ordinary triggers. Piles of quiet
        // triggers never meet each other, and the pairs come out in the order of one sweep over all.
        for (int i = 0; i < colliders.Count; i++)
        {
            var a = colliders[i];
            if (!a.IsTrigger)
            {
                Sweep(a, triggers, a.TriggersBefore, triggers, int.MaxValue);
            }
            else if (a.IsQuietTrigger)
            {
                Sweep(a, solids, a.SolidsBefore, ordinary, a.OrdinaryBefore);
            }
            else
            {
                Sweep(a, solids, a.SolidsBefore, triggers, a.TriggersBefore + 1);
            }
        }

        foreach (var (key, pair) in pairs)
        {
            if (pair.Stamp != stamp)
            {
                staleKeys.Add(key);
                exited.Add(pair);
            }
        }

        for (int i = 0; i < staleKeys.Count; i++)
        {
            pairs.Remove(staleKeys[i]);
        }

        staleKeys.Clear();
    }

    // Sorts the colliders into solids, every trigger, and the ordinary (not quiet) triggers, each
    // list in sweep order, and notes how many of each kind come before every collider.
    private void SplitByKind()
    {
        solids.Clear();
        triggers.Clear();
        ordinary.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            c.SweepIndex = i;
            c.SolidsBefore = solids.Count;
            c.TriggersBefore = triggers.Count;
            c.OrdinaryBefore = ordinary.Count;
            if (!c.IsTrigger)
            {
                solids.Add(c);
                continue;
            }

            triggers.Add(c);
            if (!c.IsQuietTrigger)
            {
                ordinary.Add(c);
            }
        }
    }

    /// <summary>
    /// Tests <paramref name="a"/> against the colliders after it in <paramref name="first"/> (from
    /// index <paramref name="i"/>) and in <paramref name="second"/> (from index <paramref name="j"/>;
    /// int.MaxValue leaves that list out) whose X range starts within a's, in sweep order.
    /// </summary>
    private void Sweep(Collider a, List<Collider> first, int i, List<Collider> second, int j)
    {
        float maxX = a.Shape.Max.X;
        int ni = first.Count;
        int nj = j == int.MaxValue ? 0 : second.Count;
        while (true)
        {
            var b = i < ni && first[i].Shape.Min.X <= maxX ? first[i] : null;
            var c = j < nj && second[j].Shape.Min.X <= maxX ? second[j] : null;
            if (b is null && c is null)
            {
                return;
            }

            Collider next;
            if (c is null || (b is not null && b.SweepIndex < c.SweepIndex))
            {
                next = b!;
                i++;
            }
            else
            {
                next = c;
                j++;
            }

            if (ShapeQueries.Overlap(a.Shape, next.Shape) && MayTrigger(a, next))
            {
                Touch(a, next);
            }
        }
    }

    private void Touch(Collider a, Collider b)
    {
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, TriggerPair.KeyOf(a, b), out bool existed);
        if (!existed)
        {
            pair.A = a;
            pair.B = b;
            entered.Add(pair);
        }

        pair.Stamp = stamp;
    }

    // A trigger event needs a body on at least one side, and parts of one body never trigger each other.
    private static bool MayTrigger(Collider a, Collider b)
    {
        if (a.SceneObject == b.SceneObject)
        {
            return false;
        }

        var ra = a.AttachedRigidbody;
        var rb = b.AttachedRigidbody;
        return (ra is not null || rb is not null) && ra != rb;
    }

    // Colliders barely move between steps, so insertion sort is close to linear here.
    private void SortByMinX()
    {
        for (int i = 1; i < colliders.Count; i++)
        {
            var item = colliders[i];
            float key = item.Shape.Min.X;
            int j = i - 1;
            while (j >= 0 && colliders[j].Shape.Min.X > key)
            {
                colliders[j + 1] = colliders[j];
                j--;
            }

            colliders[j + 1] = item;
        }
    }

    private void Dispatch()
    {
        // Handlers may disable or destroy colliders; a pair whose side left meanwhile is not reported.
        for (int i = 0; i < exited.Count; i++)
        {
            var p = exited[i];
            if (p.A.IsRegistered && p.B.IsRegistered)
            {
                Send(p.A, p.B, enter: false);
                Send(p.B, p.A, enter: false);
            }
        }

        exited.Clear();
        for (int i = 0; i < entered.Count; i++)
        {
            var p = entered[i];
            if (p.A.IsRegistered && p.B.IsRegistered)
            {
                Send(p.A, p.B, enter: true);
                Send(p.B, p.A, enter: true);
            }
        }

        entered.Clear();
    }

    // Every component of the collider's object hears it (disabled ones too, so a handler can
    // switch itself on in response), and so does the body's object when the body sits higher up.
    private void Send(Collider self, Collider other, bool enter)
    {
        receivers.Clear();
        self.SceneObject.GetComponents(receivers);
        var body = self.AttachedRigidbody;
        if (body is not null && body.SceneObject != self.SceneObject)
        {
            body.SceneObject.GetComponents(receivers);
        }

        for (int i = 0; i < receivers.Count; i++)
        {
            var c = receivers[i];
            if (c.IsDestroyed)
            {
                continue;
            }

            if (enter)
            {
                c.OnTriggerEnter(other);
            }
            else
            {
                c.OnTriggerExit(other);
            }
        }

        receivers.Clear();
    }
}
