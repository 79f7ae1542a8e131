namespace SwirlCafe.Game.Screens;

/// <summary>One report kept by <see cref="RecordingLevelReports"/>: its name and its arguments.</summary>
public readonly record struct LevelReport(string Name, int Value, int StarCount = 0, float ScorePercent = 0f);
