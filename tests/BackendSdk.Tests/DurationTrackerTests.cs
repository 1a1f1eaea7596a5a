/*
 * Exercises the play-time trackers through a simulated SDK fixture whose seconds are counted by
 * hand. The trackers are reached through static members and shared instances, so each test works
 * on whatever the current fixture has set up. Restart tests dispose that fixture and build another
 * over the same in-memory preferences, which is how stored times pass from one run to the next.
 */
using Quorvel.Tests.BackendSdk.Support;
using Zovi.Analytics;
using Zovi.Core;

namespace Quorvel.Tests.BackendSdk;

[Collection(ZoviCollection.Name)]
public sealed class DurationTrackerTests : IDisposable
{
    private readonly MemoryPreferences preferences = new();
    /// <summary>
    /// Replaced by the restart tests, so Dispose releases whichever fixture is current, while the
    /// preferences object stays the same for the whole test.
    /// </summary>
    private SdkFixture sdk;

    public DurationTrackerTests() => sdk = new SdkFixture(preferences: preferences);

    public void Dispose() => sdk.Dispose();

    [Fact]
    public void Time_in_the_background_does_not_count()
    {
        var level = ZoviLevelDuration.GetInstance();
        level.StartLevel("3");
        sdk.CountSeconds(40);

        sdk.Pause(true);
        sdk.CountSeconds(600);
        sdk.Pause(false);
        // One update claiming 600 seconds must not be credited in full: 40 + 19 is 59, so the
        // expected 60 leaves a single second for the pause and this jump together.
        sdk.Core.Update(600, 600);
        sdk.CountSeconds(19);

        Assert.Equal(60, level.EndLevel("3"));
    }

    [Fact]
    public void Trackers_survive_a_restart_through_the_preferences()
    {
        ZoviLevelDuration.GetInstance().StartLevel("3");
        ZoviTaskQuestDuration.GetInstance().StartTask("A");
        ZoviLevelMiniGameDuration.GetInstance().StartLevel("fishing", "2");
        sdk.CountSeconds(30);
        sdk.Core.OnApplicationQuit();
        var total = ZoviTotalTimePlay.GetTotalTimePlay();
        sdk.Dispose();

        sdk = new SdkFixture(preferences: preferences);
        sdk.CountSeconds(15);

        // Still 30 after 15 more counted seconds, so the stored text dates from the quit and
        // running time is kept in memory.
        Assert.Equal("{\"3\":30}", preferences.GetString("zovi_level_duration"));
        Assert.Equal(30, total);
        Assert.Equal(45, ZoviLevelDuration.GetInstance().EndLevel("3"));
        Assert.Equal(45, ZoviTaskQuestDuration.GetInstance().GetTaskDuration("A"));
        Assert.Equal(45, ZoviLevelMiniGameDuration.GetInstance().EndLevel("fishing", "2"));
        Assert.Equal(45, ZoviTotalTimePlay.GetTotalTimePlay());
        // Unlike the other trackers, the session starts again at zero and holds just the second
        // run's 15 seconds.
        Assert.Equal(0, ZoviSessionTime.GetDuration() - 15);
    }

    [Fact]
    public void Tasks_run_side_by_side_and_a_restart_begins_from_zero()
    {
        var tasks = ZoviTaskQuestDuration.GetInstance();
        tasks.StartTask("A");
        sdk.CountSeconds(10);
        tasks.StartTask("B");
        sdk.CountSeconds(5);

        Assert.Equal((15, 5), (tasks.GetTaskDuration("A"), tasks.GetTaskDuration("B")));
        tasks.StartTask("A");
        Assert.Equal(0, tasks.GetTaskDuration("A"));
    }

    [Fact]
    public void An_unreadable_stored_text_leaves_the_tracker_empty()
    {
        sdk.Dispose();
        // Must be written before the next fixture is built, so that the new run is the one that
        // meets the broken text.
        preferences.SetString("zovi_level_duration", "{not json");
        sdk = new SdkFixture(preferences: preferences);

        Assert.False(ZoviLevelDuration.GetInstance().Exist("3"));
        Assert.Equal(0, ZoviLevelDuration.GetInstance().EndLevel("3"));
    }

    [Fact]
    public void An_announced_ad_adds_its_whole_seconds_once_to_session_and_total()
    {
        sdk.CountSeconds(10);
        ZoviCoreBase.MarkAdPause();
        sdk.Pause(true);
        // 95.6 seconds are cut to 95, and 10 + 95 gives 105; the extra resume call below must not
        // add them again.
        sdk.Clock.Advance(TimeSpan.FromSeconds(95.6));
        sdk.Pause(false);
        sdk.Core.OnApplicationResume();

        Assert.Equal(105, ZoviTotalTimePlay.GetTotalTimePlay());
        Assert.Equal(105, ZoviSessionTime.GetDuration());
        // Reading the session duration resets it, whereas the total keeps its value between reads.
        Assert.Equal(0, ZoviSessionTime.GetDuration());
        Assert.Equal(105, ZoviTotalTimePlay.GetTotalTimePlay());
    }

    [Fact]
    public void An_ordinary_pause_adds_nothing()
    {
        sdk.CountSeconds(10);
        sdk.Pause(true);
        sdk.Clock.Advance(TimeSpan.FromMinutes(5));
        sdk.Pause(false);

        Assert.Equal(10, ZoviTotalTimePlay.GetTotalTimePlay());
    }

    [Fact]
    public void Watchers_measure_by_key()
    {
        DurationWatcher.StartWatch("shop");
        sdk.CountSeconds(7);

        Assert.Equal(7, DurationWatcher.StopWatch("shop"));
        Assert.Equal(0, DurationWatcher.StopWatch("shop"));
    }
}
