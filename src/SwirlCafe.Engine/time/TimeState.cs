namespace SwirlCafe.Engine.Time;

/// <summary>
/// Frame timing of one world: scaled time that stops at time scale 0, unscaled time,
/// and real time straight from the clock.
/// </summary>
public sealed class TimeState
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private readonly IClock clock;
    private double lastReal;
    private float timeScale = 1f;

    public TimeState(IClock clock)
    {
        this.clock = clock;
        lastReal = clock.RealSeconds;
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

    public double RealtimeSinceStartup => clock.RealSeconds;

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
        double now = clock.RealSeconds;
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
