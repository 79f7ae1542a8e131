using System.Diagnostics;

namespace SwirlCafe.Engine.Time;

/// <summary>The real clock of the machine; the only place that reads the wall clock.</summary>
public sealed class SystemClock : IClock
{
    private readonly long startTicks = Stopwatch.GetTimestamp();

    public double RealSeconds => Stopwatch.GetElapsedTime(startTicks).TotalSeconds;

#pragma warning disable RS0030 // the clock is where wall time is allowed in
    public DateTime LocalNow => DateTime.Now;
#pragma warning restore RS0030
}
