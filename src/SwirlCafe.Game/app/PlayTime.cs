namespace SwirlCafe.Game.App;

/// <summary>
/// Time spent in levels that has not reached the store yet. It grows each frame in memory and
/// is taken, in whole seconds, when a finished level's result is written, so playing never
/// writes to the store by itself. One per world (<c>world.Services.Get&lt;PlayTime&gt;()</c>).
/// </summary>
public sealed class PlayTime
{
    private double pending;

    /// <summary>Seconds played and not yet stored.</summary>
    public double Pending => pending;

    public void Add(float seconds)
    {
        if (seconds > 0f && float.IsFinite(seconds))
        {
            pending += seconds;
        }
    }

    /// <summary>Hands over the whole seconds played so far and keeps the fraction for next time.</summary>
    public int TakeWholeSeconds()
    {
        double whole = Math.Floor(Math.Min(pending, int.MaxValue));
        pending -= whole;
        return (int)whole;
    }
}
