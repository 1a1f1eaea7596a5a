namespace Quorvel.Game;

/// <summary>The analytics sources a grant reports its coins, gems and energy under; none means no earn event for that currency.</summary>
public sealed record EarnSources(string? Coin, string? Gem, string? Energy)
{
    public static readonly EarnSources None = new(null, null, null);
    public static readonly EarnSources Iap = new("coin_earn_iap", "gem_earn_iap", "energy_earn_iap");
    public static readonly EarnSources Relax = new("coin_earn_relax", "gem_earn_relax", "energy_earn_relax");
    public static readonly EarnSources Gift = new("coin_earn_gift", "gem_earn_gift", "energy_earn_gift");
    public static readonly EarnSources TaskReward = new("coin_earn_taskReward", "gem_earn_taskReward", null);
    public static readonly EarnSources Discovery = new("coin_earn_discovery", "gem_earn_discovery", "energy_earn_discovery");

    /// <summary>The shop's ad currency reports coins and gems alike under its one source, and no energy.</summary>
    public static readonly EarnSources DailyShop = new("gem_earn_dailyShop", "gem_earn_dailyShop", null);
}
