/*
 * Checks when a day's milestone may be claimed, from the board's panel and from the row used in
 * the buy panel. DecorIndex decides both: it is the catalogue position of the last furniture
 * bought, and a day is claimable once it reaches that day's last position. The tests set it in the
 * seed or on the hub, call the claim methods directly, and read the day and the gems.
 */
using Quorvel.Engine.UI;
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.Orders;

/// <summary>The day milestones: the board's panel claims only a milestone whose last furniture is bought, once; the buy panel's row marks the furniture and claims after a purchase.</summary>
public sealed class MilestoneScenarios
{
    /// <summary>Day 1 asks for decorations "130" and "131", catalogue positions 0 and 1.</summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void TheBoardsPanelOffersTheClaimOnlyOnceTheLastFurnitureIsBoughtAndPaysOnce(int decorIndex, bool claimable)
    {
        var seed = Seeds.AtLevel(4);
        // Day 1 ends at position 1, so index 0 leaves "131" unbought and index 1 completes the
        // day.
        seed.DecorIndex = decorIndex;
        using var game = new OrdersGame(seed);
        game.GoTo(SceneNames.Merge);
        TopBarController.Instance!.OnClickLevelBtn();
        game.Seconds(0.5);
        var panel = game.Live<PanelLevelController>().Single();
        var gems = game.Hub.Gem;

        Assert.Equal(claimable, panel.BtnMilestonReward!.ActiveSelf);
        Assert.Equal(!claimable, panel.GrayBtnMilestonReward!.ActiveSelf);
        Assert.Equal(["1_130_1", "1_131_1"], panel.mlContain!.Children.Select(c => c.GetComponent<DisplayItem>()!.Id));
        Assert.Equal("Day 1", panel.txtMilestoneTitle!.Text);

        // Called twice without a frame between: a claimable day must pay 3 gems and advance once,
        // and an unfinished one must ignore both calls.
        panel.OnBtnClaimMilestoneClick();
        panel.OnBtnClaimMilestoneClick();
        game.Seconds(1);

        Assert.Equal(claimable ? 2 : 1, game.Hub.GetDay());
        Assert.Equal(claimable ? gems + 3 : gems, game.Hub.Gem);
        Assert.Equal(claimable, panel.Owner.IsDestroyed);
    }

    [Fact]
    public void TheBuyPanelsRowMarksBoughtNextAndLaterAndClaimsAfterTheLastPurchase()
    {
        var seed = Seeds.AtLevel(4);
        seed.Day = 2;
        seed.DecorIndex = 3;
        using var game = new OrdersGame(seed);
        if (game.CurrentScene != SceneNames.Decoration) game.GoTo(SceneNames.Decoration);
        // The row is tested alone on a bare canvas, so no purchase has to be played to reach it.
        var canvas = game.Engine.Scenes.ActiveScene!.CreateObject("BuyPanel");
        canvas.AddComponent<Canvas>();
        var row = game.Engine.Instantiate(MilestoneRowTemplate.Create(PanelKit.From(game.Engine.Assets)), canvas).GetComponent<MilestoneController>()!;
        game.Seconds(0.2);

        var marks = row.mlContain!.Children.Select(c => c.GetComponent<MileStoneItemController>()!)
            .Select(m => m.GoTick!.ActiveSelf ? "tick" : m.GoCurrent!.ActiveSelf ? "current" : m.GoLock!.ActiveSelf ? "lock" : "none");
        // Day 2 covers positions 2 to 6. With index 3, positions 2 and 3 are bought, 4 is next,
        // and 5 and 6 are still locked.
        Assert.Equal(["tick", "tick", "current", "lock", "lock"], marks);
        Assert.Equal("2", row.txtDay!.Text);

        row.OnClaimMilestone();
        Assert.Equal(2, game.Hub.GetDay());

        // Position 6 is the day's last, so the same call that did nothing at index 3 now advances
        // the day and pays.
        game.Hub.DecorIndex = 6;
        var gems = game.Hub.Gem;
        row.OnClaimMilestone();
        Assert.Equal((3, gems + 3), (game.Hub.GetDay(), game.Hub.Gem));
    }
}
