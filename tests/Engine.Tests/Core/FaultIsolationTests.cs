/*
 * Makes one callback, routine or dispatched job throw and checks that its neighbours carry on and
 * that the log names the culprit. Each test puts the failing item ahead of a healthy one, so an
 * exception that broke the loop would show as missing work. LogCapture collects the lines for the
 * checks.
 */
using System.Collections;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Objects;
using Quorvel.Tests.Engine.Support;

namespace Quorvel.Tests.Engine.Core;

public sealed class FaultIsolationTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    [Theory]
    [InlineData("OnCreated")]
    [InlineData("OnEnabled")]
    [InlineData("OnStart")]
    [InlineData("OnUpdate")]
    [InlineData("OnLateUpdate")]
    [InlineData("OnEndOfFrame")]
    public void ThrowingCallbackIsLoggedWithItsObjectAndTheOthersRunOn(string failing)
    {
        var journal = new Journal();
        Recorder? healthy = null;
        host.LoadScene("Main", scene =>
        {
            // Broken is added first, so in each phase it throws before Healthy has its turn.
            scene.Add("Broken", new Thrower(failing));
            healthy = scene.Add("Healthy", new Recorder(journal, "H"));
        });
        host.Step(3);

        Assert.Equal(["H.created", "H.enabled", "H.start"], journal.Entries);
        Assert.Equal(3, healthy!.Updates);
        // The log line has to name the object, the type and the callback, and carry the
        // exception's message.
        Assert.Contains(log.Lines, line => line.Contains($"Broken (Thrower.{failing})") && line.Contains("boom in " + failing));
    }

    [Fact]
    public void ThrowingRoutineEndsAloneAndIsLoggedWithItsObject()
    {
        var probe = host.StartProbe();
        var steps = 0;
        var broken = probe.StartRoutine(Throwing());
        var healthy = probe.StartRoutine(Counting(() => steps++));

        host.Step(3);

        Assert.True(broken.IsDone);
        Assert.True(healthy.IsRunning);
        // Four counts for three frames: one when the routine starts and runs to its first yield,
        // then one per frame.
        Assert.Equal(4, steps);
        Assert.Contains(log.Lines, line => line.Contains("Probe (Probe) routine") && line.Contains("routine failed"));
    }

    [Fact]
    public void ThrowingDispatchedJobDoesNotStopTheNextJob()
    {
        var ran = false;
        host.Engine.Dispatcher.Post(() => throw new InvalidOperationException("job failed"));
        host.Engine.Dispatcher.Post(() => ran = true);

        host.Step();

        Assert.True(ran);
        Assert.Contains(log.Lines, line => line.Contains("Dispatched job") && line.Contains("job failed"));
    }

    private static IEnumerator Throwing()
    {
        // Yielding first moves the throw out of StartRoutine and into the frame loop, where the
        // isolation is tested.
        yield return null;
        throw new InvalidOperationException("routine failed");
    }

    private static IEnumerator Counting(Action step)
    {
        // Never ends by itself, so the routine can still be checked as running after the steps.
        while (true)
        {
            step();
            yield return null;
        }
    }

    private sealed class Thrower(string failing) : Behaviour
    {
        protected override void OnCreated() => Fail("OnCreated");

        protected override void OnEnabled() => Fail("OnEnabled");

        protected override void OnStart() => Fail("OnStart");

        protected override void OnUpdate() => Fail("OnUpdate");

        protected override void OnLateUpdate() => Fail("OnLateUpdate");

        protected override void OnEndOfFrame() => Fail("OnEndOfFrame");

        private void Fail(string callback)
        {
            // The other callbacks return quietly, so a test run fails in one phase alone. For the
            // per-frame callbacks the throw repeats on each step.
            if (callback == failing)
            {
                throw new InvalidOperationException("boom in " + callback);
            }
        }
    }
}
