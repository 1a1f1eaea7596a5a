/*
 * Grants discovery rewards in a live headless game and compares the hub's balances before and
 * after. Two tests call DiscoveryGrant.Grant directly with a key and a value, while the last goes
 * through UIController, so that the popup itself pays. Each test builds its own OrdersGame, so no
 * balance carries over from one case to the next.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.Orders;

/// <summary>The first discovery's popup, which unlike every other use of the reward popup grants its rewards itself.</summary>
public sealed class DiscoveryScenarios
{
    /// <summary>One entry of a discovery row, and what it adds: coins, gems, energy, items queued.</summary>
    [Theory]
    [InlineData("Coin", "50", 50, 0, 0, 0)]
    [InlineData("Gem", "3", 0, 3, 0, 0)]
    [InlineData("Energy", "5", 0, 0, 5, 0)]
    [InlineData("202_4_5", "1", 0, 0, 100, 0)]
    [InlineData("204_4_2", "2", 6, 0, 0, 0)]
    [InlineData("206_4_1", "1", 0, 1, 0, 0)]
    [InlineData("3_1_2", "2", 0, 0, 0, 2)]
    public void EachEntryIsGrantedByItsKindAndLevel(string key, string value, int coins, int gems, int energy, int queued)
    {
        using var game = new OrdersGame();
        var hub = game.Hub;
        // The expected numbers are differences from this snapshot: "204_4_2" with "2" must leave
        // the coins 6 higher and the rest equal. The queue count comes from a method call, which
        // gives the tuple element no name, hence Item4 below.
        var before = (hub.Gold, hub.Gem, hub.Energy, hub.CountItemInQueue());

        DiscoveryGrant.Grant(hub, new KeyValue(key, value));

        Assert.Equal((before.Gold + coins, before.Gem + gems, before.Energy + energy, before.Item4 + queued), (hub.Gold, hub.Gem, hub.Energy, hub.CountItemInQueue()));
    }

    [Fact]
    public void UnlimitedEnergyIsGrantedInMinutesAndSavedAtOnce()
    {
        using var game = new OrdersGame();

        DiscoveryGrant.Grant(game.Hub, new KeyValue("210_4_1", "1"));

        Assert.True(game.Hub.IsUnlimitedEnergy());
        // Five minutes held as 300 seconds. Saved reads the file back, so the grant must have
        // reached the disk without the test asking for a save.
        Assert.Equal(5 * 60, game.Saved().unlimitedEnergyTime);
    }

    [Fact]
    public void TheDiscoveryOfALevelWithARowPaysItAndOfALevelWithoutOneShowsTheItemAlone()
    {
        using var game = new OrdersGame();
        game.GoTo(SceneNames.Merge);
        var row = game.Hub.GetDiscoveryReward(3)!;
        var coins = game.Hub.Gold;

        // Level 3 has a row and level 1 has none. Both popups are requested before a frame runs,
        // and Live lists them in scene order, so index 0 below is the paying one.
        UIController.Instance!.ShowDiscoveryReward("3_1_3", 3);
        UIController.Instance!.ShowDiscoveryReward("3_1_1", 1);
        game.Seconds(0.3);

        var popups = game.Live<DiscoveryRewardsPanel>();
        Assert.Equal(2, popups.Count);
        Assert.Equal(row.Rewards.Count, popups[0].Owner.GetComponent<RewardPanelController>()!.activeRewardElements.Count);
        Assert.True(game.Hub.Gold > coins);
        Assert.Empty(popups[1].Owner.GetComponent<RewardPanelController>()!.activeRewardElements);
        Assert.Equal(game.Engine.Localisation.Translate("name_3_1_1"), popups[1].txtItemName!.Text);
        Assert.Contains(game.LogLines, line => line.Contains("DiscoveryReward not found"));
    }
}
