using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Engine.Ui;

/// <summary>
/// Sizes a node's layout elements ask for: the largest over the enabled elements on the node,
/// 0 when it has none. The preferred size is never below the minimum. Axis 0 is width, 1 height.
/// </summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis)
    {
        float best = 0f;
        var list = rect.SceneObject.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is ILayoutElement e && IsLive(list[i]))
            {
                best = MathF.Max(best, axis == 0 ? e.MinWidth : e.MinHeight);
            }
        }

        return best;
    }

    public static float GetPreferredSize(RectTransform rect, int axis)
    {
        float best = 0f;
        var list = rect.SceneObject.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is ILayoutElement e && IsLive(list[i]))
            {
                float min = axis == 0 ? e.MinWidth : e.MinHeight;
                float preferred = axis == 0 ? e.PreferredWidth : e.PreferredHeight;
                best = MathF.Max(best, MathF.Max(min, preferred));
            }
        }

        return best;
    }

    public static float GetMinWidth(RectTransform rect) => GetMinSize(rect, 0);

    public static float GetMinHeight(RectTransform rect) => GetMinSize(rect, 1);

    public static float GetPreferredWidth(RectTransform rect) => GetPreferredSize(rect, 0);

    public static float GetPreferredHeight(RectTransform rect) => GetPreferredSize(rect, 1);

    private static bool IsLive(Component c) => c.Enabled && !c.IsDestroyed;
}
