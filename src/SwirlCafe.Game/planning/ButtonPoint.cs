using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Physics;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Game.Planning;

/// <summary>Where a player would touch a 3D button: the centre of its collider, seen through the camera presses go through.</summary>
public static class ButtonPoint
{
    /// <summary>The screen point (play-area pixels, origin bottom left), or false with the reason.</summary>
    public static bool TryGet(World world, SceneObject button, out Vector2 screen, out string why)
    {
        screen = default;
        Collider? collider = null;
        foreach (var c in button.GetComponentsInChildren<Collider>())
        {
            if (c.IsActiveAndEnabled)
            {
                collider = c;
                break;
            }
        }

        if (collider is null)
        {
            why = "'" + button.Name + "' has no active collider";
            return false;
        }

        var camera = world.Input.ResolveSceneCamera();
        if (camera is null)
        {
            why = "no camera takes presses into the scene";
            return false;
        }

        var s = camera.WorldToScreenPoint(collider.WorldCenter);
        if ((!camera.Orthographic && s.Z <= 0f) || s.X < 0f || s.Y < 0f || s.X > world.ScreenWidth || s.Y > world.ScreenHeight)
        {
            why = "'" + button.Name + "' is off the screen (at " + s + ")";
            return false;
        }

        screen = new Vector2(s.X, s.Y);
        why = string.Empty;
        return true;
    }
}
