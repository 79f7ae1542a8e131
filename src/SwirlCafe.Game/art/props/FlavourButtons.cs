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
/// The flavour buttons: a tub heaped with a swirl of the cream the button gives. "01" is the
/// tub at rest; "02" is pressed, the swirl squashed and the tub sunk a little. Several colour
/// rows share one button name; the first row's cream colours it.
/// </summary>
public static class FlavourButtons
{
    public static void Register(ArtKit kit)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in ColorTemplate.Lis())
        {
            string folder = FolderOf(row.resourcestype);
            if (folder.Length == 0 || row.buttonResources.Length == 0)
            {
                continue;
            }

            string stem = folder + row.buttonResources;
            if (!seen.Add(stem))
            {
                continue;
            }

            string name = row.buttonResources;
            var look = new Look(kit, row.resources, ItemMarkTemplate.Of(name));
            string atRest = name + "01";
            string pressed = name + "02";
            kit.Template(stem + "01", world => Build(kit, world, atRest, look, false));
            kit.Template(stem + "02", world => Build(kit, world, pressed, look, true));
        }
    }

    /// <summary>The button folder of a colour row's kind (creams of coffee levels use the ice-cream folder).</summary>
    public static string FolderOf(string resourcestype) => resourcestype switch
    {
        "1" or "3" => PrefabNamePaths.MODEL_BASE_ICECREAMHANDLE_PATH,
        "2" => PrefabNamePaths.MODEL_BASE_ZHIBEIDANGAOHANDLE_PATH,
        _ => "",
    };

    private static SceneObject Build(ArtKit kit, World world, string name, Look look, bool pressed)
    {
        var root = ModelKit.Root(world, name);
        var tub = kit.Mesh("flavourButton/tub", () => ModelKit.Build("tub", b =>
            Lathe.Add(b, new[]
            {
                new Vector2(0f, 0f), new Vector2(1.05f, 0f), new Vector2(1.12f, 0.08f), new Vector2(1.35f, 1.05f),
                new Vector2(1.45f, 1.1f), new Vector2(1.42f, 1.22f), new Vector2(1.3f, 1.2f), new Vector2(0f, 1.1f),
            }, 40, 40f)));
        var sunk = pressed ? new Vector3(0f, -0.08f, 0f) : default;
        ModelKit.Part(root, "tub", tub, kit.Material(look.TubKey, look.MakeTub), sunk);

        var band = kit.Mesh("flavourButton/band", () => ModelKit.Build("tub_band", b =>
            Lathe.Add(b, new[] { new Vector2(1.2f, 0.42f), new Vector2(1.245f, 0.46f), new Vector2(1.29f, 0.72f), new Vector2(1.27f, 0.76f) }, 40, 40f)));
        ModelKit.Part(root, "band", band, kit.Material(look.BandKey, look.MakeBand), sunk);
        AddMark(kit, root, look.Mark, sunk);

        var swirl = kit.Mesh("flavourButton/swirl", () => ModelKit.Build("tub_swirl", Swirl));
        ModelKit.Part(root, "cream", swirl, kit.Material(look.CreamKey, look.MakeCream), new Vector3(0f, pressed ? 1.02f : 1.1f, 0f), scale: pressed ? new Vector3(1.08f, 0.62f, 1.08f) : null);
        if (pressed)
        {
            root.SetActive(false);
        }

        return root;
    }

    /// <summary>The flavour's mark on a white tag on the front of the band, facing the player.</summary>
    private static void AddMark(ArtKit kit, SceneObject root, ItemMark mark, Vector3 sunk)
    {
        if (mark != ItemMark.None)
        {
            MarkTags.Add(kit, root, mark, sunk + new Vector3(0f, 0.6f, -1.34f), 0.62f);
        }
    }

    /// <summary>A soft-serve heap: a tube of star section wound in a narrowing spiral, with stripes along its corners.</summary>
    private static void Swirl(MeshBuilder b)
    {
        var path = new List<Vector3>();
        const int steps = 90;
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps;
            float a = t * MathF.Tau * 2.6f;
            float r = 1.0f * (1f - t) + 0.05f;
            path.Add(new Vector3(r * MathF.Cos(a), 0.25f + t * 1.05f, r * MathF.Sin(a)));
        }

        var radii = new float[path.Count];
        for (int i = 0; i < radii.Length; i++)
        {
            float t = i / (float)(radii.Length - 1);
            radii[i] = 0.38f * (1f - t * 0.7f);
        }

        var star = Outlines.Star(6, 1f, 0.78f);
        Sweep.Section(b, path.ToArray(), star, radii, true, true);

        // The cream shader stripes by u in corner units: u here runs 0 … 1 round the section, so spread it.
        b.ScaleU(0, star.Length);
        int baseFirst = b.VertexCount;
        Solids.Dome(b, 1.25f, 0.35f, 32, 6);
        b.ScaleU(baseFirst, 12f);
    }

    /// <summary>
    /// One flavour's material keys and makers, made once when the buttons are registered: a level
    /// copies a dozen buttons, and none of them builds a key or a closure.
    /// </summary>
    private sealed class Look
    {
        public Look(ArtKit kit, string flavour, ItemMark mark)
        {
            Mark = mark;
            TubKey = "flavourButton/tub/" + flavour;
            BandKey = "flavourButton/band/" + flavour;
            CreamKey = "flavourButton/cream/" + flavour;
            MakeTub = () => PaletteChoice.Of(kit.World).Follow(
                ArtMaterials.Lit("tub_" + flavour, Color.White, 0.45f, 36f, 0.25f),
                (m, p) => m.SetColor(Material.ColorProperty, FlavourPalette.Lighten(PaletteCreams.Of(p, flavour)[0], 0.55f)));
            MakeBand = () => PaletteChoice.Of(kit.World).Follow(
                ArtMaterials.Lit("tub_band_" + flavour, Color.White, 0.4f, 30f),
                (m, p) =>
                {
                    var colors = PaletteCreams.Of(p, flavour);
                    m.SetColor(Material.ColorProperty, colors[colors.Length > 1 ? 1 : 0]);
                });
            MakeCream = () => PaletteChoice.Of(kit.World).Follow(
                ArtMaterials.Cream("button_" + flavour, PaletteCreams.Of(PaletteChoice.Of(kit.World), flavour)),
                (m, p) => ArtMaterials.SetCreamColors(m, PaletteCreams.Of(p, flavour)));
        }

        public ItemMark Mark { get; }

        public string TubKey { get; }

        public string BandKey { get; }

        public string CreamKey { get; }

        public Func<Material> MakeTub { get; }

        public Func<Material> MakeBand { get; }

        public Func<Material> MakeCream { get; }
    }
}
