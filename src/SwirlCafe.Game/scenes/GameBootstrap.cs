using SwirlCafe.Engine.Hosting;
using SwirlCafe.Game.Art;
using SwirlCafe.Game.Screens.Templates;

namespace SwirlCafe.Game.Scenes;

/// <summary>Makes a world ready to run the game: content, scenes, then the first scene.</summary>
public static class GameBootstrap
{
    /// <summary>The folder of level files and other text assets beside the game assembly.</summary>
    public static string DefaultAssetFolder => Path.Combine(AppContext.BaseDirectory, "assets");

    public static void Start(World world, string? assetFolder = null)
    {
        PrepareContent(world, assetFolder);
        ScreenTemplates.RegisterAll(world);
        GameScenes.RegisterAll(world);
        world.Scenes.LoadSceneNow(GameScenes.Launch);
    }

    /// <summary>Level files, models, materials, sprites and sounds, ready before any scene loads.</summary>
    public static void PrepareContent(World world, string? assetFolder = null)
    {
        world.Resources.AddAssetFolder(assetFolder ?? DefaultAssetFolder);
        GameArt.PrepareAll(GameArt.RegisterAll(world));
    }
}
