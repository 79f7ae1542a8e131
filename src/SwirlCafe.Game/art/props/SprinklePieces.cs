using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Art.Materials;
using SwirlCafe.Game.Art.Models;

namespace SwirlCafe.Game.Art.Props;

/// <summary>
/// The nineteen sprinkle pieces "Ting_tangli0X_YY": set 01 big hearts and stars, set 02 rods
/// in eight colours, set 03 chocolate chips, sugar pearls, fruit cubes and mini candies.
/// Pieces are sized for the dessert container (a rod is 0.2 long; a cream rope is about 0.5
/// across) and lie flat, so a level's rotation only has to turn them about Y.
/// </summary>
public static class SprinklePieces
{
    public enum Kind
    {
        Heart,
        Star,
        Rod,
        Chip,
        Pearl,
        Cube,
        MiniStar,
        MiniHeart,
    }

    public static IReadOnlyList<(string Name, Kind Kind, Color Color)> All { get; } = new (string, Kind, Color)[]
    {
        ("Ting_tangli01_01", Kind.Heart, FlavourPalette.Rgb(255, 120, 160)),
        ("Ting_tangli01_02", Kind.Star, FlavourPalette.Rgb(255, 214, 72)),
        ("Ting_tangli02_01", Kind.Rod, FlavourPalette.Rgb(255, 130, 170)),
        ("Ting_tangli02_02", Kind.Rod, FlavourPalette.Rgb(255, 220, 80)),
        ("Ting_tangli02_03", Kind.Rod, FlavourPalette.Rgb(110, 190, 250)),
        ("Ting_tangli02_04", Kind.Rod, FlavourPalette.Rgb(120, 214, 120)),
        ("Ting_tangli02_05", Kind.Rod, FlavourPalette.Rgb(255, 156, 70)),
        ("Ting_tangli02_06", Kind.Rod, FlavourPalette.Rgb(180, 130, 240)),
        ("Ting_tangli02_07", Kind.Rod, FlavourPalette.Rgb(252, 250, 246)),
        ("Ting_tangli02_09", Kind.Rod, FlavourPalette.Rgb(240, 70, 80)),
        ("Ting_tangli03_01", Kind.Chip, FlavourPalette.Rgb(92, 52, 34)),
        ("Ting_tangli03_02", Kind.Chip, FlavourPalette.Rgb(250, 238, 214)),
        ("Ting_tangli03_03", Kind.Pearl, FlavourPalette.Rgb(255, 160, 200)),
        ("Ting_tangli03_04", Kind.Pearl, FlavourPalette.Rgb(250, 206, 96)),
        ("Ting_tangli03_05", Kind.Cube, FlavourPalette.Rgb(240, 80, 100)),
        ("Ting_tangli03_06", Kind.Cube, FlavourPalette.Rgb(255, 190, 60)),
        ("Ting_tangli03_07", Kind.Cube, FlavourPalette.Rgb(150, 210, 80)),
        ("Ting_tangli03_08", Kind.MiniStar, FlavourPalette.Rgb(120, 180, 255)),
        ("Ting_tangli03_09", Kind.MiniHeart, FlavourPalette.Rgb(250, 80, 110)),
    };

    public static void Register(ArtKit kit)
    {
        foreach (var (name, kind, color) in All)
        {
            string n = name;
            var k = kind;
            var c = color;

            // Dozens of pieces are copied in every level: the kit's shared mesh and material are
            // looked up once (by whichever thread copies first; both find the same ones), not by
            // a new key string and closure per copy.
            Mesh? mesh = null;
            Material? material = null;
            kit.Template(PrefabNamePaths.MODEL_BASE_TANGLI_PATH + n, world =>
            {
                var root = ModelKit.Root(world, n);
                ModelKit.AddMesh(root, mesh ??= MeshOf(kit, k), material ??= MaterialOf(kit, n, k, c));
                return root;
            });
        }
    }

    public static (Kind Kind, Color Color)? Find(string name)
    {
        foreach (var (n, kind, color) in All)
        {
            if (n == name)
            {
                return (kind, color);
            }
        }

        return null;
    }

    public static Mesh MeshOf(ArtKit kit, Kind kind) => kit.Mesh("sprinkle/" + kind, () => ModelKit.Build("sprinkle_" + kind, b => Fill(b, kind)));

    public static Material MaterialOf(ArtKit kit, string name, Kind kind, Color color) =>
        kit.Material(MaterialKeyOf(name), MaterialMakerOf(name, kind, color));

    /// <summary>The kit key of a piece's material, for a caller that keeps it.</summary>
    public static string MaterialKeyOf(string name) => "sprinkle/" + name;

    /// <summary>What makes a piece's material, for a caller that keeps it.</summary>
    public static Func<Material> MaterialMakerOf(string name, Kind kind, Color color) =>
        () => ArtMaterials.Lit("sprinkle_" + name, color, kind is Kind.Pearl or Kind.Chip ? 0.9f : 0.6f, kind == Kind.Pearl ? 80f : 40f, 0.2f);

    // A piece is a few pixels across on screen and dozens of them lie on a dessert: half the
    // outline points of a large heart still keep its notch and point (both fall on a sample).
    private const int HeartSamples = 20;

    /// <summary>Adds the shape of one piece of <paramref name="kind"/> about the origin.</summary>
    public static void Fill(MeshBuilder b, Kind kind)
    {
        int first = b.VertexCount;
        switch (kind)
        {
            case Kind.Heart:
                PuffyShape.Add(b, Outlines.Heart(HeartSamples), 0.035f, 0.025f);
                b.TransformFrom(first, Matrix4x4.CreateScale(0.22f, 0.22f, 1f) * Matrix4x4.CreateRotationX(MathF.PI * 0.5f));
                break;
            case Kind.Star:
                PuffyShape.Add(b, Outlines.Star(5, 0.5f, 0.23f), 0.035f, 0.025f);
                b.TransformFrom(first, Matrix4x4.CreateScale(0.24f, 0.24f, 1f) * Matrix4x4.CreateRotationX(MathF.PI * 0.5f));
                break;
            case Kind.Rod:
                Solids.Capsule(b, 0.032f, 0.2f, 10, 3);
                b.TransformFrom(first, Matrix4x4.CreateTranslation(0f, -0.1f, 0f) * Matrix4x4.CreateRotationZ(MathF.PI * 0.5f));
                break;
            case Kind.Chip:
                Lathe.Add(b, new[] { new Vector2(0f, 0f), new Vector2(0.065f, 0f), new Vector2(0.05f, 0.04f), new Vector2(0.015f, 0.085f), new Vector2(0f, 0.09f) }, 14, 50f);
                break;
            case Kind.Pearl:
                Solids.Sphere(b, 0.05f, 14, 8);
                break;
            case Kind.Cube:
                RoundedBox.Add(b, new Vector3(0.1f), 0.025f, default, 2);
                break;
            case Kind.MiniStar:
                PuffyShape.Add(b, Outlines.Star(5, 0.5f, 0.24f), 0.05f, 0.03f);
                b.TransformFrom(first, Matrix4x4.CreateScale(0.13f, 0.13f, 1f) * Matrix4x4.CreateRotationX(MathF.PI * 0.5f));
                break;
            default:
                PuffyShape.Add(b, Outlines.Heart(HeartSamples), 0.05f, 0.03f);
                b.TransformFrom(first, Matrix4x4.CreateScale(0.13f, 0.13f, 1f) * Matrix4x4.CreateRotationX(MathF.PI * 0.5f));
                break;
        }
    }
}
