namespace Quorvel.Backend.Storage;

/// <summary>One mail as the player sees it: titles by language (JSON), type, state and content.</summary>
public sealed record MailRow(string MailId, string TitlesJson, int Type, bool IsRead, bool IsUsed, string MetaData);

/// <summary>One ranked event or season as seeded.</summary>
public sealed record RankingEventRow(
    string EventId, int RankingType, string ScoreType, string TriggerPoint, double RatingPoint, int EventType,
    long EndTicks, long EndClaimTicks, string Milestones, string RewardsJson);

/// <summary>One row of a board: the player, the texts it is shown with, and the score.</summary>
public sealed record BoardRow(string UserId, string Name, string Avatar, string Lang, long Score);

/// <summary>The top rows of a board and the caller's own score and rank (rank 0: the caller has no score).</summary>
public sealed record BoardPage(IReadOnlyList<BoardRow> Top, BoardRow Self, int Rank);

/// <summary>A released version of the app for one operating system.</summary>
public sealed record VersionRow(string Version, int ForceUpdate, string MessagesJson, string Link);

/// <summary>An in-house campaign's one creative.</summary>
public sealed record CampaignRow(string CampaignId, int Type, string Name, string InstallLink);
