using System.Numerics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Game.App;

/// <summary>
/// Start-up component of "GameScene": publishes the scene's shared objects, picks the camera
/// constants for the screen shape and sweeps unused assets every 90 seconds.
/// </summary>
public sealed class GameInitialization : SingleMono<GameInitialization>
{
    public const float UnloadIntervalSeconds = 90f;

    public GameCoroutine? coroutine { get; set; }

    public SceneObject? sceneRoot { get; set; }

    public SceneObject? uiContainer { get; set; }

    public SceneObject? effectContainer { get; set; }

    public Camera? mainCamera { get; set; }

    public Camera? sceneCamera { get; set; }

    public SceneObject? sceneLight { get; set; }

    public ILoadingPage? loadingPage { get; set; }

    /// <summary>Kept with the scene's references; nothing reads it.</summary>
    public float screenAdjustor { get; set; }

    public void Init()
    {
        SceneConstant.Coroutine = coroutine;
        SceneConstant.SceneRoot = sceneRoot;
        SceneConstant.UIContainer = uiContainer;
        SceneConstant.EffectContainer = effectContainer;
        SceneConstant.MainCamera = mainCamera;
        SceneConstant.SceneCamera = sceneCamera;
        SceneConstant.SceneLight = sceneLight;
        SceneConstant.LoadingPage = loadingPage;

        var app = ClientApp.GetInstance();
        if (app is not null)
        {
            bool tall = ZQUtils.IsIphoneXSeries();
            app.mainSceneSceneCameraFieldOfView = tall ? ClientApp.mainScene_SceneCameraFieldOfView_iphoneX : ClientApp.mainScene_SceneCameraFieldOfView_normal;
            app.mainSceneSceneCameraRotation = tall ? new Vector3(-1.6f, 0f, 0f) : Vector3.Zero;
            app.gameSceneSceneCameraFieldOfView = tall ? ClientApp.gameScene_SceneCameraFieldOfView_iphoneX : ClientApp.gameScene_SceneCameraFieldOfView_normal;
            app.gameSceneSceneCameraRotation = new Vector3(12f, 0f, 0f);
        }

        UnloadUnusedAssets();
    }

    public void UnloadUnusedAssets()
    {
        SceneObject.World.Resources.UnloadUnusedAssets();
        Invoke(nameof(UnloadUnusedAssets), UnloadIntervalSeconds);
    }

    // Replaces the base start stage: frame rate, and one tracked touch (the engine tracks one anyway).
    protected override void Start()
    {
        SceneObject.World.TargetFrameRate = ZQApplication.FrameRate;
    }
}
