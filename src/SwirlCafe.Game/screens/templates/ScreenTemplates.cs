/*
 * Ties each resource path to the method that builds its screen, so loading by path can reach
 * objects made in code. RegisterAll has to run before the first load of these paths, and it passes
 * the build methods as delegates without calling them itself.
 */
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.App;

namespace SwirlCafe.Game.Screens.Templates;

/// <summary>Registers the screens' object templates under the resource paths the game loads them by.</summary>
public static class ScreenTemplates
{
    public static void RegisterAll(World world)
    {
        Register(world, PrefabNamePaths.UI_MAINPANEL, MainPageTemplate.Build);
        Register(world, PrefabNamePaths.UI_GAMEOVER_WIN, GameFinishPanelTemplate.Build);
        Register(world, PrefabNamePaths.UI_ALL_COLLECT_PANEL, CollectBookTemplate.Build);
        Register(world, PrefabNamePaths.UI_COMMON_ICECREAM_ICON, IcecreamIconTemplate.Build);
        Register(world, PrefabNamePaths.UI_ICECREAM_COLLECT_PANEL, IceCreamCollectTemplate.Build);
        Register(world, PrefabNamePaths.UI_ICECREAM_PROGRESS, LockProgressTemplate.Build);
        Register(world, PrefabNamePaths.UI_COMMON_CATEGORY_LEFT_ITEM, CategoryCardTemplate.BuildLeft);
        Register(world, PrefabNamePaths.UI_COMMON_CATEGORY_RIGHT_ITEM, CategoryCardTemplate.BuildRight);
        Register(world, PrefabNamePaths.UI_NEW_TIPS, TutorialTemplates.BuildHand);
        Register(world, PrefabNamePaths.UI_NEW_TIPS_JIANTOU, TutorialTemplates.BuildArrow);
        // These last three paths are constants of the screen classes themselves, not of
        // PrefabNamePaths.
        Register(world, LevelSelectPage.TemplatePath, LevelSelectTemplate.Build);
        Register(world, OrderReplay.TemplatePath, OrderReplayTemplate.Build);
        Register(world, SettingsPage.PrefabPath, SettingsPageTemplate.Build);
    }

    /// <summary>
    /// The template's name is derived from the same path it is registered under, so changing a path
    /// constant changes both together.
    /// </summary>
    private static void Register(World world, string path, Func<World, SceneObject> build) =>
        world.Resources.Register(path, new Template(PrefabNamePaths.GetName(path), build));
}
