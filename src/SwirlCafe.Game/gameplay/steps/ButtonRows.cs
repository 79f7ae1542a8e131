/*
 * Runs the drink, flavour and sprinkle button rows of a level from filling to leaving. The fill
 * methods assign shuffled choices to slots 0 to 2 and leave the buttons hidden; the show methods
 * then slide a row, and each button's move ends in a callback for its slot that shows the icon and
 * hint or switches the button off. The flavour row's last callback starts the sprinkle row, while
 * the other rows wait for a caller. Colours, materials and rope templates are written into the
 * controller's arrays under the same slot number as the button. ResetAllHandles and ResetForLevel
 * together clear what a previous level left running.
 */
using System.Numerics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Tweening;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;

namespace SwirlCafe.Game.Gameplay.Steps;

/// <summary>
/// The three rows of buttons taking turns: filled with the level's shuffled choices when it loads,
/// in from below, out again, the icons under them and the tutorial hand over the right choice on
/// the first level. Owns the row moves' completions and whether the flavour row is on its way out;
/// the buttons themselves are the controller's scene references.
/// </summary>
internal sealed class ButtonRows
{
    public const float FirstRowY = 0.35f;

    public const float FirstRowZ = -4.35f;

    public const float RowShownY = 0.3f;

    /// <summary>
    /// Rows that leave end at this height, and BringIn starts the flavour and sprinkle rows from
    /// it.
    /// </summary>
    public const float RowHiddenY = -10f;

    public const float RowMoveSeconds = 0.5f;

    private static readonly Vector3 IconScale = new(0.28f, 0.28f, 1f);

    // A row shows at most three icons.
    private const int SpareIconCount = 3;

    private readonly GameController game;

    // Made once: the row moves end in these, so showing a row again allocates nothing new.
    private Action[]? danTongShown;

    private Action[]? danTongHidden;

    private Action[]? creamShown;

    private Action[]? creamHidden;

    private Action[]? tangLiShown;

    private Action[]? tangLiHidden;

    // The flavour row is on its way out; asking again must not bring the sprinkles in twice.
    private bool iceCreamRowLeaving;

    /// <summary>
    /// Icons in here are inactive but remain children of the icon holder. They can be destroyed
    /// along with it, so both ClearIcons and TakeSpareIcon check for that before relying on an
    /// entry.
    /// </summary>
    private readonly List<SceneObject> spareIcons = new(SpareIconCount);

    public ButtonRows(GameController game) => this.game = game;

    /// <summary>A new level: no row is on its way out.</summary>
    public void ResetForLevel() => iceCreamRowLeaving = false;

    /// <summary>Brings the first row in (with the player's cup on drink levels) or takes it away.</summary>
    public void ShowDanTongGo(bool isShow)
    {
        // Has to come before any move starts, because the moves below index the callback arrays
        // with the null check suppressed.
        EnsureRowCallbacks();
        if (!isShow)
        {
            for (int k = 0; k < 3; k++)
            {
                DanTong(k)?.Transform.TweenLocalPositionY(RowHiddenY, RowMoveSeconds).WhenDone(danTongHidden![k]);
            }

            return;
        }

        var level = game.saveLevel;
        if (level is null)
        {
            // Nothing was loaded: there is nothing to choose from.
            return;
        }

        // The cup is set up only for the two coffee types; on other levels the first row offers
        // what holds the dessert, so there is no drink to pour.
        if (IsDrinkLevel(level))
        {
            game.Drinks.SetUpPlayerCup(level);
        }

        // Spawned once: while newTipsJianTouGo is set, showing the row again adds no second frame.
        // It stands one unit above the sample dessert.
        if (game.IsShowNewTips() && game.newTipsJianTouGo is null && game.tranLevelShowContent is not null)
        {
            game.newTipsJianTouGo = game.SpawnOverScene(GameplayPaths.NewTipsXiangKuang, game.tranLevelShowContent.Position + Vector3.UnitY);
        }

        // A missing button counts as id 0 for the layout, so two missing buttons compare as equal.
        int a = game.danTongHandle01?.danTongID ?? 0;
        int b = game.danTongHandle02?.danTongID ?? 0;
        int c = game.danTongHandle03?.danTongID ?? 0;
        LayOutFirstRow(a, b, c);
        for (int k = 0; k < 3; k++)
        {
            // With the delay the callbacks run about 0.8 seconds after this call (0.3 waiting, 0.5
            // moving), and only then do the hint and the drink icons appear.
            DanTong(k)?.Transform.TweenLocalPositionY(FirstRowY, RowMoveSeconds).WithDelay(0.3f).WhenDone(danTongShown![k]);
        }
    }

    /// <summary>Brings the flavour row in, or sends it away and then brings the sprinkles in.</summary>
    public void ShowCreateIceCreamBtn(bool isShow)
    {
        EnsureRowCallbacks();
        if (isShow)
        {
            // Showing the row arms it again, so the next request to send it away is obeyed.
            iceCreamRowLeaving = false;
            // When all three flavours are equal, for example 5, 5, 5, only the middle button (k ==
            // 1) is made visible; any difference shows all three. Unlike the first row, the
            // buttons keep their x position.
            bool same = SameIds(game.createIceCreamHandle01?.iceCreamID, game.createIceCreamHandle02?.iceCreamID, game.createIceCreamHandle03?.iceCreamID);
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

        // Set before the moves start and not cleared when they end, so a late second request is
        // ignored as well. Only showing the row again or ResetForLevel clears it.
        iceCreamRowLeaving = true;
        for (int k = 0; k < 3; k++)
        {
            if (Cream(k) is { } handle)
            {
                handle.ResetHandleData();
                handle.Transform.TweenLocalPositionY(RowHiddenY, RowMoveSeconds).WhenDone(creamHidden![k]);
            }
        }

        // The emitter returns to its start height in the same time as the buttons take to leave,
        // so both are gone when the sprinkles come in.
        game.tranIcecreamEmitterContent?.TweenLocalPositionY(game.emitterStartPosY, RowMoveSeconds);
        game.ShowNewTips(false, Vector3.Zero);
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

            game.ShowNewTips(false, Vector3.Zero);
            return;
        }

        game.mainPage?.SetCurrentSmallLevle(3);
        bool same = SameIds(game.tangLiHandle01?.tangLiID, game.tangLiHandle02?.tangLiID, game.tangLiHandle03?.tangLiID);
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
        ShowIcon(TubeTemplate.Tem(drinkColorID)?.coffeedrinkicon ?? "", ItemMarkTemplate.OfDrink(drinkColorID), position);

    /// <summary>The icon of flavour <paramref name="iceColorID"/> under a button.</summary>
    public void ShowIcecreamIcon(int iceColorID, Vector3 position) =>
        ShowIcon(ColorTemplate.Tem(iceColorID)?.picture ?? "", ItemMarkTemplate.OfFlavour(iceColorID), position);

    /// <summary>
    /// Where the first-row buttons stand for their ids: one centred button when all three are the
    /// same, two when only two differ (in the order they come), else all three.
    /// </summary>
    public void LayOutFirstRow(int a, int b, int c)
    {
        // The defaults are the three-button layout. With ids 4, 9, 4 the third repeats an earlier
        // one, so buttons one and two stand at -0.85 and 0.85 and the third is hidden; with 4, 4,
        // 4 only the first stays, at 0.
        float x1 = -1.45f, x2 = 0f;
        bool show2 = true, show3 = true;
        if (a == b && b == c)
        {
            x1 = 0f;
            show2 = show3 = false;
        }
        else if (a != b && (c == a || c == b))
        {
            x1 = -0.85f;
            x2 = 0.85f;
            show3 = false;
        }

        PlaceFirstRowButton(game.danTongHandle01, x1, true);
        PlaceFirstRowButton(game.danTongHandle02, x2, show2);
        PlaceFirstRowButton(game.danTongHandle03, 1.45f, show3);
    }

    internal static bool IsDrinkLevel(LevelDataInfo level) =>
        level.levelType is LevelType.IceCreamCoffee or LevelType.CreamCoffee;

    /// <summary>
    /// Takes the icons under the buttons away. Up to a row's worth are kept, hidden, for the next
    /// row to show again: the flavour row follows the drink row, so a level builds one set, not two.
    /// </summary>
    internal void ClearIcons()
    {
        var holder = game.mainPage?.tranIceIconContent;
        if (holder is null)
        {
            return;
        }

        // Destroyed entries go first, since they would otherwise count towards the limit of three
        // and keep usable icons from being saved.
        spareIcons.RemoveAll(static icon => icon.IsDestroyed);
        // Goes backwards so that a child leaving the holder cannot shift the ones still to be
        // visited.
        for (int i = holder.ChildCount - 1; i >= 0; i--)
        {
            var icon = holder.GetChild(i).SceneObject;
            // Spares stay under the holder, so a second clearing meets them again. Without this
            // test an icon would be listed twice while there is room, or destroyed while still
            // listed once the list is full.
            if (spareIcons.Contains(icon))
            {
                continue;
            }

            // Only objects that carry the icon component are worth keeping, because ShowIcon sets
            // the picture and mark through it.
            if (spareIcons.Count < SpareIconCount && icon.GetComponent<IIcecreamIcon>() is not null)
            {
                UT_Helper.SetActive(icon, false);
                spareIcons.Add(icon);
            }
            else
            {
                SceneObject.Destroy(icon);
            }
        }
    }

    /// <summary>
    /// Gives each button its slot number and the controller's handlers. One delegate per action is
    /// shared by the three buttons of a row, so a handler has only its int argument to tell them
    /// apart.
    /// </summary>
    internal void BindHandles()
    {
        Action<int> pourPress = game.PourDrinksPressCallback;
        Action<int> pourUp = game.PourDrinksUpCallback;
        Action<int> createPress = game.CreateIceCreamCallback;
        Action<int> createUp = game.CreateIceCreamUpCallback;
        Action<int> sprinkle = game.SelectTangLiCallback;
        for (int k = 0; k < 3; k++)
        {
            if (DanTong(k) is { } danTong)
            {
                danTong.danTongIndex = k;
                danTong.ModelButtonPressCallback = pourPress;
                danTong.ModelButtonPointerUpCallback = pourUp;
            }

            if (Cream(k) is { } cream)
            {
                cream.iceCreamIndex = k;
                cream.ModelButtonPressCallback = createPress;
                cream.ModelButtonPointerUpCallback = createUp;
            }

            if (TangLi(k) is { } tangLi)
            {
                tangLi.tangLiIndex = k;
                tangLi.TangLiButtonClickCallback = sprinkle;
            }
        }
    }

    /// <summary>
    /// Stops and clears the buttons but leaves iceCreamRowLeaving alone; if a flavour row is cut
    /// short here, ResetForLevel is what lets the next one leave.
    /// </summary>
    internal void ResetAllHandles()
    {
        // A row still moving from the last level must not finish into this one.
        for (int k = 0; k < 3; k++)
        {
            if (DanTong(k) is { } danTong)
            {
                danTong.Transform.KillTweens();
                danTong.ResetHandleData();
                danTong.ResetData();
            }

            if (Cream(k) is { } cream)
            {
                cream.Transform.KillTweens();
                cream.ResetHandleData();
                cream.ResetData();
            }

            if (TangLi(k) is { } tangLi)
            {
                tangLi.Transform.KillTweens();
                tangLi.m_kIsDown = false;
                tangLi.ResetData();
            }
        }
    }

    /// <summary>
    /// Null stands for a button missing from the scene as well as for a slot outside 0 to 2, so
    /// callers test the result instead of the index.
    /// </summary>
    internal DanTongHandle? DanTong(int k) => k switch
    {
        0 => game.danTongHandle01,
        1 => game.danTongHandle02,
        2 => game.danTongHandle03,
        _ => null,
    };

    /// <summary>
    /// Fills the slots through order, which is rearranged in place: if it comes out as 2, 1, 0,
    /// button 0 offers danTongList[2]. The list needs an entry for every index in order.
    /// </summary>
    internal void FillDrinkRow(LevelDataInfo level, int[] order)
    {
        GameController.SwapFirst(order, game.random.Next(3));
        var palette = PaletteChoice.Of(game.SceneObject.World);
        for (int k = 0; k < 3; k++)
        {
            int id = level.danTongList[order[k]];
            var tube = TubeTemplate.Tem(id);

            // The stream and the drink are one colour in every drink row, so both follow the palette.
            game.useDrinkColor[k] = tube is null ? Color.White : palette.DrinkColour(tube);
            game.useDrinkWaterColor[k] = game.useDrinkColor[k];
            // The colours are stored before this test, so slot k has its colour even when the
            // scene has no button for it.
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

    /// <summary>The offered drinks' colours under the world's palette as it now stands.</summary>
    internal void RecolourDrinks()
    {
        var palette = PaletteChoice.Of(game.SceneObject.World);
        for (int k = 0; k < 3; k++)
        {
            // Reads the id back from the button, since the shuffled order is not kept here. Id 0
            // means an empty slot, whose stored colour is left as it is.
            if (DanTong(k) is { danTongID: not 0 } handle)
            {
                game.useDrinkColor[k] = palette.DrinkColour(handle.danTongID);
                game.useDrinkWaterColor[k] = game.useDrinkColor[k];
            }
        }
    }

    internal void FillCreamRow(LevelDataInfo level, int[] order)
    {
        GameController.SwapFirst(order, game.random.Next(3));
        for (int k = 0; k < 3; k++)
        {
            int id = level.icecreamList[order[k]];
            var row = ColorTemplate.Tem(id);
            // An unknown flavour id writes null here and below, so the slot cannot keep the
            // material or rope of an earlier level.
            game.useMaterial[k] = row is null ? null : GameplayPaths.LoadMaterial(GameplayPaths.MaterialFolder(row.resourcestype) + row.resources);
            game.useRopeRender[k] = row is null ? null : LevelLoading.LoadTemplate(GameplayPaths.RopeFolder + row.renderResources);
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

    /// <summary>
    /// Same slot mapping as the other rows, but sprinkles leave nothing in the controller's arrays;
    /// the id is handed to the button alone.
    /// </summary>
    internal void FillSprinkleRow(LevelDataInfo level, int[] order)
    {
        GameController.SwapFirst(order, game.random.Next(3));
        for (int k = 0; k < 3; k++)
        {
            if (TangLi(k) is { } handle)
            {
                handle.CreateTangLiModel(level.tangLiList[order[k]], level.levelType, k);
                UT_Helper.SetActive(handle.SceneObject, false);
            }
        }
    }

    /// <summary>
    /// A missing button gives null, which differs from any id: 5, 5 and null are not the same, so
    /// the buttons that exist are all shown.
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

    private static void BringIn(Transform button, bool shown, Action whenIn)
    {
        var p = button.LocalPosition;
        // The button is dropped below before it is switched on, so it is not seen for a moment at
        // its old height. Only y changes; x and z stay as they were.
        button.LocalPosition = new Vector3(p.X, RowHiddenY, p.Z);
        UT_Helper.SetActive(button.SceneObject, shown);
        button.TweenLocalPositionY(RowShownY, RowMoveSeconds).WhenDone(whenIn);
    }

    private void ShowIcon(string iconName, ItemMark mark, Vector3 position)
    {
        var holder = game.mainPage?.tranIceIconContent;
        var rect = holder?.SceneObject.GetComponent<RectTransform>();
        var sceneCamera = SceneConstant.SceneCamera;
        if (holder is null || rect is null || sceneCamera is null)
        {
            return;
        }

        // Projects the button's scene position into the holder's own plane. The icon does not
        // follow the button afterwards, which is why the rows call this only when their move has
        // ended.
        RectTransformUtility.SceneToLocalPointInRectangle(sceneCamera, position, rect, SceneConstant.MainCamera, out var local);
        var at = new Vector3(local.X, local.Y, 0f);
        var icon = TakeSpareIcon(holder, at) ?? ResourcesManage.LoadPrefab(GameplayPaths.IconTemplate, holder, at, Vector3.Zero, IconScale);
        var shown = icon?.GetComponent<IIcecreamIcon>();
        shown?.SetIcecreamIcon(iconName);
        shown?.SetMark(mark);
    }

    // A hidden icon kept by ClearIcons, placed as a fresh copy would be, or null when none is left.
    private SceneObject? TakeSpareIcon(Transform holder, Vector3 at)
    {
        while (spareIcons.Count > 0)
        {
            var icon = spareIcons[^1];
            spareIcons.RemoveAt(spareIcons.Count - 1);
            // An icon that is destroyed or belongs to another holder is dropped from the list
            // without being touched, and the search goes on with the next one.
            if (icon.IsDestroyed || !ReferenceEquals(icon.Transform.Parent, holder))
            {
                continue;
            }

            var t = icon.Transform;
            // A new copy would be the last child, so a reused icon is moved there too; its place,
            // turn and scale are then set again. ShowIcon replaces the old picture and mark.
            t.SetAsLastSibling();
            t.LocalPosition = at;
            t.LocalEulerAngles = Vector3.Zero;
            t.LocalScale = IconScale;
            UT_Helper.SetActive(icon, true);
            return icon;
        }

        return null;
    }

    private void EnsureRowCallbacks()
    {
        // The six arrays are made together, so this one being set means the others are too. Each
        // callback holds only its slot number and looks the button up when it runs.
        if (danTongShown is not null)
        {
            return;
        }

        danTongShown = new Action[] { () => OnDanTongShown(0), () => OnDanTongShown(1), () => OnDanTongShown(2) };
        danTongHidden = new Action[] { () => OnDanTongHidden(0), () => OnDanTongHidden(1), () => OnDanTongHidden(2) };
        creamShown = new Action[] { () => OnCreamShown(0), () => OnCreamShown(1), () => OnCreamShown(2) };
        creamHidden = new Action[] { () => OnCreamHidden(0), () => OnCreamHidden(1), () => OnCreamHidden(2) };
        tangLiShown = new Action[] { () => OnTangLiShown(0), () => OnTangLiShown(1), () => OnTangLiShown(2) };
        tangLiHidden = new Action[] { () => OnTangLiHidden(0), () => OnTangLiHidden(1), () => OnTangLiHidden(2) };
    }

    private void OnDanTongShown(int k)
    {
        if (DanTong(k) is not { } handle || game.saveLevel is not { } level)
        {
            return;
        }

        var at = handle.Transform.Position;
        // The first entry of danTongList is the right choice, so the hand goes over whichever
        // button the shuffle gave that id. The list must not be empty while tips are on.
        if (game.IsShowNewTips() && level.danTongList[0] == handle.danTongID)
        {
            game.ShowNewTips(true, at + new Vector3(0f, 0.2f, 0f));
        }

        // A repeated choice hidden by LayOutFirstRow gets no icon, and neither do cones, cups and
        // cakes.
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

        // The three moves start together and last equally long, so the last slot speaks for the
        // whole row and the icons are cleared once. This depends on the third button being
        // present.
        if (k == 2)
        {
            ClearIcons();
        }
    }

    private void OnCreamShown(int k)
    {
        if (Cream(k) is not { } handle || game.saveLevel is not { } level)
        {
            return;
        }

        var at = handle.Transform.Position;
        // The right flavour is taken from the first planned cream colour, not from the first entry
        // of the offered list as with drinks; an empty plan simply gives no hint.
        if (game.IsShowNewTips() && level.iceCreamColorInfoList.Count > 0 && level.iceCreamColorInfoList[0].materialColorID == handle.iceCreamID)
        {
            game.ShowNewTips(true, at + new Vector3(0f, 0.4f, 0f));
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

        // The hand-over to the sprinkles happens here, once per departure, and needs the third
        // button's move to finish. The flavour icons are cleared first because the sprinkle row
        // shows none of its own.
        if (k == 2)
        {
            ClearIcons();
            ShowTangLiBtn(true);
        }
    }

    private void OnTangLiShown(int k)
    {
        // Sprinkles get only the hint, over the button holding the first entry of tangLiList; no
        // icon is placed under them.
        if (TangLi(k) is { } handle && game.saveLevel is { } level && game.IsShowNewTips() && level.tangLiList[0] == handle.tangLiID)
        {
            game.ShowNewTips(true, handle.Transform.Position + new Vector3(0f, 0.45f, 0f));
        }
    }

    /// <summary>
    /// The sprinkle row is the last one, so its end clears no icons and starts no other row.
    /// </summary>
    private void OnTangLiHidden(int k)
    {
        if (TangLi(k) is { } handle)
        {
            UT_Helper.SetActive(handle.SceneObject, false);
        }
    }

    private CreateIceCreamHandle? Cream(int k) => k switch
    {
        0 => game.createIceCreamHandle01,
        1 => game.createIceCreamHandle02,
        2 => game.createIceCreamHandle03,
        _ => null,
    };

    private TangLiHandle? TangLi(int k) => k switch
    {
        0 => game.tangLiHandle01,
        1 => game.tangLiHandle02,
        2 => game.tangLiHandle03,
        _ => null,
    };
}
