/*
 * Runs the Easter pack and the endless chain through their life cycles. Both tests begin by using
 * up the energy on the board, which makes the offers due, and then arrive in the restaurant, where
 * the offers' buttons appear. Days pass by moving real time while the game is paused and resumed,
 * and the offers' state is read from the preferences. Popups are closed and looked up again after
 * a scene change, since a new scene brings new objects.
 */
using Quorvel.Game;
using Quorvel.Services.AdMediation;
using Quorvel.Tests.Scenarios.Orders;

namespace Quorvel.Tests.Scenarios.Events;

/// <summary>
/// The pass's offers through the game: running out of energy on the board brings the Easter pack at the next
/// start of the restaurant, which then moves from its normal to its sale pack and waits; the endless chain
/// takes a free, a watched and a paid offer, slides on, and its last offer starts the next cycle in its other look.
/// </summary>
public sealed class OfferScenarios : IDisposable
{
    private readonly OrdersGame game = PassGames.Start();

    public void Dispose() => game.Dispose();

    /// <summary>A day goes by with the game in the background.</summary>
    private void ADayLater()
    {
        // Moves real time on by 86,400 seconds, one full day, without running the game through
        // them. Pausing and resuming then makes the game take notice, as it would on returning
        // from the background.
        game.Host.AdvanceRealTimeOnly(86_400);
        game.Engine.SetPaused(true);
        game.Engine.SetPaused(false);
        game.Seconds(1.5);
    }

    /// <summary>The restaurant's arrival with what its scheduler opened closed again: the pass after the day's new missions, or an offer.</summary>
    private void ArriveAtTheRestaurant()
    {
        game.GoTo(SceneNames.Decoration);
        // There may be no pass popup, in which case this does nothing; the loops below likewise
        // accept finding no offer.
        EventPassPanelController.Current?.OnClickClose();
        foreach (var easter in game.Live<EasterPackPanelController>()) easter.OnClickClose();
        foreach (var endless in game.Live<EndlessPackPanelController>()) endless.OnClickClose();
        game.Seconds(0.6);
    }

    private void EnergyRunsOutOnTheBoard()
    {
        game.GoTo(SceneNames.Merge);
        PassGames.OpenPass(game);
        // With 1 energy left a single use of the item is enough to reach zero, which is the event
        // the offers wait for.
        game.Hub.Energy = 1;
        var fridge = game.Hub.gameData.IIDOnBoard.First(item => item.ID.StartsWith("1_2_", StringComparison.Ordinal)).Point;
        game.Host.Tap(BoardLayout.CellCentre(fridge));
        game.Seconds(0.3);
        game.Host.Tap(BoardLayout.CellCentre(fridge));
        game.Seconds(0.5);
        Assert.Equal(0, game.Hub.Energy);
    }

    [Fact]
    public void RunningOutOfEnergyBringsTheEasterPackWhichMovesFromNormalToSaleAndWaits()
    {
        EnergyRunsOutOnTheBoard();
        ArriveAtTheRestaurant();
        var button = game.Live<EasterPackController>().Single();
        Assert.True(button.packBtn!.ActiveSelf);
        game.Tap(PassGames.Button(button.packBtn, "Tile"));
        var popup = game.Live<EasterPackPanelController>().Single();
        game.Seconds(1.2);
        Assert.True(popup.normalButton!.ActiveSelf);
        Assert.False(popup.saleButton!.ActiveSelf);
        // The pack runs for 24 hours and only moments have passed, so a text such as 23:59:57
        // fits; the pattern allows up to ten minutes.
        Assert.Matches(@"^23:5\d:\d\d$", popup.packCountDownText[0].Text);
        popup.OnClickClose();
        game.Seconds(0.6);

        ADayLater();
        // The button goes as soon as the first day is over. The sale pack does not follow on the
        // spot but needs a new arrival, which is why the scenes are changed next.
        Assert.False(button.packBtn.ActiveSelf);
        game.GoTo(SceneNames.Merge);
        ArriveAtTheRestaurant();
        // The restaurant was loaded again, so the earlier controller no longer serves.
        button = game.Live<EasterPackController>().Single();
        Assert.True(button.packBtn!.ActiveSelf);
        button.OnClickOpenEasterPopup();
        game.Seconds(0.2);
        popup = game.Live<EasterPackPanelController>().Single();
        Assert.True(popup.saleButton!.ActiveSelf);
        Assert.False(popup.normalButton!.ActiveSelf);
        popup.OnClickClose();
        game.Seconds(0.6);

        ADayLater();
        Assert.False(button.packBtn.ActiveSelf);
        // The sale's key is back to 0 when its day ends, and the next arrival shows the button
        // once more.
        Assert.Equal(0, game.Engine.Preferences!.GetInt(EasterPackDataController.SaleKey));
        game.GoTo(SceneNames.Merge);
        ArriveAtTheRestaurant();
        Assert.True(game.Live<EasterPackController>().Single().packBtn!.ActiveSelf);
    }

    [Fact]
    public void TheEndlessChainTakesAFreeAWatchedAndAPaidOfferSlidesOnAndItsLastOfferStartsTheOtherLook()
    {
        EnergyRunsOutOnTheBoard();
        // The flag is set on the board already, before the restaurant that acts on it is loaded.
        Assert.Equal(1, game.Engine.Preferences!.GetInt(EndlessPackDataController.OutOfEnergyKey));
        ArriveAtTheRestaurant();
        var button = EndlessPackController.Instance!;
        Assert.True(button.packBtn!.ActiveSelf);
        game.Tap(PassGames.Button(button.packBtn, "Tile"));
        var popup = game.Live<EndlessPackPanelController>().Single();
        var coins = game.Hub.Gold;

        game.Tap(PassGames.Button(popup.endlessPackItems[0].Owner, "BtnFree"));
        // The free offer pays at the tap, before its reward panel is closed.
        Assert.Equal(coins + 50, game.Hub.Gold);
        var reward = game.Live<RewardPanelController>().Single(panel => panel.pack is not null);
        game.Seconds(0.5);
        reward.OnClickClose();
        game.Seconds(1.2);
        // The popup shows six offers at a time: taking offer 0 moves the window on by one, so
        // offer 6 comes in at the end.
        Assert.Equal([1, 2, 3, 4, 5, 6], popup.endlessPackItems.Select(cell => cell.itemIndex));

        var watched = popup.endlessPackItems.Single(cell => cell.itemIndex == 1);
        var gems = game.Hub.Gem;
        // The ad has to be loaded before the tap, and the offer counts as watched only after Earn
        // reports the reward.
        game.Ads.SetLoaded(AdUnitKind.Rewarded);
        game.Tap(PassGames.Button(watched.Owner, "BtnAds"));
        Assert.Equal([AdUnitKind.Rewarded], game.Ads.Shown);
        Assert.Equal(EndlessPackItem.AdPlacement, MediationAdsController.Instance!.rewardPlacement);
        game.Ads.Earn();
        game.Seconds(0.5);
        game.Live<RewardPanelController>().Single(panel => panel.pack is not null).OnClickClose();
        game.Seconds(1.2);
        Assert.Equal(gems + 5, game.Hub.Gem);
        // The key is the prefix with the offer's index appended, and 1 means taken.
        Assert.Equal(1, game.Engine.Preferences.GetInt(LiveEventPurchases.EndlessTakenKey + 1));
        Assert.Equal([2, 3, 4, 5, 6, 7], popup.endlessPackItems.Select(cell => cell.itemIndex));

        var paid = popup.endlessPackItems.Single(cell => cell.itemIndex == 2);
        gems = game.Hub.Gem;
        // Kept to show that this purchase pays its gems and marks the offer but leaves the
        // recorded spending total as it was.
        var spent = game.Engine.Preferences.GetFloat(PlayerClassifyController.TOTAL_IAP_SPENDED);
        game.Tap(PassGames.Button(paid.Owner, "BtnBuy"));
        game.Seconds(0.5);
        game.Live<RewardPanelController>().Single(panel => panel.pack is not null).OnClickClose();
        game.Seconds(0.6);
        game.WaitForWrites();
        Assert.Equal(gems + int.Parse(paid.items.Single(item => item.Key == "Gem").Value), game.Hub.Gem);
        Assert.Equal(1, game.Engine.Preferences.GetInt(LiveEventPurchases.EndlessTakenKey + 2));
        Assert.Equal(spent, game.Engine.Preferences.GetFloat(PlayerClassifyController.TOTAL_IAP_SPENDED));
        // Single also proves that the free and the watched offer left no entry in the purchase
        // ledger.
        Assert.Equal(PurchaseState.Granted, PurchaseController.Instance!.Ledger.Entries.Single().State);
        popup.OnClickClose();
        game.Seconds(0.6);

        var offers = EndlessPackDataController.Instance!.EndlessPackItemData.Count;
        // Marks every offer but the last as taken; with 10 offers that is indexes 0 to 8, leaving
        // 9. It has to happen before the popup is opened again, so that the last offer is among
        // its cells.
        for (var i = 0; i < offers - 1; i++) game.Engine.Preferences.SetInt(LiveEventPurchases.EndlessTakenKey + i, 1);
        button.OnClickOpenEndlessPopup();
        game.Seconds(0.3);
        popup = game.Live<EndlessPackPanelController>().Single();
        // Hands the cell a receipt directly, with a callback that does nothing, so the end of the
        // chain is reached without going through the store.
        popup.endlessPackItems.Single(cell => cell.itemIndex == offers - 1).OnPurchased(new PurchaseReceipt("last-offer", _ => { }));
        game.Seconds(0.6);

        Assert.Equal(EndlessPackTheme.PET, EndlessPackDataController.Instance.GetCurrentEndlessPackTheme());
        // The new cycle clears the taken marks: offer 0, set to 1 by the loop above, is free to
        // take again.
        Assert.Equal(0, game.Engine.Preferences.GetInt(LiveEventPurchases.EndlessTakenKey + 0));
        Assert.True(popup.IsDestroyed);
    }
}
