namespace SwirlCafe.Engine.Routines;

/// <summary>Yield this to resume in the next fixed physics step.</summary>
public sealed class WaitForFixedStep
{
    public static readonly WaitForFixedStep Instance = new();

    private WaitForFixedStep()
    {
    }
}
