namespace SwirlCafe.Game.Geometry;

/// <summary>
/// What one press step did to a cup, for the game to do its own bookkeeping from: whether the cup
/// poured (the stream runs) or has just become full, the rows it painted, and where the falling
/// stream is cut off now that the surface moved.
/// </summary>
/// <param name="Kind">What happened.</param>
/// <param name="RowsPainted">Rows painted by this step (0 when the step was paced out).</param>
/// <param name="Stream">The stream's width and cut-off height when the surface moved; null when it did not.</param>
public readonly record struct PourStep(PourStepKind Kind, int RowsPainted, StreamCut? Stream)
{
    /// <summary>The press changed nothing (the cup is full or the button has no colour).</summary>
    public static PourStep Ignored => new(PourStepKind.Ignored, 0, null);
}
