/*
 * Puts the counter's backdrop into the scene at the origin, unrotated and at full size.
 */
using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Game.App;

namespace SwirlCafe.Game.Scenes;

/// <summary>The counter a level is played on.</summary>
public static class HandleScene
{
    public const string Name = ClientApp.HandleSceneName;
    public const string BackdropPath = "Scenes/HandleSceneBackdrop";

    public static void Build(World world)
    {
        var backdrop = ResourcesManage.LoadPrefab(BackdropPath, null, Vector3.Zero, Vector3.Zero, Vector3.One);
        // Without a backdrop prefab the scene is still built, only with nothing behind the
        // counter.
        if (backdrop is not null)
        {
            UT_Helper.SetLayer(backdrop, GameLayers.Gameplay);
        }
    }
}
