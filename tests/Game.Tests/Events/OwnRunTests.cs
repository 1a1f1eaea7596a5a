/*
 * Measures how long a run has left when its start is saved as a float of local-clock seconds.
 * EventStamps works the time left out from the clock at each call, while LiveCountDown counts game
 * seconds and takes up a moved clock when the game returns from a pause. The tests move the rig's
 * clock by hand to tell the two apart.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Game.Events;

/// <summary>A player's own run of an event, kept as a 32-bit float stamp, against the local clock's changes.</summary>
public sealed class OwnRunTests
{
    [Fact]
    public void ARunWithoutALengthLastsTwentyDaysFromItsStamp()
    {
        using var rig = new EventRig().Start(EventRig.Spring);
        var stamp = EventStamps.Now();
        rig.Prefs.SetFloat(EventStamps.EndlessPack, stamp);

        Assert.Equal(1_728_000, EventWindow.RunSeconds(new EventPackData()));
        // Near 1.77 billion a float moves in steps of 128, so the stamp can be up to 64 seconds
        // off: 1,728,000 plus or minus 64.
        Assert.InRange(EventStamps.SecondsLeft(rig.Prefs.GetFloat(EventStamps.EndlessPack), EventWindow.RunSeconds(new EventPackData())), 1_727_936f, 1_728_064f);
        Assert.Equal(0f, stamp % 1f);
    }

    [Theory]
    [InlineData(2, 3_600 - 7_200)]
    [InlineData(-3, 3_600 + 10_800)]
    public void ATimeZoneChangeShiftsARunByTheOffsetAndARunPastItsEndShowsNothing(int hoursEast, int expectedLeft)
    {
        using var rig = new EventRig().Start(EventRig.Spring);
        var stamp = (float)Math.Truncate(ToolHelper.ConvertToUnixTimeNow());
        var before = EventStamps.SecondsLeft(stamp, 3_600);

        // Offset and local time move together, so the instant stays the same, but two hours east
        // turns 3,600 seconds left into -3,600.
        rig.Clock.UtcOffset += TimeSpan.FromHours(hoursEast);
        rig.Clock.LocalNow = rig.Clock.LocalNow.AddHours(hoursEast);
        var after = EventStamps.SecondsLeft(stamp, 3_600);

        Assert.InRange(after - before, -hoursEast * 3600f - 64, -hoursEast * 3600f + 64);
        Assert.InRange(after, expectedLeft - 64, expectedLeft + 64);
        var shown = new List<float>();
        var ended = 0;
        rig.AddToPlay<LiveCountDown>().Run(() => EventStamps.SecondsLeft(stamp, 3_600), shown.Add, () => ended++);
        rig.Host.StepSeconds(1.5);
        // This also passes when nothing was shown, so the count of end calls below is what proves
        // that an expired run was noticed.
        Assert.All(shown, left => Assert.True(left >= 0));
        Assert.Equal(expectedLeft < 0 ? 1 : 0, ended);
    }

    [Fact]
    public void AcrossTheDaylightSavingHourACountdownKeepsCountingRealSecondsUntilTheGameComesBack()
    {
        using var rig = new EventRig().Remote("event_pass_data_new", PassWindows.Season).Start(new DateTime(2026, 4, 26, 1, 59, 0));
        var countDown = rig.AddToPlay<LiveCountDown>();
        countDown.Run(() => rig.Pass.GetTimeForLimitEvent(), _ => { }, null);
        var started = countDown.Left;

        // At 02:00 the clocks go forward to 03:00.
        rig.Host.StepSeconds(60);
        rig.Clock.LocalNow = rig.Clock.LocalNow.AddHours(1);
        rig.Host.StepSeconds(5);
        // The steps make 60 + 5 = 65 seconds; the skipped hour is not in the count yet.
        Assert.InRange(started - countDown.Left, 64, 66);

        rig.Engine.SetPaused(true);
        rig.Engine.SetPaused(false);
        rig.Host.Step();
        // The return from the pause reads the clock again, which adds the hour: 3,600 + 65 =
        // 3,665, plus the extra step.
        Assert.InRange(started - countDown.Left, 3_664, 3_667);
    }
}
