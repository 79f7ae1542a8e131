namespace SwirlCafe.Game.Content;

/// <summary>The square drink texture whose rows are the height slices of a cup's drink.</summary>
public static class DrinkTexture
{
    /// <summary>Rows (and columns) of the texture: a full cup.</summary>
    public const int Rows = 1024;
}
