using System.Numerics;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Gameplay;
using SwirlCafe.Game.Screens;

namespace SwirlCafe.Game.Startup;

/// <summary>
/// Opens the main page under the UI container and hands it to the level flow. It sits on the
/// progress object right after <see cref="ClientApp"/>, so it starts just after progress has
/// published the scene's objects and placed the camera, and before the game controller starts.
/// </summary>
public sealed class MainPageStart : Component
{
    protected override void Start()
    {
        var container = SceneConstant.UIContainer;
        var mainPage = ResourcesManage.LoadPrefab<MainPage>(PrefabNamePaths.UI_MAINPANEL, container?.Transform, Vector3.Zero, Vector3.Zero, Vector3.One);
        LevelFlow.HandOver(mainPage);
    }
}
