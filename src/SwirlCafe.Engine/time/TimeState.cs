namespace SwirlCafe.Engine.Time;

/// <summary>
/// Frame timing of one world: scaled time that stops at time scale 0, unscaled time,
/// and real time from the clock, run at <see cref="ClockRate"/> (1 unless a scripted run speeds it up).
/// </summary>
public sealed class TimeState
{
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>Slowest and fastest <see cref="ClockRate"/>.</summary>
    public const double MinClockRate = 0.01;
    public const double MaxClockRate = 16.0;

    private readonly IClock clock;
    private double lastReal;
    private float timeScale = 1f;
    private double clockRate = 1.0;

    // Real time is clock seconds × rate + offset; the offset keeps it continuous when the rate changes.
    private double realOffset;

    public TimeState(IClock clock)
    {
        this.clock = clock;
        lastReal = RealtimeSinceStartup;
    }

    public IClock Clock => clock;

    /// <summary>Scaled seconds of the current frame (the fixed step while a fixed step runs).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime * timeScale : FrameDeltaTime;

    /// <summary>Scaled seconds of the current frame, even inside a fixed step.</summary>
    public float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start-up.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    /// <summary>Scaled time at the fixed step currently running (or the last one).</summary>
    public double FixedTime { get; internal set; }

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Longest frame the scaled clocks accept; a longer stall is cut to this.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Real seconds since start-up as the world counts them: the clock's, run at <see cref="ClockRate"/>.</summary>
    public double RealtimeSinceStartup => (clock.RealSeconds * clockRate) + realOffset;

    /// <summary>
    /// How fast the world's real time runs against the clock's. Unlike <see cref="TimeScale"/>, which
    /// only stretches scaled time, this speeds up everything the game times, real-time paces
    /// (pouring, piping, long presses) included, as if the clock itself ran faster. The local date
    /// and time stay the clock's. A scripted run sets it; the game never does.
    /// </summary>
    public double ClockRate
    {
        get => clockRate;
        set
        {
            double rate = double.IsNaN(value) ? 1.0 : Math.Clamp(value, MinClockRate, MaxClockRate);
            double clockNow = clock.RealSeconds;
            double now = (clockNow * clockRate) + realOffset;
            clockRate = rate;
            realOffset = now - (clockNow * rate);
        }
    }

    public DateTime LocalNow => clock.LocalNow;

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    /// <summary>Fixed steps skipped because a frame needed more than the per-frame maximum.</summary>
    public long DroppedFixedSteps { get; internal set; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f ? 0f : value;
    }

    internal void BeginFrame()
    {
        double now = RealtimeSinceStartup;
        double real = now - lastReal;
        lastReal = now;
        float unscaled = (float)Math.Min(real, MaximumDeltaTime);
        UnscaledDeltaTime = unscaled;
        FrameDeltaTime = unscaled * timeScale;
        UnscaledTime += unscaled;
        Time += FrameDeltaTime;
    }

    internal void EndFrame() => FrameCount++;
}
