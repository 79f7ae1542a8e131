using System.Numerics;
using System.Runtime.InteropServices;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Tweening;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Geometry;

namespace SwirlCafe.Game.Gameplay.Steps;

/// <summary>
/// The first row: pouring a drink while a drink button is held, the falling stream pieces, the
/// poured and target row counts, and the hand-over to the cream once the cup is full. On levels
/// without a drink the same buttons choose the cone or cup and hand over the same way. The cup
/// paints; this row does the counting from what each of its press steps returns.
/// </summary>
internal sealed class DrinkRow
{
    public static readonly Vector3 WaterLineStart = new(0f, 2f, 0f);

    /// <summary>Seconds the chosen cone or cup takes from its button into the holder (the tap's rise off a full cup).</summary>
    public const float HolderFlySeconds = 0.8f;

    // Share of its full size the chosen cone or cup starts at when its button shows no copy of it.
    private const float HolderStartScale = 0.35f;

    private readonly GameController game;

    /// <summary>Drink colour id of the drink button being pressed.</summary>
    public int currentSelectDrinkColorID;

    /// <summary>Per drink button: the colour poured into the cup.</summary>
    public Color[] useDrinkColor = { Color.White, Color.White, Color.White };

    /// <summary>Per drink button: the colour of the falling stream.</summary>
    public Color[] useDrinkWaterColor = { Color.White, Color.White, Color.White };

    /// <summary>Colour given to new stream pieces.</summary>
    public Color waterLineUseColor = Color.White;

    /// <summary>Stream pieces may be spawned (set by the cup while it paints, cleared on release and when full).</summary>
    public bool isCanCreate = true;

    /// <summary>Least real time between two stream pieces, seconds.</summary>
    public float createWaterLineWaitTime = 0.15f;

    /// <summary>Real time of the last stream piece (double, so long sessions keep their precision).</summary>
    public double lastCreateWaterLineTime;

    /// <summary>Stream pieces currently falling.</summary>
    public List<SceneObject> drinkWaterLineTrans = new();

    // The stream material of each drink colour, shared by every piece of that colour.
    private readonly Dictionary<Color, Material> streamMaterials = new();

    /// <summary>Target rows per drink colour id, from the level's drink entries.</summary>
    public Dictionary<int, int> drinkCupShowTextureInfo = new();

    /// <summary>Rows the player poured per drink colour id.</summary>
    public Dictionary<int, int> currentCreateDrinkCupTexture = new();

    // Made once, so the hand-over allocates nothing.
    private Action? tapRaised;

    private Action? nozzleLowered;

    public CreamCoffeeCupModel? currentCoffeeCup;

    public float waterLineMoveSpeed = 8f;

    private ActionSounds? sounds;

    public DrinkRow(GameController game) => this.game = game;

    private ActionSounds Sounds => sounds ??= ActionSounds.Of(game.SceneObject.World);

    /// <summary>A new level: no drink chosen, nothing poured or targeted, no cup yet.</summary>
    public void ResetForLevel()
    {
        currentSelectDrinkColorID = 0;
        drinkCupShowTextureInfo.Clear();
        currentCreateDrinkCupTexture.Clear();
        currentCoffeeCup = null;
    }

    /// <summary>On a level without a drink the sample stands in its first cone or cup: that is the row to match.</summary>
    internal void RecordSampleHolder(LevelDataInfo level)
    {
        if (!ButtonRows.IsDrinkLevel(level) && level.danTongList.Count > 0)
        {
            drinkCupShowTextureInfo[level.danTongList[0]] = MatchScore.FullCupRows;
        }
    }

    /// <summary>The stream takes the colour of drink button <paramref name="useColorIndex"/>.</summary>
    public void SetWaterLineMaterial(int useColorIndex)
    {
        if ((uint)useColorIndex >= (uint)useDrinkWaterColor.Length)
        {
            Log.Error("SetWaterLineMaterial: no stream colour for drink button " + useColorIndex);
            return;
        }

        waterLineUseColor = useDrinkWaterColor[useColorIndex];
    }

    /// <summary>Spawns a stream piece while streams are allowed, at most one per <see cref="createWaterLineWaitTime"/> of real time.</summary>
    public void CreateWaterLine(float drinkWaterEnd)
    {
        if (!isCanCreate)
        {
            return;
        }

        double now = game.SceneObject.World.Time.RealtimeSinceStartup;
        if (now - lastCreateWaterLineTime < createWaterLineWaitTime)
        {
            return;
        }

        CreateWaterLineHandle(drinkWaterEnd);
        lastCreateWaterLineTime = now;
    }

    /// <summary>The cup is full: the drink buttons leave and the cream nozzle comes down.</summary>
    public void PourDrinkFull() => PourDrinkFullTransition();

    /// <summary>One pouring step with drink button <paramref name="index"/> (0 .. 2), called every physics step while held.</summary>
    public void PourDrinksPressCallback(int index)
    {
        if (game.Rows.DanTong(index) is not { } handle || game.saveLevel is not { } level)
        {
            return;
        }

        if (currentCoffeeCup is null)
        {
            if (!ButtonRows.IsDrinkLevel(level))
            {
                ChooseDanTong(handle);
            }

            return;
        }

        currentSelectDrinkColorID = handle.danTongID;
        if (game.newTipsGo is not null && level.drinkCupColorInfoList.Count > 0 && level.drinkCupColorInfoList[0].colorID == currentSelectDrinkColorID)
        {
            UT_Helper.SetActive(game.newTipsGo, false);
        }

        UT_Helper.SetActive(currentCoffeeCup.gameObjDrink, true);
        TakePourStep(currentCoffeeCup, index);
    }

    /// <summary>
    /// The cup's press step with drink button <paramref name="index"/>, and the bookkeeping that
    /// follows from what it did: the stream's colour and pacing, the rows counted for the score,
    /// the hand-over once it is full, and the stream pieces cut where they meet the surface.
    /// </summary>
    public void TakePourStep(CreamCoffeeCupModel cup, int index)
    {
        var step = cup.DrinkBtnPress(index, useDrinkColor);
        switch (step.Kind)
        {
            case PourStepKind.Poured:
                Sounds.Pouring(cup.widthHeight > 0 ? cup.currentHeightIndex / (float)cup.widthHeight : 1f);
                SetWaterLineMaterial(index);
                isCanCreate = true;
                CreateWaterLine(cup.drinkWaterEndPosY);
                if (step.RowsPainted > 0)
                {
                    CollectionsMarshal.GetValueRefOrAddDefault(currentCreateDrinkCupTexture, currentSelectDrinkColorID, out _) += step.RowsPainted;
                }

                break;
            case PourStepKind.Stopped:
                Sounds.StopPouring();
                isCanCreate = false;
                break;
            case PourStepKind.Full:
                Sounds.StopPouring();
                isCanCreate = false;
                PourDrinkFull();
                break;
        }

        if (step.Stream is { } stream)
        {
            CutStream(stream);
        }
    }

    /// <summary>A drink button was released.</summary>
    public void PourDrinksUpCallback(int index)
    {
        _ = index;
        Sounds.StopPouring();
        UT_Helper.SetActive(game.newTipsGo, true);
        if (currentCoffeeCup is not null)
        {
            currentCoffeeCup.DrinkBtnUp();
            isCanCreate = false;
        }
    }

    public void SetCanCreateWaterLine(bool isCanCreate) => this.isCanCreate = isCanCreate;

    /// <summary>Takes a stream piece out of the falling list and hands it back to the pool.</summary>
    public void ReturnWaterLine(SceneObject piece)
    {
        drinkWaterLineTrans.Remove(piece);
        if (!piece.IsDestroyed && PrefabController.pool?.IsSpawned(piece.Transform) == true)
        {
            PrefabController.GetInstance().removePrefab(piece.Transform);
        }
    }

    /// <summary>Stream pieces still falling go back to the pool before the holder is emptied.</summary>
    internal void ReturnWaterLines()
    {
        for (int i = drinkWaterLineTrans.Count - 1; i >= 0; i--)
        {
            var piece = drinkWaterLineTrans[i];
            if (!piece.IsDestroyed)
            {
                piece.Transform.KillTweens();
            }

            ReturnWaterLine(piece);
        }

        drinkWaterLineTrans.Clear();
    }

    /// <summary>The player's cup and foam for a drink level, and the tap coming down to pour.</summary>
    internal void SetUpPlayerCup(LevelDataInfo level)
    {
        var cupRow = TubeTemplate.Tem(level.danTongList[0]);
        if (cupRow is null)
        {
            return;
        }

        float y = TubeTemplate.Tem(game.danTongHandle01?.danTongID ?? 0)?.resourcesposY ?? cupRow.resourcesposY;
        var cup = ResourcesManage.LoadPrefab(GameplayPaths.CoffeeCupFolder + cupRow.resources, game.tranAllIceCreamContent, new Vector3(0f, y, 0f), Vector3.Zero, new Vector3(cupRow.resourcesscale));
        if (cup is not null)
        {
            UT_Helper.SetLayer(cup, GameLayers.Gameplay);
            currentCoffeeCup = cup.GetComponent<CreamCoffeeCupModel>();
            if (currentCoffeeCup is not null)
            {
                currentCoffeeCup.drinkWaterEndPosY = cupRow.drinkwaterendposy;
                currentCoffeeCup.PreparePouring();
                UT_Helper.SetActive(currentCoffeeCup.gameObjDrink, false);
            }
        }

        game.gameObjDrinkRongHe = ResourcesManage.LoadPrefab(GameplayPaths.Foam, game.tranAllIceCreamContent, SampleBuilder.FoamPosition, SampleBuilder.FoamRotation, new Vector3(game.drinkRongHeXandYStart));
        if (game.gameObjDrinkRongHe is not null)
        {
            UT_Helper.SetLayer(game.gameObjDrinkRongHe, GameLayers.Gameplay);
            game.gameObjDrinkRongHe.SetActive(false);
        }

        game.drinkRongHeDeltaStep = (game.drinkRongHeXandYEnd - game.drinkRongHeXandYStart) / game.drinkRongHeAllSteps;
        game.gameObjDrinkEmitter?.Transform.TweenLocalPositionY(-0.3f, 0.8f);
    }

    /// <summary>Every falling stream piece still there narrows with the surface and vanishes where it meets the drink.</summary>
    private void CutStream(StreamCut stream)
    {
        var pieces = drinkWaterLineTrans;
        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            if (piece is null || piece.IsDestroyed)
            {
                continue;
            }

            var streamMaterial = piece.GetComponentInChildren<RopeRendererBase>(true)?.Material ?? piece.GetComponent<MeshRenderer>()?.SharedMaterial;
            streamMaterial?.SetFloat(CreamCoffeeCupModel.StreamWidthProperty, stream.Width);
            streamMaterial?.SetFloat(CreamCoffeeCupModel.StreamCutProperty, stream.CutY);
        }
    }

    private void CreateWaterLineHandle(float drinkWaterEnd)
    {
        _ = drinkWaterEnd;
        var piece = PrefabController.GetInstance().GetPrefab(GameplayPaths.WaterLineItem);
        if (piece is null)
        {
            return;
        }

        piece.SetParent(game.tranAllIceCreamContent, false);
        piece.LocalPosition = WaterLineStart;
        piece.LocalRotation = Quaternion.Identity;
        piece.LocalScale = Vector3.One;
        UT_Helper.SetLayer(piece.SceneObject, GameLayers.Gameplay);
        drinkWaterLineTrans.Add(piece.SceneObject);
        ColourStreamPiece(piece.SceneObject);
        var fall = piece.SceneObject.GetComponent<WaterLinePiece>() ?? piece.SceneObject.AddComponent<WaterLinePiece>();
        fall.Fall(game, waterLineMoveSpeed);
    }

    /// <summary>
    /// Gives a fresh stream piece the stream material of the current colour: one copy per colour,
    /// made the first time it is needed and shared by every piece of that colour since.
    /// </summary>
    private void ColourStreamPiece(SceneObject piece)
    {
        if (piece.GetComponent<RopeRendererBase>() is { Material: { } ropeMaterial })
        {
            ropeMaterial.SetColor(Material.ColorProperty, waterLineUseColor);
            return;
        }

        if (piece.GetComponent<MeshRenderer>() is not { SharedMaterial: { } template } renderer)
        {
            return;
        }

        if (!streamMaterials.TryGetValue(waterLineUseColor, out var coloured))
        {
            coloured = template.Copy();
            coloured.SetColor(Material.ColorProperty, waterLineUseColor);
            streamMaterials.Add(waterLineUseColor, coloured);
        }

        renderer.SharedMaterial = coloured;
    }

    private void PourDrinkFullTransition()
    {
        game.mainPage?.SetCurrentSmallLevle(2);
        SendFirstRowAway();
        tapRaised ??= OnTapRaised;
        game.gameObjDrinkEmitter?.Transform.TweenLocalPositionY(4f, 0.8f).WithDelay(0.5f).WhenDone(tapRaised);
    }

    /// <summary>
    /// Levels without a drink: the first press picks the cone or cup. It is set in the player's
    /// holder and the cream comes in as it does after a full cup.
    /// </summary>
    private void ChooseDanTong(DanTongHandle handle)
    {
        if (game.currentSelectDantongID != 0 || handle.danTongID == 0)
        {
            return;
        }

        game.currentSelectDantongID = handle.danTongID;

        // The holder is this row's whole match: the sample's one counts as a full row, as a cup
        // poured exactly like the sample's does.
        currentCreateDrinkCupTexture[handle.danTongID] = MatchScore.FullCupRows;
        game.mainPage?.SetCurrentSmallLevle(2);
        tapRaised ??= OnTapRaised;
        var holder = game.tranAllIceCreamContent;
        var row = TubeTemplate.Tem(handle.danTongID);
        var cone = row is null || holder is null ? null : ResourcesManage.LoadPrefab(
            GameplayPaths.CupFolder(row.resourcestype) + row.resources, holder, new Vector3(0f, row.resourcesposY, 0f), Vector3.Zero, new Vector3(row.resourcesscale));
        SendFirstRowAway();
        if (cone is null || holder is null || row is null)
        {
            // Without its model the choice still counts and the cream still comes in.
            Tweens.Float(0f, 1f, HolderFlySeconds, static _ => { }).WithTarget(game).WhenDone(tapRaised);
            return;
        }

        UT_Helper.SetLayer(cone, GameLayers.Gameplay);
        FlyIntoHolder(cone.Transform, holder, handle, row);
    }

    /// <summary>
    /// The chosen cone or cup rises from its button, where its small copy stood and as large,
    /// and grows into its place in the holder, as long as the tap takes to rise off a full cup;
    /// the cream comes in once it has landed.
    /// </summary>
    private void FlyIntoHolder(Transform cone, Transform holder, DanTongHandle handle, TubeTemplate row)
    {
        var place = cone.LocalPosition;
        float scale = row.resourcesscale;
        var copy = handle.buttonUpGo?.Transform.Find(row.resources);
        float holderScale = holder.LossyScale.X;
        cone.LocalPosition = holder.InverseTransformPoint(copy?.Position ?? handle.Transform.Position);
        cone.LocalScale = new Vector3(copy is not null && holderScale > 0f ? copy.LossyScale.X / holderScale : scale * HolderStartScale);
        cone.TweenLocalPosition(place, HolderFlySeconds).WithEase(Ease.InOutSine).WhenDone(tapRaised!);
        cone.TweenLocalScale(scale, HolderFlySeconds).WithEase(Ease.OutBack);
    }

    private void SendFirstRowAway()
    {
        for (int k = 0; k < 3; k++)
        {
            game.Rows.DanTong(k)?.Transform.TweenLocalPositionY(ButtonRows.RowHiddenY, ButtonRows.RowMoveSeconds);
        }

        game.ShowNewTips(false, Vector3.Zero);
        game.Rows.ClearIcons();
    }

    private void OnTapRaised()
    {
        game.ShowCreateIceCreamBtn(true);
        if (game.tranIcecreamEmitterContent is null)
        {
            game.isCanCreateCreamInCreamCoffee = true;
            return;
        }

        UT_Helper.SetActive(game.tranIcecreamEmitterContent.SceneObject, true);
        nozzleLowered ??= () => game.isCanCreateCreamInCreamCoffee = true;
        game.tranIcecreamEmitterContent.TweenLocalPositionY(game.emitterWorkPosY, 0.3f).WhenDone(nozzleLowered);
    }
}
