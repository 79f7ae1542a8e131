using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;

namespace SwirlCafe.Game.Ui;

/// <summary>One of a row of choices of which exactly one is chosen: the chosen one is filled, the others pale.</summary>
public sealed class ChoiceButton : Component
{
    public Button button = null!;

    public Image face = null!;

    public Text label = null!;

    public Color chosenFace = ScreenPalette.Berry;

    public Color otherFace = ScreenPalette.SlotGrey;

    public bool IsChosen { get; private set; }

    public void SetChosen(bool chosen)
    {
        IsChosen = chosen;
        face.Color = chosen ? chosenFace : otherFace;
        label.Color = chosen ? ScreenPalette.White : ScreenPalette.Cocoa;
    }
}
