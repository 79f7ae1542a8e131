namespace SwirlCafe.Game.Services;

/// <summary>
/// How long the tracking pipeline waits after a failed request: the start pause doubling with each
/// failure in a row, plus a little random jitter, then held to the maximum (the jitter never takes
/// a pause past it), and never less than a server's Retry-After (itself capped at the maximum).
/// A success resets it.
/// </summary>
internal sealed class RetryBackoff
{
    private readonly Random random;

    public RetryBackoff(Random? random = null)
    {
        this.random = random ?? new Random();
    }

    public int Failures { get; private set; }

    public double NextDelaySeconds(TrackingSettings settings, TimeSpan? retryAfter)
    {
        Failures++;
        double max = Math.Max(0.0, settings.RetryMax.TotalSeconds);
        double step = Math.Max(0.0, settings.RetryStart.TotalSeconds) * Math.Pow(2.0, Math.Min(Failures - 1, 30));
        double jittered = step * (1.0 + (random.NextDouble() * Math.Clamp(settings.RetryJitter, 0.0, 1.0)));
        double delay = Math.Min(jittered, max);
        if (retryAfter is { } asked && asked > TimeSpan.Zero)
        {
            delay = Math.Max(delay, Math.Min(asked.TotalSeconds, max));
        }

        return delay;
    }

    public void Reset() => Failures = 0;
}
