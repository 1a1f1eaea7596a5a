using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quorvel.Backend.Wire;

/// <summary>One mail of GET /api/mail/all.</summary>
public sealed record MailItem(string Id, string Title, int Type, bool Read, bool Used, string MetaData);

/// <summary>Reply of GET /api/mail/mailnumber: the unread mails per type (the keys are capitalised on the wire).</summary>
public sealed record MailNumberInfo(
    [property: JsonPropertyName("Normal")] int Normal,
    [property: JsonPropertyName("Reward")] int Reward,
    [property: JsonPropertyName("OpenLink")] int OpenLink,
    [property: JsonPropertyName("Input")] int Input,
    [property: JsonPropertyName("Total")] int Total);

/// <summary>A reward for a range of ranks; the range is "from|to".</summary>
public sealed record RewardRange(string TopRange, string Reward);

/// <summary>An active ranked event (trigger point only in the trigger-point form).</summary>
public sealed record RankingEventData(
    string Id, string ScoreType,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? TriggerPoint,
    int EventType, long EndTime, long EndClaimTime, string Milestones, IReadOnlyList<RewardRange> Rewards);

/// <summary>A finished ranked event: the caller's rank and reward and the top players' rows.</summary>
public sealed record FinishedEventData(string Id, int Top, string Reward, string Milestones, IReadOnlyList<string> TopPlayerRawDatas);

/// <summary>An active season of GET /api/leaderboardseason/events.</summary>
public sealed record SeasonEventData(string Id, string ScoreType, int EventType, long EndTime, long EndClaimTime, IReadOnlyList<RewardRange> Rewards);

/// <summary>A board: the caller's own name, avatar, score and rank, the row limit and the rows.</summary>
public sealed record LeaderboardInfo(string Username, string Avatar, long Score, int Rank, int Limit, IReadOnlyList<string> Leaderboard);

/// <summary>Body of the ranked-event and season score updates.</summary>
public sealed record ScoreUpdate(string? EventId, long Score);

/// <summary>Body of POST /api/app/getUpdate.</summary>
public sealed record UpdateRequest(string? AppId, int Os, string? Version, string? Lang, string? SdkVersion);

/// <summary>Reply of POST /api/app/getUpdate when a newer version is out.</summary>
public sealed record UpdateInfo(int ForceUpdate, string Version, string Message, string Link);

/// <summary>Reply of GET /api/ads/config.</summary>
public sealed record AdsConfig(int FileLimitCount, bool EnableFirstRequestAds);

/// <summary>One creative of a campaign.</summary>
public sealed record AdsItem(int Type, string Url, string Name, string InstallLink);

/// <summary>Reply of GET /api/ads/load.</summary>
public sealed record Campaign(string Id, IReadOnlyList<AdsItem> Ads);

/// <summary>Body of POST /api/ads/interact.</summary>
public sealed record ActionAdsData(string? CampId, int Act, int Type);

/// <summary>The records of the mail, ranking, board, update and ads paths; member names are the wire keys.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(IReadOnlyList<MailItem>))]
[JsonSerializable(typeof(MailNumberInfo))]
[JsonSerializable(typeof(RankingEventData))]
[JsonSerializable(typeof(IReadOnlyList<RankingEventData>))]
[JsonSerializable(typeof(IReadOnlyList<FinishedEventData>))]
[JsonSerializable(typeof(IReadOnlyList<SeasonEventData>))]
[JsonSerializable(typeof(IReadOnlyList<string>))]
[JsonSerializable(typeof(LeaderboardInfo))]
[JsonSerializable(typeof(ScoreUpdate))]
[JsonSerializable(typeof(UpdateRequest))]
[JsonSerializable(typeof(UpdateInfo))]
[JsonSerializable(typeof(AdsConfig))]
[JsonSerializable(typeof(Campaign))]
[JsonSerializable(typeof(ActionAdsData))]
[JsonSerializable(typeof(List<RewardRange>))]
public sealed partial class GameWireJson : JsonSerializerContext
{
    /// <summary>The context the service writes with: quotes and non-ASCII letters are kept as they are.</summary>
    public static GameWireJson Relaxed { get; } = new(new JsonSerializerOptions(JsonSerializerDefaults.Web)
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        PropertyNameCaseInsensitive = false,
    });
}
