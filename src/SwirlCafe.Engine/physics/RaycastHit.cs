using System.Numerics;

namespace SwirlCafe.Engine.Physics;

/// <summary>What a ray cast found: the collider, the world point on its surface and the distance from the ray's origin.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, float Distance);
