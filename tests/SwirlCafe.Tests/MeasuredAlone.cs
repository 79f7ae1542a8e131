namespace SwirlCafe.Tests;

/// <summary>
/// Tests that time the game and compare the figures with bars, or whose outcome hangs on timing
/// (a writer killed a few milliseconds after it starts): they run one at a time after every other
/// test, so the window runs beside the rest do not slow what they measure.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MeasuredAlone
{
    public const string Name = "Measured alone";
}
