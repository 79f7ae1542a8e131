/*
 * Tells whether a view was last opened or closed.
 */
namespace SwirlCafe.Game.Ui;

public enum GameViewState
{
    OPEN = 0,
    CLOSE = 1,
}
