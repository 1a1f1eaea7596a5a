using Quorvel.Engine.Storage;

namespace Quorvel.Game;

/// <summary>
/// One of the two weekly gem packs of the login calendar: bought, it pays its gems once a local day, one cell
/// of its strip per claim (the day of purchase included), and can be bought again once the strip is used up.
/// </summary>
public sealed record WeeklyPack(string PackName, string ProductId, string Gems, string CollectedKey, string ReceivedKey, string BuyPackEvent)
{
    /// <summary>Cells of each strip: a week of claims.</summary>
    public const int StripCells = 7;

    /// <summary>The place the purchase event names.</summary>
    public const string IapLocation = "Weekly Pack";

    public static readonly WeeklyPack Vip = new("name_vippack", "com.quorvel.vippack", DailyRewardController.VIP_DAILY_REWARD_GEM,
        "CollectedVIP", "VIPPackReceived", "buy_vip_pack");

    public static readonly WeeklyPack Svip = new("name_svippack", "com.quorvel.svippack", DailyRewardController.SVIP_DAILY_REWARD_GEM,
        "CollectedSVIP", "SVIPPackReceived", "buy_svip_pack");

    public static readonly IReadOnlyList<WeeklyPack> Both = [Vip, Svip];

    public static WeeklyPack? Named(string? packName) => Both.FirstOrDefault(pack => pack.PackName == packName);

    /// <summary>The weekly pack sold under that product id, by the catalogue's name for it.</summary>
    public static WeeklyPack? ForProduct(string productId) => Named(IAPPackHelper.GetPack(productId)?.PackName);

    /// <summary>Claims made from the running pack; none while no pack runs.</summary>
    public int? Collected(IPreferenceStore preferences) => preferences.HasKey(CollectedKey) ? preferences.GetInt(CollectedKey) : null;

    /// <summary>A pack runs and today's gems are not taken: its counter lies inside the strip and its last claim was on an earlier local date.</summary>
    public bool IsClaimable(IPreferenceStore preferences, DateTime now) =>
        Collected(preferences) is >= 0 and < StripCells
        && (!LocalTimeText.TryLoad(preferences, ReceivedKey, out var last) || DailyClock.IsLaterDay(last, now));

    /// <summary>Counts a claim made now.</summary>
    public void RecordClaim(IPreferenceStore preferences, DateTime now)
    {
        LocalTimeText.Store(preferences, ReceivedKey, now);
        preferences.SetInt(CollectedKey, (Collected(preferences) ?? 0) + 1);
    }

    /// <summary>
    /// A bought pack starts its strip with the day of purchase claimed. It runs with the purchase's other
    /// preferences, once per transaction, so a purchase finished after a restart starts it exactly once.
    /// </summary>
    public static void StartStrip(PreferenceStore preferences, Pack pack)
    {
        if (Named(pack.PackName) is not { } weekly)
        {
            return;
        }

        preferences.SetInt(weekly.CollectedKey, 0);
        weekly.RecordClaim(preferences, ToolHelper.Clock.LocalNow);
    }
}
