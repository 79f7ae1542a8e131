namespace SwirlCafe.Game.Geometry;

/// <summary>
/// The write cursors of the vertex and index buffers during one rope rebuild. Each rope class
/// keeps one pair for all its instances; rebuilds run one at a time on the main thread, so a
/// shared pair is enough and both go back to 0 when a rebuild starts.
/// </summary>
public sealed class RopeWriteCursors
{
    public int vertIndex;

    public int triaIndex;
}
