namespace Quorvel.Game;

/// <summary>What consumables are worth, indexed by item level minus 1 (the resource registry's tables).</summary>
public interface IConsumableValues
{
    IReadOnlyList<int> EnergyItem { get; }
    IReadOnlyList<int> GoldItem { get; }
    IReadOnlyList<int> GemItem { get; }

    /// <summary>Seconds taken off every recharge.</summary>
    IReadOnlyList<int> TimeSipItem { get; }

    /// <summary>Minutes of unlimited energy.</summary>
    IReadOnlyList<int> UnlimitedEnergyTime { get; }

    /// <summary>The table of a consumable's type id (202 energy, 204 coins, 206 gems, 209 time skip, 210 unlimited energy), or none.</summary>
    IReadOnlyList<int>? TableOf(int itemTypeID) => itemTypeID switch
    {
        202 => EnergyItem,
        204 => GoldItem,
        206 => GemItem,
        209 => TimeSipItem,
        210 => UnlimitedEnergyTime,
        _ => null,
    };
}
