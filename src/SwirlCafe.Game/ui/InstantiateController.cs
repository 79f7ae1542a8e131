/*
 * Takes instances from PrefabController, names them and places them under a parent. The overload
 * with separate values packs them into a UIViewParameter, and InstantiateGameView looks its
 * parameter up by path; both then go through the overload that does the placing. Failures are
 * logged and come back as null, so callers must check the result.
 */
using System.Numerics;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.App;

namespace SwirlCafe.Game.Ui;

/// <summary>Places pooled copies, UI views included, with their position, scale and parent.</summary>
public sealed class InstantiateController : AbsSingleBase<InstantiateController>
{
    public SceneObject? InstantiateGameObject(string path, Vector3 position, Vector3 scale, Transform? parent, bool limitFIFO = false) =>
        InstantiateGameObject(path, new UIViewParameter(parent, position, scale), limitFIFO);

    public SceneObject? InstantiateGameObject(string path, UIViewParameter? uiParameter, bool limitFIFO = false)
    {
        // Checked before the pool is asked, so a missing parameter never takes an instance out.
        if (uiParameter is null)
        {
            Log.Error("Prefab Parameter Error!");
            return null;
        }

        var instance = PrefabController.GetInstance().GetPrefab(path, limitFIFO);
        if (instance is null)
        {
            Log.Error("InstantiateGameObject:" + path);
            return null;
        }

        var go = instance.SceneObject;
        // Named on every request, from the path it was asked for by.
        go.Name = PrefabNamePaths.GetName(path);
        var rect = go.GetComponent<RectTransform>();
        if (rect is not null)
        {
            // Re-parenting must not change the view's size.
            var size = rect.SizeDelta;
            // The size is read before this call and written back after it, so keep the three steps
            // in this order.
            instance.SetParent(uiParameter.parent, keepWorldPlacement: false);
            rect.SizeDelta = size;
            instance.LocalScale = uiParameter.scale;
            // Only X and Y place a rectangle: a position of (10, 20, 5) anchors it at (10, 20).
            rect.AnchoredPosition = new Vector2(uiParameter.position.X, uiParameter.position.Y);
        }
        else
        {
            instance.SetParent(uiParameter.parent, keepWorldPlacement: false);
            instance.LocalPosition = uiParameter.position;
            instance.LocalScale = uiParameter.scale;
        }

        return go;
    }

    /// <summary>A view from the pool, placed where <see cref="UIViewController"/> says views of that path go.</summary>
    public T? InstantiateGameView<T>(string path, bool limitFIFO = false)
        where T : GameUIView
    {
        var go = InstantiateGameObject(path, UIViewController.GetUIParameterByNamePath(path), limitFIFO);
        if (go is null)
        {
            // No message here, because the inner call has already logged the cause.
            return null;
        }

        var view = go.GetComponent<T>();
        if (view is null)
        {
            Log.Error("InstantiateGameView:" + path + " has no " + typeof(T).Name);
        }

        return view;
    }

    /// <summary>Whether a rectangle fills its parent (anchors from (0, 0) to (1, 1)) or sits centred.</summary>
    public static EStretch Stretch(RectTransform rectTransform) =>
        rectTransform.AnchorMax == Vector2.One && rectTransform.AnchorMin == Vector2.Zero ? EStretch.FullParent : EStretch.AlignCenter;
}
