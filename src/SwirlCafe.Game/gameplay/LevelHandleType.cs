namespace SwirlCafe.Game.Gameplay;

/// <summary>How a level was entered; every entry in the game uses <see cref="NormalLevel"/>.</summary>
public enum LevelHandleType
{
    NormalLevel = 0,
    EspecialLevel = 1,
    MysticLevel = 2,
}
