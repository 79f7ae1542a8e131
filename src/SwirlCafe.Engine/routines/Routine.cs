/*
 * Holds the state of one routine slot, which RoutineRunner fills on start, advances while it runs
 * and clears through Reset for reuse.
 */
using System.Collections;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Engine.Routines;

/// <summary>One running routine: a stack of enumerators (nested routines) and what it waits on.</summary>
internal sealed class Routine
{
    public readonly Stack<IEnumerator> Stack = new(4);

    /// <summary>
    /// Reset leaves this alone, so handles to an earlier run stay stale.
    /// </summary>
    public int Generation;
    public bool IsRunning;
    public Component? Owner;
    public bool HasOwner;
    public RoutineWait Wait;
    public double WaitUntilTime;
    /// <summary>
    /// A frame count under NextFrame, a fixed step count under FixedStep.
    /// </summary>
    public int WaitFrame;
    public Func<bool>? WaitCondition;
    public RoutineHandle WaitRoutine;

    public bool OwnerGone => HasOwner && (Owner is null || Owner.IsDestroyed);

    public void Reset()
    {
        Stack.Clear();
        IsRunning = false;
        Owner = null;
        HasOwner = false;
        Wait = RoutineWait.NextFrame;
        WaitCondition = null;
        WaitRoutine = default;
    }
}

internal enum RoutineWait
{
    NextFrame,
    ScaledTime,
    RealTime,
    FixedStep,
    Condition,
    OtherRoutine,
}
