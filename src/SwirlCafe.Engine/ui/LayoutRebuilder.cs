using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Engine.Ui;

/// <summary>Applies layouts at once instead of waiting for the end of the frame.</summary>
public static class LayoutRebuilder
{
    /// <summary>
    /// Re-applies every layout controller in the subtree, top down: at each node its size fitter
    /// first, then its layout group, then the children's.
    /// </summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect) => Rebuild(rect.Transform);

    private static void Rebuild(Transform node)
    {
        var obj = node.SceneObject;
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        var list = obj.Components;
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is LayoutController c && c.IsActiveAndEnabled && (c is ContentSizeFitter) == (pass == 0))
                {
                    c.ApplyLayout();
                }
            }
        }

        for (int i = 0; i < node.ChildCount; i++)
        {
            Rebuild(node.GetChild(i));
        }
    }
}
