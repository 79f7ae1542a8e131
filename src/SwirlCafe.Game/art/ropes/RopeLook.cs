using System.Numerics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Game.Art.Ropes;

/// <summary>
/// The settings a rope template gives its rope: the section (petals, samples per petal,
/// roundness), strands and twist, radius, radius profile and texture tiling, and which rope
/// component to use. The template carries it beside the rope it set up, so the look a flavour
/// was given stays readable; the names match the rope components' properties.
/// </summary>
public sealed class RopeLook : Component
{
    public RopeKind Kind { get; set; } = RopeKind.Renderer;

    /// <summary>Petals of the rose-curve section (<c>EdgeCount</c>).</summary>
    public int Leafs { get; set; } = 6;

    /// <summary>Samples per petal (<c>EdgeDetail</c>): 1 a polygon, 2 a star.</summary>
    public int Detail { get; set; } = 1;

    /// <summary>Rose-curve centre offset (<c>EdgeIndent</c>); larger is rounder.</summary>
    public float Center { get; set; } = 4f;

    public int StrandCount { get; set; } = 1;

    public float StrandOffset { get; set; } = 0.75f;

    /// <summary>Degrees of twist added per path point (<c>StrandTwist</c>).</summary>
    public float TwistAngle { get; set; }

    /// <summary>Radius scale; the game replaces it with the flavour's radius.</summary>
    public float Radius { get; set; } = 1f;

    /// <summary>Radius factor along the path.</summary>
    public AnimationCurve RadiusCurve { get; set; } = AnimationCurve.Constant(0f, 1f, 1f);

    public Vector2 UvTile { get; set; } = Vector2.One;

    public Vector2 UvOffset { get; set; }

    /// <summary>The rope's own material, when the template brings one (drink streams); null takes the flavour's.</summary>
    public Material? Material { get; set; }
}
