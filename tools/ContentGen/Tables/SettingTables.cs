using Quorvel.Game;
using Quorvel.Tools.ContentGen.Design;

namespace Quorvel.Tools.ContentGen.Tables;

/// <summary>The core's settings: bubbles, player classes, versions, consent, connectivity, slots.</summary>
public static class SettingTables
{
    public static DoubleBubbleConfig DoubleBubble() => new()
    {
        UnlockLevelID = 4,
        BubbleExistTimes = 90,
        NoneDropBubble = FoodChains.All.Select(c => c.IdOf(c.Dishes.Length))
            .Concat(Generators.All.Select(g => g.IdOf(g.TopLevel))).ToList(),
        BasePercent = new() { 0, 0, 10, 5 },
        PerLevel = new() { 2, 1, 0, 0 },
        Max = new() { 12, 3, 0, 0 },
        Change209_4_1_Percent = 15,
        LuckyGiftPercent = 20,
        MainTaskRequiredPercent = 10,
        MainTaskRequiredItemTypeIDPercent = 5,
        GemBonus = new() { 100, 0, 100, 0 },
        GemBonusMax = new() { 5, 0, 5, 0 },
        MaxDoubleBubble = 3,
        // Chains that come from one appliance count for each other.
        LinkedItemTypeID = Generators.All.SelectMany(g => g.Chains.SelectMany(a => g.Chains.Where(b => b != a)
            .Select(b => new KeyValue(b.TypeId.ToString(), a.TypeId.ToString())))).ToList(),
    };

    public static PlayerClassifyData PlayerClasses() => new()
    {
        adsSettingsCollection = Enumerable.Range(0, 7).Select(c => new AdsSettings
        {
            adsSettings = AdPlacements.Counted.Concat(ShopValues.Placements).Distinct().Select(p => Limits(p, c)).ToArray(),
        }).ToArray(),
        adsFullConditions = Enumerable.Range(0, 7).Select(Pacing).ToArray(),
        LevelBannerAds = 8,
        RemoveAdsTime = 3600,
        GemStarter = Economy.GemStarter,
        CoinStarter = Economy.CoinStarter,
        EnergyStarter = Economy.EnergyStarter,
    };

    /// <summary>
    /// A placement's quota and cooldown for a class: players by level (0 to 3) get five a day three minutes
    /// apart, paying players (4 to 6) three a day five minutes apart. The map's gift and the relax corner are
    /// treats, so they wait longer; a fresh shop stock comes only a few times a day.
    /// </summary>
    private static AdsSetting Limits(string placement, int playerClass)
    {
        var byLevel = playerClass < 4;
        var cooldown = placement switch
        {
            CharacterGift.Placement => 1800,
            AdPlacements.RelaxCorner => 600,
            _ => byLevel ? 180 : 300,
        };
        var quota = placement switch
        {
            AdPlacements.RelaxCorner => 3,
            AdPlacements.ShopRefresh => byLevel ? 3 : 2,
            _ => byLevel ? 5 : 3,
        };
        return new AdsSetting { adsName = placement, adsQuota = quota, adsCooldown = cooldown };
    }

    /// <summary>
    /// Interstitial pacing: a newcomer (class 0, before level 7) is never interrupted, as nothing they do can
    /// pass limits this high; the further a player has come, the sooner the next may show; paying players see
    /// them least. After a rewarded ad two minutes always pass.
    /// </summary>
    private static AdsFullCondition Pacing(int playerClass) => playerClass == 0
        ? new AdsFullCondition { Level_ID = 6, ToMapCount = Never, DoneTaskCount = Never, DoneLevelCount = Never, DecorCount = Never, TimeCheck = 600, inter_rw_interval = 120 }
        : new AdsFullCondition
        {
            Level_ID = playerClass < 4 ? 6 : 1000,
            ToMapCount = playerClass switch { 1 => 3, 2 => 3, 3 => 2, _ => 6 },
            DoneTaskCount = 4,
            DoneLevelCount = 2,
            DecorCount = 3,
            TimeCheck = playerClass switch { 1 => 300, 2 => 240, 3 => 180, _ => 900 },
            inter_rw_interval = 120,
        };

    /// <summary>A pacing limit no launch reaches.</summary>
    private const int Never = 1000;

    public static VersionApp Version() => new() { androidVersion = "1.0.0", iosVersion = "1.0.0" };

    /// <summary>The desktop asks through the local consent stand-in.</summary>
    public static RemoteCMP Consent() => new() { type = "1" };

    public static NewUpdateData NewUpdate() => new();

    /// <summary>A desktop game plays offline: the connection check stays off.</summary>
    public static InternetConfig Internet() => new() { connection_enable = false, connection_enable_start_level = 5 };

    public static TestIdCollection TestIds() => new();

    /// <summary>The gem price of slot n + 1 at n slots, for 0 to 31 slots.</summary>
    public static List<int> BuySlot() => Enumerable.Range(0, 32).Select(Economy.InventorySlotPrice).ToList();
}
