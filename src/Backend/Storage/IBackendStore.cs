using Quorvel.Backend.Wire;

namespace Quorvel.Backend.Storage;

/// <summary>
/// Everything the service keeps. Implementations hold no state that two service instances would need to share:
/// tokens, users, events, session times, properties and gift codes all live in the database.
/// Instants are UTC ticks.
/// </summary>
public interface IBackendStore : IAsyncDisposable
{
    /// <summary>Creates or migrates the schema, then writes the seed (apps and gift codes; idempotent).</summary>
    Task InitializeAsync(SeedData seed, CancellationToken cancellationToken);

    Task<AppSettings?> FindAppAsync(string appId, CancellationToken cancellationToken);

    /// <summary>Finds or creates the user of (app, device), refreshes its device row and stores the token's hash.</summary>
    Task<LoginOutcome> LoginAsync(LoginDevice device, byte[] tokenHash, long nowTicks, long expiresAtTicks, CancellationToken cancellationToken);

    /// <summary>The owner of a token that has not expired at <paramref name="nowTicks"/>, or none.</summary>
    Task<TokenOwner?> FindTokenOwnerAsync(byte[] tokenHash, long nowTicks, CancellationToken cancellationToken);

    /// <summary>Stores a whole batch in one transaction.</summary>
    Task AddEventsAsync(string userId, IReadOnlyList<AnalyticsEvent> events, long receivedAtTicks, CancellationToken cancellationToken);

    Task AddSessionTimeAsync(string userId, long seconds, bool isFirstSession, long receivedAtTicks, CancellationToken cancellationToken);

    /// <summary>Sets (name, JSON value) pairs of the user's properties, replacing earlier values of the same names.</summary>
    Task SetPropertiesAsync(string userId, IReadOnlyList<KeyValuePair<string, string>> properties, long nowTicks, CancellationToken cancellationToken);

    /// <summary>The user's (name, JSON value) pairs, all of them or only the named ones.</summary>
    Task<IReadOnlyList<KeyValuePair<string, string>>> GetPropertiesAsync(string userId, IReadOnlyCollection<string>? names, CancellationToken cancellationToken);

    Task<int> GetInviteCountAsync(string userId, CancellationToken cancellationToken);

    /// <summary>Redeems a code of the user's app for the user, at most once per user and within the code's quota.</summary>
    Task<GiftCodeOutcome> RedeemGiftCodeAsync(TokenOwner owner, string code, long nowTicks, CancellationToken cancellationToken);

    Task<IReadOnlyList<MailRow>> GetMailsAsync(TokenOwner owner, CancellationToken cancellationToken);

    Task<bool> ReadMailAsync(TokenOwner owner, string mailId, long nowTicks, CancellationToken cancellationToken);

    Task<bool> SubmitMailInputAsync(TokenOwner owner, string mailId, string value, long nowTicks, CancellationToken cancellationToken);

    Task<bool> ActivateMailTriggerAsync(TokenOwner owner, string triggerPoint, long nowTicks, CancellationToken cancellationToken);

    Task<IReadOnlyList<RankingEventRow>> GetRankingEventsAsync(string appId, int rankingType, CancellationToken cancellationToken);

    Task SetScoreAsync(TokenOwner owner, string board, long score, long nowTicks, CancellationToken cancellationToken);

    Task<BoardPage> GetBoardAsync(TokenOwner owner, string board, string? langJson, int limit, CancellationToken cancellationToken);

    Task<bool> ClaimAsync(TokenOwner owner, string eventId, long nowTicks, CancellationToken cancellationToken);

    Task<IReadOnlyList<VersionRow>> GetVersionsAsync(string appId, int os, CancellationToken cancellationToken);

    Task AddTesterReportAsync(string userId, string report, long nowTicks, CancellationToken cancellationToken);

    Task<(CampaignRow Campaign, int Source)?> FindCampaignAsync(string appId, int type, CancellationToken cancellationToken);

    Task<int?> FindCreativeTypeAsync(string name, CancellationToken cancellationToken);

    Task AddAdActionAsync(TokenOwner owner, string campaignId, int act, int type, long nowTicks, CancellationToken cancellationToken);
}
