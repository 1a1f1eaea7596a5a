/*
 * Drives the seven-day event on a fake clock set to Noon, reporting progress to the mission
 * controller, claiming through the popup's rows and then reading the saved progress and
 * preferences. Most tests begin with Start, which brings up the menu and then swaps in a short
 * mission list with matching fresh progress. Missions, Prefs and Fixture all go through the one
 * fixture field, so a test must assign it before touching any of them. The two tests about loading
 * and first opening build the fixture themselves, because they need a save or preferences that
 * Start would not leave.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Game.Daily;

/// <summary>The 7-day event: capped progress from the reporters, claims that check their mission, the final chest, the cycle kept or drawn anew at load.</summary>
public sealed class Event7DaysTests : IDisposable
{
    private static readonly DateTime Noon = new(2027, 3, 10, 12, 0, 0);
    private DailyMenuFixture? fixture;

    private DailyMenuFixture Fixture => fixture!;

    private Event7DaysMissionController Missions => Event7DaysMissionController.Instance!;

    private Quorvel.Engine.Storage.PreferenceStore Prefs => Fixture.Rig.Prefs;

    public void Dispose() => fixture?.Dispose();

    [Fact]
    public void SpendingGemsFillsEveryOpenGemMissionUpToItsTarget()
    {
        Start(("Gem", 100), ("Gem", 1000), ("Coin", 100));
        // Sets a balance to spend from; the 500 expected below shows that reaching 600 counted
        // nothing.
        Fixture.Rig.Hub.Gem = 600;

        // The drop from 600 to 100 is a spend of 500: the first mission stops at its 100, the
        // second takes 500 of 1000, and the Coin mission stays at 0.
        Fixture.Rig.Hub.Gem = 100;

        Assert.Equal(["100", "500", "0"], Progress());
        Assert.True(Missions.CheckNotification());
        Assert.True(Event7DaysController.Instance!.noti!.ActiveSelf);
    }

    [Fact]
    public void ProgressNeverPassesTheTargetAndNothingCountsOutsideTheEvent()
    {
        Start(("Coin", 100), ("Gem", 10));
        Missions.OnAddMissionEvent7DaysDataValue("Coin", 90);
        // 90 + 50 would be 140, so the entry has to stop at 100.
        Missions.OnAddMissionEvent7DaysDataValue("Coin", 50);
        Missions.OnAddMissionEvent7DaysDataValue("Gem", 0);
        Assert.Equal(["100", "0"], Progress());

        // Two conditions are closed in turn: first the tutorial is undone while the window is
        // open, then the tutorial is done but the window has ended on 1 March, before the clock's
        // 10 March.
        Fixture.Rig.Hub.gameData!.Tutorials.Remove(Event7DaysMissionController.TutorialKey);
        Missions.OnAddMissionEvent7DaysDataValue("Gem", 5);
        Fixture.Rig.Hub.AddDoneTutorial(Event7DaysMissionController.TutorialKey);
        Event7DaysDataController.Instance!.event7DaysData!.dayEnd = "2027/3/1";
        Missions.OnAddMissionEvent7DaysDataValue("Gem", 5);
        Assert.Equal(["100", "0"], Progress());
    }

    [Fact]
    public void AMissionIsClaimedOnlyAtItsTargetAndPaysOnce()
    {
        Start(("Serve", 2), ("Serve", 5));
        var panel = OpenPopup();
        Missions.OnAddMissionEvent7DaysDataValue("Serve", 2);
        // Progress arrived while the popup was already open, so its rows are set up again before
        // claiming.
        panel.InitMission();
        var gems = Fixture.Rig.Hub.Gem;

        // Row 1 stands at 2 of 5 and must refuse; row 0 stands at 2 of 2, pays its 10 gems on the
        // first claim and nothing on the second.
        panel.rows[1].Claim();
        panel.rows[0].Claim();
        panel.rows[0].Claim();

        Assert.Equal(gems + 10, Fixture.Rig.Hub.Gem);
        // The claimed mark takes the place of the count in the same saved entry, so a claimed
        // mission no longer holds a number.
        Assert.Equal([MissionProgress.Claimed, "2"], Progress());
        Assert.False(panel.rows[0].Owner.ActiveSelf);
        Assert.Equal("1/2", panel.txtProgress!.Text);
        Assert.Equal(1, Fixture.Rig.Events("eseven_green_task_complete"));
    }

    [Fact]
    public void TheFinalChestPreviewsUntilAllAreClaimedThenPaysOnce()
    {
        Start(("Serve", 1), ("Serve", 1));
        var panel = OpenPopup();
        // Nothing is claimed yet, so this call only opens the preview box, which closes by itself
        // within 2.5 seconds.
        panel.ClaimE7DFinalReward();
        Assert.True(panel.finalRewardBox!.ActiveSelf);
        Fixture.Rig.Host.StepSeconds(2.5);
        Assert.False(panel.finalRewardBox.ActiveSelf);

        Missions.OnAddMissionEvent7DaysDataValue("Serve", 1);
        panel.InitMission();
        panel.rows[0].Claim();
        panel.rows[1].Claim();
        // Read after both row claims, which pay gems too, so that the difference below is the
        // chest alone.
        var gems = Fixture.Rig.Hub.Gem;
        panel.ClaimE7DFinalReward();
        panel.ClaimE7DFinalReward();

        var final = int.Parse(Event7DaysDataController.Instance!.E7DFinalReward.First(r => r.Key == "Gem").Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(gems + final, Fixture.Rig.Hub.Gem);
        Assert.Equal(1, Prefs.GetInt(Event7DaysMissionController.E7D_HAS_CLAIM_FINAL_RW));
    }

    [Fact]
    public void WithNoLengthSetTheButtonHidesTwentyDaysAfterItsStart()
    {
        Start(("Coin", 100));
        Event7DaysDataController.Instance!.event7DaysData!.time = 0;
        // The stamp is seconds since the start of 2000. Time 0 leaves the event without a length
        // of its own, so a start exactly 20 days back is already at the limit.
        Prefs.SetFloat(Event7DaysController.E7DTIME_STAMP, (float)(Noon.AddDays(-20) - new DateTime(2000, 1, 1)).TotalSeconds);
        var button = Event7DaysController.Instance!;
        Assert.True(button.e7dBtn!.ActiveSelf);

        button.CountDown();
        Fixture.Rig.Host.StepSeconds(2);

        Assert.False(button.e7dBtn.ActiveSelf);
    }

    /// <summary>
    /// 8 days draws a new cycle, while 6 days and 23 hours still counts as six whole days and keeps
    /// the old one.
    /// </summary>
    [Theory]
    [InlineData(8, 0, true)]
    [InlineData(6, 23, false)]
    public void ASaveOlderThanSixWholeDaysStartsANewCycle(int days, int hours, bool drawn)
    {
        var save = DailyRig.SavedGame(10, Noon.AddDays(-days).AddHours(-hours));
        // Each entry starts at 3, so entries of 0 after loading can only come from a new draw.
        save.ListMissionEvent7Days = Enumerable.Range(0, 8).Select(id => new KeyValue(id.ToString(System.Globalization.CultureInfo.InvariantCulture), "3")).ToList();
        fixture = new DailyMenuFixture(Noon);
        // Set before Start because loading the save is what decides whether the flag is cleared
        // along with the progress.
        Fixture.Rig.Prefs.SetInt(Event7DaysMissionController.E7D_HAS_CLAIM_FINAL_RW, 1);

        Fixture.Start(save);

        Assert.Equal(8, Fixture.Rig.Hub.gameData!.ListMissionEvent7Days.Count);
        Assert.Equal(drawn, Fixture.Rig.Hub.gameData.ListMissionEvent7Days.All(entry => entry.Value == "0"));
        Assert.Equal(drawn ? 0 : 1, Prefs.GetInt(Event7DaysMissionController.E7D_HAS_CLAIM_FINAL_RW));
    }

    [Fact]
    public void TheFirstOpeningShowsTheButtonOnceFromTheOpeningLevel()
    {
        // Start(missions) is not used here, as it marks the event as already opened and this test
        // needs the very first opening.
        fixture = new DailyMenuFixture(Noon);
        Fixture.Start(10);
        var state = Fixture.Rig.Play(scene => scene.CreateObject("State").AddComponent<MainMenuState>()).Roots[0].GetComponent<MainMenuState>()!;

        Assert.True(state.ShowEvent7DaysTut());
        Assert.Equal(1, Prefs.GetInt(Event7DaysController.E7DAFTER_OPEN));
        Assert.True(Event7DaysController.Instance!.e7dBtn!.ActiveSelf);
        Assert.Equal("0/8", Event7DaysController.Instance.txtProcess!.Text);
        // The first call left the opened mark at 1, so the second has nothing to show.
        Assert.False(state.ShowEvent7DaysTut());
    }

    private void Start(params (string Kind, int Target)[] missions)
    {
        fixture = new DailyMenuFixture(Noon);
        Fixture.Rig.Prefs.SetInt(Event7DaysController.E7DAFTER_OPEN, 1);
        // At this size a float moves in steps of 64 seconds. Noon is 857,995,200 = 64 ×
        // 13,406,175, so it is stored without rounding.
        Fixture.Rig.Prefs.SetFloat(Event7DaysController.E7DTIME_STAMP, (float)(Noon - new DateTime(2000, 1, 1)).TotalSeconds);
        Fixture.Start(10);
        Fixture.Rig.Hub.AddDoneTutorial(Event7DaysMissionController.TutorialKey);
        // Replaced only after the fixture has started, since the controller instance exists from
        // then on. IDs are list positions, which the fresh progress below must match one for one.
        Missions.Datas = missions.Select((m, id) => new MissionEvent7DaysData
        {
            ID = id,
            MisionRequirement = m.Kind,
            RequireQuantity = m.Target,
            Reward = [new KeyValue("Gem", "10")],
        }).ToList();
        Prefs.SetInt(Event7DaysMissionController.MissionSetKey, 0);
        Fixture.Rig.Hub.gameData!.ListMissionEvent7Days = MissionProgress.Fresh(Enumerable.Range(0, missions.Length));
    }

    private Event7DaysPanelController OpenPopup()
    {
        // Goes through the button's own click handler, then steps so that the popup is in the
        // scene before it is looked up.
        Event7DaysController.Instance!.OnClickOpenEvent7Days();
        Fixture.Rig.Host.Step(3);
        return Fixture.Rig.Engine.Scenes.FindFirst<Event7DaysPanelController>()!;
    }

    private string[] Progress() => Fixture.Rig.Hub.gameData!.ListMissionEvent7Days.Select(entry => entry.Value).ToArray();
}
