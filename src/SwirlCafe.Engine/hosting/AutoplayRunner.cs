using System.Numerics;
using SwirlCafe.Engine.Diagnostics;

namespace SwirlCafe.Engine.Hosting;

/// <summary>
/// Plays a script against a world, one step after another, through <see cref="IPlayerInput"/>.
/// Call <see cref="Advance"/> once per frame before the world ticks. Waits count unscaled time,
/// so a script plays the same under a fast fake clock and a slow software renderer.
/// A press, move, release or click ends the frame, so the game sees each in its own frame.
/// </summary>
public sealed class AutoplayRunner
{
    /// <summary>Exit code of a run whose script failed (a wait timed out, a named object was missing).</summary>
    public const int FailureExitCode = 3;

    // Canvas reference size the scripts' points are written in.
    private const float CanvasWidth = 1080f;
    private const float CanvasHeight = 1920f;

    // Instant steps (screenshots, finished waits) that may run in one frame before it yields anyway.
    private const int MaxStepsPerFrame = 16;

    private readonly AutoplayScript script;
    private readonly World world;
    private readonly IPlayerInput input;
    private readonly IScreenPointLocator? locator;
    private bool stepStarted;
    private double stepStartTime;
    private bool clickDown;
    private Vector2 pointer;

    public AutoplayRunner(AutoplayScript script, World world, IPlayerInput input, IScreenPointLocator? locator = null)
    {
        this.script = script;
        this.world = world;
        this.input = input;
        this.locator = locator;
    }

    public string ScriptName => script.Name;

    public int StepIndex { get; private set; }

    public bool IsFinished { get; private set; }

    /// <summary>The code the run asks to exit with, once finished (0 when the script just ran out of steps).</summary>
    public int ExitCode { get; private set; }

    /// <summary>Why the script failed, or null.</summary>
    public string? Failure { get; private set; }

    public void Advance()
    {
        for (int n = 0; n < MaxStepsPerFrame && !IsFinished; n++)
        {
            if (StepIndex >= script.Steps.Count)
            {
                Finish(0);
                return;
            }

            var step = script.Steps[StepIndex];
            double now = world.Time.UnscaledTime;
            if (!stepStarted)
            {
                stepStarted = true;
                stepStartTime = now;
            }

            if (!RunStep(step, now))
            {
                return;
            }
        }
    }

    /// <summary>Runs a step; true when it finished and the next may run in this frame.</summary>
    private bool RunStep(AutoplayStep step, double now)
    {
        switch (step.Kind)
        {
            case AutoplayStepKind.Wait:
                if (now - stepStartTime < step.Seconds)
                {
                    return false;
                }

                Next();
                return true;

            case AutoplayStepKind.WaitUntil:
                if (step.Condition is not null && step.Condition(world))
                {
                    Next();
                    return true;
                }

                if (now - stepStartTime > step.Seconds)
                {
                    Fail("timed out after " + step.Seconds + " s waiting until " + step.Text);
                }

                return false;

            case AutoplayStepKind.PressAt:
                pointer = ToScreen(step.Point);
                input.PointerDown(pointer);
                Next();
                return false;

            case AutoplayStepKind.MoveTo:
                pointer = ToScreen(step.Point);
                input.PointerMove(pointer);
                Next();
                return false;

            case AutoplayStepKind.Release:
                input.PointerUp(pointer);
                Next();
                return false;

            case AutoplayStepKind.Click:
                return RunClick(step);

            case AutoplayStepKind.Back:
                input.Back();
                Next();
                return false;

            case AutoplayStepKind.Screenshot:
                world.ScreenCapture.Request(step.Text);
                Next();
                return true;

            case AutoplayStepKind.Exit:
                Finish(step.ExitCode);
                return false;

            default:
                Fail("unknown step " + step.Kind);
                return false;
        }
    }

    private bool RunClick(AutoplayStep step)
    {
        if (clickDown)
        {
            input.PointerUp(pointer);
            clickDown = false;
            Next();
            return false;
        }

        if (locator is null || !locator.TryLocate(world, step.Text, out var point))
        {
            Fail("found no active object named '" + step.Text + "' to click");
            return false;
        }

        pointer = point;
        input.PointerDown(pointer);
        clickDown = true;
        return false;
    }

    private Vector2 ToScreen(Vector2 canvas) =>
        new(canvas.X * world.ScreenWidth / CanvasWidth, canvas.Y * world.ScreenHeight / CanvasHeight);

    private void Next()
    {
        StepIndex++;
        stepStarted = false;
    }

    private void Fail(string why)
    {
        Failure = why;
        Log.Error("Autoplay '" + script.Name + "' failed at step " + (StepIndex + 1) + ": " + why);
        Finish(FailureExitCode);
    }

    private void Finish(int code)
    {
        if (!IsFinished)
        {
            IsFinished = true;
            ExitCode = code;
            Log.Info("Autoplay '" + script.Name + "' finished with exit code " + code + ".");
        }
    }
}
