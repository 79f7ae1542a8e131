namespace SwirlCafe.Engine.Ui;

/// <summary>How a button shows that it is pressed or not interactable.</summary>
public enum ButtonTransition
{
    None,
    ColorTint,
    Scale,
    ColorTintAndScale,
}
