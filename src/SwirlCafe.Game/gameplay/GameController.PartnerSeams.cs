using System.Numerics;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Game.Gameplay;

// Stand-ins for the creation, key-point and sprinkle handlers built alongside; this file goes when they arrive.
public sealed partial class GameController
{
    internal void CreateIceCreamCallback(int index) => _ = index;

    internal void CreateIceCreamUpCallback(int index) => _ = index;

    internal void SelectTangLiCallback(int index) => _ = index;

    internal void CreateKeyPointByPoint(Transform iceCreamParent, Vector3 position, Vector3 rotation)
    {
        if (pointGo is null)
        {
            return;
        }

        var point = pointGo.Instantiate(iceCreamParent, keepWorldPlacement: false);
        point.Layer = Scenes.GameScene.GameplayLayer;
        point.Transform.LocalPosition = position;
        point.Transform.LocalEulerAngles = rotation;
    }
}
