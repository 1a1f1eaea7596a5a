/*
 * Opens the daily pack popup in a running shop game and taps its buttons, checking that it is
 * destroyed and whether the shop follows. Closing takes time, so the tests step the game between
 * the tap and the checks.
 */
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.Shop;

/// <summary>The daily pack popup driven through the pointer: its close button, and its shop button below and at the shop's level.</summary>
public sealed class DailyPackPanelScenarios
{
    private static DailyPackPanelController Open(ShopGame shop)
    {
        var panel = shop.Game.Host.Engine.Instantiate(DailyPackPanelView.Create(PanelKit.From(shop.Game.Host.Engine.Assets))).GetComponent<DailyPackPanelController>()!;
        // Gives the popup time to finish opening before anything is tapped.
        shop.Game.Host.StepSeconds(0.6);
        return panel;
    }

    private static SceneObject Named(DailyPackPanelController panel, string name) =>
        panel.Owner.GetComponentsInChildren<Button>().Single(b => b.Owner.Name == name).Owner;

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void TheShopButtonClosesThePopupAndOpensTheGemsSideFromTheShopsLevel(int level, bool opens)
    {
        using var shop = new ShopGame(level);
        var panel = Open(shop);

        shop.Game.Tap(Named(panel, "BtnShop"));
        shop.Game.Host.StepSeconds(0.2);
        // Shortly after the tap the shop is not there yet; it appears only within the following
        // 0.6 seconds, by which time the popup is gone.
        Assert.Null(shop.Shop);
        shop.Game.Host.StepSeconds(0.6);

        Assert.True(panel.IsDestroyed);
        // At level 4 the popup still closes, but no shop opens.
        Assert.Equal(opens, shop.Shop is not null);
        if (opens) Assert.True(shop.Shop!.shopElements[0]!.ActiveSelf, "the gems side shows");
    }

    [Fact]
    public void TheCloseButtonTakesThePopupAwayAndOpensNothing()
    {
        // Level 12 is above the shop's level of 5, so its absence is not due to the level.
        using var shop = new ShopGame(12);
        var panel = Open(shop);

        shop.Game.Tap(panel.Owner.GetComponent<PanelFrame>()!.closeButton!.Owner);
        shop.Game.Host.StepSeconds(0.8);

        Assert.True(panel.IsDestroyed);
        Assert.Null(shop.Shop);
    }
}
