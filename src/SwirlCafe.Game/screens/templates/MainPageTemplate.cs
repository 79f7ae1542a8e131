/*
 * Builds the title page and its neighbouring panels as one object tree and hands the controls to
 * fields of a single MainPage component. Build creates the screen root and that component first,
 * since each builder then fills fields on it. Siblings stack in the order they are created, later
 * ones on top, so the order of calls here also decides what covers what and which control gets a
 * press. BuildTitlePage adds the settings drop-down through BuildSettings, and Toggle makes its
 * switches.
 */
using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.Ui;
using static SwirlCafe.Game.Ui.ScreenPalette;
using static SwirlCafe.Game.Ui.UiBuild;

namespace SwirlCafe.Game.Screens.Templates;

/// <summary>
/// "Prefab/UI/MainPage": the title page (logo, the start button, settings, collection book), the game
/// panel's top bar, the customer's head and bubble, and the testers' page, on the 1080 × 1920 canvas.
/// </summary>
internal static partial class MainPageTemplate
{
    public static SceneObject Build(World world)
    {
        var ui = new UiBuild(world);
        var root = ui.Screen("MainPage");
        var page = root.SceneObject.AddComponent<MainPage>();

        // The order of these four calls is the stacking order: the title page lies over the game
        // and head panels, and the debug page over them all.
        BuildGamePanel(ui, root.Transform, page);
        BuildHeadPanel(ui, root.Transform, page);
        BuildTitlePage(ui, root.Transform, page);
        BuildDebugPage(ui, root.Transform, page);
        return root.SceneObject;
    }

    private static void BuildTitlePage(UiBuild ui, Transform root, MainPage page)
    {
        var first = ui.Stretch(root, "FirstPage");
        // Everything below hangs under this one node, so switching it on or off takes the whole
        // title page with it.
        page.firstPageGo = first.SceneObject;
        var t = first.Transform;

        // A soft cream wash at the top and bottom keeps the logo and buttons readable over the café.
        ui.Image(t, "TopWash", Top, new Vector2(0f, -400f), new Vector2(1300f, 760f), Cream.WithAlpha(0.55f), ScreenShapes.Glow);
        ui.Image(t, "BottomWash", Bottom, new Vector2(0f, 300f), new Vector2(1300f, 560f), Cream.WithAlpha(0.5f), ScreenShapes.Glow);

        var logo = ui.Box(t, "Logo", Top, new Vector2(0f, -430f), new Vector2(820f, 300f), 90f, Berry, BerryDeep, 16f);
        var lt = logo.Transform;
        ui.Label(lt, "Title", Center, new Vector2(0f, 34f), new Vector2(800f, 150f), "Swirl Café", 124, White);
        ui.Label(lt, "Subtitle", Center, new Vector2(0f, -82f), new Vector2(760f, 60f), "DESSERTS & DRINKS", 42, new Color(1f, 0.9f, 0.93f));
        ui.Image(lt, "HeartLeft", TopLeft, new Vector2(86f, -6f), new Vector2(96f, 90f), Gold, ScreenShapes.Heart);
        ui.Image(lt, "HeartRight", BottomRight, new Vector2(-64f, 28f), new Vector2(64f, 60f), White.WithAlpha(0.85f), ScreenShapes.Heart);

        // Shown by the page only when this run's progress cannot be written.
        var note = ui.Box(t, "SaveNote", Top, new Vector2(0f, -665f), new Vector2(760f, 84f), 42f, Card.WithAlpha(0.92f), CardShadow, 6f);
        ui.Label(note.Transform, "Text", Center, new Vector2(0f, 2f), new Vector2(720f, 70f), MainPage.SaveNoteText, 34, BerryDeep);
        page.saveNoteGo = note.SceneObject;
        note.SceneObject.SetActive(false);

        page.tapToStart = ui.PillButton(t, "TapToStart", Bottom, new Vector2(0f, 330f), new Vector2(680f, 180f), Mint, MintDeep, "LEVEL 1", 60, ScreenShapes.Play);
        // The button's caption is found by searching its children, so a Text placed ahead of it
        // inside the button would be picked up instead.
        page.tapToStartText = page.tapToStart.GetComponentInChildren<Text>();
        page.startHintText = ui.Label(t, "StartHint", Bottom, new Vector2(0f, 205f), new Vector2(680f, 56f), StartHint.Text(), 40, Cocoa);

        page.tuJian_ZhongLeiBtn = ui.RoundButton(t, "TuJianBtn", TopLeft, new Vector2(115f, -115f), 156f, Peach, PeachDeep, ScreenShapes.Book);
        ui.Label(page.tuJian_ZhongLeiBtn.Transform, "Caption", Bottom, new Vector2(0f, -34f), new Vector2(220f, 50f), "BOOK", 34, Cocoa);
        page.levelsBtn = LevelSelectTemplate.AddTitleButton(ui, t);

        // The catcher lies under the drop-down and its button, over the rest of the title page.
        var catcher = ui.StretchImage(t, "SettingPanelBtn", Clear, null, raycast: true);
        // The catcher is fully clear but takes raycasts and fills the page, so a press that misses
        // the drop-down lands on this button.
        page.settingPanelBtn = MakeButton(catcher.RectTransform);
        // It starts inactive because an active catcher would swallow presses meant for the start,
        // book and level buttons beneath it.
        catcher.SceneObject.SetActive(false);

        // Must follow the catcher, or the catcher would lie over the settings button and the
        // drop-down and take their presses.
        BuildSettings(ui, t, page);

        page.openDeBugBtn = ui.RoundButton(t, "OpenDebugBtn", BottomRight, new Vector2(-80f, 80f), 100f, CocoaSoft, Cocoa, null, "DBG");
    }

    private static void BuildSettings(UiBuild ui, Transform t, MainPage page)
    {
        page.settingBtn = ui.RoundButton(t, "SettingBtn", TopRight, new Vector2(-115f, -115f), 156f, Sky, SkyDeep, ScreenShapes.Gear);

        // The pivot is the middle of the top edge, so a change of height scale unrolls the node
        // downward from a fixed top. The button above is centred at -115 and 156 high, so it ends
        // at -193, and the drop-down starts 17 below that.
        var drop = ui.Node(t, "SettingBtns", TopRight, new Vector2(-115f, -210f), new Vector2(184f, 760f), new Vector2(0.5f, 1f));
        ui.Box(drop.Transform, "Card", Center, Vector2.Zero, new Vector2(184f, 760f), 92f, Card, CardShadow, 10f);
        // Entries sit 160 apart (-120, -280, -440, -600) and are 136 high, which leaves 24 between
        // them. Another entry needs a taller node and card.
        page.vibratorBtn = Toggle(ui, drop.Transform, "VibratorBtn", -120f, MainPage.VibratorOnSprite, "BUZZ");
        page.bgSoundBtn = Toggle(ui, drop.Transform, "BgSoundBtn", -280f, MainPage.MusicOnSprite, "MUSIC");
        page.voiceBtn = Toggle(ui, drop.Transform, "VoiceBtn", -440f, MainPage.VoiceOnSprite, "SOUND");

        // The last entry opens the full settings page.
        page.moreSettingsBtn = ui.RoundButton(drop.Transform, "MoreSettingsBtn", Top, new Vector2(0f, -600f), 136f, Sky, SkyDeep, ScreenShapes.Gear);
        ui.Label(page.moreSettingsBtn.Transform, "Caption", Bottom, new Vector2(0f, -30f), new Vector2(180f, 40f), "MORE", 28, Cocoa);
        // The closed state is both flat and inactive, so opening it takes an activation and a Y
        // scale brought back to 1.
        drop.Transform.LocalScale = new Vector3(1f, 0f, 1f);
        drop.SceneObject.SetActive(false);
        page.tranSettingBtns = drop.Transform;
    }

    /// <summary>A switch whose own image shows the atlas's on/off picture; a plain labelled disc until the atlas has one.</summary>
    private static Button Toggle(UiBuild ui, Transform parent, string name, float y, string sprite, string caption)
    {
        // The lookup runs once, while the page is built. A null result selects the lilac disc with
        // a caption; a found picture gets a white tint and no caption.
        var painted = ScreenAtlas.Find(ui.World, sprite);
        var image = ui.Image(parent, name, Top, new Vector2(0f, y), new Vector2(136f, 136f), painted is null ? Lilac : White, painted ?? ScreenShapes.Disc, raycast: true);
        if (painted is null)
        {
            ui.Label(image.Transform, "Caption", Center, new Vector2(0f, 2f), new Vector2(136f, 136f), caption, 30, White);
        }

        // The button goes on the image's own rectangle, which was made with raycast on so that it
        // can receive the press.
        return MakeButton(image.RectTransform);
    }
}
