/*
 * Builds three stacked text lines and gives their changeable texts to a ScoreBreakdownView placed
 * on the node that holds them. The lost and why arrays share the index order of Captions, so index
 * 1 is the CREAM line in both.
 */
using System.Numerics;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.Ui;
using static SwirlCafe.Game.Ui.ScreenPalette;
using static SwirlCafe.Game.Ui.UiBuild;

namespace SwirlCafe.Game.Screens.Templates;

/// <summary>The finish panel's three breakdown lines under the match bar: a caption, the points lost, and why.</summary>
internal static class ScoreBreakdownTemplate
{
    private const float LineHeight = 44f;

    private static readonly string[] Captions = { "DRINK", "CREAM", "SPRINKLES" };

    /// <summary>Builds the lines under <paramref name="parent"/>, the first centred <paramref name="firstLineY"/> from its middle.</summary>
    public static ScoreBreakdownView Build(UiBuild ui, Transform parent, float firstLineY)
    {
        // The block is centred on its middle line, one line below the first. With firstLineY at
        // 100 the node sits at 56 and the lines at 100, 56 and 12.
        var node = ui.Node(parent, "ScoreBreakdown", Center, new Vector2(0f, firstLineY - LineHeight), new Vector2(1000f, LineHeight * 3f));
        var view = node.SceneObject.AddComponent<ScoreBreakdownView>();
        var lost = new Text[3];
        var why = new Text[3];
        for (int i = 0; i < 3; i++)
        {
            var line = ui.Node(node.Transform, "Line" + (i + 1), Center, new Vector2(0f, (1 - i) * LineHeight), new Vector2(1000f, LineHeight));
            var l = line.Transform;
            var caption = ui.Label(l, "Caption", Left, new Vector2(120f, 0f), new Vector2(220f, LineHeight), Captions[i], 28, CocoaSoft, TextAnchor.MiddleLeft);
            if (i == 0)
            {
                // Only the first line's caption is handed to the view; the other two keep the text
                // from Captions.
                view.firstCaption = caption;
            }

            lost[i] = ui.Label(l, "Lost", Left, new Vector2(275f, 0f), new Vector2(90f, LineHeight), "0", 32, Mint, TextAnchor.MiddleRight);
            // The columns run from the line's left edge: caption 10 to 230, lost 230 to 320, why
            // 340 to 980.
            why[i] = ui.Label(l, "Why", Left, new Vector2(660f, 0f), new Vector2(640f, LineHeight), "", 28, Cocoa, TextAnchor.MiddleLeft, bold: false);
        }

        view.lostTexts = lost;
        view.whyTexts = why;
        view.lostColor = BerryDeep;
        view.keptColor = MintDeep;
        return view;
    }
}
