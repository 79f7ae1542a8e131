namespace SwirlCafe.Game.Content;

/// <summary>One colour layer of the target drink: texture rows <see cref="startID"/> to <see cref="endID"/>, both included.</summary>
public sealed class DrinkCupColorInfo
{
    public int cupColorID;

    public int startID;

    public int endID;

    /// <summary>Tube-table key of the drink whose colour fills these rows.</summary>
    public int colorID;
}
