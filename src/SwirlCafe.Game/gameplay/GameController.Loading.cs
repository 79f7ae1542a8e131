using System.Collections;
using System.Numerics;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Tweening;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;

namespace SwirlCafe.Game.Gameplay;

/// <summary>
/// Loading a level: the file, the nozzles and holders for its type, the three rows of shuffled
/// choices, and the sample dessert the player copies. The sample's ropes appear one colour
/// segment per frame, so a long sample never costs one long frame.
/// </summary>
public sealed partial class GameController
{
    public const string LevelLoadFailedLog = "关卡数据加载失败";

    /// <summary>One draw of a row's order: the first entry swaps places with entry <paramref name="r"/> (0 .. 2).</summary>
    public static void SwapFirst(int[] order, int r)
    {
        (order[0], order[r]) = (order[r], order[0]);
    }

    /// <summary>The loading routine of level <see cref="currentLevelID"/>, bound to this controller.</summary>
    public IEnumerator LoadLevel()
    {
        string levelDataPath = LevelDataPaths.ForLevel(currentLevelID);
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
        ClientApp.GetInstance()?.FrameLevel(level.levelType);
        string insertFolder = GameplayPaths.InsertFolder(level.levelType);
        if (tranAllIceCreamContent is not null)
        {
            tranAllIceCreamContent.LocalEulerAngles = new Vector3(allIceCreamContentRotationX, 0f, 0f);
        }

        ParseTargetPath(level);
        keyPoints.ReserveKeyPoints(level);
        isGameStart = true;
        LevelLoading.ReplaceLightRig(level);

        int[] order = { 0, 1, 2 };
        rows.FillDrinkRow(level, order);
        rows.FillCreamRow(level, order);
        sprinkles.RecordSprinkleChoices(level);
        rows.FillSprinkleRow(level, order);

        if (tranIcecreamEmitterContent is not null)
        {
            tranIcecreamEmitterContent.KillTweens();
            tranIcecreamEmitterContent.LocalPosition = new Vector3(firstNozzle.X, emitterStartPosY, firstNozzle.Z);
        }

        sample.BuildTargetCup(level, cupRow, cupPath);
        drinks.RecordSampleHolder(level);
        sample.BuildTargetFoam(level);

        int type = (int)level.levelType;
        if (type is >= 1 and <= 7)
        {
            iceCreamShowColorInfo.Clear();
            var lastRope = default(SceneObject);
            var lastMaterial = default(Material);
            float lastRadius = 0f;
            foreach (var segment in level.iceCreamColorInfoList)
            {
                lastRope = sample.BuildTargetSegment(level, segment, ref lastMaterial, ref lastRadius) ?? lastRope;
                yield return null;
            }

            if (level.levelType == LevelType.IceCream)
            {
                sample.BuildTargetTail(lastRope, lastMaterial, lastRadius);
            }
        }

        sample.PlaceTargetSprinkles(level);
        sample.PlaceTargetDecorations(level, insertFolder);
        sample.PlaceTargetSauce(level);
        sample.PlaceLegend(level);
        mainPage?.ShowHeadContentPanel(true);
    }

    /// <summary>Nozzle heights, holder height, tilt and the sample's scale and angle for the level type; returns where the nozzle starts.</summary>
    private Vector3 SetUpForLevelType(LevelDataInfo level)
    {
        switch ((int)level.levelType)
        {
            case 1:
                ApplyLevelType(13f, 0f, iceCreamNozzle: true, 5f, 0.42f, 0f);
                return LevelLoading.PathPointAt(level, currentCreateIndex);
            case 2:
                ApplyLevelType(4f, 0f, iceCreamNozzle: false, 3.6f, 0.6f, -13f);
                return LevelLoading.PathPointAt(level, currentCreateIndex);
            case 3:
                ApplyLevelType(4f, -6f, iceCreamNozzle: false, 3.6f, 0.6f, 0f);
                return LevelLoading.KeyPointOrigin(level, currentCreateIndex);
            case 4:
                ApplyLevelType(4f, -6f, iceCreamNozzle: false, 3.6f, 0.4f, 0f);
                return LevelLoading.KeyPointOrigin(level, currentCreateIndex);
            case 5:
                // Cream piped along a line on a cake: set up as a cup cake, tilted like the dollop cakes.
                ApplyLevelType(4f, -6f, iceCreamNozzle: false, 3.6f, 0.6f, 0f);
                return LevelLoading.PathPointAt(level, currentCreateIndex);
            case 6:
                ShowDrinkNozzleOnly();
                ApplyLevelType(10.1f, 0f, iceCreamNozzle: true, 3.3f, 0.35f, 0f);
                return LevelLoading.PathPointAt(level, currentCreateIndex);
            case 7:
                ShowDrinkNozzleOnly();
                ApplyLevelType(3.8f, 0f, iceCreamNozzle: false, 3.3f, 0.35f, 0f);
                return LevelLoading.PathPointAt(level, currentCreateIndex);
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
            // Where the sample floats beside its anchor depends on how wide the player's dessert is.
            tranLevelShowContent.LocalPosition = PlayFraming.For(saveLevel?.levelType ?? 0).SampleShift;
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
}
