/*
 * Loads the main page's backdrop at the origin, unturned and at scale one.
 */
using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Game.App;

namespace SwirlCafe.Game.Scenes;

/// <summary>The café backdrop behind the main page.</summary>
public static class ShowScene
{
    public const string Name = ClientApp.ShowSceneName;
    public const string BackdropPath = "Scenes/ShowSceneBackdrop";

    public static void Build(World world)
    {
        var backdrop = ResourcesManage.LoadPrefab(BackdropPath, null, Vector3.Zero, Vector3.Zero, Vector3.One);
        // A backdrop that fails to load is skipped; a loaded one goes on the gameplay layer.
        if (backdrop is not null)
        {
            UT_Helper.SetLayer(backdrop, GameLayers.Gameplay);
        }
    }
}
