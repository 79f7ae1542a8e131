/*
 * Registers a template that builds the café room behind the main page from slabs, lathed shapes
 * and flat drawings. Register stores the builder, and Build assembles the tree for the world it is
 * given: room shell first, then board, window, shelf, lamps, counter and the things on it. The
 * camera looks along +Z, so a smaller z is nearer to the viewer, and flat details are layered by
 * small steps towards it. Several heights depend on each other, such as shelf and jars or floor,
 * planks and counter, and have to be moved together.
 */
using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.Art.Materials;
using SwirlCafe.Game.Art.Models;

namespace SwirlCafe.Game.Art.Backdrops;

/// <summary>
/// The café seen behind the main page (camera at (0, 0.8, −4.28) looking along +Z): a peach
/// wall with a pink wainscot, a menu board, a shelf of jars, a round window, two pendant lamps,
/// plants and the front of a wooden counter whose top is at y 0.
/// </summary>
public static class ShowSceneBackdrop
{
    public static void Register(ArtKit kit) => kit.Template(ArtPaths.ShowSceneBackdrop, world => Build(kit, world));

    private static SceneObject Build(ArtKit kit, World world)
    {
        var root = ModelKit.Root(world, "ShowSceneBackdrop");
        var wallPaper = kit.Texture("backdrop/showWall", () => PatternTextures.Stripes("show_wall", FlavourPalette.Rgb(222, 178, 168), FlavourPalette.Rgb(234, 198, 184), 14));
        BackdropKit.Slab(kit, root, "wall", new Vector3(0f, 1.6f, 3.6f), new Vector3(9f, 7f, 0.2f), 0.05f, kit.Material("backdrop/showWallMat", () => ArtMaterials.Lit("show_wall", SwirlCafe.Engine.Rendering.Color.White, 0.02f, 8f, 0f, wallPaper)));
        BackdropKit.Slab(kit, root, "wainscot", new Vector3(0f, -0.7f, 3.45f), new Vector3(9f, 2.2f, 0.12f), 0.04f, BackdropKit.Color(kit, "wainscot", FlavourPalette.Rgb(226, 150, 162)));
        // Hides the upper edge of the wainscot at y 0.4 by spanning 0.37 to 0.47, and stands 0.07
        // further out.
        BackdropKit.Slab(kit, root, "rail", new Vector3(0f, 0.42f, 3.38f), new Vector3(9f, 0.1f, 0.12f), 0.04f, BackdropKit.Color(kit, "rail", FlavourPalette.Rgb(255, 250, 244), 0.3f));
        BackdropKit.Slab(kit, root, "floor", new Vector3(0f, -1.75f, 1f), new Vector3(10f, 0.2f, 6f), 0.05f, BackdropKit.Color(kit, "floor", FlavourPalette.Rgb(246, 226, 200)));

        // Menu board with chalk lines and a little cone drawn on it.
        var board = ModelKit.Child(root, "menuBoard", new Vector3(0.45f, 2.15f, 3.4f));
        BackdropKit.Slab(kit, board, "frame", Vector3.Zero, new Vector3(1.5f, 1.05f, 0.08f), 0.05f, BackdropKit.Color(kit, "boardFrame", FlavourPalette.Rgb(196, 140, 96), 0.2f));
        // Its face lies at z -0.055, slightly in front of the frame's at -0.04, so the frame does
        // not cover it. It leaves a border of 0.08 on all four sides.
        BackdropKit.Slab(kit, board, "board", new Vector3(0f, 0f, -0.03f), new Vector3(1.34f, 0.89f, 0.05f), 0.03f, BackdropKit.Color(kit, "board", FlavourPalette.Rgb(64, 96, 92), 0.05f));
        var chalk = BackdropKit.Color(kit, "chalk", FlavourPalette.Rgb(250, 250, 240));
        for (int i = 0; i < 4; i++)
        {
            // The first line is 0.7 wide; the others shrink to 0.48, 0.41 and 0.34.
            float width = i == 0 ? 0.7f : 0.55f - 0.07f * i;
            // A shorter line moves left by 0.3 of the width it lacks, so the left edges stay close
            // together, from -0.47 to about -0.4, while the right edges are ragged. The back of
            // each line touches the board's face at z -0.055.
            BackdropKit.Slab(kit, board, "line", new Vector3(-0.12f - (0.7f - width) * 0.3f, 0.28f - i * 0.19f, -0.065f), new Vector3(width, 0.045f, 0.02f), 0.02f, chalk);
        }

        var scoop = kit.Mesh("backdrop/chalkScoop", () => ModelKit.Build("chalk_scoop", b => PuffyShape.Add(b, Outlines.Circle(0.5f, 20), 0.02f, 0.01f)));
        ModelKit.Part(board, "scoop", scoop, BackdropKit.Color(kit, "chalkPink", FlavourPalette.Rgb(255, 170, 196)), new Vector3(0.44f, 0.12f, -0.07f), scale: new Vector3(0.26f));
        // A triangle with its point down, one unit wide and high; the scale below makes it 0.22
        // units.
        var cone = kit.Mesh("backdrop/chalkCone", () => ModelKit.Build("chalk_cone", b => PuffyShape.Add(b, new[] { new System.Numerics.Vector2(-0.5f, 0.4f), new System.Numerics.Vector2(0f, -0.6f), new System.Numerics.Vector2(0.5f, 0.4f) }, 0.02f, 0.01f)));
        ModelKit.Part(board, "cone", cone, BackdropKit.Color(kit, "chalkCone", FlavourPalette.Rgb(240, 196, 130)), new Vector3(0.44f, -0.12f, -0.07f), scale: new Vector3(0.22f));

        // Round window with a bright sky.
        var window = ModelKit.Child(root, "window", new Vector3(-1.05f, 2.25f, 3.45f));
        var ring = kit.Mesh("backdrop/windowRing", () => ModelKit.Build("window_ring", b =>
        {
            Solids.Torus(b, 0.5f, 0.06f, 40, 10);
            // The quarter turn about X is baked into the mesh and stands the ring upright, facing
            // the room, so the part needs no rotation of its own.
            b.TransformFrom(0, System.Numerics.Matrix4x4.CreateRotationX(MathF.PI * 0.5f));
        }));
        ModelKit.Part(window, "frame", ring, BackdropKit.Color(kit, "windowFrame", FlavourPalette.Rgb(255, 252, 246), 0.3f));
        var glass = kit.Mesh("backdrop/windowGlass", () => ModelKit.Build("window_glass", b =>
        {
            Solids.Disc(b, 0.5f, 40);
            // The sign matters for a flat disc: -90° about X carries +Y to -Z, the side the camera
            // is on, while +90° would carry it to the wall side.
            b.TransformFrom(0, System.Numerics.Matrix4x4.CreateRotationX(-MathF.PI * 0.5f));
        }));
        // No hole is cut in the wall. The disc hangs at z 3.47, 0.03 in front of the wall face,
        // and its 0.5 radius ends inside the ring's tube, which hides the edge. Being unlit, the
        // sky stays bright whatever the room's lighting.
        ModelKit.Part(window, "sky", glass, kit.Material("backdrop/sky", () => ArtMaterials.Unlit("sky", FlavourPalette.Rgb(178, 226, 255))), new Vector3(0f, 0f, 0.02f));

        // Shelf of jars on the left.
        BackdropKit.Slab(kit, root, "shelf", new Vector3(-0.9f, 1.15f, 3.3f), new Vector3(1.4f, 0.08f, 0.36f), 0.03f, BackdropKit.Color(kit, "shelf", FlavourPalette.Rgb(214, 160, 112), 0.2f));
        // The y of 1.19 is the shelf's upper face, 1.15 + 0.04. Three jars 0.45 apart from x -1.35
        // are centred on the shelf at -0.9.
        BackdropKit.Jars(kit, root, new Vector3(-1.35f, 1.19f, 3.25f), 0.45f, new[] { FlavourPalette.Rgb(255, 150, 170), FlavourPalette.Rgb(255, 210, 100), FlavourPalette.Rgb(140, 200, 250) });

        // Both lamps share the ceiling height 5, just below the wall's top at 5.1. This cord comes
        // out 5 - 2.95 - 0.3 = 1.75 long, the next one 1.65.
        BackdropKit.Lamp(kit, root, new Vector3(-0.55f, 2.95f, 2.6f), 5f, FlavourPalette.Rgb(255, 214, 120));
        BackdropKit.Lamp(kit, root, new Vector3(0.75f, 3.05f, 2.9f), 5f, FlavourPalette.Rgb(150, 220, 210));

        // The counter: wooden top at y 0 over a pink planked front.
        var wood = kit.Texture("backdrop/wood", () => PatternTextures.Wood("wood", FlavourPalette.Rgb(226, 170, 118), FlavourPalette.Rgb(186, 124, 80)));
        // The slab's centre lies half its thickness below zero, so plants and cake stand can be
        // placed at y 0.
        BackdropKit.Slab(kit, root, "counterTop", new Vector3(0f, -0.08f, 1.6f), new Vector3(5.4f, 0.16f, 1.4f), 0.06f, kit.Material("backdrop/woodMat", () => ArtMaterials.Lit("wood", SwirlCafe.Engine.Rendering.Color.White, 0.25f, 24f, 0.05f, wood)));
        // Thirteen planks, 0.37 wide at a pitch of 0.4, leave grooves of 0.03 between them.
        for (int i = -6; i <= 6; i++)
        {
            // Each plank runs from the floor's surface at y -1.65 to -0.15, which tucks it 0.01
            // into the counter top. The test is for == 0 because the remainder of a negative odd
            // number is -1 in C#. Key and colour follow the same test, so each key keeps one
            // colour.
            BackdropKit.Slab(kit, root, "plank", new Vector3(i * 0.4f, -0.9f, 0.98f), new Vector3(0.37f, 1.5f, 0.12f), 0.05f, BackdropKit.Color(kit, i % 2 == 0 ? "plankA" : "plankB", i % 2 == 0 ? FlavourPalette.Rgb(255, 214, 222) : FlavourPalette.Rgb(255, 226, 232)));
        }

        BackdropKit.Plant(kit, root, new Vector3(-1.0f, 0f, 1.8f), 0.55f, 3);
        CakeStand(kit, root, new Vector3(0.95f, 0f, 1.85f));
        return root;
    }

    /// <summary>A stand with a pink layer cake under a glass dome.</summary>
    private static void CakeStand(ArtKit kit, SceneObject parent, Vector3 at)
    {
        var stand = ModelKit.Child(parent, "cakeStand", at);
        // The profile runs from the base up a thin stem to a plate of radius 0.36, whose upper
        // face at 0.35 is the height the cake and the dome are moved to.
        var foot = kit.Mesh("backdrop/standFoot", () => ModelKit.Build("stand_foot", b => Lathe.Add(b, new[]
        {
            new System.Numerics.Vector2(0f, 0f), new System.Numerics.Vector2(0.2f, 0f), new System.Numerics.Vector2(0.05f, 0.08f), new System.Numerics.Vector2(0.05f, 0.3f),
            new System.Numerics.Vector2(0.36f, 0.32f), new System.Numerics.Vector2(0.36f, 0.35f), new System.Numerics.Vector2(0f, 0.35f),
        }, 28, 40f)));
        ModelKit.Part(stand, "foot", foot, BackdropKit.Color(kit, "standWhite", FlavourPalette.Rgb(252, 250, 246), 0.5f));
        var cake = kit.Mesh("backdrop/standCake", () => ModelKit.Build("stand_cake", b =>
        {
            Solids.Cylinder(b, 0.26f, 0.26f, 0.24f, 28);
            b.TransformFrom(0, System.Numerics.Matrix4x4.CreateTranslation(0f, 0.35f, 0f));
        }));
        ModelKit.Part(stand, "cake", cake, BackdropKit.Color(kit, "standCake", FlavourPalette.Rgb(255, 190, 206), 0.2f));
        // The cake is 0.24 high on a plate at 0.35, so its top is at 0.59; a cherry of radius
        // 0.045 centred at 0.63 sinks in by 0.005 instead of floating.
        var cherry = kit.Mesh("backdrop/standCherry", () => ModelKit.Build("stand_cherry", b => Solids.Sphere(b, 0.045f, 12, 6, new System.Numerics.Vector3(0f, 0.63f, 0f))));
        ModelKit.Part(stand, "cherry", cherry, BackdropKit.Color(kit, "standCherry", FlavourPalette.Rgb(236, 50, 80), 0.8f));
        var dome = kit.Mesh("backdrop/standDome", () => ModelKit.Build("stand_dome", b =>
        {
            // The radius of 0.34 fits inside the plate's 0.36 and around the cake's 0.26. From
            // 0.35 the dome rises to 0.77, clear of the cherry's top at 0.675.
            Solids.Dome(b, 0.34f, 0.42f, 28, 8, false);
            b.TransformFrom(0, System.Numerics.Matrix4x4.CreateTranslation(0f, 0.35f, 0f));
        }));
        ModelKit.Part(stand, "dome", dome, kit.Material("backdrop/domeGlass", () => ArtMaterials.Glass("dome_glass", new SwirlCafe.Engine.Rendering.Color(0.92f, 0.98f, 1f), 0.08f, 1f)));
    }
}
