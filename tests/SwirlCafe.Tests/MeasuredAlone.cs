namespace SwirlCafe.Tests;

/// <summary>
/// Tests that time the game and compare the figures with bars, whose outcome hangs on timing
/// (a writer killed a few milliseconds after it starts), or that hold a whole game's frames to zero
/// bytes: they run one at a time after every other test, so neither the window runs nor the runtime's
/// work for the tests beside them (now and then a few stray bytes on the counting thread) shows in
/// what they measure. <see cref="QuietMachine"/> holds them back until the work the run started
/// beside the other tests has ended too.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MeasuredAlone : ICollectionFixture<QuietMachine>
{
    public const string Name = "Measured alone";
}
