namespace SwirlCafe.Engine.Tweening;

/// <summary>How a rotation tween travels to its target Euler angles.</summary>
public enum RotationMode
{
    /// <summary>
    /// Interpolates the Euler degrees themselves, so 0 → 360 on an axis turns a full circle
    /// and 0 → 720 turns twice.
    /// </summary>
    Euler,

    /// <summary>Takes the shortest way between the two orientations (never more than half a turn).</summary>
    Shortest,
}
