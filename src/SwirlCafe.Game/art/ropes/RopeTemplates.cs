using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Art.Materials;
using SwirlCafe.Game.Art.Models;
using SwirlCafe.Game.Geometry;

namespace SwirlCafe.Game.Art.Ropes;

/// <summary>
/// The rope templates under "Prefab/Common/": each an empty object with a <see cref="RopeLook"/>
/// that gives the rope its look. Path points are added as children by the game. The drink
/// stream is the exception: a straight piece that never changes shape, so every copy draws one
/// tube built once with the rope code.
/// </summary>
public static class RopeTemplates
{
    public const int StreamPointCount = 8;
    public const float StreamLength = 1.5f;

    /// <summary>
    /// How far out, per unit of a flavour's radius, a cream rope may reach: the thickness the
    /// levels' sprinkles and inserts are placed against.
    /// </summary>
    public const float OuterHalfWidth = 0.55f;

    // A unitized rose-curve section reaches half a unit from the path.
    private const float SectionHalfWidth = 0.5f;

    /// <summary>A cream that narrows to a soft tip over the last part of the dessert.</summary>
    private static AnimationCurve Taper() => new(new Keyframe(0f, 1f), new Keyframe(0.82f, 0.97f), new Keyframe(1f, 0.38f));

    /// <summary>A dollop: full at the base, pointed at the top.</summary>
    private static AnimationCurve Kiss() => new(new Keyframe(0f, 0.9f), new Keyframe(0.45f, 1f), new Keyframe(1f, 0.15f));

    /// <summary>An arch: thin at both ends, full in the middle.</summary>
    private static AnimationCurve Arch() => new(new Keyframe(0f, 0.35f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0.35f));

    public static IReadOnlyDictionary<string, Func<RopeLook>> Looks { get; } = new Dictionary<string, Func<RopeLook>>(StringComparer.Ordinal)
    {
        ["RopeRenderDuoBian"] = () => new RopeLook { Kind = RopeKind.Renderer, Leafs = 8, Detail = 1, Center = 4f, TwistAngle = 4f },
        ["RopeRenderXing"] = () => new RopeLook { Kind = RopeKind.Renderer, Leafs = 6, Detail = 2, Center = 2.2f, TwistAngle = 3f },
        ["RopeRenderYuan"] = () => new RopeLook { Kind = RopeKind.Renderer, Leafs = 16, Detail = 1, Center = 8f },
        ["RopeRenderMaHua"] = () => new RopeLook { Kind = RopeKind.Renderer, Leafs = 6, Detail = 2, Center = 3f, StrandCount = 3, StrandOffset = 0.45f, TwistAngle = 14f },
        ["ZhiBeiRopeRenderMaHuaNiuQu"] = () => new RopeLook { Kind = RopeKind.ZhiBei, Leafs = 8, Detail = 2, Center = 2.5f, StrandCount = 2, StrandOffset = 0.35f, TwistAngle = 18f, RadiusCurve = Taper() },
        ["ZhiBeiRopeRenderMaHua"] = () => new RopeLook { Kind = RopeKind.ZhiBei, Leafs = 6, Detail = 2, Center = 3f, StrandCount = 3, StrandOffset = 0.4f, TwistAngle = 10f, RadiusCurve = Taper() },
        ["PointPathCakeRopeRender"] = () => new RopeLook { Kind = RopeKind.Cake, Leafs = 8, Detail = 2, Center = 2.5f, TwistAngle = 6f, RadiusCurve = Kiss() },
        ["PointPathCakeRopeRenderNiuQu"] = () => new RopeLook { Kind = RopeKind.Cake, Leafs = 8, Detail = 2, Center = 2.5f, StrandCount = 2, StrandOffset = 0.3f, TwistAngle = 20f, RadiusCurve = Kiss() },
        ["PointPathCakeRopeRenderGongXingNiuQu"] = () => new RopeLook { Kind = RopeKind.Cake, Leafs = 8, Detail = 2, Center = 2.5f, StrandCount = 2, StrandOffset = 0.3f, TwistAngle = 16f, RadiusCurve = Arch() },
        ["CreamCoffeeRopeRenderMaHuaNiuQu"] = () => new RopeLook { Kind = RopeKind.ZhiBei, Leafs = 8, Detail = 2, Center = 2.6f, StrandCount = 2, StrandOffset = 0.32f, TwistAngle = 16f, RadiusCurve = Taper() },
        ["RopeRenderShouWei"] = () => new RopeLook { Kind = RopeKind.Renderer, Leafs = 6, Detail = 2, Center = 3f, RadiusCurve = AnimationCurve.Linear(0f, 1f, 1f, 0.05f) },
    };

    public static void Register(ArtKit kit)
    {
        foreach (var (name, look) in Looks)
        {
            string n = name;
            var make = look;
            kit.Template(PrefabNamePaths.MODEL_BASE_ROPERENDER_PATH + n, world => Build(world, n, FitToFrame(make())));
        }

        // A stream piece is copied every few physics steps while a drink pours: its tube is looked
        // up once, not through a new closure per piece.
        Mesh? tube = null;
        kit.Template(PrefabNamePaths.MODEL_BASE_DRINKWATER_ITEM_PATH, world => Stream(kit, world, tube ??= StreamTube(kit, world)));
    }

    /// <summary>
    /// Strands stand off the path by part of the radius, so a stranded rope would reach out
    /// further than a plain one of the same flavour and swallow the turns above it (and the
    /// sprinkles placed on it); its radius profile is scaled so its outer edge stays within
    /// <see cref="OuterHalfWidth"/>.
    /// </summary>
    public static RopeLook FitToFrame(RopeLook look)
    {
        float reach = SectionHalfWidth + (look.StrandCount > 1 ? look.StrandOffset : 0f);
        if (reach <= OuterHalfWidth)
        {
            return look;
        }

        float scale = OuterHalfWidth / reach;
        var keys = look.RadiusCurve.Keys;
        var scaled = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            var k = keys[i];
            scaled[i] = k with { Value = k.Value * scale, InTangent = k.InTangent * scale, OutTangent = k.OutTangent * scale };
        }

        look.RadiusCurve = new AnimationCurve(scaled);
        return look;
    }

    private static SceneObject Build(World world, string name, RopeLook look)
    {
        var root = ModelKit.Root(world, name);
        var added = root.AddComponent<RopeLook>();
        CopyInto(look, added);
        AddRope(root, added);
        return root;
    }

    /// <summary>
    /// The falling drink stream: a piece of thin round rope, the same for every copy. Pieces are
    /// made often and thrown away when they land, so a fresh one is only an object with the
    /// shared tube and the shared stream material; the game gives each the material of its colour.
    /// </summary>
    private static Mesh StreamTube(ArtKit kit, World world) => kit.Mesh("stream/tube", () => BakeStreamTube(world));

    private static SceneObject Stream(ArtKit kit, World world, Mesh tube)
    {
        var root = ModelKit.Root(world, "CreateWaterLineItem");
        ModelKit.AddMesh(root, tube, kit.Material("stream", () => ArtMaterials.Stream("stream")));
        return root;
    }

    // The stream's tube as the rope code builds it along its points from the top of the piece down.
    private static Mesh BakeStreamTube(World world)
    {
        var maker = ModelKit.Root(world, "StreamTubeMaker");
        try
        {
            var look = maker.AddComponent<RopeLook>();
            look.Kind = RopeKind.Renderer;
            look.Leafs = 12;
            look.Detail = 1;
            look.Center = 10f;
            look.Radius = 0.16f;
            for (int i = 0; i < StreamPointCount; i++)
            {
                float y = StreamLength * 0.5f - StreamLength * i / (StreamPointCount - 1);
                ModelKit.Child(maker, i.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector3(0f, y, 0f));
            }

            AddRope(maker, look);
            var rope = maker.GetComponent<RopeRendererBase>()!;
            rope.Rebuild();
            var tube = new Mesh("stream_tube");
            if (rope.mesh is { } built)
            {
                tube.SetVertices(built.Vertices);
                tube.SetNormals(built.Normals);
                tube.SetUVs(built.UV);
                tube.SetTriangles(built.Triangles);
                tube.Bounds = built.Bounds;
            }

            return tube;
        }
        finally
        {
            SceneObject.DestroyImmediate(maker);
        }
    }

    /// <summary>The rope component the look asks for, set up with the look's values.</summary>
    private static void AddRope(SceneObject root, RopeLook look)
    {
        RopeRendererBase rope = look.Kind switch
        {
            RopeKind.ZhiBei => root.AddComponent<RopeRendererZhiBei>(),
            RopeKind.Cake => root.AddComponent<RopeRendererCake>(),
            _ => root.AddComponent<RopeRenderer>(),
        };
        rope.EdgeCount = look.Leafs;
        rope.EdgeDetail = look.Detail;
        rope.EdgeIndent = look.Center;
        rope.StrandCount = look.StrandCount;
        rope.StrandOffset = look.StrandOffset;
        rope.StrandTwist = look.TwistAngle;
        rope.Radius = look.Radius;
        rope.RadiusCurve = look.RadiusCurve.Copy();
        rope.UVTile = look.UvTile;
        rope.UVOffset = look.UvOffset;
        if (look.Material is not null)
        {
            rope.Material = look.Material;
        }
    }

    private static void CopyInto(RopeLook from, RopeLook to)
    {
        to.Kind = from.Kind;
        to.Leafs = from.Leafs;
        to.Detail = from.Detail;
        to.Center = from.Center;
        to.StrandCount = from.StrandCount;
        to.StrandOffset = from.StrandOffset;
        to.TwistAngle = from.TwistAngle;
        to.Radius = from.Radius;
        to.RadiusCurve = from.RadiusCurve;
        to.UvTile = from.UvTile;
        to.UvOffset = from.UvOffset;
        to.Material = from.Material;
    }
}
