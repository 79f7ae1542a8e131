namespace SwirlCafe.Game.App;

/// <summary>
/// The desktop layer's side of the window mode: the game stores the player's choice and asks the
/// host, kept in the world's services, to put the window in that mode. Headless worlds have none.
/// </summary>
public interface IWindowModeHost
{
    /// <summary>The mode the window is in now.</summary>
    WindowMode Current { get; }

    /// <summary>Puts the window in <paramref name="mode"/>; nothing when it already is.</summary>
    void Apply(WindowMode mode);
}
