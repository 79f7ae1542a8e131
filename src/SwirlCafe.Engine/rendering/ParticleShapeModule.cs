using System.Numerics;

namespace SwirlCafe.Engine.Rendering;

/// <summary>The volume particles are born in and the direction they start flying.</summary>
public sealed class ParticleShapeModule
{
    public bool Enabled { get; set; } = true;

    public ParticleShapeType ShapeType { get; set; } = ParticleShapeType.Cone;

    /// <summary>Sphere and hemisphere radius, or the radius of the cone's base.</summary>
    public float Radius { get; set; } = 1f;

    /// <summary>Half-angle of the cone in degrees: how far particles at the rim lean out.</summary>
    public float Angle { get; set; } = 25f;

    public Vector3 BoxSize { get; set; } = Vector3.One;

    /// <summary>Sphere shapes emit from their surface only.</summary>
    public bool EmitFromShell { get; set; }
}
