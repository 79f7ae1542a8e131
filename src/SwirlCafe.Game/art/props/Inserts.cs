/*
 * Builds the decorations and registers each under several names. Register walks three folder
 * prefixes, the last one empty, and in each adds the ten model names and the seven level names, 51
 * templates in all. Each template calls Build, which picks a recipe by model name and adds its
 * pieces through Part. Part derives the kit keys from the root's name, so a level name must be
 * turned into its model name before Build is called, as Register does.
 */
using System.Collections.ObjectModel;
using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Art.Materials;
using SwirlCafe.Game.Art.Models;

namespace SwirlCafe.Game.Art.Props;

/// <summary>
/// Decorations stuck into a dessert. Each stands upright with its origin at the end that goes
/// into the cream, sized for the dessert container (a wafer is 0.9 tall). They are registered
/// in both insert folders and by their bare names, so any level type can name them.
/// </summary>
public static class Inserts
{
    /// <summary>
    /// A name added here also needs a case in Build, because a name without one falls through to
    /// the umbrella recipe.
    /// </summary>
    private static readonly ReadOnlyCollection<string> InsertNames = Array.AsReadOnly(new[]
    {
        "wafer", "wafer_roll", "biscuit", "straw", "cherry", "mint_leaf", "chocolate_stick", "strawberry", "lollipop", "umbrella",
    });

    /// <summary>Every insert name a level file may use.</summary>
    public static IReadOnlyList<string> Names => InsertNames;

    /// <summary>The names the level plans write, each the same model as one of <see cref="Names"/>.</summary>
    public static IReadOnlyDictionary<string, string> LevelNames { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["WaferStick"] = "wafer",
        ["Biscuit"] = "biscuit",
        ["Straw"] = "straw",
        ["Cherry"] = "cherry",
        ["MintLeaf"] = "mint_leaf",
        ["ChocoStick"] = "chocolate_stick",
        ["Strawberry"] = "strawberry",
    };

    public static void Register(ArtKit kit)
    {
        // A line-path cake has no insert folder: its decorations are looked up by their bare names.
        foreach (string folder in new[] { PrefabNamePaths.MODEL_BASE_INSERTIN_PATH, PrefabNamePaths.MODEL_BASE_ZHIBEIDANGAO_INSERTIN_PATH, "" })
        {
            foreach (string name in Names)
            {
                string n = name;
                kit.Template(folder + n, world => Build(kit, world, n));
            }

            // Level names are registered beside the model names but pass the model's name to
            // Build. "WaferStick" therefore gets a root called "wafer" and the same mesh and
            // material keys as the plain wafer. "Biscuit" and "biscuit" differ only in case and
            // are two registrations.
            foreach (var (levelName, model) in LevelNames)
            {
                string m = model;
                kit.Template(folder + levelName, world => Build(kit, world, m));
            }
        }
    }

    /// <summary>
    /// Each case describes its geometry in the root's own space, with y = 0 at the cream, since
    /// Part adds pieces without an offset. The makers are passed as lambdas, so the kit decides
    /// when a mesh or material is made.
    /// </summary>
    private static SceneObject Build(ArtKit kit, World world, string name)
    {
        var root = ModelKit.Root(world, name);
        switch (name)
        {
            case "wafer":
                {
                    var tex = kit.Texture("insert/waferTex", () => PatternTextures.Waffle("wafer", FlavourPalette.Rgb(240, 196, 120), 5));
                    // The box is placed by its centre, so 0.45 is half of the 0.9 height and the
                    // wafer runs from y = 0 to 0.9. The material is white so that the colour comes
                    // from the waffle texture.
                    Part(kit, root, "wafer", b => RoundedBox.Add(b, new Vector3(0.5f, 0.9f, 0.09f), 0.03f, new Vector3(0f, 0.45f, 0f), 3), () => ArtMaterials.Lit("wafer", Color.White, 0.1f, 12f, 0.1f, tex));
                    break;
                }

            case "wafer_roll":
                {
                    var tex = kit.Texture("insert/rollTex", () => PatternTextures.Stripes("wafer_roll", FlavourPalette.Rgb(236, 186, 110), FlavourPalette.Rgb(196, 130, 70), 4, 3f));
                    Part(kit, root, "roll", b => Solids.Cylinder(b, 0.075f, 0.075f, 1.1f, 16), () => ArtMaterials.Lit("wafer_roll", Color.White, 0.15f, 16f, 0.1f, tex));
                    break;
                }

            case "biscuit":
                Part(kit, root, "biscuit", b =>
                {
                    Solids.Cylinder(b, 0.34f, 0.34f, 0.08f, 28);
                    // The quarter turn stands the flat disc on its edge, facing along Z. The lift
                    // equals the 0.34 radius, so the lowest point of the edge touches y = 0 and
                    // the top reaches 0.68. The turn must come before the lift, or the lift would
                    // be swung round into Z.
                    b.TransformFrom(0, Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(0f, 0.34f, 0.04f));
                }, () => ArtMaterials.Lit("biscuit", FlavourPalette.Rgb(214, 150, 84), 0.1f, 12f));
                Part(kit, root, "chips", b =>
                {
                    var spots = new[] { new Vector2(-0.12f, 0.45f), new Vector2(0.1f, 0.5f), new Vector2(0.15f, 0.25f), new Vector2(-0.08f, 0.2f), new Vector2(0.0f, 0.36f) };
                    foreach (var s in spots)
                    {
                        // The spots sit just in front of z = 0 on the -Z side, so the chips show
                        // only from that side of the biscuit.
                        Solids.Sphere(b, 0.04f, 8, 4, new Vector3(s.X, s.Y, -0.005f));
                    }
                }, () => ArtMaterials.Lit("biscuit_chips", FlavourPalette.Rgb(90, 50, 30), 0.4f, 30f));
                break;
            case "straw":
                {
                    var tex = kit.Texture("insert/strawTex", () => PatternTextures.Stripes("straw", FlavourPalette.Rgb(255, 255, 255), FlavourPalette.Rgb(255, 96, 120), 3, 6f));
                    // The path is straight up to 1.2 and then leans towards +X, ending at (0.35,
                    // 1.6), which gives the straw its bent top.
                    Part(kit, root, "straw", b => Sweep.Tube(b, Curves.CatmullRom(new[] { Vector3.Zero, new Vector3(0f, 1.2f, 0f), new Vector3(0.05f, 1.4f, 0f), new Vector3(0.35f, 1.6f, 0f) }, 6), 0.055f, 12), () => ArtMaterials.Lit("straw", Color.White, 0.5f, 40f, 0.2f, tex));
                    break;
                }

            case "cherry":
                Part(kit, root, "cherry", b =>
                {
                    // The centre is 0.02 lower than the radius, so the fruit dips to y = -0.02 and
                    // sinks a little into the cream. Its top is at 0.32.
                    Solids.Sphere(b, 0.17f, 20, 10, new Vector3(0f, 0.15f, 0f));
                }, () => ArtMaterials.Lit("cherry", FlavourPalette.Rgb(230, 30, 60), 1f, 70f, 0.3f));
                // The stem starts at y = 0.3, inside the fruit's top at 0.32, so no gap shows
                // where they meet.
                Part(kit, root, "stem", b => Sweep.Tube(b, Curves.CatmullRom(new[] { new Vector3(0f, 0.3f, 0f), new Vector3(0.03f, 0.5f, 0f), new Vector3(0.12f, 0.66f, 0f) }, 5), 0.018f, 6), () => ArtMaterials.Lit("cherry_stem", FlavourPalette.Rgb(110, 150, 60), 0.2f));
                break;
            case "mint_leaf":
                Part(kit, root, "leaves", b =>
                {
                    for (int i = 0; i < 2; i++)
                    {
                        // Both leaves go into one builder. Remembering the vertex count before
                        // each leaf limits the transform to the new vertices; starting from 0
                        // would move the first leaf a second time.
                        int first = b.VertexCount;
                        PuffyShape.Add(b, Outlines.Leaf(0.5f, 0.24f), 0.02f, 0.015f);
                        // The lift by 0.25, half the leaf's 0.5 length, comes before the rotations
                        // so that they pivot about the origin. The leaves then fan out by 0.45
                        // radians, about 26 degrees, to either side, and the second is also turned
                        // 0.6 radians about Y.
                        b.TransformFrom(first, Matrix4x4.CreateTranslation(0f, 0.25f, 0f) * Matrix4x4.CreateRotationZ(i == 0 ? 0.45f : -0.45f) * Matrix4x4.CreateRotationY(i * 0.6f));
                    }
                }, () => ArtMaterials.Lit("mint", FlavourPalette.Rgb(90, 200, 110), 0.5f, 40f, 0.2f));
                break;
            case "chocolate_stick":
                Part(kit, root, "biscuit", b => Solids.Cylinder(b, 0.04f, 0.04f, 1.2f, 12), () => ArtMaterials.Lit("stick_biscuit", FlavourPalette.Rgb(226, 176, 110), 0.1f));
                // The coating is 0.012 wider in radius than the biscuit, so it covers it without
                // the surfaces coinciding. It is also shorter, which leaves part of the biscuit
                // bare.
                Part(kit, root, "coating", b => Solids.Capsule(b, 0.052f, 0.9f, 12, 3), () => ArtMaterials.Lit("stick_coating", FlavourPalette.Rgb(96, 54, 34), 0.8f, 50f));
                break;
            case "strawberry":
                Part(kit, root, "berry", b =>
                {
                    var profile = new List<Vector2>();
                    for (int i = 0; i <= 10; i++)
                    {
                        float t = i / 10f;
                        // The sine brings the radius to zero at both ends, which closes the berry.
                        // The 0.75 power moves the sine's peak towards the tip, while the last
                        // factor widens the upper part. At t = 0.5 the radius is about 0.148 at
                        // height 0.21.
                        float r = 0.2f * MathF.Sin(MathF.PI * MathF.Pow(t, 0.75f)) * (0.55f + 0.45f * t);
                        profile.Add(new Vector2(r, t * 0.42f));
                    }

                    Lathe.Add(b, profile.ToArray(), 20, 60f);
                }, () => ArtMaterials.Lit("strawberry", FlavourPalette.Rgb(240, 60, 80), 0.7f, 50f, 0.2f));
                Part(kit, root, "leaves", b =>
                {
                    for (int i = 0; i < 5; i++)
                    {
                        int first = b.VertexCount;
                        PuffyShape.Add(b, Outlines.Leaf(0.16f, 0.08f, 12), 0.01f, 0.008f);
                        // Order matters here. The leaf is lifted by half its length so it hinges
                        // at its base, tilted about 63 degrees outwards, spun to its place in
                        // steps of 72 degrees, and only then raised to 0.41, just under the
                        // berry's 0.42 top. Raising it before the tilt would swing the whole leaf
                        // away from the crown.
                        b.TransformFrom(first, Matrix4x4.CreateTranslation(0f, 0.08f, 0f) * Matrix4x4.CreateRotationX(-1.1f) * Matrix4x4.CreateRotationY(i * MathF.Tau / 5f) * Matrix4x4.CreateTranslation(0f, 0.41f, 0f));
                    }
                }, () => ArtMaterials.Lit("strawberry_leaf", FlavourPalette.Rgb(100, 190, 80), 0.3f));
                break;
            case "lollipop":
                {
                    var tex = kit.Texture("insert/lollyTex", () => PatternTextures.Spiral("lollipop", FlavourPalette.Rgb(255, 120, 170), FlavourPalette.Rgb(255, 255, 255), 3f));
                    Part(kit, root, "stick", b => Solids.Cylinder(b, 0.025f, 0.025f, 0.8f, 8), () => ArtMaterials.Lit("lolly_stick", new Color(0.98f, 0.98f, 0.97f), 0.2f));
                    Part(kit, root, "candy", b =>
                    {
                        Solids.Cylinder(b, 0.28f, 0.28f, 0.08f, 32);
                        // As with the biscuit, the disc is turned to face along Z before it is
                        // lifted. With radius 0.28 about y = 1.05, the candy spans 0.77 to 1.33.
                        b.TransformFrom(0, Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(0f, 1.05f, 0.04f));
                    }, () => ArtMaterials.Lit("lolly_candy", Color.White, 0.9f, 60f, 0.2f, tex));
                    break;
                }

            // Handles "umbrella", the one listed name without a case of its own, and would also
            // take any unknown name.
            default:
                Part(kit, root, "stick", b => Solids.Cylinder(b, 0.02f, 0.02f, 1.1f, 8), () => ArtMaterials.Lit("umbrella_stick", FlavourPalette.Rgb(240, 220, 180), 0.2f));
                Part(kit, root, "canopy", b =>
                {
                    Lathe.Add(b, new[] { new Vector2(0.5f, 0f), new Vector2(0.25f, 0.12f), new Vector2(0f, 0.2f) }, 48, 70f, t => 1f + 0.06f * MathF.Cos(t * 8f));
                    // The underside is a second surface, 0.01 below the top one, with its profile
                    // running from the centre outwards instead of inwards. Its ripple must match
                    // the one above, or the two surfaces would cut through each other.
                    Lathe.Add(b, new[] { new Vector2(0f, 0.19f), new Vector2(0.25f, 0.11f), new Vector2(0.49f, -0.01f) }, 48, 70f, t => 1f + 0.06f * MathF.Cos(t * 8f));
                    // Starting from vertex 0 raises both surfaces together, putting the rim at
                    // about y = 1.0 and the peak at 1.2.
                    b.TransformFrom(0, Matrix4x4.CreateTranslation(0f, 1.0f, 0f));
                }, () => ArtMaterials.Lit("umbrella", FlavourPalette.Rgb(120, 210, 240), 0.4f, 30f, 0.2f));
                break;
        }

        return root;
    }

    /// <summary>
    /// Adds one piece to the root, with its mesh and material stored under the same key text. Any
    /// offset has to be built into the geometry by the fill callback.
    /// </summary>
    private static void Part(ArtKit kit, SceneObject root, string part, Action<MeshBuilder> fill, Func<Material> material)
    {
        // The root's name keeps equal part names apart: "biscuit/biscuit" and
        // "chocolate_stick/biscuit" are different meshes. Two parts of one insert must not share a
        // name.
        string key = root.Name + "/" + part;
        var mesh = kit.Mesh("insert/" + key, () => ModelKit.Build(key, fill));
        ModelKit.Part(root, part, mesh, kit.Material("insert/" + key, material));
    }
}
