
namespace SwirlCafe.Game.Gameplay;

/// <summary>The level reports the screens send to the tracking and attribution services.</summary>
public interface ILevelReports
{
    /// <summary>A level was entered: 1 from the title, 2 by the main page's restart, 3 by the finish panel's.</summary>
    void LevelStart(int startType);

    /// <summary>A level ended: 0 left, 1 finished, 2 restarted; stars and score (0 … 1) when finished.</summary>
    void LevelEnd(int endType, int starCount, float scorePercent);

    /// <summary>
    /// A level was finished: its level-end record (type 1, stars, score), then its level-achieved
    /// event. Sent after the outcome is stored, whose tracking level the records carry.
    /// </summary>
    void LevelFinished(in LevelOutcome outcome);

    /// <summary>A level was achieved; <paramref name="level"/> is the level number plus 1000.</summary>
    void TrackLevelAchievedEvent(int level);
}
