namespace Quorvel.Services.Store;

/// <summary>
/// The local store's part of the stand-in settings, for example
/// {"store": {"outcome": "Approve", "latency": 0.2, "endProcess": "AfterPayment"}}.
/// </summary>
public sealed record StoreSettings
{
    public const double DefaultLatency = 0.5;

    public StoreAnswer Outcome { get; init; } = StoreAnswer.Ask;

    /// <summary>Seconds the store takes to list the products and to answer a purchase.</summary>
    public double Latency { get; init; } = DefaultLatency;

    public StoreKillPoint EndProcess { get; init; } = StoreKillPoint.None;
}
