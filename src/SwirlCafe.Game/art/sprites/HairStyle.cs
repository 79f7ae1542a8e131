namespace SwirlCafe.Game.Art.Sprites;

/// <summary>The hair styles customers wear.</summary>
public enum HairStyle
{
    Short,
    Spiky,
    Bob,
    Long,
    Ponytail,
    Buns,
    Afro,
    Curly,
    Bald,
    Mohawk,
    Pigtails,
    SidePart,
    Braids,
}
