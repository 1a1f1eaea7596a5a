/*
 * Clicks buy buttons against a scripted store and follows each purchase through the ledger, the
 * grant, the reports and the panel. The fixture must be booted, and the store's products must have
 * arrived before a click can start a purchase. A click only sends the request; the result is
 * handled in later host steps, and the ledger entry reaches Granted only once the save is on disk.
 * Tests that read files therefore wait for the writes first.
 */
using Quorvel.Services.Analytics;
using Quorvel.Engine.UI;
using Quorvel.Game;
using Quorvel.Services.Store;

namespace Quorvel.Tests.Game.Shop;

/// <summary>A pack bought on a pack panel's buy button through the store: what a payment, a cancel, a failure and a double tap leave behind.</summary>
public sealed class PurchaseFlowTests : IDisposable
{
    private readonly ShopFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Boots the game, lets the products arrive and opens a panel, so a test can click at once.
    /// Call it once per test; further panels come from fixture.PackPanel.
    /// </summary>
    private (PackController Panel, BuyPackButton Button) Panel(string packId = TestPacks.Bundle)
    {
        fixture.Boot().Arrive();
        var panel = fixture.PackPanel(packId);
        return (panel, panel.Owner.GetComponentInChildren<BuyPackButton>()!);
    }

    [Fact]
    public void AnApprovedPurchaseIsRecordedReportedGrantedOnceAndClosesThePanel()
    {
        var (panel, button) = Panel();

        button.OnClick();
        // The button is locked within the click itself, before any step has run.
        Assert.False(button.button!.Interactable);
        fixture.Host.Step();
        // Granted is set only after the save is written, so the writes have to finish before the
        // ledger is read.
        fixture.SettleWrites();

        var entry = Assert.Single(fixture.Purchases.Ledger.Entries);
        Assert.Equal((TestPacks.Bundle, PurchaseState.Granted, "pack_purchase", "test_shop", "buy_test_shop", 4.99f),
            (entry.Product, entry.State, entry.Site, entry.IapLocation, entry.BuyPackEvent, entry.Price));
        // The store is told twice and in this order: when the payment is in the ledger, and when
        // the save holding the grant is on disk.
        Assert.Equal([(entry.TransactionId, PurchaseStep.Recorded), (entry.TransactionId, PurchaseStep.GrantSaved)], fixture.Scripted.Steps);
        // 550 is the bundle's 500 coins on top of 50 at the start; the pack count is checked in
        // memory and in the file.
        Assert.Equal((550, 1, 1), (fixture.Hub.Gold, fixture.Hub.AmountIAP, fixture.SavedGame().AmountIAP));
        Assert.Equal(4.99f, fixture.SavedPrefs().GetFloat("total_spended"));
        Assert.Equal(1, fixture.Bought.Count);
        // Currency events are filtered out because the grant sends its own, which GrantSiteTests
        // covers.
        Assert.Equal(
            ["first_buy_iap", "buy_iap", "buy_test_shop"],
            fixture.Analytics.Select(e => e.Name).Where(name => name != AnalyticsStandard.EarnVirtualCurrency));
        // The panel is removed only after its closing delay, so the time is stepped just past it.
        fixture.Host.StepSeconds(PopupConvention.RemoveDelaySeconds + 0.1);
        Assert.True(panel.Owner.IsDestroyed);
        // The request carries the pack's contents for display: a currency as a plain amount, items
        // as a count with an x.
        Assert.Equal(["icon_Coin:500", "icon_202_4_3:x2", "icon_1_2_4:x3"],
            fixture.Scripted.Requests.Single().Contents.Select(c => c.Icon + ":" + c.Amount));
    }

    [Fact]
    public void OnlyTheFirstPurchaseEverIsReportedAsTheFirst()
    {
        fixture.Boot().Arrive();

        foreach (var pack in new[] { TestPacks.Gems, TestPacks.Gems, TestPacks.Bundle })
        {
            // A new panel per purchase, as a completed purchase closes the one it was made on.
            fixture.PackPanel(pack).Owner.GetComponentInChildren<BuyPackButton>()!.OnClick();
            fixture.Host.Step();
        }

        var first = Assert.Single(fixture.Analytics, e => e.Name == "first_buy_iap");
        // The first event names Gems, the pack bought first; the two later purchases add only
        // buy_iap.
        Assert.Equal($"first_buy_iap(Leveluser=5, Idproduct={TestPacks.Gems})", first.ToString());
        Assert.Equal(3, fixture.Analytics.Count(e => e.Name == "buy_iap"));
    }

    [Theory]
    [InlineData(PurchaseOutcome.Cancelled, false)]
    [InlineData(PurchaseOutcome.Failed, true)]
    public void ACancelOrAFailureLeavesNothingButTheButtonEnabledAgain(PurchaseOutcome outcome, bool message)
    {
        var (panel, button) = Panel();
        // A save still being written would change the file after the snapshot and make the
        // comparison below fail for no reason.
        fixture.WaitForWrites();
        var savedBefore = File.ReadAllText(fixture.SavePath);
        fixture.Scripted.Then(outcome == PurchaseOutcome.Cancelled ? PurchaseResult.Cancelled : PurchaseResult.Failed("card declined"));

        button.OnClick();
        fixture.Host.Step(3);

        Assert.True(button.button!.Interactable);
        Assert.False(panel.Owner.IsDestroyed);
        Assert.Empty(fixture.Purchases.Ledger.Entries);
        Assert.Equal((0, 0f, 0), (fixture.Hub.AmountIAP, fixture.Prefs.GetFloat("total_spended"), fixture.Prefs.GetInt(TestPacks.Bundle)));
        fixture.WaitForWrites();
        Assert.Equal(savedBefore, File.ReadAllText(fixture.SavePath));
        Assert.Equal(0, fixture.Bought.Count);
        // Covers first_buy_iap and buy_iap alike, since both names contain iap.
        Assert.DoesNotContain(fixture.Analytics, e => e.Name.Contains("iap", StringComparison.Ordinal));
        // A cancel is the player's own choice and stays silent; a failure gives the store's reason
        // and says that nothing was charged.
        Assert.Equal(message ? ["The purchase did not go through: card declined Nothing was charged."] : [], fixture.Messages());
    }

    [Fact]
    public void ADoubleTapBuysOnce()
    {
        var (_, button) = Panel();

        button.OnClick();
        // No step runs between the two clicks, so the second meets a purchase still under way.
        button.OnClick();
        fixture.Host.Step(3);

        Assert.Single(fixture.Scripted.Requests);
        Assert.Single(fixture.Purchases.Ledger.Entries);
        Assert.Equal(1, fixture.Hub.AmountIAP);
    }

    [Fact]
    public void BeforeTheStoreHasListedItsProductsNothingIsAskedAndThePlayerIsTold()
    {
        // Boot without Arrive: the panel is there but the store has not listed anything yet.
        fixture.Boot();
        var button = fixture.PackPanel(TestPacks.Gems).Owner.GetComponentInChildren<BuyPackButton>()!;

        button.OnClick();
        fixture.Host.Step();

        Assert.Empty(fixture.Scripted.Requests);
        Assert.True(button.button!.Interactable);
        Assert.Equal(["The store is not ready yet. Please try again in a moment."], fixture.Messages());
    }

    [Fact]
    public void ASecondPanelCannotBuyWhileAPurchaseRuns()
    {
        var (_, first) = Panel();
        var second = fixture.PackPanel(TestPacks.Gems).Owner.GetComponentInChildren<BuyPackButton>()!;

        first.OnClick();
        second.OnClick();
        fixture.Host.Step(3);

        Assert.Equal([TestPacks.Bundle], fixture.Scripted.Requests.Select(r => r.ProductId));
        // The refused click must not leave the second button locked.
        Assert.True(second.button!.Interactable);
    }

    [Fact]
    public void ATransactionTheStoreReportsTwiceIsGrantedOnce()
    {
        var (_, button) = Panel();
        // Both answers carry the same transaction id. The second purchase finds that id in the
        // ledger, so nothing is granted again and the pack count stays at 1.
        fixture.Scripted.Then(PurchaseResult.Paid("same")).Then(PurchaseResult.Paid("same"));

        button.OnClick();
        fixture.Host.Step(2);
        fixture.PackPanel(TestPacks.Bundle).Owner.GetComponentInChildren<BuyPackButton>()!.OnClick();
        fixture.Host.Step(2);

        Assert.Single(fixture.Purchases.Ledger.Entries);
        Assert.Equal(1, fixture.Hub.AmountIAP);
    }

    [Fact]
    public void APurchaseWhoseSaveDoesNotReachTheDiskIsNotMarkedGranted()
    {
        var (_, button) = Panel();
        // A pending write could otherwise put the file back after it is deleted.
        fixture.WaitForWrites();
        File.Delete(fixture.SavePath);
        // A directory with something in it now stands at the save's path, so the file cannot be
        // written there.
        Directory.CreateDirectory(Path.Combine(fixture.SavePath, "in the way"));

        button.OnClick();
        fixture.Host.Step();
        fixture.SettleWrites();

        // The pack is in memory, but the entry stays at Reported, the state from which the next
        // start finishes the purchase.
        Assert.Equal(PurchaseState.Reported, Assert.Single(fixture.Purchases.Ledger.Entries).State);
        Assert.Equal(1, fixture.Hub.AmountIAP);
    }

    [Fact]
    public void APaymentWhoseSellerClosedMeanwhileIsGrantedAllTheSame()
    {
        var (panel, button) = Panel();

        button.OnClick();
        // The panel goes after the request is sent and before its result is handled, so the grant
        // cannot depend on the seller still being alive.
        panel.Owner.Destroy();
        fixture.Host.Step(3);
        fixture.SettleWrites();

        Assert.Equal(PurchaseState.Granted, Assert.Single(fixture.Purchases.Ledger.Entries).State);
        Assert.Equal(1, fixture.Hub.AmountIAP);
        Assert.Single(fixture.ShownPacks);
    }

    [Fact]
    public void ThePriceLabelShowsTheStoresPriceOnceListed()
    {
        fixture.Boot();
        var panel = fixture.PackPanel(TestPacks.Gems);
        var buy = panel.Owner.GetComponentInChildren<BuyPackButton>()!;
        var label = buy.Owner.CreateChild("Price").AddComponent(new Label { Text = "..." });
        buy.Owner.AddComponent(new PriceLabel { priceText = label });
        // The label keeps its own text until there is a price; the arrival alone then updates it,
        // without a click.
        Assert.Equal("...", label.Text);

        fixture.Arrive();

        Assert.Equal("$0.99", label.Text);
    }
}
