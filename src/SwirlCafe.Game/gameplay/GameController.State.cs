/*
 * Holds the fields that the controller's other code shares: scene references, which are nullable
 * and stay null until assigned, and the values describing the level in play. Nothing here reacts
 * to a change, so code that sets a field must also do whatever should follow from it.
 */
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.Content;

namespace SwirlCafe.Game.Gameplay;

/// <summary>The controller's scene references and per-level state, with their starting values.</summary>
public sealed partial class GameController
{
    public const int tangLiCount = 100;
    public const string ICECREAM_LEVEL_PART_PATH = "LevelData/Icecream_type1/";
    public const string CUPCAKE_LEVEL_PART_PATH = "LevelData/CupCake_type2/";
    public const string POINTPATH_LEVEL_PART_PATH = "LevelData/PointPathCake_type3/";
    public const string CREAMCOFFEE_LEVEL_PART_PATH = "LevelData/CreamCoffee_type6/";

    // Scene references, set when the scene is built.
    public Transform? tranIcecreamEmitterContent;
    public SceneObject? gameObjIcecreamEmitter;
    public SceneObject? gameObjCreamEmitter;
    public SceneObject? gameObjDrinkEmitter;
    public Transform? tranTangLiContent;
    public Transform? tranAllIceCreamContent;
    public Transform? tranLevelShowContent;
    /// <summary>
    /// Numbered in the order LayOutFirstRow places them: 01 takes the first x, 02 the second, 03
    /// the third.
    /// </summary>
    public DanTongHandle? danTongHandle01;
    public DanTongHandle? danTongHandle02;
    public DanTongHandle? danTongHandle03;
    public CreateIceCreamHandle? createIceCreamHandle01;
    public CreateIceCreamHandle? createIceCreamHandle02;
    public CreateIceCreamHandle? createIceCreamHandle03;
    public TangLiHandle? tangLiHandle01;
    public TangLiHandle? tangLiHandle02;
    public TangLiHandle? tangLiHandle03;
    public Template? pointGo;

    // Level state.
    public LevelHandleType currentLevelHandleType = LevelHandleType.NormalLevel;
    public int currentLevelID;
    /// <summary>
    /// Null means no level is loaded; the row code tests for that and returns without showing a
    /// choice.
    /// </summary>
    public LevelDataInfo? saveLevel;
    public float createKeyPointWaitTime = 0.008f;
    public float keyPointDropDownSpeed = 8f;
    public SceneObject? newTipsGo;
    /// <summary>
    /// While this is set, ShowDanTongGo spawns no second marker.
    /// </summary>
    public SceneObject? newTipsJianTouGo;
    public int currentSelectDantongID;
    /// <summary>
    /// Height the emitter content returns to when the flavour row leaves.
    /// </summary>
    public float emitterStartPosY = 20f;
    public float emitterWorkPosY = 13f;
    public float allIceCreamContentRotationX;
    public bool isGameStart;
    public bool isCreatePoint;
    public bool isShowNextLevelBtn;
}
