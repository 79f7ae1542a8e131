namespace SwirlCafe.Game.Geometry;

/// <summary>
/// The write cursors of the vertex and index buffers during one rope rebuild. A world's ropes
/// share one pair with their <see cref="RopeMeshScratch"/>; rebuilds of a world run one at a
/// time, so both go back to 0 when a rebuild starts.
/// </summary>
public sealed class RopeWriteCursors
{
    public int vertIndex;

    public int triaIndex;
}
