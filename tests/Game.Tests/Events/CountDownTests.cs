/*
 * Drives LiveCountDown on a headless host whose clock moves only when a test moves it. Run puts
 * the component in a scene, starts it and collects what it reports: the seconds go to shown, and
 * the number of endings to ended. The tests cover the texts made from those seconds, the choice
 * between real and game time, and what happens on focus, at zero and on destruction.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.UI;
using Quorvel.Game;

namespace Quorvel.Tests.Game.Events;

/// <summary>The one-second countdown of the live events and its two text styles.</summary>
public sealed class CountDownTests : IDisposable
{
    private readonly HeadlessHost host = new(new FakeDeviceClock(new DateTime(2026, 4, 10, 9, 0, 0), TimeSpan.Zero));
    private readonly List<float> shown = new();
    private int ended;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The two steps let the scene load and the component start before it is looked up. The first
    /// value reaches shown inside countDown.Run itself, so tests may read shown[0] without another
    /// step.
    /// </summary>
    private LiveCountDown Run(Func<float> left, bool gameTime = false)
    {
        host.Engine.Scenes.Register("Test", scene => scene.CreateObject("CountDown").AddComponent<LiveCountDown>());
        host.Engine.Scenes.Load("Test");
        host.Step(2);
        var countDown = host.Engine.Scenes.FindFirst<LiveCountDown>()!;
        countDown.Run(left, shown.Add, () => ended++, gameTime);
        return countDown;
    }

    /// <summary>
    /// The count reports one second less than the time left: 90,061 becomes 90,060, which is 1 day,
    /// 1 hour and 1 minute. The text keeps the two largest units, so the minute is dropped.
    /// </summary>
    [Theory]
    [InlineData(90_061f, " 01d01h")]
    [InlineData(86_401f, " 01d00h")]
    [InlineData(3_661f, " 01h01m")]
    [InlineData(3_601f, " 01h00m")]
    [InlineData(61f, " 01m00s")]
    [InlineData(2f, " 00m01s")]
    public void TheFirstDayStyleTextIsOneSecondBelowTheValueWorkedOut(float left, string first)
    {
        var label = Run(() => left).Owner.AddComponent<Label>();
        label.ShowEventTime(host.Engine.Localisation, shown[0]);
        Assert.Equal(first, label.Text);
        Assert.Equal(first, EventTimeText.Day(host.Engine.Localisation, shown[0]));
    }

    /// <summary>
    /// Hours do not roll over into days: 400,000 gives 399,999 seconds, which is 111 hours, 6
    /// minutes and 39 seconds.
    /// </summary>
    [Theory]
    [InlineData(400_000f, "111:06:39")]
    [InlineData(86_401f, "24:00:00")]
    [InlineData(1f, "00:00:00")]
    public void TheClockStyleCountsTotalHours(float left, string first)
    {
        var label = Run(() => left).Owner.AddComponent<Label>();
        label.ShowClock(shown[0]);
        Assert.Equal(first, label.Text);
    }

    [Fact]
    public void ALabelShowsItsSecondsWithoutAllocatingOnceItHeldATextAsLong()
    {
        var texts = host.Engine.Localisation;
        var clock = Run(() => 100f).Owner.AddComponent<Label>();
        var day = clock.Owner.AddComponent<Label>();
        // These first calls give both labels a text as long as the later ones, and must stay ahead
        // of the measurement, since they may allocate.
        clock.ShowClock(5000);
        day.ShowEventTime(texts, 9000f, "Ends");

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var second = 4000; second < 4010; second++)
        {
            clock.ShowClock(second);
            day.ShowEventTime(texts, 3000f + second, "Ends");
        }

        // The difference is taken before the texts are read, so nothing the checks below allocate
        // is counted. The last pass shows 4,009 and 7,009 seconds.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("01:06:49", clock.Text);
        Assert.Equal("Ends:  01h56m", day.Text);
    }

    [Fact]
    public void ItCountsRealSecondsWhileTheGameIsPausedAndRunsItsEndOnceAtZero()
    {
        Run(() => 3f);
        host.Engine.Time.TimeScale = 0f;
        host.StepSeconds(2.5);
        // The 2 comes at once, the 1 and the 0 after one second each. The end follows a second
        // after the 0, so at 2.5 seconds it has not run.
        Assert.Equal(new[] { 2f, 1f, 0f }, shown);
        Assert.Equal(0, ended);

        host.StepSeconds(2);
        Assert.Equal(1, ended);
        Assert.Equal(3, shown.Count);
    }

    [Fact]
    public void OnGameTimeItStopsWhileTheGameIsPaused()
    {
        Run(() => 10f, gameTime: true);
        host.Engine.Time.TimeScale = 0f;
        host.StepSeconds(3);
        Assert.Single(shown);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-500f)]
    public void NothingLeftRunsTheEndAtOnceAndShowsNoText(float left)
    {
        // No time left differs from one second left, which still shows a text for 0 before the end
        // runs.
        Run(() => left);
        Assert.Empty(shown);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void AfterASleepTheFocusWorksTheTimeLeftOutAgain()
    {
        var end = 600.0;
        var start = host.Clock.LocalNow;
        var countDown = Run(() => (float)(end - (host.Clock.LocalNow - start).TotalSeconds));

        // The real time passes without frames, so ticking alone could not account for it.
        // Regaining focus calls the delegate again, which finds about 300 seconds of the 600 left.
        host.Engine.SetFocused(false);
        host.AdvanceRealTimeOnly(300);
        host.Engine.SetFocused(true);
        host.Step();

        Assert.InRange(countDown.Left, 298f, 300f);
    }

    [Fact]
    public void ItStopsWithItsObject()
    {
        var countDown = Run(() => 100f);
        countDown.Owner.Destroy();
        host.StepSeconds(3);
        Assert.Single(shown);
    }
}
