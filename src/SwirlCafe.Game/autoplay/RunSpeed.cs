using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Time;

namespace SwirlCafe.Game.Autoplay;

/// <summary>
/// Runs a scripted play faster than real time through the world's clock rate, so real-time paces
/// (the drink painting, the cream's points, long presses) speed up along with tweens and waits.
/// The rate is held down to what the frame rate allows: a frame may carry at most the physics
/// steps the world runs in one frame, so none is dropped and the pieces fall as they would at
/// normal speed. At 60 frames a second that allows the full 4×; a slow renderer gets less, and a
/// frame slower than that budget (a loaded machine) runs slower than real time, so it never
/// carries two of the drink's pour steps where the script can only let go between frames.
/// Call <see cref="Update"/> once a frame before the world ticks (further calls in a frame do nothing).
/// </summary>
public sealed class RunSpeed
{
    private int lastFrame = -1;
    private double lastClock = double.NaN;

    public RunSpeed(double maxSpeed)
    {
        MaxSpeed = Math.Max(1.0, maxSpeed);
    }

    public double MaxSpeed { get; }

    public void Update(World world)
    {
        var time = world.Time;
        if (time.FrameCount == lastFrame)
        {
            return;
        }

        // Only the length of the frame just past says how long the next will be: after frames this
        // run did not see (a script step that waits without asking), the gap is no frame at all.
        bool followsLastFrame = time.FrameCount == lastFrame + 1;
        lastFrame = time.FrameCount;
        double clock = time.Clock.RealSeconds;
        double frame = clock - lastClock;
        lastClock = clock;
        if (!(frame > 0.0) || !followsLastFrame)
        {
            return;
        }

        double budget = World.MaxFixedStepsPerFrame * time.FixedDeltaTime / Math.Max(time.TimeScale, 1f);
        time.ClockRate = Math.Clamp(budget / frame, TimeState.MinClockRate, MaxSpeed);
    }
}
