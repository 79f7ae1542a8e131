using System.Collections;
using System.Numerics;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Routines;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Tweening;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Levels;

namespace SwirlCafe.Game.Gameplay.Steps;

/// <summary>
/// The last step of a dessert: the player picks one sprinkle kind, its sprinkles rain onto the
/// places the level file gives them, the decorations fly in, coffee levels may get a chocolate
/// sauce running down in four stages, and then the celebration opens the finish panel. Owns the
/// choice, the level's sprinkle and decoration placements per kind and the sauce's stages.
/// </summary>
internal sealed class SprinkleStep
{
    public const string TangLiFolder = "Ting/Prefabs/tangli/";

    public const string SauceMaterialFolder = "Cf_Ting/Materials/jiangzhi/";

    public const string SpherePieceTag = "SphereItem";

    public const string SauceCutoffProperty = "_Cutoff";

    /// <summary>Sprinkles fall from this height onto their places.</summary>
    public const float TangLiStartHeight = 20f;

    /// <summary>Seconds one sprinkle takes to fall.</summary>
    public const float TangLiFallTime = 0.5f;

    /// <summary>Each group of three sprinkles starts this much later than the one before.</summary>
    public const float TangLiGroupDelay = 0.05f;

    /// <summary>Seconds each of the four sauce stages takes to run down.</summary>
    public const float SauceStageTime = 0.8f;

    public const float SauceCutoffEnd = 0.1f;

    private const int TangLiGroupSize = 3;

    private const int SaucePieceCount = 4;

    public const float FinishWaitSeconds = 2.5f;

    public const float FinishPanelGrowSeconds = 0.5f;

    private static readonly string[] SaucePiecePaths =
    {
        "Cf_Ting/Prefabs/jiangzhi/Chocolate_geo01",
        "Cf_Ting/Prefabs/jiangzhi/Chocolate_geo02",
        "Cf_Ting/Prefabs/jiangzhi/Chocolate_geo03",
        "Cf_Ting/Prefabs/jiangzhi/Chocolate_geo04",
    };

    private static readonly Vector3[] SaucePiecePositions =
    {
        new(1.103f, 0.385f, 0.178f),
        new(0.89f, 0.65f, 0.235f),
        new(0.68f, 0.88f, 0.32f),
        new(0.56f, 1.01f, -0.166f),
    };

    private static readonly Vector3[] SaucePieceScales =
    {
        new(27f, 26f, 26f),
        new(28f, 28f, 28f),
        new(28f, 28f, 28f),
        new(22f, 22f, 22f),
    };

    private static readonly Vector3 SauceRotation = new(0f, 180f, 0f);

    private static readonly WaitForSeconds FinishWait = new(FinishWaitSeconds);

    private static readonly Vector3 HeartPosition = new(-40f, -89f, -187f);

    private static readonly Vector3 ConfettiPosition = new(0f, 3.5f, 0f);

    private static readonly Vector3 ConfettiRotation = new(-90f, 0f, 0f);

    private readonly GameController game;

    private readonly SceneObject?[] saucePieces = new SceneObject?[SaucePieceCount];

    private readonly Material?[] sauceMaterials = new Material?[SaucePieceCount];

    private int sauceStage;

    private int sauceChosen;

    private Action<float>? sauceReveal;

    private Action? sauceStageDone;

    /// <summary>Game time the finish sequence last started at; negative before the first.</summary>
    internal double dessertFinishStartedAt = -1;

    public int currentSelectTangLiID;

    public Dictionary<int, List<TangLiInfo>> tangLiInIceCreamDic = new();

    public Dictionary<int, List<InsertInIceCream>> tangLiForInsertInGoDic = new();

    public float tangLiArea = 1.5f;

    public float tangLiScale = 1f;

    // Made once: every sprinkle and insert of every level lands through them.
    private Action? sprinkleLanded;
    private Action? insertLanded;

    public SprinkleStep(GameController game) => this.game = game;

    /// <summary>A new level: no sprinkle chosen and no placements known.</summary>
    public void ResetForLevel()
    {
        currentSelectTangLiID = 0;
        tangLiInIceCreamDic.Clear();
        tangLiForInsertInGoDic.Clear();
    }

    /// <summary>Click handler of sprinkle button <paramref name="index"/>; the choice is made once per level.</summary>
    public void SelectTangLiCallback(int index)
    {
        if (currentSelectTangLiID != 0)
        {
            return;
        }

        var handle = SprinkleHandleOf(index);
        if (handle is null || handle.tangLiID == 0)
        {
            Log.Error("SelectTangLiCallback: sprinkle button " + index + " offers nothing");
            return;
        }

        Common.PlaySoundEffect("Common:button");
        Common.PlayVibrator(2);
        game.ShowTangLiBtn(false);
        game.mainPage?.SetCurrentSmallLevle(4);
        currentSelectTangLiID = handle.tangLiID;
        if (game.newTipsJianTouGo is not null)
        {
            PrefabController.GetInstance().removePrefab(game.newTipsJianTouGo.Transform);
            game.newTipsJianTouGo = null;
        }

        game.StartRoutine(CreateTangLiPice());
    }

    /// <summary>Rains the chosen sprinkles down in groups of three, flies the decorations in, then sauce or finish.</summary>
    public IEnumerator CreateTangLiPice()
    {
        game.mainPage?.ShowFirstPanel(false);
        game.mainPage?.ShowGamePanel(false);
        var level = game.saveLevel;
        var holder = game.tranAllIceCreamContent;
        int chosen = currentSelectTangLiID;
        if (level is null || holder is null)
        {
            Log.Error("CreateTangLiPice: no level or dessert holder");
            yield break;
        }

        if (tangLiInIceCreamDic.TryGetValue(chosen, out var sprinkles))
        {
            float delay = 0f;
            var prefabs = PrefabController.GetInstance();
            for (int i = 0; i < sprinkles.Count; i++)
            {
                var info = sprinkles[i];
                Vector3 end = UT_Helper.ParseStringToVector3(info.position);
                var piece = SpawnSprinkle(prefabs, info, end, holder);
                if (i % TangLiGroupSize == 0)
                {
                    delay += TangLiGroupDelay;
                    yield return null;

                    // A level reset meanwhile takes the dessert away; its sprinkles stop with it.
                    if (currentSelectTangLiID != chosen)
                    {
                        yield break;
                    }
                }

                if (piece is not null && piece.Parent == holder)
                {
                    sprinkleLanded ??= () => ActionSounds.Of(game.SceneObject.World).SprinkleLanded();
                    piece.TweenLocalPosition(end, TangLiFallTime).WithDelay(delay).WhenDone(sprinkleLanded);
                }
            }
        }

        FlyInserts(level, holder, chosen);
        yield return new WaitForSeconds(0.5f);
        if (currentSelectTangLiID != chosen)
        {
            yield break;
        }

        switch (level.levelType)
        {
            case LevelType.IceCream:
            case LevelType.Cupcake:
            case LevelType.PointPathCircleCake:
            case LevelType.PointPathCubeCake:
            case LevelType.LinePathCake:
                StartDessertFinish();
                break;
            case LevelType.IceCreamCoffee:
            case LevelType.CreamCoffee:
                PourSauce(holder, chosen);
                break;
        }
    }

    /// <summary>Folder of the decorations of a level type.</summary>
    public static string InsertFolder(LevelType type) => type switch
    {
        LevelType.IceCream or LevelType.IceCreamCoffee or LevelType.CreamCoffee => PrefabNamePaths.MODEL_BASE_INSERTIN_PATH,
        LevelType.Cupcake or LevelType.PointPathCircleCake or LevelType.PointPathCubeCake => PrefabNamePaths.MODEL_BASE_ZHIBEIDANGAO_INSERTIN_PATH,
        _ => string.Empty,
    };

    /// <summary>The celebration, the dessert turned back to its display angle, and the finish panel popping up.</summary>
    public IEnumerator CreateDessertFinish()
    {
        Common.PlaySoundEffect("Common:win");
        PlayEffect(GameplayPaths.HeartEffect, game.mainPage?.headContentGo?.Transform, HeartPosition, Vector3.Zero, Vector3.One);
        PlayEffect(GameplayPaths.ConfettiEffect, SceneConstant.EffectContainer?.Transform, ConfettiPosition, ConfettiRotation, new Vector3(2.8f));
        yield return FinishWait;

        if (game.tranAllIceCreamContent is not null)
        {
            game.tranAllIceCreamContent.KillTweens();
            game.tranAllIceCreamContent.LocalEulerAngles = new Vector3(game.allIceCreamContentRotationX, 0f, 0f);
        }

        // A watched perfect play ends back on the panel it was watched from.
        if (OrderWatch.Of(game.SceneObject.World).IsWatching)
        {
            yield break;
        }

        var panel = ResourcesManage.LoadPrefab(GameplayPaths.FinishPanel, SceneConstant.UIContainer?.Transform, Vector3.Zero, Vector3.Zero, Vector3.Zero);
        panel?.Transform.TweenLocalScale(1f, FinishPanelGrowSeconds).WithEase(Ease.OutBack);
    }

    // A sprinkle offered twice keeps the placements of its first listing.
    internal void RecordSprinkleChoices(LevelDataInfo level)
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

    private Transform? SpawnSprinkle(PrefabController prefabs, TangLiInfo info, Vector3 end, Transform holder)
    {
        var piece = prefabs.GetPrefab(TangLiFolder, info.tangLiName);
        if (piece is null)
        {
            return null;
        }

        // A pooled piece may come back while a fall from an earlier level is still under way.
        piece.KillTweens();
        piece.SetParent(holder, keepWorldPlacement: false);
        piece.LocalPosition = new Vector3(end.X, TangLiStartHeight, end.Z);
        piece.LocalEulerAngles = UT_Helper.ParseStringToVector3(info.rotation);
        piece.LocalScale = tangLiScale * UT_Helper.ParseStringToVector3(info.scale);
        piece.SceneObject.Tag = SpherePieceTag;
        UT_Helper.SetLayer(piece.SceneObject, GameLayers.Gameplay);
        return piece;
    }

    private void FlyInserts(LevelDataInfo level, Transform holder, int chosen)
    {
        if (!tangLiForInsertInGoDic.TryGetValue(chosen, out var inserts))
        {
            return;
        }

        string folder = InsertFolder(level.levelType);
        for (int i = 0; i < inserts.Count; i++)
        {
            var info = inserts[i];
            var insert = ResourcesManage.LoadPrefab(
                folder + info.insertName,
                holder,
                UT_Helper.ParseStringToVector3(info.startPosition),
                UT_Helper.ParseStringToVector3(info.rotation),
                UT_Helper.ParseStringToVector3(info.scale));
            if (insert is null)
            {
                continue;
            }

            UT_Helper.SetLayer(insert, GameLayers.Gameplay);
            insertLanded ??= () => ActionSounds.Of(game.SceneObject.World).InsertLanded();
            insert.Transform.TweenLocalPosition(UT_Helper.ParseStringToVector3(info.endPosition), info.flySpeed).WhenDone(insertLanded);
        }
    }

    /// <summary>Coffee levels: the chosen sprinkle's sauce, if it has one, runs down before the finish.</summary>
    private void PourSauce(Transform holder, int chosen)
    {
        var row = SugarTemplate.Tem(chosen);
        if (row is null || row.isshowsauce != "1")
        {
            StartDessertFinish();
            return;
        }

        string path = SauceMaterialFolder + row.creamcoffeesauce;
        var material = ResourcesManage.Load<Material>(path);
        if (material is null)
        {
            Log.Error("资源加载失败，没有找到对应资源:" + path);
            StartDessertFinish();
            return;
        }

        for (int k = 0; k < SaucePieceCount; k++)
        {
            saucePieces[k] = null;
            sauceMaterials[k] = null;
            var piece = ResourcesManage.LoadPrefab(SaucePiecePaths[k], holder, SaucePiecePositions[k], SauceRotation, SaucePieceScales[k]);
            if (piece is null)
            {
                continue;
            }

            UT_Helper.SetLayer(piece, GameLayers.Gameplay);
            piece.SetActive(false);
            var renderer = piece.GetComponent<MeshRenderer>() ?? piece.GetComponentInChildren<MeshRenderer>(includeInactive: true);
            if (renderer is not null)
            {
                // Each piece reveals itself on its own copy, so the next stage does not hide this one.
                renderer.SharedMaterial = material;
                var own = renderer.Material!;
                own.SetFloat(SauceCutoffProperty, 0f);
                sauceMaterials[k] = own;
            }

            saucePieces[k] = piece;
        }

        RunSauceStage(0, chosen);
    }

    private void RunSauceStage(int stage, int chosen)
    {
        if (currentSelectTangLiID != chosen)
        {
            return;
        }

        if (stage >= SaucePieceCount)
        {
            StartDessertFinish();
            return;
        }

        var piece = saucePieces[stage];
        if (piece is not null)
        {
            UT_Helper.SetActive(piece, true);
        }

        // One stage runs at a time, so the stage's delegates are made once and read the stage from fields.
        sauceStage = stage;
        sauceChosen = chosen;
        sauceReveal ??= RevealSauce;
        sauceStageDone ??= NextSauceStage;

        // Tied to the piece, so a level reset that destroys it also ends the chain.
        game.SceneObject.World.Tweens.Float(0f, SauceCutoffEnd, SauceStageTime, sauceReveal)
            .WithTarget(piece is not null ? piece : game)
            .WhenDone(sauceStageDone);
    }

    private void RevealSauce(float cutoff) => sauceMaterials[sauceStage]?.SetFloat(SauceCutoffProperty, cutoff);

    private void NextSauceStage() => RunSauceStage(sauceStage + 1, sauceChosen);

    private void StartDessertFinish()
    {
        dessertFinishStartedAt = game.SceneObject.World.Time.Time;
        game.StartRoutine(CreateDessertFinish());
    }

    private TangLiHandle? SprinkleHandleOf(int index) => index switch
    {
        0 => game.tangLiHandle01,
        1 => game.tangLiHandle02,
        2 => game.tangLiHandle03,
        _ => null,
    };

    private static void PlayEffect(string path, Transform? parent, Vector3 position, Vector3 rotation, Vector3 scale)
    {
        var effect = ResourcesManage.LoadPrefab(path, parent, position, rotation, scale);
        if (effect is null)
        {
            return;
        }

        var timer = effect.GetComponent<EffectDestroyByTime>() ?? effect.AddComponent<EffectDestroyByTime>();
        timer.AutoDestroyEffect();
    }
}
