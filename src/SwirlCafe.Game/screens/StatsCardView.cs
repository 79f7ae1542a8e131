using System.Globalization;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.App;

namespace SwirlCafe.Game.Screens;

/// <summary>
/// The collection book's stats card: desserts served, perfect scores, stars earned of all there
/// are, the best run of perfect scores and the time played. Filled once, when the book opens.
/// </summary>
public sealed class StatsCardView : Component
{
    public Text dessertsText { get; set; } = null!;

    public Text perfectText { get; set; } = null!;

    public Text starsText { get; set; } = null!;

    public Text streakText { get; set; } = null!;

    public Text timeText { get; set; } = null!;

    protected override void Start()
    {
        var record = ClientApp.ReadPlayRecord();
        double pending = SceneObject.World.Services.Find<PlayTime>()?.Pending ?? 0d;
        Fill(record, record.SecondsPlayed + pending, ScreenKit.LevelCount);
    }

    /// <summary>Shows <paramref name="record"/> with <paramref name="seconds"/> played, out of <paramref name="levelCount"/> levels of three stars.</summary>
    public void Fill(PlayRecord record, double seconds, int levelCount)
    {
        var c = CultureInfo.InvariantCulture;
        dessertsText.Value = record.DessertsServed.ToString(c);
        perfectText.Value = record.PerfectScores.ToString(c);
        starsText.Value = record.StarsEarned.ToString(c) + "/" + (3 * levelCount).ToString(c);
        streakText.Value = record.BestPerfectStreak.ToString(c);
        timeText.Value = TimePlayed(seconds);
    }

    /// <summary>"45 s", "12 min", "2 h 05 min".</summary>
    public static string TimePlayed(double seconds)
    {
        long s = (long)Math.Max(0d, Math.Floor(seconds));
        var c = CultureInfo.InvariantCulture;
        if (s < 60)
        {
            return s.ToString(c) + " s";
        }

        long minutes = s / 60;
        return minutes < 60
            ? minutes.ToString(c) + " min"
            : (minutes / 60).ToString(c) + " h " + (minutes % 60).ToString("00", c) + " min";
    }
}
