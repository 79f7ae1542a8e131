using System.Numerics;

namespace SwirlCafe.Engine.Physics;

/// <summary>A sphere in the object's local space; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    internal override ColliderShape ComputeShape()
    {
        GetWorldFrame(out var origin, out var ax, out var ay, out var az, out var scale);
        var c = Center * scale;
        var center = origin + ax * c.X + ay * c.Y + az * c.Z;
        float largest = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return ColliderShape.Sphere(center, MathF.Abs(Radius) * largest);
    }
}
