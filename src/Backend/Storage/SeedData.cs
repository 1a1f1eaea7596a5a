namespace Quorvel.Backend.Storage;

/// <summary>What the service writes into its database at start: the apps and their gift codes.</summary>
public sealed record SeedData(IReadOnlyList<AppSettings> Apps, IReadOnlyList<GiftCodeSeed> GiftCodes);
