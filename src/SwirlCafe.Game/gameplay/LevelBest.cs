namespace SwirlCafe.Game.Gameplay;

/// <summary>The best finish of one level: its score 0 … 100 and its stars 1 … 3; <see cref="None"/> before the first finish.</summary>
public readonly record struct LevelBest(int Score, int Stars)
{
    public static readonly LevelBest None = new(-1, 0);

    public bool IsPlayed => Score >= 0;
}
