/*
 * Keeps started routines in one list and advances those whose wait is over, in start order, with a
 * separate pass for end-of-frame waits. Finished routines stay listed, only counted, until
 * RemoveFinished compacts the list. That keeps a running pass's indexes valid, so RemoveFinished
 * must not run inside one.
 */
using System.Collections;
using Quorvel.Engine.Core;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;

namespace Quorvel.Engine.Routines;

/// <summary>Steps every running routine once per frame (and those waiting for the end of the frame at its end).</summary>
internal sealed class RoutineScheduler(GameTime time)
{
    private readonly List<Routine> routines = new();
    private int finishedCount;
    private bool inEndOfFramePhase;

    public GameTime Time { get; } = time;

    public int RunningCount => routines.Count - finishedCount;

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(this, owner, body);
        if (owner.IsDestroyed || !owner.Owner.IsLiveActive)
        {
            Log.Warning($"{owner}: routine not started, the object is inactive or destroyed.");
            routine.Finish();
            return routine;
        }

        // Must precede Advance: OnFinished counts only scheduled routines, and the first step may
        // already end this one.
        routine.IsScheduled = true;
        owner.AddRoutine(routine);
        routines.Add(routine);
        routine.Advance(Time, inEndOfFramePhase);
        return routine;
    }

    public void ResumeDue()
    {
        // Indexed, because resumed code may call Start and append to the list, which would break a
        // foreach.
        for (var i = 0; i < routines.Count; i++)
        {
            var routine = routines[i];
            if (!routine.IsDone && !routine.IsPaused && routine.Kind != WaitKind.EndOfFrame && routine.IsWaitOver(Time))
            {
                routine.Advance(Time, inEndOfFramePhase: false);
            }
        }
    }

    public void ResumeEndOfFrame()
    {
        // Start hands this flag to Advance for routines begun during the pass.
        inEndOfFramePhase = true;
        for (var i = 0; i < routines.Count; i++)
        {
            var routine = routines[i];
            if (!routine.IsDone && !routine.IsPaused && routine.Kind == WaitKind.EndOfFrame && routine.IsWaitOver(Time))
            {
                routine.Advance(Time, inEndOfFramePhase: true);
            }
        }

        inEndOfFramePhase = false;
    }

    public void RemoveFinished()
    {
        if (finishedCount == 0)
        {
            return;
        }

        var kept = 0;
        for (var i = 0; i < routines.Count; i++)
        {
            var routine = routines[i];
            if (!routine.IsDone)
            {
                // Survivors keep their order: with A, done B, C, C moves to index 1 and one slot
                // is cut.
                routines[kept++] = routine;
            }
        }

        routines.RemoveRange(kept, routines.Count - kept);
        finishedCount = 0;
    }

    internal void OnFinished(Routine routine)
    {
        // A routine that Start refused is not listed, so counting it would make RunningCount too
        // low.
        if (routine.IsScheduled)
        {
            finishedCount++;
        }
    }
}
