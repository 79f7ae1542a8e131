using System.Numerics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;

namespace SwirlCafe.Game.Ui.Focus;

/// <summary>
/// A small round badge naming the key or pad button that presses a button: a cream key cap with
/// the key on it, or a pad button in that button's usual colour.
/// </summary>
internal sealed class KeyBadge
{
    public const float Size = 84f;

    private readonly RectTransform node;
    private readonly Image face;
    private readonly Text label;
    private string shown = string.Empty;

    public KeyBadge(UiBuild ui, Transform parent, string name)
    {
        node = ui.Node(parent, name, UiBuild.BottomLeft, Vector2.Zero, new Vector2(Size, Size));
        var t = node.Transform;
        UiBuild.AddImage(ui.Stretch(t, "Shadow", 0f, 0f, 6f, -6f), ScreenPalette.CardShadow, ScreenShapes.Disc);
        face = UiBuild.AddImage(ui.Stretch(t, "Face"), ScreenPalette.Card, ScreenShapes.Disc);
        label = ui.Label(t, "Key", UiBuild.Center, new Vector2(0f, 2f), new Vector2(Size, Size), string.Empty, 46, ScreenPalette.Cocoa);
        node.SceneObject.SetActive(false);
    }

    /// <summary>Shows <paramref name="key"/> (one of the hint's constant strings) centred at <paramref name="centre"/>.</summary>
    public void Show(Vector2 centre, string key)
    {
        if (node.AnchoredPosition != centre)
        {
            node.AnchoredPosition = centre;
        }

        if (!ReferenceEquals(key, shown))
        {
            shown = key;
            label.Value = key;
            label.FontSize = key.Length > 1 ? 30 : 46;
            var (faceColour, textColour) = Colours(key);
            face.Color = faceColour;
            label.Color = textColour;
        }

        if (!node.SceneObject.ActiveSelf)
        {
            node.SceneObject.SetActive(true);
        }
    }

    public void Hide()
    {
        if (node.SceneObject.ActiveSelf)
        {
            node.SceneObject.SetActive(false);
        }
    }

    private static (Color Face, Color Text) Colours(string key) => key switch
    {
        KeyHints.PadA => (ScreenPalette.Mint, ScreenPalette.White),
        KeyHints.PadB => (ScreenPalette.Berry, ScreenPalette.White),
        KeyHints.PadY => (ScreenPalette.Gold, ScreenPalette.White),
        _ => (ScreenPalette.Card, ScreenPalette.Cocoa),
    };
}
