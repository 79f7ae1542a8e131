/*
 * Builds a card of five figures with captions and hands the figure texts to a StatsCardView on the
 * card. The caller chooses the anchor and position, and each Tile call returns the text its view
 * field will hold.
 */
using System.Numerics;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.Ui;
using static SwirlCafe.Game.Ui.ScreenPalette;
using static SwirlCafe.Game.Ui.UiBuild;

namespace SwirlCafe.Game.Screens.Templates;

/// <summary>The book's stats card: five tiles in a row, each a figure over its caption.</summary>
internal static class StatsCardTemplate
{
    /// <summary>
    /// Five tiles take 910 of the card's 940, leaving 15 at each end.
    /// </summary>
    private const float TileWidth = 182f;

    public static StatsCardView Build(UiBuild ui, Transform parent, Vector2 anchor, Vector2 position)
    {
        var card = ui.Box(parent, "StatsCard", anchor, position, new Vector2(940f, 130f), 40f, Card, CardShadow, 8f);
        var view = card.SceneObject.AddComponent<StatsCardView>();
        var k = card.Transform;
        view.dessertsText = Tile(ui, k, 0, "SERVED");
        view.perfectText = Tile(ui, k, 1, "PERFECT");
        view.starsText = Tile(ui, k, 2, "STARS");
        view.streakText = Tile(ui, k, 3, "BEST RUN");
        view.timeText = Tile(ui, k, 4, "PLAYED");
        return view;
    }

    private static Text Tile(UiBuild ui, Transform card, int i, string caption)
    {
        // Index 2 is the middle tile, so indexes 0 to 4 give -364, -182, 0, 182 and 364. A
        // different number of tiles needs a new middle index.
        float x = (i - 2) * TileWidth;
        ui.Label(card, "Caption" + (i + 1), Center, new Vector2(x, -34f), new Vector2(TileWidth, 40f), caption, 24, CocoaSoft);
        return ui.Label(card, "Value" + (i + 1), Center, new Vector2(x, 16f), new Vector2(TileWidth, 60f), "0", 42, Cocoa);
    }
}
