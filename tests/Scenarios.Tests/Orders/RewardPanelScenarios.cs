/*
 * Runs the reward popup inside a headless game on the board scene, which the constructor enters
 * before each scenario. Show spawns a pack from the purchase controller's template and hands back
 * the live panel. The scenarios then close it or inspect its cells, step game time and read the
 * props, the popup flag, the stored preference and the message log.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.Orders;

/// <summary>The reward popup of granted packs: three rewards a row, and on close at most three of them fly, once, however often close is tapped.</summary>
public sealed class RewardPanelScenarios : IDisposable
{
    private readonly OrdersGame game = new();

    public RewardPanelScenarios() => game.GoTo(SceneNames.Merge);

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(2, new[] { 2 })]
    [InlineData(3, new[] { 3 })]
    [InlineData(4, new[] { 3, 1 })]
    [InlineData(7, new[] { 3, 3, 1 })]
    public void RewardsStandThreeToARowAndEmptyRowsAreHidden(int count, int[] rows)
    {
        // Amounts run from 1 to count, so the first cell must read "x1". The id is the same
        // throughout, so a full count of cells also shows that equal ids are not merged.
        var popup = Show(Enumerable.Range(0, count).Select(i => new KeyValue("Coin", (i + 1).ToString())).ToArray());

        // Only active rows are kept, so a row left active but empty would add a 0: for four
        // rewards the result would be 3, 1, 0 instead of 3, 1.
        var shown = popup.rewardParents.Where(row => row.ActiveSelf).Select(row => row.ChildCount).ToArray();
        Assert.Equal(rows, shown);
        Assert.Equal(count, popup.activeRewardElements.Count);
        Assert.Equal("x1", popup.activeRewardElements[0].rewardAmount!.Text);
        Assert.True(game.Hub.showPopup);
        Assert.Equal(1, game.Engine.Preferences!.GetInt(RewardPanelController.ShowingRewardPanelKey));
    }

    [Fact]
    public void ACellsGlowTurnsOnShowAndCanBeHidden()
    {
        var cell = Show(new KeyValue("Coin", "5")).activeRewardElements[0];
        Assert.True(cell.effect!.ActiveSelf);

        cell.DissableEffect();

        Assert.False(cell.effect.ActiveSelf);
    }

    [Fact]
    public void FiveRewardsFlyThreeAndADoubleCloseFliesOnce()
    {
        var popup = Show(new KeyValue("Coin", "500"), new KeyValue("Gem", "5"), new KeyValue("3_1_2", "7"), new KeyValue("Energy", "4"), new KeyValue("Coin", "9"));
        // Messages of this kind may already be logged from setup, so the count is taken here and
        // compared as a difference.
        var data = Count(PimoMessageType.OnDataChange);

        popup.OnClickClose();
        popup.OnClickClose();
        // After 0.7 s the props are still in the air; the further 0.5 s below carries the popup to
        // its destruction.
        game.Seconds(0.7);

        Assert.False(game.Hub.showPopup);
        Assert.Equal(0, game.Engine.Preferences!.GetInt(RewardPanelController.ShowingRewardPanelKey));
        // Energy is fourth in the pack, past the limit of three, so none fly. The third reward has
        // amount 7 yet shows three props, and a second flight from the repeated close would raise
        // that number.
        Assert.Equal((0, 3), (Flying("Energy"), Flying("3_1_2")));
        Assert.True(Flying("Coin") > 0 && Flying("Gem") > 0);
        game.Seconds(0.5);
        Assert.True(popup.isClose);
        Assert.True(popup.Owner.IsDestroyed);
        Assert.Equal(data + 1, Count(PimoMessageType.OnDataChange));
    }

    [Fact]
    public void AnItemWhoseIdIsNoNumberFliesNothingAndIsLogged()
    {
        var popup = Show(new KeyValue("abc_1_1", "2"));

        popup.OnClickClose();
        game.Seconds(0.3);

        Assert.DoesNotContain(game.Live<ItemProp>(), prop => prop.itemId == "abc_1_1");
        Assert.Contains(game.LogLines, line => line.Contains("Invalid item ID: abc in abc_1_1"));
    }

    private RewardPanelController Show(params KeyValue[] items)
    {
        PurchaseController.Instance!.rewardPanelTemplate!.Spawn(new Pack { Items = items.ToList() });
        game.Seconds(0.3);
        // Panels without a pack are passed over, and Single throws if two filled panels are alive.
        return game.Live<RewardPanelController>().Single(panel => panel.pack is not null);
    }

    /// <summary>The props in the air showing <paramref name="id"/>.</summary>
    private int Flying(string id) => game.Live<ItemProp>().Count(prop => prop.Owner.ActiveInHierarchy && prop.itemId == id);

    private int Count(PimoMessageType kind) => game.Messages.Count(m => m.Kind == kind);
}
