namespace SwirlCafe.Game.Content;

/// <summary>One decoration stuck into the dessert, flying from its start to its end position.</summary>
public sealed class InsertInIceCream
{
    /// <summary>Template name inside the insert folder of the level type.</summary>
    public string insertName = "";

    /// <summary>Where the piece appears when the player adds it.</summary>
    public string startPosition = "";

    /// <summary>Where it ends, and where it stands on the target.</summary>
    public string endPosition = "";

    /// <summary>Euler degrees, as vector text.</summary>
    public string rotation = "";

    public string scale = "";

    /// <summary>Seconds the move from start to end takes.</summary>
    public float flySpeed;
}
