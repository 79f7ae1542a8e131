using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Physics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Art.Materials;
using SwirlCafe.Game.Art.Models;

namespace SwirlCafe.Game.Art.Props;

/// <summary>
/// Paper-cup cakes ("Zb_Ting…"): pleated liners in many colours with a sponge dome; and the
/// cakes ("Dg_Ting…") that dollops are piped onto, round or square. Every one has its top at
/// y 3, where the cream starts (they are placed 3 below the cream's base); a cup cake's sponge
/// and a cake's frosting rise a little above it, for the cream to bed into. Each is about as
/// wide as the cream the levels pipe on it and stands on a stand whose stem makes up the height.
/// </summary>
public static class CakeCups
{
    public const float Top = 3f;

    // The paper cup stands a little above the cream's base and the sponge domes up inside it, so
    // the first turn of cream beds into the sponge and the cup's rim hides the daylight under the
    // front of the swirl, whose path rises as it turns.
    private const float LinerHeight = Top + 0.45f;
    private const float LinerBottom = 1.9f;
    private const float SpongeBase = 2.25f;
    private const float SpongeRadius = 1.4f;
    private const float SpongeCrown = 0.4f;

    // A cake's frosting stands this far above the line its dollops are piped from, so their soft
    // bases bed into it instead of touching it at one point.
    private const float FrostingRise = 0.2f;
    private const float CakeTop = Top + FrostingRise;

    // Where a cake stands on its plate: the cake is a little less tall than its top is wide.
    private const float CakeBase = 1.2f;
    private const float CakeRadius = 1.8f;
    private const float SquareSide = 3.4f;

    private static readonly (string Name, Color Liner, Color Sponge)[] Liners =
    {
        ("Zb_Ting01_01", FlavourPalette.Rgb(255, 160, 190), FlavourPalette.Rgb(236, 196, 130)),
        ("Zb_Ting02_01", FlavourPalette.Rgb(140, 200, 250), FlavourPalette.Rgb(236, 196, 130)),
        ("Zb_Ting03_01", FlavourPalette.Rgb(255, 214, 110), FlavourPalette.Rgb(132, 84, 58)),
        ("Zb_Ting04_01", FlavourPalette.Rgb(160, 220, 150), FlavourPalette.Rgb(236, 196, 130)),
        ("Zb_Ting05_01", FlavourPalette.Rgb(200, 170, 240), FlavourPalette.Rgb(244, 170, 170)),
        ("Zb_Ting06_01", FlavourPalette.Rgb(250, 250, 246), FlavourPalette.Rgb(132, 84, 58)),
    };

    /// <summary>
    /// The cakes the dollop levels are piped onto, round or square, in frosting and trim colours.
    /// Their tops are just wide enough for a ring of dollops 1.4 out, or a grid of them 1.1 apart.
    /// </summary>
    private static readonly (string Name, bool Square, Color Frosting, Color Trim)[] Cakes =
    {
        ("Dg_Ting01_03", false, FlavourPalette.Rgb(255, 206, 218), FlavourPalette.Rgb(255, 130, 150)),
        ("Dg_Ting01_04", true, FlavourPalette.Rgb(196, 238, 230), FlavourPalette.Rgb(96, 196, 186)),
        ("Dg_Ting01_05", true, FlavourPalette.Rgb(255, 222, 186), FlavourPalette.Rgb(255, 160, 90)),
        ("Dg_Ting01_06", false, FlavourPalette.Rgb(226, 212, 250), FlavourPalette.Rgb(160, 130, 220)),
        ("Dg_Ting01_07", false, FlavourPalette.Rgb(255, 214, 236), FlavourPalette.Rgb(240, 110, 190)),
        ("Dg_Ting01_09", true, FlavourPalette.Rgb(206, 226, 255), FlavourPalette.Rgb(110, 160, 236)),
        ("Dg_Ting01_10", false, FlavourPalette.Rgb(255, 240, 190), FlavourPalette.Rgb(240, 196, 70)),
        ("Dg_Ting01_11", true, FlavourPalette.Rgb(220, 244, 196), FlavourPalette.Rgb(140, 206, 100)),
        ("Dg_Ting01_12", false, FlavourPalette.Rgb(255, 238, 240), FlavourPalette.Rgb(255, 140, 170)),
        ("Dg_Ting01_13", true, FlavourPalette.Rgb(150, 96, 66), FlavourPalette.Rgb(96, 58, 40)),
    };

    public static void Register(ArtKit kit)
    {
        foreach (var liner in Liners)
        {
            var l = liner;
            kit.Template(PrefabNamePaths.MODEL_BASE_ZHIBEIDANGAO_PATH + l.Name, world => BuildCupcake(kit, world, l.Name, l.Liner, l.Sponge));
        }

        foreach (var cake in Cakes)
        {
            var c = cake;
            kit.Template(PrefabNamePaths.MODEL_BASE_ZHIBEIDANGAO_PATH + c.Name, world => c.Square ? BuildSquareCake(kit, world, c.Name, c.Frosting, c.Trim) : BuildRoundCake(kit, world, c.Name, c.Frosting, c.Trim));
        }
    }

    private static SceneObject BuildCupcake(ArtKit kit, World world, string name, Color liner, Color sponge)
    {
        var root = ModelKit.Root(world, name);
        var linerMesh = kit.Mesh("cake/liner", () => ModelKit.Build("cake_liner", b =>
            Lathe.Add(b, new[] { new Vector2(0f, LinerBottom), new Vector2(1.1f, LinerBottom), new Vector2(1.55f, LinerHeight), new Vector2(1.48f, LinerHeight), new Vector2(1.39f, SpongeBase), new Vector2(0f, SpongeBase) }, 96, 50f, theta => 1f + 0.035f * MathF.Cos(theta * 24f))));
        ModelKit.Part(root, "liner", linerMesh, kit.Material("cake/liner/" + name, () => ArtMaterials.Lit("liner_" + name, liner, 0.25f, 24f, 0.15f)));

        var dome = kit.Mesh("cake/sponge", () => ModelKit.Build("cake_sponge", b =>
        {
            Solids.Dome(b, SpongeRadius, Top - SpongeBase + SpongeCrown, 40, 8);
            b.TransformFrom(0, Matrix4x4.CreateTranslation(0f, SpongeBase, 0f));
        }));
        ModelKit.Part(root, "sponge", dome, kit.Material("cake/sponge/" + sponge, () => ArtMaterials.Lit("sponge", sponge, 0.05f, 10f)));
        ModelKit.Part(root, "stand", Stands.CupCake(kit, LinerBottom), Stands.Material(kit));
        AddTag(root, new Vector3(3.1f, LinerHeight, 3.1f));
        return root;
    }

    private static SceneObject BuildRoundCake(ArtKit kit, World world, string name, Color frosting, Color trim)
    {
        var root = ModelKit.Root(world, name);
        var body = kit.Mesh("cake/round", () => ModelKit.Build("cake_round", b =>
            Lathe.Add(b, new[] { new Vector2(0f, CakeBase), new Vector2(CakeRadius, CakeBase), new Vector2(CakeRadius + 0.05f, CakeTop - 0.15f), new Vector2(CakeRadius - 0.1f, CakeTop), new Vector2(0f, CakeTop) }, 64, 40f)));
        ModelKit.Part(root, "cake", body, Frosting(kit, name, frosting));
        var band = kit.Mesh("cake/roundBand", () => ModelKit.Build("cake_round_band", b =>
        {
            Solids.Torus(b, CakeRadius + 0.06f, 0.13f, 64, 8);
            b.TransformFrom(0, Matrix4x4.CreateTranslation(0f, CakeBase + 0.15f, 0f));
        }));
        ModelKit.Part(root, "band", band, Trim(kit, name, trim));
        var rim = kit.Mesh("cake/roundRim", () => ModelKit.Build("cake_round_rim", b =>
        {
            Solids.Torus(b, CakeRadius - 0.1f, 0.1f, 64, 8);
            b.TransformFrom(0, Matrix4x4.CreateTranslation(0f, CakeTop - 0.02f, 0f));
        }));
        ModelKit.Part(root, "rim", rim, Trim(kit, name, trim));
        ModelKit.Part(root, "plate", Plate(kit), kit.Material("cake/plate", () => ArtMaterials.Lit("plate", FlavourPalette.Rgb(250, 250, 252), 0.5f, 50f)));
        ModelKit.Part(root, "stand", Stands.Cake(kit, CakeBase), Stands.Material(kit));
        AddTag(root, new Vector3(CakeRadius * 2f, CakeTop, CakeRadius * 2f));
        return root;
    }

    private static SceneObject BuildSquareCake(ArtKit kit, World world, string name, Color frosting, Color trim)
    {
        var root = ModelKit.Root(world, name);
        var body = kit.Mesh("cake/square", () => ModelKit.Build("cake_square", b => RoundedBox.Add(b, new Vector3(SquareSide, CakeTop - CakeBase, SquareSide), 0.25f, new Vector3(0f, (CakeTop + CakeBase) * 0.5f, 0f))));
        ModelKit.Part(root, "cake", body, Frosting(kit, name, frosting));
        var band = kit.Mesh("cake/squareBand", () => ModelKit.Build("cake_square_band", b => RoundedBox.Add(b, new Vector3(SquareSide + 0.12f, 0.26f, SquareSide + 0.12f), 0.12f, new Vector3(0f, CakeBase + 0.2f, 0f))));
        ModelKit.Part(root, "band", band, Trim(kit, name, trim));
        ModelKit.Part(root, "plate", Plate(kit), kit.Material("cake/plate", () => ArtMaterials.Lit("plate", FlavourPalette.Rgb(250, 250, 252), 0.5f, 50f)));
        ModelKit.Part(root, "stand", Stands.Cake(kit, CakeBase), Stands.Material(kit));
        AddTag(root, new Vector3(SquareSide, CakeTop, SquareSide));
        return root;
    }

    private static Material Frosting(ArtKit kit, string cake, Color color) =>
        kit.Material("cake/frosting/" + cake, () => ArtMaterials.Lit("frosting", color, 0.3f, 30f, 0.2f));

    private static Material Trim(ArtKit kit, string cake, Color color) =>
        kit.Material("cake/trim/" + cake, () => ArtMaterials.Lit("cake_trim", color, 0.4f, 30f));

    private static Mesh Plate(ArtKit kit) => kit.Mesh("cake/plateMesh", () => ModelKit.Build("cake_plate", b =>
        Lathe.Add(b, new[] { new Vector2(0f, CakeBase - 0.12f), new Vector2(1.9f, CakeBase - 0.12f), new Vector2(2.15f, CakeBase + 0.05f), new Vector2(2.08f, CakeBase + 0.08f), new Vector2(1.95f, CakeBase + 0.01f), new Vector2(0f, CakeBase + 0.01f) }, 64, 40f)));

    private static void AddTag(SceneObject root, Vector3 size)
    {
        var hit = ModelKit.Child(root, "DanTongCollider");
        hit.Tag = "DanTong";
        var box = hit.AddComponent<BoxCollider>();
        box.Size = new Vector3(size.X, size.Y * 0.9f, size.Z);
        box.Center = new Vector3(0f, size.Y * 0.45f, 0f);
    }
}
