using SwirlCafe.Engine.Hosting;

namespace SwirlCafe.Engine.Input;

/// <summary>Pointer and key state of one world, fed by the host and routed at the start of a frame.</summary>
public sealed class InputSystem
{
    private readonly World world;

    public InputSystem(World world)
    {
        this.world = world;
    }

    internal void ProcessEvents()
    {
        _ = world;
    }
}
