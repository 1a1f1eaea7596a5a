namespace Quorvel.Game;

/// <summary>
/// One pack of rewards: an entry of the pack catalogue ("IAP_Config") when it is sold, or a list of
/// rewards a panel builds to show what it granted. <see cref="Items"/> hold "Coin" or "Gem" with an
/// amount, or an item id with a number of such items.
/// </summary>
public class Pack
{
    public const int DefaultLifeTime = 86400;

    /// <summary>The pack id; for a pack sold in the store it is the store's product id.</summary>
    public string PackID = "";

    /// <summary>The catalogue price in the store's currency; it feeds the spend totals, not the price shown.</summary>
    public float Price;

    /// <summary>The content's own label of the pack's family; the game does not read it.</summary>
    public string PackTier = "";

    /// <summary>The catalogue name (also the localisation key of the pack's title).</summary>
    public string PackName = "";

    public List<KeyValue> Items = new();

    /// <summary>Seconds one offer window of the pack lasts.</summary>
    public int packLifeTime = DefaultLifeTime;

    public Pack()
    {
    }

    /// <summary>A pack that only carries rewards to the reward panel.</summary>
    public Pack(List<KeyValue> items)
    {
        Items = items;
    }
}
