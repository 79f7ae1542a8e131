namespace SwirlCafe.Game.Content;

/// <summary>One sprinkle piece: which piece, and where it comes to rest.</summary>
public sealed class TangLiInfo
{
    /// <summary>Template name of the piece under "Ting/Prefabs/tangli/".</summary>
    public string tangLiName = "";

    public string position = "";

    /// <summary>Euler degrees, as vector text.</summary>
    public string rotation = "";

    /// <summary>Scale as vector text, multiplied by the game's sprinkle scale.</summary>
    public string scale = "";
}
