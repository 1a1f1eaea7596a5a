/*
 * Buys the super pass from the pass popup and follows its effects, then shows the top bonus
 * without the purchase. In the first test the tap opens the store's dialog, the dialog's button
 * completes the purchase, and preferences, popup and ledger are checked together. The popup then
 * catches up over several seconds, so checks of its rows wait for it. Both tests open the pass on
 * the board first and only then go to the restaurant.
 */
using Quorvel.Game;
using Quorvel.Services.Store;
using Quorvel.Tests.Scenarios.Orders;

namespace Quorvel.Tests.Scenarios.Events;

/// <summary>The super pass bought through the store's dialog from the pass popup: 2000 tickets to the track's end, the gold track open, the top bonus paid once.</summary>
public sealed class GoldPassScenarios : IDisposable
{
    /// <summary>
    /// Starts with 600 tickets, so that the pack's tickets are added to a track already begun.
    /// </summary>
    private readonly OrdersGame game = PassGames.Start(tickets: 600, store: engine =>
        new LocalStore(new StoreSettings { Outcome = StoreAnswer.Ask, Latency = 0.2 }, engine.Dispatcher, engine.Time, new PurchaseDialog(engine)));

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheSuperPassBoughtInTheDialogFillsTheTrackAndTheTopBonusPaysOnce()
    {
        game.GoTo(SceneNames.Merge);
        PassGames.OpenPass(game);
        game.GoTo(SceneNames.Decoration);
        // The buy button depends on a listed store that has recovered its earlier purchases.
        game.RunUntil(() => PurchaseController.Instance is { IsRecovered: true, Store.IsListed: true }, 5);
        game.Tap(PassGames.Button(EventPassController.Instance!.epBtn!, "Tile"));
        var popup = EventPassPanelController.Current!;
        game.Seconds(1);
        game.Tap(PassGames.Button(popup.Owner, "BtnGoldPass"));
        game.Seconds(0.5);
        var gold = popup.Owner.GetComponentInChildren<GoldPassPanelController>()!;
        var gems = game.Hub.Gem;
        game.Tap(gold.btnPurchaseSuperVIP!.Owner);
        game.Seconds(0.6);
        var dialog = game.Live<PurchaseDialogPanel>().Single();
        // The purchase is held until this tap; the step before it gives the dialog time to appear.
        game.Host.Tap(PurchaseDialogLayout.BuyButton(1).Centre);
        game.Seconds(1);
        game.WaitForWrites();

        var prefs = game.Engine.Preferences!;
        Assert.True(dialog.Owner.IsDestroyed);
        // The super pack and the plain pack have separate flags, and buying the first must not set
        // the second.
        Assert.Equal((1, 0), (prefs.GetInt(EventPassKeys.BuySuperPack), prefs.GetInt(EventPassKeys.BuyPack)));
        // The 600 tickets and the pack's 2000 would make 2600, but the balance stops at 2500,
        // where the track ends.
        Assert.Equal(2500, prefs.GetInt(EventPassKeys.NewTicket));
        Assert.Equal(29, prefs.GetInt(EventPassKeys.NewLevel));
        Assert.Equal(gems + 150, game.Hub.Gem);
        Assert.True(gold.IsDestroyed);
        Assert.False(popup.topBonusLock!.ActiveSelf);
        Assert.All(popup.goldPassButtons, button => Assert.False(button.ActiveSelf));
        Assert.Equal(PurchaseState.Granted, PurchaseController.Instance!.Ledger.Entries.Single().State);

        game.Seconds(2.5);
        Assert.All(popup.EventPassItems, row => Assert.False(row.vipLock!.ActiveSelf));
        // Rows count from zero, so index 28 is the row of level 29.
        Assert.True(popup.EventPassItems[28].btnClaimVip!.Owner.ActiveSelf);

        // The new level is stored at once, while the current level follows as the popup plays its
        // progress; up to 40 seconds are allowed.
        game.RunUntil(() => prefs.GetInt(EventPassKeys.CurrentLevel) == 29, 40);
        Assert.True(popup.EventPassItems[0].btnClaimVip!.Owner.ActiveSelf);
        // Read again, because the 150 gems paid at purchase are separate from the 150 of the top
        // bonus.
        gems = game.Hub.Gem;
        popup.OnClickShowReward();
        Assert.Equal(gems + 150, game.Hub.Gem);
        Assert.Equal(1, prefs.GetInt(EventPassKeys.ClaimSuperPack));
        // The claim flag is set by now, so a second call pays nothing and does not bring up the
        // explanation either.
        popup.OnClickShowReward();
        Assert.Equal(gems + 150, game.Hub.Gem);
        Assert.False(popup.topBonusInfoBox!.ActiveSelf);
    }

    [Fact]
    public void WithoutTheSuperPassTheTopBonusOnlyExplainsItselfForThreeSeconds()
    {
        game.GoTo(SceneNames.Merge);
        PassGames.OpenPass(game);
        game.GoTo(SceneNames.Decoration);
        game.Tap(PassGames.Button(EventPassController.Instance!.epBtn!, "Tile"));
        var popup = EventPassPanelController.Current!;
        var gems = game.Hub.Gem;

        popup.OnClickShowReward();
        Assert.True(popup.topBonusInfoBox!.ActiveSelf);
        // Steps just past the three seconds, after which the box must have closed by itself.
        game.Seconds(3.1);
        Assert.False(popup.topBonusInfoBox.ActiveSelf);
        Assert.Equal(gems, game.Hub.Gem);
    }
}
