namespace SwirlCafe.Game.Screens;

/// <summary>Where the screens find the level's conductor; empty until the game controller wakes.</summary>
public static class LevelFlow
{
    public static ILevelFlow? Current { get; set; }
}
