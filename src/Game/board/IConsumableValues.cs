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
}
