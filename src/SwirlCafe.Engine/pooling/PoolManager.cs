using SwirlCafe.Engine.Hosting;

namespace SwirlCafe.Engine.Pooling;

/// <summary>The named pools of one world.</summary>
public sealed class PoolManager
{
    private readonly World world;

    public PoolManager(World world)
    {
        this.world = world;
    }

    public World World => world;
}
