using System.Numerics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Tweening;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Geometry;
using SwirlCafe.Game.Scenes;

namespace SwirlCafe.Game.Gameplay;

/// <summary>
/// The first row's handlers: pouring a drink while a drink button is held, the falling stream and
/// the hand-over to the cream once the cup is full. On levels without a drink the same buttons
/// choose the cone or cup and hand over the same way.
/// </summary>
public sealed partial class GameController
{
    public static readonly Vector3 WaterLineStart = new(0f, 2f, 0f);

    // Made once, so the hand-over allocates nothing.
    private Action? tapRaised;
    private Action? nozzleLowered;

    /// <summary>One pouring step with drink button <paramref name="index"/> (0 .. 2), called every physics step while held.</summary>
    public void PourDrinksPressCallback(int index)
    {
        if (DanTong(index) is not { } handle || saveLevel is not { } level)
        {
            return;
        }

        if (currentCoffeeCup is null)
        {
            if (!IsDrinkLevel(level))
            {
                ChooseDanTong(handle);
            }

            return;
        }

        currentSelectDrinkColorID = handle.danTongID;
        if (newTipsGo is not null && level.drinkCupColorInfoList.Count > 0 && level.drinkCupColorInfoList[0].colorID == currentSelectDrinkColorID)
        {
            UT_Helper.SetActive(newTipsGo, false);
        }

        UT_Helper.SetActive(currentCoffeeCup.gameObjDrink, true);
        currentCoffeeCup.DrinkBtnPress(index);
    }

    /// <summary>A drink button was released.</summary>
    public void PourDrinksUpCallback(int index)
    {
        _ = index;
        UT_Helper.SetActive(newTipsGo, true);
        currentCoffeeCup?.DrinkBtnUp();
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

    partial void CreateWaterLineHandle(float drinkWaterEnd)
    {
        _ = drinkWaterEnd;
        var piece = PrefabController.GetInstance().GetPrefab(GameplayPaths.WaterLineItem);
        if (piece is null)
        {
            return;
        }

        piece.SetParent(tranAllIceCreamContent, false);
        piece.LocalPosition = WaterLineStart;
        piece.LocalRotation = Quaternion.Identity;
        piece.LocalScale = Vector3.One;
        UT_Helper.SetLayer(piece.SceneObject, GameScene.GameplayLayer);
        drinkWaterLineTrans.Add(piece.SceneObject);
        ColourStreamPiece(piece.SceneObject);
        var fall = piece.SceneObject.GetComponent<WaterLinePiece>() ?? piece.SceneObject.AddComponent<WaterLinePiece>();
        fall.Fall(this, waterLineMoveSpeed);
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

    partial void PourDrinkFullTransition()
    {
        mainPage?.SetCurrentSmallLevle(2);
        SendFirstRowAway();
        tapRaised ??= OnTapRaised;
        gameObjDrinkEmitter?.Transform.TweenLocalPositionY(4f, 0.8f).WithDelay(0.5f).WhenDone(tapRaised);
    }

    /// <summary>
    /// Levels without a drink: the first press picks the cone or cup. It is set in the player's
    /// holder and the cream comes in as it does after a full cup.
    /// </summary>
    private void ChooseDanTong(DanTongHandle handle)
    {
        if (currentSelectDantongID != 0 || handle.danTongID == 0)
        {
            return;
        }

        currentSelectDantongID = handle.danTongID;
        if (TubeTemplate.Tem(handle.danTongID) is { } row)
        {
            string folder = GameplayPaths.CupFolder(row.resourcestype);
            var cone = ResourcesManage.LoadPrefab(folder + row.resources, tranAllIceCreamContent, new Vector3(0f, row.resourcesposY, 0f), Vector3.Zero, new Vector3(row.resourcesscale));
            if (cone is not null)
            {
                UT_Helper.SetLayer(cone, GameScene.GameplayLayer);
            }
        }

        mainPage?.SetCurrentSmallLevle(2);
        SendFirstRowAway();
        tapRaised ??= OnTapRaised;
        Tweens.Float(0f, 1f, 0.5f, static _ => { }).WithTarget(this).WhenDone(tapRaised);
    }

    private void SendFirstRowAway()
    {
        for (int k = 0; k < 3; k++)
        {
            DanTong(k)?.Transform.TweenLocalPositionY(RowHiddenY, RowMoveSeconds);
        }

        ShowNewTips(false, Vector3.Zero);
        ClearIcons();
    }

    private void OnTapRaised()
    {
        ShowCreateIceCreamBtn(true);
        if (tranIcecreamEmitterContent is null)
        {
            isCanCreateCreamInCreamCoffee = true;
            return;
        }

        UT_Helper.SetActive(tranIcecreamEmitterContent.SceneObject, true);
        nozzleLowered ??= () => isCanCreateCreamInCreamCoffee = true;
        tranIcecreamEmitterContent.TweenLocalPositionY(emitterWorkPosY, 0.3f).WhenDone(nozzleLowered);
    }

    /// <summary>Stream pieces still falling go back to the pool before the holder is emptied.</summary>
    private void ReturnWaterLines()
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
}
