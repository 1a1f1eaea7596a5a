namespace Quorvel.Game;

/// <summary>
/// Every place that hands out a reward list, with its grant settings. Purchases go through the first four;
/// the rest grant what was earned in play.
/// </summary>
public static class GrantSites
{
    private static readonly HashSet<int> AllConsumables =
        [GrantSite.EnergyTypeId, GrantSite.CoinTypeId, GrantSite.GemTypeId, GrantSite.UnlimitedEnergyTypeId];

    private static readonly HashSet<int> Currencies = [GrantSite.EnergyTypeId, GrantSite.CoinTypeId, GrantSite.GemTypeId];

    /// <summary>A pack panel's purchase (<see cref="PackController"/>, the buy-one-get-one panel): the full purchase.</summary>
    public static readonly GrantSite PackPurchase = new()
    {
        Name = "pack_purchase",
        Bookkeeping = PurchaseBookkeeping.CountsPack | PurchaseBookkeeping.AddsSpend | PurchaseBookkeeping.SetsBoughtFlag,
        SpentTypes = AllConsumables,
        EnergyItemRefreshes = true,
        KeySources = EarnSources.Iap,
        ItemSources = EarnSources.Iap,
        FinalSave = GrantSave.SaveAndPost,
        ShowsRewardPanel = true,
        AnnouncesPurchase = true,
        ClearsShopFollowUp = true,
    };

    /// <summary>A tier of the piggy bank: the full purchase, which also moves the bank on a tier.</summary>
    public static readonly GrantSite PiggyPurchase = PackPurchase with { Name = "piggy_purchase", PurchaseSteps = PiggyBank.MoveOn };

    /// <summary>A purchase that sets no bought flag: the shopping bag, the energy pack, the Easter pack.</summary>
    public static readonly GrantSite UnflaggedPurchase = PackPurchase with
    {
        Name = "unflagged_purchase",
        Bookkeeping = PurchaseBookkeeping.CountsPack | PurchaseBookkeeping.AddsSpend,
    };

    /// <summary>The gold pass: as the unflagged purchase, leaving the shop's after-close action as it is.</summary>
    public static readonly GrantSite GoldPassPurchase = UnflaggedPurchase with { Name = "gold_pass_purchase", ClearsShopFollowUp = false };

    /// <summary>The login calendar's weekly pack, which starts its strip with the day of purchase claimed.</summary>
    public static readonly GrantSite DailyRewardPurchase = UnflaggedPurchase with { Name = "daily_reward_purchase", PurchaseSteps = WeeklyPack.StartStrip };

    /// <summary>The lucky wheel's bought spin: no bookkeeping and no rewards of its own, only one more spin to turn, recorded once per transaction.</summary>
    public static readonly GrantSite LuckySpinPurchase = new()
    {
        Name = "lucky_spin_purchase",
        PurchaseSteps = PendingSpin.AddPaidSpin,
        FinalSave = GrantSave.Save,
    };

    /// <summary>A pack granted by its id alone, outside the panels: totals and bought flag, no count, the day stamped.</summary>
    public static readonly GrantSite PackById = new()
    {
        Name = "pack_by_id",
        Bookkeeping = PurchaseBookkeeping.AddsSpend | PurchaseBookkeeping.SetsBoughtFlag | PurchaseBookkeeping.StampsDay,
        SplitItemKey = true,
        SpentTypes = Currencies,
        EnergyItemRefreshes = true,
        KeySources = EarnSources.Iap,
        ItemSources = EarnSources.Iap,
        FinalSave = GrantSave.Save,
    };

    /// <summary>Rewards of the calendar, the hunt, the endless pack and the 7-day event: the purchase's grant without its bookkeeping.</summary>
    public static readonly GrantSite IncreaseResource = new()
    {
        Name = "increase_resource",
        SpentTypes = AllConsumables,
        EnergyItemRefreshes = true,
        KeySources = EarnSources.Iap,
        ItemSources = EarnSources.Iap,
        FinalSave = GrantSave.SaveAndPost,
    };

    /// <summary>The shop's ad currency: one entry, every event under "gem_earn_dailyShop".</summary>
    public static readonly GrantSite DailyShopReward = new()
    {
        Name = "daily_shop_reward",
        SpentTypes = Currencies,
        KeySources = EarnSources.DailyShop,
        ItemSources = EarnSources.DailyShop,
        FinalSave = GrantSave.Save,
        ShowsRewardPanel = true,
    };

    /// <summary>A step of the relax corner; its caller saves.</summary>
    public static readonly GrantSite RelaxReward = new()
    {
        Name = "relax_reward",
        EnergyKey = true,
        EnergyKeyRefreshes = true,
        SpentTypes = Currencies,
        KeySources = EarnSources.Relax,
        ItemSources = EarnSources.Relax,
    };

    /// <summary>
    /// The relax corner bought whole: a purchase without bought flag whose open steps are granted by the relax
    /// rules, and which completes the day's track.
    /// </summary>
    public static readonly GrantSite RelaxPurchase = RelaxReward with
    {
        Name = "relax_purchase",
        PurchaseSteps = RelaxTrack.Complete,
        Bookkeeping = PurchaseBookkeeping.CountsPack | PurchaseBookkeeping.AddsSpend,
        FinalSave = GrantSave.SaveAndPost,
        ShowsRewardPanel = true,
        AnnouncesPurchase = true,
        ClearsShopFollowUp = true,
    };

    /// <summary>A redeemed gift code: items read by their key's parts.</summary>
    public static readonly GrantSite GiftCode = new()
    {
        Name = "gift_code",
        SplitItemKey = true,
        SpentTypes = Currencies,
        KeySources = EarnSources.Gift,
        ItemSources = EarnSources.Gift,
        FinalSave = GrantSave.SaveAndPost,
        ShowsRewardPanel = true,
    };

    /// <summary>An event-pass tier claim; the pass handles its engine upgrade and new customer itself.</summary>
    public static readonly GrantSite EventPassClaim = new()
    {
        Name = "event_pass_claim",
        EnergyKey = true,
        EnergyKeyRefreshes = true,
        KeysLeftToCaller = ["UprgadeEnergy", "NewCustomer"],
        SpentTypes = Currencies,
        QueueShowsOnBoard = true,
        FinalSave = GrantSave.Save,
    };

    /// <summary>A main task's rewards: every key an item id; the caller flies each reward in.</summary>
    public static readonly GrantSite MainTaskClaim = new()
    {
        Name = "main_task_claim",
        CurrencyKeys = false,
        SpentTypes = Currencies,
        ItemSources = EarnSources.TaskReward,
        FinalSave = GrantSave.Save,
    };

    /// <summary>The reward of a first discovery; only its unlimited energy is saved at once.</summary>
    public static readonly GrantSite DiscoveryReward = new()
    {
        Name = "discovery_reward",
        EnergyKey = true,
        SpentTypes = AllConsumables,
        KeySources = EarnSources.Discovery,
        ItemSources = EarnSources.Discovery,
    };

    /// <summary>One item of the free or the special stock: energy at once, everything else to the board.</summary>
    public static readonly GrantSite StockReward = new()
    {
        Name = "stock_reward",
        CurrencyKeys = false,
        SpentTypes = new HashSet<int> { GrantSite.EnergyTypeId },
        QueueShowsOnBoard = true,
        FinalSave = GrantSave.Save,
        ShowsRewardPanel = true,
    };

    /// <summary>A coin box or a daily supply: the item goes to the board.</summary>
    public static readonly GrantSite ShopItemReward = new()
    {
        Name = "shop_item_reward",
        CurrencyKeys = false,
        FinalSave = GrantSave.Save,
        ShowsRewardPanel = true,
    };

    public static readonly IReadOnlyList<GrantSite> All =
    [
        PackPurchase, PiggyPurchase, UnflaggedPurchase, GoldPassPurchase, DailyRewardPurchase, LuckySpinPurchase, PackById, IncreaseResource, DailyShopReward,
        RelaxReward, RelaxPurchase, GiftCode, EventPassClaim, MainTaskClaim, DiscoveryReward, StockReward, ShopItemReward,
    ];

    /// <summary>The site of that name, or none.</summary>
    public static GrantSite? Named(string name) => All.FirstOrDefault(site => site.Name == name);
}
