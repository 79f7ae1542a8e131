/*
 * Forwards to the TimeState of World.Current, looked up on each access, so values follow whichever
 * world is current.
 */
using SwirlCafe.Engine.Hosting;

namespace SwirlCafe.Engine.Time;

/// <summary>Class-wide view of the current world's time, for game code that reads it everywhere.</summary>
public static class GameTime
{
    private static TimeState State => World.Current.Time;

    /// <summary>
    /// Inside a fixed step, a 0.02 step at scale 0.5 gives 0.01.
    /// </summary>
    public static float DeltaTime => State.DeltaTime;

    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;

    public static double Time => State.Time;

    public static double UnscaledTime => State.UnscaledTime;

    public static float FixedDeltaTime => State.FixedDeltaTime;

    public static double RealtimeSinceStartup => State.RealtimeSinceStartup;

    public static DateTime LocalNow => State.LocalNow;

    public static int FrameCount => State.FrameCount;

    public static float TimeScale
    {
        get => State.TimeScale;
        // TimeState stores a negative scale as 0, which stops scaled time.
        set => State.TimeScale = value;
    }
}
