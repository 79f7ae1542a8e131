using SwirlCafe.Engine.Audio;
using SwirlCafe.Engine.Input;
using SwirlCafe.Engine.Net;
using SwirlCafe.Engine.Physics;
using SwirlCafe.Engine.Pooling;
using SwirlCafe.Engine.Resources;
using SwirlCafe.Engine.Routines;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Storage;
using SwirlCafe.Engine.Time;
using SwirlCafe.Engine.Tweening;
using SwirlCafe.Engine.Ui;

namespace SwirlCafe.Engine.Hosting;

/// <summary>
/// One running engine: the scene graph, its clock and every subsystem, advanced one frame
/// per <see cref="Tick"/>. The desktop window and the headless host both drive a world.
/// </summary>
public sealed class World
{
    public const int MaxFixedStepsPerFrame = 5;

    // Each flow of control (the window's thread, each test) has its own current world, so worlds
    // can run side by side; it flows into the threads and tasks a world's code starts.
    private static readonly AsyncLocal<World?> current = new();

    private readonly List<SceneObject> roots = new(64);
    private readonly List<SceneObject> destroyQueue = new(32);
    private readonly List<Component> componentDestroyQueue = new(8);
    private readonly List<(SceneObject Target, double Due)> delayedDestroys = new(16);
    private readonly List<Component> notifyScratch = new(256);
    private double fixedAccumulator;

    public World(IClock clock, IKeyValueStore? store = null)
    {
        Time = new TimeState(clock);
        Lifecycle = new ComponentLifecycle();
        Routines = new RoutineRunner(Time);
        Calls = new ScheduledCalls(Time);
        Scenes = new SceneManager(this);
        Tweens = new TweenEngine(Time);
        Pools = new PoolManager(this);
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
        Input = new InputSystem(this);
        Resources = new ResourceRegistry();
        Store = store ?? new MemoryKeyValueStore();
        MainThread = new MainThreadQueue();
        Audio = new AudioSystem();
        Services = new ServiceRegistry();
        MakeCurrent();
    }

    /// <summary>The world game code talks to; the last one created, or the one made current.</summary>
    public static World Current => current.Value ?? throw new InvalidOperationException("No world is running.");

    public static bool HasCurrent => current.Value is not null;

    public TimeState Time { get; }

    public ComponentLifecycle Lifecycle { get; }

    public RoutineRunner Routines { get; }

    public ScheduledCalls Calls { get; }

    public SceneManager Scenes { get; }

    public TweenEngine Tweens { get; }

    public PoolManager Pools { get; }

    public PhysicsWorld Physics { get; }

    public InputSystem Input { get; }

    public UiSystem Ui { get; }

    public ResourceRegistry Resources { get; }

    public IKeyValueStore Store { get; set; }

    public MainThreadQueue MainThread { get; }

    public AudioSystem Audio { get; }

    /// <summary>The game's own per-world state and services, one of each type.</summary>
    public ServiceRegistry Services { get; }

    /// <summary>Screenshot requests the host saves after drawing a frame.</summary>
    public ScreenCapture ScreenCapture { get; } = new();

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Size of the play area in pixels; the host keeps it current.</summary>
    public int ScreenWidth { get; set; } = 1080;

    public int ScreenHeight { get; set; } = 1920;

    /// <summary>Frames per second the game asks the host to draw at; 0 or less leaves it to the host.</summary>
    public int TargetFrameRate { get; set; }

    /// <summary>Fixed steps run in the last frame.</summary>
    public int LastFrameFixedSteps { get; private set; }

    public void MakeCurrent()
    {
        // Setting the value copies the flow's context, so only do it when the world changes.
        if (!ReferenceEquals(current.Value, this))
        {
            current.Value = this;
        }
    }

    /// <summary>Advances one frame by the real time the clock moved since the last tick.</summary>
    public void Tick()
    {
        MakeCurrent();
        Time.BeginFrame();

        Input.ProcessEvents();
        MainThread.Pump();

        RunFixedSteps();

        Lifecycle.RunStartAndUpdate();
        Routines.ResumeFrame();
        Calls.Run();
        Tweens.Update();
        Lifecycle.RunLateUpdate();
        Pools.Update();
        Audio.Update();

        RunDelayedDestroys();
        ProcessDestroyQueue();
        Scenes.ApplyRequestedLoad();
        ProcessDestroyQueue();
        Lifecycle.ApplyStructureChanges();
        Ui.Update();

        Time.EndFrame();
    }

    /// <summary>Tells every component the application paused (true) or resumed (false).</summary>
    public void NotifyPause(bool paused)
    {
        CollectActiveComponents();
        for (int i = 0; i < notifyScratch.Count; i++)
        {
            if (!notifyScratch[i].IsDestroyed)
            {
                notifyScratch[i].OnApplicationPause(paused);
            }
        }

        notifyScratch.Clear();
    }

    /// <summary>Tells every component the window gained (true) or lost (false) focus.</summary>
    public void NotifyFocus(bool focused)
    {
        CollectActiveComponents();
        for (int i = 0; i < notifyScratch.Count; i++)
        {
            if (!notifyScratch[i].IsDestroyed)
            {
                notifyScratch[i].OnApplicationFocus(focused);
            }
        }

        notifyScratch.Clear();
    }

    /// <summary>
    /// Tells every component the application is ending, so each saves what it keeps only in memory;
    /// the host closes the store after. Nothing is destroyed: the process is about to go.
    /// </summary>
    public void NotifyQuit()
    {
        CollectActiveComponents();
        for (int i = 0; i < notifyScratch.Count; i++)
        {
            if (!notifyScratch[i].IsDestroyed)
            {
                notifyScratch[i].OnApplicationQuit();
            }
        }

        notifyScratch.Clear();
    }

    /// <summary>First object with this name, searched depth first from the roots (active objects only).</summary>
    public SceneObject? Find(string name)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindIn(roots[i], name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    internal int RootIndexOf(SceneObject obj) => roots.IndexOf(obj);

    internal void AddRoot(SceneObject obj) => roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    internal void Destroy(SceneObject target, float delay)
    {
        if (delay > 0f)
        {
            delayedDestroys.Add((target, Time.Time + delay));
        }
        else if (!destroyQueue.Contains(target))
        {
            destroyQueue.Add(target);
        }
    }

    internal void DestroyComponent(Component component)
    {
        if (!componentDestroyQueue.Contains(component))
        {
            componentDestroyQueue.Add(component);
        }
    }

    internal void DestroyNow(SceneObject target)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        MarkDestroyed(target);
        if (target.Transform.Parent is { } parent)
        {
            parent.DetachChildForDestroy(target.Transform);
            target.Transform.ClearParentForDestroy();
        }
        else
        {
            roots.Remove(target);
        }
    }

    internal void DestroyRootsNotSurviving()
    {
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            if (i < roots.Count && !roots[i].SurvivesSceneLoads)
            {
                DestroyNow(roots[i]);
            }
        }
    }

    private void MarkDestroyed(SceneObject obj)
    {
        obj.IsDestroyed = true;
        var list = obj.Components;
        for (int i = 0; i < list.Count; i++)
        {
            DestroyComponentNow(list[i]);
        }

        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            MarkDestroyed(obj.Transform.GetChild(i).SceneObject);
        }
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        c.IsDestroyed = true;
        Lifecycle.OnDestroyed(c);
        Calls.CancelAllOf(c);
        Physics.OnComponentDestroyed(c);
    }

    private void RunFixedSteps()
    {
        fixedAccumulator += Time.FrameDeltaTime;
        float step = Time.FixedDeltaTime;
        int steps = 0;
        while (fixedAccumulator >= step && steps < MaxFixedStepsPerFrame)
        {
            fixedAccumulator -= step;
            steps++;
            Time.FixedTime += step;
            Time.InFixedStep = true;
            Lifecycle.RunFixedUpdate();
            Physics.Step(step);
            Routines.ResumeFixedStep();
            Time.InFixedStep = false;
        }

        // A long stall would otherwise make every later frame catch up; drop what is left over.
        while (fixedAccumulator >= step)
        {
            fixedAccumulator -= step;
            Time.DroppedFixedSteps++;
        }

        LastFrameFixedSteps = steps;
    }

    private void RunDelayedDestroys()
    {
        if (delayedDestroys.Count == 0)
        {
            return;
        }

        double now = Time.Time;
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, due) = delayedDestroys[i];
            if (target.IsDestroyed)
            {
                delayedDestroys.RemoveAt(i);
            }
            else if (due <= now)
            {
                delayedDestroys.RemoveAt(i);
                Destroy(target, 0f);
            }
        }
    }

    private void ProcessDestroyQueue()
    {
        for (int i = 0; i < componentDestroyQueue.Count; i++)
        {
            var c = componentDestroyQueue[i];
            if (!c.IsDestroyed)
            {
                DestroyComponentNow(c);
                c.SceneObject.RemoveComponentEntry(c);
            }
        }

        componentDestroyQueue.Clear();

        // Destroying can queue more (OnDestroy of one object destroying another); drain fully.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            DestroyNow(destroyQueue[i]);
        }

        destroyQueue.Clear();
    }

    private void CollectActiveComponents()
    {
        notifyScratch.Clear();
        for (int i = 0; i < roots.Count; i++)
        {
            roots[i].GetComponentsInChildren(notifyScratch);
        }
    }

    private static SceneObject? FindIn(SceneObject obj, string name)
    {
        if (!obj.ActiveInHierarchy)
        {
            return null;
        }

        if (obj.Name == name)
        {
            return obj;
        }

        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            var found = FindIn(obj.Transform.GetChild(i).SceneObject, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
