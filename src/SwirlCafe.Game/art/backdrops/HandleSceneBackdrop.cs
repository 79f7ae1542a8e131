/*
 * Registers a template that builds the level's counter scene as a tree of parts under one root.
 * Register only stores the builder under its art path; Build runs when the template is made for a
 * world, and takes its meshes, textures and materials from the kit by key. Positions are laid out
 * by hand against two planes, the counter top at y 0 and the wall face at z 5.5, so moving either
 * means moving what rests on it.
 */
using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Physics;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.Art.Materials;
using SwirlCafe.Game.Art.Models;

namespace SwirlCafe.Game.Art.Backdrops;

/// <summary>
/// The work counter of a level (camera at (0, 4.2, −12.3) tilted 12° down): a wooden top at
/// y 0 tagged as the floor for falling sprinkles, and a tiled wall behind with a shelf of jars,
/// a glowing heart sign and plants at the sides.
/// </summary>
public static class HandleSceneBackdrop
{
    public static void Register(ArtKit kit) => kit.Template(ArtPaths.HandleSceneBackdrop, world => Build(kit, world));

    private static SceneObject Build(ArtKit kit, World world)
    {
        var root = ModelKit.Root(world, "HandleSceneBackdrop");
        var wood = kit.Texture("backdrop/counterWood", () => PatternTextures.Wood("counter_wood", FlavourPalette.Rgb(232, 184, 132), FlavourPalette.Rgb(196, 138, 92), 12, 256));
        // The slab is 0.6 thick and centred at y -0.3, which puts its upper face at exactly y 0.
        // Its back edge, -1.5 + 7, meets the wall face at z 5.5.
        var top = BackdropKit.Slab(kit, root, "counterTop", new Vector3(0f, -0.3f, -1.5f), new Vector3(16f, 0.6f, 14f), 0.2f, kit.Material("backdrop/counterWoodMat", () => ArtMaterials.Lit("counter_wood", SwirlCafe.Engine.Rendering.Color.White, 0.3f, 30f, 0.05f, wood)));
        top.Tag = "DiMian";
        var floor = top.AddComponent<BoxCollider>();
        // Repeats the slab's size so that the collider's top matches the visible surface; change
        // both together.
        floor.Size = new Vector3(16f, 0.6f, 14f);

        var tiles = kit.Texture("backdrop/tiles", () => PatternTextures.Tiles("tiles", FlavourPalette.Rgb(255, 236, 240), FlavourPalette.Rgb(236, 206, 214), 8));
        var tileMat = kit.Material("backdrop/tileMat", () => ArtMaterials.Lit("tiles", SwirlCafe.Engine.Rendering.Color.White, 0.3f, 30f, 0f, tiles));
        // The counter scene is built for every level: the wall's fifteen tiles look their mesh up once.
        var tile = BackdropKit.SlabMesh(kit, new Vector3(4f, 4f, 0.2f), 0.02f);
        for (int x = -2; x <= 2; x++)
        {
            for (int y = 0; y < 3; y++)
            {
                // The tiles are 4 units wide and placed 4 apart, so they join edge to edge and
                // cover x -10 to 10 and y 0 to 12.
                ModelKit.Part(root, "tiles", tile, tileMat, new Vector3(x * 4f, 2f + y * 4f, 5.6f));
            }
        }

        // Covers the joint where the counter meets the wall; it is sunk 0.025 into the tiles so
        // that no gap shows behind it.
        BackdropKit.Slab(kit, root, "trim", new Vector3(0f, 0.25f, 5.4f), new Vector3(20f, 0.5f, 0.25f), 0.08f, BackdropKit.Color(kit, "trim", FlavourPalette.Rgb(140, 210, 200), 0.3f));
        // Spans y 3.95 to 4.25, over the seam between the first and second tile rows at y 4.
        BackdropKit.Slab(kit, root, "stripe", new Vector3(0f, 4.1f, 5.45f), new Vector3(20f, 0.3f, 0.15f), 0.06f, BackdropKit.Color(kit, "stripe", FlavourPalette.Rgb(255, 182, 196), 0.3f));

        BackdropKit.Slab(kit, root, "shelf", new Vector3(-2.2f, 6.2f, 5.1f), new Vector3(3.6f, 0.16f, 0.8f), 0.05f, BackdropKit.Color(kit, "shelf", FlavourPalette.Rgb(214, 160, 112), 0.2f));
        // Jars takes no size, so this scaled child enlarges them: the 0.55 spacing becomes 1.21
        // units. Its y of 6.28 is the upper face of the shelf, 6.2 + 0.08.
        var jars = ModelKit.Child(root, "jars", new Vector3(-3.5f, 6.28f, 5f), scale: new Vector3(2.2f));
        BackdropKit.Jars(kit, jars, Vector3.Zero, 0.55f, new[] { FlavourPalette.Rgb(255, 150, 170), FlavourPalette.Rgb(255, 210, 100), FlavourPalette.Rgb(150, 210, 150) });

        var heart = kit.Mesh("backdrop/heartSign", () => ModelKit.Build("heart_sign", b => PuffyShape.Add(b, Outlines.Heart(), 0.1f, 0.08f)));
        ModelKit.Part(root, "heartSign", heart, kit.Material("backdrop/heartGlow", () => ArtMaterials.Unlit("heart_glow", FlavourPalette.Rgb(255, 130, 170))), new Vector3(2.6f, 7f, 5.3f), scale: new Vector3(1.8f));

        // The two plants use different seeds, so their bushes differ in shape as well as in size.
        BackdropKit.Plant(kit, root, new Vector3(-4.2f, 0f, 3.2f), 2.4f, 4);
        BackdropKit.Plant(kit, root, new Vector3(4.3f, 0f, 3.6f), 2.1f, 8);
        return root;
    }
}
