/*
 * Checks when the game clock ticks its subscribers, how it counts game seconds and when it brings
 * on a new day. Each test first calls Start, which builds the rig and a scene with the bus, the
 * daily tasks and the clock, then subscribes probes and steps the host. The probes write to one
 * shared journal, so its order is the order of calls across both subscriber lists. New days are
 * counted from the log.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Game.CoreServices;

public sealed class GlobalTimerTests : IDisposable
{
    private static readonly DateTime Noon = new(2025, 1, 1, 12, 0, 0);

    private readonly List<string> journal = new();
    /// <summary>
    /// Set by Start and not by a constructor, since each test picks its own local time. Dispose
    /// needs it too, so a test without Start would end in a null reference.
    /// </summary>
    private CoreRig rig = null!;
    private MessageManager bus = null!;
    private GlobalTimer clock = null!;

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Ticks_at_once_then_once_per_real_second_without_drifting()
    {
        Start(Noon);
        clock.SubcribeITimer(Probe("scene"));
        var startCount = clock.UnixTimeStampNow;
        // The tolerance leaves room for the frame that Start has already run.
        Assert.Equal(ToolHelper.ConvertToUnixTime(Noon), startCount, 0.1);

        rig.Host.Step();
        Assert.Equal(["scene"], journal);
        Assert.Equal(startCount + 1, clock.UnixTimeStampNow);

        // Frames of 0.3 s do not divide a second evenly: over 100 s the ticks must still keep to real seconds.
        rig.Host.StepSeconds(100, frameSeconds: 0.3);
        Assert.Equal(101, journal.Count);
        Assert.Equal(startCount + 101, clock.UnixTimeStampNow);
        // The server-time reading holds just the ticks, 1 + 100, without the starting stamp.
        Assert.Equal(101, clock.GetUnixTimeStampNow(serverTime: true));
    }

    [Fact]
    public void Ticks_on_real_time_and_stands_still_at_time_scale_zero()
    {
        Start(Noon);
        clock.SubcribeImmortalTimer(Probe("hub"));
        rig.Host.Step();

        rig.Engine.Time.TimeScale = 0.25f;
        rig.Host.StepSeconds(4);
        // One immediate tick plus four real seconds gives 5. Scaled time would have passed only
        // one second and given 2.
        Assert.Equal(5, journal.Count);

        rig.Engine.Time.TimeScale = 0f;
        var frozenAt = clock.UnixTimeStampNow;
        rig.Host.StepSeconds(10);
        Assert.Equal(5, journal.Count);
        Assert.Equal(frozenAt, clock.UnixTimeStampNow);

        rig.Engine.Time.TimeScale = 1f;
        rig.Host.StepSeconds(1);
        // One more tick, not eleven: the ten seconds spent at scale zero are not caught up
        // afterwards.
        Assert.Equal(6, journal.Count);
    }

    /// <summary>
    /// A is subscribed twice but ticks once and keeps its first place. The hub subscribes before
    /// them all and still comes last, because the scene list is served first. A time skip reaches
    /// the scene list alone.
    /// </summary>
    [Fact]
    public void Ticks_the_scene_list_in_order_then_the_long_lived_list_and_skips_only_the_scene_list()
    {
        Start(Noon);
        var a = Probe("A");
        clock.SubcribeImmortalTimer(Probe("hub"));
        clock.SubcribeITimer(a);
        clock.SubcribeITimer(Probe("B"));
        clock.SubcribeITimer(a);
        rig.Host.Step();
        Assert.Equal(["A", "B", "hub"], journal);

        journal.Clear();
        clock.OnAddTime(300);
        Assert.Equal(["A+300", "B+300"], journal);

        journal.Clear();
        clock.UnSubcribeITimer(a);
        rig.Host.StepSeconds(1);
        Assert.Equal(["B", "hub"], journal);
    }

    [Fact]
    public void Leaving_the_board_scene_empties_the_scene_list_and_keeps_the_long_lived_one()
    {
        Start(Noon);
        clock.SubcribeITimer(Probe("board item"));
        clock.SubcribeImmortalTimer(Probe("hub"));
        rig.Host.Step();

        bus.SendMessage(new Message(PimoMessageType.OnBackToMergeScene));
        journal.Clear();
        rig.Host.StepSeconds(1);

        Assert.Empty(clock.iTimers);
        Assert.Equal(["hub"], journal);
    }

    [Fact]
    public void A_scene_list_cleared_during_a_tick_ticks_nobody_else_of_it()
    {
        Start(Noon);
        // Uses up the immediate first tick while nobody is subscribed, so the second stepped below
        // holds exactly one tick.
        rig.Host.Step();
        clock.SubcribeITimer(Probe("A", () => bus.SendMessage(new Message(PimoMessageType.OnBackToMergeScene))));
        clock.SubcribeITimer(Probe("B"));
        clock.SubcribeImmortalTimer(Probe("hub"));

        rig.Host.StepSeconds(1);

        Assert.Equal(["A", "hub"], journal);
    }

    [Fact]
    public void Destroyed_and_throwing_subscribers_do_not_keep_the_others_from_their_tick()
    {
        Start(Noon);
        // Spawn runs a frame of its own, which takes the immediate first tick before anybody
        // subscribes.
        var gone = rig.Spawn(new TimerProbeBehaviour("gone", journal));
        clock.SubcribeITimer(Probe("A"));
        clock.SubcribeITimer(gone);
        clock.SubcribeITimer(Probe("thrower", () => throw new InvalidOperationException("tick broke")));
        clock.SubcribeITimer(Probe("B"));
        clock.SubcribeImmortalTimer(Probe("hub"));
        // Destroyed without unsubscribing, so the clock itself has to notice it and drop it from
        // the list during the tick.
        gone.Owner.Destroy();

        rig.Host.StepSeconds(1);

        Assert.Equal(["A", "thrower", "B", "hub"], journal);
        Assert.DoesNotContain(gone, clock.iTimers);
        Assert.Equal(1, rig.CountLog("tick broke"));
    }

    /// <summary>
    /// A subscribes the same probe again on its second tick, yet "late" appears once, because a
    /// duplicate is ignored.
    /// </summary>
    [Fact]
    public void A_subscriber_added_during_a_tick_is_ticked_from_the_next_one()
    {
        Start(Noon);
        var late = Probe("late");
        clock.SubcribeITimer(Probe("A", () => clock.SubcribeITimer(late)));

        rig.Host.Step();
        Assert.Equal(["A"], journal);

        rig.Host.StepSeconds(1);
        Assert.Equal(["A", "A", "late"], journal);
    }

    [Fact]
    public void Passing_local_midnight_runs_exactly_one_new_day_reset()
    {
        // The first tick brings the count to 23:59:58, still the old day. Ten more carry it to
        // 00:00:08, and the midnight stamp moves on to the last second of January 2.
        Start(new DateTime(2025, 1, 1, 23, 59, 57));
        rig.Host.Step();
        Assert.Equal(0, NewDays());

        rig.Host.StepSeconds(10);

        Assert.Equal(1, NewDays());
        Assert.Equal(ToolHelper.ConvertToUnixTime(new DateTime(2025, 1, 2, 23, 59, 59)), clock.UnixTimeStampMidnight);
    }

    [Fact]
    public void After_an_hour_in_the_background_across_midnight_the_next_tick_resets_once()
    {
        Start(new DateTime(2025, 1, 1, 23, 30, 0));
        rig.Host.Step();

        rig.Engine.SetPaused(true);
        rig.Host.AdvanceRealTimeOnly(3600);
        rig.Engine.SetPaused(false);
        // The first tick had put the count at 23:30:01, so adding the hour to it would give
        // 00:30:01. A result within 0.1 of 00:30:00 shows that the count is taken anew from the
        // device clock.
        Assert.Equal(ToolHelper.ConvertToUnixTime(new DateTime(2025, 1, 2, 0, 30, 0)), clock.UnixTimeStampNow, 0.1);

        rig.Host.StepSeconds(5);

        Assert.Equal(1, NewDays());
        Assert.Equal(ToolHelper.ConvertToUnixTime(new DateTime(2025, 1, 2, 23, 59, 59)), clock.UnixTimeStampMidnight);
    }

    [Fact]
    public void A_midnight_already_reached_resets_even_at_time_scale_zero()
    {
        Start(new DateTime(2025, 1, 1, 23, 0, 0));
        clock.SubcribeITimer(Probe("A"));
        rig.Host.Step();
        // With ticks stopped, the count cannot reach midnight by itself. The device clock is moved
        // past it instead, and the single "A" in the journal proves that the reset came without a
        // tick.
        rig.Engine.Time.TimeScale = 0f;

        rig.Clock.LocalNow = new DateTime(2025, 1, 2, 0, 0, 5);
        rig.Engine.SetFocused(false);
        rig.Host.StepSeconds(2);

        Assert.Equal(1, NewDays());
        Assert.Equal(["A"], journal);
    }

    [Fact]
    public void The_first_clock_stays_and_points_the_helpers_at_the_engine_clock()
    {
        Start(Noon);
        var second = rig.Spawn(new GlobalTimer());

        Assert.Same(clock, GlobalTimer.Instance);
        Assert.True(second.IsDestroyed);
        // Noon of the fake clock, not the machine's time, shows that the static helpers read the
        // engine clock.
        Assert.Equal(ToolHelper.ConvertToUnixTime(Noon), ToolHelper.ConvertToUnixTimeNow(), 0.1);
    }

    private void Start(DateTime localNow)
    {
        rig = new CoreRig(localNow);
        // LoadScene runs the build callback and one activating frame before it returns, so bus and
        // clock are set when Start ends. The first tick is still to come, on the next step.
        rig.LoadScene(scene =>
        {
            bus = scene.CreateObject("Bus").AddComponent<MessageManager>();
            scene.CreateObject("Daily tasks").AddComponent<DailyTasksManager>();
            clock = scene.CreateObject("Clock").AddComponent<GlobalTimer>();
        });
    }

    /// <summary>
    /// Relies on the DailyTasksManager that Start puts in the scene, which writes this line at each
    /// reset.
    /// </summary>
    private int NewDays() => rig.CountLog(DailyTasksManager.NewDayLogLine);

    /// <summary>
    /// Each call makes a new probe, so a test that subscribes one twice or removes it must keep the
    /// reference.
    /// </summary>
    private TimerProbe Probe(string name, Action? onTick = null) => new(name, journal, onTick);
}
