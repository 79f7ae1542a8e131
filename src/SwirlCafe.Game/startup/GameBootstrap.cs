using SwirlCafe.Engine.Hosting;
using SwirlCafe.Game.Art;
using SwirlCafe.Game.Art.Sprites;
using SwirlCafe.Game.Screens.Templates;
using SwirlCafe.Game.Ui;

namespace SwirlCafe.Game.Startup;

/// <summary>Makes a world ready to run the game: content, scenes, then the first scene.</summary>
public static class GameBootstrap
{
    /// <summary>The folder of level files and other text assets beside the game assembly.</summary>
    public static string DefaultAssetFolder => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The whole start on one thread, for a world with no devices to wire: content, then <see cref="Launch"/>.</summary>
    public static void Start(World world, string? assetFolder = null)
    {
        GameArt.PrepareSoundEffects(PrepareContent(world, assetFolder));
        Launch(world);
    }

    /// <summary>
    /// The last part of every start, once the content is registered and the host has wired its
    /// devices: the screens and scenes are registered and the first scene loads.
    /// </summary>
    public static void Launch(World world)
    {
        ScreenTemplates.RegisterAll(world);
        GameScenes.RegisterAll(world);
        PlayerSettingsHookup.Connect(world);
        world.Scenes.LoadSceneNow(GameScenes.Launch);
    }

    /// <summary>The screen shapes the title's main page is made of, painted on the calling thread; the desktop paints them while its window opens.</summary>
    public static void PaintMainPageShapes() => ScreenShapes.PaintForMainPage();

    /// <summary>
    /// Level files, models, materials, the sprites and the music, ready before any scene loads. The
    /// sound effects are left to <see cref="GameArt.PrepareSoundEffects"/> (or to their first use).
    /// The atlas is read from <paramref name="atlasCache"/> when it can be; <paramref name="music"/> may
    /// already be rendering on another thread.
    /// </summary>
    public static ArtKit PrepareContent(World world, string? assetFolder = null, AtlasCache? atlasCache = null, Lazy<short[]>? music = null)
    {
        var kit = RegisterContent(world, assetFolder, atlasCache, music);
        GameArt.PrepareForTitle(kit);
        return kit;
    }

    /// <summary>
    /// The level files and the art registered, nothing made yet: <see cref="GameArt.PrepareForTitle"/> may then run beside other work.
    /// A <paramref name="silent"/> run (no sound device) registers every sound empty.
    /// </summary>
    public static ArtKit RegisterContent(World world, string? assetFolder = null, AtlasCache? atlasCache = null, Lazy<short[]>? music = null, bool silent = false)
    {
        world.Resources.AddAssetFolder(assetFolder ?? DefaultAssetFolder);
        return GameArt.RegisterAll(world, atlasCache, music, silent);
    }
}
