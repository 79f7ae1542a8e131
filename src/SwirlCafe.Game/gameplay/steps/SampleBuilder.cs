using System.Globalization;
using System.Numerics;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Geometry;

namespace SwirlCafe.Game.Gameplay.Steps;

/// <summary>
/// The sample dessert the player copies: its cup or cone, foam, coloured ropes along the planned
/// path with their markers, the ice cream's closing curl, sprinkles, decorations and sauce. Owns
/// the target count per flavour it records while building, the target of the match score.
/// </summary>
internal sealed class SampleBuilder
{
    internal static readonly Vector3 FoamPosition = new(0f, -3.4f, 0f);

    internal static readonly Vector3 FoamRotation = new(0f, 180f, 0f);

    private static readonly Vector3 TailPosition = new(0.1f, 0.1f, 0.1f);

    // Sauce pieces of the sample: template, position and scale; all turned half round.
    private static readonly (string Path, Vector3 Position, Vector3 Scale)[] SaucePieces =
    {
        ("Cf_Ting/Prefabs/jiangzhi/Chocolate_geo01", new Vector3(1.103f, 0.385f, 0.178f), new Vector3(27f, 26f, 26f)),
        ("Cf_Ting/Prefabs/jiangzhi/Chocolate_geo02", new Vector3(0.89f, 0.65f, 0.235f), new Vector3(28f, 28f, 28f)),
        ("Cf_Ting/Prefabs/jiangzhi/Chocolate_geo03", new Vector3(0.68f, 0.88f, 0.32f), new Vector3(28f, 28f, 28f)),
        ("Cf_Ting/Prefabs/jiangzhi/Chocolate_geo04", new Vector3(0.56f, 1.01f, -0.166f), new Vector3(22f, 22f, 22f)),
    };

    // The legend stands to the sample's left as the player sees it, from the cup's foot upwards.
    private static readonly Vector3 LegendBottom = new(-1.9f, -2.9f, 0f);

    private static readonly Vector3 LegendTurn = new(0f, 0f, 0f);

    private const float LegendStep = 1.05f;

    private const float LegendSize = 0.95f;

    private readonly GameController game;

    public Dictionary<int, int> iceCreamShowColorInfo = new();

    public SampleBuilder(GameController game) => this.game = game;

    /// <summary>A new level: no target counts.</summary>
    public void ResetForLevel() => iceCreamShowColorInfo.Clear();

    /// <summary>The sauce pieces' templates, positions and scales (shared with the player's sauce).</summary>
    public static ReadOnlySpan<(string Path, Vector3 Position, Vector3 Scale)> SaucePieceLayout => SaucePieces;

    /// <summary>The sample's cup or cone; a drink cup is painted with the target drink, which also sets the target row counts.</summary>
    internal void BuildTargetCup(LevelDataInfo level, TubeTemplate? cupRow, string cupPath)
    {
        if (cupRow is null)
        {
            return;
        }

        float s = cupRow.resourcesscale;
        var cup = ResourcesManage.LoadPrefab(cupPath, game.tranLevelShowContent, new Vector3(0f, cupRow.resourcesposY, 0f), Vector3.Zero, new Vector3(s));
        if (cup is null)
        {
            return;
        }

        UT_Helper.SetLayer(cup, GameLayers.Gameplay);
        var model = cup.GetComponent<CreamCoffeeCupModel>();
        if (model is null)
        {
            return;
        }

        // Painting the target drink also fills the target row counts of the score.
        model.targetRowCounts = game.drinkCupShowTextureInfo;
        model.CreateDefultTexture(level.drinkCupColorInfoList);

        // The sample never animates.
        Component.Destroy(model.coffeeAnimator);
        model.coffeeAnimator = null;
    }

    /// <summary>Paints the sample's drink again, in the palette as it now stands; its target counts come out the same.</summary>
    internal void RepaintTargetDrink(LevelDataInfo level)
    {
        var model = game.tranLevelShowContent?.SceneObject.GetComponentInChildren<CreamCoffeeCupModel>();
        model?.CreateDefultTexture(level.drinkCupColorInfoList);
    }

    // Only drink levels carry foam: the player's dessert gets one on those alone, and the sample matches it.
    internal void BuildTargetFoam(LevelDataInfo level)
    {
        if (level.levelType is not (LevelType.IceCreamCoffee or LevelType.CreamCoffee) || level.iceCreamColorInfoList.Count == 0)
        {
            return;
        }

        var foam = ResourcesManage.LoadPrefab(GameplayPaths.Foam, game.tranLevelShowContent, FoamPosition, FoamRotation, new Vector3(game.drinkRongHeXandYEnd));
        if (foam is null)
        {
            return;
        }

        UT_Helper.SetLayer(foam, GameLayers.Gameplay);
        var row = ColorTemplate.Tem(level.iceCreamColorInfoList[0].materialColorID);
        var renderer = foam.GetComponent<MeshRenderer>();
        if (row is not null && renderer is not null)
        {
            renderer.SharedMaterial = GameplayPaths.LoadMaterial(GameplayPaths.MaterialFolder(row.resourcestype) + row.resources);
        }
    }

    /// <summary>The ropes of one colour segment of the sample, with their markers; returns the last rope made.</summary>
    internal SceneObject? BuildTargetSegment(LevelDataInfo level, IceCreamColorInfo segment, ref Material? lastMaterial, ref float lastRadius)
    {
        int c = segment.materialColorID;
        var row = ColorTemplate.Tem(c);
        if (row is null)
        {
            return null;
        }

        var type = level.levelType;
        bool dollops = type is LevelType.PointPathCircleCake or LevelType.PointPathCubeCake;
        int span = segment.endID - segment.startID + 1;
        AddTargetCount(c, dollops ? level.allPointList.Count * span : span);

        var template = LevelLoading.LoadTemplate(GameplayPaths.RopeFolder + row.renderResources);
        lastRadius = row.renderRadius;
        lastMaterial = GameplayPaths.LoadMaterial(type switch
        {
            LevelType.IceCream => "Materials/",
            LevelType.Cupcake or LevelType.PointPathCircleCake or LevelType.PointPathCubeCake => "Zb_Ting/Materials/naiyou/",
            _ => GameplayPaths.MaterialFolder(row.resourcestype),
        } + row.resources);
        if (template is null)
        {
            return null;
        }

        if (dollops)
        {
            SceneObject? last = null;
            for (int j = segment.startID; j <= segment.endID; j++)
            {
                last = NewTargetRope(template, LevelLoading.KeyPointOrigin(level, j));
                if (last.GetComponent<RopeRendererCake>() is { } cake)
                {
                    cake.Radius = lastRadius;
                    cake.Material = lastMaterial;
                }

                for (int p = 0; p < game.currentLevelAllPointInfo.Count; p++)
                {
                    AddTargetMarker(last.Transform, game.currentLevelAllPointInfo[p], j);
                }
            }

            return last;
        }

        var rope = NewTargetRope(template, Vector3.Zero);
        if (type == LevelType.IceCream)
        {
            if (rope.GetComponent<RopeRenderer>() is { } swirl)
            {
                swirl.Radius = lastRadius;
                swirl.Material = lastMaterial;
            }
        }
        else if (rope.GetComponent<RopeRendererZhiBei>() is { } cream)
        {
            cream.currentAllPointCount = game.currentLevelAllPointInfo.Count;
            cream.Radius = lastRadius;
            cream.Material = lastMaterial;
        }

        for (int p = segment.startID; p <= segment.endID; p++)
        {
            AddTargetMarker(rope.Transform, game.currentLevelAllPointInfo[p], p);
        }

        return rope;
    }

    /// <summary>The little curl that closes the sample ice cream, above its last point.</summary>
    internal void BuildTargetTail(SceneObject? lastRope, Material? lastMaterial, float lastRadius)
    {
        if (game.currentLevelAllPointInfo.Count == 0 || LevelLoading.LoadTemplate(GameplayPaths.IceCreamTail) is not { } template)
        {
            return;
        }

        var tail = NewTargetRope(template, TailPosition);
        var from = lastRope?.GetComponent<RopeRenderer>();
        if (tail.GetComponent<RopeRenderer>() is { } rope)
        {
            if (from is not null)
            {
                rope.EdgeCount = from.EdgeCount;
                rope.EdgeDetail = from.EdgeDetail;
                rope.EdgeIndent = from.EdgeIndent;
                rope.StrandCount = from.StrandCount;
                rope.StrandOffset = from.StrandOffset;
                rope.StrandTwist = from.StrandTwist;
            }

            rope.Radius = lastRadius;
            rope.Material = lastMaterial;
        }

        var p1 = game.currentLevelAllPointInfo[^1].targetPos;
        game.CreateKeyPointByPoint(tail, p1, new Vector3(0f, 5f, 0f));
        game.CreateKeyPointByPoint(tail, new Vector3(p1.X, p1.Y + 0.2f, p1.Z), new Vector3(0f, 45f, 0f));
        game.CreateKeyPointByPoint(tail, new Vector3(0.07f, p1.Y + 0.4f, p1.Z), new Vector3(0f, 90f, 0f));
        game.CreateKeyPointByPoint(tail, new Vector3(0.23f, p1.Y + 0.6f, p1.Z), new Vector3(0f, 135f, 0f));
    }

    internal void PlaceTargetSprinkles(LevelDataInfo level)
    {
        var pool = PrefabController.GetInstance();
        foreach (var info in level.tangLiInIceCreamInfo01)
        {
            var piece = pool.GetPrefab(GameplayPaths.SprinkleFolder, info.tangLiName);
            if (piece is null)
            {
                continue;
            }

            piece.SetParent(game.tranLevelShowContent, false);
            piece.LocalPosition = UT_Helper.ParseStringToVector3(info.position);
            piece.LocalEulerAngles = UT_Helper.ParseStringToVector3(info.rotation);
            piece.LocalScale = game.tangLiScale * UT_Helper.ParseStringToVector3(info.scale);
            piece.SceneObject.Tag = GameplayPaths.SphereItemTag;
            UT_Helper.SetLayer(piece.SceneObject, GameLayers.Gameplay);
        }
    }

    internal void PlaceTargetDecorations(LevelDataInfo level, string insertFolder)
    {
        foreach (var insert in level.InsertedIn01)
        {
            var piece = ResourcesManage.LoadPrefab(
                insertFolder + insert.insertName,
                game.tranLevelShowContent,
                UT_Helper.ParseStringToVector3(insert.endPosition),
                UT_Helper.ParseStringToVector3(insert.rotation),
                UT_Helper.ParseStringToVector3(insert.scale));
            if (piece is not null)
            {
                UT_Helper.SetLayer(piece, GameLayers.Gameplay);
            }
        }
    }

    /// <summary>
    /// The sauce runs down a coffee cup's side: only drink levels pour it on the player's dessert,
    /// so only their samples show it (its pieces are shaped and placed for the cup).
    /// </summary>
    internal void PlaceTargetSauce(LevelDataInfo level)
    {
        if (level.levelType is not (LevelType.IceCreamCoffee or LevelType.CreamCoffee))
        {
            return;
        }

        var sugar = SugarTemplate.Tem(level.tangLiList[0]);
        if (sugar is null || sugar.isshowsauce != "1")
        {
            return;
        }

        var material = GameplayPaths.LoadMaterial(GameplayPaths.SauceMaterialFolder + sugar.creamcoffeesauce);
        foreach (var (path, position, scale) in SaucePieces)
        {
            var piece = ResourcesManage.LoadPrefab(path, game.tranLevelShowContent, position, FoamRotation, scale);
            if (piece is null)
            {
                continue;
            }

            UT_Helper.SetLayer(piece, GameLayers.Gameplay);
            if (piece.GetComponent<MeshRenderer>() is { } renderer)
            {
                renderer.SharedMaterial = material;
            }
        }
    }

    // Two segments of one colour are a fault of the file; their points still all count towards the target.
    /// <summary>
    /// The sample's legend: the mark of each of its layers on a small tag, stacked beside the cup from
    /// the first drink layer at the bottom to the last cream segment at the top, so the sample reads
    /// without its colours. A layer that repeats the one below it adds no tag.
    /// </summary>
    internal void PlaceLegend(LevelDataInfo level)
    {
        if (level.levelType is not (LevelType.IceCreamCoffee or LevelType.CreamCoffee))
        {
            return;
        }

        int placed = 0;
        var last = ItemMark.None;
        foreach (var layer in level.drinkCupColorInfoList)
        {
            PlaceLegendTag(ItemMarkTemplate.OfDrink(layer.colorID), ref last, ref placed);
        }

        last = ItemMark.None;
        foreach (var segment in level.iceCreamColorInfoList)
        {
            PlaceLegendTag(ItemMarkTemplate.OfFlavour(segment.materialColorID), ref last, ref placed);
        }
    }

    private void PlaceLegendTag(ItemMark mark, ref ItemMark last, ref int placed)
    {
        if (mark == ItemMark.None || mark == last)
        {
            return;
        }

        last = mark;
        var at = LegendBottom + new Vector3(0f, LegendStep * placed, 0f);
        var tag = ResourcesManage.LoadPrefab(ItemMarkTemplate.ModelPathOf(mark), game.tranLevelShowContent, at, LegendTurn, new Vector3(LegendSize));
        if (tag is not null)
        {
            UT_Helper.SetLayer(tag, GameLayers.Gameplay);
            placed++;
        }
    }

    private void AddTargetCount(int colorID, int count)
    {
        if (iceCreamShowColorInfo.TryGetValue(colorID, out int before))
        {
            Log.Warning("Level " + game.currentLevelID + " lists colour " + colorID + " in two segments; their points are added up");
            iceCreamShowColorInfo[colorID] = before + count;
        }
        else
        {
            iceCreamShowColorInfo.Add(colorID, count);
        }
    }

    private SceneObject NewTargetRope(Template template, Vector3 localPosition)
    {
        var rope = template.Instantiate(game.tranLevelShowContent, keepWorldPlacement: false);
        rope.Transform.LocalPosition = localPosition;
        UT_Helper.SetLayer(rope, GameLayers.Gameplay);
        return rope;
    }

    private void AddTargetMarker(Transform rope, PointInfoInGame point, int name)
    {
        var marker = game.TakeKeyPoint(rope);
        if (marker is null)
        {
            return;
        }

        UT_Helper.SetLayer(marker, GameLayers.Gameplay);
        marker.Transform.LocalPosition = point.targetPos;
        marker.Transform.LocalEulerAngles = point.rotate;
        marker.Name = name.ToString(CultureInfo.InvariantCulture);
    }
}
