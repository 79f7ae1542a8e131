using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.Ui;
using static SwirlCafe.Game.Ui.ScreenPalette;
using static SwirlCafe.Game.Ui.UiBuild;

namespace SwirlCafe.Game.Screens.Templates;

/// <summary>
/// "Prefab/UI/GameFinishPanel": the customer at the top, three star slots, the two desserts on a
/// card under the scanning line, the match bar, and restart and continue at the bottom.
/// </summary>
internal static class GameFinishPanelTemplate
{
    /// <summary>The finish panel places its heart 23 units further right than the main page, so its anchor sits that much further left.</summary>
    public static readonly Vector2 HeartAnchor = MainPageTemplate.HeartAnchor - new Vector2(23f, 0f);

    public const float HeadStartX = -700f;

    /// <summary>How large the desserts are drawn on the compare card.</summary>
    public const float DessertHolderScale = 0.55f;

    /// <summary>Where the middle of each half of the compare card is, from the panel's centre.</summary>
    public const float CompareHalfX = 250f;

    /// <summary>Height of the match bar's row, and of the first of the breakdown lines under it.</summary>
    private const float ScoreY = -600f;
    private const float BreakdownTopY = -652f;

    /// <summary>The placement table's holder x, which assumes a card wider than ours.</summary>
    private const float TableHolderX = 380f;

    public static SceneObject Build(World world)
    {
        var ui = new UiBuild(world);
        var root = ui.Screen("GameFinishPanel");
        var panel = root.SceneObject.AddComponent<GameFinishPanel>();
        var t = root.Transform;

        // A full results screen: the game panel behind (and its customer) stays out of sight.
        ui.StretchImage(t, "Background", Cream, null, raycast: true);
        ui.Image(t, "TopGlow", Top, new Vector2(0f, -300f), new Vector2(1400f, 900f), White.WithAlpha(0.8f), ScreenShapes.Glow);
        ui.Image(t, "BottomGlow", Bottom, new Vector2(0f, 120f), new Vector2(1400f, 600f), CreamDeep.WithAlpha(0.7f), ScreenShapes.Glow);

        BuildHead(ui, t, panel);
        BuildStars(ui, t, panel);
        BuildCompareCard(ui, t, panel);
        BuildScore(ui, t, panel);
        panel.breakdownView = ScoreBreakdownTemplate.Build(ui, t, BreakdownTopY);

        panel.restartBtn = ui.RoundButton(t, "RestartBtn", Center, new Vector2(-330f, -850f), 156f, Peach, PeachDeep, ScreenShapes.RestartArrow);
        panel.continueBtn = ui.PillButton(t, "ContinueBtn", Center, new Vector2(110f, -850f), new Vector2(580f, 156f), Mint, MintDeep, "CONTINUE", 62);
        OrderReplayTemplate.AddFinishPanelParts(ui, t, panel);
        return root.SceneObject;
    }

    private static void BuildHead(UiBuild ui, Transform t, GameFinishPanel panel)
    {
        var area = ui.Node(t, "HeadPage", TopLeft, new Vector2(180f, -250f), new Vector2(300f, 300f));
        panel.rectRranHeadPage = area;
        var content = ui.Node(area.Transform, "HeadContent", Center, Vector2.Zero, new Vector2(300f, 300f));
        content.Transform.LocalPosition = new Vector3(HeadStartX, 0f, 0f);
        panel.gameObjHeadContent = content.SceneObject;
        var c = content.Transform;
        ui.Image(c, "HeadShadow", Center, new Vector2(0f, -10f), new Vector2(262f, 262f), CardShadow, ScreenShapes.Disc);
        ui.Image(c, "HeadBack", Center, Vector2.Zero, new Vector2(262f, 262f), Peach, ScreenShapes.Disc);
        panel.imageHeadIcon = ui.Image(c, "HeadIcon", Center, Vector2.Zero, new Vector2(240f, 240f), White, ScreenShapes.Disc);
        panel.textContentGo = MainPageTemplate.BuildBubble(ui, c, new Vector2(130f, 40f), HeartAnchor, out var bg, out var text, out var heart);
        panel.rectTranHeadImage02 = bg;
        panel.levelFinishText = text;
        panel.rectTranHeadXin = heart;
    }

    private static void BuildStars(UiBuild ui, Transform t, GameFinishPanel panel)
    {
        var row = ui.Node(t, "Stars", Center, new Vector2(0f, 500f), new Vector2(600f, 220f));
        var stars = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            bool middle = i == 1;
            float size = middle ? 190f : 150f;
            var at = new Vector2((i - 1) * 175f, middle ? 22f : 0f);
            ui.Image(row.Transform, "StarSlot" + (i + 1), Center, at, new Vector2(size, size), SlotGrey, ScreenShapes.Star);
            var lit = ui.Image(row.Transform, "Star" + (i + 1), Center, at, new Vector2(size, size), Gold, ScreenShapes.Star);
            ui.Image(lit.Transform, "Glint", Center, new Vector2(-size * 0.12f, size * 0.14f), new Vector2(size * 0.22f, size * 0.22f), White.WithAlpha(0.7f), ScreenShapes.Disc);
            lit.SceneObject.SetActive(false);
            stars[i] = lit.SceneObject;
        }

        panel.starGos = stars;
    }

    private static void BuildCompareCard(UiBuild ui, Transform t, GameFinishPanel panel)
    {
        var card = ui.Box(t, "CompareCard", Center, new Vector2(0f, -65f), new Vector2(1000f, 950f), 64f, Card, CardShadow, 14f);
        var k = card.Transform;
        ui.Image(k, "Divider", Center, new Vector2(0f, 0f), new Vector2(8f, 800f), CreamDeep);
        var order = ui.Box(k, "OrderTag", Center, new Vector2(-CompareHalfX, -400f), new Vector2(220f, 76f), 38f, Lilac);
        ui.Label(order.Transform, "Label", Center, new Vector2(0f, 2f), new Vector2(220f, 76f), "ORDER", 40, White);
        var yours = ui.Box(k, "YoursTag", Center, new Vector2(CompareHalfX, -400f), new Vector2(220f, 76f), 38f, Berry);
        ui.Label(yours.Transform, "Label", Center, new Vector2(0f, 2f), new Vector2(220f, 76f), "YOURS", 40, White);

        // The holders keep the placement table's x of ∓380 from the middle of the screen, but sit in a
        // row squeezed sideways so that x lands in the middle of each half of our narrower card; the
        // holders undo the squeeze, so the desserts are drawn evenly at a little over half size.
        float squeeze = CompareHalfX / TableHolderX;
        var row = ui.Node(t, "DessertRow", Center, Vector2.Zero, new Vector2(10f, 10f));
        row.Transform.LocalScale = new Vector3(squeeze, 1f, 1f);
        panel.tranLeftModel = ui.Node(row.Transform, "LeftModel", Center, new Vector2(-TableHolderX, -260f), new Vector2(10f, 10f));
        panel.tranRightModel = ui.Node(row.Transform, "RightModel", Center, new Vector2(TableHolderX, -260f), new Vector2(10f, 10f));
        var holderScale = new Vector3(DessertHolderScale / squeeze, DessertHolderScale, DessertHolderScale);
        panel.tranLeftModel.Transform.LocalScale = holderScale;
        panel.tranRightModel.Transform.LocalScale = holderScale;

        var line = ui.Node(t, "Xian", Center, Vector2.Zero, new Vector2(980f, 60f));
        ui.Image(line.Transform, "Glow", Center, Vector2.Zero, new Vector2(1000f, 70f), Sky.WithAlpha(0.35f), ScreenShapes.Pill);
        ui.Image(line.Transform, "Beam", Center, Vector2.Zero, new Vector2(980f, 12f), Sky, ScreenShapes.Pill);
        line.SceneObject.SetActive(false);
        panel.tranXian = line.Transform;

        // The sweep stops at the card's lower edge, above the match bar and its breakdown.
        panel.xianEndMoveY = -540f;
    }

    private static void BuildScore(UiBuild ui, Transform t, GameFinishPanel panel)
    {
        var row = ui.Node(t, "Score", Center, new Vector2(0f, ScoreY), new Vector2(1000f, 90f));
        var r = row.Transform;
        ui.Label(r, "Caption", Left, new Vector2(90f, 0f), new Vector2(180f, 80f), "MATCH", 40, CocoaSoft);
        ui.Image(r, "Track", Center, new Vector2(-10f, 0f), new Vector2(560f, 52f), SlotGrey, ScreenShapes.Pill);
        var fill = ui.Image(r, "RateOfAccureacyValue", Center, new Vector2(-10f, 0f), new Vector2(548f, 40f), Berry, ScreenShapes.Pill);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = 0;
        fill.FillAmount = 0f;
        panel.imageRateOfAccureacyValue = fill;
        panel.imageRateOfAccureacyText = ui.Label(r, "RateOfAccureacyText", Right, new Vector2(-110f, 0f), new Vector2(200f, 90f), "0%", 64, Cocoa);
    }
}
