namespace Quorvel.Services.AdMediation;

/// <summary>What the ad-mediation service tells of a shown ad: its unit, its format, the network that served it and the revenue in US dollars.</summary>
public sealed record AdInfo(string AdUnitIdentifier, string AdFormat, string NetworkName, double Revenue);
