/*
 * Opens the shop through ShopGame and checks its sides, daily supplies, header, hint and midnight
 * countdown. OpenFromGemPill goes through the top bar's pill and may return null, while Open calls
 * the top bar directly and throws if no shop appears. What the panel shows depends on level, prefs
 * and clock, so scenarios set these before opening it.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.Shop;

/// <summary>The shop's frame through the pointer: the level gate, the focus, the daily supplies by band, the header and the hint.</summary>
public sealed class ShopPanelScenarios
{
    [Fact]
    public void TheGemPillOpensNothingAtLevelFourAndTheGemsSideAtLevelFive()
    {
        // The block disposes the level four game before the next is built, since both are reached
        // through the same static TopBarController.Instance.
        using (var low = new ShopGame(level: 4))
        {
            Assert.Null(low.OpenFromGemPill());
            Assert.False(low.Hub.showPopup);
        }

        using var shop = new ShopGame(level: 5);
        var panel = shop.OpenFromGemPill()!;
        Assert.True(shop.Hub.showPopup);
        // Element 0 is the gems side and element 1 the items side; exactly one of them is active
        // at a time here.
        Assert.True(panel.shopElements[0]!.ActiveSelf);
        Assert.False(panel.shopElements[1]!.ActiveSelf);
        Assert.Equal((true, false), (panel.tab1On!.ActiveSelf, panel.tab2On!.ActiveSelf));
        Assert.Equal(shop.Hub.Gem.ToString(), panel.rubyText!.Text);

        shop.Tap(panel.tab2Off!);
        Assert.True(panel.shopElements[1]!.ActiveSelf);
        Assert.False(panel.shopElements[0]!.ActiveSelf);

        shop.Tap(panel.frame!.closeButton!.Owner);
        shop.Game.Host.StepSeconds(0.5);
        Assert.Null(shop.Shop);
        Assert.False(shop.Hub.showPopup);
    }

    [Fact]
    public void TheGemsSideOpensAtItsTopAndGoesBackThereWhenItsTabIsTappedAgain()
    {
        using var shop = new ShopGame();
        var panel = shop.Open(ShopPanelController.GemsShop);
        var scroll = panel.verticalScrollbar!;
        Assert.Equal(0, scroll.NormalizedPosition.Y);

        // On this scroll view 0 is the top, so 1 moves it away from there. Going to the other tab
        // and back must bring it to 0 again.
        scroll.NormalizedPosition = scroll.NormalizedPosition with { Y = 1 };
        shop.Tap(panel.tab2Off!);
        shop.Tap(panel.tab1Off!);
        Assert.Equal(0, scroll.NormalizedPosition.Y);
    }

    [Theory]
    [InlineData(ShopPanelController.ItemsShop, 1)]
    [InlineData(ShopPanelController.CoinShop, 1)]
    [InlineData(ShopPanelController.GemsShop, 0)]
    [InlineData("", 0)]
    public void TheFocusPicksTheSide(string focus, int side)
    {
        using var shop = new ShopGame();
        var panel = shop.Open(focus);
        Assert.True(panel.shopElements[side]!.ActiveSelf);
        Assert.False(panel.shopElements[1 - side]!.ActiveSelf);
    }

    /// <summary>
    /// Level 13 gives group 0, 14 gives group 1 and 32 gives group 2. Within a group the chests
    /// taken today pick the variant in order: the second chest alone, in the last row, still leaves
    /// 2_21.
    /// </summary>
    [Theory]
    [InlineData(13, false, false, "0", "")]
    [InlineData(14, false, false, "1", "1_21")]
    [InlineData(14, true, false, "1", "1_22")]
    [InlineData(32, false, false, "2", "2_21")]
    [InlineData(32, true, false, "2", "2_22")]
    [InlineData(32, true, true, "2", "2_23")]
    [InlineData(32, false, true, "2", "2_21")]
    public void TheDailySuppliesFollowTheLevelBandAndTheAdSuppliesTakenToday(int level, bool chest, bool secondChest, string group, string variant)
    {
        using var shop = new ShopGame(level);
        // A chest counts as taken when its key holds today's day of the year.
        var today = shop.Game.Host.Clock.LocalNow.DayOfYear;
        if (chest) shop.Game.Prefs.SetInt(ShopValues.EnergyChestKey, today);
        if (secondChest) shop.Game.Prefs.SetInt(ShopValues.SecondEnergyChestKey, today);
        var panel = shop.Open(ShopPanelController.ItemsShop);

        var groups = new[] { panel.DailySupplies0, panel.DailySupplies1, panel.DailySupplies2 };
        Assert.Equal([group], groups.Where(g => g!.ActiveSelf).Select(g => g!.Name.Last().ToString()));
        var variants = new[] { panel.DailySupplies1_21, panel.DailySupplies1_22, panel.DailySupplies2_21, panel.DailySupplies2_22, panel.DailySupplies2_23 };
        // Joins the visible variants' names without their common prefix, so none gives an empty
        // text and two at once would give a longer one that fails. ActiveInHierarchy leaves out a
        // variant whose group is hidden, even if it is active itself.
        Assert.Equal(variant, string.Concat(variants.Where(v => v!.ActiveInHierarchy).Select(v => v!.Name["DailySupplies".Length..])));
    }

    [Fact]
    public void TheHeaderCountsUnlimitedEnergyDownWhileTheShopStaysOpen()
    {
        using var shop = new ShopGame();
        shop.Hub.AddUnlimitedEnergy(5);
        var panel = shop.Open();
        Assert.Equal("05:00", panel.energyText!.Text);
        // Ten turns take 05:00 down to about 04:50, and the range below allows one second either
        // way.
        for (var second = 0; second < 10; second++)
        {
            shop.Game.Host.Clock.AdvanceSeconds(1);
            shop.Game.Host.StepSeconds(1);
        }

        Assert.Equal("04", panel.energyText.Text[..2]);
        Assert.InRange(int.Parse(panel.energyText.Text[3..]), 49, 51);
    }

    /// <summary>
    /// The hints come at 0 and 0.6 seconds. At 1.4 the first one's second is over, yet the hint
    /// must still show, because the later call keeps it until 1.6; at 1.8 it is gone.
    /// </summary>
    [Fact]
    public void TwoQuickNotEnoughGemHintsShowOnceForASecondAfterTheSecond()
    {
        using var shop = new ShopGame();
        var panel = shop.Open();
        panel.ShowNotEnoughGem();
        shop.Game.Host.StepSeconds(0.6);
        panel.ShowNotEnoughGem();
        shop.Game.Host.StepSeconds(0.8);
        Assert.True(panel.notEnoughGem!.ActiveSelf);
        shop.Game.Host.StepSeconds(0.4);
        Assert.False(panel.notEnoughGem.ActiveSelf);
    }

    [Fact]
    public void TheMidnightCountdownStopsAtMidnightAndAFreshShopCountsTheNextDay()
    {
        using var shop = new ShopGame(start: new DateTime(2025, 6, 1, 23, 59, 50));
        var panel = shop.Open(ShopPanelController.ItemsShop);
        Assert.StartsWith("00:00:", panel.txtDailyCountdown!.Text);
        // Opened about ten seconds before midnight, the panel is carried past it by these 20. It
        // stays at 00:00:00 even after more time, and a newly opened shop counts from nearly 24
        // hours.
        shop.Game.Host.Clock.AdvanceSeconds(20);
        shop.Game.Host.StepSeconds(3);
        Assert.Equal("00:00:00", panel.txtDailyCountdown.Text);
        shop.Game.Host.Clock.AdvanceSeconds(5);
        shop.Game.Host.StepSeconds(2);
        Assert.Equal("00:00:00", panel.txtDailyCountdown.Text);

        panel.OnClickClose();
        shop.Game.Host.StepSeconds(0.6);
        var again = shop.Open(ShopPanelController.ItemsShop);
        Assert.StartsWith("23:59:", again.txtDailyCountdown!.Text);
    }
}
