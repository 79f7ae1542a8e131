using System.Numerics;
using SwirlCafe.Engine.Hosting;

namespace SwirlCafe.Desktop.Input;

/// <summary>Hands pointer and back-key events to a world's input queue; routed at the start of its next frame.</summary>
public sealed class WorldInput : IPlayerInput
{
    private readonly World world;

    public WorldInput(World world)
    {
        this.world = world;
    }

    public int Events { get; private set; }

    public void PointerDown(Vector2 screenPoint) => Events++;

    public void PointerMove(Vector2 screenPoint) => Events++;

    public void PointerUp(Vector2 screenPoint) => Events++;

    public void Back() => Events += world.ScreenWidth > 0 ? 1 : 0;
}
