namespace SwirlCafe.Game.Services;

/// <summary>The tracking client. This part holds the level state the rest of the game shares.</summary>
public static partial class VarnockHelper
{
    public enum LevelState
    {
        LevelIn = 1,
        Levelout = 2,
    }
}
