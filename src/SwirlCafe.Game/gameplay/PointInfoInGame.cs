using System.Numerics;

namespace SwirlCafe.Game.Gameplay;

/// <summary>One planned key point of the sample dessert, in file order.</summary>
public sealed class PointInfoInGame
{
    public Vector3 targetPos;

    /// <summary>Euler degrees.</summary>
    public Vector3 rotate;

    /// <summary>Colour-table key of the cream at this point.</summary>
    public int materialColorID;
}
