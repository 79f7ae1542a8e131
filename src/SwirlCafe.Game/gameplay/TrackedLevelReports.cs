/*
 * Forwards each level report straight to static helpers and keeps no state of its own. A finished
 * level is the one report that goes to both: VarnockHelper gets the stars and percent first, then
 * EventTrackingHelper gets the reported level.
 */
using SwirlCafe.Game.Services;

namespace SwirlCafe.Game.Gameplay;

/// <summary>The screens' level reports through the tracking client and the attribution and social helpers.</summary>
public sealed class TrackedLevelReports : ILevelReports
{
    public void LevelStart(int startType) => VarnockHelper.LevelStart(startType);

    public void LevelEnd(int endType, int starCount, float scorePercent) => VarnockHelper.LevelEnd(endType, starCount, scorePercent);

    public void LevelFinished(in LevelOutcome outcome)
    {
        VarnockHelper.LevelFinished(outcome.Stars, outcome.ScorePercent);
        EventTrackingHelper.TrackLevelAchievedEvent(outcome.ReportedLevel);
    }

    public void TrackLevelAchievedEvent(int level) => EventTrackingHelper.TrackLevelAchievedEvent(level);
}
