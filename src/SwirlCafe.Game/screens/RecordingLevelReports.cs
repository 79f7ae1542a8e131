/*
 * Turns level events into LevelReport entries named after the method that made them, all passing
 * through Add, which keeps them in call order and logs them.
 */
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Game.Gameplay;

namespace SwirlCafe.Game.Screens;

/// <summary>Reports that go nowhere but a list and the log: for runs without the tracking services.</summary>
public sealed class RecordingLevelReports : ILevelReports
{
    private readonly List<LevelReport> reports = new();

    /// <summary>
    /// Hands out the live list, not a snapshot, so it grows as later reports arrive.
    /// </summary>
    public IReadOnlyList<LevelReport> Reports => reports;

    public void LevelStart(int startType) => Add(new LevelReport(nameof(LevelStart), startType));

    public void LevelEnd(int endType, int starCount, float scorePercent) =>
        Add(new LevelReport(nameof(LevelEnd), endType, starCount, scorePercent));

    /// <summary>
    /// One finished level leaves two entries: LevelEnd with end type 1, then
    /// TrackLevelAchievedEvent with the outcome's ReportedLevel.
    /// </summary>
    public void LevelFinished(in LevelOutcome outcome)
    {
        LevelEnd(1, outcome.Stars, outcome.ScorePercent);
        TrackLevelAchievedEvent(outcome.ReportedLevel);
    }

    public void TrackLevelAchievedEvent(int level) => Add(new LevelReport(nameof(TrackLevelAchievedEvent), level));

    private void Add(LevelReport report)
    {
        reports.Add(report);
        Log.Info("level report: " + report);
    }
}
