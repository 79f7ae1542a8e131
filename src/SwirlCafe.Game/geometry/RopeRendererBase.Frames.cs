namespace SwirlCafe.Game.Geometry;

public abstract partial class RopeRendererBase
{
    private RopePath path = new();

    // Bumped whenever the section or its cap triangles are rebuilt, so the index buffer knows.
    private int shapeVersion;

    /// <summary>Rebuilds the unit cross-section and its cap triangles from the petal settings.</summary>
    public void UpdateShape()
    {
        shapeLookup = Shape.GetRoseCurve(leafs, detail, center, true);
        shapeTriIndices = Triangulate.Edge(shapeLookup);
        edgeCount = shapeLookup.Length;
        flagShapeUpdate = false;
        shapeVersion++;
    }

    /// <summary>Reads the path: the local positions of the direct children, in child order.</summary>
    public void UpdatePositions()
    {
        TakeSparePath(Transform.ChildCount);
        path.Read(Transform);
    }

    /// <summary>
    /// A frame per path point: +Z along the path's tangent, +Y a running up vector carried from
    /// point to point (and twisted by <see cref="twistAngle"/> per point), so the section turns
    /// smoothly instead of flipping where the path bends. The first frame's up is kept in <see cref="kUp"/>.
    /// </summary>
    public void UpdateRotations() => path.UpdateFrames(ref kUp, twistAngle);

    // A rope that has read nothing yet and lacks room takes the buffers a gone rope left (or the
    // ones stocked behind the title) rather than growing its own.
    private void TakeSparePath(int points)
    {
        if (points > path.Capacity && path.IsEmpty && RopePathPool.Of(SceneObject.World).Take(points) is { } spare)
        {
            path = spare;
        }
    }

    private void GiveBackPath()
    {
        var gone = path;
        path = new RopePath();
        RopePathPool.Of(SceneObject.World).Give(gone);
    }
}
