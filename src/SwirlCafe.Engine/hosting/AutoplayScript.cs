using System.Numerics;

namespace SwirlCafe.Engine.Hosting;

/// <summary>
/// A named list of timed presses that plays the game through the player's input path.
/// Built fluently: <c>new AutoplayScript("demo").Wait(1).Click("PlayButton").Screenshot("main").Exit(0)</c>.
/// Canvas points are reference units of the 1080 × 1920 canvas, origin bottom left.
/// </summary>
public sealed class AutoplayScript
{
    private readonly List<AutoplayStep> steps = new();

    public AutoplayScript(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<AutoplayStep> Steps => steps;

    public AutoplayScript Wait(float seconds) =>
        Add(new AutoplayStep(AutoplayStepKind.Wait) { Seconds = Math.Max(0f, seconds) });

    public AutoplayScript WaitUntil(Func<World, bool> condition, float timeoutSeconds, string what) =>
        Add(new AutoplayStep(AutoplayStepKind.WaitUntil) { Condition = condition, Seconds = timeoutSeconds, Text = what });

    public AutoplayScript PressAt(float canvasX, float canvasY) =>
        Add(new AutoplayStep(AutoplayStepKind.PressAt) { Point = new Vector2(canvasX, canvasY) });

    public AutoplayScript MoveTo(float canvasX, float canvasY) =>
        Add(new AutoplayStep(AutoplayStepKind.MoveTo) { Point = new Vector2(canvasX, canvasY) });

    public AutoplayScript Release() => Add(new AutoplayStep(AutoplayStepKind.Release));

    /// <summary>Presses at a canvas point, holds for <paramref name="seconds"/>, and releases.</summary>
    public AutoplayScript Hold(float canvasX, float canvasY, float seconds) =>
        PressAt(canvasX, canvasY).Wait(seconds).Release();

    public AutoplayScript Click(string objectName) =>
        Add(new AutoplayStep(AutoplayStepKind.Click) { Text = objectName });

    public AutoplayScript Back() => Add(new AutoplayStep(AutoplayStepKind.Back));

    public AutoplayScript Screenshot(string name) =>
        Add(new AutoplayStep(AutoplayStepKind.Screenshot) { Text = name });

    public AutoplayScript Exit(int code) => Add(new AutoplayStep(AutoplayStepKind.Exit) { ExitCode = code });

    private AutoplayScript Add(AutoplayStep step)
    {
        steps.Add(step);
        return this;
    }
}
