/*
 * Grants one fixed reward list through each named grant site and compares the outcome with a
 * hand-written row. The theory looks the row up by site name, boots a game, notes the balances and
 * the save file, calls PackGranter.GrantPackItems once, and then checks memory, preferences, the
 * save and the signals raised. A new site needs a row in Rows, or the coverage test fails. The
 * expected values are static fields built from one another, so their order in the class matters.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Game.Shop;

/// <summary>
/// One reward list, with an entry of every kind, granted by every place's settings: what reaches the
/// balances, the unlimited energy and the drop queue, which earn events are sent, what the purchase records
/// and what follows the grant.
/// </summary>
public sealed class GrantSiteTests : IDisposable
{
    /// <summary>Coins 500, gems 30, energy 7, two energy items (15 each), a 3-coin and a 3-gem item, two 5-minute unlimited energies, three fridges, and two keys the event pass keeps for itself.</summary>
    private static readonly Pack Everything = TestPacks.Make("test.everything", 2.99f, "name_test_everything",
        ("Coin", "500"), ("Gem", "30"), ("Energy", "7"), ("202_4_3", "2"), ("204_4_2", "1"), ("206_4_2", "1"),
        ("210_4_1", "2"), ("1_2_4", "3"), ("UprgadeEnergy", "1"), ("NewCustomer", "1"));

    /// <summary>
    /// One event per credited entry, in the order of the list. The plain Energy entry of 7 has none
    /// because purchases do not credit it, and the two 15-energy items send an event each rather
    /// than one of 30.
    /// </summary>
    private static readonly string[] IapEvents =
        ["coin:500:coin_earn_iap", "gem:30:gem_earn_iap", "energy:15:energy_earn_iap", "energy:15:energy_earn_iap", "coin:3:coin_earn_iap", "gem:3:gem_earn_iap"];

    /// <summary>
    /// A count of 3 in the list becomes three separate queue entries with the same id.
    /// </summary>
    private static readonly string[] Fridges = ["1_2_4", "1_2_4", "1_2_4"];
    /// <summary>
    /// For places that queue the unlimited energies instead of starting them; they stand first
    /// because the list names them before the fridges. The spread reads Fridges during static
    /// initialisation, so Fridges has to stay declared above.
    /// </summary>
    private static readonly string[] UnlimitedThenFridges = ["210_4_1", "210_4_1", .. Fridges];

    /// <summary>What one place's grant must do with <see cref="Everything"/>.</summary>
    public sealed record Expected(
        int Coins, int Gems, int Energy, int UnlimitedMinutes, string[] Queue, string[] Events, int Refreshes,
        int PacksCounted, bool Spend, bool Flag, bool Day, Saved Saved, bool Panel, bool Announced, bool ShopCleared);

    /// <summary>What the save file holds afterwards: nothing new, the state after the unlimited energy (before the fridges), or all of it; and whether it was posted.</summary>
    public enum Saved
    {
        /// <summary>
        /// Judged against a snapshot taken before the grant, although the balances in memory do
        /// change.
        /// </summary>
        Untouched,
        /// <summary>
        /// The file already has the unlimited time while its queue is empty, even though the queue
        /// in memory holds the fridges.
        /// </summary>
        AfterUnlimitedEnergy,
        Everything,
        /// <summary>
        /// The file holds the same as with Everything; only hub.shouldPostData tells the two apart.
        /// </summary>
        EverythingPosted,
    }

    /// <summary>
    /// Coins are 500 + 3 and gems 30 + 3, the 3 coming from the coin and gem items. Energy is 2 x
    /// 15 = 30 without the plain 7, and unlimited time is 2 x 5 = 10 minutes, so those two items do
    /// not reach the queue.
    /// </summary>
    private static readonly Expected Purchase = new(503, 33, 30, 10, Fridges, IapEvents, 2, 1, true, true, false, Saved.EverythingPosted, true, true, true);

    /// <summary>
    /// Energy shows which entries a place accepts: 37 is the plain 7 plus two items of 15, 30 is
    /// the items alone, and 0 means neither. Likewise MainTaskClaim's 3 coins come from the coin
    /// item alone, LuckySpinPurchase's 500 from the plain entry alone. An item that is not turned
    /// into a balance appears in the queue instead. Rows reads Purchase and the arrays above while
    /// initialising, so it must come after them.
    /// </summary>
    private static readonly Dictionary<string, Expected> Rows = new()
    {
        [GrantSites.PackPurchase.Name] = Purchase,
        [GrantSites.PiggyPurchase.Name] = Purchase,
        [GrantSites.UnflaggedPurchase.Name] = Purchase with { Flag = false },
        [GrantSites.GoldPassPurchase.Name] = Purchase with { Flag = false, ShopCleared = false },
        [GrantSites.DailyRewardPurchase.Name] = Purchase with { Flag = false },
        [GrantSites.PackById.Name] = Purchase with
        {
            UnlimitedMinutes = 0, Queue = UnlimitedThenFridges, PacksCounted = 0, Day = true, Saved = Saved.Everything,
            Panel = false, Announced = false, ShopCleared = false,
        },
        [GrantSites.IncreaseResource.Name] = Purchase with { PacksCounted = 0, Spend = false, Flag = false, Panel = false, Announced = false, ShopCleared = false },
        [GrantSites.DailyShopReward.Name] = new(503, 33, 30, 0, UnlimitedThenFridges,
            ["coin:500:gem_earn_dailyShop", "gem:30:gem_earn_dailyShop", "coin:3:gem_earn_dailyShop", "gem:3:gem_earn_dailyShop"], 0,
            0, false, false, false, Saved.Everything, true, false, false),
        [GrantSites.RelaxReward.Name] = new(503, 33, 37, 0, UnlimitedThenFridges,
            ["coin:500:coin_earn_relax", "gem:30:gem_earn_relax", "energy:7:energy_earn_relax", "energy:15:energy_earn_relax",
                "energy:15:energy_earn_relax", "coin:3:coin_earn_relax", "gem:3:gem_earn_relax"], 1,
            0, false, false, false, Saved.Untouched, false, false, false),
        [GrantSites.RelaxPurchase.Name] = new(503, 33, 37, 0, UnlimitedThenFridges,
            ["coin:500:coin_earn_relax", "gem:30:gem_earn_relax", "energy:7:energy_earn_relax", "energy:15:energy_earn_relax",
                "energy:15:energy_earn_relax", "coin:3:coin_earn_relax", "gem:3:gem_earn_relax"], 1,
            1, true, false, false, Saved.EverythingPosted, true, true, true),
        [GrantSites.GiftCode.Name] = new(503, 33, 30, 0, UnlimitedThenFridges,
            ["coin:500:coin_earn_gift", "gem:30:gem_earn_gift", "energy:15:energy_earn_gift", "energy:15:energy_earn_gift",
                "coin:3:coin_earn_gift", "gem:3:gem_earn_gift"], 0,
            0, false, false, false, Saved.EverythingPosted, true, false, false),
        [GrantSites.EventPassClaim.Name] = new(503, 33, 37, 0, UnlimitedThenFridges, [], 1, 0, false, false, false, Saved.Everything, false, false, false),
        [GrantSites.MainTaskClaim.Name] = new(3, 3, 30, 0, UnlimitedThenFridges, ["coin:3:coin_earn_taskReward", "gem:3:gem_earn_taskReward"], 0,
            0, false, false, false, Saved.Everything, false, false, false),
        [GrantSites.DiscoveryReward.Name] = new(503, 33, 37, 10, Fridges,
            ["coin:500:coin_earn_discovery", "gem:30:gem_earn_discovery", "energy:7:energy_earn_discovery", "energy:15:energy_earn_discovery",
                "energy:15:energy_earn_discovery", "coin:3:coin_earn_discovery", "gem:3:gem_earn_discovery"], 0,
            0, false, false, false, Saved.AfterUnlimitedEnergy, false, false, false),
        [GrantSites.StockReward.Name] = new(0, 0, 30, 0, ["204_4_2", "206_4_2", .. UnlimitedThenFridges], [], 0,
            0, false, false, false, Saved.Everything, true, false, false),
        [GrantSites.ShopItemReward.Name] = new(0, 0, 0, 0, ["202_4_3", "202_4_3", "204_4_2", "206_4_2", .. UnlimitedThenFridges], [], 0,
            0, false, false, false, Saved.Everything, true, false, false),
        [GrantSites.LuckySpinPurchase.Name] = new(500, 30, 0, 0, ["202_4_3", "202_4_3", "204_4_2", "206_4_2", .. UnlimitedThenFridges], [], 0,
            0, false, false, false, Saved.Everything, false, false, false),
    };

    private readonly ShopFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Passes names rather than site objects, so each case is labelled by its place and the test
    /// finds the site again with GrantSites.Named.
    /// </summary>
    public static TheoryData<string> SiteNames => new(GrantSites.All.Select(site => site.Name));

    /// <summary>
    /// Catches a site without a row and also a row whose site is gone; the theory would not notice
    /// the latter, since it runs only over GrantSites.All.
    /// </summary>
    [Fact]
    public void EveryPlaceHasARowHere() => Assert.Equal(GrantSites.All.Select(s => s.Name).Order(), Rows.Keys.Order());

    [Theory]
    [MemberData(nameof(SiteNames))]
    public void EachPlaceGrantsTheListByItsOwnRules(string siteName)
    {
        var expected = Rows[siteName];
        var hub = fixture.Boot().Hub;
        // The panel must exist before the grant, because its actionAfterClose shows at the end
        // whether the grant cleared the shop.
        var shop = fixture.Engine.Scenes.GetLoaded("Shop")!.CreateObject("ShopPanel").AddComponent<ShopPanelController>();
        fixture.Host.Step();
        // Balances are compared as differences, so the amounts the fixture starts with do not
        // matter. The queue and the unlimited time are compared outright and rely on the fresh
        // game having none.
        var before = (hub.Gold, hub.Gem, hub.Energy, hub.AmountIAP);
        var savedBefore = fixture.SavedGame();

        var granted = PackGranter.GrantPackItems(Everything, GrantSites.Named(siteName)!, fixture.RewardPanel);

        Assert.Equal((expected.Coins, expected.Gems, expected.Energy), (hub.Gold - before.Gold, hub.Gem - before.Gem, hub.Energy - before.Energy));
        // The rows count minutes and the hub counts seconds: 10 minutes must read 600.
        Assert.Equal(expected.UnlimitedMinutes * 60, hub.UnlimitedEnergyDuration);
        Assert.Equal(expected.Queue, hub.gameData.ListItemInQueue.Select(i => i.ID));
        Assert.All(hub.gameData.ListItemInQueue, i => Assert.Equal(ITEM_STATUS.NONE, i.ITEM_STATUS));
        Assert.Equal(expected.Events, fixture.Earned());
        // The returned list has to agree with what was credited. Unlimited energy is summed in
        // minutes here, unlike the hub's seconds.
        Assert.Equal((expected.Coins, expected.Gems, expected.UnlimitedMinutes), (Sum(GrantedKind.Coins), Sum(GrantedKind.Gems), Sum(GrantedKind.UnlimitedEnergy)));
        Assert.Equal(expected.Queue, granted.Where(g => g.Kind == GrantedKind.Queued).Select(g => g.Key));
        Assert.Equal(expected.Refreshes, fixture.DataChanges.Count);

        Assert.Equal(expected.PacksCounted, hub.AmountIAP - before.AmountIAP);
        // The total and the highest spend are equal because this is the only purchase in a fresh
        // set of preferences. Places that record no spend leave both at 0.
        Assert.Equal(expected.Spend ? 2.99f : 0f, fixture.Prefs.GetFloat(SpendPreferences.TotalSpent));
        Assert.Equal(expected.Spend ? 2.99f : 0f, fixture.Prefs.GetFloat(SpendPreferences.HighestSpent));
        Assert.Equal(expected.Flag ? 1 : 0, fixture.Prefs.GetInt(Everything.PackID));
        // The day is stored as the day of the year of the fixture's fixed start, under a key made
        // from the pack's id.
        Assert.Equal(expected.Day ? ShopFixture.Start.DayOfYear : 0, fixture.Prefs.GetInt(SpendPreferences.DayKey(Everything.PackID)));

        var saved = fixture.SavedGame();
        var savedQueue = saved.ListItemInQueue.Select(i => i.ID).ToArray();
        switch (expected.Saved)
        {
            case Saved.Untouched:
                // The save may hold items and collectibles before the grant, so this case compares
                // with savedBefore instead of expecting an empty file.
                Assert.Equal(savedBefore.ListItemInQueue.Count, saved.ListItemInQueue.Count);
                Assert.Equal(savedBefore.collectibles.Sum(c => c.amount), saved.collectibles.Sum(c => c.amount));
                break;
            case Saved.AfterUnlimitedEnergy:
                Assert.Equal(expected.UnlimitedMinutes * 60, saved.unlimitedEnergyTime);
                Assert.Empty(savedQueue);
                break;
            default:
                // Everything and EverythingPosted both land here; the posting flag is checked only
                // for these two.
                Assert.Equal(expected.Queue, savedQueue);
                Assert.Equal(expected.Saved == Saved.EverythingPosted, hub.shouldPostData);
                break;
        }

        Assert.Equal(expected.Panel ? [Everything] : Array.Empty<Pack>(), fixture.ShownPacks);
        Assert.Equal(expected.Announced ? 1 : 0, fixture.Bought.Count);
        // The flag has to be true still where the shop is not cleared, and false where it is.
        Assert.Equal(!expected.ShopCleared, shop.actionAfterClose);

        int Sum(GrantedKind kind) => granted.Where(g => g.Kind == kind).Sum(g => g.Amount);
    }

    [Fact]
    public void TheEventPassCanTreatItsOwnKeysAsItemsForItsTopBonus()
    {
        var hub = fixture.Boot().Hub;
        // An empty KeysLeftToCaller makes the granter handle UprgadeEnergy itself. No item has
        // that id, so the entry is logged and dropped while the rest of the list is still granted.
        var bonus = GrantSites.EventPassClaim with { KeysLeftToCaller = [] };

        PackGranter.GrantPackItems(TestPacks.Make("bonus", 0, "", ("UprgadeEnergy", "1"), ("Gem", "5")), bonus);

        // The 5 gems of the bonus on top of a starting balance of 20.
        Assert.Equal(25, hub.Gem);
        Assert.Contains(fixture.LogLines, l => l.Contains("the entry UprgadeEnergy x 1 is left out: no item of that id is defined", StringComparison.Ordinal));
    }
}
