using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Game.Planning;

/// <summary>Presses a button as the mouse does: the pointer down over its centre, up there again.</summary>
internal sealed class PointerHands : IButtonHands
{
    private Vector2 point;

    public bool Press(World world, SceneObject button, out string? why)
    {
        if (!ButtonPoint.TryGet(world, button, out point, out string reason))
        {
            why = "cannot press: " + reason;
            return false;
        }

        why = null;
        world.Input.EnqueuePointerDown(point);
        return true;
    }

    public void Release(World world) => world.Input.EnqueuePointerUp(point);
}
