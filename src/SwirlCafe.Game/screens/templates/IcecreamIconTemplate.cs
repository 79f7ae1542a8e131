using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.Ui;
using static SwirlCafe.Game.Ui.ScreenPalette;
using static SwirlCafe.Game.Ui.UiBuild;

namespace SwirlCafe.Game.Screens.Templates;

/// <summary>
/// "Prefab/UI/CommonIcecreamIcon": a rounded tile with the ingredient's picture a little above its
/// middle. Nothing on it takes presses, since copies float over the 3D buttons of the game panel.
/// Its parts keep their own size, so a grid may resize the tile's root to its cell.
/// </summary>
internal static class IcecreamIconTemplate
{
    public static readonly Vector2 TileSize = new(420f, 560f);

    public static SceneObject Build(World world)
    {
        var ui = new UiBuild(world);
        var go = new SceneObject(world, "CommonIcecreamIcon") { Layer = UiSystem.UiLayer };
        var root = go.AddComponent<RectTransform>();
        root.SizeDelta = TileSize;
        go.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var icon = go.AddComponent<CommonIcecreamIcon>();

        ui.Box(root.Transform, "Tile", Center, Vector2.Zero, TileSize, 70f, Card, CardShadow, 14f);
        ui.Image(root.Transform, "Plate", Center, new Vector2(0f, 70f), new Vector2(380f, 380f), Cream, ScreenShapes.Disc);
        icon.rectNameBg = ui.Image(root.Transform, "NameBg", Center, new Vector2(0f, -200f), new Vector2(250f, 70f), CreamDeep, ScreenShapes.Pill).RectTransform;
        icon.textName = ui.Label(root.Transform, "Name", Center, new Vector2(0f, -198f), new Vector2(250f, 60f), "", 44, Cocoa);
        icon.imageIcon = ui.Image(root.Transform, "Icon", Center, new Vector2(0f, 70f), new Vector2(340f, 340f), White, ScreenShapes.Disc);
        icon.imageIcon.PreserveAspect = true;
        icon.imageMark = ui.Image(root.Transform, "Mark", Center, new Vector2(150f, 230f), new Vector2(170f, 170f), White, ScreenShapes.Disc);
        icon.imageMark.PreserveAspect = true;
        icon.imageMark.SceneObject.SetActive(false);
        return go;
    }
}
