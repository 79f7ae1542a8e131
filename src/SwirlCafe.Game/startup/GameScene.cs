/*
 * Builds the object tree that outlives scene changes, all of it under one root flagged to survive
 * scene loads. Build adds the GameInitialization component early and fills its fields with the
 * cameras, light, containers and loading page as each is made. Creation order matters: the
 * progress object carrying ClientApp and MainPageStart follows those objects, and the gameplay rig
 * comes last. GameScenes registers Build under this scene's name.
 */
using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Scenes;
using SwirlCafe.Game.Screens;
using SwirlCafe.Game.Ui;
using SwirlCafe.Game.Ui.Focus;

namespace SwirlCafe.Game.Startup;

/// <summary>
/// The long-lived scene: progress, start-up, cameras, the UI container, the effect container,
/// the scene root and the loading overlay. All of it survives the later scene loads.
/// </summary>
public static class GameScene
{
    public const string Name = ApplicationScene.GameSceneName;
    public const int GameplayLayer = GameLayers.Gameplay;

    public static void Build(World world)
    {
        // Only the root carries the survival flag, so anything that must outlast a scene load has
        // to be created beneath it.
        var root = new SceneObject(world, Name) { SurvivesSceneLoads = true };
        var init = root.CreateChild("GameInitialization").AddComponent<GameInitialization>();
        init.coroutine = root.CreateChild("GameCoroutine").AddComponent<GameCoroutine>();
        root.CreateChild("BackKeyController").AddComponent<BackKeyController>();
        root.CreateChild(FocusNavigator.ObjectName).AddComponent<FocusNavigator>().Source = new GameFocusSource();
        init.sceneRoot = root.CreateChild("SceneRoot");
        init.effectContainer = root.CreateChild("EffectContainer");
        init.sceneLight = init.sceneRoot.CreateChild("SceneLight");
        init.sceneLight.AddComponent<Light>().Intensity = 1f;
        init.sceneLight.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);

        init.sceneCamera = root.CreateChild("SceneCamera").AddComponent<Camera>();
        // Each shift turns a layer number into one bit, and the OR lets the camera draw both
        // layers; layers 0 and 3, for instance, would give 1 | 8 = 9.
        init.sceneCamera.CullingMask = (1 << GameplayLayer) | (1 << SceneObject.DefaultLayer);
        init.sceneCamera.BackgroundColor = new Color(0.98f, 0.9f, 0.86f);
        init.sceneCamera.FieldOfView = ClientApp.mainScene_SceneCameraFieldOfView_normal;
        init.sceneCamera.Transform.LocalPosition = ClientApp.MainSceneCameraPosition;
        // Input gets the same layer and camera that draw the gameplay objects, so change them
        // together.
        world.Input.SceneLayer = GameplayLayer;
        world.Input.SceneCamera = init.sceneCamera;

        init.mainCamera = root.CreateChild("MainCamera").AddComponent<Camera>();
        world.Ui.ConfigureUiCamera(init.mainCamera);

        var ui = root.CreateChild("UIContainer");
        ui.AddComponent<Canvas>();
        Stretch(ui.AddComponent<RectTransform>());
        init.uiContainer = ui;

        init.loadingPage = BuildLoadingOverlay(world, root);

        // Progress last, so its start runs after everything it publishes exists; the main page
        // opens right after it.
        var progress = root.CreateChild("ClientApp");
        progress.AddComponent<ClientApp>();
        progress.AddComponent<MainPageStart>();

        // After progress, so the controller's start finds the shared objects published.
        GameplayRig.Build(world, root);
    }

    private static LoadingPage BuildLoadingOverlay(World world, SceneObject root)
    {
        var canvasObject = root.CreateChild("LoadingCanvas");
        // The overlay has its own canvas, so its sort order is set apart from the UI container's.
        canvasObject.AddComponent<Canvas>().SortOrder = 100;
        Stretch(canvasObject.AddComponent<RectTransform>());

        var overlay = canvasObject.CreateChild("LoadingPage");
        Stretch(overlay.AddComponent<RectTransform>());
        var page = overlay.AddComponent<LoadingPage>();
        page.maskImage = overlay.AddComponent<Image>();
        page.maskImage.Color = new Color(0f, 0f, 0f, 1f);
        // Hidden only after its components are attached; the canvas object above it stays active,
        // so activating the page alone is enough to show it.
        overlay.SetActive(false);
        return page;
    }

    /// <summary>
    /// Anchors at opposite corners with no extra size make the rectangle match its parent: under an
    /// 800 by 600 parent it is 800 by 600.
    /// </summary>
    private static void Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
    }
}
