using System.Globalization;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.Gameplay;

namespace SwirlCafe.Game.Screens;

/// <summary>
/// The three lines under the finish panel's match bar: drink, cream and sprinkles, each with the
/// points it cost and why. Filled once, when the panel opens.
/// </summary>
public sealed class ScoreBreakdownView : Component
{
    /// <summary>The points each part cost, drink, cream and sprinkles in that order.</summary>
    public Text[] lostTexts { get; set; } = Array.Empty<Text>();

    /// <summary>Why each part cost what it did, in the same order.</summary>
    public Text[] whyTexts { get; set; } = Array.Empty<Text>();

    /// <summary>The first line's caption: DRINK, or what holds an ice cream or a cake.</summary>
    public Text? firstCaption { get; set; }

    /// <summary>Colour of a part that cost points.</summary>
    public Color lostColor { get; set; } = Color.Red;

    /// <summary>Colour of a part that cost nothing.</summary>
    public Color keptColor { get; set; } = Color.Green;

    /// <summary>Shows <paramref name="breakdown"/>; with none (no level in play) the lines stay hidden.</summary>
    public void Show(ScoreBreakdown? breakdown)
    {
        SceneObject.SetActive(breakdown is not null && lostTexts.Length == 3 && whyTexts.Length == 3);
        if (breakdown is null || lostTexts.Length != 3 || whyTexts.Length != 3)
        {
            return;
        }

        if (firstCaption is not null)
        {
            firstCaption.Value = breakdown.FirstPartName;
        }

        Fill(0, breakdown.Drink);
        Fill(1, breakdown.Cream);
        Fill(2, breakdown.Sprinkles);
    }

    private void Fill(int i, ScorePart part)
    {
        var lost = lostTexts[i];
        lost.Value = part.PointsLost == 0 ? "0" : (-part.PointsLost).ToString(CultureInfo.InvariantCulture);
        lost.Color = part.PointsLost > 0 ? lostColor : keptColor;
        whyTexts[i].Value = part.Why;
    }
}
