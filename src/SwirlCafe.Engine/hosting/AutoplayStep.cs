using System.Numerics;

namespace SwirlCafe.Engine.Hosting;

/// <summary>One step of a scripted play; build them through <see cref="AutoplayScript"/>.</summary>
public sealed class AutoplayStep
{
    internal AutoplayStep(AutoplayStepKind kind)
    {
        Kind = kind;
    }

    public AutoplayStepKind Kind { get; }

    /// <summary>Seconds to wait, or the timeout of a wait-until.</summary>
    public float Seconds { get; internal init; }

    /// <summary>Canvas point (reference units, origin bottom left) of a press or move.</summary>
    public Vector2 Point { get; internal init; }

    /// <summary>The object of a click, the screenshot name, or what a wait-until waits for.</summary>
    public string Text { get; internal init; } = string.Empty;

    public int ExitCode { get; internal init; }

    public Func<World, bool>? Condition { get; internal init; }

    public override string ToString() => Kind switch
    {
        AutoplayStepKind.Wait => "wait " + Seconds + " s",
        AutoplayStepKind.WaitUntil => "wait until " + Text,
        AutoplayStepKind.PressAt => "press at " + Point,
        AutoplayStepKind.MoveTo => "move to " + Point,
        AutoplayStepKind.Click => "click " + Text,
        AutoplayStepKind.Screenshot => "screenshot " + Text,
        AutoplayStepKind.Exit => "exit " + ExitCode,
        _ => Kind.ToString(),
    };
}
