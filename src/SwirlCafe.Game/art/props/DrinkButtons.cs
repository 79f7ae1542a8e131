using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Art.Materials;
using SwirlCafe.Game.Art.Models;
using SwirlCafe.Game.Content;

namespace SwirlCafe.Game.Art.Props;

/// <summary>
/// The drink buttons: a pump bottle in the drink's colour with a white label, "01" with its
/// pump up and "02" with it pushed down. The drink row shows "02" squashed to 35 % height, so
/// that model is built 1 / 0.35 tall and reads as the same bottle once squashed; it starts
/// hidden because the drink row leaves both models as the templates have them.
/// </summary>
public static class DrinkButtons
{
    /// <summary>Height factor the drink row gives the pressed model.</summary>
    public const float PressedSquash = 0.35f;

    public static void Register(ArtKit kit)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in TubeTemplate.Lis())
        {
            if (row.resourcestype != "3" || row.selectdrinkbtn.Length == 0 || !seen.Add(row.selectdrinkbtn))
            {
                continue;
            }

            string stem = row.selectdrinkbtn;
            var look = new Look(kit, row);
            kit.Template(PrefabNamePaths.MODEL_BASE_CREAMCOFFEEHANDLE_PATH + stem + "01", world => Build(kit, world, look, false));
            kit.Template(PrefabNamePaths.MODEL_BASE_CREAMCOFFEEHANDLE_PATH + stem + "02", world => Build(kit, world, look, true));
        }
    }

    private static SceneObject Build(ArtKit kit, World world, Look look, bool pressed)
    {
        var root = ModelKit.Root(world, pressed ? look.PressedName : look.AtRestName);
        var model = ModelKit.Child(root, "bottle", scale: pressed ? new Vector3(1f, 1f / PressedSquash, 1f) : null);
        var body = kit.Mesh("drinkButton/body", () => ModelKit.Build("pump_body", b =>
            Lathe.Add(b, new[]
            {
                new Vector2(0f, 0f), new Vector2(0.33f, 0f), new Vector2(0.39f, 0.06f), new Vector2(0.4f, 1.02f),
                new Vector2(0.35f, 1.2f), new Vector2(0.18f, 1.3f), new Vector2(0.14f, 1.33f), new Vector2(0f, 1.33f),
            }, 32, 40f)));
        ModelKit.Part(model, "body", body, kit.Material(look.BottleKey, look.MakeBottle));

        var label = kit.Mesh("drinkButton/label", () => ModelKit.Build("pump_label", b =>
            Lathe.Add(b, new[] { new Vector2(0.405f, 0.3f), new Vector2(0.415f, 0.34f), new Vector2(0.415f, 0.78f), new Vector2(0.405f, 0.82f) }, 32, 40f)));
        ModelKit.Part(model, "label", label, kit.Material("drinkButton/labelMat", () => ArtMaterials.Lit("pump_label", new Color(1f, 0.98f, 0.95f), 0.2f)));

        // The label carries the drink's mark, so bottles of one row differ in shape as well as colour.
        var mark = look.Mark;
        if (mark != ItemMark.None)
        {
            ModelKit.Part(model, "badge", MarkTags.Shape(kit, mark), MarkTags.Ink(kit), new Vector3(0f, 0.56f, -0.425f), scale: new Vector3(0.34f));
        }

        float lift = pressed ? 0.02f : 0.2f;
        var pump = kit.Mesh("drinkButton/pump", () => ModelKit.Build("pump_head", b =>
        {
            Solids.Cylinder(b, 0.06f, 0.06f, 0.28f, 12);
            RoundedBox.Add(b, new Vector3(0.3f, 0.12f, 0.22f), 0.05f, new Vector3(0f, 0.3f, 0f), 2);
            Sweep.Tube(b, new[] { new Vector3(0f, 0.3f, -0.08f), new Vector3(0f, 0.3f, -0.3f), new Vector3(0f, 0.24f, -0.38f) }, 0.04f, 8);
        }));
        ModelKit.Part(model, "pump", pump, kit.Material("drinkButton/pumpMat", () => ArtMaterials.Lit("pump_white", new Color(0.97f, 0.97f, 0.98f), 0.5f, 40f)), new Vector3(0f, 1.25f + lift, 0f));
        ModelKit.Part(model, "collar", kit.Mesh("drinkButton/collar", () => ModelKit.Build("pump_collar", b => Solids.Cylinder(b, 0.17f, 0.16f, 0.12f, 20))), kit.Material("drinkButton/pumpMat", () => ArtMaterials.Lit("pump_white", new Color(0.97f, 0.97f, 0.98f), 0.5f, 40f)), new Vector3(0f, 1.29f, 0f));
        if (pressed)
        {
            root.SetActive(false);
        }

        return root;
    }

    /// <summary>
    /// One drink's names, material key and maker, made once when the buttons are registered: a
    /// level copies a row of bottles, and none of them builds a name, a key or a closure.
    /// </summary>
    private sealed class Look
    {
        public Look(ArtKit kit, TubeTemplate drink)
        {
            string stem = drink.selectdrinkbtn;
            AtRestName = stem + "01";
            PressedName = stem + "02";
            BottleKey = "drinkButton/" + stem;
            Mark = ItemMarkTemplate.Of(stem);
            MakeBottle = () => PaletteChoice.Of(kit.World).Follow(
                ArtMaterials.Lit("pump_" + stem, Color.White, 0.7f, 48f, 0.3f),
                (m, p) => m.SetColor(Material.ColorProperty, p.DrinkColour(drink)));
        }

        public string AtRestName { get; }

        public string PressedName { get; }

        public string BottleKey { get; }

        public ItemMark Mark { get; }

        public Func<Material> MakeBottle { get; }
    }
}
