namespace Quorvel.Game;

/// <summary>What consumables are worth, read from the resource registry's tables.</summary>
public sealed class ResourceValues(ResourceHelper registry) : IConsumableValues
{
    public IReadOnlyList<int> EnergyItem => registry.EnergyItem;

    public IReadOnlyList<int> GoldItem => registry.GoldItem;

    public IReadOnlyList<int> GemItem => registry.GemItem;

    public IReadOnlyList<int> TimeSipItem => registry.TimeSipItem;

    public IReadOnlyList<int> UnlimitedEnergyTime => registry.UnlimitedEnergyTime;
}
