using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Game.Gameplay;

/// <summary>A 3D button of the level's button rows.</summary>
public sealed class TangLiHandle : Component
{
    /// <summary>Sugar-table key of the offered sprinkle; 0 when empty.</summary>
    public int tangLiID;
}
