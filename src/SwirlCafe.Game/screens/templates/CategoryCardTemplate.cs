/*
 * Builds the category cards in code: both public methods go through Build and differ only in the
 * object's name and the sign put on the horizontal offsets. Build hangs a CommonCategory component
 * on the root and stores in it the picture holder, the title bar and the two labels. The holder
 * starts empty and both labels start with CommonCategory.Unknown, so the entry's own content has
 * to arrive later through those fields.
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
/// "Prefab/UI/CommonCategory_Left" and "_Right": a wide card with the entry's picture on one side
/// and its title bar and notice on the other, the two mirrored so a column of them alternates.
/// </summary>
internal static class CategoryCardTemplate
{
    public static SceneObject BuildLeft(World world) => Build(world, "CommonCategory_Left", pictureLeft: true);

    public static SceneObject BuildRight(World world) => Build(world, "CommonCategory_Right", pictureLeft: false);

    private static SceneObject Build(World world, string name, bool pictureLeft)
    {
        var ui = new UiBuild(world);
        var go = new SceneObject(world, name) { Layer = UiSystem.UiLayer };
        var root = go.AddComponent<RectTransform>();
        root.SizeDelta = new Vector2(900f, 440f);
        var card = go.AddComponent<CommonCategory>();
        // Multiplies the x offsets below so the two halves swap without overlapping: with 1 the
        // picture holder spans -410 to -130 and the title bar -110 to 410, and with -1 the same
        // spans are mirrored. A part added to either half needs this factor too.
        float side = pictureLeft ? 1f : -1f;

        ui.Box(root.Transform, "Card", Center, Vector2.Zero, new Vector2(900f, 420f), 60f, Card, CardShadow, 12f);
        card.tranItemContent = ui.Node(root.Transform, "ItemContent", Center, new Vector2(-270f * side, 10f), new Vector2(280f, 380f)).Transform;

        var title = ui.Image(root.Transform, "TitleBg", Center, new Vector2(150f * side, 90f), new Vector2(520f, 100f), CollectColors.colorType1, ScreenShapes.Pill);
        card.titleBg = title;
        card.textTitle = ui.Label(title.Transform, "Title", Center, new Vector2(0f, 2f), new Vector2(500f, 100f), CommonCategory.Unknown, 48, White);
        card.textNotice = ui.Label(root.Transform, "Notice", Center, new Vector2(150f * side, -60f), new Vector2(520f, 80f), CommonCategory.Unknown, 42, CocoaSoft);
        return go;
    }
}
