using System.Collections;
using System.Numerics;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Routines;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Tweening;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Services;

namespace SwirlCafe.Game.Gameplay;

/// <summary>
/// Start of the controller's life, the per-level reset, starting, restarting and leaving a level,
/// and the tutorial hand of the first level.
/// </summary>
public sealed partial class GameController
{
    // Key points parked behind the title: the longest shipped level lays 583 of them, its sample's
    // markers among them, so the first level entered builds none. A few dozen a frame keep the
    // title's frames short.
    private const int TitleKeyPoints = 600;
    private const int TitleKeyPointsPerFrame = 48;

    private static readonly WaitForSeconds LeaveCoverWait = new(0.1f);

    /// <summary>The main page; start-up sets it.</summary>
    public IGameMainPage? mainPage;

    /// <summary>Draws the button orders of every level; tests seed it.</summary>
    public Random random = new();

    // The loading routine of the level being set up, so a new start never lets an old one keep building.
    private RoutineHandle loadRoutine;

    /// <summary>Resets everything and starts loading level <paramref name="levelID"/>.</summary>
    public void StartLevel(int levelID, LevelHandleType levelType)
    {
        LevelArtReadiness.Of(SceneObject.World).Wait();
        currentLevelHandleType = levelType;
        currentLevelID = levelID;
        StopRoutine(loadRoutine);
        InitGame();
        mainPage?.SetLevel(levelID, levelType);
        mainPage?.SetCurrentSmallLevle(1);
        loadRoutine = StartRoutine(LoadLevel());
    }

    /// <summary>The per-level reset: empty buttons, nozzles up, counts cleared, both dessert holders emptied.</summary>
    public void InitGame()
    {
        ShowNewTips(false, Vector3.Zero);
        rows.ResetAllHandles();
        if (tranIcecreamEmitterContent is not null)
        {
            tranIcecreamEmitterContent.KillTweens();
            tranIcecreamEmitterContent.LocalPosition = new Vector3(0f, emitterStartPosY, 0f);
        }

        if (gameObjDrinkEmitter is not null)
        {
            gameObjDrinkEmitter.Transform.KillTweens();
            gameObjDrinkEmitter.Transform.LocalPosition = new Vector3(0f, 4f, 0f);
        }

        if (tranTangLiContent is not null)
        {
            tranTangLiContent.LocalPosition = new Vector3(0f, 24f, 0f);
        }

        tranLevelShowContent?.KillTweens();
        SceneObject.World.Tweens.KillTarget(this);
        currentSelectDantongID = 0;
        isShowNextLevelBtn = false;
        ActionSounds.Of(SceneObject.World).StopAll();
        drinks.ResetForLevel();
        cream.ResetForLevel();
        sprinkles.ResetForLevel();
        sample.ResetForLevel();
        rows.ResetForLevel();

        DestroyChildrenNow(SceneConstant.EffectContainer?.Transform);
        DestroyChildrenNow(tranTangLiContent);
        drinks.ReturnWaterLines();
        EmptyDessertHolder(tranAllIceCreamContent);
        EmptyDessertHolder(tranLevelShowContent);
    }

    /// <summary>The tutorial runs on the first level, and on the first bonus level, whose first row is a choice of holders.</summary>
    public bool IsShowNewTips() => ClientApp.CurrentLevelID == 1 || currentLevelID == BonusLevels.IdOf(1);

    /// <summary>Shows the tutorial hand over a world position, or takes it away. A hand already shown stays where it is.</summary>
    public void ShowNewTips(bool isShow, Vector3 position)
    {
        if (!isShow)
        {
            if (newTipsGo is not null)
            {
                ReturnToPool(newTipsGo);
                newTipsGo = null;
            }

            return;
        }

        if (newTipsGo is not null)
        {
            return;
        }

        newTipsGo = SpawnOverScene(GameplayPaths.NewTips, position);
    }

    /// <summary>Plays the level just finished again (the finish panel's restart).</summary>
    public void ClickReStartHandle()
    {
        StartLevel(currentLevelID, currentLevelHandleType);
        ShowDanTongGo(true);
        mainPage?.ShowGamePanel(true);
        LevelReports.Current.LevelStart(3);
        var app = ClientApp.GetInstance();
        if (app is not null)
        {
            app.CurrentLevelState = VarnockHelper.LevelState.LevelIn;
        }
    }

    /// <summary>Leaves the level for the main page.</summary>
    public void ClickContinueHandle() => StartRoutine(OutGameScene());

    /// <summary>Leaves the level for the main page behind the loading cover.</summary>
    public IEnumerator OutGameScene()
    {
        SceneConstant.LoadingPage?.Show(true);
        yield return LeaveCoverWait;

        SceneObject.World.Scenes.LoadScene(ClientApp.ShowSceneName);
        ClientApp.GetInstance()?.PlaceCameraForMainPage();
        InitGame();
        mainPage?.ShowFirstPanel(true);
        mainPage?.ShowGamePanel(false);
        mainPage?.ShowHeadContentPanel(false);
        if (newTipsJianTouGo is not null)
        {
            ReturnToPool(newTipsJianTouGo);
            newTipsJianTouGo = null;
        }

        yield return null;

        SceneConstant.LoadingPage?.Show(false);
    }

    protected override void OnAwake()
    {
        LevelFlow.Current = this;
        rows.BindHandles();
        rows.ResetAllHandles();
        PaletteChoice.Of(SceneObject.World).Changed += OnPaletteChanged;
    }

    protected override void OnDestroy()
    {
        PaletteChoice.Of(SceneObject.World).Changed -= OnPaletteChanged;
        base.OnDestroy();
    }

    // Another palette while a level is open: the drinks still to pour take its colours and the sample
    // is repainted in them; what the player has poured already keeps the colours it was poured in.
    private void OnPaletteChanged()
    {
        rows.RecolourDrinks();
        if (saveLevel is not null)
        {
            sample.RepaintTargetDrink(saveLevel);
        }
    }

    // The pools warm once the shared scene objects are published (the application object's start),
    // two frames on, after the frame that shows the title page: nothing there takes from them, and
    // warming them first held the title up by ~13 ms.
    protected override void OnStart() => StartRoutine(WarmPoolsBehindTheTitle());

    private IEnumerator WarmPoolsBehindTheTitle()
    {
        yield return null;
        yield return null;
        var pool = PrefabController.GetInstance();
        Warm(pool, GameplayPaths.WaterLineItem, tranAllIceCreamContent, Vector3.Zero);
        var ui = SceneConstant.UIContainer?.Transform;
        Warm(pool, GameplayPaths.NewTipsXiangKuang, ui, Vector3.One);
        Warm(pool, GameplayPaths.NewTips, ui, Vector3.One);

        // The key points, a few a frame, until a level asks for its own.
        while (saveLevel is null && keyPoints.ParkKeyPointsTowards(TitleKeyPoints, TitleKeyPointsPerFrame))
        {
            yield return null;
        }

        if (saveLevel is null)
        {
            keyPoints.PrepareBehindTheTitle(TitleKeyPoints);
            LevelFileBuffer.Of(SceneObject.World).Reserve(LevelFileBuffer.ShippedFileRoom);
            LevelTextTable.Of(SceneObject.World).Reserve();
        }
    }

    private static void Warm(PrefabController pool, string path, Transform? parent, Vector3 scale)
    {
        var copy = pool.GetPrefab(path);
        if (copy is null)
        {
            return;
        }

        copy.SetParent(parent, false);
        copy.LocalPosition = Vector3.Zero;
        copy.LocalRotation = Quaternion.Identity;
        copy.LocalScale = scale;
        pool.removePrefab(copy);
    }

    private static void DestroyChildrenNow(Transform? holder)
    {
        if (holder is null)
        {
            return;
        }

        while (holder.ChildCount > 0)
        {
            SceneObject.DestroyImmediate(holder.GetChild(0).SceneObject);
        }
    }

    /// <summary>Returns a pooled object, or destroys it when the pool does not know it.</summary>
    private static void ReturnToPool(SceneObject go)
    {
        if (go.IsDestroyed)
        {
            return;
        }

        if (PrefabController.pool?.IsSpawned(go.Transform) == true)
        {
            PrefabController.GetInstance().removePrefab(go.Transform);
        }
        else
        {
            SceneObject.DestroyImmediate(go);
        }
    }

    /// <summary>Empties a dessert holder at once: pooled sprinkle pieces go back to the pool, the rest is destroyed.</summary>
    private void EmptyDessertHolder(Transform? holder)
    {
        if (holder is null)
        {
            return;
        }

        var pool = PrefabController.GetInstance();
        while (holder.ChildCount > 0)
        {
            var child = holder.GetChild(0);
            if (child.SceneObject.CompareTag(GameplayPaths.SphereItemTag) && PrefabController.pool?.IsSpawned(child) == true)
            {
                child.SetParent(tranTangLiContent, false);
                pool.removePrefab(child);
            }
            else
            {
                keyPoints.ReturnKeyPoints(child);
                SceneObject.DestroyImmediate(child.SceneObject);
            }
        }
    }

    /// <summary>
    /// Spawns a pooled UI piece under the UI container over the screen point of a world position.
    /// Null when the template, the container or a camera is missing.
    /// </summary>
    internal SceneObject? SpawnOverScene(string path, Vector3 worldPosition)
    {
        var container = SceneConstant.UIContainer;
        var rect = container?.GetComponent<RectTransform>();
        var sceneCamera = SceneConstant.SceneCamera;
        if (rect is null || sceneCamera is null)
        {
            Log.Warning("No UI container or scene camera to place " + path + " on");
            return null;
        }

        RectTransformUtility.SceneToLocalPointInRectangle(sceneCamera, worldPosition, rect, SceneConstant.MainCamera, out var local);
        var copy = PrefabController.GetInstance().GetPrefab(path);
        if (copy is null)
        {
            return null;
        }

        copy.SetParent(container!.Transform, false);
        copy.LocalPosition = new Vector3(local.X, local.Y, 0f);
        copy.LocalRotation = Quaternion.Identity;
        copy.LocalScale = Vector3.One;

        // The tutorial pieces' templates leave their atlas page unreadied (they are warmed hidden
        // at the title); it starts decoding now that a copy is shown.
        copy.SceneObject.GetComponentInChildren<Image>()?.Sprite?.Texture.PrepareUpload();
        return copy.SceneObject;
    }
}
