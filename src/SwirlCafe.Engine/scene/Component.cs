using System.Collections;
using System.Diagnostics.CodeAnalysis;
using SwirlCafe.Engine.Physics;
using SwirlCafe.Engine.Routines;

namespace SwirlCafe.Engine.Scene;

/// <summary>
/// Behaviour attached to a scene object. The engine calls only the stages a type overrides.
/// </summary>
/// <remarks>
/// Which stages a type overrides, and the methods called by name, are looked up by reflection:
/// the annotation keeps every component type's methods in a trimmed, ahead-of-time compiled build.
/// </remarks>
[DynamicallyAccessedMembers(ComponentMethods)]
public abstract class Component
{
    /// <summary>What reflection finds on every component type.</summary>
    internal const DynamicallyAccessedMemberTypes ComponentMethods = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private bool enabled = true;

    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    public bool IsDestroyed { get; internal set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            SceneObject.World.Lifecycle.OnEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    internal bool HasAwoken { get; set; }

    internal bool HasStarted { get; set; }

    internal bool IsEnabledNotified { get; set; }

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T AddComponent<T>()
        where T : Component, new() => SceneObject.AddComponent<T>();

    /// <summary>Starts a routine owned by this component; it runs at once up to its first wait.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => SceneObject.World.Routines.Start(routine, this);

    public void StopRoutine(RoutineHandle handle) => SceneObject.World.Routines.Stop(handle);

    public void StopAllRoutines() => SceneObject.World.Routines.StopAll(this);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Invoke(string methodName, float delay) => SceneObject.World.Calls.Schedule(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        SceneObject.World.Calls.Schedule(this, methodName, delay, repeatRate);

    public void CancelInvoke(string methodName) => SceneObject.World.Calls.Cancel(this, methodName);

    public void CancelInvoke() => SceneObject.World.Calls.Cancel(this, null);

    public bool IsInvoking(string methodName) => SceneObject.World.Calls.IsScheduled(this, methodName);

    /// <summary>Removes this component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed)
        {
            return;
        }

        component.SceneObject.World.DestroyComponent(component);
    }

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationFocus(bool focused)
    {
    }

    /// <summary>The application is ending normally (window closed, Ctrl+C, a shutdown signal): the last moment to save.</summary>
    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>A collider of another object entered a trigger on this object (or this object's trigger entered another).</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>A collider that was overlapping a trigger of this object (or that this object's trigger overlapped) left it.</summary>
    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>The pointer went down on a collider of this object.</summary>
    protected internal virtual void OnPointerDown()
    {
    }

    /// <summary>The pointer that went down on this object's collider was released (anywhere).</summary>
    protected internal virtual void OnPointerUp()
    {
    }
}
