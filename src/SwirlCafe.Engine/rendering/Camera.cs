using System.Numerics;
using SwirlCafe.Engine.Physics;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Engine.Rendering;

/// <summary>
/// A view into the left-handed world: it looks along its transform's +Z with +Y up.
/// Screen points are pixels of the play area with the origin at the bottom left.
/// </summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public bool Orthographic { get; set; }

    /// <summary>Half the view height in world units when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Bit mask of the render layers this camera draws.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>Cameras draw in ascending depth; a higher one draws over a lower one.</summary>
    public float Depth { get; set; }

    public bool ClearsColor { get; set; } = true;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    public float Aspect => SceneObject.World.ScreenWidth / (float)Math.Max(1, SceneObject.World.ScreenHeight);

    public bool DrawsLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>World to camera space (x right, y up, z forward), row-vector convention.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var rotation = Transform.Rotation;
            var position = Transform.Position;
            return Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation));
        }
    }

    /// <summary>Camera-space point to screen pixels; z is the distance along the view direction.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        float width = SceneObject.World.ScreenWidth;
        float height = SceneObject.World.ScreenHeight;
        Vector2 ndc;
        if (Orthographic)
        {
            ndc = new Vector2(view.X / (OrthographicSize * Aspect), view.Y / OrthographicSize);
        }
        else
        {
            float tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
            float z = view.Z == 0f ? 1e-6f : view.Z;
            ndc = new Vector2(view.X / (z * tan * Aspect), view.Y / (z * tan));
        }

        return new Vector3((ndc.X + 1f) * 0.5f * width, (ndc.Y + 1f) * 0.5f * height, view.Z);
    }

    /// <summary>The ray from the camera through a screen pixel.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        float width = SceneObject.World.ScreenWidth;
        float height = SceneObject.World.ScreenHeight;
        float nx = screen.X / width * 2f - 1f;
        float ny = screen.Y / height * 2f - 1f;
        var rotation = Transform.Rotation;
        if (Orthographic)
        {
            var local = new Vector3(nx * OrthographicSize * Aspect, ny * OrthographicSize, 0f);
            var origin = Transform.Position + Vector3.Transform(local, rotation);
            return new Ray(origin, Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, rotation)));
        }

        float tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var dir = new Vector3(nx * tan * Aspect, ny * tan, 1f);
        return new Ray(Transform.Position, Vector3.Normalize(Vector3.Transform(dir, rotation)));
    }

    /// <summary>The world point at <c>screen.Z</c> units in front of the camera under a screen pixel.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ray = ScreenPointToRay(new Vector2(screen.X, screen.Y));
        if (Orthographic)
        {
            return ray.GetPoint(screen.Z);
        }

        float cos = Vector3.Dot(ray.Direction, Transform.Forward);
        return ray.GetPoint(cos <= 0f ? screen.Z : screen.Z / cos);
    }
}
