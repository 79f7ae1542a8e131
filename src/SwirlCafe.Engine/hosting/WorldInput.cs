using System.Numerics;
using SwirlCafe.Engine.Input;

namespace SwirlCafe.Engine.Hosting;

/// <summary>
/// Hands pointer and key events to a world's input queue; the world routes them at the start of
/// its next frame. A back press from a script is a key down now and a key up a frame later, as a
/// real key would be.
/// </summary>
public sealed class WorldInput : IPlayerInput
{
    private readonly World world;
    private bool backUpDue;

    public WorldInput(World world)
    {
        this.world = world;
    }

    /// <summary>Call once per frame before new events: releases a scripted back press.</summary>
    public void BeginFrame()
    {
        if (backUpDue)
        {
            backUpDue = false;
            world.Input.EnqueueKeyUp(Key.Escape);
        }
    }

    public void PointerDown(Vector2 screenPoint) => world.Input.EnqueuePointerDown(screenPoint);

    public void PointerMove(Vector2 screenPoint) => world.Input.EnqueuePointerMove(screenPoint);

    public void PointerUp(Vector2 screenPoint) => world.Input.EnqueuePointerUp(screenPoint);

    public void Back()
    {
        world.Input.EnqueueKeyDown(Key.Escape);
        backUpDue = true;
    }

    public void KeyDown(Key key) => world.Input.EnqueueKeyDown(key);

    public void KeyUp(Key key) => world.Input.EnqueueKeyUp(key);

    public void Character(char c) => world.Input.EnqueueCharacter(c);
}
