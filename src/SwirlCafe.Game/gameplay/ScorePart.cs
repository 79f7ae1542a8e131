namespace SwirlCafe.Game.Gameplay;

/// <summary>One part of the match score: the points it cost and, in the player's words, why.</summary>
public readonly record struct ScorePart(int PointsLost, string Why);
