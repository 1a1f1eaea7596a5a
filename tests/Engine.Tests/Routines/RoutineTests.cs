/*
 * Checks the life of routines, which are iterators started on a behaviour and advanced by the
 * host's frames. StartRoutine runs the iterator up to its first yield at once, and later steps
 * resume it when the yielded wait, iterator, routine, task or scene load is finished. The tests
 * cover stopping with the owner, pausing, nesting, placement within a frame and failed starts.
 * EveryFrame and WaitThen supply the simple iterators, while PhaseProbe and Journal record order.
 */
using System.Collections;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.Scenes;
using Quorvel.Tests.Engine.Support;

namespace Quorvel.Tests.Engine.Routines;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The flag tells whether the routine must end. Switching off just the behaviour leaves it
    /// running, whereas deactivating the object or its parent, or destroying the object, ends it.
    /// </summary>
    public static TheoryData<string, bool> OwnerChanges => new()
    {
        { "deactivate object", true },
        { "deactivate parent", true },
        { "destroy object", true },
        { "disable behaviour", false },
    };

    [Theory]
    [MemberData(nameof(OwnerChanges))]
    public void RoutineStopsWithItsObject(string change, bool stops)
    {
        Probe? probe = null;
        host.LoadScene("Main", scene => probe = scene.CreateObject("Parent").CreateChild("Child").AddComponent<Probe>());
        // Lets the new object go through a frame before the routine starts on it.
        host.Step();
        var ticks = 0;
        var routine = probe!.StartRoutine(EveryFrame(() => ticks++));
        host.Step(2);

        switch (change)
        {
            case "deactivate object": probe.Owner.SetActive(false); break;
            case "deactivate parent": probe.Owner.Parent!.SetActive(false); break;
            case "destroy object": probe.Owner.Destroy(); break;
            case "disable behaviour": probe.Enabled = false; break;
        }

        // Taken after the change but before stepping, so even one extra tick of a stopped routine
        // would show. A surviving one adds exactly one tick per frame, three in all.
        var ticksAtChange = ticks;
        host.Step(3);

        Assert.Equal(stops, routine.IsDone);
        Assert.Equal(stops ? ticksAtChange : ticksAtChange + 3, ticks);
    }

    [Fact]
    public void PausedRoutineKeepsTheTimeLeftOnItsWait()
    {
        var probe = host.StartProbe();
        var routine = probe.StartRoutine(WaitThen(new WaitSeconds(1f), () => { }));

        // Half of the one-second wait is used here. The two paused seconds must not count, so
        // after resuming 0.45 s is too short (0.95 s) and a further 0.1 s completes it (1.05 s).
        host.StepSeconds(0.5);
        routine.Pause();
        host.StepSeconds(2);
        Assert.True(routine.IsPaused);
        Assert.False(routine.IsDone);

        routine.Resume();
        host.StepSeconds(0.45);
        Assert.False(routine.IsDone);
        host.StepSeconds(0.1);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void PausedRoutineDoesNotStepUntilResumed()
    {
        var probe = host.StartProbe();
        var ticks = 0;
        var routine = probe.StartRoutine(EveryFrame(() => ticks++));
        routine.Pause();
        host.Step(5);
        // The single tick comes from StartRoutine itself, before the pause; the five steps add
        // none.
        Assert.Equal(1, ticks);

        routine.Resume();
        host.Step(2);
        Assert.Equal(3, ticks);
    }

    [Fact]
    public void NestedIteratorsAndYieldedRoutinesResumeTheirCallerInOrder()
    {
        var probe = host.StartProbe();
        var journal = new Journal();

        IEnumerator Inner(string name)
        {
            journal.Add($"r.{name} begins");
            yield return new WaitSeconds(0.1f);
            journal.Add($"r.{name} ends");
        }

        IEnumerator Outer()
        {
            // Yielding a bare iterator runs it as part of this routine, and the caller goes on
            // once it has finished.
            yield return Inner("nested");
            // Here the child is a routine of its own, and yielding its handle makes the caller
            // wait for it. Its begin entry must still come after the nested end, because this line
            // is not reached sooner.
            yield return probe.StartRoutine(Inner("child"));
            journal.Add("r.outer ends");
        }

        var outer = probe.StartRoutine(Outer());
        host.StepSeconds(1);

        Assert.True(outer.IsDone);
        Assert.Equal(["r.nested begins", "r.nested ends", "r.child begins", "r.child ends", "r.outer ends"], journal.Entries);
    }

    [Fact]
    public void EndOfFrameWaitResumesAfterLateUpdateAndBeforeEndOfFrameCallbacks()
    {
        var journal = new Journal();
        PhaseProbe? probe = null;
        host.LoadScene("Main", scene => probe = scene.Add("P", new PhaseProbe(journal)));
        host.Step();

        IEnumerator AtEndOfFrame()
        {
            yield return Wait.EndOfFrame;
            journal.Add("p.routine");
        }

        // Set only after the first step, so the probe stays silent until the frame under test.
        // Starting the routine inside the update puts its end-of-frame wait in that same frame.
        probe!.WhenUpdating = () => probe.StartRoutine(AtEndOfFrame());
        host.Step();

        Assert.Equal(["p.update", "p.late", "p.routine", "p.end"], journal.Entries);
    }

    [Fact]
    public void RoutineWaitsForConditionTaskAndSceneLoad()
    {
        var probe = host.StartProbe();
        var flag = false;
        var source = new TaskCompletionSource();
        host.Engine.Scenes.Register("Next", _ => { });
        var journal = new Journal();

        IEnumerator Sequence()
        {
            yield return new WaitUntil(() => flag);
            journal.Add("s.flag");
            yield return source.Task;
            journal.Add("s.task");
            // Additive loading keeps the scene that holds the probe; replacing it would destroy
            // the routine's owner and stop the routine midway.
            var load = host.Engine.Scenes.Load("Next", SceneLoadMode.Additive);
            yield return load;
            journal.Add("s.loaded " + load.Scene!.Name);
        }

        var routine = probe.StartRoutine(Sequence());
        host.Step(3);
        // Three frames with the flag still false must not get past the first wait.
        Assert.Empty(journal.Entries);

        flag = true;
        host.Step(2);
        Assert.Equal(["s.flag"], journal.Entries);

        // The routine is already waiting on this task, so completing it lets the following frames
        // run through both the task and the scene load.
        source.SetResult();
        host.Step(3);
        Assert.Equal(["s.flag", "s.task", "s.loaded Next"], journal.Entries);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void StopOneOrAllRoutinesOfABehaviour()
    {
        var probe = host.StartProbe();
        var a = probe.StartRoutine(EveryFrame(() => { }));
        var b = probe.StartRoutine(EveryFrame(() => { }));
        var c = probe.StartRoutine(EveryFrame(() => { }));

        probe.StopRoutine(a);
        host.Step();
        // Stopping one routine by its handle must not touch its siblings on the same behaviour.
        Assert.Equal((true, false, false), (a.IsDone, b.IsDone, c.IsDone));

        probe.StopAllRoutines();
        host.Step();
        Assert.True(b.IsDone && c.IsDone);
        // Stopped routines must also leave the engine's count, not just report that they are done.
        Assert.Equal(0, host.Engine.RunningRoutineCount);
    }

    [Fact]
    public void RoutineCannotStartOnAnInactiveObject()
    {
        var probe = host.StartProbe();
        probe.Owner.SetActive(false);
        using var log = new LogCapture();

        // A refused start still returns a routine, already done, and logs the reason instead of
        // throwing.
        var routine = probe.StartRoutine(EveryFrame(() => { }));

        Assert.True(routine.IsDone);
        Assert.Contains(log.Lines, line => line.Contains("routine not started"));
    }

    /// <summary>
    /// Ticks before it yields, so the count rises at the start as well as on each resumed frame. It
    /// never ends by itself and has to be stopped from outside.
    /// </summary>
    private static IEnumerator EveryFrame(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    private static IEnumerator WaitThen(object wait, Action then)
    {
        yield return wait;
        then();
    }

    /// <summary>
    /// Logs the update, late update and end-of-frame phases, but only once WhenUpdating is set,
    /// which keeps set-up frames out of the journal.
    /// </summary>
    private sealed class PhaseProbe(Journal journal) : Behaviour
    {
        public Action? WhenUpdating { get; set; }

        protected override void OnUpdate()
        {
            if (WhenUpdating is null)
            {
                return;
            }

            // Logged before the callback, so that anything the started routine writes comes after
            // this entry.
            journal.Add("p.update");
            WhenUpdating();
        }

        protected override void OnLateUpdate()
        {
            if (WhenUpdating is not null)
            {
                journal.Add("p.late");
            }
        }

        protected override void OnEndOfFrame()
        {
            if (WhenUpdating is not null)
            {
                journal.Add("p.end");
            }
        }
    }
}
