/*
 * Takes a copy from PrefabController by path, names it, attaches it to the requested parent and
 * places it. The overload with separate values packs them into a UIViewParameter and forwards to
 * the other, which does the work. Copies with a RectTransform are placed by anchored position,
 * others by local position. Failures are logged and return null, so callers must check the result.
 */
using System.Numerics;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;

namespace SwirlCafe.Game.App;

/// <summary>Places pooled copies, UI views included, with their position, scale and parent.</summary>
public sealed class InstantiateController : AbsSingleBase<InstantiateController>
{
    public SceneObject? InstantiateGameObject(string path, Vector3 position, Vector3 scale, Transform? parent, bool limitFIFO = false) =>
        InstantiateGameObject(path, new UIViewParameter(parent, position, scale), limitFIFO);

    public SceneObject? InstantiateGameObject(string path, UIViewParameter? uiParameter, bool limitFIFO = false)
    {
        // Checked before the pool is asked, so no copy is taken that could not be placed.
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
        go.Name = PrefabNamePaths.GetName(path);
        var rect = go.GetComponent<RectTransform>();
        if (rect is not null)
        {
            // Re-parenting must not change the view's size.
            var size = rect.SizeDelta;
            instance.SetParent(uiParameter.parent, keepWorldPlacement: false);
            // Puts back the size read before the parent changed; the order of these three steps
            // matters.
            rect.SizeDelta = size;
            instance.LocalScale = uiParameter.scale;
            // Only X and Y count for a view: a position of (10, 20, 5) anchors it at (10, 20).
            rect.AnchoredPosition = new Vector2(uiParameter.position.X, uiParameter.position.Y);
        }
        else
        {
            // The parent is set first because the local position and scale that follow are
            // relative to it.
            instance.SetParent(uiParameter.parent, keepWorldPlacement: false);
            instance.LocalPosition = uiParameter.position;
            instance.LocalScale = uiParameter.scale;
        }

        return go;
    }

    /// <summary>Whether a rectangle fills its parent (anchors from (0, 0) to (1, 1)) or sits centred.</summary>
    public static EStretch Stretch(RectTransform rectTransform) =>
        rectTransform.AnchorMax == Vector2.One && rectTransform.AnchorMin == Vector2.Zero ? EStretch.FullParent : EStretch.AlignCenter;
}
