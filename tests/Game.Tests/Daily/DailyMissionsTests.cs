/*
 * Drives the daily missions through the same calls the game makes: progress goes in through the
 * missions' controller, and claims go through the rows and chests of the popup. Results are read
 * back from the saved game, the popup's widgets, the button's dot and the recorded analytics.
 * Start has to run before the other helpers, because they reach the controllers through the
 * fixture and the live singletons. A mission's saved value is text: a count while it runs, "-1"
 * once claimed.
 */
using Quorvel.Engine.UI;
using Quorvel.Game;

namespace Quorvel.Tests.Game.Daily;

public sealed class DailyMissionsTests : IDisposable
{
    private static readonly DateTime Noon = new(2025, 6, 1, 12, 0, 0);

    /// <summary>
    /// Set by Start, or directly by a test that needs its own save. Dispose and the helpers read it
    /// without a null check, so each test assigns it first.
    /// </summary>
    private DailyMenuFixture fixture = null!;

    public void Dispose() => fixture.Dispose();

    private DailyMissionsController Missions => DailyMissionsController.Instance!;

    /// <summary>
    /// Tests write to this object directly to set up claimed missions, milestones and levels
    /// without playing up to them.
    /// </summary>
    private GameData Data => fixture.Rig.Hub.gameData;

    [Fact]
    public void Progress_stops_at_the_count_shows_the_claim_and_a_claimed_mission_takes_no_more()
    {
        Start(level: 8);
        // Fixing the count at 10 keeps the numbers below independent of the mission table. The
        // first entry is marked claimed so that it cannot light the dot in place of mission 4.
        Missions.GetDailyMissionsData(4)!.Count = 10;
        Data.ListDailyMission[0].Value = "-1";
        Report(4, 9);
        Assert.False(Missions.CheckNotification());
        Assert.False(ButtonDot());

        Report(4, 1);
        // Mission 4 already stands at 10 of 10, so these five reports must leave the saved value
        // at "10" and not 15.
        Report(4, 5);
        var panel = OpenPanel();
        var row = Row(panel, 4);

        Assert.Equal("10", Saved(4));
        Assert.Equal("10/10", row.txtCount!.ShownText);
        Assert.True(row.btnClaim!.ActiveSelf);
        Assert.True(ButtonDot());
        // A claimable row moves to the first place; once claimed it drops to the last, index 9.
        Assert.Equal(0, RowIndex(panel, 4));

        row.OnBtnClaimClick();
        Report(4, 3);

        Assert.Equal("-1", Saved(4));
        Assert.Equal("10/10", row.txtCount.ShownText);
        Assert.True(row.goClaimed!.ActiveSelf);
        Assert.False(row.goInfo!.ActiveSelf);
        Assert.Equal(9, RowIndex(panel, 4));
    }

    /// <summary>
    /// Each case gives missions claimed, milestones taken and the chest clicked. Chest 1 pays with
    /// 2 claimed, while chest 2 is refused with 3. Chest 1 is refused again once taken, chest 2
    /// cannot be taken before chest 1, and after the fifth there is no sixth.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 1, true)]
    [InlineData(3, 1, 2, false)]
    [InlineData(3, 1, 1, false)]
    [InlineData(4, 0, 2, false)]
    [InlineData(10, 4, 5, true)]
    [InlineData(10, 5, 6, false)]
    [InlineData(10, 5, 5, false)]
    public void A_milestone_pays_only_as_the_next_one_with_enough_missions_claimed(int claimed, int taken, int id, bool pays)
    {
        Start(level: 8);
        for (var i = 0; i < claimed; i++) Data.ListDailyMission[i].Value = "-1";
        Data.DailyMissionMilstone = taken;
        var panel = OpenPanel();
        var queued = Data.ListItemInQueue.Count;

        panel.OnMilestoneRewardClick(id);

        // A payout raises the milestone by exactly one and queues one item; a refused click
        // changes neither. The finish event belongs to the fifth chest alone.
        Assert.Equal(pays ? taken + 1 : taken, Data.DailyMissionMilstone);
        Assert.Equal(pays ? queued + 1 : queued, Data.ListItemInQueue.Count);
        Assert.Equal(pays && id == 5, fixture.Rig.Events("FinishDailyMission") == 1);
    }

    [Fact]
    public void The_bar_and_chests_follow_the_claims_three_of_ten_with_the_first_chest_taken()
    {
        Start(level: 8);
        for (var i = 0; i < 3; i++) Data.ListDailyMission[i].Value = "-1";
        Data.DailyMissionMilstone = 1;

        var panel = OpenPanel();
        // Runs the check again so that the button's dot reflects the values written straight into
        // the save above.
        Missions.CheckNotification();

        Assert.Equal(0.3f, panel.imgBar!.FillAmount, 3);
        Assert.True(panel.ListTick[0].ActiveSelf);
        Assert.All(panel.ListCanClaim, chest => Assert.False(chest.ActiveSelf));
        Assert.False(ButtonDot());
    }

    [Fact]
    public void A_coin_reward_grows_with_the_level_until_it_is_claimed()
    {
        Start(level: 12);
        // The base reward is multiplied by the player's level: 50 x 12 shows x600, and at level 13
        // it becomes 50 x 13 = 650.
        Missions.GetDailyMissionsData(5)!.Rewards[0] = new KeyValue("Coin", "50");
        Report(5, 100);
        var panel = OpenPanel();
        Assert.Equal("x600", Row(panel, 5).txtReward!.ShownText);

        Data.Level = 13;
        // The level was changed behind the popup's back, so the rows are drawn again before the
        // claim.
        panel.SetUpData();
        var coins = fixture.Rig.Hub.Gold;
        Row(panel, 5).OnBtnClaimClick();

        Assert.Equal("x650", Row(panel, 5).txtReward!.ShownText);
        Assert.Equal(coins + 650, fixture.Rig.Hub.Gold);
    }

    [Fact]
    public void The_day_start_is_reported_once_per_local_date()
    {
        // One minute before midnight, so that the 90 seconds stepped below end at 00:00:30 on the
        // next date.
        Start(level: 8, now: new DateTime(2025, 6, 1, 23, 59, 0));
        Report(2, 100);
        Report(3, 100);
        var panel = OpenPanel();
        Row(panel, 2).OnBtnClaimClick();
        Row(panel, 3).OnBtnClaimClick();
        Assert.Equal(1, Starts());

        fixture.Rig.Host.StepSeconds(90, 0.5);
        Report(3, 100);
        Row(panel, 3).OnBtnClaimClick();

        Assert.Equal(2, Starts());
        // The last reported start is kept in the preferences as a Unix time in text form; after
        // the second claim it must fall on day 2.
        Assert.True(double.TryParse(fixture.Rig.Prefs.GetString(DailyMissionUIItem.LogStartKey), System.Globalization.NumberStyles.Float,
            System.Globalization.CultureInfo.InvariantCulture, out var stamp) && ToolHelper.ConvertFromUnixTime(stamp).Day == 2);
    }

    [Fact]
    public void A_popup_open_across_midnight_draws_the_new_day_and_pays_nothing_stale()
    {
        Start(level: 8, now: new DateTime(2025, 6, 1, 23, 59, 55));
        Report(6, 100);
        var panel = OpenPanel();
        var row = Row(panel, 6);
        Assert.True(row.btnClaim!.ActiveSelf);
        Assert.Matches("^00:00:0[0-5]$", panel.txtTimeCOuntDown!.ShownText);

        // Ten seconds in half-second steps carry the open popup over midnight. The row object from
        // before is clicked on purpose: its reward was claimable yesterday and must pay nothing
        // now.
        fixture.Rig.Host.StepSeconds(10, 0.5);
        var gems = fixture.Rig.Hub.Gem;
        row.OnBtnClaimClick();

        Assert.Equal(gems, fixture.Rig.Hub.Gem);
        // A new day starts mission 1 at "1" and the others at "0".
        Assert.All(Data.ListDailyMission, entry => Assert.Equal(entry.Key == "1" ? "1" : "0", entry.Value));
        Assert.Equal(0, Data.DailyMissionMilstone);
        Assert.False(row.btnClaim.ActiveSelf);
        Assert.Equal("0/" + Missions.GetDailyMissionsData(6)!.Count, row.txtCount!.ShownText);
        Assert.Equal(1, fixture.Rig.NewDays);
    }

    [Theory]
    [InlineData("yesterday", -1, true)]
    [InlineData("today", 0, false)]
    public void A_play_scene_starting_after_the_load_carries_out_a_reset_the_load_asked_for(string save, int day, bool reset)
    {
        var now = new DateTime(2025, 6, 2, 0, 0, 30);
        fixture = new DailyMenuFixture(now);
        // The save is stamped at noon of yesterday or today. Only the date matters: today's noon
        // is later than the clock's 00:00:30 and still causes no reset, so mission 4 keeps its 7.
        var data = DailyRig.SavedGame(8, now.Date.AddDays(day).AddHours(12));
        data.ListDailyMission = [new KeyValue("1", "1"), new KeyValue("4", "7")];
        fixture.Start(data);

        Assert.True(reset == (Saved(4) == "0"), save);
        Assert.Equal(reset ? 1 : 0, fixture.Rig.NewDays);
    }

    [Fact]
    public void An_empty_mission_table_takes_reports_without_effect()
    {
        Start(level: 8);
        Missions.Datas = [];
        // The reset rebuilds the saved list from Datas, so an empty table leaves no entries and
        // the report finds nothing to add to.
        Missions.ReSetDailyMissions();

        Report(4, 1);

        Assert.Empty(Data.ListDailyMission);
        Assert.False(Missions.CheckNotification());
    }

    [Fact]
    public void The_find_button_of_the_skins_mission_in_the_restaurant_only_closes_the_popup()
    {
        Start(level: 8);
        var panel = OpenPanel();

        Row(panel, 9).OnBtnFindClick();
        // Gives the closing popup time to finish before its object is checked as destroyed.
        fixture.Rig.Host.StepSeconds(1);

        Assert.True(panel.Owner.IsDestroyed);
        Assert.False(fixture.Rig.Hub.showPopup);
    }

    private void Start(int level, DateTime? now = null)
    {
        fixture = new DailyMenuFixture(now ?? Noon);
        fixture.Start(level);
    }

    /// <summary>
    /// Sends the progress as separate reports of 1, so a large value such as 100 simply runs past
    /// the mission's count and leaves it claimable.
    /// </summary>
    private void Report(int id, int value)
    {
        for (var i = 0; i < value; i++) Missions.OnAddDailyMissionsDataValue(id, 1);
    }

    private string Saved(int id) => Missions.GetDailyMissionsSave(id)!.Value;

    private int Starts() => fixture.Rig.Events("StartDailyMission");

    private bool ButtonDot() => fixture.Rig.Engine.Scenes.FindFirst<DailyMissionBtn>()!.goNotification!.ActiveSelf;

    /// <summary>
    /// Closes leftover reward popups first, then clicks the real button and steps three frames so
    /// that the popup has started before its rows are read.
    /// </summary>
    private DailyMissionPanelController OpenPanel()
    {
        fixture.CloseRewards();
        fixture.Rig.Engine.Scenes.FindFirst<DailyMissionBtn>()!.OnBtnClick();
        fixture.Rig.Host.Step(3);
        return fixture.Rig.Engine.Scenes.FindFirst<DailyMissionPanelController>()!;
    }

    private static DailyMissionUIItem Row(DailyMissionPanelController panel, int id) => panel.DailyMissionUIItems.Single(row => row.ID == id);

    /// <summary>
    /// Finds a row's place by matching its position against the ordered list of places, so 0 is the
    /// top and -1 would mean it sits on none of them.
    /// </summary>
    private static int RowIndex(DailyMissionPanelController panel, int id) =>
        panel.rowPlaces.IndexOf(RectTransform.Of(Row(panel, id).Owner).AnchoredPosition);
}
