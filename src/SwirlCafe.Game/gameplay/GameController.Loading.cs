using System.Collections;
using System.Globalization;
using System.Numerics;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Tweening;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Geometry;
using SwirlCafe.Game.Scenes;

namespace SwirlCafe.Game.Gameplay;

/// <summary>
/// Loading a level: the file, the nozzles and holders for its type, the three rows of shuffled
/// choices, and the sample dessert the player copies. The sample's ropes appear one colour
/// segment per frame, so a long sample never costs one long frame.
/// </summary>
public sealed partial class GameController
{
    public const string LevelLoadFailedLog = "关卡数据加载失败";

    private static readonly Vector3 FoamPosition = new(0f, -3.4f, 0f);
    private static readonly Vector3 FoamRotation = new(0f, 180f, 0f);
    private static readonly Vector3 TailPosition = new(0.1f, 0.1f, 0.1f);

    // Sauce pieces of the sample: template, position and scale; all turned half round.
    private static readonly (string Path, Vector3 Position, Vector3 Scale)[] SaucePieces =
    {
        ("Cf_Ting/Prefabs/jiangzhi/Chocolate_geo01", new Vector3(1.103f, 0.385f, 0.178f), new Vector3(27f, 26f, 26f)),
        ("Cf_Ting/Prefabs/jiangzhi/Chocolate_geo02", new Vector3(0.89f, 0.65f, 0.235f), new Vector3(28f, 28f, 28f)),
        ("Cf_Ting/Prefabs/jiangzhi/Chocolate_geo03", new Vector3(0.68f, 0.88f, 0.32f), new Vector3(28f, 28f, 28f)),
        ("Cf_Ting/Prefabs/jiangzhi/Chocolate_geo04", new Vector3(0.56f, 1.01f, -0.166f), new Vector3(22f, 22f, 22f)),
    };

    /// <summary>The sauce pieces' templates, positions and scales (shared with the player's sauce).</summary>
    public static ReadOnlySpan<(string Path, Vector3 Position, Vector3 Scale)> SaucePieceLayout => SaucePieces;

    /// <summary>One draw of a row's order: the first entry swaps places with entry <paramref name="r"/> (0 .. 2).</summary>
    public static void SwapFirst(int[] order, int r)
    {
        (order[0], order[r]) = (order[r], order[0]);
    }

    /// <summary>The loading routine of level <see cref="currentLevelID"/>, bound to this controller.</summary>
    public IEnumerator LoadLevel()
    {
        string levelDataPath = LevelDataPaths.ForRow(LevelTemplate.Tem(currentLevelID));
        saveLevel = UT_Helper.GetData(levelDataPath);
        if (saveLevel is null)
        {
            Log.Error(LevelLoadFailedLog);
            yield break;
        }

        var level = saveLevel;
        var cupRow = TubeTemplate.Tem(level.danTongList[0]);
        string cupFolder = GameplayPaths.CupFolder(cupRow?.resourcestype);
        string cupPath = cupFolder.Length == 0 ? "" : cupFolder + cupRow!.resources;
        gameObjDrinkEmitter?.Transform.KillTweens();
        var firstNozzle = SetUpForLevelType(level);
        string insertFolder = GameplayPaths.InsertFolder(level.levelType);
        if (tranAllIceCreamContent is not null)
        {
            tranAllIceCreamContent.LocalEulerAngles = new Vector3(allIceCreamContentRotationX, 0f, 0f);
        }

        ParseTargetPath(level);
        isGameStart = true;
        ReplaceLightRig(level);

        int[] order = { 0, 1, 2 };
        FillDrinkRow(level, order);
        FillCreamRow(level, order);
        RecordSprinkleChoices(level);
        FillSprinkleRow(level, order);

        if (tranIcecreamEmitterContent is not null)
        {
            tranIcecreamEmitterContent.KillTweens();
            tranIcecreamEmitterContent.LocalPosition = new Vector3(firstNozzle.X, emitterStartPosY, firstNozzle.Z);
        }

        BuildTargetCup(level, cupRow, cupPath);
        BuildTargetFoam(level);

        int type = (int)level.levelType;
        if (type is >= 1 and <= 4 or 6 or 7)
        {
            iceCreamShowColorInfo.Clear();
            var lastRope = default(SceneObject);
            var lastMaterial = default(Material);
            float lastRadius = 0f;
            foreach (var segment in level.iceCreamColorInfoList)
            {
                lastRope = BuildTargetSegment(level, segment, ref lastMaterial, ref lastRadius) ?? lastRope;
                yield return null;
            }

            if (level.levelType == LevelType.IceCream)
            {
                BuildTargetTail(lastRope, lastMaterial, lastRadius);
            }
        }

        PlaceTargetSprinkles(level);
        PlaceTargetDecorations(level, insertFolder);
        PlaceTargetSauce(level);
        mainPage?.ShowHeadContentPanel(true);
    }

    /// <summary>Nozzle heights, holder height, tilt and the sample's scale and angle for the level type; returns where the nozzle starts.</summary>
    private Vector3 SetUpForLevelType(LevelDataInfo level)
    {
        switch ((int)level.levelType)
        {
            case 1:
                ApplyLevelType(13f, 0f, iceCreamNozzle: true, 5f, 0.42f, 0f);
                return PathPointAt(level, currentCreateIndex);
            case 2:
                ApplyLevelType(4f, 0f, iceCreamNozzle: false, 3.6f, 0.6f, -13f);
                return PathPointAt(level, currentCreateIndex);
            case 3:
                ApplyLevelType(4f, -6f, iceCreamNozzle: false, 3.6f, 0.6f, 0f);
                return KeyPointOrigin(level, currentCreateIndex);
            case 4:
                ApplyLevelType(4f, -6f, iceCreamNozzle: false, 3.6f, 0.4f, 0f);
                return KeyPointOrigin(level, currentCreateIndex);
            case 5:
                allIceCreamContentRotationX = -6f;
                return Vector3.Zero;
            case 6:
                ShowDrinkNozzleOnly();
                ApplyLevelType(10.1f, 0f, iceCreamNozzle: true, 3.3f, 0.35f, 0f);
                return PathPointAt(level, currentCreateIndex);
            case 7:
                ShowDrinkNozzleOnly();
                ApplyLevelType(3.8f, 0f, iceCreamNozzle: false, 3.3f, 0.35f, 0f);
                return PathPointAt(level, currentCreateIndex);
            default:
                return Vector3.Zero;
        }
    }

    private void ApplyLevelType(float workY, float tilt, bool iceCreamNozzle, float holderHeight, float showScale, float showYaw)
    {
        emitterStartPosY = 20f;
        emitterWorkPosY = workY;
        allIceCreamContentRotationX = tilt;
        UT_Helper.SetActive(gameObjIcecreamEmitter, iceCreamNozzle);
        UT_Helper.SetActive(gameObjCreamEmitter, !iceCreamNozzle);
        if (tranAllIceCreamContent is not null)
        {
            tranAllIceCreamContent.LocalPosition = new Vector3(0f, holderHeight, 0f);
        }

        if (tranLevelShowContent is not null)
        {
            tranLevelShowContent.LocalScale = new Vector3(showScale);
            tranLevelShowContent.LocalEulerAngles = new Vector3(tilt, showYaw, 0f);
        }
    }

    // Drink levels start with the drink: the cream nozzles wait out of sight, the tap is shown.
    private void ShowDrinkNozzleOnly()
    {
        if (tranIcecreamEmitterContent is not null)
        {
            UT_Helper.SetActive(tranIcecreamEmitterContent.SceneObject, false);
        }

        UT_Helper.SetActive(gameObjDrinkEmitter, true);
    }

    private static Vector3 PathPointAt(LevelDataInfo level, int i) =>
        (uint)i < (uint)level.allPointList.Count ? UT_Helper.ParseStringToVector3(level.allPointList[i].position) : Vector3.Zero;

    private static Vector3 KeyPointOrigin(LevelDataInfo level, int i) =>
        (uint)i < (uint)level.allKeyPointList.Count ? UT_Helper.ParseStringToVector3(level.allKeyPointList[i]) : Vector3.Zero;

    private void ParseTargetPath(LevelDataInfo level)
    {
        currentLevelAllPointInfo.Clear();
        foreach (var point in level.allPointList)
        {
            currentLevelAllPointInfo.Add(new PointInfoInGame
            {
                targetPos = UT_Helper.ParseStringToVector3(point.position),
                rotate = UT_Helper.ParseStringToVector3(point.rotation),
                materialColorID = point.materialColorID,
            });
        }
    }

    /// <summary>Swaps in the level's light rig. A rig that cannot be found leaves the current one lit.</summary>
    private static void ReplaceLightRig(LevelDataInfo level)
    {
        var template = ResourcesManage.Load<Template>(LevelDataPaths.LightRigFolder + level.sceneLightName);
        if (template is null)
        {
            Log.Error("资源加载失败，没有找到对应资源:" + LevelDataPaths.LightRigPath(level.sceneLightName));
            return;
        }

        if (SceneConstant.SceneLight is { } old)
        {
            SceneObject.DestroyImmediate(old);
        }

        var rig = template.Instantiate();
        rig.Transform.SetParent(SceneConstant.SceneRoot?.Transform, false);
        SceneConstant.SceneLight = rig;
    }

    private void FillDrinkRow(LevelDataInfo level, int[] order)
    {
        SwapFirst(order, random.Next(3));
        for (int k = 0; k < 3; k++)
        {
            int id = level.danTongList[order[k]];
            var tube = TubeTemplate.Tem(id);
            useDrinkColor[k] = tube?.GetDrinkColor() ?? Color.White;
            useDrinkWaterColor[k] = tube?.GetDrinkWaterColor() ?? Color.White;
            if (DanTong(k) is not { } handle)
            {
                continue;
            }

            handle.CreateDanTongModel(id, level.levelType, k);
            var p = handle.Transform.LocalPosition;
            handle.Transform.LocalPosition = new Vector3(p.X, -1f, p.Z);
            UT_Helper.SetActive(handle.SceneObject, false);
        }
    }

    private void FillCreamRow(LevelDataInfo level, int[] order)
    {
        SwapFirst(order, random.Next(3));
        for (int k = 0; k < 3; k++)
        {
            int id = level.icecreamList[order[k]];
            var row = ColorTemplate.Tem(id);
            useMaterial[k] = row is null ? null : GameplayPaths.LoadMaterial(GameplayPaths.MaterialFolder(row.resourcestype) + row.resources);
            useRopeRender[k] = row is null ? null : LoadTemplate(GameplayPaths.RopeFolder + row.renderResources);
            Cream(k)?.CreateIceCreamButton(id, level.levelType, k);
        }

        for (int k = 0; k < 3; k++)
        {
            if (Cream(k) is { } handle)
            {
                UT_Helper.SetActive(handle.SceneObject, false);
            }
        }
    }

    // A sprinkle offered twice keeps the placements of its first listing.
    private void RecordSprinkleChoices(LevelDataInfo level)
    {
        var placements = new[] { level.tangLiInIceCreamInfo01, level.tangLiInIceCreamInfo02, level.tangLiInIceCreamInfo03 };
        var inserts = new[] { level.InsertedIn01, level.InsertedIn02, level.InsertedIn03 };
        for (int k = 0; k < 3; k++)
        {
            tangLiInIceCreamDic.TryAdd(level.tangLiList[k], placements[k]);
        }

        for (int k = 0; k < 3; k++)
        {
            tangLiForInsertInGoDic.TryAdd(level.tangLiList[k], inserts[k]);
        }
    }

    private void FillSprinkleRow(LevelDataInfo level, int[] order)
    {
        SwapFirst(order, random.Next(3));
        for (int k = 0; k < 3; k++)
        {
            if (TangLi(k) is { } handle)
            {
                handle.CreateTangLiModel(level.tangLiList[order[k]], level.levelType, k);
                UT_Helper.SetActive(handle.SceneObject, false);
            }
        }
    }

    /// <summary>The sample's cup or cone; a drink cup is painted with the target drink, which also sets the target row counts.</summary>
    private void BuildTargetCup(LevelDataInfo level, TubeTemplate? cupRow, string cupPath)
    {
        if (cupRow is null)
        {
            return;
        }

        float s = cupRow.resourcesscale;
        var cup = ResourcesManage.LoadPrefab(cupPath, tranLevelShowContent, new Vector3(0f, cupRow.resourcesposY, 0f), Vector3.Zero, new Vector3(s));
        if (cup is null)
        {
            return;
        }

        UT_Helper.SetLayer(cup, GameScene.GameplayLayer);
        var model = cup.GetComponent<CreamCoffeeCupModel>();
        if (model is null)
        {
            return;
        }

        model.CreateDefultTexture(level.drinkCupColorInfoList);

        // The sample never animates.
        Component.Destroy(model.coffeeAnimator);
        model.coffeeAnimator = null;
    }

    // Only drink levels carry foam: the player's dessert gets one on those alone, and the sample matches it.
    private void BuildTargetFoam(LevelDataInfo level)
    {
        if (level.levelType is not (LevelType.IceCreamCoffee or LevelType.CreamCoffee) || level.iceCreamColorInfoList.Count == 0)
        {
            return;
        }

        var foam = ResourcesManage.LoadPrefab(GameplayPaths.Foam, tranLevelShowContent, FoamPosition, FoamRotation, new Vector3(drinkRongHeXandYEnd));
        if (foam is null)
        {
            return;
        }

        UT_Helper.SetLayer(foam, GameScene.GameplayLayer);
        var row = ColorTemplate.Tem(level.iceCreamColorInfoList[0].materialColorID);
        var renderer = foam.GetComponent<MeshRenderer>();
        if (row is not null && renderer is not null)
        {
            renderer.SharedMaterial = GameplayPaths.LoadMaterial(GameplayPaths.MaterialFolder(row.resourcestype) + row.resources);
        }
    }

    /// <summary>The ropes of one colour segment of the sample, with their markers; returns the last rope made.</summary>
    private SceneObject? BuildTargetSegment(LevelDataInfo level, IceCreamColorInfo segment, ref Material? lastMaterial, ref float lastRadius)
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

        var template = LoadTemplate(GameplayPaths.RopeFolder + row.renderResources);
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
                last = NewTargetRope(template, KeyPointOrigin(level, j));
                if (last.GetComponent<RopeRendererCake>() is { } cake)
                {
                    cake.Radius = lastRadius;
                    cake.Material = lastMaterial;
                }

                for (int p = 0; p < currentLevelAllPointInfo.Count; p++)
                {
                    AddTargetMarker(last.Transform, currentLevelAllPointInfo[p], j);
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
            cream.currentAllPointCount = currentLevelAllPointInfo.Count;
            cream.Radius = lastRadius;
            cream.Material = lastMaterial;
        }

        for (int p = segment.startID; p <= segment.endID; p++)
        {
            AddTargetMarker(rope.Transform, currentLevelAllPointInfo[p], p);
        }

        return rope;
    }

    // Two segments of one colour are a fault of the file; their points still all count towards the target.
    private void AddTargetCount(int colorID, int count)
    {
        if (iceCreamShowColorInfo.TryGetValue(colorID, out int before))
        {
            Log.Warning("Level " + currentLevelID + " lists colour " + colorID + " in two segments; their points are added up");
            iceCreamShowColorInfo[colorID] = before + count;
        }
        else
        {
            iceCreamShowColorInfo.Add(colorID, count);
        }
    }

    private SceneObject NewTargetRope(Template template, Vector3 localPosition)
    {
        var rope = template.Instantiate(tranLevelShowContent, keepWorldPlacement: false);
        rope.Transform.LocalPosition = localPosition;
        UT_Helper.SetLayer(rope, GameScene.GameplayLayer);
        return rope;
    }

    private void AddTargetMarker(Transform rope, PointInfoInGame point, int name)
    {
        if (pointGo is null)
        {
            return;
        }

        var marker = pointGo.Instantiate(rope, keepWorldPlacement: false);
        marker.Layer = GameScene.GameplayLayer;
        marker.Transform.LocalPosition = point.targetPos;
        marker.Transform.LocalEulerAngles = point.rotate;
        marker.Name = name.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The little curl that closes the sample ice cream, above its last point.</summary>
    private void BuildTargetTail(SceneObject? lastRope, Material? lastMaterial, float lastRadius)
    {
        if (currentLevelAllPointInfo.Count == 0 || LoadTemplate(GameplayPaths.IceCreamTail) is not { } template)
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

        var p1 = currentLevelAllPointInfo[^1].targetPos;
        CreateKeyPointByPoint(tail.Transform, p1, new Vector3(0f, 5f, 0f));
        CreateKeyPointByPoint(tail.Transform, new Vector3(p1.X, p1.Y + 0.2f, p1.Z), new Vector3(0f, 45f, 0f));
        CreateKeyPointByPoint(tail.Transform, new Vector3(0.07f, p1.Y + 0.4f, p1.Z), new Vector3(0f, 90f, 0f));
        CreateKeyPointByPoint(tail.Transform, new Vector3(0.23f, p1.Y + 0.6f, p1.Z), new Vector3(0f, 135f, 0f));
    }

    private void PlaceTargetSprinkles(LevelDataInfo level)
    {
        var pool = PrefabController.GetInstance();
        foreach (var info in level.tangLiInIceCreamInfo01)
        {
            var piece = pool.GetPrefab(GameplayPaths.SprinkleFolder + info.tangLiName);
            if (piece is null)
            {
                continue;
            }

            piece.SetParent(tranLevelShowContent, false);
            piece.LocalPosition = UT_Helper.ParseStringToVector3(info.position);
            piece.LocalEulerAngles = UT_Helper.ParseStringToVector3(info.rotation);
            piece.LocalScale = tangLiScale * UT_Helper.ParseStringToVector3(info.scale);
            piece.SceneObject.Tag = GameplayPaths.SphereItemTag;
            UT_Helper.SetLayer(piece.SceneObject, GameScene.GameplayLayer);
        }
    }

    private void PlaceTargetDecorations(LevelDataInfo level, string insertFolder)
    {
        foreach (var insert in level.InsertedIn01)
        {
            var piece = ResourcesManage.LoadPrefab(
                insertFolder + insert.insertName,
                tranLevelShowContent,
                UT_Helper.ParseStringToVector3(insert.endPosition),
                UT_Helper.ParseStringToVector3(insert.rotation),
                UT_Helper.ParseStringToVector3(insert.scale));
            if (piece is not null)
            {
                UT_Helper.SetLayer(piece, GameScene.GameplayLayer);
            }
        }
    }

    private void PlaceTargetSauce(LevelDataInfo level)
    {
        var sugar = SugarTemplate.Tem(level.tangLiList[0]);
        if (sugar is null || sugar.isshowsauce != "1")
        {
            return;
        }

        var material = GameplayPaths.LoadMaterial(GameplayPaths.SauceMaterialFolder + sugar.creamcoffeesauce);
        foreach (var (path, position, scale) in SaucePieces)
        {
            var piece = ResourcesManage.LoadPrefab(path, tranLevelShowContent, position, FoamRotation, scale);
            if (piece is null)
            {
                continue;
            }

            UT_Helper.SetLayer(piece, GameScene.GameplayLayer);
            if (piece.GetComponent<MeshRenderer>() is { } renderer)
            {
                renderer.SharedMaterial = material;
            }
        }
    }

    private static Template? LoadTemplate(string path)
    {
        var template = ResourcesManage.Load<Template>(path);
        if (template is null)
        {
            Log.Error("资源加载失败，没有找到对应资源:" + path);
        }

        return template;
    }
}
