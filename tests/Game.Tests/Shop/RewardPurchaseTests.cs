/*
 * Drives PackController.RewardPurchase on panels built by ShopFixture and checks what a purchase
 * leaves behind in the hub, the preferences, the save file, the analytics, the reward popups and
 * the message bus. Boot has to come before PackPanel, because the panel is added to the Shop scene
 * and takes the reward template made there. Packs come from TestPacks, which the fixture serves as
 * remote configuration. Besides plain grants, the tests cover an empty pack, entries that cannot
 * be granted and an id missing from the catalogue.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Game.Shop;

/// <summary>The grant of a pack bought on a pack panel, with its bookkeeping, and the faults it survives.</summary>
public sealed class RewardPurchaseTests : IDisposable
{
    private readonly ShopFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void ABoughtPackIsGrantedWithItsBookkeepingThenSavedShownAndAnnounced()
    {
        var hub = fixture.Boot().Hub;
        var panel = fixture.PackPanel(TestPacks.Bundle);

        panel.RewardPurchase();

        // The new game starts with 50 gold and 100 energy; the bundle adds 500 coins and two
        // 202_4_3 items worth 15 energy each.
        Assert.Equal((550, 100 + 30), (hub.Gold, hub.Energy));
        // Currency is reported once per item, not per entry, so the two energy items give two
        // events of 15 instead of one of 30.
        Assert.Equal(["coin:500:coin_earn_iap", "energy:15:energy_earn_iap", "energy:15:energy_earn_iap"], fixture.Earned());
        // 1_2_4 is not a currency, so its count of 3 becomes three separate places in the item
        // queue.
        Assert.Equal(["1_2_4", "1_2_4", "1_2_4"], hub.gameData.ListItemInQueue.Select(i => i.ID));
        Assert.Equal(1, hub.AmountIAP);
        Assert.Equal((4.99f, 4.99f, 1), (fixture.Prefs.GetFloat("total_spended"), fixture.Prefs.GetFloat("highest_spended"), fixture.Prefs.GetInt(TestPacks.Bundle)));
        Assert.True(hub.shouldPostData);
        // SavedGame waits for the file writer and reads the file back, so this proves the queue
        // reached the disk and not just the hub.
        Assert.Equal(3, fixture.SavedGame().ListItemInQueue.Count);
        Assert.Equal(TestPacks.Bundle, Assert.Single(fixture.ShownPacks).PackID);
        Assert.Equal(1, fixture.Bought.Count);
    }

    [Fact]
    public void TheTotalsAddUpEveryPurchaseAndTheHighestFollowsOnlyAPricierOne()
    {
        var hub = fixture.Boot().Hub;
        var bundle = fixture.PackPanel(TestPacks.Bundle);
        var gems = fixture.PackPanel(TestPacks.Gems);

        bundle.RewardPurchase();
        bundle.RewardPurchase();
        gems.RewardPurchase();

        // Float additions may round, so the sum of 10.97 is compared to three decimals, while the
        // highest price is a stored copy and is compared exactly.
        Assert.Equal(4.99f + 4.99f + 0.99f, fixture.Prefs.GetFloat("total_spended"), 3);
        Assert.Equal(4.99f, fixture.Prefs.GetFloat("highest_spended"));
        Assert.Equal(3, hub.AmountIAP);
    }

    [Fact]
    public void APanelSellsItsChangedAmountWhileTheCatalogueKeepsItsOwn()
    {
        var hub = fixture.Boot().Hub;
        var panel = fixture.PackPanel(TestPacks.Gems);

        // The new amount must stay with this panel: the popup shows 60 and the hub goes from 20 to
        // 80 gems, while the catalogue entry still reads 40.
        panel.SetUpAmountPack(60);
        panel.RewardPurchase();

        Assert.Equal(20 + 60, hub.Gem);
        Assert.Equal("60", fixture.ShownPacks[0].Items[0].Value);
        Assert.Equal("40", IAPPackHelper.GetPack(TestPacks.Gems)!.Items[0].Value);
    }

    [Fact]
    public void AnEmptyPackStillRecordsSavesShowsAndAnnounces()
    {
        var hub = fixture.Boot().Hub;

        // With no items to grant, the count, the save, the popup and the bus message must still
        // happen, so none of them may hang on a granted item.
        fixture.PackPanel(TestPacks.Empty).RewardPurchase();

        Assert.Equal(1, hub.AmountIAP);
        Assert.Equal(1, fixture.SavedGame().AmountIAP);
        Assert.Single(fixture.ShownPacks);
        Assert.Equal(1, fixture.Bought.Count);
    }

    [Fact]
    public void BrokenEntriesAreLeftOutBeforeTheBookkeepingAndTheRestIsGranted()
    {
        var hub = fixture.Boot().Hub;

        fixture.PackPanel(TestPacks.Broken).RewardPurchase();

        // Gold stays at its starting 50 because the count "lots" cannot be read, and gems go from
        // 20 to 30 through the one good entry.
        Assert.Equal((50, 30), (hub.Gold, hub.Gem));
        Assert.Equal(1, hub.AmountIAP);
        Assert.Equal(1.99f, fixture.Prefs.GetFloat("total_spended"));
        Assert.Equal(["gem:10:gem_earn_iap"], fixture.Earned());
        var skipped = fixture.LogLines.Where(l => l.Contains("is left out", StringComparison.Ordinal)).ToList();
        Assert.Equal(3, skipped.Count);
        Assert.Contains(skipped, l => l.Contains("Coin x lots is left out: the count \"lots\" is not a whole number", StringComparison.Ordinal));
        Assert.Contains(skipped, l => l.Contains("9_9_9 x 1 is left out: no item of that id is defined", StringComparison.Ordinal));
        Assert.Contains(skipped, l => l.Contains("206_4_9 x 1 is left out", StringComparison.Ordinal));
    }

    [Fact]
    public void APackThatLeftTheCatalogueGrantsNothingAndSaysSo()
    {
        var hub = fixture.Boot().Hub;
        var panel = fixture.PackPanel("test.gone");

        panel.RewardPurchase(new PurchaseReceipt("t-1"));

        Assert.Equal(0, hub.AmountIAP);
        Assert.Equal(0f, fixture.Prefs.GetFloat("total_spended"));
        Assert.Contains(fixture.LogLines, l => l.Contains("\"test.gone\" is not in the catalogue; transaction t-1 stays paid", StringComparison.Ordinal));
        // The message panel is looked for only after one more frame; the log line above is already
        // there without it.
        fixture.Host.Step();
        Assert.StartsWith("This offer is no longer available.", Assert.Single(fixture.Messages()));
    }

    [Fact]
    public void TheNoAdsBadgeShowsWhileAPricyEnoughPackWouldRemoveAds()
    {
        fixture.Boot();
        var pricy = fixture.PackPanel(TestPacks.Bundle);
        var cheap = fixture.PackPanel(TestPacks.Gems);
        foreach (var panel in new[] { pricy, cheap })
        {
            // The badge is assigned after the panel was built, so SetUpIconNoAds is called by hand
            // to set its first state.
            panel.iconNoads = panel.Owner.CreateChild("NoAds");
            panel.SetUpIconNoAds();
        }

        Assert.Equal((true, false), (pricy.iconNoads!.ActiveSelf, cheap.iconNoads!.ActiveSelf));

        pricy.RewardPurchase();

        // The purchase itself must refresh the badge, since the test does not call SetUpIconNoAds
        // again.
        Assert.False(pricy.iconNoads.ActiveSelf);
    }
}
