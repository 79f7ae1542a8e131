/*
 * Builds world-space volumes through the Box and Sphere factories, which work out Min and Max up
 * front so that sorting and overlap checks can compare plain numbers.
 */
using System.Numerics;

namespace SwirlCafe.Engine.Physics;

/// <summary>
/// A collider's volume in world space for one query: an oriented box (centre, unit axes,
/// half extents) or a sphere (centre, radius), with its world-aligned bounds.
/// </summary>
internal struct ColliderShape
{
    public bool IsSphere;
    public Vector3 Center;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    /// <summary>
    /// Measured along AxisX, AxisY and AxisZ, not the world axes; left at zero for a sphere.
    /// </summary>
    public Vector3 HalfExtents;
    public float Radius;
    public Vector3 Min;
    public Vector3 Max;

    public static ColliderShape Box(Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 halfExtents)
    {
        // Adds up how far each box axis reaches along each world axis: half extents (1, 1, 1)
        // turned 45 degrees about Y reach 0.707 + 0.707 = 1.414 along X. Without Abs, opposite
        // signs would cancel.
        var extent = Abs(axisX) * halfExtents.X + Abs(axisY) * halfExtents.Y + Abs(axisZ) * halfExtents.Z;
        return new ColliderShape
        {
            Center = center,
            AxisX = axisX,
            AxisY = axisY,
            AxisZ = axisZ,
            HalfExtents = halfExtents,
            Min = center - extent,
            Max = center + extent,
        };
    }

    public static ColliderShape Sphere(Vector3 center, float radius)
    {
        var r = new Vector3(radius);
        return new ColliderShape
        {
            IsSphere = true,
            Center = center,
            Radius = radius,
            AxisX = Vector3.UnitX,
            AxisY = Vector3.UnitY,
            AxisZ = Vector3.UnitZ,
            Min = center - r,
            Max = center + r,
        };
    }

    /// <summary>
    /// Bounds that only touch count as overlapping; a gap on one axis is enough for false.
    /// </summary>
    public readonly bool BoundsOverlap(in ColliderShape other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    private static Vector3 Abs(Vector3 v) => Vector3.Abs(v);
}
