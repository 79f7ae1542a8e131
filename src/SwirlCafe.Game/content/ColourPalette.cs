namespace SwirlCafe.Game.Content;

/// <summary>How the drink and cream colours are shown; scores always go by item id, never by colour.</summary>
public enum ColourPalette
{
    Standard = 0,
    Deuteranopia = 1,
    Protanopia = 2,
    Tritanopia = 3,
}
