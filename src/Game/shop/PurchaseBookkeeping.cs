namespace Quorvel.Game;

/// <summary>What a grant records of a bought pack before it hands out the rewards.</summary>
[Flags]
public enum PurchaseBookkeeping
{
    None = 0,

    /// <summary>The saved game's count of packs bought goes up by one.</summary>
    CountsPack = 1,

    /// <summary>The pack's price joins "total_spended" and may raise "highest_spended".</summary>
    AddsSpend = 2,

    /// <summary>The bought flag: the preference named by the pack id becomes 1.</summary>
    SetsBoughtFlag = 4,

    /// <summary>The pack id + "_day" preference takes today's day of the year.</summary>
    StampsDay = 8,
}
