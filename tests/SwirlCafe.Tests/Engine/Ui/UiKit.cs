/*
 * Creates canvases, plain nodes, images and buttons for UI tests, each on a new scene object.
 * Images are built on nodes and buttons on images, so all three share the same layer, parenting
 * and size handling.
 */
using System.Numerics;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;

namespace SwirlCafe.Tests.Engine.Ui;

/// <summary>Small builders for UI trees in tests.</summary>
internal static class UiKit
{
    public static Canvas Canvas(int sortOrder = 0)
    {
        var obj = new SceneObject("Canvas");
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    public static RectTransform Node(string name, Component parent, Vector2 size, Vector2 anchoredPosition = default)
    {
        var obj = new SceneObject(name) { Layer = UiSystem.UiLayer };
        // Passing false keeps the node's local values instead of preserving its world placement,
        // so the parent's scale and offset apply to it.
        obj.Transform.SetParent(parent.Transform, false);
        var rt = obj.AddComponent<RectTransform>();
        rt.SizeDelta = size;
        rt.AnchoredPosition = anchoredPosition;
        return rt;
    }

    public static Image Image(string name, Component parent, Vector2 size, Vector2 anchoredPosition = default) =>
        Node(name, parent, size, anchoredPosition).AddComponent<Image>();

    public static Button Button(string name, Component parent, Vector2 size, Vector2 anchoredPosition = default)
    {
        var image = Image(name, parent, size, anchoredPosition);
        // The button sits on the same object as its image, which gives it something to show and to
        // press.
        return image.AddComponent<Button>();
    }
}
