/*
 * Checks what the logger sends and stores as a player starts and wins levels, works on orders and
 * collects stars. The tests set the level, call the logger and let the fixture's time run, then
 * read the sent events, the attributed events and the preference keys. Those keys hold the
 * once-only marks and the running second counters, so several tests look at both the events and
 * whether a key still exists.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Game.Analytics;

public sealed class LevelEventsTests : IDisposable
{
    private readonly APIControllerFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void TheFirstBuildOfALevelSendsItsStartAndDayEventsAndAMilestoneLevelItsMilestoneOnce()
    {
        // Each level is started twice: the repeat drops the day event and, on level 5, the
        // milestone, but still sends start_level and level_start. The milestone goes out ahead of
        // the ordinary events and is the sole one to reach attribution.
        fixture.Level = 4;
        fixture.Logger.LogStartLevel();
        fixture.Logger.LogStartLevel();
        fixture.Level = 5;
        fixture.Logger.LogStartLevel();
        fixture.Logger.LogStartLevel();

        Assert.Equal(
        [
            "start_level(level=4)", "level_start(Levelname=4)", "level_start_day(Levelname=4:0)",
            "start_level(level=4)", "level_start(Levelname=4)",
            "start_level_5", "start_level(level=5)", "level_start(Levelname=5)", "level_start_day(Levelname=5:0)",
            "start_level(level=5)", "level_start(Levelname=5)",
        ], fixture.Sent());
        Assert.Equal(["start_level_5"], fixture.Attributed());
        Assert.Equal(5, fixture.Hub.Prefs.GetInt(APIController.LogStartDayKey));
    }

    [Fact]
    public void TheLevelCounterCountsGameSecondsOncePerKeyAndGoesWithTheLevel()
    {
        fixture.Level = 3;
        fixture.Logger.LogStartLevel();
        // The extra 0.05 puts the reading just past the second tick. Two ticks plus the three that
        // follow make 5; a second counter started by the repeated call would have made the total
        // 8.
        fixture.Seconds(2.05);
        fixture.Logger.LogStartLevel();
        fixture.Seconds(3);
        Assert.Equal(5, fixture.Hub.Prefs.GetInt("total_time_played_lv3"));

        // With the time scale at zero, four more seconds add nothing, so the counter follows game
        // time.
        fixture.Hub.Host.Engine.Time.TimeScale = 0;
        fixture.Seconds(4);
        Assert.Equal(5, fixture.Hub.Prefs.GetInt("total_time_played_lv3"));
        fixture.Hub.Host.Engine.Time.TimeScale = 1;

        fixture.Level = 4;
        // One tick after the level changes is enough for the old level's key to be gone.
        fixture.Seconds(1.05);
        Assert.False(fixture.Hub.Prefs.HasKey("total_time_played_lv3"));
    }

    [Fact]
    public void AWinReportsTheNewLevelWhoseTimeKeyIsUsuallyMissingAndTheEnergyUsed()
    {
        fixture.Level = 6;
        fixture.Hub.Prefs.SetInt(APIController.UsedEnergyKey, 17);
        fixture.Hub.Prefs.SetInt("total_time_played_lv6", 40);
        fixture.Logger.LogWinLevel();
        // No time key exists for level 7 and the first win has cleared the used energy, so both
        // values fall back to 0 in the second report.
        fixture.Level = 7;
        fixture.Logger.LogWinLevel();

        Assert.Equal(
        [
            "win_level(level=6)", "level_done(Levelname=6)", "level_end_day(Levelname=6:0)", "level_time(Levelname=6:40)", "level_useenergy(Levelname=17)",
            "win_level(level=7)", "level_done(Levelname=7)", "level_end_day(Levelname=7:0)", "level_time(Levelname=7:0)", "level_useenergy(Levelname=0)",
        ], fixture.Sent());
        Assert.False(fixture.Hub.Prefs.HasKey("total_time_played_lv6"));
    }

    [Fact]
    public void AnOrderStartsOnceCountsWhileCurrentAndItsFinishReportsTheSecondsWithoutTheCounterBringingTheKeyBack()
    {
        var task = fixture.Hub.Hub.ListGameCurrentTasks[0].TaskID;
        fixture.Logger.LogStartTaskItem(task);
        fixture.Seconds(3.05);
        fixture.Logger.LogStartTaskItem(task);
        fixture.Seconds(0.5);
        fixture.Logger.LogFinishTaskItem(task);
        // The finish came at 3.55 seconds and reports 3. Two more seconds give a counter that was
        // still running the chance to write the removed key again.
        fixture.Seconds(2);

        Assert.Equal([$"task_start(Idtask={task})", $"task_end(Idtask={task})", $"task_complete_time(Idtask={task} : 3)"], fixture.Sent());
        Assert.False(fixture.Hub.Prefs.HasKey(APIController.TaskTimePrefix + task));
    }

    [Fact]
    public void AnOrderThatIsNoLongerCurrentStopsItsCounterAndLosesItsKey()
    {
        // No time passes here, so the key must already be absent when the call returns.
        fixture.Logger.LogStartTaskItem("not_a_current_task");

        Assert.False(fixture.Hub.Prefs.HasKey(APIController.TaskTimePrefix + "not_a_current_task"));
    }

    [Fact]
    public void StarsCountTowardsTheirMilestonesOnceEvenWhenTheCountIsSetBack()
    {
        for (var i = 0; i < 5; i++) fixture.Logger.LogCollectExp();
        // Setting the count back lets it reach 5 a second time. All ten stars are sent, but the
        // milestone goes out once, so its mark does not depend on the count.
        fixture.Hub.Prefs.SetInt(APIController.CollectExpKey, 0);
        for (var i = 0; i < 5; i++) fixture.Logger.LogCollectExp();

        Assert.Equal(["Collect_star_5"], fixture.Attributed());
        Assert.Single(fixture.Analytics.Named("Collect_star_5"));
        Assert.Equal(10, fixture.Analytics.Named("Collect_star").Count());
    }
}
