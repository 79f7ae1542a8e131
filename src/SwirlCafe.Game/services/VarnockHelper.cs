using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Game.Services;

/// <summary>
/// The tracking client: reports installs, sessions, days, level starts and ends and ad events to
/// the publisher's tracking endpoint as small signed JSON bodies. Almost all of its state is
/// the world's own (<see cref="TrackingState"/>); the one live component (<see cref="Instance"/>)
/// carries the session and the clock.
/// This part holds the shared enumerations.
/// </summary>
public sealed partial class VarnockHelper : Component
{
    public enum LevelState
    {
        LevelIn = 1,
        Levelout = 2,
    }

    /// <summary>Why an ad was not shown, as the tracking service numbers it.</summary>
    public enum ADS_FAILED
    {
        None = 0,
        NetworkNotReachable = 1,
        NotReady = 2,
        UserCancel = 3,
        Timeout = 4,
        Cooldown = 5,
    }
}
