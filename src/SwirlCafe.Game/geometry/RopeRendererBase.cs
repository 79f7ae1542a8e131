using System.Numerics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Game.Geometry;

/// <summary>
/// A tube swept along the direct children of its scene object: a rose-curve section, optionally
/// as several twisted strands, with flat caps at both ends. Whoever adds or moves a child point
/// changes the tube; the mesh is built in this object's local space and refreshed every frame.
/// </summary>
/// <remarks>
/// The three rope components share everything here and differ only in the radius-profile
/// parameter of a ring. A frame whose points, settings and mesh are exactly as they were after
/// the last rebuild keeps the mesh instead of building the same one again.
/// </remarks>
public abstract partial class RopeRendererBase : Component
{
    /// <summary>Petals of the section (<see cref="EdgeCount"/>).</summary>
    public int leafs = 6;

    /// <summary>Samples per petal (<see cref="EdgeDetail"/>).</summary>
    public int detail = 1;

    /// <summary>Rose-curve centre offset; larger is rounder (<see cref="EdgeIndent"/>).</summary>
    public float center = 4f;

    public int strandCount = 1;

    /// <summary>Distance of each strand from the path, as a fraction of the local radius.</summary>
    public float strandOffset = 0.75f;

    /// <summary>Degrees of twist added per path point (<see cref="StrandTwist"/>).</summary>
    public float twistAngle;

    public float radius = 1f;

    /// <summary>Radius factor along the path.</summary>
    public AnimationCurve radiusCurve = new(new Keyframe(0f, 1f), new Keyframe(1f, 1f));

    public Material? material;

    public Vector2 uvTile = Vector2.One;

    public Vector2 uvOffset;

    /// <summary>The section must be rebuilt before the next mesh.</summary>
    public bool flagShapeUpdate = true;

    /// <summary>The unit cross-section in the XY plane.</summary>
    public Vector3[] shapeLookup = Array.Empty<Vector3>();

    /// <summary>Triangles filling the section, for the caps.</summary>
    public int[] shapeTriIndices = Array.Empty<int>();

    /// <summary>Section points per ring (the length of <see cref="shapeLookup"/>).</summary>
    public int edgeCount;

    /// <summary>Up direction of the first point's frame, kept so the section does not spin as points are added.</summary>
    public Vector3 kUp;

    /// <summary>Set once a static rope has been built; it never rebuilds again.</summary>
    public bool dontRedraw;

    /// <summary>Marks the rope's object as static: built once, then frozen.</summary>
    public bool isStatic;

    public int EdgeCount
    {
        get => leafs;
        set
        {
            if (leafs != value)
            {
                leafs = value;
                flagShapeUpdate = true;
            }
        }
    }

    public int EdgeDetail
    {
        get => detail;
        set
        {
            if (detail != value)
            {
                detail = value;
                flagShapeUpdate = true;
            }
        }
    }

    public float EdgeIndent
    {
        get => center;
        set
        {
            if (center != value)
            {
                center = value;
                flagShapeUpdate = true;
            }
        }
    }

    public int StrandCount
    {
        get => strandCount;
        set => strandCount = value;
    }

    public float StrandOffset
    {
        get => strandOffset;
        set => strandOffset = value;
    }

    public float StrandTwist
    {
        get => twistAngle;
        set => twistAngle = value;
    }

    public float Radius
    {
        get => radius;
        set => radius = value;
    }

    public AnimationCurve RadiusCurve
    {
        get => radiusCurve;
        set => radiusCurve = value;
    }

    public Material? Material
    {
        get => material;
        set => material = value;
    }

    public Vector2 UVTile
    {
        get => uvTile;
        set => uvTile = value;
    }

    public Vector2 UVOffset
    {
        get => uvOffset;
        set => uvOffset = value;
    }

    /// <summary>The generated mesh, once the rope has been built with at least three points.</summary>
    public Mesh? mesh { get; private set; }

    public MeshRenderer? mRenderer { get; private set; }

    public MeshFilter? mFilter { get; private set; }

    /// <summary>The path as last read: local positions of the children, in child order.</summary>
    public ReadOnlySpan<Vector3> positions => path.Positions.AsSpan(0, path.PointCount);

    /// <summary>Frame orientation at each path point (local +Z along the path, +Y the running up).</summary>
    public ReadOnlySpan<Quaternion> rotations => path.Rotations;

    /// <summary>Segment directions; the last repeats the one before.</summary>
    public ReadOnlySpan<Vector3> directions => path.Directions;

    /// <summary>Rebuilds skipped because nothing had changed since the last one.</summary>
    public int SkippedRebuilds { get; private set; }

    /// <summary>
    /// Builds the rope now from its current children and settings: the section when it is flagged,
    /// then the path, the frames and the mesh.
    /// </summary>
    public void Rebuild()
    {
        if (flagShapeUpdate || shapeLookup.Length == 0)
        {
            UpdateShape();
        }

        Vector3 upBefore = kUp;
        UpdatePositions();
        UpdateRotations();
        RedrawMesh();
        RememberInputs(upBefore);
        if (isStatic)
        {
            dontRedraw = true;
        }
    }

    /// <summary>
    /// The radius-profile parameter of ring <paramref name="k"/> of <paramref name="n"/>; false
    /// when the rope cannot be built with its current settings (the mesh then stays as it was).
    /// </summary>
    protected abstract bool TryProfileParameter(int k, int n, out float parameter);

    /// <summary>Settings of a subclass that feed the profile parameter, for change detection.</summary>
    protected virtual (int A, int B) ProfileSettings => default;

    protected override void OnDestroy()
    {
        // Only when the whole object goes: a rope component removed from a shown tube leaves its mesh on display.
        if (SceneObject.IsDestroyed)
        {
            GiveBackPath();
        }

        if (mesh is not null && SceneObject.IsDestroyed)
        {
            RopeMeshPool.Of(SceneObject.World).Give(mesh);
            mesh = null;
        }
    }

    protected override void Update()
    {
        if (dontRedraw)
        {
            return;
        }

        if (IsUnchanged())
        {
            SkippedRebuilds++;
            return;
        }

        Rebuild();
    }
}
