using System.Numerics;
using SwirlCafe.Engine.Physics;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.App;

namespace SwirlCafe.Game.Gameplay;

/// <summary>What the three kinds of 3D button share: their models, their collider and the press threshold.</summary>
internal static class HandleKit
{
    /// <summary>Used when no controller exists (a button tested on its own).</summary>
    public const float DefaultLongPressSeconds = 0.008f;

    public static float LongPressSeconds()
    {
        var controller = GameController.GetInstance();
        return controller is null ? DefaultLongPressSeconds : controller.createKeyPointWaitTime;
    }

    /// <summary>Destroys the button's models at once, so the next build starts from an empty button.</summary>
    public static void DestroyChildren(Transform transform)
    {
        for (int i = transform.ChildCount - 1; i >= 0; i--)
        {
            SceneObject.DestroyImmediate(transform.GetChild(i).SceneObject);
        }
    }

    /// <summary>A model under the button, on the gameplay layer; null (already logged) when missing.</summary>
    public static SceneObject? LoadModel(string path, Transform parent, Vector3 scale)
    {
        var model = ResourcesManage.LoadPrefab(path, parent, Vector3.Zero, Vector3.Zero, scale);
        if (model is not null)
        {
            UT_Helper.SetLayer(model, GameLayers.Gameplay);
        }

        return model;
    }

    public static void SetCollider(Component handle, bool on)
    {
        var box = handle.GetComponent<BoxCollider>();
        if (box is not null)
        {
            box.Enabled = on;
        }
    }
}
