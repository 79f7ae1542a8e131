using SwirlCafe.Engine.Hosting;
using SwirlCafe.Game.Scenes;

namespace SwirlCafe.Game.Startup;

/// <summary>The game's four scenes by name; the first one starts everything.</summary>
public static class GameScenes
{
    public const string Launch = "Launch";

    public static void RegisterAll(World world)
    {
        world.Scenes.Register(Launch, LaunchScene.Build);
        world.Scenes.Register(GameScene.Name, GameScene.Build);
        world.Scenes.Register(ShowScene.Name, ShowScene.Build);
        world.Scenes.Register(HandleScene.Name, HandleScene.Build);
    }
}
