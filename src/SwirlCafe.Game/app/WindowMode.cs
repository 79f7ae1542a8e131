namespace SwirlCafe.Game.App;

/// <summary>How the game's window sits on the desktop.</summary>
public enum WindowMode
{
    Windowed = 0,
    BorderlessFullscreen = 1,
}
