namespace SwirlCafe.Engine.Hosting;

/// <summary>What one step of a scripted play does.</summary>
public enum AutoplayStepKind
{
    /// <summary>Wait a number of seconds of unscaled time.</summary>
    Wait,

    /// <summary>Wait until a condition on the world holds, failing after a timeout.</summary>
    WaitUntil,

    /// <summary>Put the pointer down at a canvas point.</summary>
    PressAt,

    /// <summary>Move the held pointer to a canvas point.</summary>
    MoveTo,

    /// <summary>Lift the pointer where it is.</summary>
    Release,

    /// <summary>Press and release over the centre of a named object.</summary>
    Click,

    /// <summary>Press the back key.</summary>
    Back,

    /// <summary>Ask the host for a screenshot with a name.</summary>
    Screenshot,

    /// <summary>End the run with an exit code.</summary>
    Exit,
}
