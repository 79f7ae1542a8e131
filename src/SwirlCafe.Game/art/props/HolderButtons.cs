/*
 * Registers four button templates, a cone and a paper cup, each in a released ("01") and a pressed
 * ("02") state. Register pairs each state with its suffix and hands the modelling to Build, which
 * hangs a stand and the holder under one "model" child. Both states ask the kit for meshes and
 * materials under the same keys, so they differ only in scale, stand height and whether the root
 * is active.
 */
using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Art.Materials;
using SwirlCafe.Game.Art.Models;

namespace SwirlCafe.Game.Art.Props;

/// <summary>
/// First-row buttons of cone and cup-cake levels. Those tube rows name no button, so the row
/// loads the folder followed by "01" and "02": a little cone, or a paper cup, on a round stand.
/// </summary>
public static class HolderButtons
{
    public static void Register(ArtKit kit)
    {
        foreach (bool pressed in new[] { false, true })
        {
            bool p = pressed;
            string suffix = pressed ? "02" : "01";
            kit.Template(PrefabNamePaths.MODEL_BASE_DANTONG_PATH + suffix, world => Build(kit, world, suffix, true, p));
            kit.Template(PrefabNamePaths.MODEL_BASE_ZHIBEIDANGAO_PATH + suffix, world => Build(kit, world, suffix, false, p));
        }
    }

    private static SceneObject Build(ArtKit kit, World world, string name, bool cone, bool pressed)
    {
        var root = ModelKit.Root(world, name);
        // Pressed height is multiplied by the reciprocal of PressedSquash. The scale sits on this
        // child rather than the root, so the root's own scale stays free for the caller.
        var model = ModelKit.Child(root, "model", scale: pressed ? new Vector3(1f, 1f / DrinkButtons.PressedSquash, 1f) : null);
        var stand = kit.Mesh("holderButton/stand", () => ModelKit.Build("holder_stand", b => Solids.Cylinder(b, 0.5f, 0.45f, 0.12f, 28)));
        ModelKit.Part(model, "stand", stand, kit.Material("holderButton/standMat", () => ArtMaterials.Lit("holder_stand", FlavourPalette.Rgb(250, 236, 240), 0.4f, 30f)), new Vector3(0f, pressed ? -0.04f : 0f, 0f));
        if (cone)
        {
            var shell = kit.Mesh("holderButton/cone", () => ModelKit.Build("holder_cone", b =>
                Lathe.Add(b, new[] { new Vector2(0f, 0f), new Vector2(0.35f, 0.9f), new Vector2(0f, 0.88f) }, 24, 40f)));
            var waffle = kit.Texture("cone/waffle0", () => PatternTextures.Waffle("cone_waffle", FlavourPalette.Rgb(222, 160, 88), 7));
            ModelKit.Part(model, "cone", shell, kit.Material("holderButton/coneMat", () => ArtMaterials.Lit("holder_cone", SwirlCafe.Engine.Rendering.Color.White, 0.12f, 16f, 0.1f, waffle)), new Vector3(0f, 0.12f, 0f));
        }
        else
        {
            // The profile is (radius, height). The ripple makes 18 pleats per turn and varies the
            // radius by 4 percent, so the 0.38 rim runs between about 0.365 and 0.395.
            var cup = kit.Mesh("holderButton/cup", () => ModelKit.Build("holder_cup", b =>
                Lathe.Add(b, new[] { new Vector2(0f, 0f), new Vector2(0.28f, 0f), new Vector2(0.38f, 0.5f), new Vector2(0f, 0.5f) }, 48, 40f, t => 1f + 0.04f * MathF.Cos(t * 18f))));
            ModelKit.Part(model, "cup", cup, kit.Material("holderButton/cupMat", () => ArtMaterials.Lit("holder_cup", FlavourPalette.Rgb(255, 170, 196), 0.3f, 24f)), new Vector3(0f, 0.12f, 0f));
        }

        if (pressed)
        {
            // The pressed model is returned inactive, so it stays hidden until something activates
            // its root.
            root.SetActive(false);
        }

        return root;
    }
}
