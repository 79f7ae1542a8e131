/*
 * Builds the screen that presents a newly gained entry and connects its parts to an
 * IceCreamCollect component. Build adds the parts from back to front: backdrop, shine, glow, the
 * empty holder for the entry's tile, then the title, name bar and button. Banner is kept apart
 * because the title's background depends on whether the atlas has the named sprite, yet the caller
 * gets an Image to store in both cases.
 */
using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.Ui;
using static SwirlCafe.Game.Ui.ScreenPalette;
using static SwirlCafe.Game.Ui.UiBuild;

namespace SwirlCafe.Game.Screens.Templates;

/// <summary>"Prefab/UI/IceCreamCollect": the banner, the new entry before a turning shine, its name bar and the collect button.</summary>
internal static class IceCreamCollectTemplate
{
    public static SceneObject Build(World world)
    {
        var ui = new UiBuild(world);
        var root = ui.Screen("IceCreamCollect");
        var view = root.SceneObject.AddComponent<IceCreamCollect>();
        var t = root.Transform;
        ui.Backdrop(t, Night);

        var shine = ui.Image(t, "ShanGuangBg", Center, new Vector2(0f, 90f), new Vector2(1000f, 1000f), Gold.WithAlpha(0.75f), ScreenShapes.Shine);
        view.tranShanGuangBg = shine.Transform;
        ui.Image(t, "Glow", Center, new Vector2(0f, 90f), new Vector2(760f, 760f), White.WithAlpha(0.55f), ScreenShapes.Glow);
        // Shares its centre with the shine and glow, so the three must be moved together. The
        // shine has a transform field of its own, which lets it turn without turning the tile.
        view.tranIcecreamContent = ui.Node(t, "IcecreamContent", Center, new Vector2(0f, 90f), IcecreamIconTemplate.TileSize).Transform;

        var title = ui.Node(t, "TitleContent", Center, new Vector2(0f, 640f), new Vector2(900f, 200f));
        view.rectTranTitleContent = title;
        view.imageTitleBg = Banner(ui, title.Transform, "hengfu", Berry, BerryDeep);
        view.textTitle = ui.Label(title.Transform, "Title", Center, new Vector2(0f, 6f), new Vector2(860f, 120f), IceCreamCollect.IngredientTitle, 66, White);

        var nameBar = ui.Image(t, "NameBg", Center, new Vector2(0f, -300f), new Vector2(560f, 104f), CollectColors.colorType1, ScreenShapes.Pill);
        view.imageNameBg = nameBar;
        view.textIcecreamName = ui.Label(nameBar.Transform, "Name", Center, new Vector2(0f, 2f), new Vector2(520f, 100f), string.Empty, 50, White);
        // The name label is a child of the bar, so showing the bar brings out both at once. The
        // text is empty until then.
        nameBar.SceneObject.SetActive(false);

        view.collectBtn = ui.PillButton(t, "CollectBtn", Center, new Vector2(0f, -520f), new Vector2(580f, 170f), Mint, MintDeep, "COLLECT", 66);
        return root.SceneObject;
    }

    /// <summary>
    /// The title banner's image: the atlas's painted banner when there is one; otherwise a
    /// see-through image (kept for the screen to set) over a plain ribbon.
    /// </summary>
    internal static Image Banner(UiBuild ui, Transform parent, string sprite, Engine.Rendering.Color face, Engine.Rendering.Color shadow)
    {
        var painted = ScreenAtlas.Find(ui.World, sprite);
        if (painted is null)
        {
            ui.Box(parent, "Ribbon", Center, Vector2.Zero, new Vector2(880f, 170f), 85f, face, shadow, 12f);
        }

        // An image without a sprite draws as a plain rectangle, so it has to be clear here or it
        // would cover the ribbon just added beneath it. With a painted sprite, the white tint
        // keeps the sprite's own colours.
        return ui.Image(parent, "TitleBg", Center, Vector2.Zero, new Vector2(900f, 200f), painted is null ? Clear : White, painted);
    }
}
