/*
 * Drives iterator routines in slots that move between an active list and a free stack. Start runs
 * a body at once up to its first wait; later, ResumeFrame and ResumeFixedStep test the recorded
 * waits and call Advance where one is over. Advance steps the innermost enumerator, and SetWait
 * turns what it yields into a new wait or a nested push. Stopping only clears IsRunning; the slot
 * is recycled by Compact at the end of a resume pass.
 */
using System.Collections;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Time;

namespace SwirlCafe.Engine.Routines;

/// <summary>
/// Runs routines: C# iterators that yield null (next frame), <see cref="WaitForSeconds"/>,
/// <see cref="WaitForSecondsRealtime"/>, <see cref="WaitForFixedStep"/>, <see cref="WaitUntil"/>,
/// another iterator (run nested) or a <see cref="RoutineHandle"/> (wait for it to end).
/// A routine with an owner stops when its owner is destroyed.
/// </summary>
public sealed class RoutineRunner
{
    private readonly TimeState time;
    private readonly List<Routine> active = new(64);
    private readonly Stack<Routine> free = new();
    private int fixedStepCounter;

    public RoutineRunner(TimeState time)
    {
        this.time = time;
    }

    /// <summary>
    /// Includes routines that have ended but await the next Compact.
    /// </summary>
    public int RunningCount => active.Count;

    public RoutineHandle Start(IEnumerator body, Component? owner = null)
    {
        var routine = free.Count > 0 ? free.Pop() : new Routine();
        // Makes handles to the slot's previous run stale before the new run begins.
        routine.Generation++;
        routine.IsRunning = true;
        routine.Owner = owner;
        routine.HasOwner = owner is not null;
        routine.Stack.Push(body);
        var handle = new RoutineHandle(routine, routine.Generation);
        // Added before the first Advance, so a body that finishes at once is still in the list for
        // Compact to recycle.
        active.Add(routine);
        Advance(routine);
        return handle;
    }

    public void Stop(RoutineHandle handle)
    {
        if (handle.IsRunning)
        {
            // The slot stays listed, so stopping from inside a routine does not shift the indexes
            // ResumeWhere is walking.
            handle.Routine!.IsRunning = false;
        }
    }

    public void StopAll(Component owner)
    {
        for (int i = 0; i < active.Count; i++)
        {
            if (active[i].Owner == owner)
            {
                active[i].IsRunning = false;
            }
        }
    }

    internal void ResumeFixedStep()
    {
        fixedStepCounter++;
        ResumeWhere(fixedPhase: true);
    }

    internal void ResumeFrame() => ResumeWhere(fixedPhase: false);

    private void ResumeWhere(bool fixedPhase)
    {
        // Routines started while this runs are appended; they already ran to their first wait.
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var r = active[i];
            if (!r.IsRunning || r.OwnerGone)
            {
                continue;
            }

            if (ShouldResume(r, fixedPhase))
            {
                Advance(r);
            }
        }

        Compact();
    }

    /// <summary>
    /// Only FixedStep waits end in the fixed phase; the others end in the frame phase.
    /// </summary>
    private bool ShouldResume(Routine r, bool fixedPhase)
    {
        switch (r.Wait)
        {
            case RoutineWait.FixedStep:
                return fixedPhase && fixedStepCounter > r.WaitFrame;
            case RoutineWait.NextFrame:
                // After yielding null in frame 10, WaitFrame is 10 and the routine resumes once
                // FrameCount reaches 11.
                return !fixedPhase && time.FrameCount > r.WaitFrame;
            case RoutineWait.ScaledTime:
                return !fixedPhase && time.Time >= r.WaitUntilTime;
            case RoutineWait.RealTime:
                return !fixedPhase && time.RealtimeSinceStartup >= r.WaitUntilTime;
            case RoutineWait.Condition:
                return !fixedPhase && r.WaitCondition!();
            case RoutineWait.OtherRoutine:
                // A routine that ends earlier in this pass releases waiters further down the list
                // at once; waiters above it resume in the next frame pass.
                return !fixedPhase && !r.WaitRoutine.IsRunning;
            default:
                return false;
        }
    }

    private void Advance(Routine r)
    {
        while (r.IsRunning && r.Stack.Count > 0)
        {
            // Checked on every turn, since the previous step may have destroyed the owner.
            if (r.OwnerGone)
            {
                r.IsRunning = false;
                return;
            }

            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error("Routine failed: " + e);
                // A throw in a nested enumerator ends the enclosing ones too; they get no chance
                // to catch it.
                r.IsRunning = false;
                return;
            }

            if (!moved)
            {
                // The enclosing enumerator continues without waiting a frame; when none is left,
                // the loop ends and the routine with it.
                r.Stack.Pop();
                continue;
            }

            if (SetWait(r, top.Current))
            {
                return;
            }
        }

        r.IsRunning = false;
    }

    /// <summary>Records what the routine waits on; false when the yielded value nests and the loop goes on.</summary>
    private bool SetWait(Routine r, object? yielded)
    {
        switch (yielded)
        {
            case null:
                r.Wait = RoutineWait.NextFrame;
                r.WaitFrame = time.FrameCount;
                return true;
            case WaitForSeconds s:
                r.Wait = RoutineWait.ScaledTime;
                // Yielding 0.5 seconds at time 12 gives 12.5, and the first frame pass at or after
                // that resumes it.
                r.WaitUntilTime = time.Time + s.Seconds;
                return true;
            case WaitForSecondsRealtime rt:
                r.Wait = RoutineWait.RealTime;
                r.WaitUntilTime = time.RealtimeSinceStartup + rt.Seconds;
                return true;
            case WaitForFixedStep:
                r.Wait = RoutineWait.FixedStep;
                r.WaitFrame = fixedStepCounter;
                return true;
            case WaitUntil until:
                // A condition that already holds costs no frame: Advance steps the same enumerator
                // again.
                if (until.Condition())
                {
                    return false;
                }

                r.Wait = RoutineWait.Condition;
                r.WaitCondition = until.Condition;
                return true;
            case RoutineHandle other:
                if (!other.IsRunning)
                {
                    return false;
                }

                r.Wait = RoutineWait.OtherRoutine;
                r.WaitRoutine = other;
                return true;
            case IEnumerator nested:
                r.Stack.Push(nested);
                return false;
            // An unrecognised value waits one frame, as null does.
            default:
                r.Wait = RoutineWait.NextFrame;
                r.WaitFrame = time.FrameCount;
                return true;
        }
    }

    private void Compact()
    {
        // Walks backwards so that RemoveAt shifts only entries already checked.
        for (int i = active.Count - 1; i >= 0; i--)
        {
            var r = active[i];
            if (r.IsRunning && !r.OwnerGone)
            {
                continue;
            }

            active.RemoveAt(i);
            // Drops the slot's references to its enumerators, owner and condition, so a free slot
            // does not keep them alive.
            r.Reset();
            free.Push(r);
        }
    }
}
