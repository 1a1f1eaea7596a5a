/*
 * Checks calls scheduled by method name on a behaviour: when they fire, how they are cancelled and
 * how the name is resolved. Each test gets its own HeadlessHost and moves time by stepping it, so
 * delays elapse without real waiting. The probe counts its pings, and that count is the evidence.
 */
using Quorvel.Engine.Hosting;
using Quorvel.Tests.Engine.Support;

namespace Quorvel.Tests.Engine.Routines;

public sealed class DelayedCallTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void CallRunsOnceAfterItsDelayInGameTime()
    {
        var probe = host.StartProbe();
        probe.CallLater(nameof(Probe.Ping), 1.5f);

        // With a time scale of zero the delay must not shrink, so three stepped seconds leave the
        // call pending.
        host.Engine.Time.TimeScale = 0f;
        host.StepSeconds(3);
        Assert.Equal(0, probe.Pings);
        Assert.True(probe.IsCallPending(nameof(Probe.Ping)));

        host.Engine.Time.TimeScale = 1f;
        // 1.45 s falls just short of the 1.5 s delay, and the next 0.1 s passes it.
        host.StepSeconds(1.45);
        Assert.Equal(0, probe.Pings);
        host.StepSeconds(0.1);
        Assert.Equal(1, probe.Pings);
        Assert.False(probe.IsCallPending(nameof(Probe.Ping)));
        host.StepSeconds(3);
        Assert.Equal(1, probe.Pings);
    }

    [Theory]
    [InlineData("cancel by name", 0)]
    [InlineData("cancel all", 0)]
    [InlineData("cancel another name", 2)]
    [InlineData("destroy object", 0)]
    public void PendingCallsCanBeCancelled(string action, int expectedPings)
    {
        var probe = host.StartProbe();
        probe.CallLater(nameof(Probe.Ping), 0.5f);
        // A second call under the same name is added beside the first, not in place of it, hence
        // two pings when nothing relevant is cancelled.
        probe.CallLater(nameof(Probe.Ping), 0.7f);

        switch (action)
        {
            case "cancel by name": probe.CancelCall(nameof(Probe.Ping)); break;
            case "cancel all": probe.CancelAllCalls(); break;
            case "cancel another name": probe.CancelCall("Other"); break;
            case "destroy object": probe.Owner.Destroy(); break;
        }

        host.StepSeconds(1);

        Assert.Equal(expectedPings, probe.Pings);
    }

    [Fact]
    public void PrivateMethodOfABaseClassIsFound()
    {
        var probe = new DerivedProbe();
        host.LoadScene("Main", scene => scene.Add("D", probe));
        probe.CallLater("Secret", 0f);

        host.Step(2);

        Assert.Equal(100, probe.Pings);
    }

    [Fact]
    public void UnknownMethodNameIsLoggedAndNothingIsScheduled()
    {
        var probe = host.StartProbe();
        using var log = new LogCapture();

        probe.CallLater("Missing", 0.1f);

        Assert.False(probe.IsCallPending("Missing"));
        Assert.Contains(log.Lines, line => line.Contains("\"Missing\"") && line.Contains("Probe"));
    }

    /// <summary>
    /// Left empty so that the private method exists only on the base class; reflection on a derived
    /// type does not return inherited private methods, so the lookup has to reach the base.
    /// </summary>
    private sealed class DerivedProbe : Probe;
}
