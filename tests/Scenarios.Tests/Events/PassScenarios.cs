/*
 * Plays the Easter pass from board to popup and checks the stored preferences against what the
 * screen shows. The first test follows one path: play advances missions, a claim turns a mission
 * into tickets, the tickets complete a tier, and the tier pays its free reward. The other two
 * cover the board widget, which reads tickets and level from the preferences when the Merge scene
 * opens, so those are written before going there.
 */
using Quorvel.Game;
using Quorvel.Tests.Scenarios.Orders;

namespace Quorvel.Tests.Scenarios.Events;

/// <summary>
/// A level-8 player in the Easter pass, through the pointer: merges and a serve count toward the day's
/// missions, a mission claim pays its tickets, the popup fills to the tier reached, the tier's free reward
/// ticks and pays, and its gold reward stays shut without a pass.
/// </summary>
public sealed class PassScenarios : IDisposable
{
    /// <summary>
    /// Five tickets short of the 50 the first tier takes, so one mission claim can complete it.
    /// </summary>
    private readonly OrdersGame game = PassGames.Start(tickets: 45);

    public void Dispose() => game.Dispose();

    private MissionEventPassController Missions => MissionEventPassController.Instance!;

    [Fact]
    public void MergesAndAServeCountOnceEachAndAClaimFillsThePopupToTheNextTier()
    {
        game.GoTo(SceneNames.Merge);
        PassGames.OpenPass(game);
        // The controller and the preference are both put on set 0 so that they agree with the
        // mission list written next.
        Missions.missionSet = 0;
        game.Engine.Preferences!.SetInt(EventPassKeys.MissionSet, 0);
        game.Hub.gameData.ListMissionEventPass = MissionProgress.Fresh(Enumerable.Range(0, 11));
        var merge = Missions.GetMissionEventPassData(0)!;
        // One short of the requirement, so the single merge below completes mission 0.
        game.Hub.gameData.ListMissionEventPass[0].Value = (merge.RequireQuantity - 1).ToString();

        // One drag counts for two missions: 0 goes from one short to complete, and 4 from 0 to 1.
        game.Drag(new Quorvel.Game.Point(3, 4), new Quorvel.Game.Point(5, 4));
        Assert.Equal(merge.RequireQuantity.ToString(), PassGames.Progress(game, 0));
        Assert.Equal("1", PassGames.Progress(game, 4));
        // Finishing this order likewise counts for missions 1 and 5, which stood at 0.
        game.Tap(game.Bar.GetNewTaskUIItemController("0_1_1")!.BtnFinish!.Owner);
        game.Seconds(1);
        Assert.Equal("1", PassGames.Progress(game, 1));
        Assert.Equal("1", PassGames.Progress(game, 5));

        game.GoTo(SceneNames.Decoration);
        var pass = EventPassController.Instance!;
        Assert.True(pass.epBtn!.ActiveSelf);
        Assert.True(pass.noti!.ActiveSelf);
        game.Tap(PassGames.Button(pass.epBtn, "Tile"));
        var popup = EventPassPanelController.Current!;
        game.Seconds(1.5);
        var row = popup.EventPassMissions.Single(r => r.ID == 0);
        game.Tap(row.btnClaim!.Owner);
        game.Seconds(3);

        Assert.Equal(45 + merge.RewardPoint, game.Engine.Preferences!.GetInt(EventPassKeys.NewTicket));
        Assert.Equal(1, game.Engine.Preferences.GetInt(EventPassKeys.NewLevel));
        Assert.Equal(MissionProgress.Claimed, PassGames.Progress(game, 0));
        // Levels are stored from 0 and shown from 1, so stored level 1 reads "2".
        Assert.Equal("2", popup.levelTexts[0].Text);
        // The first tier's 50 tickets are taken off the total: a reward of 10, say, would give 45
        // + 10 - 50 = 5, shown as "5/50".
        Assert.Equal($"{45 + merge.RewardPoint - 50}/50", popup.progressTexts[0].Text);
        Assert.Equal(1f, popup.EventPassItems[0].imgFill!.FillAmount, 3);
        Assert.Equal(1, game.Engine.Preferences.GetInt(EventPassKeys.CurrentLevel));

        var tier = popup.EventPassItems[0];
        Assert.True(tier.btnClaimFree!.Owner.ActiveSelf);
        Assert.False(tier.btnClaimVip?.Owner.ActiveSelf == true, "no gold claim shows without a pass");
        var coins = game.Hub.Gold;
        game.Tap(tier.btnClaimFree.Owner);
        game.Seconds(0.6);
        Assert.Equal(coins + 60, game.Hub.Gold);
        Assert.True(tier.tickFree!.ActiveSelf);
        Assert.Equal(1f, tier.tickFree.Transform.LocalScale.X, 2);
        Assert.Equal(EventPassKeys.Claimed, game.Engine.Preferences.GetInt(EventPassKeys.FreeStatus + 0));

        var gems = game.Hub.Gem;
        // Called directly because no gold button is on show to tap; the handler itself must
        // refuse, leaving the status claimable and the gems unchanged.
        tier.BTN_Claim_Vip_Reward();
        Assert.Equal(EventPassKeys.Claimable, game.Engine.Preferences.GetInt(EventPassKeys.VipStatus + 0));
        Assert.Equal(gems, game.Hub.Gem);
    }

    [Fact]
    public void TheBoardWidgetShowsTheLevelAndTheTicketsOfIt()
    {
        game.GoTo(SceneNames.Decoration);
        PassGames.OpenPass(game);
        // The first two tiers take 50 each, so 120 tickets at stored level 2 leave 20 of the third
        // tier's 55.
        game.Engine.Preferences!.SetInt(EventPassKeys.NewTicket, 120);
        game.Engine.Preferences.SetInt(EventPassKeys.NewLevel, 2);
        game.GoTo(SceneNames.Merge);
        SeenTutorials.Dismiss(game.Engine);

        var widget = InGameEventPassController.Instance!;
        Assert.True(widget.goWidget!.ActiveSelf);
        Assert.Equal("3", widget.txtLevel!.Text);
        Assert.Equal("20/55", widget.txtCountTicket!.Text);
        Assert.Equal(20f / 55f, widget.imgCountTicket!.FillAmount, 3);
        Assert.StartsWith(" 18d", widget.txtCountdown!.Text, StringComparison.Ordinal);

        // This button adds 7 tickets: 120 becomes 127, and 20/55 becomes 27/55.
        game.Tap(widget.cheatBtnPass!);
        game.Seconds(1.5);
        Assert.Equal(127, game.Engine.Preferences.GetInt(EventPassKeys.NewTicket));
        Assert.Equal("27/55", widget.txtCountTicket.Text);
    }

    [Fact]
    public void TheWidgetsTicketButtonsStopAtTheTracksEndAndMarkTheWidgetFullOnce()
    {
        game.GoTo(SceneNames.Decoration);
        PassGames.OpenPass(game);
        var cap = EventPassProgress.Current()!.Cap;
        // Three below the cap, so the button's 7 tickets would overshoot by 4 and must be cut to
        // the cap. The level is not set here; the tap has to bring it to the last tier.
        game.Engine.Preferences!.SetInt(EventPassKeys.NewTicket, cap - 3);
        game.GoTo(SceneNames.Merge);
        var widget = InGameEventPassController.Instance!;

        game.Tap(widget.cheatBtnPass!);
        game.Seconds(1.5);
        Assert.Equal(cap, game.Engine.Preferences.GetInt(EventPassKeys.NewTicket));
        Assert.Equal(EventPassProgress.LastTier, game.Engine.Preferences.GetInt(EventPassKeys.NewLevel));
        Assert.Equal(1, game.Engine.Preferences.GetInt(EventPassKeys.WidgetFull));

        game.Tap(widget.cheatBtnPass2!);
        game.Seconds(1.5);
        Assert.Equal(cap, game.Engine.Preferences.GetInt(EventPassKeys.NewTicket));
        Assert.Equal(1, game.Engine.Preferences.GetInt(EventPassKeys.WidgetFull));

        // Leaving and re-entering the board sets the widget up afresh, and with the full mark
        // stored its button stays hidden.
        game.GoTo(SceneNames.Decoration);
        game.GoTo(SceneNames.Merge);
        Assert.False(InGameEventPassController.Instance!.BtnEventPass!.ActiveSelf);
    }
}
