namespace SwirlCafe.Engine.Time;

/// <summary>A clock that only moves when told to; tests and the headless host drive it.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime? start = null)
    {
        LocalNow = start ?? new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);
    }

    public double RealSeconds { get; private set; }

    public DateTime LocalNow { get; private set; }

    public void Advance(double seconds)
    {
        if (seconds < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), "A clock cannot go back.");
        }

        RealSeconds += seconds;
        LocalNow = LocalNow.AddSeconds(seconds);
    }

    /// <summary>Moves the wall clock without real time passing (a date change, a time-zone jump).</summary>
    public void SetLocalNow(DateTime value) => LocalNow = value;
}
