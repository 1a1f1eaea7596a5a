/*
 * Drives MissionEventPassController and the mission rows against saved progress, which lives in
 * gameData.ListMissionEventPass as text values keyed by mission id. The set number and the reset
 * and bonus flags live in the preferences, so the tests read both stores to judge a result. A set
 * is eleven ids in a row starting at set * 11. Most tests call the Missions helper first to open
 * the gates and pin the set, then add progress, claim, reset or step the clock over midnight.
 */
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;
using Quorvel.Game;

namespace Quorvel.Tests.Game.Events;

/// <summary>The pass missions over the shipped table of 22: progress, its gates and cap, claims of both sets and the resets.</summary>
public sealed class PassMissionTests : IDisposable
{
    private readonly EventRig rig = new EventRig()
        .Remote("event_pass_data_new", PassWindows.Season)
        .Remote("event_pass_item_data", PassTiers.RisingTable)
        .Start(EventRig.Spring);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The controller is added first because its start can draw missions of its own; the set and
    /// the list are overwritten afterwards. The set number goes into both the field and the
    /// preferences so that they agree. Set 1, for example, gets ids 11 to 21, all at progress 0.
    /// </summary>
    private MissionEventPassController Missions(int set)
    {
        var missions = rig.AddToPlay<MissionEventPassController>();
        rig.Hub.AddDoneTutorial(EventPassKeys.ShowEventPass);
        missions.missionSet = set;
        rig.Prefs.SetInt(EventPassKeys.MissionSet, set);
        rig.Hub.gameData.ListMissionEventPass = MissionProgress.Fresh(Enumerable.Range(set * 11, 11));
        return missions;
    }

    /// <summary>
    /// Single throws when the id is missing or saved twice, so a lookup also checks that the list
    /// holds it exactly once.
    /// </summary>
    private string Saved(int id) => rig.Hub.gameData.ListMissionEventPass.Single(e => e.Key == id.ToString()).Value;

    [Fact]
    public void TheShippedTableHoldsTwoSetsOfElevenByPositionWithKnownKinds()
    {
        var missions = rig.AddToPlay<MissionEventPassController>();
        // An id must equal its row's position, because a set is addressed by the range set * 11 to
        // set * 11 + 10.
        Assert.Equal(Enumerable.Range(0, 22), missions.Datas.Select(m => m.ID));
        Assert.All(missions.Datas, m => Assert.Contains(m.MisionRequirement, new[] { "Merge", "Serve", "Coin", "Gem", "Energy" }));
    }

    [Fact]
    public void ProgressGrowsEveryOpenMissionOfTheKindUpToWhatItNeeds()
    {
        var missions = Missions(0);
        var merges = missions.GetMissionsEventPass("Merge").Select(e => e.GetKeyToInt()).ToList();
        Assert.True(merges.Count >= 2);
        var first = missions.GetMissionEventPassData(merges[0])!;
        // One short of its need, this mission would overshoot by 4 when 5 is added, so it shows
        // the cap; the next one is already claimed and must not move.
        rig.Hub.gameData.ListMissionEventPass.Single(e => e.GetKeyToInt() == merges[0]).Value = (first.RequireQuantity - 1).ToString();
        rig.Hub.gameData.ListMissionEventPass.Single(e => e.GetKeyToInt() == merges[1]).Value = MissionProgress.Claimed;

        missions.OnAddMissionEventPassDataValue("Merge", 5);

        Assert.Equal(first.RequireQuantity.ToString(), Saved(merges[0]));
        Assert.Equal(MissionProgress.Claimed, Saved(merges[1]));
        // The remaining missions start at 0 and take the full 5, which holds only while their
        // needs in the shipped table are at least 5.
        Assert.All(merges.Skip(2), id => Assert.Equal("5", Saved(id)));
    }

    [Theory]
    [InlineData("no value")]
    [InlineData("before the introduction")]
    [InlineData("pass over")]
    [InlineData("below the level")]
    public void NothingCountsOutsideThePass(string gate)
    {
        // The helper opens the gates, and each case then shuts just one, so a count that stays at
        // 0 is owed to that gate.
        var missions = Missions(0);
        if (gate == "before the introduction") rig.Hub.RemoveDoneTutorial(EventPassKeys.ShowEventPass);
        // The clock moves after start-up, so the window has to be checked when progress is added
        // and not just when the game loads.
        if (gate == "pass over") rig.Clock.LocalNow = new DateTime(2026, 5, 2, 9, 0, 0);
        if (gate == "below the level") rig.Hub.gameData.Level = 3;

        missions.OnAddMissionEventPassDataValue("Coin", gate == "no value" ? 0 : 50);

        Assert.All(rig.Hub.gameData.ListMissionEventPass, entry => Assert.Equal("0", entry.Value));
    }

    /// <summary>
    /// The place is id - set * 11. Places up to 7 end at -1, places 8 and 9 start again at 0 with a
    /// bonus tag, and place 10 starts again without one. Id 19 in set 1 has place 8, so it goes
    /// back to 0 and gets tag 1.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "-1", 0)]
    [InlineData(0, 7, "-1", 0)]
    [InlineData(0, 8, "0", 1)]
    [InlineData(0, 9, "0", 1)]
    [InlineData(0, 10, "0", 0)]
    [InlineData(1, 11, "-1", 0)]
    [InlineData(1, 19, "0", 1)]
    [InlineData(1, 20, "0", 1)]
    [InlineData(1, 21, "0", 0)]
    public void AClaimEndsAMissionOrStartsItAgainByItsPlaceInTheSet(int set, int id, string after, int tag)
    {
        var missions = Missions(set);
        rig.Hub.gameData.ListMissionEventPass.Single(e => e.Key == id.ToString()).Value = "500";

        missions.ClaimMission(id);

        Assert.Equal(after, Saved(id));
        // The tag's key uses the mission id itself, not its place in the set.
        Assert.Equal(tag, rig.Prefs.GetInt(EventPassKeys.MissionBonus + id));
    }

    [Fact]
    public void AClaimOutsideThePlayersSetOnlySaves()
    {
        var missions = Missions(1);
        // Id 3 belongs to set 0, so although it is in the list, the claim must neither end it nor
        // start it again.
        rig.Hub.gameData.ListMissionEventPass.Add(new KeyValue("3", "40"));

        missions.ClaimMission(3);

        Assert.Equal("40", Saved(3));
    }

    [Fact]
    public void AClaimPaysTheMissionsTicketsOnlyWhenItsSavedProgressIsDone()
    {
        var missions = Missions(0);
        var data = missions.GetMissionEventPassData(0)!;
        var row = rig.AddToPlay<MissionEventPassItem>();
        row.SetUpData(0);
        // Progress is completed only after the row was set up, so the row has to look at the saved
        // value when it claims, not at what it showed.
        rig.Hub.gameData.ListMissionEventPass[0].Value = data.RequireQuantity.ToString();

        // The missions are drawn anew at midnight while the row still shows its old state.
        missions.ResetEventPassMission();
        Assert.False(row.Claim());
        Assert.Equal(0, rig.Prefs.GetInt(EventPassKeys.NewTicket));

        // The reset may have drawn the other set, so set 0 is put back before mission 0 can be
        // completed again.
        rig.Hub.gameData.ListMissionEventPass = MissionProgress.Fresh(Enumerable.Range(0, 11));
        missions.missionSet = 0;
        rig.Hub.gameData.ListMissionEventPass[0].Value = data.RequireQuantity.ToString();
        Assert.True(row.Claim());
        Assert.Equal(data.RewardPoint, rig.Prefs.GetInt(EventPassKeys.NewTicket));
        // Mission 0 has a place that ends on a claim, so a second claim is refused and the ticket
        // count stays where it was.
        Assert.False(row.Claim());
        Assert.Equal(data.RewardPoint, rig.Prefs.GetInt(EventPassKeys.NewTicket));
    }

    [Fact]
    public void AResetDrawsASetClearsTagsAndProgressButLeavesTicketsAndTiers()
    {
        var missions = Missions(0);
        rig.Prefs.SetInt(EventPassKeys.MissionBonus + 8, 1);
        rig.Prefs.SetInt(EventPassKeys.NewTicket, 77);
        rig.Prefs.SetInt(EventPassKeys.FreeStatus + 1, 2);
        rig.Hub.gameData.ListMissionEventPass[2].Value = "9";

        missions.ResetEventPassMission();

        // The test does not fix which set comes up, so the expected ids are worked out from the
        // saved set number.
        var set = rig.Prefs.GetInt(EventPassKeys.MissionSet);
        Assert.Equal(Enumerable.Range(set * 11, 11).Select(i => i.ToString()), rig.Hub.gameData.ListMissionEventPass.Select(e => e.Key));
        Assert.All(rig.Hub.gameData.ListMissionEventPass, e => Assert.Equal("0", e.Value));
        Assert.Equal(0, rig.Prefs.GetInt(EventPassKeys.MissionBonus + 8));
        Assert.Equal((1, 0), (rig.Prefs.GetInt(EventPassKeys.IsResetMission), rig.Prefs.GetInt(EventPassKeys.IsClaimAllMission)));
        Assert.Equal(77, rig.Prefs.GetInt(EventPassKeys.NewTicket));
        Assert.Equal(2, rig.Prefs.GetInt(EventPassKeys.FreeStatus + 1));
    }

    [Fact]
    public void AnEmptySavedListIsDrawnBeforeItIsRead()
    {
        var missions = rig.AddToPlay<MissionEventPassController>();
        rig.Hub.gameData.ListMissionEventPass.Clear();

        // No mission has id -1, so the answer is null, yet the lookup must still have filled the
        // empty list on the way.
        Assert.Null(missions.GetMissionEventPassSave(-1));
        var set = rig.Prefs.GetInt(EventPassKeys.MissionSet);
        Assert.Equal(Enumerable.Range(set * 11, 11).Select(i => i.ToString()), rig.Hub.gameData.ListMissionEventPass.Select(e => e.Key));
    }

    [Fact]
    public void ASaveOfAnEarlierDayGetsTodaysMissionsWhenTheMissionsFirstStart()
    {
        rig.Hub.gameData.ListMissionEventPass = MissionProgress.Fresh(Enumerable.Range(0, 11));
        rig.Hub.gameData.ListMissionEventPass[0].Value = "25";
        rig.Prefs.SetInt(EventPassKeys.IsResetMission, 0);

        // A restart alone leaves the old progress in place; the reset happens once a mission
        // controller starts and finds the flag at 0.
        rig.Restart(EventRig.Spring.AddDays(1));
        Assert.Equal("25", rig.Hub.gameData.ListMissionEventPass[0].Value);

        rig.AddToPlay<MissionEventPassController>();
        Assert.All(rig.Hub.gameData.ListMissionEventPass, e => Assert.Equal("0", e.Value));
        Assert.Equal(1, rig.Prefs.GetInt(EventPassKeys.IsResetMission));

        // The flag is now 1, so further controllers starting on the same day must leave the
        // progress alone.
        rig.AddToPlay<MissionEventPassController>();
        rig.Hub.gameData.ListMissionEventPass[0].Value = "3";
        rig.AddToPlay<MissionEventPassController>();
        Assert.Equal("3", rig.Hub.gameData.ListMissionEventPass[0].Value);
    }

    [Fact]
    public void AtMidnightTheMissionsAreDrawnOnce()
    {
        var missions = Missions(0);
        rig.Hub.gameData.ListMissionEventPass[0].Value = "4";
        rig.Clock.LocalNow = new DateTime(2026, 4, 10, 23, 59, 58);
        rig.Engine.SetFocused(false);
        rig.Engine.SetFocused(true);
        // Cleared after the focus change, so that a 1 found later can only come from the reset at
        // midnight.
        rig.Prefs.SetInt(EventPassKeys.IsResetMission, 0);
        rig.Host.StepSeconds(1);
        // It is 23:59:59 now, and the value 4 shows that the reset does not come early.
        Assert.Equal("4", rig.Hub.gameData.ListMissionEventPass.First().Value);

        rig.Host.StepSeconds(3);
        Assert.Equal(1, rig.Prefs.GetInt(EventPassKeys.IsResetMission));
        // Fresh progress written after midnight would be wiped by a second draw, so its survival
        // and the single log line both prove one reset.
        rig.Hub.gameData.ListMissionEventPass[0].Value = "6";
        rig.Host.StepSeconds(5);
        Assert.Equal("6", rig.Hub.gameData.ListMissionEventPass[0].Value);
        Assert.Single(rig.LogLines, line => line.Contains(DailyTasksManager.NewDayLogLine, StringComparison.Ordinal));
    }

    [Fact]
    public void AMissionRowCountsTheGameSecondsDownToMidnightAndStartsTheNextDayFull()
    {
        var time = rig.AddToPlay(new Label(), "Time");
        rig.Clock.LocalNow = new DateTime(2026, 4, 10, 23, 59, 58);
        var row = new SceneObject("MissionRow");
        rig.Engine.Scenes.GetLoaded("Play")!.Add(row);
        row.AddComponent(new MissionEventPassItem { txtTime = time });
        // A frame of zero length lets the row write its first text without using up any of the two
        // seconds.
        rig.Host.Step(1, frameSeconds: 0);

        var shown = new List<string> { time.Text };
        for (var second = 0; second < 3; second++)
        {
            rig.Host.StepSeconds(1);
            shown.Add(time.Text);
        }

        // Midnight itself reads as a full day, 24:00:00, and 00:00:00 is not shown.
        Assert.Equal(["00:00:02", "00:00:01", "24:00:00", "23:59:59"], shown);
    }

    [Fact]
    public void EachBalanceChangeCountsOnceForItsKind()
    {
        var missions = Missions(0);
        rig.Hub.Gold += 40;
        rig.Hub.Gold -= 10;
        rig.Hub.Gem += 30;
        rig.Hub.Gem -= 3;
        rig.Hub.AddEnergy(-2, true);
        rig.Hub.AddEnergy(5, false);

        // Missions of a kind can be capped at different needs, so the highest progress is taken;
        // -99 makes a kind with no mission in the set fail the check.
        int Progress(string kind) => missions.GetMissionsEventPass(kind).Select(MissionProgress.Read).DefaultIfEmpty(-99).Max();
        // Coins count when gained, so spending 10 changes nothing; gems and energy count when
        // spent, so gaining 30 and 5 changes nothing.
        Assert.Equal(40, Progress("Coin"));
        Assert.Equal(3, Progress("Gem"));
        Assert.Equal(2, Progress("Energy"));
    }
}
