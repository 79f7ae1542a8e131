namespace SwirlCafe.Game.Content;

/// <summary>One path point of the target dessert.</summary>
public sealed class PointInfo
{
    /// <summary>Position as vector text.</summary>
    public string position = "";

    /// <summary>Orientation as vector text, Euler degrees.</summary>
    public string rotation = "";

    /// <summary>Colour-table key of the point's colour.</summary>
    public int materialColorID;
}
