/*
 * Steps an iterator from wait to wait. Advance runs the body until it yields something to wait
 * for, SetWait turns that into a Kind plus the matching field, and IsWaitOver tests it before the
 * next Advance. Nested iterators are kept on a stack and run as part of the same routine. Ending,
 * whether by Stop, by the body finishing or by an exception, goes through Finish, which tells the
 * owner and the scheduler once.
 */
using System.Collections;
using Quorvel.Engine.Core;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;

namespace Quorvel.Engine.Routines;

/// <summary>
/// A running routine: a C# iterator stepped by the engine, bound to the behaviour that started it. It
/// ends when the iterator ends, when it is stopped, or when its object is deactivated or destroyed. A
/// paused routine keeps the time left on its wait and carries on from there when resumed.
/// </summary>
public sealed class Routine : IPendingOperation
{
    private const double TimeTolerance = 1e-6;

    private readonly RoutineScheduler scheduler;
    private IEnumerator current;
    /// <summary>
    /// Iterators waiting for the nested one in current to end, innermost on top; created at the
    /// first nesting.
    /// </summary>
    private Stack<IEnumerator>? outer;
    private bool paused;
    private double pausedRemaining;
    private Func<bool>? condition;
    private Task? task;
    private IPendingOperation? operation;
    private double resumeAt;
    /// <summary>
    /// First frame on which the wait may end, whatever its kind.
    /// </summary>
    private int minFrame;

    internal Routine(RoutineScheduler scheduler, Behaviour owner, IEnumerator body)
    {
        this.scheduler = scheduler;
        Owner = owner;
        current = body;
    }

    public Behaviour Owner { get; }

    public bool IsDone { get; private set; }

    public bool IsRunning => !IsDone;

    public bool IsPaused => paused && !IsDone;

    internal WaitKind Kind { get; private set; }

    internal bool IsScheduled { get; set; }

    public void Pause()
    {
        if (IsDone || paused)
        {
            return;
        }

        paused = true;
        // Only timed waits need the time left saved: due at 5 and paused at 3.5 leaves 1.5, so
        // resuming at 10 moves resumeAt to 11.5.
        if (Kind is WaitKind.GameSeconds or WaitKind.RealSeconds)
        {
            pausedRemaining = resumeAt - Now();
        }
    }

    public void Resume()
    {
        if (IsDone || !paused)
        {
            return;
        }

        paused = false;
        if (Kind is WaitKind.GameSeconds or WaitKind.RealSeconds)
        {
            resumeAt = Now() + pausedRemaining;
        }
    }

    public void Stop() => Finish();

    internal bool IsWaitOver(GameTime time)
    {
        if (time.FrameCount < minFrame)
        {
            return false;
        }

        switch (Kind)
        {
            case WaitKind.GameSeconds:
                return time.Time + TimeTolerance >= resumeAt;
            case WaitKind.RealSeconds:
                return time.RealTime + TimeTolerance >= resumeAt;
            case WaitKind.Condition:
                try
                {
                    return condition!();
                }
                catch (Exception exception)
                {
                    Log.Exception(exception, $"{Owner} routine condition");
                    Finish();
                    return false;
                }

            case WaitKind.Task:
                // A faulted or cancelled task counts as completed too, so the routine resumes
                // without the task's exception being raised here.
                return task!.IsCompleted;
            case WaitKind.Operation:
                return operation!.IsDone;
            default:
                return true;
        }
    }

    /// <summary>Runs the iterator until its next wait (or its end).</summary>
    internal void Advance(GameTime time, bool inEndOfFramePhase)
    {
        while (!IsDone)
        {
            bool moved;
            try
            {
                moved = current.MoveNext();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"{Owner} routine");
                Finish();
                return;
            }

            // The body may have stopped its own routine during MoveNext; going on would give a
            // finished routine a new wait.
            if (IsDone)
            {
                return;
            }

            if (!moved)
            {
                if (outer is { Count: > 0 })
                {
                    // The outer iterator goes on in the same call, so the end of a nested one
                    // costs no frame.
                    current = outer.Pop();
                    continue;
                }

                Finish();
                return;
            }

            var yielded = current.Current;
            if (yielded is IEnumerator nested)
            {
                (outer ??= new Stack<IEnumerator>()).Push(current);
                current = nested;
                continue;
            }

            SetWait(yielded, time, inEndOfFramePhase);
            return;
        }
    }

    internal void Finish()
    {
        if (IsDone)
        {
            return;
        }

        // Set before the calls below, so that a Finish reached again through them returns at once.
        IsDone = true;
        condition = null;
        task = null;
        operation = null;
        Owner.RemoveRoutine(this);
        scheduler.OnFinished(this);
    }

    private void SetWait(object? yielded, GameTime time, bool inEndOfFramePhase)
    {
        minFrame = time.FrameCount + 1;
        // Dropping the old wait leaves set just the field that belongs to the new Kind, the one
        // IsWaitOver reads.
        condition = null;
        task = null;
        operation = null;
        switch (yielded)
        {
            case null:
                Kind = WaitKind.NextFrame;
                break;
            case WaitSeconds wait:
                Kind = WaitKind.GameSeconds;
                resumeAt = time.Time + wait.Seconds;
                break;
            case WaitRealSeconds wait:
                Kind = WaitKind.RealSeconds;
                resumeAt = time.RealTime + wait.Seconds;
                break;
            case WaitUntil wait:
                Kind = WaitKind.Condition;
                condition = wait.Condition;
                break;
            case Task awaited:
                Kind = WaitKind.Task;
                task = awaited;
                break;
            // A Routine is itself an IPendingOperation, so yielding one waits until it is done,
            // without nesting it.
            case IPendingOperation pending:
                Kind = WaitKind.Operation;
                operation = pending;
                break;
            default:
                if (ReferenceEquals(yielded, Wait.EndOfFrame))
                {
                    Kind = WaitKind.EndOfFrame;
                    // Yielded in frame 10 before the end-of-frame phase, the wait can end in frame
                    // 10; yielded during that phase it has to wait for 11, or it would be over
                    // again at once.
                    minFrame = inEndOfFramePhase ? time.FrameCount + 1 : time.FrameCount;
                }
                else
                {
                    if (!ReferenceEquals(yielded, Wait.NextFrame))
                    {
                        Log.Warning($"{Owner}: a routine yielded \"{yielded}\", which is no wait; it resumes next frame.");
                    }

                    Kind = WaitKind.NextFrame;
                }

                break;
        }
    }

    /// <summary>
    /// Pause and Resume rely on Kind to pick the same clock that resumeAt was set from.
    /// </summary>
    private double Now() => Kind == WaitKind.RealSeconds ? scheduler.Time.RealTime : scheduler.Time.Time;
}
