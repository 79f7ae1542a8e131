using System.Numerics;
using SwirlCafe.Engine.Physics;
using SwirlCafe.Engine.Ui;

namespace SwirlCafe.Engine.Hosting;

/// <summary>
/// Finds objects by name for scripted clicks: a UI node's rectangle centre, or for a scene
/// object with a collider, where its centre lands through the camera presses are routed by.
/// </summary>
public sealed class SceneObjectLocator : IScreenPointLocator
{
    public static readonly SceneObjectLocator Instance = new();

    public bool TryLocate(World world, string objectName, out Vector2 screenPoint)
    {
        screenPoint = default;
        var obj = world.Find(objectName);
        if (obj is null)
        {
            return false;
        }

        if (obj.GetComponent<RectTransform>() is { } rect)
        {
            screenPoint = ScreenCenterOf(world, rect);
            return true;
        }

        var camera = world.Input.ResolveSceneCamera();
        if (camera is null)
        {
            return false;
        }

        var centre = obj.GetComponent<Collider>()?.WorldCenter ?? obj.Transform.Position;
        var screen = camera.WorldToScreenPoint(centre);
        screenPoint = new Vector2(screen.X, screen.Y);
        return screen.Z > 0f;
    }

    /// <summary>Where the centre of a UI node is on the screen, through the camera its canvas is drawn by.</summary>
    public static Vector2 ScreenCenterOf(World world, RectTransform rect)
    {
        var canvas = rect.GetComponent<Graphic>()?.Canvas;
        return RectTransformUtility.ScreenCenter(rect, canvas?.EffectiveCamera ?? world.Ui.UiCamera);
    }
}
