/*
 * Builds the level selection page, the rows that go into it and the buttons that lead to it. Build
 * sets up the card, the scrolling window and an empty grid, and stores them in a LevelSelectPage.
 * BuildRow and BuildSection each add one entry under the parent they are given and return its
 * component, so the column's content and order belong to their caller. The two Add methods return
 * their button without attaching any action to it.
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
/// "Prefab/UI/LevelSelectPage": a tall card like the collection book's with a window of seven
/// rows onto the column of levels, a paging button above it and one beside the close button; plus the
/// LEVELS buttons of the title page and of the collection book.
/// </summary>
internal static class LevelSelectTemplate
{
    /// <summary>
    /// Rows are 18 shorter than the pitch, which leaves 9 free above and below each one when it is
    /// centred in its grid cell. A row's shadow hangs 8 below its face, so it stays just inside
    /// that margin.
    /// </summary>
    public static readonly Vector2 RowSize = new(880f, LevelSelectPage.RowPitch - 18f);

    public static SceneObject Build(World world)
    {
        var ui = new UiBuild(world);
        var root = ui.Screen("LevelSelectPage");
        var page = root.SceneObject.AddComponent<LevelSelectPage>();
        var t = root.Transform;
        ui.Dimmer(t);

        var card = ui.Box(t, "Card", Center, new Vector2(0f, -40f), new Vector2(1010f, 1700f), 80f, Cream, CardShadow, 16f);
        var k = card.Transform;
        var ribbon = ui.Box(k, "Ribbon", Top, new Vector2(0f, 10f), new Vector2(600f, 160f), 80f, Gold, GoldDeep, 12f);
        ui.Label(ribbon.Transform, "Title", Center, new Vector2(0f, 4f), new Vector2(560f, 120f), "LEVELS", 72, White);

        // The arrow and the bonus button fit between the ribbon, which ends 70 below the card's
        // top, and the window, which starts at 215: the arrow takes 95 to 205 and the bonus button
        // 100 to 200.
        page.upBtn = Arrow(ui, k, "UpBtn", TopRight, new Vector2(-110f, -150f), 90f);
        page.bonusBtn = ui.PillButton(k, "BonusBtn", TopLeft, new Vector2(150f, -150f), new Vector2(220f, 100f), Berry, BerryDeep, "BONUS", 40);

        // The window shows whole rows only. It starts 215 below the top of a card 1700 high and
        // the close button reaches 185 up from the bottom, so raising either constant past a
        // product of 1300 makes them overlap.
        float height = LevelSelectPage.RowsInView * LevelSelectPage.RowPitch;
        var window = ui.Node(k, "Viewport", Top, new Vector2(0f, -215f), new Vector2(960f, height), new Vector2(0.5f, 1f));
        AddImage(window, Clear, null, raycast: true);
        var grid = ui.Node(window.Transform, "LevelGrid", Top, Vector2.Zero, new Vector2(960f, height), new Vector2(0.5f, 1f));
        var layout = grid.SceneObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(960f, LevelSelectPage.RowPitch);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 1;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        page.tranRowGrid = grid;

        var scroll = window.SceneObject.AddComponent<ScrollViewport>();
        scroll.Content = grid;
        // The pitch, the items per row and the rows in view repeat what the grid and window were
        // built with, so they have to change together or scrolling will no longer match the rows
        // on screen.
        scroll.RowPitch = LevelSelectPage.RowPitch;
        scroll.ItemsPerRow = 1;
        scroll.RowsInView = LevelSelectPage.RowsInView;
        scroll.FadeBand = 90f;

        page.closeBtn = ui.PillButton(k, "CloseBtn", Bottom, new Vector2(0f, 110f), new Vector2(520f, 150f), Berry, BerryDeep, "CLOSE", 62);
        page.downBtn = Arrow(ui, k, "DownBtn", BottomRight, new Vector2(-110f, 120f), -90f);
        return root.SceneObject;
    }

    /// <summary>One level's row: a card with the head on the left, the level and its best in the middle, the stars on the right.</summary>
    public static LevelSelectRow BuildRow(UiBuild ui, Transform parent)
    {
        var go = new SceneObject(ui.World, "LevelRow") { Layer = UiSystem.UiLayer };
        var root = go.AddComponent<RectTransform>();
        root.SizeDelta = RowSize;
        go.Transform.SetParent(parent, false);
        go.AddComponent<CanvasGroup>();
        var row = go.AddComponent<LevelSelectRow>();
        var r = root.Transform;

        // Shadow and face carry RowSize themselves instead of stretching with the root, so they
        // keep the gap between rows even when the grid sizes the root to its full cell.
        var shadow = ui.Node(r, "Shadow", Center, new Vector2(0f, -8f), RowSize);
        ui.RoundFill(shadow, 44f, CardShadow);
        var face = ui.Node(r, "Face", Center, Vector2.Zero, RowSize);
        // The clear image is what receives the presses for the button made on this node; the
        // visible card is drawn by the round fill.
        AddImage(face, Clear, null, raycast: true);
        ui.RoundFill(face, 44f, Card);
        // A second group below the root's own, so the face and its contents can be faded or
        // blocked apart from the row as a whole, with the shadow left as it is.
        row.faceGroup = face.SceneObject.AddComponent<CanvasGroup>();
        row.button = MakeButton(face);

        var f = face.Transform;
        ui.Image(f, "HeadBack", Left, new Vector2(95f, 0f), new Vector2(124f, 124f), Peach, ScreenShapes.Disc);
        row.imageHeadIcon = ui.Image(f, "HeadIcon", Left, new Vector2(95f, 0f), new Vector2(114f, 114f), White, ScreenShapes.Disc);
        row.imageHeadIcon.PreserveAspect = true;
        row.textLevel = ui.Label(f, "Level", Left, new Vector2(355f, 22f), new Vector2(360f, 70f), "LEVEL 1", 52, Cocoa, TextAnchor.MiddleLeft);
        row.textBest = ui.Label(f, "Best", Left, new Vector2(355f, -34f), new Vector2(360f, 56f), string.Empty, 38, Cocoa, TextAnchor.MiddleLeft);

        var stars = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            // Offsets run from the row's right edge: -250, -155 and -60, with the middle star
            // raised by 8. The first slot starts 588 from the left, clear of the text that ends at
            // 535.
            var at = new Vector2(-250f + i * 95f, i == 1 ? 8f : 0f);
            ui.Image(f, "StarSlot" + (i + 1), Right, at, new Vector2(84f, 84f), SlotGrey, ScreenShapes.Star);
            var lit = ui.Image(f, "Star" + (i + 1), Right, at, new Vector2(84f, 84f), Gold, ScreenShapes.Star);
            // Lit stars start hidden over grey slots that stay visible, so a row shows zero stars
            // until entries of starGos are switched on, index 0 being the leftmost.
            lit.SceneObject.SetActive(false);
            stars[i] = lit.SceneObject;
        }

        row.starGos = stars;
        return row;
    }

    /// <summary>A heading row of the column: the section's name large, a line under it.</summary>
    public static LevelSelectSection BuildSection(UiBuild ui, Transform parent, string title)
    {
        var go = new SceneObject(ui.World, "SectionRow") { Layer = UiSystem.UiLayer };
        var root = go.AddComponent<RectTransform>();
        // Same size as a level row, so headings and levels can share one grid with a single fixed
        // pitch.
        root.SizeDelta = RowSize;
        go.Transform.SetParent(parent, false);
        go.AddComponent<CanvasGroup>();
        var section = go.AddComponent<LevelSelectSection>();
        var r = root.Transform;
        var band = ui.Box(r, "Band", Center, Vector2.Zero, RowSize, 44f, Berry, BerryDeep, 8f);
        section.textTitle = ui.Label(band.Transform, "Title", Center, new Vector2(0f, 26f), new Vector2(820f, 70f), title, 60, White);
        section.textLine = ui.Label(band.Transform, "Line", Center, new Vector2(0f, -36f), new Vector2(840f, 50f), string.Empty, 34, White);
        return section;
    }

    /// <summary>The title page's LEVELS button, at the left below the logo.</summary>
    public static Button AddTitleButton(UiBuild ui, Transform titlePage)
    {
        var button = ui.RoundButton(titlePage, "LevelsBtn", TopLeft, new Vector2(115f, -770f), 156f, Gold, GoldDeep, ScreenShapes.Star);
        ui.Label(button.Transform, "Caption", Bottom, new Vector2(0f, -34f), new Vector2(220f, 50f), "LEVELS", 34, Cocoa);
        return button;
    }

    /// <summary>The collection book's LEVELS button, at the top right of its card.</summary>
    public static Button AddBookButton(UiBuild ui, Transform bookCard)
    {
        // Fills the corner beside the book's ribbon exactly: the button covers 25 to 145 in from
        // the card's right edge, and a ribbon 720 wide on a card of 1010 ends at 145. A larger
        // button or a wider ribbon would overlap.
        var button = ui.RoundButton(bookCard, "LevelsBtn", TopRight, new Vector2(-85f, -80f), 120f, Gold, GoldDeep, ScreenShapes.Star);
        ui.Label(button.Transform, "Caption", Bottom, new Vector2(0f, -26f), new Vector2(200f, 40f), "LEVELS", 28, Cocoa);
        return button;
    }

    /// <summary>
    /// Makes a round button and turns only its icon, so the button's own face and shadow stay
    /// upright. The angle is negated: the up button passes 90 and gets -90, the down button passes
    /// -90 and gets 90, so one shape serves both directions. It relies on RoundButton naming the
    /// child "Icon"; without such a child the button comes back unturned.
    /// </summary>
    private static Button Arrow(UiBuild ui, Transform card, string name, Vector2 anchor, Vector2 at, float turn)
    {
        var button = ui.RoundButton(card, name, anchor, at, 110f, Sky, SkyDeep, ScreenShapes.Back);
        var icon = button.Transform.Find("Icon");
        if (icon is not null)
        {
            icon.LocalEulerAngles = new Vector3(0f, 0f, -turn);
        }

        return button;
    }
}
