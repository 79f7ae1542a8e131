/*
 * Moves three rows of three buttons by tweening their local Y, and leaves the follow-up work to
 * callbacks that run when a button's tween is done. A show call sets positions and visibility at
 * once; the callback then places the tutorial hint and, for the first two rows, the icon. A hide
 * call slides the buttons down and the callback switches them off. When the third flavour button
 * is down, its callback clears the icons and starts the sprinkle row. The level comes from
 * saveLevel, and EnsureRowCallbacks must fill the callback arrays before a row moves.
 */
using System.Numerics;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Tweening;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Geometry;
using SwirlCafe.Game.Scenes;

namespace SwirlCafe.Game.Gameplay;

/// <summary>
/// The three rows of buttons taking turns: in from below, out again, the icons under them and the
/// tutorial hand over the right choice on the first level.
/// </summary>
public sealed partial class GameController
{
    public const float FirstRowY = 0.35f;
    public const float FirstRowZ = -4.35f;
    public const float RowShownY = 0.3f;
    /// <summary>
    /// Doubles as the place a row leaves to and the place BringIn starts it from, so a change here
    /// moves both ends.
    /// </summary>
    public const float RowHiddenY = -10f;
    public const float RowMoveSeconds = 0.5f;

    private static readonly Vector3 IconScale = new(0.28f, 0.28f, 1f);

    // Made once: the row moves end in these, so showing a row again allocates nothing new.
    private Action[]? danTongShown;
    private Action[]? danTongHidden;
    private Action[]? creamShown;
    private Action[]? creamHidden;
    private Action[]? tangLiShown;
    private Action[]? tangLiHidden;

    // The flavour row is on its way out; asking again must not bring the sprinkles in twice.
    private bool iceCreamRowLeaving;

    /// <summary>Brings the first row in (with the player's cup on drink levels) or takes it away.</summary>
    public void ShowDanTongGo(bool isShow)
    {
        // Must come before either branch, because both index the callback arrays with the null
        // check suppressed.
        EnsureRowCallbacks();
        if (!isShow)
        {
            for (int k = 0; k < 3; k++)
            {
                DanTong(k)?.Transform.TweenLocalPositionY(RowHiddenY, RowMoveSeconds).WhenDone(danTongHidden![k]);
            }

            return;
        }

        var level = saveLevel;
        if (level is null)
        {
            // Nothing was loaded: there is nothing to choose from.
            return;
        }

        if (IsDrinkLevel(level))
        {
            // Reads the first button's id and the level's first danTongList entry, and is done
            // before the row is laid out.
            SetUpPlayerCup(level);
        }

        // The null test on newTipsJianTouGo keeps a second call from spawning another marker while
        // the first is still referenced.
        if (IsShowNewTips() && newTipsJianTouGo is null && tranLevelShowContent is not null)
        {
            newTipsJianTouGo = SpawnOverScene(GameplayPaths.NewTipsXiangKuang, tranLevelShowContent.Position + Vector3.UnitY);
        }

        // A missing button counts as id 0 here, so the layout can still be worked out; placing and
        // tweening skip the missing one.
        int a = danTongHandle01?.danTongID ?? 0;
        int b = danTongHandle02?.danTongID ?? 0;
        int c = danTongHandle03?.danTongID ?? 0;
        LayOutFirstRow(a, b, c);
        for (int k = 0; k < 3; k++)
        {
            DanTong(k)?.Transform.TweenLocalPositionY(FirstRowY, RowMoveSeconds).WithDelay(0.3f).WhenDone(danTongShown![k]);
        }
    }

    /// <summary>Brings the flavour row in, or sends it away and then brings the sprinkles in.</summary>
    public void ShowCreateIceCreamBtn(bool isShow)
    {
        EnsureRowCallbacks();
        if (isShow)
        {
            // Re-arms the hide branch: without this reset the row could leave once and each later
            // request would return early.
            iceCreamRowLeaving = false;
            // With three equal ids, say 4, 4, 4, same is true and only k == 1 passes the test
            // below, so the middle button alone is visible. With 4, 4, 6 same is false and all
            // three are visible.
            bool same = SameIds(createIceCreamHandle01?.iceCreamID, createIceCreamHandle02?.iceCreamID, createIceCreamHandle03?.iceCreamID);
            for (int k = 0; k < 3; k++)
            {
                if (Cream(k) is { } handle)
                {
                    BringIn(handle.Transform, !same || k == 1, creamShown![k]);
                }
            }

            return;
        }

        if (iceCreamRowLeaving)
        {
            return;
        }

        // Set before the tweens start and left true until the row is shown again, so a repeated
        // hide request cannot attach the callbacks twice.
        iceCreamRowLeaving = true;
        for (int k = 0; k < 3; k++)
        {
            if (Cream(k) is { } handle)
            {
                handle.ResetHandleData();
                handle.Transform.TweenLocalPositionY(RowHiddenY, RowMoveSeconds).WhenDone(creamHidden![k]);
            }
        }

        // The emitter goes back to its starting height in the same half second as the buttons, so
        // both movements have equal length.
        tranIcecreamEmitterContent?.TweenLocalPositionY(emitterStartPosY, RowMoveSeconds);
        ShowNewTips(false, Vector3.Zero);
    }

    /// <summary>Brings the sprinkle row in or takes it away.</summary>
    public void ShowTangLiBtn(bool isShow)
    {
        EnsureRowCallbacks();
        if (!isShow)
        {
            for (int k = 0; k < 3; k++)
            {
                TangLi(k)?.Transform.TweenLocalPositionY(RowHiddenY, RowMoveSeconds).WhenDone(tangLiHidden![k]);
            }

            ShowNewTips(false, Vector3.Zero);
            return;
        }

        mainPage?.SetCurrentSmallLevle(3);
        bool same = SameIds(tangLiHandle01?.tangLiID, tangLiHandle02?.tangLiID, tangLiHandle03?.tangLiID);
        for (int k = 0; k < 3; k++)
        {
            if (TangLi(k) is { } handle)
            {
                BringIn(handle.Transform, !same || k == 1, tangLiShown![k]);
            }
        }
    }

    /// <summary>The icon of drink <paramref name="drinkColorID"/> under a button.</summary>
    public void ShowDrinkIcon(int drinkColorID, Vector3 position) =>
        ShowIcon(TubeTemplate.Tem(drinkColorID)?.coffeedrinkicon ?? "", position);

    /// <summary>The icon of flavour <paramref name="iceColorID"/> under a button.</summary>
    public void ShowIcecreamIcon(int iceColorID, Vector3 position) =>
        ShowIcon(ColorTemplate.Tem(iceColorID)?.picture ?? "", position);

    /// <summary>
    /// Where the first-row buttons stand for their ids: one centred button when all three are the
    /// same, two when only two differ (in the order they come), else all three.
    /// </summary>
    public void LayOutFirstRow(int a, int b, int c)
    {
        // The starting values are the three-button layout, at x = -1.45, 0 and 1.45; the branches
        // below only override what differs for one or two buttons.
        float x1 = -1.45f, x2 = 0f;
        bool show2 = true, show3 = true;
        if (a == b && b == c)
        {
            x1 = 0f;
            show2 = show3 = false;
        }
        else if (a != b && (c == a || c == b))
        {
            // Ids 5, 7, 5 land here: the first two differ and the third repeats one of them, so
            // the buttons stand at -0.85 and 0.85 and the third is hidden. The first two must
            // differ, so 5, 5, 7 keeps all three places.
            x1 = -0.85f;
            x2 = 0.85f;
            show3 = false;
        }

        PlaceFirstRowButton(danTongHandle01, x1, true);
        PlaceFirstRowButton(danTongHandle02, x2, show2);
        PlaceFirstRowButton(danTongHandle03, 1.45f, show3);
    }

    private static bool IsDrinkLevel(LevelDataInfo level) =>
        level.levelType is LevelType.IceCreamCoffee or LevelType.CreamCoffee;

    /// <summary>
    /// The ids are nullable and two nulls compare equal, so three missing buttons count as the
    /// same, while one missing button among present ones does not.
    /// </summary>
    private static bool SameIds(int? a, int? b, int? c) => a == b && b == c;

    private static void PlaceFirstRowButton(DanTongHandle? handle, float x, bool shown)
    {
        if (handle is null)
        {
            return;
        }

        handle.Transform.LocalPosition = new Vector3(x, FirstRowY, FirstRowZ);
        UT_Helper.SetActive(handle.SceneObject, shown);
    }

    /// <summary>
    /// Drops the button to the hidden height, keeping its x and z, before the tween lifts it. The
    /// callback is attached even when shown is false, so OnCreamShown has to test ActiveSelf before
    /// it draws an icon.
    /// </summary>
    private static void BringIn(Transform button, bool shown, Action whenIn)
    {
        var p = button.LocalPosition;
        button.LocalPosition = new Vector3(p.X, RowHiddenY, p.Z);
        UT_Helper.SetActive(button.SceneObject, shown);
        button.TweenLocalPositionY(RowShownY, RowMoveSeconds).WhenDone(whenIn);
    }

    /// <summary>The player's cup and foam for a drink level, and the tap coming down to pour.</summary>
    private void SetUpPlayerCup(LevelDataInfo level)
    {
        // Needs at least one entry in danTongList. If its row is missing, the method ends with no
        // cup, no foam and the emitter left where it was.
        var cupRow = TubeTemplate.Tem(level.danTongList[0]);
        if (cupRow is null)
        {
            return;
        }

        // The height comes from the first button's row when that row exists, otherwise from the
        // cup's own row; model, scale and drink end height come from the cup's row in either case.
        float y = TubeTemplate.Tem(danTongHandle01?.danTongID ?? 0)?.resourcesposY ?? cupRow.resourcesposY;
        var cup = ResourcesManage.LoadPrefab(GameplayPaths.CoffeeCupFolder + cupRow.resources, tranAllIceCreamContent, new Vector3(0f, y, 0f), Vector3.Zero, new Vector3(cupRow.resourcesscale));
        if (cup is not null)
        {
            UT_Helper.SetLayer(cup, GameScene.GameplayLayer);
            currentCoffeeCup = cup.GetComponent<CreamCoffeeCupModel>();
            if (currentCoffeeCup is not null)
            {
                currentCoffeeCup.drinkWaterEndPosY = cupRow.drinkwaterendposy;
                UT_Helper.SetActive(currentCoffeeCup.gameObjDrink, false);
            }
        }

        // The foam is loaded at its smallest scale and kept inactive, so it is ready to grow but
        // not yet visible.
        gameObjDrinkRongHe = ResourcesManage.LoadPrefab(GameplayPaths.Foam, tranAllIceCreamContent, FoamPosition, FoamRotation, new Vector3(drinkRongHeXandYStart));
        if (gameObjDrinkRongHe is not null)
        {
            UT_Helper.SetLayer(gameObjDrinkRongHe, GameScene.GameplayLayer);
            gameObjDrinkRongHe.SetActive(false);
        }

        // Growth for one step: going from 0.2 to 1.0 in 40 steps would give 0.02. The start, end
        // and step count must be set before this line, and the step count must not be zero.
        drinkRongHeDeltaStep = (drinkRongHeXandYEnd - drinkRongHeXandYStart) / drinkRongHeAllSteps;
        gameObjDrinkEmitter?.Transform.TweenLocalPositionY(-0.3f, 0.8f);
    }

    /// <summary>
    /// Turns a scene position into a point inside the icon holder's rectangle and puts an icon
    /// there. If the holder, its RectTransform or the scene camera is missing, it returns quietly
    /// and no icon appears.
    /// </summary>
    private void ShowIcon(string iconName, Vector3 position)
    {
        var holder = mainPage?.tranIceIconContent;
        var rect = holder?.SceneObject.GetComponent<RectTransform>();
        var sceneCamera = SceneConstant.SceneCamera;
        if (holder is null || rect is null || sceneCamera is null)
        {
            return;
        }

        RectTransformUtility.SceneToLocalPointInRectangle(sceneCamera, position, rect, SceneConstant.MainCamera, out var local);
        var icon = ResourcesManage.LoadPrefab(GameplayPaths.IconTemplate, holder, new Vector3(local.X, local.Y, 0f), Vector3.Zero, IconScale);
        icon?.GetComponent<IIcecreamIcon>()?.SetIcecreamIcon(iconName);
    }

    private void ClearIcons()
    {
        var holder = mainPage?.tranIceIconContent;
        if (holder is null)
        {
            return;
        }

        // Runs from the last child to the first, so removing a child cannot shift the indices
        // still to be visited.
        for (int i = holder.ChildCount - 1; i >= 0; i--)
        {
            SceneObject.Destroy(holder.GetChild(i).SceneObject);
        }
    }

    private void EnsureRowCallbacks()
    {
        // This one array stands for all six: they are filled together below, so a new callback
        // array has to be filled here too.
        if (danTongShown is not null)
        {
            return;
        }

        // Literal indices give each lambda its own number. Lambdas capturing a for loop's counter
        // would share one variable and all see 3 after the loop.
        danTongShown = new Action[] { () => OnDanTongShown(0), () => OnDanTongShown(1), () => OnDanTongShown(2) };
        danTongHidden = new Action[] { () => OnDanTongHidden(0), () => OnDanTongHidden(1), () => OnDanTongHidden(2) };
        creamShown = new Action[] { () => OnCreamShown(0), () => OnCreamShown(1), () => OnCreamShown(2) };
        creamHidden = new Action[] { () => OnCreamHidden(0), () => OnCreamHidden(1), () => OnCreamHidden(2) };
        tangLiShown = new Action[] { () => OnTangLiShown(0), () => OnTangLiShown(1), () => OnTangLiShown(2) };
        tangLiHidden = new Action[] { () => OnTangLiHidden(0), () => OnTangLiHidden(1), () => OnTangLiHidden(2) };
    }

    private void OnDanTongShown(int k)
    {
        // Runs after the tween, so button and level are checked again instead of relying on what
        // held when the move began.
        if (DanTong(k) is not { } handle || saveLevel is not { } level)
        {
            return;
        }

        var at = handle.Transform.Position;
        // The right choice is the level's first danTongList entry; the hint goes 0.2 above the
        // button with that id.
        if (IsShowNewTips() && level.danTongList[0] == handle.danTongID)
        {
            ShowNewTips(true, at + new Vector3(0f, 0.2f, 0f));
        }

        if (handle.SceneObject.ActiveSelf && IsDrinkLevel(level))
        {
            ShowDrinkIcon(handle.danTongID, at - new Vector3(0f, 0.85f, 0f));
        }
    }

    private void OnDanTongHidden(int k)
    {
        if (DanTong(k) is { } handle)
        {
            UT_Helper.SetActive(handle.SceneObject, false);
        }

        // The icons share one holder, so they are cleared once, by the third button, and not by
        // each of the three.
        if (k == 2)
        {
            ClearIcons();
        }
    }

    private void OnCreamShown(int k)
    {
        if (Cream(k) is not { } handle || saveLevel is not { } level)
        {
            return;
        }

        var at = handle.Transform.Position;
        // The count is tested before the first entry is read, so a level without flavours shows no
        // hint instead of throwing.
        if (IsShowNewTips() && level.iceCreamColorInfoList.Count > 0 && level.iceCreamColorInfoList[0].materialColorID == handle.iceCreamID)
        {
            ShowNewTips(true, at + new Vector3(0f, 0.4f, 0f));
        }

        if (handle.SceneObject.ActiveSelf)
        {
            ShowIcecreamIcon(handle.iceCreamID, at - new Vector3(0f, 0.8f, 0f));
        }
    }

    private void OnCreamHidden(int k)
    {
        if (Cream(k) is { } handle)
        {
            UT_Helper.SetActive(handle.SceneObject, false);
        }

        // The third button's callback carries the hand-over: the sprinkle row starts only when
        // this index is reported, so that button has to be present for the level to move on.
        if (k == 2)
        {
            ClearIcons();
            ShowTangLiBtn(true);
        }
    }

    private void OnTangLiShown(int k)
    {
        // The conditions run left to right, so tangLiList is read only when new tips are on, and
        // needs an entry only then.
        if (TangLi(k) is { } handle && saveLevel is { } level && IsShowNewTips() && level.tangLiList[0] == handle.tangLiID)
        {
            ShowNewTips(true, handle.Transform.Position + new Vector3(0f, 0.45f, 0f));
        }
    }

    private void OnTangLiHidden(int k)
    {
        if (TangLi(k) is { } handle)
        {
            UT_Helper.SetActive(handle.SceneObject, false);
        }
    }
}
