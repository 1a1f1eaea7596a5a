/*
 * Checks how real time, game time, frame deltas and fixed steps relate when a headless host drives
 * the engine. A test sets the time scale, steps the host by whole frames or by seconds, then reads
 * the engine's clocks or a recorder's counters. An ordinary frame lasts 1/60 s, so the expected
 * values are plain arithmetic on the number of steps. xUnit creates the class anew for each test
 * case, so no host or time scale is shared between them.
 */
using System.Collections;
using Quorvel.Engine.Core;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Routines;
using Quorvel.Tests.Engine.Support;

namespace Quorvel.Tests.Engine.Core;

public sealed class TimeTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    [InlineData(0.5f, false)]
    public void GameWaitsFollowTheTimeScaleWhileRealWaitsDoNot(float timeScale, bool gameWaitDone)
    {
        var probe = host.StartProbe();
        host.Engine.Time.TimeScale = timeScale;
        var gameWait = probe.StartRoutine(WaitThenEnd(new WaitSeconds(1f)));
        var realWait = probe.StartRoutine(WaitThenEnd(new WaitRealSeconds(1f)));

        // 1.1 s of real time is 1.1 s of game time at scale 1, 0.55 s at scale 0.5 and none at
        // scale 0, so the one-second game wait ends only in the first case.
        host.StepSeconds(1.1);

        Assert.Equal(gameWaitDone, gameWait.IsDone);
        Assert.True(realWait.IsDone);
    }

    [Fact]
    public void ClocksAndDeltasOfOrdinaryFrames()
    {
        host.Engine.Time.TimeScale = 0.5f;
        host.Step(30);
        var time = host.Engine.Time;

        Assert.Equal(30, time.FrameCount);
        Assert.Equal(0.5, time.RealTime, 6);
        Assert.Equal(0.25, time.Time, 5);
        Assert.Equal(1f / 60f, time.UnscaledDeltaTime, 6);
        Assert.Equal(1f / 120f, time.DeltaTime, 6);
    }

    [Fact]
    public void HugeFrameIsCappedForTheDeltasButNotForRealTime()
    {
        var journal = new Journal();
        var recorder = new Recorder(journal, "R");
        host.LoadScene("Main", scene => scene.Add("R", recorder));
        host.Step();
        // Counted after an ordinary step, so the difference below belongs to the huge frame alone.
        var fixedBefore = recorder.FixedSteps;

        host.Step(1, 5.0);

        var time = host.Engine.Time;
        Assert.Equal(GameTime.MaximumDeltaTime, time.UnscaledDeltaTime, 6);
        Assert.Equal(GameTime.MaximumDeltaTime, time.DeltaTime, 6);
        // One of the two ordinary frames is the Step above; the other is run by LoadScene.
        Assert.Equal(5.0 + 2.0 / 60.0, time.RealTime, 6);
        Assert.Equal(GameTime.MaximumFixedStepsPerFrame, recorder.FixedSteps - fixedBefore);
    }

    [Fact]
    public void FixedStepsRunEveryFiftiethOfAGameSecondAndStopAtTimeScaleZero()
    {
        var recorder = new Recorder(new Journal(), "R");
        host.LoadScene("Main", scene => scene.Add("R", recorder));
        host.Step();
        var before = recorder.FixedSteps;

        host.Step(60);
        // 60 frames of 1/60 s make one game second, which holds 50 fixed steps.
        Assert.Equal(50, recorder.FixedSteps - before);

        host.Engine.Time.TimeScale = 0f;
        host.Step(60);
        Assert.Equal(50, recorder.FixedSteps - before);
    }

    [Fact]
    public void HeadlessStepsMoveTheFakeDeviceClock()
    {
        var clock = new FakeDeviceClock(new DateTime(2025, 3, 1, 23, 59, 59), TimeSpan.FromHours(7));
        using var local = new HeadlessHost(clock);

        Assert.Equal(new DateTime(2025, 3, 1, 16, 59, 59), local.Engine.Clock.UtcNow);
        local.StepSeconds(1.5);
        Assert.Equal(new DateTime(2025, 3, 2, 0, 0, 0, 500), local.Engine.Clock.LocalNow);

        // Moves the device clock and RealTime by 60 s but leaves game time at 1.5 s.
        local.AdvanceRealTimeOnly(60);
        Assert.Equal(new DateTime(2025, 3, 2, 0, 1, 0, 500), clock.LocalNow);
        Assert.Equal(61.5, local.Engine.Time.RealTime, 6);
        Assert.Equal(1.5, local.Engine.Time.Time, 5);
    }

    [Fact]
    public void NegativeTimeScaleIsRefused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Engine.Time.TimeScale = -1f);
    }

    /// <summary>
    /// Ends as soon as its one wait is over, so the routine's IsDone tells whether the wait has
    /// finished.
    /// </summary>
    private static IEnumerator WaitThenEnd(object wait)
    {
        yield return wait;
    }
}
