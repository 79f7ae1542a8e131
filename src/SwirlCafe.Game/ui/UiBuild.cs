using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;

namespace SwirlCafe.Game.Ui;

/// <summary>
/// Builds UI nodes for the screen templates: plain nodes, images, labels, rounded boxes and the
/// round and pill buttons every screen uses. Positions are relative to the anchor, in canvas units.
/// </summary>
internal sealed class UiBuild
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    public UiBuild(World world)
    {
        World = world;
    }

    public World World { get; }

    /// <summary>A screen's root: a rectangle that fills its parent.</summary>
    public RectTransform Screen(string name)
    {
        var go = new SceneObject(World, name) { Layer = UiSystem.UiLayer };
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }

    public RectTransform Node(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rect = NewRect(parent, name);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot ?? Center;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A node that fills its parent less the given margins.</summary>
    public RectTransform Stretch(Transform parent, string name, float left = 0f, float right = 0f, float top = 0f, float bottom = 0f)
    {
        var rect = NewRect(parent, name);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = new Vector2(left, bottom);
        rect.OffsetMax = new Vector2(-right, -top);
        return rect;
    }

    public Image Image(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, Sprite? sprite = null, bool raycast = false)
    {
        var rect = Node(parent, name, anchor, position, size);
        return AddImage(rect, color, sprite, raycast);
    }

    public Image StretchImage(Transform parent, string name, Color color, Sprite? sprite = null, bool raycast = false, float inset = 0f)
    {
        var rect = Stretch(parent, name, inset, inset, inset, inset);
        return AddImage(rect, color, sprite, raycast);
    }

    public static Image AddImage(RectTransform rect, Color color, Sprite? sprite = null, bool raycast = false)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        image.RaycastTarget = raycast;
        return image;
    }

    public Text Label(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string value, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = true)
    {
        var rect = Node(parent, name, anchor, position, size);
        var text = rect.SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// Fills <paramref name="box"/> with a rounded rectangle: quarter discs at the corners and
    /// plain bands between, which follow the box when it is resized and never overlap (so a
    /// see-through colour stays even). One graphic on the box itself, drawn before its children.
    /// </summary>
    public void RoundFill(RectTransform box, float radius, Color color)
    {
        var corners = ScreenShapes.Corner;
        var fill = box.SceneObject.AddComponent<RoundedFill>();
        fill.Color = color;
        fill.Radius = radius;
        fill.BottomLeft = corners[0];
        fill.BottomRight = corners[1];
        fill.TopLeft = corners[2];
        fill.TopRight = corners[3];
    }

    /// <summary>A rounded box with an optional drop shadow below it; returns the box (the shadow is its first child).</summary>
    public RectTransform Box(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float radius, Color color, Color? shadow = null, float shadowDrop = 12f, Vector2? pivot = null)
    {
        var box = Node(parent, name, anchor, position, size, pivot);
        if (shadow is { } s)
        {
            var under = Stretch(box.Transform, "Shadow", 0f, 0f, shadowDrop, -shadowDrop);
            RoundFill(under, radius, s);
        }

        var face = Stretch(box.Transform, "Face");
        RoundFill(face, radius, color);
        return box;
    }

    /// <summary>
    /// A pill button: shadow, coloured face, a soft highlight and a label. The hit area is the
    /// button's own see-through image; pressing shrinks it a little.
    /// </summary>
    public Button PillButton(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color face, Color shadow, string label, int fontSize, Sprite? icon = null)
    {
        var rect = Node(parent, name, anchor, position, size);
        AddImage(rect, ScreenPalette.Clear, null, raycast: true);
        float r = size.Y / 2f;
        RoundFill(Stretch(rect.Transform, "Shadow", 0f, 0f, 12f, -12f), r, shadow);
        var faceRect = Stretch(rect.Transform, "Face");
        RoundFill(faceRect, r, face);
        float shineHeight = size.Y * 0.26f;
        RoundFill(Stretch(rect.Transform, "Shine", r * 0.7f, r * 0.7f, 12f, size.Y - 12f - shineHeight), shineHeight * 0.5f, new Color(1f, 1f, 1f, 0.22f));
        float labelLeft = r * 0.5f;
        if (icon is not null)
        {
            float side = size.Y * 0.55f;
            float iconX = r * 0.9f + side * 0.5f;
            Image(rect.Transform, "Icon", Left, new Vector2(iconX, 2f), new Vector2(side, side), ScreenPalette.White, icon);
            labelLeft = iconX + side * 0.5f + 10f;
        }

        // The label is centred in the room left of the icon's right edge.
        float labelRight = size.X - r * 0.5f;
        var at = new Vector2((labelLeft + labelRight) * 0.5f - size.X * 0.5f, 4f);
        Label(rect.Transform, "Label", Center, at, new Vector2(labelRight - labelLeft, size.Y), label, fontSize, ScreenPalette.White);
        return MakeButton(rect);
    }

    /// <summary>A round button with a shadow and an icon (or a short label).</summary>
    public Button RoundButton(Transform parent, string name, Vector2 anchor, Vector2 position, float diameter, Color face, Color shadow, Sprite? icon, string? label = null)
    {
        var rect = Node(parent, name, anchor, position, new Vector2(diameter, diameter));
        AddImage(rect, ScreenPalette.Clear, null, raycast: true);
        var under = Stretch(rect.Transform, "Shadow", 0f, 0f, 10f, -10f);
        AddImage(under, shadow, ScreenShapes.Disc);
        AddImage(Stretch(rect.Transform, "Face"), face, ScreenShapes.Disc);
        Image(rect.Transform, "Shine", Center, new Vector2(0f, diameter * 0.2f), new Vector2(diameter * 0.55f, diameter * 0.3f), new Color(1f, 1f, 1f, 0.25f), ScreenShapes.Disc);
        if (icon is not null)
        {
            Image(rect.Transform, "Icon", Center, Vector2.Zero, new Vector2(diameter * 0.62f, diameter * 0.62f), ScreenPalette.White, icon);
        }

        if (label is not null)
        {
            Label(rect.Transform, "Label", Center, new Vector2(0f, 2f), new Vector2(diameter, diameter), label, (int)(diameter * 0.24f), ScreenPalette.White);
        }

        return MakeButton(rect);
    }

    /// <summary>A full-screen dimmer that also stops presses reaching what lies below.</summary>
    public Image Dimmer(Transform parent) => StretchImage(parent, "Dimmer", ScreenPalette.Dim, null, raycast: true);

    /// <summary>An opaque backdrop with a soft light in the middle, for the celebration screens.</summary>
    public void Backdrop(Transform parent, Color colour)
    {
        StretchImage(parent, "Backdrop", colour, null, raycast: true);
        Image(parent, "BackdropGlow", Center, new Vector2(0f, 120f), new Vector2(1500f, 1500f), new Color(1f, 0.85f, 0.95f, 0.22f), ScreenShapes.Glow);
    }

    public static Button MakeButton(RectTransform rect)
    {
        var button = rect.SceneObject.AddComponent<Button>();
        button.Transition = ButtonTransition.Scale;
        button.PressedScale = 0.94f;
        return button;
    }

    private RectTransform NewRect(Transform parent, string name)
    {
        var go = new SceneObject(World, name) { Layer = UiSystem.UiLayer };
        go.Transform.SetParent(parent, keepWorldPlacement: false);
        return go.AddComponent<RectTransform>();
    }
}
