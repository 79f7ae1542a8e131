using System.Numerics;
using SwirlCafe.Game.Content;

namespace SwirlCafe.Game.App;

/// <summary>Start-up of the player-progress object: camera placement and music; the main page opens right after it.</summary>
public sealed partial class ClientApp
{
    public const float mainScene_SceneCameraFieldOfView_normal = 35.0f;
    public const float mainScene_SceneCameraFieldOfView_iphoneX = 41.0f;
    public const float gameScene_SceneCameraFieldOfView_normal = 48.0f;
    public const float gameScene_SceneCameraFieldOfView_iphoneX = 56.5f;

    public const string ShowSceneName = "ShowScene";
    public const string HandleSceneName = "HandleScene";

    public static readonly Vector3 MainSceneCameraPosition = new(0f, 0.8f, -4.28f);
    public static readonly Vector3 GameSceneCameraPosition = new(0f, 4.2f, -12.3f);

    public float mainSceneSceneCameraFieldOfView { get; set; }

    public Vector3 mainSceneSceneCameraRotation { get; set; }

    public float gameSceneSceneCameraFieldOfView { get; set; }

    public Vector3 gameSceneSceneCameraRotation { get; set; }

    /// <summary>Puts the scene camera where the main page wants it.</summary>
    public void PlaceCameraForMainPage()
    {
        var camera = SceneConstant.SceneCamera;
        if (camera is null)
        {
            return;
        }

        camera.FieldOfView = mainSceneSceneCameraFieldOfView;
        camera.Transform.LocalPosition = MainSceneCameraPosition;
        camera.Transform.LocalEulerAngles = mainSceneSceneCameraRotation;
    }

    /// <summary>Puts the scene camera where play wants it.</summary>
    public void PlaceCameraForLevel()
    {
        var camera = SceneConstant.SceneCamera;
        if (camera is null)
        {
            return;
        }

        camera.FieldOfView = gameSceneSceneCameraFieldOfView;
        camera.Transform.LocalPosition = GameSceneCameraPosition;
        camera.Transform.LocalEulerAngles = gameSceneSceneCameraRotation;
    }

    /// <summary>Frames the play camera for a level's kind of dessert (the drink levels keep the framing of <see cref="PlaceCameraForLevel"/>).</summary>
    public void FrameLevel(LevelType type)
    {
        var camera = SceneConstant.SceneCamera;
        if (camera is null)
        {
            return;
        }

        var framing = PlayFraming.For(type);
        camera.FieldOfView = framing.FieldOfView(gameSceneSceneCameraFieldOfView);
        camera.Transform.LocalEulerAngles = gameSceneSceneCameraRotation + new Vector3(framing.PitchChange, 0f, 0f);
    }

    protected override void OnAwake()
    {
        // Progress lives for the whole run, across every scene load.
        if (Transform.Parent is not null)
        {
            Transform.SetParent(null, true);
        }

        SceneObject.SurvivesSceneLoads = true;
    }

    protected override void OnStart()
    {
        SceneObject.World.Scenes.LoadScene(ShowSceneName);
        GameInitialization.GetInstance()?.Init();
        PlaceCameraForMainPage();
        Voice.PlayBgMusic();
        LoadTuJianUnLockData();
    }
}
