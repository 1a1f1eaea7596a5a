using System.Text.Json.Serialization;

namespace Quorvel.Backend.Wire;

/// <summary>The campaign list: code 0, and the campaigns of the asking app.</summary>
public sealed record CampaignListReply(int code, IReadOnlyList<CampaignReply> result);

public sealed record CampaignReply(string id, string pknId, string targetUrl, IReadOnlyList<CampaignImageReply> arrImages, long time);

/// <summary>One creative; the game fills its link and id in from its campaign.</summary>
public sealed record CampaignImageReply(string type, string url, string name, string targetUrl, string id);

/// <summary>A show (act 1) or click (act 2) report of one creative.</summary>
public sealed record CampaignStatusReport(string? appId, string? deviceId, string? campId, int os, int act, int type);

[JsonSourceGenerationOptions(NumberHandling = JsonNumberHandling.AllowReadingFromString)]
[JsonSerializable(typeof(CampaignListReply))]
[JsonSerializable(typeof(CampaignStatusReport))]
internal sealed partial class CrossPromotionJson : JsonSerializerContext;
