namespace SwirlCafe.Game.App;

/// <summary>The sprite atlases; each is loaded from "UI/Atlas/" + its name.</summary>
public enum AtlasType
{
    Game = 0,
}
