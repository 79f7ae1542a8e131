using System.Numerics;

namespace SwirlCafe.Engine.Hosting;

/// <summary>
/// The path a player's presses take into a world: the desktop feeds the mouse and keys through
/// it, and scripted play feeds its presses through the same calls. Points are play-area pixels,
/// origin bottom left.
/// </summary>
public interface IPlayerInput
{
    void PointerDown(Vector2 screenPoint);

    void PointerMove(Vector2 screenPoint);

    void PointerUp(Vector2 screenPoint);

    /// <summary>The back key (Escape on a desktop).</summary>
    void Back();
}
