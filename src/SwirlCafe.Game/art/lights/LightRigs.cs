/*
 * Holds a fixed table of light moods and registers a template for each, so that a rig can be
 * created by path. Register walks the table and then the aliases, and gives the kit a factory per
 * path; each factory calls Build, which makes a root object with three directional lights under it
 * through AddLight. An alias shares the settings of the rig it points to and differs only in name.
 */
using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Art.Materials;
using SwirlCafe.Game.Art.Models;

namespace SwirlCafe.Game.Art.Lights;

/// <summary>
/// Light rigs a level can name (its <c>sceneLightName</c> under "Cf_Ting/Cf_Light/"): a warm key
/// light from the upper left, a cool fill from the right and a soft back light that rims the
/// cream, in a few moods. Every rig's first light is the key light.
/// </summary>
public static class LightRigs
{
    /// <summary>
    /// Only the key light's angle varies by rig; the angles of the fill and back lights are fixed
    /// in Build.
    /// </summary>
    private sealed record Rig(Color Key, float KeyIntensity, Vector3 KeyEuler, Color Fill, float FillIntensity, Color Back, float BackIntensity);

    /// <summary>
    /// Keys are matched with case counting, and the second item of each alias must be one of them.
    /// </summary>
    private static readonly Dictionary<string, Rig> Rigs = new(StringComparer.Ordinal)
    {
        ["CoffeeLight"] = new(FlavourPalette.Rgb(255, 244, 228), 1.05f, new Vector3(48f, 28f, 0f), FlavourPalette.Rgb(214, 226, 255), 0.35f, FlavourPalette.Rgb(255, 236, 246), 0.45f),
        ["CoffeeLightSoft"] = new(FlavourPalette.Rgb(255, 236, 236), 0.9f, new Vector3(55f, 20f, 0f), FlavourPalette.Rgb(236, 224, 255), 0.45f, FlavourPalette.Rgb(255, 230, 240), 0.5f),
        ["CoffeeLightBright"] = new(FlavourPalette.Rgb(255, 255, 250), 1.2f, new Vector3(42f, 34f, 0f), FlavourPalette.Rgb(220, 236, 255), 0.4f, FlavourPalette.Rgb(255, 255, 255), 0.4f),
        ["CoffeeLightEvening"] = new(FlavourPalette.Rgb(255, 222, 184), 1.0f, new Vector3(38f, 40f, 0f), FlavourPalette.Rgb(196, 200, 255), 0.35f, FlavourPalette.Rgb(255, 200, 170), 0.55f),
    };

    /// <summary>Other names level files use for the same rigs.</summary>
    private static readonly (string Alias, string Rig)[] Aliases =
    {
        ("Light01", "CoffeeLight"), ("Light02", "CoffeeLightSoft"), ("Light03", "CoffeeLightBright"), ("Light04", "CoffeeLightEvening"),
        ("Cf_Light01", "CoffeeLight"), ("Cf_Light02", "CoffeeLightSoft"), ("Cf_Light03", "CoffeeLightBright"), ("Cf_Light04", "CoffeeLightEvening"),
    };

    /// <summary>Every rig name a level file may use.</summary>
    public static IEnumerable<string> Names
    {
        // Yields the four rig names first, then the eight aliases, read from the tables on each
        // enumeration.
        get
        {
            foreach (string name in Rigs.Keys)
            {
                yield return name;
            }

            foreach (var (alias, _) in Aliases)
            {
                yield return alias;
            }
        }
    }

    public static void Register(ArtKit kit)
    {
        foreach (var (name, rig) in Rigs)
        {
            var r = rig;
            string n = name;
            // Each rig goes under two base paths, whereas the aliases below go under the first of
            // them only. A new rig name must therefore differ from every alias, or both would
            // claim the same path.
            kit.Template(PrefabNamePaths.LIGHT_CREAMCOFFEE_BASE_PATH + n, world => Build(world, n, r));
            kit.Template(PrefabNamePaths.LIGHT_BASE_PATH + n, world => Build(world, n, r));
        }

        foreach (var (alias, target) in Aliases)
        {
            // Looked up while registering, so an alias with an unknown target throws here and not
            // when a level asks for the light.
            var r = Rigs[target];
            string n = alias;
            kit.Template(PrefabNamePaths.LIGHT_CREAMCOFFEE_BASE_PATH + n, world => Build(world, n, r));
        }
    }

    private static SceneObject Build(World world, string name, Rig rig)
    {
        // The root takes the name it was registered under, so a rig made through "Light01" is
        // called that and not "CoffeeLight".
        var root = new SceneObject(world, name);
        // The key light has to be added before the others to stay the rig's first light.
        AddLight(root, "KeyLight", rig.Key, rig.KeyIntensity, rig.KeyEuler);
        AddLight(root, "FillLight", rig.Fill, rig.FillIntensity, new Vector3(20f, -60f, 0f));
        AddLight(root, "BackLight", rig.Back, rig.BackIntensity, new Vector3(30f, 180f, 0f));
        return root;
    }

    private static void AddLight(SceneObject root, string name, Color color, float intensity, Vector3 euler)
    {
        // A directional light shines the same way everywhere, so the child needs only a rotation
        // and no position.
        var holder = ModelKit.Child(root, name, euler: euler);
        var light = holder.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = color;
        light.Intensity = intensity;
    }
}
