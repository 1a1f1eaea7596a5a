using System.Globalization;
using Quorvel.Game;

namespace Quorvel.Tests.Game.Daily;

/// <summary>
/// The Easter hunt's and the seven-day event's windows and runs on the fake clock, across a daylight-saving day
/// (the clocks went forward on 28 March) and zone changes: a window opens and closes at local midnight of its
/// dates, a run ends at the local time of day it started, however the zone or daylight saving moved meanwhile.
/// </summary>
public sealed class EventRunsAcrossZonesTests : IDisposable
{
    private const int Day = 86_400;

    /// <summary>The hunt's run of 10 days from this noon ends on 30 March at noon, after the clocks went forward.</summary>
    private static readonly DateTime HuntStart = new(2027, 3, 20, 12, 0, 0);

    /// <summary>The seven-day run from this noon ends on 2 April, after its window has closed at midnight on 1 April.</summary>
    private static readonly DateTime WeekStart = new(2027, 3, 26, 12, 0, 0);

    private DailyMenuFixture? fixture;

    public void Dispose() => fixture?.Dispose();

    public static TheoryData<string, string, double, bool, bool, bool> Moments => new()
    {
        { "the hunt's last second, two days after the clocks went forward", "2027-03-30 11:59:59", 2, true, true, true },
        { "the hunt's end at the local time it started", "2027-03-30 12:00:00", 2, false, true, true },
        { "zone moved three hours east: the hunt still ends at local noon", "2027-03-30 11:59:59", 5, true, true, true },
        { "zone moved six hours west: the hunt has ended at local noon", "2027-03-30 12:00:00", -4, false, true, true },
        { "the windows' last second", "2027-03-31 23:59:59", 2, false, true, true },
        { "the windows close at local midnight of their end date", "2027-04-01 00:00:00", 2, false, false, true },
        { "zone moved east from 23:30 across the windows' end", "2027-04-01 00:30:00", 3, false, false, true },
        { "zone moved west from 00:30 back before the windows' end", "2027-03-31 23:30:00", 1, false, true, true },
        { "the seven-day run's end at the local time it started", "2027-04-02 12:00:00", 2, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void RunsAndWindowsFollowTheLocalClock(string moment, string now, double offsetHours, bool hunt, bool weekWindow, bool weekRun)
    {
        fixture = new DailyMenuFixture(HuntStart);
        fixture.Rig.Clock.UtcOffset = TimeSpan.FromHours(1);
        fixture.Rig.Prefs.SetInt(EasterHunterController.EHUNTER_AFTER_OPEN, 1);
        fixture.Rig.Prefs.SetFloat(EasterHunterController.EHUNTER_TIME_STAMP, Stamp(HuntStart));
        fixture.Rig.Prefs.SetFloat(Event7DaysController.E7DTIME_STAMP, Stamp(WeekStart));
        fixture.Start(level: 12);
        EasterHunterEventDataController.Instance!.eventData = Window(10);
        Event7DaysDataController.Instance!.event7DaysData = Window(7);

        fixture.Rig.Clock.LocalNow = DateTime.ParseExact(now, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        fixture.Rig.Clock.UtcOffset = TimeSpan.FromHours(offsetHours);

        var seen = (EasterHunterEventDataController.Instance.IsEventActive(), Event7DaysDataController.Instance.IsEventActive(),
            Event7DaysController.SecondsLeft(fixture.Rig.Prefs) > 0);
        Assert.True((hunt, weekWindow, weekRun) == seen, $"{moment}: expected {(hunt, weekWindow, weekRun)}, found {seen}");
        Assert.Equal(hunt ? 1 : 0, fixture.Rig.Prefs.GetInt(EasterHunterEventDataController.ActiveKey));
    }

    /// <summary>Both windows run through March; each run lasts <paramref name="days"/> days.</summary>
    private static EventPackData Window(int days) =>
        new() { active = true, level = 9, dayStart = "2027/3/1", dayEnd = "2027/4/1", time = days * Day };

    /// <summary>The stamp an event's first opening writes at that local time (noons fall on whole stamps).</summary>
    private static float Stamp(DateTime local) => (float)(local - new DateTime(2000, 1, 1)).TotalSeconds;
}
