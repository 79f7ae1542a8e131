using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Engine.Physics;

/// <summary>A collision volume on a scene object.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
