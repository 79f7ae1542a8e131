using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.App;

namespace SwirlCafe.Game.Scenes;

/// <summary>The first scene: just the application object, which loads "GameScene".</summary>
public static class LaunchScene
{
    public static void Build(World world)
    {
        new SceneObject(world, ZQApplication.ObjectName).AddComponent<ApplicationScene>();
    }
}
