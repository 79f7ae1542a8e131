/*
 * Builds six step objects and passes calls and property access on to them, so callers use one
 * object while the state lives in the steps. Each step gets a reference back to the controller and
 * can reach the shared scene references, the level and its sibling steps through it. The
 * forwarding members store nothing and check nothing: index ranges, nulls and order of calls are
 * up to the step that receives them. Exceptions to plain forwarding are the constants and
 * WaterLineStart, which are fixed copies of the steps' values.
 */
using System.Collections;
using System.Numerics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Gameplay.Steps;
using SwirlCafe.Game.Geometry;

namespace SwirlCafe.Game.Gameplay;

/// <summary>
/// The level's conductor and the one front the rest of the game talks to. The controller keeps
/// the scene references, the level being played and the transitions into, within and out of it;
/// each step of a dessert owns its own state in its own class, and the controller's names for
/// that state forward to it:
/// <list type="number">
/// <item><see cref="ButtonRows"/>: the three rows of buttons taking turns, their icons and hints.</item>
/// <item><see cref="DrinkRow"/>: pouring into the cup, the falling stream, the full-cup hand-over.</item>
/// <item><see cref="CreamPath"/> and <see cref="KeyPointPlacer"/>: piping along the planned key points, flavour by flavour.</item>
/// <item><see cref="SprinkleStep"/>: the sprinkle choice, decorations, sauce and the finish.</item>
/// <item><see cref="SampleBuilder"/>: the sample dessert and its target counts.</item>
/// </list>
/// Lifecycle, in order: <c>OnAwake</c> publishes the controller as the level flow and binds the
/// three rows' press callbacks; <c>OnStart</c> warms the pools of the stream pieces and hints; the
/// controller has no per-frame work of its own (the buttons call it while held). Order of one
/// level: <see cref="StartLevel"/> resets every step (<see cref="InitGame"/>) and runs
/// <see cref="LoadLevel"/>; then the drink row, the cream path and the sprinkle step take turns,
/// each handing over to the next through the button rows.
/// </summary>
public sealed partial class GameController : SingleMono<GameController>
{
    /// <summary>
    /// Readonly, so the six steps live as long as the controller and are reused from level to
    /// level. A new level has to reset their contents, since the objects are not replaced.
    /// </summary>
    private readonly DrinkRow drinks;
    private readonly CreamPath cream;
    private readonly KeyPointPlacer keyPoints;
    private readonly SprinkleStep sprinkles;
    private readonly SampleBuilder sample;
    private readonly ButtonRows rows;

    /// <summary>
    /// Each step receives a controller that is still being built. While DrinkRow's constructor
    /// runs, cream, keyPoints and the others are still null, so a step's constructor may store the
    /// reference but must not use a sibling made after it. The controller's field initialisers have
    /// already run by then, so values such as emitterStartPosY can be read.
    /// </summary>
    public GameController()
    {
        drinks = new DrinkRow(this);
        cream = new CreamPath(this);
        keyPoints = new KeyPointPlacer(this);
        sprinkles = new SprinkleStep(this);
        sample = new SampleBuilder(this);
        rows = new ButtonRows(this);
    }

    /// <summary>
    /// These accessors are internal: they let the steps reach one another through the controller,
    /// while the public surface stays with the forwarding names below.
    /// </summary>
    internal DrinkRow Drinks => drinks;

    internal CreamPath Cream => cream;

    internal KeyPointPlacer KeyPoints => keyPoints;

    internal SprinkleStep Sprinkles => sprinkles;

    internal SampleBuilder Sample => sample;

    internal ButtonRows Rows => rows;

    // What the game's parts and the tests know of the controller: each name forwards to the step that owns it.

    // DrinkRow
    public int currentSelectDrinkColorID { get => drinks.currentSelectDrinkColorID; set => drinks.currentSelectDrinkColorID = value; }
    /// <summary>
    /// Getter and setter both go to the step, so there is no second value to keep in step.
    /// Assigning replaces the whole array there.
    /// </summary>
    public Color[] useDrinkColor { get => drinks.useDrinkColor; set => drinks.useDrinkColor = value; }
    public Color[] useDrinkWaterColor { get => drinks.useDrinkWaterColor; set => drinks.useDrinkWaterColor = value; }
    public Color waterLineUseColor { get => drinks.waterLineUseColor; set => drinks.waterLineUseColor = value; }
    public bool isCanCreate { get => drinks.isCanCreate; set => drinks.isCanCreate = value; }
    public float createWaterLineWaitTime { get => drinks.createWaterLineWaitTime; set => drinks.createWaterLineWaitTime = value; }
    public double lastCreateWaterLineTime { get => drinks.lastCreateWaterLineTime; set => drinks.lastCreateWaterLineTime = value; }
    public List<SceneObject> drinkWaterLineTrans { get => drinks.drinkWaterLineTrans; set => drinks.drinkWaterLineTrans = value; }
    public Dictionary<int, int> drinkCupShowTextureInfo { get => drinks.drinkCupShowTextureInfo; set => drinks.drinkCupShowTextureInfo = value; }
    public Dictionary<int, int> currentCreateDrinkCupTexture { get => drinks.currentCreateDrinkCupTexture; set => drinks.currentCreateDrinkCupTexture = value; }
    public void SetWaterLineMaterial(int useColorIndex) => drinks.SetWaterLineMaterial(useColorIndex);
    public void CreateWaterLine(float drinkWaterEnd) => drinks.CreateWaterLine(drinkWaterEnd);
    public void PourDrinkFull() => drinks.PourDrinkFull();
    /// <summary>
    /// A Vector3 cannot be a const, so this is copied once when the type is initialised. A later
    /// change to DrinkRow's field would not show here.
    /// </summary>
    public static readonly Vector3 WaterLineStart = DrinkRow.WaterLineStart;
    /// <summary>
    /// Press and release are separate calls with the same button index; neither is range-checked
    /// here.
    /// </summary>
    public void PourDrinksPressCallback(int index) => drinks.PourDrinksPressCallback(index);
    public void PourDrinksUpCallback(int index) => drinks.PourDrinksUpCallback(index);
    /// <summary>
    /// The parameter has the same name as the property above and hides it inside this method, so
    /// the value passed on is the caller's argument, not the current state.
    /// </summary>
    public void SetCanCreateWaterLine(bool isCanCreate) => drinks.SetCanCreateWaterLine(isCanCreate);
    public void ReturnWaterLine(SceneObject piece) => drinks.ReturnWaterLine(piece);
    /// <summary>
    /// SetUpPlayerCup assigns through this name, so the cup it loads ends up in the drink step. It
    /// is null when the loaded model has no CreamCoffeeCupModel component.
    /// </summary>
    public CreamCoffeeCupModel? currentCoffeeCup { get => drinks.currentCoffeeCup; set => drinks.currentCoffeeCup = value; }
    public float waterLineMoveSpeed { get => drinks.waterLineMoveSpeed; set => drinks.waterLineMoveSpeed = value; }

    // CreamPath
    public const string IceCreamTailPath = CreamPath.IceCreamTailPath;
    public void CreateIceCreamCallback(int index) => cream.CreateIceCreamCallback(index);
    public void CreateIceCreamUpCallback(int index) => cream.CreateIceCreamUpCallback(index);
    /// <summary>
    /// One method for each kind of dessert. No choice is made here, so the caller must pick the one
    /// that fits the level's type.
    /// </summary>
    public void LongPressCreateIcecream(int materialIndel) => cream.LongPressCreateIcecream(materialIndel);
    public void LongPressCreateCupCake(int materialIndel) => cream.LongPressCreateCupCake(materialIndel);
    public void CreatePointPathCake(int materialIndex) => cream.CreatePointPathCake(materialIndex);
    public void LongPressCreateIceCreamCoffee(int materialIndex) => cream.LongPressCreateIceCreamCoffee(materialIndex);
    public void LongPressCreateCreamCoffee(int materialIndex) => cream.LongPressCreateCreamCoffee(materialIndex);
    public void CheckIcecreamLength() => cream.CheckIcecreamLength();
    public void CheckCupCakeLength() => cream.CheckCupCakeLength();
    public void CheckPointPathCakeFinish() => cream.CheckPointPathCakeFinish();
    public void CheckIcecreamCoffeeLength() => cream.CheckIcecreamCoffeeLength();
    /// <summary>
    /// Static, so it works without a controller. The order of arguments matters: the shape is taken
    /// from the first rope and given to the second.
    /// </summary>
    public static void CopyRopeShape(RopeRendererBase from, RopeRendererBase to) => CreamPath.CopyRopeShape(from, to);
    public List<PointInfoInGame> currentLevelAllPointInfo { get => cream.currentLevelAllPointInfo; set => cream.currentLevelAllPointInfo = value; }
    public int currentCreateIndex { get => cream.currentCreateIndex; set => cream.currentCreateIndex = value; }
    /// <summary>
    /// The array may hold null entries, as its type says, so test a slot before using it even when
    /// the index is in range. The same goes for useRopeRender below.
    /// </summary>
    public Material?[] useMaterial { get => cream.useMaterial; set => cream.useMaterial = value; }
    public Template?[] useRopeRender { get => cream.useRopeRender; set => cream.useRopeRender = value; }
    public int currentSelectIceCreamID { get => cream.currentSelectIceCreamID; set => cream.currentSelectIceCreamID = value; }
    public Dictionary<int, int> currentCreateIceCreamColorInfo { get => cream.currentCreateIceCreamColorInfo; set => cream.currentCreateIceCreamColorInfo = value; }
    /// <summary>
    /// Although it belongs to a drink level, the foam is owned by the cream step, along with its
    /// scale range and step count. SetUpPlayerCup fills it in through this setter.
    /// </summary>
    public SceneObject? gameObjDrinkRongHe { get => cream.gameObjDrinkRongHe; set => cream.gameObjDrinkRongHe = value; }
    public float drinkRongHeXandYStart { get => cream.drinkRongHeXandYStart; set => cream.drinkRongHeXandYStart = value; }
    public float drinkRongHeXandYEnd { get => cream.drinkRongHeXandYEnd; set => cream.drinkRongHeXandYEnd = value; }
    /// <summary>
    /// An int, but the division that uses it in SetUpPlayerCup has a float on top, so the growth
    /// per step keeps its fraction.
    /// </summary>
    public int drinkRongHeAllSteps { get => cream.drinkRongHeAllSteps; set => cream.drinkRongHeAllSteps = value; }
    /// <summary>
    /// A stored result, not a computed one: SetUpPlayerCup works it out from the start, end and
    /// step count. Changing any of those afterwards leaves this value as it was until the cup is
    /// set up again.
    /// </summary>
    public float drinkRongHeDeltaStep { get => cream.drinkRongHeDeltaStep; set => cream.drinkRongHeDeltaStep = value; }
    public bool isCanCreateCreamInCreamCoffee { get => cream.isCanCreateCreamInCreamCoffee; set => cream.isCanCreateCreamInCreamCoffee = value; }
    public int currentIcecreamLength { get => cream.currentIcecreamLength; set => cream.currentIcecreamLength = value; }
    public bool isSameIcecream { get => cream.isSameIcecream; set => cream.isSameIcecream = value; }
    public double lastCreateTime { get => cream.lastCreateTime; set => cream.lastCreateTime = value; }
    /// <summary>
    /// The cup cake rope and the cream coffee rope further down have the same type, so the compiler
    /// will not notice if one is used in place of the other.
    /// </summary>
    public RopeRendererZhiBei? ropeRenderCupCakeCurrent { get => cream.ropeRenderCupCakeCurrent; set => cream.ropeRenderCupCakeCurrent = value; }
    public RopeRendererCake? ropeRenderCakeCurrent { get => cream.ropeRenderCakeCurrent; set => cream.ropeRenderCakeCurrent = value; }
    public RopeRendererZhiBei? ropeRenderCreamCoffeeCurrent { get => cream.ropeRenderCreamCoffeeCurrent; set => cream.ropeRenderCreamCoffeeCurrent = value; }
    public bool isCreateOnePointCakeFinish { get => cream.isCreateOnePointCakeFinish; set => cream.isCreateOnePointCakeFinish = value; }
    public Transform? tranRenderContent { get => cream.tranRenderContent; set => cream.tranRenderContent = value; }

    // KeyPointPlacer
    public const int IceCreamTailPointCount = KeyPointPlacer.IceCreamTailPointCount;
    public bool CheckCurrentPointIsCanCreate(int currentIndex) => keyPoints.CheckCurrentPointIsCanCreate(currentIndex);
    /// <summary>
    /// The default for isAddRecord is filled in at the call site from this signature and then
    /// passed on explicitly. Changing only the default in KeyPointPlacer would therefore not affect
    /// callers that come through the controller. The same holds for the other methods here with
    /// this parameter.
    /// </summary>
    public void IceCreamCreateKeyPoint(int pointIndex, bool isAddRecord = true) => keyPoints.IceCreamCreateKeyPoint(pointIndex, isAddRecord);
    public void CreateKeyPoint(int pointIndex, bool isAddRecord = true) => keyPoints.CreateKeyPoint(pointIndex, isAddRecord);
    public void CreatePointCakeKeyPoint(int pointIndex, Vector3 emitterPos, bool isAddRecord = true) => keyPoints.CreatePointCakeKeyPoint(pointIndex, emitterPos, isAddRecord);
    public void CreateIceCreamCoffeeKeyPoint(int pointIndex, bool isAddRecord = true) => keyPoints.CreateIceCreamCoffeeKeyPoint(pointIndex, isAddRecord);
    public void CreateCreamCoffeeKeyPoint(int pointIndex, bool isAddRecord = true) => keyPoints.CreateCreamCoffeeKeyPoint(pointIndex, isAddRecord);
    /// <summary>
    /// Can return null, so a caller has to check before it moves or parents the new point.
    /// </summary>
    public SceneObject? CreateKeyPointByPoint(SceneObject iceCreamParent, Vector3 position, Vector3 rotation) => keyPoints.CreateKeyPointByPoint(iceCreamParent, position, rotation);
    /// <summary>
    /// Only hands back the enumerator and starts nothing itself. The caller has to run it as a
    /// coroutine or step through it, otherwise the waiting and the work after it do not happen.
    /// </summary>
    public IEnumerator CreateKeyPointByPointWaitTime(SceneObject iceCreamParent, Vector3 position, Vector3 rotation, float waitTime) => keyPoints.CreateKeyPointByPointWaitTime(iceCreamParent, position, rotation, waitTime);
    public IEnumerator IceCreamCreateKeyPointAndWaitTime(int pointIndex, float waitTime) => keyPoints.IceCreamCreateKeyPointAndWaitTime(pointIndex, waitTime);
    /// <summary>
    /// Counterpart of ReturnKeyPoints: what is taken here for a dessert is meant to go back through
    /// that method before the piece is destroyed. A null result must be handled.
    /// </summary>
    internal SceneObject? TakeKeyPoint(Transform parent) => keyPoints.TakeKeyPoint(parent);

    /// <summary>Hands the key points laid on a dessert's <paramref name="piece"/> back for the next level, before the piece is thrown away.</summary>
    public void ReturnKeyPoints(Transform piece) => keyPoints.ReturnKeyPoints(piece);
    public IEnumerator CreateKeyPointAndWaitTime(int pointIndex, float waitTime) => keyPoints.CreateKeyPointAndWaitTime(pointIndex, waitTime);
    public IEnumerator CreamCoffeeCreateKeyPointByPointWaitTime(int pointIndex, float waitTime) => keyPoints.CreamCoffeeCreateKeyPointByPointWaitTime(pointIndex, waitTime);
    public IEnumerator CreatePointCakePoint(int materialIndex) => keyPoints.CreatePointCakePoint(materialIndex);
    /// <summary>
    /// Static, with both results given through out parameters. The caller supplies the last
    /// position, so points that build on one another have to be asked for in order with that value
    /// carried along.
    /// </summary>
    public static void IceCreamTailPoint(int index, Vector3 last, out Vector3 position, out Vector3 eulerAngles) => KeyPointPlacer.IceCreamTailPoint(index, last, out position, out eulerAngles);
    public static string CreamMaterialFolder(string? resourcesType) => KeyPointPlacer.CreamMaterialFolder(resourcesType);

    // SprinkleStep
    public const string TangLiFolder = SprinkleStep.TangLiFolder;
    /// <summary>
    /// A const built from another const is fixed at compile time, so an assembly that uses this
    /// name keeps the old text until it is rebuilt.
    /// </summary>
    public const string SauceMaterialFolder = SprinkleStep.SauceMaterialFolder;
    public const string SpherePieceTag = SprinkleStep.SpherePieceTag;
    public const string SauceCutoffProperty = SprinkleStep.SauceCutoffProperty;
    public const float TangLiStartHeight = SprinkleStep.TangLiStartHeight;
    public const float TangLiFallTime = SprinkleStep.TangLiFallTime;
    public const float TangLiGroupDelay = SprinkleStep.TangLiGroupDelay;
    public const float SauceStageTime = SprinkleStep.SauceStageTime;
    public const float SauceCutoffEnd = SprinkleStep.SauceCutoffEnd;
    internal double dessertFinishStartedAt { get => sprinkles.dessertFinishStartedAt; set => sprinkles.dessertFinishStartedAt = value; }
    public void SelectTangLiCallback(int index) => sprinkles.SelectTangLiCallback(index);
    /// <summary>
    /// Returns the enumerator for the caller to run, so calling it and dropping the result drives
    /// nothing.
    /// </summary>
    public IEnumerator CreateTangLiPice() => sprinkles.CreateTangLiPice();
    public static string InsertFolder(LevelType type) => SprinkleStep.InsertFolder(type);
    public int currentSelectTangLiID { get => sprinkles.currentSelectTangLiID; set => sprinkles.currentSelectTangLiID = value; }
    /// <summary>
    /// Each key leads to a list, so a key has to be given its list before anything can be added.
    /// Reading a missing key through the indexer throws; use TryGetValue where the id may be
    /// absent.
    /// </summary>
    public Dictionary<int, List<TangLiInfo>> tangLiInIceCreamDic { get => sprinkles.tangLiInIceCreamDic; set => sprinkles.tangLiInIceCreamDic = value; }
    public Dictionary<int, List<InsertInIceCream>> tangLiForInsertInGoDic { get => sprinkles.tangLiForInsertInGoDic; set => sprinkles.tangLiForInsertInGoDic = value; }
    public float tangLiArea { get => sprinkles.tangLiArea; set => sprinkles.tangLiArea = value; }
    public float tangLiScale { get => sprinkles.tangLiScale; set => sprinkles.tangLiScale = value; }
    public const float FinishWaitSeconds = SprinkleStep.FinishWaitSeconds;
    public const float FinishPanelGrowSeconds = SprinkleStep.FinishPanelGrowSeconds;
    /// <summary>
    /// The closing sequence also comes as an enumerator, so it spreads over time only when
    /// something keeps stepping it.
    /// </summary>
    public IEnumerator CreateDessertFinish() => sprinkles.CreateDessertFinish();

    // SampleBuilder
    public static ReadOnlySpan<(string Path, Vector3 Position, Vector3 Scale)> SaucePieceLayout => SampleBuilder.SaucePieceLayout;
    public Dictionary<int, int> iceCreamShowColorInfo { get => sample.iceCreamShowColorInfo; set => sample.iceCreamShowColorInfo = value; }

    // ButtonRows
    public const float FirstRowY = ButtonRows.FirstRowY;
    public const float FirstRowZ = ButtonRows.FirstRowZ;
    /// <summary>
    /// Separate from FirstRowY: the first row rests at its own height, so changing one does not
    /// move the other rows.
    /// </summary>
    public const float RowShownY = ButtonRows.RowShownY;
    public const float RowHiddenY = ButtonRows.RowHiddenY;
    public const float RowMoveSeconds = ButtonRows.RowMoveSeconds;
    /// <summary>
    /// The three row switches take the same flag, true to bring a row in and false to send it away.
    /// Which row comes next is not decided here.
    /// </summary>
    public void ShowDanTongGo(bool isShow) => rows.ShowDanTongGo(isShow);
    public void ShowCreateIceCreamBtn(bool isShow) => rows.ShowCreateIceCreamBtn(isShow);
    public void ShowTangLiBtn(bool isShow) => rows.ShowTangLiBtn(isShow);
    public void ShowDrinkIcon(int drinkColorID, Vector3 position) => rows.ShowDrinkIcon(drinkColorID, position);
    public void ShowIcecreamIcon(int iceColorID, Vector3 position) => rows.ShowIcecreamIcon(iceColorID, position);
    /// <summary>
    /// The ids go through in button order. Swapping them can change the layout, because the first
    /// two are compared with each other before the third is matched against them.
    /// </summary>
    public void LayOutFirstRow(int a, int b, int c) => rows.LayOutFirstRow(a, b, c);
}
