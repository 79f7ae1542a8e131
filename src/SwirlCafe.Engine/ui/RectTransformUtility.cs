using System.Numerics;
using SwirlCafe.Engine.Physics;
using SwirlCafe.Engine.Rendering;

namespace SwirlCafe.Engine.Ui;

/// <summary>
/// Conversions between screen pixels, UI rectangles and the 3D scene. A null camera means the
/// UI's own mapping, where a UI world point (x, y) is the screen pixel (x, y); a camera is used
/// for a UI tree seen through it (a ray from the camera meets the rectangle's plane).
/// </summary>
public static class RectTransformUtility
{
    /// <summary>The point of <paramref name="rect"/>'s plane under a screen point, in the rectangle's local space (pivot at the origin).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screen, Camera? camera, out Vector2 local)
    {
        local = default;
        if (!ScreenRay(screen, camera, out var ray))
        {
            return false;
        }

        if (!Matrix4x4.Invert(rect.Transform.LocalToWorldMatrix, out var inverse))
        {
            return false;
        }

        var origin = Vector3.Transform(ray.Origin, inverse);
        var direction = Vector3.TransformNormal(ray.Direction, inverse);
        if (MathF.Abs(direction.Z) < 1e-9f)
        {
            return false;
        }

        float t = -origin.Z / direction.Z;
        var p = origin + direction * t;
        local = new Vector2(p.X, p.Y);
        return true;
    }

    /// <summary>The world point of <paramref name="rect"/>'s plane under a screen point.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screen, Camera? camera, out Vector3 world)
    {
        if (ScreenPointToLocalPointInRectangle(rect, screen, camera, out var local))
        {
            world = rect.Transform.TransformPoint(new Vector3(local, 0f));
            return true;
        }

        world = default;
        return false;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screen, Camera? camera) =>
        ScreenPointToLocalPointInRectangle(rect, screen, camera, out var local) && rect.Rect.Contains(local);

    /// <summary>Screen pixel of a world point seen by <paramref name="camera"/> (or of a UI world point when null).</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 world)
    {
        if (camera is null)
        {
            return new Vector2(world.X, world.Y);
        }

        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// Where a 3D point seen by the scene camera falls inside a UI rectangle, in that rectangle's
    /// local space: set a child's local position to (x, y, 0) to put a marker over the object.
    /// False when the point is behind the scene camera.
    /// </summary>
    public static bool SceneToLocalPointInRectangle(Camera sceneCamera, Vector3 world, RectTransform rect, Camera? uiCamera, out Vector2 local)
    {
        var s = sceneCamera.WorldToScreenPoint(world);
        if (s.Z <= 0f && !sceneCamera.Orthographic)
        {
            local = default;
            return false;
        }

        return ScreenPointToLocalPointInRectangle(rect, new Vector2(s.X, s.Y), uiCamera, out local);
    }

    /// <summary>Screen-aligned bounds of the rectangle in pixels.</summary>
    public static Rect GetScreenRect(RectTransform rect, Camera? camera)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var p = WorldToScreenPoint(camera, corners[i]);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return Rect.FromMinMax(min, max);
    }

    /// <summary>Screen pixel of the rectangle's centre.</summary>
    public static Vector2 ScreenCenter(RectTransform rect, Camera? camera) => WorldToScreenPoint(camera, rect.WorldCenter);

    private static bool ScreenRay(Vector2 screen, Camera? camera, out Ray ray)
    {
        if (camera is null)
        {
            ray = new Ray(new Vector3(screen, -1f), Vector3.UnitZ);
            return true;
        }

        ray = camera.ScreenPointToRay(screen);
        return ray.Direction != Vector3.Zero;
    }
}
