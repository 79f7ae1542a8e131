using System.Numerics;
using SwirlCafe.Engine.Input;
using SwirlCafe.Engine.Physics;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Storage;
using SwirlCafe.Engine.Time;
using SwirlCafe.Engine.Ui;

namespace SwirlCafe.Engine.Hosting;

/// <summary>
/// A world with no window: a manual clock and a plain <see cref="Step"/> loop, so a test can run
/// thousands of frames in milliseconds. Each step is the window's frame (<see cref="FrameDriver.RunFrame"/>)
/// without its devices. Waiting loops always have a frame cap.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const double DefaultFrameSeconds = 1.0 / 60.0;

    public HeadlessHost(IKeyValueStore? store = null, ManualClock? clock = null)
    {
        Clock = clock ?? new ManualClock();
        World = new World(Clock, store);
        Driver = new FrameDriver(World);
    }

    public World World { get; }

    /// <summary>Runs each step's frame; a script handed to <see cref="FrameDriver.Play"/> plays in it as it would in the window.</summary>
    public FrameDriver Driver { get; }

    public ManualClock Clock { get; }

    /// <summary>Moves the clock by <paramref name="seconds"/> of real time and runs one frame.</summary>
    public void Step(double seconds = DefaultFrameSeconds)
    {
        Clock.Advance(seconds);
        Driver.RunFrame();
    }

    public void RunFrames(int frames, double frameSeconds = DefaultFrameSeconds)
    {
        for (int i = 0; i < frames; i++)
        {
            Step(frameSeconds);
        }
    }

    /// <summary>Runs frames for about <paramref name="seconds"/> of real time.</summary>
    public void RunSeconds(double seconds, double frameSeconds = DefaultFrameSeconds) =>
        RunFrames((int)Math.Ceiling(seconds / frameSeconds - 1e-9), frameSeconds);

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds and returns how many it took;
    /// fails loudly, naming what it waited for, when the cap is reached.
    /// </summary>
    public int RunUntil(Func<bool> condition, int maxFrames, string waitingFor, double frameSeconds = DefaultFrameSeconds)
    {
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (condition())
            {
                return frame;
            }

            Step(frameSeconds);
        }

        if (condition())
        {
            return maxFrames;
        }

        throw new TimeoutException($"Gave up after {maxFrames} frames waiting for: {waitingFor}");
    }

    /// <summary>Queues the pointer going down at a screen point (pixels, origin bottom left) for the next step.</summary>
    public void PointerDown(Vector2 screen) => World.Input.EnqueuePointerDown(screen);

    /// <summary>Queues the pointer's release at a screen point for the next step.</summary>
    public void PointerUp(Vector2 screen) => World.Input.EnqueuePointerUp(screen);

    public void PointerMove(Vector2 screen) => World.Input.EnqueuePointerMove(screen);

    /// <summary>Down, one frame, up, one frame.</summary>
    public void Click(Vector2 screen, double frameSeconds = DefaultFrameSeconds)
    {
        PointerDown(screen);
        Step(frameSeconds);
        PointerUp(screen);
        Step(frameSeconds);
    }

    /// <summary>Presses at a screen point, keeps it held for about <paramref name="seconds"/>, releases and runs one more frame.</summary>
    public void Hold(Vector2 screen, double seconds, double frameSeconds = DefaultFrameSeconds)
    {
        PointerDown(screen);
        RunSeconds(seconds, frameSeconds);
        PointerUp(screen);
        Step(frameSeconds);
    }

    /// <summary>
    /// Queues a press on the screen point of the centre of <paramref name="target"/>'s first active
    /// collider (its own or a child's), seen through the routing camera. Fails loudly when there is
    /// no such collider or camera, or when the point is behind the camera or off the screen.
    /// </summary>
    public Vector2 Press(SceneObject target)
    {
        var screen = ScreenPointOf(target);
        PointerDown(screen);
        return screen;
    }

    /// <summary>Queues the release of the current press where the pointer is.</summary>
    public void Release() => PointerUp(World.Input.PointerPosition);

    /// <summary>The screen point <see cref="Press"/> would use for <paramref name="target"/>.</summary>
    public Vector2 ScreenPointOf(SceneObject target)
    {
        var collider = FirstActiveCollider(target)
            ?? throw new InvalidOperationException($"'{target.Name}' has no active collider to press.");
        var camera = World.Input.ResolveSceneCamera()
            ?? throw new InvalidOperationException("No camera routes presses into the scene.");
        var s = camera.WorldToScreenPoint(collider.WorldCenter);
        if ((!camera.Orthographic && s.Z <= 0f) || s.X < 0f || s.Y < 0f || s.X > World.ScreenWidth || s.Y > World.ScreenHeight)
        {
            throw new InvalidOperationException($"'{target.Name}' is not on the screen (at {s}).");
        }

        return new Vector2(s.X, s.Y);
    }

    /// <summary>Clicks the centre of a UI element (down, frame, up, frame).</summary>
    public void ClickUi(RectTransform element, double frameSeconds = DefaultFrameSeconds)
    {
        World.Ui.RefreshCanvases();
        Click(RectTransformUtility.ScreenCenter(element, null), frameSeconds);
    }

    public void KeyDown(Key key) => World.Input.EnqueueKeyDown(key);

    public void KeyUp(Key key) => World.Input.EnqueueKeyUp(key);

    /// <summary>Key down, one frame, key up, one frame.</summary>
    public void TapKey(Key key, double frameSeconds = DefaultFrameSeconds)
    {
        KeyDown(key);
        Step(frameSeconds);
        KeyUp(key);
        Step(frameSeconds);
    }

    /// <summary>Queues typed characters for the focused input field.</summary>
    public void TypeText(string text)
    {
        foreach (char c in text)
        {
            World.Input.EnqueueCharacter(c);
        }
    }

    private static Collider? FirstActiveCollider(SceneObject target)
    {
        var all = target.GetComponentsInChildren<Collider>();
        foreach (var c in all)
        {
            if (c.IsActiveAndEnabled)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>Destroys every object (so class-wide singletons let go of them) and closes the store.</summary>
    public void Dispose()
    {
        while (World.Roots.Count > 0)
        {
            SceneObject.DestroyImmediate(World.Roots[^1]);
        }

        World.Store.Dispose();
    }
}
