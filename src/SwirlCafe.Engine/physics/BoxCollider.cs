using System.Numerics;

namespace SwirlCafe.Engine.Physics;

/// <summary>A box in the object's local space, turned and scaled with the object (an oriented box in the world).</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    internal override ColliderShape ComputeShape()
    {
        GetWorldFrame(out var origin, out var ax, out var ay, out var az, out var scale);
        var c = Center * scale;
        var center = origin + ax * c.X + ay * c.Y + az * c.Z;
        var half = Vector3.Abs(Size) * 0.5f * scale;
        return ColliderShape.Box(center, ax, ay, az, half);
    }
}
