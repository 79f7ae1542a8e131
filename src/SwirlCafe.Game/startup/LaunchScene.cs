using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Services;

namespace SwirlCafe.Game.Startup;

/// <summary>The first scene: just the application object, which loads "GameScene".</summary>
public static class LaunchScene
{
    public static void Build(World world)
    {
        var app = new SceneObject(world, ZQApplication.ObjectName);
        app.AddComponent<FacebookEventHelper>();
        app.AddComponent<ApplicationScene>();
    }
}
