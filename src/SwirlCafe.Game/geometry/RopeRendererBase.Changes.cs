using System.Numerics;
using SwirlCafe.Engine.Rendering;

namespace SwirlCafe.Game.Geometry;

public abstract partial class RopeRendererBase
{
    private bool hasBuilt;
    private bool upSettled;
    private Vector3 upAfterBuild;
    private Settings settingsAtBuild;
    private Keyframe[] curveKeysAtBuild = Array.Empty<Keyframe>();
    private int curveKeyCountAtBuild;
    private int meshVersionAfterBuild = -1;

    /// <summary>
    /// True when a rebuild now would give exactly the mesh there is: the same points, the same
    /// settings and curve keys, the mesh, holder and material untouched since, and the last
    /// rebuild left <see cref="kUp"/> where it found it (the running up feeds back into the next
    /// frame, so until it settles every frame is rebuilt).
    /// </summary>
    private bool IsUnchanged()
    {
        if (!hasBuilt || !upSettled || flagShapeUpdate || !kUp.Equals(upAfterBuild))
        {
            return false;
        }

        if (!CurrentSettings().Equals(settingsAtBuild)
            || !radiusCurve.Keys.SequenceEqual(curveKeysAtBuild.AsSpan(0, curveKeyCountAtBuild)))
        {
            return false;
        }

        if ((mesh?.Version ?? -1) != meshVersionAfterBuild)
        {
            return false;
        }

        if (mesh is not null)
        {
            if (mFilter is null || mFilter.IsDestroyed || !ReferenceEquals(mFilter.SharedMesh, mesh)
                || mRenderer is null || mRenderer.IsDestroyed || !ReferenceEquals(mRenderer.SharedMaterial, material))
            {
                return false;
            }
        }

        return path.IsReadFrom(Transform);
    }

    /// <summary>Room for the curve keys the change check remembers, so the first build does not make it.</summary>
    private void ReserveChangeTracking() => BufferGrowth.Reserve(ref curveKeysAtBuild, radiusCurve.Keys.Length);

    private void RememberInputs(Vector3 upBefore)
    {
        hasBuilt = true;
        upAfterBuild = kUp;
        upSettled = kUp.Equals(upBefore);
        settingsAtBuild = CurrentSettings();
        var keys = radiusCurve.Keys;
        BufferGrowth.Reserve(ref curveKeysAtBuild, keys.Length);
        keys.CopyTo(curveKeysAtBuild);
        curveKeyCountAtBuild = keys.Length;
        meshVersionAfterBuild = mesh?.Version ?? -1;
    }

    private Settings CurrentSettings() => new(
        leafs,
        detail,
        center,
        strandCount,
        strandOffset,
        twistAngle,
        radius,
        uvTile,
        uvOffset,
        edgeCount,
        ProfileSettings,
        radiusCurve,
        material,
        shapeLookup,
        shapeTriIndices);

    private readonly record struct Settings(
        int Leafs,
        int Detail,
        float Center,
        int StrandCount,
        float StrandOffset,
        float TwistAngle,
        float Radius,
        Vector2 UvTile,
        Vector2 UvOffset,
        int EdgeCount,
        (int A, int B) Profile,
        AnimationCurve Curve,
        Material? Material,
        Vector3[] Section,
        int[] CapTriangles);
}
