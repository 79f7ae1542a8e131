namespace SwirlCafe.Engine.Time;

/// <summary>
/// The single source of time for the engine: real seconds since start-up and the local
/// date and time. Everything else (scaled time, routines, tweens, sessions) derives from it.
/// </summary>
public interface IClock
{
    /// <summary>Monotonic real seconds since the clock started.</summary>
    double RealSeconds { get; }

    /// <summary>The local wall-clock date and time.</summary>
    DateTime LocalNow { get; }
}
