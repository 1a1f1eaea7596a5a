/*
 * Plays the shop as a user would: a test builds its own ShopGame, opens the panel on one section,
 * finds an element in the panel's tree and taps its button. Balances are set to the exact price or
 * just short of it, so the amount left shows what was charged, and the results are read from the
 * wallet, the board's item queue, the preferences and the labels. Time moves in two ways:
 * Host.StepSeconds runs frames, while Clock.AdvanceSeconds jumps the clock. The stock tests save a
 * timestamp, call Reopen and compare, since a changed stamp means the stock was drawn again.
 */
using Quorvel.Engine.UI;
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.Shop;

/// <summary>The shop's sections bought through the pointer: daily supplies, coin boxes, the gem exchange and the two stocks.</summary>
public sealed class ShopSectionScenarios
{
    /// <summary>
    /// Skips an element that has the key but is hidden, so the caller gets the one a player could
    /// tap. First throws when none is shown, which fails the test at the lookup.
    /// </summary>
    private static DailyOfferElement Supply(ShopPanelController panel, string key) =>
        panel.Owner.GetComponentsInChildren<DailyOfferElement>().First(s => s.adsName == key && s.Owner.ActiveInHierarchy);

    [Fact]
    public void TheFreeSupplyGoesToTheBoardOnceADayAndComesBackAtMidnight()
    {
        // One minute before midnight, so that the 60 second jump further down lands on the next
        // day.
        using var shop = new ShopGame(start: new DateTime(2025, 6, 1, 23, 59, 0));
        var panel = shop.Open(ShopPanelController.ItemsShop);
        var free = Supply(panel, ShopValues.FreeSupplyKey);
        // The board's queue may already hold items, so the claim is measured as one more than this
        // count.
        var queued = shop.Hub.CountItemInQueue();

        shop.Tap(free.claimBtn!);
        Assert.Equal(queued + 1, shop.Hub.CountItemInQueue());
        Assert.Equal(free.itemId, shop.Game.ShownRewards().Single().Items.Single().Key);
        // The single claim of the day is used up: the label reads zero and the claim button has
        // given way to the disabled one.
        Assert.Equal(("0 Left", false, true), (free.countDownText!.Text, free.claimBtn!.ActiveSelf, free.disableBtn!.ActiveSelf));
        Assert.All(panel.pigNotification, badge => Assert.False(badge!.ActiveSelf));
        Assert.False(panel.actionAfterClose);

        // The reward panel goes first, then the shop, and the 0.6 seconds of frames let the
        // closing finish. From 23:59:00 the jump of 60 seconds reaches 00:00:00 on 2 June, so the
        // shop opened next must offer the supply again.
        shop.Game.CloseRewards();
        panel.OnClickClose();
        shop.Game.Host.StepSeconds(0.6);
        shop.Game.Host.Clock.AdvanceSeconds(60);
        var next = shop.Open(ShopPanelController.ItemsShop);
        Assert.True(Supply(next, ShopValues.FreeSupplyKey).claimBtn!.ActiveSelf);
        Assert.All(next.pigNotification, badge => Assert.True(badge!.ActiveSelf));
    }

    [Fact]
    public void ACoinSupplyCostsItsCoinsOrShowsTheHintAndTheGroceryCrateCountsTheMission()
    {
        using var shop = new ShopGame(level: 20);
        var panel = shop.Open(ShopPanelController.ItemsShop);
        var crate = Supply(panel, "Coin_MarketCrate_2");
        // One coin short is the nearest miss: the hint must show and the balance must stay as it
        // was.
        shop.Hub.Gold = crate.coinCost - 1;
        shop.Tap(crate.claimBtn!);
        Assert.True(crate.textNotEnoughCoin!.ActiveSelf);
        Assert.Equal(crate.coinCost - 1, shop.Hub.Gold);

        // With exactly the price in hand, a balance of 0 afterwards proves both that the full cost
        // was taken and that an equal amount is enough.
        shop.Hub.Gold = crate.coinCost;
        var mission = shop.Game.DailyMission(2);
        shop.Game.Host.StepSeconds(1);
        shop.Tap(crate.claimBtn!);
        Assert.Equal(0, shop.Hub.Gold);
        // The mission counter rises because this crate holds the mission's item. If the crate's
        // contents changed, this line would fail before the counter check and show why.
        Assert.Equal(DailyOfferElement.MissionItem, crate.itemId);
        Assert.Equal(mission + 1, shop.Game.DailyMission(2));
        Assert.Contains(shop.Game.Analytics, e => e.Contains("coin_spend_dailyOffer"));
    }

    [Fact]
    public void WithNoAdReadyTheChestCostsTenGemsCountsAsAWatchedAdAndNotTheMission()
    {
        using var shop = new ShopGame(level: 20);
        var panel = shop.Open(ShopPanelController.ItemsShop);
        var chest = Supply(panel, ShopValues.EnergyChestKey);
        // No rewarded ad is marked as loaded in this test, so the supply has to offer its gem
        // button instead of an ad.
        Assert.True(chest.gemBtn!.ActiveSelf);
        shop.Hub.Gem = 10;
        var mission = shop.Game.DailyMission(2);

        shop.Tap(chest.gemBtn);
        Assert.Equal(0, shop.Hub.Gem);
        // Paying with gems uses up one of the key's ads although none was played, while the
        // mission counter must stay at the value read before the tap.
        Assert.Equal(1, AdsController.Instance!.GetAdsDataByName(ShopValues.EnergyChestKey).adsCount);
        Assert.Equal(mission, shop.Game.DailyMission(2));
        Assert.True(panel.DailySupplies1_22!.ActiveSelf);
        Assert.False(panel.DailySupplies1_21!.ActiveSelf);
    }

    [Fact]
    public void EachBoxBoughtMakesTheNextFifteenCoinsDearer()
    {
        using var shop = new ShopGame();
        // Stored before the panel opens, so the first price shown already counts two purchases. At
        // 15 coins each, 130 means a starting price of 100.
        shop.Game.Prefs.SetInt(BoxesShopElement.BoughtCountPrefix + "203_7_1", 2);
        shop.Hub.Gold = 1000;
        var panel = shop.Open(ShopPanelController.CoinShop);
        var box = panel.Owner.GetComponentsInChildren<BoxesShopElement>().Single(b => b.boxId == "203_7_1");
        Assert.Equal("130", box.costText!.Text);
        var queued = shop.Hub.CountItemInQueue();

        // The price label sits inside the button, so the tap goes to the label's parent. Paying
        // 130 from 1000 leaves 870, and the third purchase lifts the price from 130 to 145.
        shop.Tap(box.costText.Owner.Parent!);
        Assert.Equal((870, "145", queued + 1), (shop.Hub.Gold, box.costText.Text, shop.Hub.CountItemInQueue()));
        Assert.Contains(shop.Hub.gameData.ListItemInQueue, item => item.ID == "203_7_1");

        // 100 coins do not cover the new price of 145, so the purchase is refused and the coins
        // stay. Tab 0 is chosen first, so that element 1 being active afterwards is the work of
        // the refusal and not just where the panel already stood.
        shop.Hub.Gold = 100;
        panel.OnTabClick(0);
        box.OnClickPurchaseBtn();
        Assert.Equal(100, shop.Hub.Gold);
        Assert.True(panel.shopElements[1]!.ActiveSelf);
    }

    [Fact]
    public void ExchangingExactlyTheGemsItCostsLeavesNoneAndTooFewTurnToTheGemsSide()
    {
        using var shop = new ShopGame();
        var panel = shop.Open(ShopPanelController.CoinShop);
        var exchange = panel.Owner.GetComponentsInChildren<CashPackController>().First();
        // Exactly the cost is the edge case: the exchange must accept it and leave 0, not ask for
        // one gem more.
        shop.Hub.Gem = exchange.cost;
        var coins = shop.Hub.Gold;

        shop.Tap(exchange.Owner.Find("BtnBuy")!);
        Assert.Equal((0, coins + exchange.reward), (shop.Hub.Gem, shop.Hub.Gold));
        Assert.False(panel.actionAfterClose);

        // The same button is tapped again with 0 gems. The coins must not grow a second time, and
        // the panel turns to element 0, the gems side.
        shop.Tap(exchange.Owner.Find("BtnBuy")!);
        Assert.True(panel.shopElements[0]!.ActiveSelf);
        Assert.Equal(coins + exchange.reward, shop.Hub.Gold);
    }

    [Fact]
    public void AFreeStockSlotSellsItsLimitForGemsAndIsThenDisabled()
    {
        using var shop = new ShopGame(level: 10);
        var panel = shop.Open(ShopPanelController.ItemsShop);
        var slot = panel.Owner.GetComponentsInChildren<ItemFreebiesElement>().Single(e => e.slot == 1);
        var price = int.Parse(slot.itemData!.GetCost("Gem")!.Value);
        // Gems for the whole limit and none over, so ending at 0 shows that each purchase charged
        // the same price. A price of 5 with a limit of 3, for example, would need 15.
        shop.Hub.Gem = price * slot.itemData.Limit;
        var gemButton = slot.purchaseBtns[StockSlotElement.GemKind]!;

        for (var i = 0; i < slot.itemData.Limit; i++)
        {
            shop.Tap(gemButton.Owner);
            // A purchase opens the reward panel, which has to be closed before the slot's button
            // is tapped again.
            shop.Game.CloseRewards();
        }

        // The sold-out state is checked in the wallet, the slot's count and its label. The queue
        // must then hold the slot's item as many times as the limit, so no purchase was lost or
        // granted twice.
        Assert.Equal((0, 0, "0"), (shop.Hub.Gem, slot.Left, slot.amountLeft!.Text));
        Assert.False(gemButton.Interactable);
        Assert.Equal(slot.itemData.Limit, shop.Hub.gameData.ListItemInQueue.Count(item => item.ID == slot.ItemId));
    }

    [Fact]
    public void TheFreeStockMadeAtHalfPastElevenIsReplacedAfterNoonAndTheOneAtTenPastTwelveLastsTheDay()
    {
        // The clock runs 11:30, 11:50, 12:10, 23:55, then 00:10 the next day. The stamp must
        // survive the steps to 11:50 and 23:55, and change on those that cross noon and midnight.
        using var shop = new ShopGame(level: 10, start: new DateTime(2025, 6, 1, 11, 30, 0));
        var panel = shop.Open(ShopPanelController.ItemsShop);
        var stamp = shop.Game.Prefs.GetFloat(ItemFreebiesController.TimestampKey);
        Reopen(shop, 20 * 60);
        Assert.Equal(stamp, shop.Game.Prefs.GetFloat(ItemFreebiesController.TimestampKey));
        Reopen(shop, 20 * 60);
        Assert.NotEqual(stamp, shop.Game.Prefs.GetFloat(ItemFreebiesController.TimestampKey));

        stamp = shop.Game.Prefs.GetFloat(ItemFreebiesController.TimestampKey);
        // 11 hours 45 minutes after 12:10 is 23:55. This is longer than the morning stock lasted,
        // which shows that the stock's end depends on the time of day and not on its age.
        Reopen(shop, 11 * 3600 + 45 * 60);
        Assert.Equal(stamp, shop.Game.Prefs.GetFloat(ItemFreebiesController.TimestampKey));
        Reopen(shop, 15 * 60);
        Assert.NotEqual(stamp, shop.Game.Prefs.GetFloat(ItemFreebiesController.TimestampKey));
    }

    [Fact]
    public void AStockOfAnOldFormatOrWithAnIdGoneFromTheTableIsDrawnAgain()
    {
        using var shop = new ShopGame(level: 10);
        shop.Open(ShopPanelController.ItemsShop);
        // Read before anything is spoiled. The last line of the test uses these to confirm that
        // the first draw had filled all six slots.
        var ids = Enumerable.Range(0, 6).Select(i => shop.Game.Prefs.GetString(ItemFreebiesController.SlotPrefix + i)).ToList();
        var stamp = shop.Game.Prefs.GetFloat(ItemFreebiesController.TimestampKey);

        // One unknown id in one slot is enough to have the stock replaced. The minute passed in
        // Reopen gives the new draw a later time to stamp.
        shop.Game.Prefs.SetString(ItemFreebiesController.SlotPrefix + 3, "99_1_1");
        Reopen(shop, 60);
        Assert.NotEqual(stamp, shop.Game.Prefs.GetFloat(ItemFreebiesController.TimestampKey));
        Assert.NotEqual("99_1_1", shop.Game.Prefs.GetString(ItemFreebiesController.SlotPrefix + 3));

        stamp = shop.Game.Prefs.GetFloat(ItemFreebiesController.TimestampKey);
        // The ids are good this time and only the stored format number is out of date. The new
        // draw must also write the current number, 11, or the next opening would find the old
        // format again.
        shop.Game.Prefs.SetInt(ItemFreebiesController.FormatKey, 10);
        Reopen(shop, 120);
        Assert.NotEqual(stamp, shop.Game.Prefs.GetFloat(ItemFreebiesController.TimestampKey));
        Assert.Equal(11, shop.Game.Prefs.GetInt(ItemFreebiesController.FormatKey));
        Assert.Equal(6, ids.Count(id => id.Length > 0));
    }

    [Fact]
    public void TheTwentyGemRestockWithExactlyTwentyGemsDrawsAnewAndLeavesNone()
    {
        using var shop = new ShopGame(level: 10);
        var panel = shop.Open(ShopPanelController.ItemsShop);
        var slot = panel.Owner.GetComponentsInChildren<ItemFreebiesElement>().Single(e => e.slot == 2);
        // Covers one purchase from the slot plus one restock. The purchase comes first because a
        // slot that was still full could not show that the restock filled it.
        shop.Hub.Gem = int.Parse(slot.itemData!.GetCost("Gem")!.Value) + ShopValues.RefreshGemCost;
        shop.Tap(slot.purchaseBtns[StockSlotElement.GemKind]!.Owner);
        shop.Game.CloseRewards();
        Assert.Equal(slot.itemData.Limit - 1, slot.Left);

        shop.Tap(panel.Owner.GetComponentInChildren<ItemFreebiesController>()!.Owner.Find("BtnRefreshGem")!);
        Assert.Equal(0, shop.Hub.Gem);
        // The slot element stays the same object, but its item may be another one now, so the
        // limit is read again from itemData instead of being kept from before.
        Assert.Equal(slot.itemData.Limit, slot.Left);
        Assert.Contains(shop.Game.Analytics, e => e.Contains("gem_shop_refresh"));
    }

    [Fact]
    public void TheSpecialStockKeepsItsItemsForSixHoursThenDrawsAgainWhileOpen()
    {
        using var shop = new ShopGame(level: 10);
        var panel = shop.Open(ShopPanelController.ItemsShop);
        var slots = panel.Owner.GetComponentsInChildren<SpecialItemElement>().ToList();
        // An item is drawn only into the slot its own data names, so the two numbers must agree in
        // each slot.
        Assert.All(slots, s => Assert.Equal(s.slot, s.itemData!.ActiveSlot));
        var stamp = shop.Game.Prefs.GetFloat(SpecialShopController.TimestampKey);

        // One minute short of six hours: the stamp is unchanged and the countdown shows no hours
        // and fewer than ten minutes.
        Reopen(shop, 5 * 3600 + 59 * 60);
        var special = shop.Shop!.Owner.GetComponentInChildren<SpecialShopController>()!;
        Assert.Equal(stamp, shop.Game.Prefs.GetFloat(SpecialShopController.TimestampKey));
        Assert.StartsWith("00:0", special.spelcialItemCountDown!.Text);

        // 5 h 59 min plus 90 seconds passes the six hours while the panel stays open. The frames
        // stepped afterwards let the running countdown notice it, with no reopening to trigger the
        // draw.
        shop.Game.Host.Clock.AdvanceSeconds(90);
        shop.Game.Host.StepSeconds(70);
        Assert.NotEqual(stamp, shop.Game.Prefs.GetFloat(SpecialShopController.TimestampKey));
        Assert.StartsWith("0", special.spelcialItemCountDown.Text);
    }

    /// <summary>
    /// Lets time pass with the shop closed, so that the stock's age is judged on opening. The 0.6
    /// seconds of frames come before the jump so that the old panel has finished closing. If no
    /// shop is open, the close is skipped.
    /// </summary>
    private static void Reopen(ShopGame shop, double seconds)
    {
        shop.Shop?.OnClickClose();
        shop.Game.Host.StepSeconds(0.6);
        shop.Game.Host.Clock.AdvanceSeconds(seconds);
        shop.Open(ShopPanelController.ItemsShop);
    }

    [Fact]
    public void AWatchedFreeGemsAdCountsAtOnceInTheAdsLeftToday()
    {
        using var shop = new ShopGame(level: 20);
        // The ad has to be loaded, and a frame run, before the panel opens, so that the row is
        // built with its watch button available.
        shop.Game.Ads.SetLoaded(Quorvel.Services.AdMediation.AdUnitKind.Rewarded);
        shop.Game.Host.Step();
        var panel = shop.Open(ShopPanelController.GemsShop);
        var row = panel.Owner.GetComponentsInChildren<GemCoinShopElement>().Single(r => r.adsName == ShopValues.AdGems.AdsName);
        // The label reads like "5 left today", so the text before the first space is the number.
        // One watched ad must then turn it into "4 left today".
        var before = int.Parse(row.freeQuotaLeft!.ShownText.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);

        shop.Tap(row.watchAdsBtn!.Owner);
        shop.Game.Ads.Earn();
        shop.Game.Host.StepSeconds(1);

        Assert.True(row.waitBtn!.ActiveSelf);
        Assert.Equal($"{before - 1} left today", row.freeQuotaLeft.ShownText);
    }

    /// <summary>
    /// Covers both ad rows, with an ad loaded and with the ads controller gone. The quota label
    /// must be visible only in the first case, and in both no visible label may contain an opening
    /// brace, which would be a placeholder left unfilled.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheAdRowsSayTheAdsLeftTodayAndNoTokenReachesTheScreenWithOrWithoutThePolicy(bool withAds)
    {
        using var shop = new ShopGame(level: 20);
        if (withAds) shop.Game.Ads.SetLoaded(Quorvel.Services.AdMediation.AdUnitKind.Rewarded);
        else AdsController.Instance!.Owner.Destroy();
        shop.Game.Host.Step();
        var panel = shop.Open(ShopPanelController.GemsShop);

        foreach (var (tab, row) in new[] { (panel.tab1Off!, ShopValues.AdGems.AdsName), (panel.tab2Off!, ShopValues.AdCoins.AdsName) })
        {
            // A tab's "off" object is active only while that tab is not the chosen one, so the tap
            // is left out when the panel already stands on it.
            if (tab.ActiveInHierarchy) shop.Tap(tab);
            var quota = panel.Owner.GetComponentsInChildren<GemCoinShopElement>().Single(r => r.adsName == row).freeQuotaLeft!;
            Assert.Equal(withAds, quota.Owner.ActiveInHierarchy);
            // The pattern wants a whole number from 1 up, so "0 left today" fails on a fresh day.
            if (withAds) Assert.Matches(@"^[1-9]\d* left today$", quota.ShownText);
            var shown = panel.Owner.GetComponentsInChildren<Label>().Where(l => l.Owner.ActiveInHierarchy).Select(l => l.ShownText);
            Assert.DoesNotContain(shown, t => t.Contains('{'));
        }
    }
}
