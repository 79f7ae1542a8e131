using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Engine.Physics;

/// <summary>Rigid bodies, colliders, trigger detection and ray casts of one world.</summary>
public sealed class PhysicsWorld
{
    private readonly World world;

    public PhysicsWorld(World world)
    {
        this.world = world;
    }

    internal void Step(float dt)
    {
        _ = world;
        _ = dt;
    }

    internal void OnComponentDestroyed(Component component)
    {
        _ = component;
    }
}
