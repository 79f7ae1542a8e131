/*
 * Registers one template per cone number with the kit, each with a callback that assembles that
 * cone as a scene object. Build splits a zero-based variant into a waffle index and a dip index,
 * then hangs shell, lip, optional dip with sprinkles, stand and hit box under one root. Mesh keys
 * are the same for all cones, while material and texture keys carry the index of the colour they
 * depend on. The profile helpers take their sizes from Height and RimRadius, and RadiusAt ties the
 * dip and sprinkles to the shell's wall.
 */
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
/// The sixteen waffle cones "Ting01_01" … "Ting01_16": four waffle colours, each plain or
/// dipped in dark, white or pink chocolate with sprinkles on the dip. A cone stands on its tip
/// at the origin with its rim 4.6 up (cones are placed 4.6 below the swirl's base), in a stand
/// that reaches down to the counter. The rim is as wide as the swirls the levels pipe on it, so
/// the ice cream sits on the cone instead of inside a bowl much wider than itself.
/// </summary>
public static class Cones
{
    public const float Height = 4.6f;
    public const float RimRadius = 1.3f;

    private static readonly Color[] Waffles =
    {
        FlavourPalette.Rgb(222, 160, 88), FlavourPalette.Rgb(140, 88, 56), FlavourPalette.Rgb(240, 160, 170), FlavourPalette.Rgb(176, 200, 110),
    };

    /// <summary>
    /// Index 0 means no dip. Build compares against index 3 to pick the sprinkle colour, so
    /// reordering these entries changes both the numbering and that choice.
    /// </summary>
    private static readonly Color?[] Dips =
    {
        null, FlavourPalette.Rgb(86, 50, 32), FlavourPalette.Rgb(250, 240, 222), FlavourPalette.Rgb(255, 150, 184),
    };

    public static string NameOf(int number) => "Ting01_" + number.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    public static void Register(ArtKit kit)
    {
        for (int n = 1; n <= 16; n++)
        {
            // A fresh copy for each pass: the lambda runs later, and capturing n itself would give
            // every template the loop's final value, 17.
            int variant = n - 1;
            kit.Template(PrefabNamePaths.MODEL_BASE_DANTONG_PATH + NameOf(n), world => Build(kit, world, variant));
        }
    }

    private static SceneObject Build(ArtKit kit, World world, int variant)
    {
        var waffle = Waffles[variant % 4];
        // The waffle changes fastest: Ting01_07 is variant 6, giving waffle 6 % 4 = 2 and dip 6 /
        // 4 = 1.
        var dip = Dips[variant / 4 % 4];
        var root = ModelKit.Root(world, NameOf(variant + 1));
        var shell = kit.Mesh("cone/shell", () => ModelKit.Build("cone_shell", b => Lathe.Add(b, ShellProfile(), 40, 50f)));
        var texture = kit.Texture("cone/waffle" + variant % 4, () => PatternTextures.Waffle("cone_waffle", waffle, 7));
        ModelKit.Part(root, "cone", shell, kit.Material("cone/mat" + variant % 4, () => ArtMaterials.Lit("cone_waffle", Color.White, 0.12f, 16f, 0.1f, texture)));

        var lip = kit.Mesh("cone/lip", () => ModelKit.Build("cone_lip", b =>
        {
            Solids.Torus(b, RimRadius - 0.04f, 0.12f, 40, 10);
            b.TransformFrom(0, Matrix4x4.CreateTranslation(0f, Height, 0f));
        }));
        ModelKit.Part(root, "lip", lip, kit.Material("cone/lip" + variant % 4, () => ArtMaterials.Lit("cone_lip", FlavourPalette.Lighten(waffle, 0.1f), 0.15f)));

        if (dip is { } dipColor)
        {
            // The factor ripples between 0.98 and 1.02; a whole number of waves, nine, makes it
            // meet itself after a full turn.
            var band = kit.Mesh("cone/dip", () => ModelKit.Build("cone_dip", b => Lathe.Add(b, DipProfile(), 40, 50f, theta => 1f + 0.02f * MathF.Sin(theta * 9f))));
            ModelKit.Part(root, "dip", band, kit.Material("cone/dipMat" + variant / 4, () => ArtMaterials.Lit("cone_dip", dipColor, 0.5f, 40f)));
            var sprinkles = kit.Mesh("cone/dipSprinkles", () => ModelKit.Build("cone_dip_sprinkles", DipSprinkles));
            ModelKit.Part(root, "dipSprinkles", sprinkles, kit.Material("cone/dipSprinkleMat" + variant / 4, () => ArtMaterials.Lit("dip_sprinkles", dipColor == Dips[3] ? Color.White : FlavourPalette.Rgb(255, 120, 170), 0.4f)));
        }

        ModelKit.Part(root, "stand", Stands.Cone(kit), Stands.Material(kit));

        var hit = ModelKit.Child(root, "DanTongCollider");
        hit.Tag = "DanTong";
        var box = hit.AddComponent<BoxCollider>();
        // With the centre below, the box runs from the tip at 0 up to 4.14, stopping 0.46 short of
        // the rim.
        box.Size = new Vector3(RimRadius * 1.6f, Height * 0.9f, RimRadius * 1.6f);
        box.Center = new Vector3(0f, Height * 0.45f, 0f);
        return root;
    }

    private static Vector2[] ShellProfile() => new[]
    {
        new Vector2(0f, 0f), new Vector2(0.12f, 0.15f), new Vector2(RimRadius, Height - 0.02f),
        new Vector2(RimRadius - 0.12f, Height - 0.02f), new Vector2(0.1f, 0.4f), new Vector2(0f, 0.4f),
    };

    /// <summary>
    /// Straight line through the shell's outer wall points, 0.12 at y 0.15 and 1.3 at y 4.58, so it
    /// must change together with ShellProfile. It isn't clamped: at Height it gives slightly over
    /// 1.3.
    /// </summary>
    private static float RadiusAt(float y) => 0.12f + (RimRadius - 0.12f) * (y - 0.15f) / (Height - 0.17f);

    private static Vector2[] DipProfile()
    {
        const float bottom = Height - 1.1f;
        return new[]
        {
            new Vector2(RadiusAt(bottom) + 0.02f, bottom - 0.02f), new Vector2(RadiusAt(bottom) + 0.07f, bottom + 0.06f),
            new Vector2(RadiusAt(Height) + 0.08f, Height - 0.05f), new Vector2(RadiusAt(Height) + 0.1f, Height + 0.05f),
            new Vector2(RadiusAt(Height) - 0.12f, Height + 0.08f),
        };
    }

    private static void DipSprinkles(MeshBuilder b)
    {
        // The fixed seed repeats the same scatter on every build; adding or reordering draws moves
        // the sprinkles.
        var random = new Random(7);
        for (int i = 0; i < 46; i++)
        {
            // Keeps y from 3.6 to below 4.5, inside the dip, whose lower edge is near 3.5.
            float y = Height - 1f + (float)random.NextDouble() * 0.9f;
            float a = (float)random.NextDouble() * MathF.Tau;
            float r = RadiusAt(y) + 0.09f;
            // Marks where this sprinkle's vertices begin, so the transform leaves those already
            // placed alone.
            int first = b.VertexCount;
            Solids.Capsule(b, 0.025f, 0.13f, 6, 2);
            // Factors apply left to right: the turns come first, about the origin, and the move
            // out to the wall comes last.
            var place = Matrix4x4.CreateRotationZ(MathF.PI * 0.5f) * Matrix4x4.CreateRotationY((float)random.NextDouble() * MathF.PI)
                * Matrix4x4.CreateRotationZ(-0.35f) * Matrix4x4.CreateTranslation(r * MathF.Cos(a), y, r * MathF.Sin(a));
            b.TransformFrom(first, place);
        }
    }
}
