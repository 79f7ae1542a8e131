/*
 * Joins a transform and a list of components into one node and reports changes to the world's
 * ComponentLifecycle. A new object starts as a root of its world and moves under a parent through
 * Transform.SetParent. ActiveInHierarchy is a stored value: SetActive and SetParent call
 * RefreshActiveInHierarchy, which recomputes it, notifies the components and goes down the tree.
 * Both AddComponent forms end in Attach, which hands the component over to be woken. Destruction
 * is passed on to the World.
 */
using SwirlCafe.Engine.Hosting;

namespace SwirlCafe.Engine.Scene;

/// <summary>
/// A node of the scene: name, tag, render layer, an active flag, a transform and components.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";
    public const int DefaultLayer = 0;

    private readonly List<Component> components = new();
    private bool activeSelf = true;

    public SceneObject(string name = "SceneObject")
        : this(World.Current, name)
    {
    }

    public SceneObject(World world, string name = "SceneObject")
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        // A new object has no parent and activeSelf is true, so this matches what
        // RefreshActiveInHierarchy would compute.
        ActiveInHierarchy = true;
        world.AddRoot(this);
    }

    public World World { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    public int Layer { get; set; } = DefaultLayer;

    public Transform Transform { get; }

    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>A root marked so survives scene loads (and so do its children).</summary>
    public bool SurvivesSceneLoads { get; set; }

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>A new object under this one, at its origin (local position, rotation and scale untouched).</summary>
    public SceneObject CreateChild(string name)
    {
        var child = new SceneObject(World, name);
        // Takes the child off the root list and refreshes its active state, so a child made under
        // an inactive parent is inactive at once.
        child.Transform.SetParent(Transform, keepWorldPlacement: false);
        return child;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        activeSelf = value;
        // Under an inactive parent, SetActive(true) changes only ActiveSelf: ActiveInHierarchy
        // stays false and no callback runs until the parent becomes active.
        RefreshActiveInHierarchy();
    }

    /// <summary>
    /// The component's constructor runs before SceneObject is set, so set-up that needs the object
    /// belongs in Awake. On an active object outside a construction scope, Awake has already run
    /// when this returns.
    /// </summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        // A type that does not derive from Component fails the cast with InvalidCastException,
        // before anything is attached.
        var component = (Component)(Activator.CreateInstance(type)
            ?? throw new ArgumentException($"Cannot create component {type.Name}.", nameof(type)));
        Attach(component);
        return component;
    }

    /// <summary>
    /// T may be an interface, as the constraint is only "class". The first match in the order of
    /// adding wins, and destroyed components still in the list are skipped.
    /// </summary>
    public T? GetComponent<T>()
        where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>
    /// Appends without clearing, which lets GetComponentsInChildren gather a whole tree into one
    /// list.
    /// </summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>Depth-first search of this object and its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // An inactive object ends the search for its whole subtree, since nothing below it can be
        // active in the hierarchy.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (int i = 0; i < Transform.ChildCount; i++)
        {
            // The first child's whole subtree is searched before the second child is looked at.
            var found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Adds the matches of this object and its descendants to <paramref name="results"/>, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    /// <summary>Destroys the object at the end of this frame, or after <paramref name="delay"/> seconds of scaled time.</summary>
    public static void Destroy(SceneObject? target, float delay = 0f)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        target.World.Destroy(target, delay);
    }

    /// <summary>Destroys the object and its children now, outside the frame's bookkeeping.</summary>
    public static void DestroyImmediate(SceneObject? target)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        target.World.DestroyNow(target);
    }

    public override string ToString() => Name;

    /// <summary>
    /// Only drops the list entry; OnDisable and OnDestroy are raised by
    /// ComponentLifecycle.OnDestroyed.
    /// </summary>
    internal void RemoveComponentEntry(Component component) => components.Remove(component);

    internal void RefreshActiveInHierarchy()
    {
        bool parentActive = Transform.Parent?.SceneObject.ActiveInHierarchy ?? true;
        bool now = activeSelf && parentActive;
        // Descendants depend on this object only through this value, so if it is unchanged the
        // walk can stop here.
        if (now == ActiveInHierarchy)
        {
            return;
        }

        // Stored before the callbacks and the children's refresh, because both read it.
        ActiveInHierarchy = now;
        // Indexed rather than foreach, so a callback may add a component. The loop then reaches
        // the new one too, but if it has already woken, IsEnabledNotified prevents a second
        // OnEnable.
        for (int i = 0; i < components.Count; i++)
        {
            World.Lifecycle.OnActiveChanged(components[i], now);
        }

        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.RefreshActiveInHierarchy();
        }
    }

    private void Attach(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        }

        // The order matters: OnAdded reads SceneObject and may run Awake at once, and that Awake
        // can already find its own component through GetComponent.
        component.SceneObject = this;
        components.Add(component);
        World.Lifecycle.OnAdded(component);
    }
}
