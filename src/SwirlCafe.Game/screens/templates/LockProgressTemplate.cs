/*
 * Builds the screen that shows how far an entry has come towards being unlocked, and stores its
 * changing parts in an IceCreamLockProgress component. The progress picture is two images in one
 * place: a dark one that is always whole and a coloured one cut off by its fill. Build sets how
 * the fill works but not how much is filled, and the name, percentage and continue button likewise
 * start as placeholders for the component to update.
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

/// <summary>"Prefab/UI/IceCreamLockProgress": a card whose picture fills from the bottom up as the entry's share grows.</summary>
internal static class LockProgressTemplate
{
    public static SceneObject Build(World world)
    {
        var ui = new UiBuild(world);
        var root = ui.Screen("IceCreamLockProgress");
        var view = root.SceneObject.AddComponent<IceCreamLockProgress>();
        var t = root.Transform;
        ui.Backdrop(t, Night);

        var card = ui.Box(t, "Card", Center, new Vector2(0f, 40f), new Vector2(900f, 1160f), 80f, Card, CardShadow, 16f);
        var k = card.Transform;
        var ribbon = ui.Box(k, "Ribbon", Top, new Vector2(0f, 0f), new Vector2(760f, 160f), 80f, Lilac, LilacDeep, 12f);
        view.textTitle = ui.Label(ribbon.Transform, "Title", Center, new Vector2(0f, 4f), new Vector2(720f, 120f), IceCreamLockProgress.IngredientTitle, 64, White);

        var content = ui.Node(k, "IconContent", Center, new Vector2(0f, 150f), new Vector2(460f, 460f));
        view.tranIconContent = content.Transform;
        ui.Image(content.Transform, "Glow", Center, Vector2.Zero, new Vector2(620f, 620f), Gold.WithAlpha(0.45f), ScreenShapes.Glow);
        ui.Image(content.Transform, "Plate", Center, Vector2.Zero, new Vector2(440f, 440f), Cream, ScreenShapes.Disc);

        // A shadow of the whole picture, with the coloured picture rising over it from the bottom.
        view.iconGray = ui.Image(content.Transform, "IconGray", Center, Vector2.Zero, new Vector2(380f, 380f), new Color(0.25f, 0.2f, 0.2f, 0.35f), ScreenShapes.Disc);
        view.iconGray.PreserveAspect = true;
        // Must match the dark image in position, size and aspect setting, or the coloured part
        // will not line up with the shadow beneath. Filling is vertical from origin 0, the bottom:
        // with a square picture, an amount of 0.4 colours the lowest 152 of its 380 units.
        var show = ui.Image(content.Transform, "IconShow", Center, Vector2.Zero, new Vector2(380f, 380f), White, ScreenShapes.Disc);
        show.Type = ImageType.Filled;
        show.FillMethod = FillMethod.Vertical;
        show.FillOrigin = 0;
        show.PreserveAspect = true;
        view.iconShow = show;

        view.textName = ui.Label(k, "Name", Center, new Vector2(0f, -125f), new Vector2(600f, 70f), "", 54, Cocoa);
        view.textPercent = ui.Label(k, "Percent", Center, new Vector2(0f, -245f), new Vector2(400f, 130f), "0%", 110, Berry);
        view.continueBtn = ui.PillButton(k, "ContinueBtn", Bottom, new Vector2(0f, 150f), new Vector2(580f, 160f), Mint, MintDeep, "CONTINUE", 62);
        // Hidden from the start, so the screen offers no way on until the button is switched on
        // through its field.
        view.continueBtn.SceneObject.SetActive(false);
        return root.SceneObject;
    }
}
