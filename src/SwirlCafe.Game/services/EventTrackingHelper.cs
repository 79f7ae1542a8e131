namespace SwirlCafe.Game.Services;

/// <summary>Sends one game event to both the attribution and the social client, in that order.</summary>
public static class EventTrackingHelper
{
    /// <summary><paramref name="level"/> is the level number plus 1000, as the reports count levels.</summary>
    public static void TrackLevelAchievedEvent(int level)
    {
        AppsFlyerEventHelper.TrackLevelAchievedEvent(level);
        FacebookEventHelper.TrackLevelAchievedEvent(level);
    }
}
