using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Geometry;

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
    public LevelDataInfo? saveLevel;
    public List<PointInfoInGame> currentLevelAllPointInfo = new();
    public int currentCreateIndex;
    public float createKeyPointWaitTime = 0.008f;
    public float keyPointDropDownSpeed = 8f;
    public SceneObject? newTipsGo;
    public SceneObject? newTipsJianTouGo;
    public Material?[] useMaterial = new Material?[3];
    public Template?[] useRopeRender = new Template?[3];
    public int currentSelectDantongID;
    public int currentSelectIceCreamID;
    public int currentSelectTangLiID;
    public Dictionary<int, List<TangLiInfo>> tangLiInIceCreamDic = new();
    public Dictionary<int, List<InsertInIceCream>> tangLiForInsertInGoDic = new();
    public Dictionary<int, int> iceCreamShowColorInfo = new();
    public Dictionary<int, int> currentCreateIceCreamColorInfo = new();
    public CreamCoffeeCupModel? currentCoffeeCup;
    public SceneObject? gameObjDrinkRongHe;
    public float drinkRongHeXandYStart = 21.5f;
    public float drinkRongHeXandYEnd = 23.5f;
    public int drinkRongHeAllSteps = 60;
    public float drinkRongHeDeltaStep;
    public bool isCanCreateCreamInCreamCoffee;
    public int currentIcecreamLength;
    public bool isSameIcecream;
    public double lastCreateTime;
    public float tangLiArea = 1.5f;
    public float tangLiScale = 1f;
    public float emitterStartPosY = 20f;
    public float emitterWorkPosY = 13f;
    public float allIceCreamContentRotationX;
    public float waterLineMoveSpeed = 8f;
    public RopeRendererZhiBei? ropeRenderCupCakeCurrent;
    public RopeRendererCake? ropeRenderCakeCurrent;
    public RopeRendererZhiBei? ropeRenderCreamCoffeeCurrent;
    public bool isCreateOnePointCakeFinish = true;
    public Transform? tranRenderContent;
    public bool isGameStart;
    public bool isCreatePoint;
    public bool isShowNextLevelBtn;

}
