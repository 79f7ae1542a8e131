/*
 * Builds the level view, the customer's head with its speech bubble, and the tester page, each
 * under a given root, and records their parts in the MainPage component. BuildHeadPanel gets its
 * bubble from BuildBubble, which the finish panel calls as well, so a change to the bubble's
 * measures shows on both screens. HeartAnchor is shared in the same way, shifted there by 23.
 * Parts that should not show at first, such as the bubble and the tester page, are switched off as
 * they are built.
 */
using System.Numerics;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.Ui;
using static SwirlCafe.Game.Ui.ScreenPalette;
using static SwirlCafe.Game.Ui.UiBuild;

namespace SwirlCafe.Game.Screens.Templates;

/// <summary>The in-level parts of the main page: top bar, head and bubble, and the testers' page.</summary>
internal static partial class MainPageTemplate
{
    /// <summary>Where the heart's anchor sits so that the page's heart formula lands it on the bubble's top-right corner.</summary>
    public static readonly Vector2 HeartAnchor = new(188f, -186f);

    private static void BuildGamePanel(UiBuild ui, Transform root, MainPage page)
    {
        var game = ui.Stretch(root, "GamePage");
        page.gamePageGo = game.SceneObject;
        var t = game.Transform;

        // The ingredient icons float over the 3D buttons, so their holder spans the whole screen.
        page.tranIceIconContent = ui.Stretch(t, "IceIconContent").Transform;

        var bar = ui.Node(t, "TopBg", Top, new Vector2(0f, -150f), new Vector2(0f, 300f));
        // Anchoring to both top corners makes the width follow the screen, so from here on a
        // SizeDelta x of 0 means full width and not zero width. The size and position passed to
        // Node are replaced below.
        bar.AnchorMin = new Vector2(0f, 1f);
        bar.AnchorMax = new Vector2(1f, 1f);
        // Kept low so the tallest desserts stand whole below it.
        bar.SizeDelta = new Vector2(0f, 240f);
        // Minus half the height of 240, which keeps the bar's upper edge flush with the top of the
        // screen. Change the two numbers together.
        bar.AnchoredPosition = new Vector2(0f, -120f);
        AddImage(bar, Cream.WithAlpha(0.9f));
        var edge = ui.Stretch(bar.Transform, "Edge");
        // Pulls the stretched node down to the bar's bottom line; the offsets of -10 and 0 then
        // make it a strip 10 high just beneath the bar, at any bar height or width.
        edge.AnchorMax = new Vector2(1f, 0f);
        edge.OffsetMin = new Vector2(0f, -10f);
        edge.OffsetMax = new Vector2(0f, 0f);
        AddImage(edge, CreamDeep);
        page.rectTranTopBg = bar;

        // The buttons, level text and markers are siblings of the bar, not its children, so moving
        // or resizing the bar leaves them where they are.
        page.backBtn = ui.RoundButton(t, "BackBtn", TopLeft, new Vector2(100f, -118f), 124f, Berry, BerryDeep, ScreenShapes.Back);
        page.restartBtn = ui.RoundButton(t, "RestartBtn", TopRight, new Vector2(-100f, -118f), 124f, Peach, PeachDeep, ScreenShapes.RestartArrow);
        page.restartBtn.SceneObject.SetActive(false);

        page.levelValue = ui.Label(t, "LevelValue", Top, new Vector2(0f, -82f), new Vector2(560f, 90f), "LEVEL 1", 70, Cocoa);

        var markers = ui.Node(t, "SmallLevel", Top, new Vector2(0f, -178f), new Vector2(320f, 70f));
        // As long as the distance between the outer markers, -100 to 100, and added first so that
        // the rings cover its ends.
        ui.Image(markers.Transform, "Track", Center, Vector2.Zero, new Vector2(200f, 10f), CocoaSoft.WithAlpha(0.6f));
        page.smallLevelIcon01 = Marker(ui, markers.Transform, "SmallLevelIcon01", -100f);
        page.smallLevelIcon02 = Marker(ui, markers.Transform, "SmallLevelIcon02", 0f);
        page.smallLevelIcon03 = Marker(ui, markers.Transform, "SmallLevelIcon03", 100f);
        page.rectTranSmallLevel = markers;
    }

    /// <summary>
    /// Adds a ring of 62 with a face of 50 on top, leaving a rim of 6, and returns only the face,
    /// so later changes by the page do not touch the ring. The face falls back to a plain disc when
    /// the atlas has no sprite of that name.
    /// </summary>
    private static Image Marker(UiBuild ui, Transform parent, string name, float x)
    {
        ui.Image(parent, name + "Ring", Center, new Vector2(x, 0f), new Vector2(62f, 62f), CocoaSoft, ScreenShapes.Disc);
        var painted = ScreenAtlas.Find(ui.World, "lv_03");
        return ui.Image(parent, name, Center, new Vector2(x, 0f), new Vector2(50f, 50f), White, painted ?? ScreenShapes.Disc);
    }

    /// <summary>
    /// The outer node fixes the place on screen and the inner one holds everything visible, so the
    /// head can slide or scale about that place through headContentGo while headPageGo switches the
    /// whole.
    /// </summary>
    private static void BuildHeadPanel(UiBuild ui, Transform root, MainPage page)
    {
        var head = ui.Node(root, "HeadPage", TopLeft, new Vector2(175f, -470f), new Vector2(300f, 300f));
        page.headPageGo = head.SceneObject;
        var content = ui.Node(head.Transform, "HeadContent", Center, Vector2.Zero, new Vector2(300f, 300f));
        page.headContentGo = content.SceneObject;
        var c = content.Transform;

        ui.Image(c, "HeadShadow", Center, new Vector2(0f, -10f), new Vector2(262f, 262f), CardShadow, ScreenShapes.Disc);
        ui.Image(c, "HeadBack", Center, Vector2.Zero, new Vector2(262f, 262f), Peach, ScreenShapes.Disc);
        page.imageHeadIcon = ui.Image(c, "HeadIcon", Center, Vector2.Zero, new Vector2(240f, 240f), White, ScreenShapes.Disc);

        var bubble = BuildBubble(ui, c, new Vector2(130f, 40f), HeartAnchor, out var bg, out var text, out var heart);
        page.textContentGo = bubble;
        page.rectTranHeadImage02 = bg;
        page.levelFinishText = text;
        page.rectTranHeadXin = heart;
    }

    /// <summary>
    /// A speech bubble whose left edge sits at <paramref name="at"/>: its background and text are
    /// sized by the screen's code, and the heart is placed from <paramref name="heartAnchor"/>.
    /// </summary>
    internal static SceneObject BuildBubble(UiBuild ui, Transform parent, Vector2 at, Vector2 heartAnchor, out RectTransform background, out Text text, out RectTransform heart)
    {
        // Used as anchor and pivot alike, so the bubble's background and text grow to the right
        // when resized and their left ends stay by the head.
        var left = new Vector2(0f, 0.5f);
        var bubble = ui.Node(parent, "TextContent", Center, at, new Vector2(10f, 10f), left);
        var b = bubble.Transform;
        background = ui.Box(b, "HeadImage02", left, Vector2.Zero, new Vector2(370f, 111f), 55f, White, CardShadow, 8f, left);
        var tail = ui.Image(b, "Tail", left, new Vector2(14f, -26f), new Vector2(44f, 44f), White);
        tail.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        text = ui.Label(b, "LevelFinishText", left, new Vector2(85f, 2f), new Vector2(200f, 80f), string.Empty, 44, Cocoa, TextAnchor.MiddleLeft);
        text.RectTransform.Pivot = left;
        // Set again after the pivot, so that 85 is measured to the text's left edge and not to its
        // middle.
        text.RectTransform.AnchoredPosition = new Vector2(85f, 2f);
        // A point without size that shifts the origin for the heart's position. With the main
        // page's anchor the sums are 188 + 162 = 350 across and -186 + 231 = 45 up, close to the
        // corner of the 370 by 111 background at (370, 55.5). Code that moves the heart works from
        // this origin, so a new bubble size needs a new anchor and not a new offset.
        var anchor = ui.Node(b, "HeartAnchor", left, heartAnchor, Vector2.Zero);
        var heartImage = ui.Image(anchor.Transform, "HeadXin", Center, new Vector2(200f - 38f, 231f), new Vector2(76f, 70f), Berry, ScreenShapes.Heart);
        heart = heartImage.RectTransform;
        bubble.SceneObject.SetActive(false);
        return bubble.SceneObject;
    }

    private static void BuildDebugPage(UiBuild ui, Transform root, MainPage page)
    {
        var debug = ui.Stretch(root, "DebugPage");
        page.debugPageGo = debug.SceneObject;
        var t = debug.Transform;
        ui.Dimmer(t);
        var card = ui.Box(t, "Card", Center, Vector2.Zero, new Vector2(860f, 900f), 70f, Card, CardShadow, 14f);
        var k = card.Transform;
        ui.Label(k, "Title", Top, new Vector2(0f, -90f), new Vector2(760f, 90f), "TESTER TOOLS", 64, Cocoa);
        ui.Label(k, "Hint", Top, new Vector2(0f, -175f), new Vector2(760f, 60f), "Level number (1 to 50)", 38, CocoaSoft, bold: false);

        var field = ui.Box(k, "InputLevelID", Top, new Vector2(0f, -290f), new Vector2(520f, 120f), 36f, White, CardShadow, 6f);
        var input = field.SceneObject.AddComponent<InputField>();
        // Keeps the input's own graphic from covering the rounded box it sits on.
        input.Color = Clear;
        input.ContentType = InputContentType.IntegerNumber;
        // Restricts the kind and number of characters, not the value: four digits allow 9999, so
        // code that reads the field cannot take the 1 to 50 of the hint for granted.
        input.CharacterLimit = 4;
        input.TextComponent = ui.Label(field.Transform, "Text", Center, Vector2.Zero, new Vector2(480f, 100f), string.Empty, 60, Cocoa);
        page.inputLevelID = input;

        page.changeLevelBtn = ui.PillButton(k, "ChangeLevelBtn", Top, new Vector2(0f, -460f), new Vector2(560f, 130f), Mint, MintDeep, "GO TO LEVEL", 50);
        page.clearDataBtn = ui.PillButton(k, "ClearDataBtn", Top, new Vector2(0f, -620f), new Vector2(560f, 130f), Berry, BerryDeep, "CLEAR SAVE", 50);
        page.closeDebugPageBtn = ui.PillButton(k, "CloseDebugPageBtn", Top, new Vector2(0f, -780f), new Vector2(560f, 130f), CocoaSoft, Cocoa, "CLOSE", 50);
        debug.SceneObject.SetActive(false);
    }
}
