namespace SwirlCafe.Engine.Routines;

/// <summary>Yield this to resume after the given seconds of scaled time (frozen at time scale 0).</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }
}
