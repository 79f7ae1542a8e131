/*
 * Decides when a component's callbacks run, from Awake to OnDestroy. SceneObject reports additions
 * and active changes here; an addition is queued for the stage lists and woken at once, unless a
 * construction scope is open or its object is inactive. Waking queues the component for Start,
 * which RunStartAndUpdate runs ahead of its Update loop. The three Run methods begin with
 * ApplyStructureChanges, and their loops pass over components that have not started or are not
 * active and enabled. HasAwoken, HasStarted and IsEnabledNotified live on the component and record
 * how far it has come.
 */
namespace SwirlCafe.Engine.Scene;

/// <summary>
/// Keeps the lists of components per stage and runs Awake, OnEnable, Start and the per-frame
/// stages. Components added while a stage runs join the lists between stages, so no stage
/// ever iterates a list that changes under it.
/// </summary>
public sealed class ComponentLifecycle
{
    private readonly List<Component> updateList = new(256);
    private readonly List<Component> fixedList = new(64);
    private readonly List<Component> lateList = new(64);
    private readonly List<Component> pendingAdd = new(64);
    private readonly List<Component> pendingStart = new(64);
    private readonly List<Component> startWork = new(64);
    private readonly List<Component> deferredAwake = new(64);
    private readonly List<Component> awakeWork = new(64);
    private int deferDepth;
    /// <summary>
    /// Set by OnDestroyed, so ApplyStructureChanges sweeps the lists only after a destruction.
    /// </summary>
    private bool hasRemovals;

    public int UpdatingCount => updateList.Count;

    /// <summary>
    /// While a construction scope is open, Awake and OnEnable wait until it closes, so a template
    /// builder can set up its whole tree (fields included) before any component wakes.
    /// </summary>
    public void BeginConstruction() => deferDepth++;

    public void EndConstruction()
    {
        if (deferDepth == 0)
        {
            throw new InvalidOperationException("EndConstruction without BeginConstruction.");
        }

        deferDepth--;
        // Scopes nest: a scene builder that instantiates a template takes the depth through 1, 2,
        // 1, 0, and only the last close wakes anything.
        if (deferDepth > 0)
        {
            return;
        }

        // A component waking here may build another template, which opens and closes its own
        // scope; take the list out first so nothing is woken twice.
        awakeWork.AddRange(deferredAwake);
        deferredAwake.Clear();
        // If an Awake closes a scope of its own, that inner call appends to this same awakeWork,
        // walks it from index 0, skips entries with HasAwoken set, wakes the rest and clears it.
        // The outer loop then sees Count 0 and stops.
        for (int i = 0; i < awakeWork.Count; i++)
        {
            var c = awakeWork[i];
            // A component on an inactive object drops out of the queue here; a later activation
            // reported to OnActiveChanged is what wakes it.
            if (!c.IsDestroyed && !c.HasAwoken && c.SceneObject.ActiveInHierarchy)
            {
                Wake(c);
            }
        }

        awakeWork.Clear();
    }

    internal void OnAdded(Component c)
    {
        // Queued even if waking is deferred: the stage loops pass it over until HasStarted is set.
        pendingAdd.Add(c);
        if (deferDepth > 0)
        {
            deferredAwake.Add(c);
            return;
        }

        if (c.SceneObject.ActiveInHierarchy)
        {
            Wake(c);
        }
    }

    internal void OnActiveChanged(Component c, bool active)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (active)
        {
            if (!c.HasAwoken)
            {
                if (deferDepth == 0)
                {
                    Wake(c);
                }

                // Wake raises OnEnable itself, so nothing is left to notify.
                return;
            }

            NotifyEnable(c);
        }
        else
        {
            NotifyDisable(c);
        }
    }

    internal void OnEnabledChanged(Component c)
    {
        if (!c.HasAwoken || c.IsDestroyed || !c.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (c.Enabled)
        {
            NotifyEnable(c);
        }
        else
        {
            NotifyDisable(c);
        }
    }

    /// <summary>
    /// OnDisable comes before OnDestroy, and a component that never woke gets neither. IsDestroyed
    /// must be true by the next ApplyStructureChanges, since the sweep goes by that flag and runs
    /// once per request.
    /// </summary>
    internal void OnDestroyed(Component c)
    {
        NotifyDisable(c);
        if (c.HasAwoken)
        {
            c.OnDestroy();
        }

        hasRemovals = true;
    }

    /// <summary>Brings components added since the last call into the stage lists and drops destroyed ones.</summary>
    internal void ApplyStructureChanges()
    {
        if (pendingAdd.Count > 0)
        {
            for (int i = 0; i < pendingAdd.Count; i++)
            {
                var c = pendingAdd[i];
                if (c.IsDestroyed)
                {
                    continue;
                }

                // A type that overrides Update and LateUpdate lands in two lists; one that
                // overrides no stage lands in none but still gets Awake, OnEnable and Start.
                var stages = ComponentStageCache.For(c.GetType());
                if ((stages & ComponentStages.Update) != 0)
                {
                    updateList.Add(c);
                }

                if ((stages & ComponentStages.FixedUpdate) != 0)
                {
                    fixedList.Add(c);
                }

                if ((stages & ComponentStages.LateUpdate) != 0)
                {
                    lateList.Add(c);
                }
            }

            pendingAdd.Clear();
        }

        if (hasRemovals)
        {
            updateList.RemoveAll(IsGone);
            fixedList.RemoveAll(IsGone);
            lateList.RemoveAll(IsGone);
            pendingStart.RemoveAll(IsGone);
            hasRemovals = false;
        }
    }

    internal void RunFixedUpdate()
    {
        ApplyStructureChanges();
        for (int i = 0; i < fixedList.Count; i++)
        {
            var c = fixedList[i];
            if (c.HasStarted && c.IsActiveAndEnabled)
            {
                c.FixedUpdate();
            }
        }
    }

    internal void RunStartAndUpdate()
    {
        ApplyStructureChanges();
        // Runs before the loop, so a component started here also gets its first Update in this
        // same call.
        RunPendingStarts();
        for (int i = 0; i < updateList.Count; i++)
        {
            var c = updateList[i];
            if (c.HasStarted && c.IsActiveAndEnabled)
            {
                c.Update();
            }
        }
    }

    internal void RunLateUpdate()
    {
        ApplyStructureChanges();
        for (int i = 0; i < lateList.Count; i++)
        {
            var c = lateList[i];
            if (c.HasStarted && c.IsActiveAndEnabled)
            {
                c.LateUpdate();
            }
        }
    }

    private static bool IsGone(Component c) => c.IsDestroyed;

    private void RunPendingStarts()
    {
        if (pendingStart.Count == 0)
        {
            return;
        }

        startWork.AddRange(pendingStart);
        // Emptied before any Start runs: components woken by a Start queue up here and wait for
        // the next call, and startWork does not grow while it is walked.
        pendingStart.Clear();
        for (int i = 0; i < startWork.Count; i++)
        {
            var c = startWork[i];
            if (c.IsDestroyed)
            {
                continue;
            }

            if (c.IsActiveAndEnabled)
            {
                c.HasStarted = true;
                c.Start();
            }
            else
            {
                // Still inactive or disabled, so it is tried again on each call until it can
                // start.
                pendingStart.Add(c);
            }
        }

        startWork.Clear();
    }

    private void Wake(Component c)
    {
        // Set before Awake runs; otherwise an Awake that switches its object off and on would come
        // back through OnActiveChanged and be woken a second time.
        c.HasAwoken = true;
        c.Awake();
        if (c.IsDestroyed)
        {
            return;
        }

        pendingStart.Add(c);
        if (c.Enabled && c.SceneObject.ActiveInHierarchy)
        {
            NotifyEnable(c);
        }
    }

    /// <summary>
    /// IsEnabledNotified makes OnEnable and OnDisable alternate, however many paths report the same
    /// change. The hierarchy is not checked here, so callers must know that the object is active.
    /// </summary>
    private static void NotifyEnable(Component c)
    {
        if (c.IsEnabledNotified || !c.Enabled)
        {
            return;
        }

        c.IsEnabledNotified = true;
        c.OnEnable();
    }

    private static void NotifyDisable(Component c)
    {
        // A component that was disabled all along had no OnEnable, so deactivating its object
        // raises no OnDisable.
        if (!c.IsEnabledNotified)
        {
            return;
        }

        c.IsEnabledNotified = false;
        c.OnDisable();
    }
}
