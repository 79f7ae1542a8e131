/*
 * Lays out the collection book screen and hands its live parts to an AllIngiedientCollect
 * component. Build makes the root, dimmer and card first, then passes the card's transform and the
 * component to the tab, progress and grid helpers, each of which adds children and fills in the
 * component's fields. The LEVELS button and the statistics card come from other templates. Both
 * grids are left empty here, with only their layout rules set.
 */
using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.Ui;
using static SwirlCafe.Game.Ui.ScreenPalette;
using static SwirlCafe.Game.Ui.UiBuild;

namespace SwirlCafe.Game.Screens.Templates;

/// <summary>
/// "Prefab/UI/AllIngiedientCollect": a tall card with the count and bar at the top, a window of
/// three rows onto the grid (four to a row, 345 apart) and the close or continue button.
/// </summary>
internal static class CollectBookTemplate
{
    /// <summary>
    /// Taking the height from RowPitch ties the grid to the viewport, which is sized in whole
    /// multiples of the same constant. BuildGrid sets no spacing, so the gap between pictures has
    /// to come from inside the cell.
    /// </summary>
    public static readonly Vector2 CellSize = new(240f, AllIngiedientCollect.RowPitch);

    public static SceneObject Build(World world)
    {
        var ui = new UiBuild(world);
        var root = ui.Screen("AllIngiedientCollect");
        var book = root.SceneObject.AddComponent<AllIngiedientCollect>();
        var t = root.Transform;
        ui.Dimmer(t);

        var card = ui.Box(t, "Card", Center, new Vector2(0f, -15f), new Vector2(1010f, 1750f), 80f, Cream, CardShadow, 16f);
        var k = card.Transform;
        var ribbon = ui.Box(k, "Ribbon", Top, new Vector2(0f, 10f), new Vector2(720f, 160f), 80f, Berry, BerryDeep, 12f);
        ui.Label(ribbon.Transform, "Title", Center, new Vector2(0f, 4f), new Vector2(680f, 120f), "MY COLLECTION", 64, White);

        BuildTabs(ui, k, book);
        book.levelsBtn = LevelSelectTemplate.AddBookButton(ui, k);
        BuildProgress(ui, k, book);
        BuildGrid(ui, k, book);
        StatsCardTemplate.Build(ui, k, Bottom, new Vector2(0f, 290f));

        var category = ui.Stretch(k, "CategoryPanel", 30f, 30f, 300f, 260f);
        book.gameObjCategoryPahel = category.SceneObject;
        book.tranCategoryItemGid = ui.Stretch(category.Transform, "CategoryItemGrid").Transform;
        var cards = book.tranCategoryItemGid.SceneObject.AddComponent<GridLayoutGroup>();
        cards.CellSize = new Vector2(900f, 440f);
        cards.Spacing = new Vector2(0f, 30f);
        cards.Constraint = GridConstraint.FixedColumnCount;
        cards.ConstraintCount = 1;
        cards.ChildAlignment = TextAnchor.UpperCenter;
        // The flavour panel is left active and this one is not, so the book starts with a single
        // panel showing in the shared middle of the card.
        category.SceneObject.SetActive(false);

        // Close and continue sit on the same spot, (0, 115) from the card's bottom, and neither is
        // hidden here. Which one shows is decided through the two fields on the component.
        book.closeBtn = ui.PillButton(k, "CloseBtn", Bottom, new Vector2(0f, 115f), new Vector2(520f, 156f), Berry, BerryDeep, "CLOSE", 62);
        book.continueBtn = ui.PillButton(k, "ContinueBtn", Bottom, new Vector2(0f, 115f), new Vector2(580f, 156f), Mint, MintDeep, "CONTINUE", 62);
        return root.SceneObject;
    }

    private static void BuildTabs(UiBuild ui, Transform k, AllIngiedientCollect book)
    {
        var taste = ui.Image(k, "KouWeiBtn", Top, new Vector2(0f, -205f), new Vector2(380f, 92f), Lilac, ScreenShapes.Pill, raycast: true);
        ui.Label(taste.Transform, "Label", Center, new Vector2(0f, 2f), new Vector2(360f, 92f), "FLAVOURS", 44, White);
        book.kouWeiBtn = MakeButton(taste.RectTransform);
        book.kouWeiBtnBg = taste;

        // This build offers the flavour tab only; the category tab is kept, out of sight.
        var kind = ui.Image(k, "ZhongLeiBtn", Top, new Vector2(210f, -205f), new Vector2(380f, 92f), SlotGrey, ScreenShapes.Pill, raycast: true);
        ui.Label(kind.Transform, "Label", Center, new Vector2(0f, 2f), new Vector2(360f, 92f), "CATEGORIES", 44, Cocoa);
        book.zhongLeiBtn = MakeButton(kind.RectTransform);
        book.zhongLeiBtnBg = kind;
        // Both of this tab's fields are still filled, so code that touches them finds real
        // objects. Showing the tab would also mean moving its neighbour: the flavour tab spans
        // -190 to 190 and this one 20 to 400.
        kind.SceneObject.SetActive(false);
    }

    private static void BuildProgress(UiBuild ui, Transform k, AllIngiedientCollect book)
    {
        var row = ui.Node(k, "Progress", Top, new Vector2(0f, -315f), new Vector2(900f, 80f));
        var r = row.Transform;
        ui.Image(r, "Track", Left, new Vector2(330f, 0f), new Vector2(640f, 50f), SlotGrey, ScreenShapes.Pill);
        // The pivot is on the left end, so scaling or resizing the bar moves only its right end.
        // At full width it runs from 16 to 644 inside a track running from 10 to 650, which leaves
        // a rim of 6 at both ends.
        var bar = ui.Node(r, "ProgressIcon", Left, new Vector2(16f, 0f), new Vector2(628f, 38f), new Vector2(0f, 0.5f));
        AddImage(ui.Stretch(bar.Transform, "Fill"), Mint, ScreenShapes.Pill);
        book.tranProgressIcon = bar.Transform;
        book.textProgressValue = ui.Label(r, "ProgressValue", Right, new Vector2(-110f, 0f), new Vector2(220f, 80f), "0/0", 58, Cocoa);
    }

    private static void BuildGrid(UiBuild ui, Transform k, AllIngiedientCollect book)
    {
        var taste = ui.Stretch(k, "TastePanel");
        book.gameObjTastePanel = taste.SceneObject;
        int rows = AllIngiedientCollect.RowsInView;
        var window = ui.Node(taste.Transform, "Viewport", Top, new Vector2(0f, -380f), new Vector2(960f, rows * AllIngiedientCollect.RowPitch), new Vector2(0.5f, 1f));
        // Draws nothing, but gives the whole window a surface that receives presses, including the
        // gaps between pictures.
        AddImage(window, Clear, null, raycast: true);

        // The top pivot pins the first row to the window's upper edge, so a change of height
        // extends the grid downwards. The width of 960 holds four cells of 240; the five rows are
        // only a starting height.
        var grid = ui.Node(window.Transform, "IcecreamCollectGrid", Top, Vector2.Zero, new Vector2(960f, 5 * AllIngiedientCollect.RowPitch), new Vector2(0.5f, 1f));
        var layout = grid.SceneObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = CellSize;
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = AllIngiedientCollect.IconsPerRow;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        book.tranIcecreamCollectGrid = grid;

        var scroll = window.SceneObject.AddComponent<ScrollViewport>();
        scroll.Content = grid;
    }
}
