/*
 * Checks the pass rules in EventPassProgress and how the pass button, EventPassController, applies
 * them. Tickets, level, purchases and tier statuses are saved preferences, which the tests write
 * directly before acting and read back afterwards. A tier status is 0 when locked, 1 when it can
 * be claimed and 2 when claimed, kept apart for the free and gold tracks. Starting the button
 * consumes a waiting new-phase flag and wipes this state, so the order of setup and start matters.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Game.Events;

/// <summary>The pass's tickets, levels, tier statuses, red dot and new-phase reset, on a tier table of R = 10, 25, 45 ...</summary>
public sealed class PassRulesTests : IDisposable
{
    private readonly EventRig rig = new EventRig()
        .Remote("event_pass_data_new", PassWindows.Season)
        .Remote("event_pass_item_data", PassTiers.RisingTable)
        .Start(EventRig.Spring);

    public void Dispose() => rig.Dispose();

    private EventPassProgress Progress => EventPassProgress.Current()!;

    private int R(int tier) => PassTiers.Rising[tier];

    /// <summary>
    /// Gives a pair of digits per tier, free status first and gold second: "20" is a claimed free
    /// reward with a locked gold one.
    /// </summary>
    private string Statuses(params int[] tiers) => string.Join(" ", tiers.Select(t => $"{Progress.FreeStatus(t)}{Progress.VipStatus(t)}"));

    /// <summary>
    /// Tiers 0, 1 and 2 need 10, 25 and 45 tickets. With the super pack a reward of 5 pays 7, so 20
    /// becomes 27, which completes tiers 0 and 1 and gives level 2. Reaching a need exactly, 10 of
    /// 10, completes the tier.
    /// </summary>
    [Theory]
    [InlineData(0, 12, false, 12, 1)]
    [InlineData(0, 5, true, 7, 0)]
    [InlineData(20, 5, true, 27, 2)]
    [InlineData(0, 10, false, 10, 1)]
    [InlineData(0, 9, false, 9, 0)]
    public void AGrantAddsTicketsAndMovesTheLevelToTheFirstTierNotComplete(int start, int reward, bool super, int tickets, int level)
    {
        rig.Prefs.SetInt(EventPassKeys.NewTicket, start);
        rig.Prefs.SetInt(EventPassKeys.BuySuperPack, super ? 1 : 0);

        Progress.GrantTickets(Progress.MissionGain(reward));

        Assert.Equal(tickets, Progress.Tickets);
        Assert.Equal(level, Progress.Level);
        Assert.Equal(string.Join(" ", Enumerable.Range(0, 3).Select(t => t < level ? "11" : "00")), Statuses(0, 1, 2));
    }

    [Fact]
    public void TicketsNeverPassTheTracksEndWhichUnlocksTheLastTier()
    {
        // R(29) is 2,475, so the player starts at 2,445 and 30 tickets would already fill the
        // track.
        rig.Prefs.SetInt(EventPassKeys.NewTicket, R(29) - 30);
        rig.Prefs.SetInt(EventPassKeys.NewLevel, 29);

        Progress.GrantTickets(2000);

        Assert.Equal(R(29), Progress.Tickets);
        Assert.Equal(29, Progress.Level);
        Assert.Equal("11 11", Statuses(28, 29));
    }

    [Fact]
    public void AGrantThatFillsTheTrackFromFarBelowLandsOnTheLastTier()
    {
        rig.Prefs.SetInt(EventPassKeys.NewTicket, R(8) + 5);
        rig.Prefs.SetInt(EventPassKeys.NewLevel, 9);

        // The player has 275 tickets, and the grant must cover the missing 2,200 for the track to
        // fill.
        Progress.GrantTickets(EventPassProgress.SuperPassTickets * 3);

        Assert.Equal((R(29), 29), (Progress.Tickets, Progress.Level));
        // Tier 20 was jumped over and stays locked; a grant does not unlock the whole stretch it
        // crosses.
        Assert.Equal("00 11 11", Statuses(20, 28, 29));
    }

    [Fact]
    public void AJumpToTier29UnlocksOnly28And29UntilThePopupOpensAndClaimedTiersStayClaimed()
    {
        rig.Prefs.SetInt(EventPassKeys.NewTicket, R(3) + 1);
        rig.Prefs.SetInt(EventPassKeys.NewLevel, 4);
        rig.Prefs.SetInt(EventPassKeys.FreeStatus + 0, EventPassKeys.Claimed);

        // 71 tickets plus 2,320 - 70 make 2,321, just enough for tier 28 and short of the 2,475
        // that tier 29 needs.
        Progress.GrantTickets(R(28) - R(3));

        Assert.Equal(29, Progress.Level);
        // Only tier 28 becomes claimable: tier 29 is the current level and not complete, tiers 1
        // and 27 were jumped over, and the claimed free reward of tier 0 keeps its 2.
        Assert.Equal("20 00 00 11 00", Statuses(0, 1, 27, 28, 29));
    }

    [Fact]
    public void AMissingLevelOrAnEmptyTableChangesNoStatusAndShowsNoNaN()
    {
        rig.Prefs.SetInt(EventPassKeys.NewTicket, 5);
        // Built directly because Current works on the loaded table, which has rows here.
        var empty = new EventPassProgress(rig.Prefs, []);

        empty.GrantTickets(50);

        // With no tiers the track's end is 0, so neither the 5 saved tickets nor the 50 granted
        // remain.
        Assert.Equal(0, empty.Tickets);
        Assert.Null(empty.LevelOf(10));
        Assert.False(empty.HasClaimableTier());
    }

    [Theory]
    [InlineData("none", false)]
    [InlineData("free tier", true)]
    [InlineData("gold tier without a pass", false)]
    [InlineData("gold tier with the pass", true)]
    [InlineData("gold tier with the super pass", true)]
    [InlineData("ready mission", true)]
    [InlineData("premium owner with nothing ready", false)]
    public void TheRedDotShowsForAClaimableTierOrAReadyMission(string state, bool on)
    {
        var missions = rig.AddToPlay<MissionEventPassController>();
        rig.Hub.AddDoneTutorial(EventPassKeys.ShowEventPass);
        var dot = new Quorvel.Engine.Objects.SceneObject("Dot");
        // The button starts before the state is written, because its start runs the waiting
        // new-phase reset, which would clear the statuses and purchases set below.
        var button = rig.AddToPlay(new EventPassController { noti = dot });
        switch (state)
        {
            case "free tier": rig.Prefs.SetInt(EventPassKeys.FreeStatus + 3, 1); break;
            // A gold status of 1 is not enough by itself: the reward can be claimed only by an
            // owner of the pass or the super pass.
            case "gold tier without a pass": rig.Prefs.SetInt(EventPassKeys.VipStatus + 3, 1); break;
            case "gold tier with the pass": rig.Prefs.SetInt(EventPassKeys.VipStatus + 3, 1); rig.Prefs.SetInt(EventPassKeys.BuyPack, 1); break;
            case "gold tier with the super pass": rig.Prefs.SetInt(EventPassKeys.VipStatus + 3, 1); rig.Prefs.SetInt(EventPassKeys.BuySuperPack, 1); break;
            // 1,000 merges are meant to fill any merge mission of the drawn set; they count only
            // because the introduction was marked as done above.
            case "ready mission": missions.OnAddMissionEventPassDataValue("Merge", 1000); break;
            case "premium owner with nothing ready": rig.Prefs.SetInt(EventPassKeys.BuyPack, 1); rig.Prefs.SetInt(EventPassKeys.BuySuperPack, 1); break;
        }

        button.CheckNoti();

        Assert.Equal(on, dot.ActiveSelf);
    }

    [Fact]
    public void ANewPhaseStartsThePassOverAndShowsTheButtonWithAFreshCountdown()
    {
        rig.AddToPlay<MissionEventPassController>();
        rig.Hub.AddDoneTutorial(EventPassKeys.ShowEventPass);
        foreach (var key in new[] { EventPassKeys.BuyPack, EventPassKeys.BuySuperPack, EventPassKeys.ClaimSuperPack }) rig.Prefs.SetInt(key, 1);
        rig.Prefs.SetInt(EventPassKeys.NewTicket, 300);
        rig.Prefs.SetInt(EventPassKeys.NewLevel, 6);
        rig.Prefs.SetInt(EventPassKeys.FreeStatus + 2, 2);
        // Index 30 is the top bonus after the last tier, and the reset has to reach it too.
        rig.Prefs.SetInt(EventPassKeys.VipStatus + 30, 1);
        rig.Prefs.SetInt(EventPassKeys.AfterOpen, 2);
        // Start-up in a new window has raised the flag; without it the button would leave
        // everything as it is.
        Assert.Equal(1, rig.Prefs.GetInt(EventPassDataController.ResetPassKey));

        var epBtn = new Quorvel.Engine.Objects.SceneObject("Button");
        var label = new Quorvel.Engine.Objects.SceneObject("Time").AddComponent<Quorvel.Engine.UI.Label>();
        rig.AddToPlay(new EventPassController { epBtn = epBtn, txtCountdown = label });
        // Just over a second gives the countdown time to write its label.
        rig.Host.StepSeconds(1.2);

        Assert.Equal(0, rig.Prefs.GetInt(EventPassDataController.ResetPassKey));
        Assert.All(new[] { EventPassKeys.BuyPack, EventPassKeys.BuySuperPack, EventPassKeys.ClaimSuperPack, EventPassKeys.NewTicket, EventPassKeys.NewLevel },
            key => Assert.Equal(0, rig.Prefs.GetInt(key)));
        Assert.Equal("00 00", Statuses(2, 30));
        // This one goes back to 1, not to 0 like the others.
        Assert.Equal(1, rig.Prefs.GetInt(EventPassKeys.AfterOpen));
        Assert.Equal(1, rig.Prefs.GetInt(EventPassKeys.IsResetMission));
        Assert.True(epBtn.ActiveSelf);
        Assert.Equal(" 21d08h", label.Text);
    }

    /// <summary>
    /// Either of the first two cases leaves the flag at 1, so the reset is put off and not lost; in
    /// the third there is nothing to consume.
    /// </summary>
    [Theory]
    [InlineData("no introduction yet")]
    [InlineData("level below the pass")]
    [InlineData("no new phase")]
    public void WithoutItsConditionsTheResetWaitsAndTheFlagStays(string missing)
    {
        if (missing != "no introduction yet") rig.Hub.AddDoneTutorial(EventPassKeys.ShowEventPass);
        if (missing == "level below the pass") rig.Hub.gameData.Level = 7;
        if (missing == "no new phase") rig.Prefs.SetInt(EventPassDataController.ResetPassKey, 0);
        rig.Prefs.SetInt(EventPassKeys.NewTicket, 300);

        rig.AddToPlay<EventPassController>();

        Assert.Equal(300, rig.Prefs.GetInt(EventPassKeys.NewTicket));
        Assert.Equal(missing == "no new phase" ? 0 : 1, rig.Prefs.GetInt(EventPassDataController.ResetPassKey));
    }

    [Fact]
    public void ANewPhaseSeenInARunThatEndsOnTheBoardIsResetInTheNextRun()
    {
        rig.Hub.AddDoneTutorial(EventPassKeys.ShowEventPass);
        // A saved name other than the current window's makes the next start-up see a new phase,
        // and the flag is cleared so that its return to 1 can be seen.
        rig.Prefs.SetString(EventPassDataController.LastNameKey, "ScubaDiving");
        rig.Prefs.SetInt(EventPassKeys.NewTicket, 900);
        rig.Prefs.SetInt(EventPassDataController.ResetPassKey, 0);

        // This run starts in the new phase and stays on the board: no pass button starts.
        rig.Restart(EventRig.Spring.AddHours(1));
        Assert.Equal(1, rig.Prefs.GetInt(EventPassDataController.ResetPassKey));

        // The name now matches, so this start raises nothing; the flag left by the previous run is
        // what makes the button reset the tickets.
        rig.Restart(EventRig.Spring.AddHours(2));
        rig.AddToPlay<MissionEventPassController>();
        rig.AddToPlay<EventPassController>();

        Assert.Equal(0, rig.Prefs.GetInt(EventPassKeys.NewTicket));
        Assert.Equal(0, rig.Prefs.GetInt(EventPassDataController.ResetPassKey));
    }

    /// <summary>
    /// Days carry over month ends, leap days and year ends: from January 31, 2026, 28 days reach
    /// February 28 and the other 12 reach March 12.
    /// </summary>
    [Theory]
    [InlineData("2026-01-31", 1, "2026-02-01")]
    [InlineData("2026-02-28", 1, "2026-03-01")]
    [InlineData("2028-02-28", 1, "2028-02-29")]
    [InlineData("2026-12-31", 1, "2027-01-01")]
    [InlineData("2026-04-10", 25, "2026-05-05")]
    [InlineData("2026-01-31", 40, "2026-03-12")]
    public void DateTimePlusCountsMonthLengths(string today, int plus, string expected)
    {
        // The clock is set to 15:00 while the expected date has no time of day, so the result must
        // be counted from midnight.
        rig.Clock.LocalNow = DateTime.Parse(today, System.Globalization.CultureInfo.InvariantCulture).AddHours(15);
        Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), EventPassController.DateTimePlus(plus));
    }
}
