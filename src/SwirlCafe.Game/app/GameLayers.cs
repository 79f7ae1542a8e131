namespace SwirlCafe.Game.App;

/// <summary>The render and input layers the game puts its objects on.</summary>
public static class GameLayers
{
    /// <summary>The cups, rows, creams and sprinkles: drawn by the scene camera and pressed through it.</summary>
    public const int Gameplay = 8;
}
