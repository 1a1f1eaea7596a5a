using Quorvel.Backend.Seed;

namespace Quorvel.Backend.Storage;

/// <summary>What the service writes into its database at start: the apps, their gift codes and their game content.</summary>
public sealed record SeedData(IReadOnlyList<AppSettings> Apps, IReadOnlyList<GiftCodeSeed> GiftCodes, IReadOnlyList<AppContentSeed> Content)
{
    /// <summary>The cross-promotion campaigns, served from memory: every instance reads the same seed file.</summary>
    public CrossPromotionCatalogue CrossPromotions { get; init; } = new([]);
}

/// <summary>An app's mail, ranked events and seasons, board players, versions, testers and ad campaigns.</summary>
public sealed record AppContentSeed(
    string AppId,
    IReadOnlyList<SeedMail> Mails,
    IReadOnlyList<SeedRankingEvent> RankingEvents,
    IReadOnlyList<SeedPlayer> Players,
    IReadOnlyList<SeedVersion> Versions,
    IReadOnlyList<string> Testers,
    IReadOnlyList<SeedCampaign> Campaigns);
