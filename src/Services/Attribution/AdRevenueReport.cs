namespace Quorvel.Services.Attribution;

/// <summary>
/// The revenue of one paid ad impression, as the attribution service takes it: the network that served it, the
/// mediation network, the amount and its currency, and additional text values.
/// </summary>
public sealed record AdRevenueReport(string NetworkName, string MediationNetwork, double Revenue, string Currency,
    IReadOnlyDictionary<string, string> Values);
