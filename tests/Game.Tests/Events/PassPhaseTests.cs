/*
 * Restarts one rig at different local times and watches the saved phase name and the two reset
 * flags. At start-up the name of the current window is compared with the saved one, and a
 * different name is stored with both flags set to 1. The tests set the flags to 0 by hand,
 * standing in for the reset that consumes them, so a later 1 can only mean a new phase.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Game.Events;

/// <summary>New pass phases over a run of start-ups: a phase is its window's name, and its reset flags wait for the reset that consumes them.</summary>
public sealed class PassPhaseTests
{
    private static EventRig Season() => new EventRig().Remote("event_pass_data_new", PassWindows.Season);

    /// <summary>
    /// The default of -1 tells a flag that was never written from one that was consumed and is 0.
    /// </summary>
    private static (string Name, int Pass, int Pack) Flags(EventRig rig) =>
        (rig.Prefs.GetString(EventPassDataController.LastNameKey), rig.Prefs.GetInt(EventPassDataController.ResetPassKey, -1),
            rig.Prefs.GetInt(EventPassDataController.ResetPackKey, -1));

    [Fact]
    public void TheFirstStartInAWindowIsANewPhaseAndItsFlagsSurviveLaterStartsUntilConsumed()
    {
        using var rig = Season();
        rig.Start(EventRig.Spring);
        Assert.Equal(("Easter", 1, 1), Flags(rig));

        // A run that ends before the pass button resets anything keeps the phase for the next run.
        rig.Restart(EventRig.Spring.AddHours(5));
        Assert.Equal(("Easter", 1, 1), Flags(rig));

        rig.Prefs.SetInt(EventPassDataController.ResetPassKey, 0);
        rig.Prefs.SetInt(EventPassDataController.ResetPackKey, 0);
        rig.Restart(EventRig.Spring.AddDays(2));
        Assert.Equal(("Easter", 0, 0), Flags(rig));

        rig.Restart(new DateTime(2026, 5, 6, 8, 0, 0));
        Assert.Equal(("MotherDay", 1, 1), Flags(rig));
    }

    [Fact]
    public void BetweenWindowsNothingIsWrittenAndAClockSetBackIntoAnEarlierWindowIsANewPhase()
    {
        using var rig = Season();
        rig.Start(new DateTime(2026, 5, 6, 8, 0, 0));
        rig.Prefs.SetInt(EventPassDataController.ResetPassKey, 0);
        rig.Prefs.SetInt(EventPassDataController.ResetPackKey, 0);

        // June 2 lies in no window, so the last name stays saved; that is why the return to May 10
        // below finds the same name and raises no flags.
        rig.Restart(new DateTime(2026, 6, 2, 8, 0, 0));
        Assert.Equal(("MotherDay", 0, 0), Flags(rig));
        Assert.False(rig.Pass.IsEventActive());

        rig.Restart(new DateTime(2026, 5, 10, 8, 0, 0));
        Assert.Equal(("MotherDay", 0, 0), Flags(rig));

        // Only the last name is remembered, so Easter differs from MotherDay and counts as new
        // even if the player has had it before.
        rig.Restart(new DateTime(2026, 4, 20, 8, 0, 0));
        Assert.Equal(("Easter", 1, 1), Flags(rig));
    }

    [Fact]
    public void AClockSetBackBeforeTheStartLeavesThePassClosedAndLengthensItsTimeLeft()
    {
        using var rig = Season();
        rig.Start(new DateTime(2026, 4, 20, 8, 0, 0));
        var left = rig.Pass.GetTimeForLimitEvent();

        rig.Clock.LocalNow = new DateTime(2026, 4, 15, 8, 0, 0);
        Assert.True(rig.Pass.IsEventActive());
        // Five days back add 5 * 86,400 = 432,000 seconds.
        Assert.Equal(left + 5 * 86400, rig.Pass.GetTimeForLimitEvent());

        rig.Clock.LocalNow = new DateTime(2026, 3, 30, 8, 0, 0);
        Assert.False(rig.Pass.IsEventActive());
        // Without a restart the window picked at start-up is kept, even when the clock has left
        // it.
        Assert.Equal("Easter", rig.Pass.GetNameEvent());
    }

    [Fact]
    public void ATimeZoneChangeMovesTheWindowWithTheLocalDateAndStartsNoSecondPhase()
    {
        using var rig = Season();
        rig.Start(new DateTime(2026, 4, 30, 23, 30, 0), utcOffset: TimeSpan.Zero);
        rig.Prefs.SetInt(EventPassDataController.ResetPassKey, 0);
        Assert.True(rig.Pass.IsEventActive());

        // Flying one hour east: the same instant is already May 1 on the local clock.
        rig.Clock.UtcOffset = TimeSpan.FromHours(1);
        rig.Clock.LocalNow = rig.Clock.LocalNow.AddHours(1);
        Assert.False(rig.Pass.IsEventActive());
        // At 00:30 on May 1 the pass is closed by date, while the time left still runs to 18:00
        // that day: 17.5 hours.
        Assert.Equal(17.5 * 3600, rig.Pass.GetTimeForLimitEvent());

        rig.Restart(new DateTime(2026, 5, 1, 1, 0, 0), utcOffset: TimeSpan.FromHours(1));
        // The flag was set to 0 above, so a second phase would show here as 1.
        Assert.Equal(0, rig.Prefs.GetInt(EventPassDataController.ResetPassKey));
    }
}
