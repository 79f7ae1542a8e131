namespace SwirlCafe.Game.Content;

/// <summary>
/// One colour segment of the target: points <see cref="startID"/> to <see cref="endID"/>, both
/// included, form one rope of one flavour (key points instead of points for point-path cakes).
/// </summary>
public sealed class IceCreamColorInfo
{
    public int iceCreamID;

    public int startID;

    public int endID;

    /// <summary>Colour-table key of the segment's flavour.</summary>
    public int materialColorID;
}
