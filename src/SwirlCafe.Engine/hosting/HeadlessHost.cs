using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Storage;
using SwirlCafe.Engine.Time;

namespace SwirlCafe.Engine.Hosting;

/// <summary>
/// A world with no window: a manual clock and a plain <see cref="Step"/> loop, so a test can run
/// thousands of frames in milliseconds. Waiting loops always have a frame cap.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const double DefaultFrameSeconds = 1.0 / 60.0;

    public HeadlessHost(IKeyValueStore? store = null, ManualClock? clock = null)
    {
        Clock = clock ?? new ManualClock();
        World = new World(Clock, store);
    }

    public World World { get; }

    public ManualClock Clock { get; }

    /// <summary>Moves the clock by <paramref name="seconds"/> of real time and runs one frame.</summary>
    public void Step(double seconds = DefaultFrameSeconds)
    {
        Clock.Advance(seconds);
        World.Tick();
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
