namespace SwirlCafe.Game.Content;

/// <summary>Extrusion settings kept beside the level model; level files do not hold it.</summary>
public sealed class IceCreamInfo
{
    public float speed;

    public float radius;

    /// <summary>Euler degrees, as vector text.</summary>
    public string rotation = "";
}
