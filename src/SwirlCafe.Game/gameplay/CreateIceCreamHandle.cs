using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Game.Gameplay;

/// <summary>A 3D button of the level's button rows.</summary>
public sealed class CreateIceCreamHandle : Component
{
    /// <summary>Colour-table key of the offered flavour; 0 when empty.</summary>
    public int iceCreamID;
}
