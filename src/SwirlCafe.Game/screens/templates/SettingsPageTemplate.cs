/*
 * Builds the settings screen as an object tree and stores its controls in the fields of a
 * SettingsPage component. Build lays out the card from top to bottom: Row makes a captioned strip,
 * and Switch, Slider, ValueLabel and Choice place controls on it by distance from its edges.
 * BuildConfirm comes last, because later siblings lie on top and the reset question has to cover
 * the card. The helpers only create and wire parts; no saved setting is read here.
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
/// "Prefab/UI/SettingsPage": a tall card of labelled rows (two volumes with their switches,
/// vibration, key hints, window mode, colours), the reset button with its question, and close.
/// </summary>
internal static class SettingsPageTemplate
{
    /// <summary>
    /// The card is 1000 wide, so a centred row leaves 50 free on each side.
    /// </summary>
    private const float RowWidth = 900f;
    /// <summary>
    /// Captions fill 0 to 250 of the row. The switch then takes 255 to 415 and the slider 455 to
    /// 745, so a wider caption would run into the switch.
    /// </summary>
    private const float LabelWidth = 250f;

    public static SceneObject Build(World world)
    {
        var ui = new UiBuild(world);
        var root = ui.Screen("SettingsPage");
        var page = root.SceneObject.AddComponent<SettingsPage>();
        var t = root.Transform;
        // Added before the card so that it lies behind it.
        ui.Dimmer(t);

        var card = ui.Box(t, "Card", Center, new Vector2(0f, -40f), new Vector2(1000f, 1700f), 80f, Cream, CardShadow, 16f);
        var k = card.Transform;
        var ribbon = ui.Box(k, "Ribbon", Top, new Vector2(0f, 10f), new Vector2(640f, 160f), 80f, Sky, SkyDeep, 12f);
        ui.Label(ribbon.Transform, "Title", Center, new Vector2(0f, 4f), new Vector2(600f, 120f), "SETTINGS", 64, White);

        // Rows are 140 high and mostly 170 apart, which leaves 30 between them; moving one means
        // moving those below it too.
        var music = Row(ui, k, "MusicRow", -250f, "MUSIC");
        page.musicSwitch = Switch(ui, music, "MusicSwitch", 335f);
        page.musicSlider = Slider(ui, music, "MusicSlider");
        page.musicValue = ValueLabel(ui, music, "MusicValue");

        var voice = Row(ui, k, "VoiceRow", -420f, "SOUND");
        page.voiceSwitch = Switch(ui, voice, "VoiceSwitch", 335f);
        page.voiceSlider = Slider(ui, voice, "VoiceSlider");
        page.voiceValue = ValueLabel(ui, voice, "VoiceValue");

        page.vibratorSwitch = Switch(ui, Row(ui, k, "VibratorRow", -590f, "BUZZ"), "VibratorSwitch", 335f);
        page.keyHintsSwitch = Switch(ui, Row(ui, k, "KeyHintsRow", -760f, "KEY HINTS"), "KeyHintsSwitch", 335f);

        var window = Row(ui, k, "WindowRow", -930f, "WINDOW");
        // The page receives the choices as an ordered array, so inserting or swapping entries
        // changes the index each one is known by.
        page.windowChoices =
        [
            Choice(ui, window, "Windowed", 420f, 300f, "WINDOW"),
            Choice(ui, window, "Fullscreen", 740f, 300f, "FULLSCREEN"),
        ];

        var colours = Row(ui, k, "ColourRow", -1090f, "COLOURS");
        // Four pills of 210 need 840, more than the 650 left beside the caption, so they sit 100
        // below the row's centre. Their centres are 225 apart, which leaves gaps of 15. Here too
        // the array order is what the page sees.
        page.paletteChoices =
        [
            Choice(ui, colours, "Standard", 112f, 210f, "STANDARD", -100f),
            Choice(ui, colours, "Deuteranopia", 337f, 210f, "DEUTAN", -100f),
            Choice(ui, colours, "Protanopia", 562f, 210f, "PROTAN", -100f),
            Choice(ui, colours, "Tritanopia", 787f, 210f, "TRITAN", -100f),
        ];

        page.resetBtn = ui.PillButton(k, "ResetBtn", Top, new Vector2(0f, -1390f), new Vector2(600f, 130f), Peach, PeachDeep, "RESET PROGRESS", 46);
        // The message fits between the colour pills, which end at -1238, and the reset button,
        // which starts at -1325.
        var done = ui.Label(k, "ResetDone", Top, new Vector2(0f, -1290f), new Vector2(900f, 60f), SettingsPage.ResetDoneText, 38, MintDeep);
        page.resetDoneGo = done.SceneObject;

        page.closeBtn = ui.PillButton(k, "CloseBtn", Bottom, new Vector2(0f, 130f), new Vector2(520f, 156f), Berry, BerryDeep, "CLOSE", 62);
        // The parent is the screen root, not the card, so the question's dimmer covers the close
        // button as well.
        BuildConfirm(ui, t, page);
        return root.SceneObject;
    }

    /// <summary>The question over the whole page: nothing below it can be pressed while it shows.</summary>
    private static void BuildConfirm(UiBuild ui, Transform t, SettingsPage page)
    {
        var confirm = ui.Stretch(t, "Confirm");
        ui.Dimmer(confirm.Transform);
        var box = ui.Box(confirm.Transform, "Card", Center, Vector2.Zero, new Vector2(860f, 600f), 70f, Card, CardShadow, 14f);
        var b = box.Transform;
        ui.Label(b, "Question", Top, new Vector2(0f, -110f), new Vector2(780f, 90f), "Reset all progress?", 60, Cocoa);
        ui.Label(b, "Detail", Top, new Vector2(0f, -230f), new Vector2(760f, 120f), "Levels and the collection start over.\nYour settings stay.", 40, CocoaSoft, bold: false);
        page.cancelResetBtn = ui.PillButton(b, "CancelBtn", Bottom, new Vector2(-200f, 110f), new Vector2(340f, 140f), Mint, MintDeep, "KEEP", 54);
        page.confirmResetBtn = ui.PillButton(b, "ConfirmBtn", Bottom, new Vector2(200f, 110f), new Vector2(340f, 140f), Berry, BerryDeep, "RESET", 54);
        // The dimmer and the box share this one node, so a single switch shows or hides the whole
        // question.
        page.confirmGo = confirm.SceneObject;
    }

    /// <summary>A row 900 wide with its caption at the left; controls are placed from the row's left edge.</summary>
    private static Transform Row(UiBuild ui, Transform card, string name, float y, string caption)
    {
        var row = ui.Node(card, name, Top, new Vector2(0f, y), new Vector2(RowWidth, 140f));
        // The label is placed by its centre, so half its width puts its left edge exactly on the
        // row's edge.
        ui.Label(row.Transform, "Caption", Left, new Vector2(LabelWidth / 2f, 0f), new Vector2(LabelWidth, 90f), caption, 48, Cocoa, TextAnchor.MiddleLeft);
        return row.Transform;
    }

    /// <summary>
    /// The track is at once the press area and the face handed to the switch for colouring. The
    /// knob starts in the middle, and neither an on nor an off state is set here.
    /// </summary>
    private static SettingSwitch Switch(UiBuild ui, Transform row, string name, float x)
    {
        var track = ui.Image(row, name, Left, new Vector2(x, 0f), new Vector2(160f, 84f), SlotGrey, ScreenShapes.Pill, raycast: true);
        var knob = ui.Image(track.Transform, "Knob", Center, Vector2.Zero, new Vector2(70f, 70f), White, ScreenShapes.Disc);
        var toggle = track.SceneObject.AddComponent<SettingSwitch>();
        toggle.button = MakeButton(track.RectTransform);
        toggle.trackFace = track;
        toggle.knob = knob.RectTransform;
        return toggle;
    }

    private static SettingSlider Slider(UiBuild ui, Transform row, string name)
    {
        // The hit area is taller than the groove, so the thin line is easy to catch.
        var hit = ui.Image(row, name, Left, new Vector2(600f, 0f), new Vector2(290f, 110f), Clear, null, raycast: true);
        var h = hit.Transform;
        ui.Image(h, "Groove", Center, Vector2.Zero, new Vector2(290f, 30f), SlotGrey, ScreenShapes.Pill);
        // The fill starts with no width and its pivot on the left edge, so widening it grows it
        // rightward only: 145 covers half of the 290 groove.
        var fill = ui.Node(h, "Fill", Left, Vector2.Zero, new Vector2(0f, 30f), new Vector2(0f, 0.5f));
        AddImage(fill, Mint, ScreenShapes.Pill);
        // The knob node carries both discs, so moving it moves shadow and face together. The
        // shadow is made first to lie under the face.
        var knob = ui.Node(h, "Knob", Left, Vector2.Zero, new Vector2(64f, 64f));
        AddImage(ui.Stretch(knob.Transform, "Shadow", 0f, 0f, 6f, -6f), CardShadow, ScreenShapes.Disc);
        AddImage(ui.Stretch(knob.Transform, "Face"), White, ScreenShapes.Disc);
        var slider = hit.SceneObject.AddComponent<SettingSlider>();
        // The hit area is as wide as the groove, so a position along it matches the same position
        // on the drawn line.
        slider.track = hit.RectTransform;
        slider.fill = fill;
        slider.knob = knob;
        return slider;
    }

    /// <summary>
    /// Right alignment keeps the percent sign in place as the figure gains or loses digits.
    /// </summary>
    private static Text ValueLabel(UiBuild ui, Transform row, string name) =>
        ui.Label(row, name, Right, new Vector2(-55f, 0f), new Vector2(130f, 80f), "100%", 42, CocoaSoft, TextAnchor.MiddleRight);

    /// <summary>
    /// The label is 20 narrower than the pill, leaving 10 at each end. The default y keeps the pill
    /// on the row's centre line.
    /// </summary>
    private static ChoiceButton Choice(UiBuild ui, Transform row, string name, float x, float width, string caption, float y = 0f)
    {
        var face = ui.Image(row, name, Left, new Vector2(x, y), new Vector2(width, 96f), SlotGrey, ScreenShapes.Pill, raycast: true);
        var label = ui.Label(face.Transform, "Label", Center, new Vector2(0f, 2f), new Vector2(width - 20f, 90f), caption, 36, Cocoa);
        var choice = face.SceneObject.AddComponent<ChoiceButton>();
        choice.button = MakeButton(face.RectTransform);
        choice.face = face;
        choice.label = label;
        return choice;
    }
}
