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

    /// <summary>The ad placements the player classes set quotas and cooldowns for.</summary>
    private static readonly string[] Placements =
    {
        "Ad_EnergyItem", "Ad_ItemRecharge", "Ad_Bubble", "Ad_Luckygift_Bubble", "Ad_Luckygift_Map", "LevelUpx2",
        "MilestoneX2", "Ad_Relax", "Ad_EnergyChest", "Ads_endless_pack",
    };

    public static PlayerClassifyData PlayerClasses() => new()
    {
        adsSettingsCollection = Enumerable.Range(0, 7).Select(c => new AdsSettings
        {
            adsSettings = Placements.Select(p => new AdsSetting
            {
                adsName = p,
                adsQuota = c < 4 ? 5 : 3,
                adsCooldown = p == "Ad_Luckygift_Map" ? 1800 : c < 4 ? 180 : 300,
            }).ToArray(),
        }).ToArray(),
        adsFullConditions = Enumerable.Range(0, 7).Select(c => new AdsFullCondition
        {
            Level_ID = c < 4 ? 6 : 1000,
            ToMapCount = 3,
            DoneTaskCount = 4,
            DoneLevelCount = 2,
            DecorCount = 3,
            TimeCheck = 300,
            inter_rw_interval = 120,
        }).ToArray(),
        LevelBannerAds = 8,
        RemoveAdsTime = 3600,
        GemStarter = Economy.GemStarter,
        CoinStarter = Economy.CoinStarter,
        EnergyStarter = Economy.EnergyStarter,
    };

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
