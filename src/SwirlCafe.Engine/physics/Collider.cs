using System.Numerics;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Engine.Physics;

/// <summary>
/// A collision volume on a scene object, placed by the object's world transform (scale included).
/// It takes part in trigger detection and ray casts while it is enabled on an active object.
/// Solid contacts are not simulated: overlaps only raise trigger events.
/// </summary>
public abstract class Collider : Component
{
    private static int nextId;

    internal Collider()
    {
        Id = Interlocked.Increment(ref nextId);
    }

    /// <summary>A trigger reports overlaps instead of blocking; ray casts still hit it.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>
    /// A quiet trigger forms no pair with another quiet trigger; with solid colliders and ordinary
    /// triggers it pairs as any trigger does. For markers laid by the hundred on and beside each
    /// other that care nothing about one another: their pairs would cost the square of their number.
    /// </summary>
    public bool IsQuietTrigger { get; set; }

    /// <summary>The enabled rigid body on this object or its nearest ancestor that has one.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            for (Transform? t = Transform; t is not null; t = t.Parent)
            {
                var body = t.SceneObject.GetComponent<Rigidbody>();
                if (body is not null && body.Enabled)
                {
                    return body;
                }
            }

            return null;
        }
    }

    /// <summary>Centre of the volume in world space.</summary>
    public Vector3 WorldCenter => ComputeShape().Center;

    /// <summary>World-aligned bounds of the volume (minimum and maximum corner).</summary>
    public (Vector3 Min, Vector3 Max) WorldBounds
    {
        get
        {
            var s = ComputeShape();
            return (s.Min, s.Max);
        }
    }

    internal int Id { get; }

    internal bool IsRegistered { get; set; }

    // Where the last physics step's sweep put this collider, and how many colliders of each kind
    // came before it there.
    internal int SweepIndex { get; set; }

    internal int SolidsBefore { get; set; }

    internal int TriggersBefore { get; set; }

    internal int OrdinaryBefore { get; set; }

    /// <summary>The shape as of the last physics step (or ray cast).</summary>
    internal ColliderShape Shape;

    /// <summary>Casts a ray against this collider alone.</summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        var shape = ComputeShape();
        if (ShapeQueries.Raycast(shape, ray, maxDistance, out float distance))
        {
            hit = new RaycastHit(this, ray.GetPoint(distance), distance);
            return true;
        }

        hit = default;
        return false;
    }

    internal abstract ColliderShape ComputeShape();

    internal void RefreshShape() => Shape = ComputeShape();

    protected internal override void OnEnable() => SceneObject.World.Physics.Register(this);

    protected internal override void OnDisable() => SceneObject.World.Physics.Unregister(this);

    /// <summary>World origin and unit axes of the transform, with the scale along each axis.</summary>
    private protected void GetWorldFrame(out Vector3 origin, out Vector3 axisX, out Vector3 axisY, out Vector3 axisZ, out Vector3 scale)
    {
        var m = Transform.LocalToWorldMatrix;
        origin = m.Translation;
        var x = new Vector3(m.M11, m.M12, m.M13);
        var y = new Vector3(m.M21, m.M22, m.M23);
        var z = new Vector3(m.M31, m.M32, m.M33);
        scale = new Vector3(x.Length(), y.Length(), z.Length());
        axisX = scale.X > 0f ? x / scale.X : Vector3.UnitX;
        axisY = scale.Y > 0f ? y / scale.Y : Vector3.UnitY;
        axisZ = scale.Z > 0f ? z / scale.Z : Vector3.UnitZ;
    }
}
