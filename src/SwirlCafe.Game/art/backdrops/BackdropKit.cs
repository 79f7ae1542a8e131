/*
 * Builds the props and slabs that the backdrops hang under their own roots. Each helper asks the
 * ArtKit for meshes and materials by string key, handing over a factory that makes them, and
 * attaches the results with ModelKit.Part. Positions are relative to the given parent, so a scaled
 * parent also scales the spacing. Both backdrops draw on the same keys, so a key has to mean the
 * same shape or colour wherever it is used.
 */
using System.Numerics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.Art.Materials;
using SwirlCafe.Game.Art.Models;

namespace SwirlCafe.Game.Art.Backdrops;

/// <summary>Pieces both backdrops use: rounded slabs, potted plants, pendant lamps and jars.</summary>
internal static class BackdropKit
{
    public static SceneObject Slab(ArtKit kit, SceneObject parent, string name, Vector3 center, Vector3 size, float round, Material material) =>
        ModelKit.Part(parent, name, SlabMesh(kit, size, round), material, center);

    /// <summary>The shared mesh of a slab of <paramref name="size"/>, for a wall of many alike.</summary>
    public static Mesh SlabMesh(ArtKit kit, Vector3 size, float round)
    {
        // The key carries every value that shapes the mesh, rounded to two decimals. Sizes that
        // round alike, such as 0.5 and 0.504, therefore get the same key.
        string key = $"backdrop/slab/{size.X:0.##}x{size.Y:0.##}x{size.Z:0.##}r{round:0.##}";
        return kit.Mesh(key, () => ModelKit.Build("slab", b => RoundedBox.Add(b, size, round, default, 3)));
    }

    /// <summary>
    /// The key alone names the material, so callers that reuse one must pass the same colour and
    /// specular. Both backdrops do so for "shelf"; callers with varying colours, such as Lamp and
    /// Jars, put the colour into the key.
    /// </summary>
    public static Material Color(ArtKit kit, string key, Color color, float specular = 0.1f) =>
        kit.Material("backdrop/" + key, () => ArtMaterials.Lit(key, color, specular, 16f, 0.05f));

    /// <summary>A terracotta pot with a round bush of leaves, <paramref name="size"/> units tall.</summary>
    public static void Plant(ArtKit kit, SceneObject parent, Vector3 at, float size, int seed)
    {
        // Pot and leaves are modelled at unit scale with the foot at y 0, so the plant stands on
        // the point given and one scale sizes both.
        var plant = ModelKit.Child(parent, "plant", at, scale: new Vector3(size));
        var pot = kit.Mesh("backdrop/pot", () => ModelKit.Build("pot", b => Lathe.Add(b, new[]
        {
            new Vector2(0f, 0f), new Vector2(0.3f, 0f), new Vector2(0.38f, 0.45f), new Vector2(0.44f, 0.47f), new Vector2(0.44f, 0.56f),
            new Vector2(0.38f, 0.56f), new Vector2(0f, 0.52f),
        }, 24, 40f)));
        ModelKit.Part(plant, "pot", pot, Color(kit, "pot", FlavourPalette.Rgb(236, 150, 120), 0.2f));
        var leaves = kit.Mesh("backdrop/bush" + seed, () => ModelKit.Build("bush", b =>
        {
            // The seed fixes the bush and is part of the mesh key. The draws run in the order
            // angle, distance, radius, height, so adding or moving one reshapes every bush.
            var random = new Random(seed);
            for (int i = 0; i < 6; i++)
            {
                // Each ball gets its own sixth of the circle: the steps are 60° and the random
                // turn stays below 1 radian, about 57°, so the balls keep their order around the
                // pot.
                float a = i * MathF.Tau / 6f + (float)random.NextDouble();
                float r = 0.12f + 0.18f * (float)random.NextDouble();
                Solids.Sphere(b, 0.22f + 0.1f * (float)random.NextDouble(), 14, 8, new Vector3(r * MathF.Cos(a), 0.72f + 0.35f * (float)random.NextDouble(), r * MathF.Sin(a)));
            }
        }));
        ModelKit.Part(plant, "leaves", leaves, Color(kit, "leaves", FlavourPalette.Rgb(116, 196, 120), 0.15f));
    }

    /// <summary>A lamp hanging on a cord from <paramref name="ceiling"/> down to <paramref name="at"/>.</summary>
    public static void Lamp(ArtKit kit, SceneObject parent, Vector3 at, float ceiling, Color shade)
    {
        var lamp = ModelKit.Child(parent, "lamp", at);
        var cord = kit.Mesh("backdrop/cord", () => ModelKit.Build("cord", b => Solids.Cylinder(b, 0.015f, 0.015f, 1f, 6, false, false)));
        // The cord mesh is 1 unit long and is stretched to fit. It starts 0.3 above the rim, just
        // inside the shade's 0.32 top, and its length makes it end at the ceiling height, so the
        // ceiling must be more than 0.3 above the lamp.
        ModelKit.Part(lamp, "cord", cord, Color(kit, "cord", FlavourPalette.Rgb(80, 70, 70)), new Vector3(0f, 0.3f, 0f), scale: new Vector3(1f, ceiling - at.Y - 0.3f, 1f));
        // The profile starts at radius 0.34 rather than on the axis, which leaves the shade open
        // below; the bulb shows 0.09 under the rim.
        var cap = kit.Mesh("backdrop/shade", () => ModelKit.Build("shade", b => Lathe.Add(b, new[]
        {
            new Vector2(0.34f, 0f), new Vector2(0.3f, 0.14f), new Vector2(0.12f, 0.3f), new Vector2(0f, 0.32f),
        }, 28, 50f)));
        ModelKit.Part(lamp, "shade", cap, Color(kit, "shade" + shade, shade, 0.5f));
        var bulb = kit.Mesh("backdrop/bulb", () => ModelKit.Build("bulb", b => Solids.Sphere(b, 0.11f, 12, 6)));
        ModelKit.Part(lamp, "bulb", bulb, kit.Material("backdrop/bulbMat", () => ArtMaterials.Unlit("bulb", FlavourPalette.Rgb(255, 246, 210))), new Vector3(0f, 0.02f, 0f));
    }

    /// <summary>A row of little jars or cups on a shelf.</summary>
    public static void Jars(ArtKit kit, SceneObject parent, Vector3 start, float spacing, Color[] colors)
    {
        var jar = kit.Mesh("backdrop/jar", () => ModelKit.Build("jar", b => Lathe.Add(b, new[]
        {
            new Vector2(0f, 0f), new Vector2(0.16f, 0f), new Vector2(0.18f, 0.3f), new Vector2(0.12f, 0.36f), new Vector2(0.12f, 0.42f), new Vector2(0f, 0.42f),
        }, 20, 40f)));
        var lid = kit.Mesh("backdrop/jarLid", () => ModelKit.Build("jar_lid", b => Solids.Dome(b, 0.14f, 0.08f, 16, 4)));
        for (int i = 0; i < colors.Length; i++)
        {
            var at = start + new Vector3(spacing * i, 0f, 0f);
            ModelKit.Part(parent, "jar", jar, Color(kit, "jar" + colors[i], FlavourPalette.Lighten(colors[i], 0.3f), 0.6f), at);
            // The lid sits at 0.42, the height of the jar profile, and its 0.14 radius overhangs
            // the 0.12 neck.
            ModelKit.Part(parent, "lid", lid, Color(kit, "lid" + colors[i], colors[i], 0.4f), at + new Vector3(0f, 0.42f, 0f));
        }
    }
}
