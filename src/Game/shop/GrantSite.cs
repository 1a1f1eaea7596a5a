namespace Quorvel.Game;

/// <summary>
/// How one place in the game hands out a reward list: what it records of a purchase, which keys are
/// currencies, which consumable items it spends at once (the rest go to the board's drop queue), what it
/// reports, how it saves and what follows. <see cref="GrantSites"/> holds every place's settings.
/// </summary>
public sealed record GrantSite
{
    public const int EnergyTypeId = 202;
    public const int CoinTypeId = 204;
    public const int GemTypeId = 206;
    public const int UnlimitedEnergyTypeId = 210;

    /// <summary>The place's name, kept with a purchase so that it can be granted again the same way.</summary>
    public required string Name { get; init; }

    public PurchaseBookkeeping Bookkeeping { get; init; }

    /// <summary>What the selling feature records of a purchase in the preferences, beside the bookkeeping and as often: once per transaction.</summary>
    public Action<Engine.Storage.PreferenceStore, Pack>? PurchaseSteps { get; init; }

    /// <summary>"Coin" and "Gem" add their value; otherwise every key is an item id.</summary>
    public bool CurrencyKeys { get; init; } = true;

    /// <summary>"Energy" adds its value; off, the key is read as an item id.</summary>
    public bool EnergyKey { get; init; }

    /// <summary>Whether an "Energy" key refreshes the counters (the data-change message).</summary>
    public bool EnergyKeyRefreshes { get; init; }

    /// <summary>Keys the caller handles itself; the grant passes over them.</summary>
    public IReadOnlyList<string> KeysLeftToCaller { get; init; } = [];

    /// <summary>The item's type id and level come from the key's first and third parts instead of its definition.</summary>
    public bool SplitItemKey { get; init; }

    /// <summary>Consumable item types given as their worth at once; every other item goes to the drop queue.</summary>
    public IReadOnlySet<int> SpentTypes { get; init; } = new HashSet<int>();

    /// <summary>Whether an energy item refreshes the counters (the data-change message).</summary>
    public bool EnergyItemRefreshes { get; init; }

    public EarnSources KeySources { get; init; } = EarnSources.None;

    public EarnSources ItemSources { get; init; } = EarnSources.None;

    /// <summary>Queued items show on the board's queue button at once when the board is up.</summary>
    public bool QueueShowsOnBoard { get; init; }

    public GrantSave FinalSave { get; init; }

    public bool ShowsRewardPanel { get; init; }

    /// <summary>Sends the purchase message (38) when the grant is done.</summary>
    public bool AnnouncesPurchase { get; init; }

    /// <summary>Clears an open shop's after-close action, so that closing it opens no follow-up offer.</summary>
    public bool ClearsShopFollowUp { get; init; }

    public bool IsPurchase => Bookkeeping != PurchaseBookkeeping.None;

    public bool Spends(int typeId) => SpentTypes.Contains(typeId);
}
