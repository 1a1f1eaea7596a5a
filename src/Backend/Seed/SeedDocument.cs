/*
 * Defines the JSON shape of the seed file, which SeedFile.Load reads through the source-generated
 * SeedJson and then converts. Names are camel case, and comments and trailing commas are accepted.
 * A property name that no class declares fails the load, so a new setting needs a property here
 * first. The initial values below are what an app gets when it leaves a property out.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Quorvel.Backend.Wire;

namespace Quorvel.Backend.Seed;

/// <summary>The seed file as written: {"apps": [...]}.</summary>
public sealed class SeedDocument
{
    public List<SeedApp> Apps { get; set; } = [];
}

/// <summary>One app of the seed file.</summary>
public sealed class SeedApp
{
    /// <summary>
    /// Left out, it stays empty, and SeedFile refuses the app.
    /// </summary>
    public string AppId { get; set; } = "";
    public ServiceEnvironment Environment { get; set; }
    public string Data { get; set; } = "";
    public bool EnableLogError { get; set; }
    public int LogBatchSize { get; set; }
    public int DelayTimeSendScore { get; set; }
    public int DelaySendTimePlay { get; set; }
    public bool AllowTracking { get; set; } = true;
    public Dictionary<string, EventType> EventTypes { get; set; } = [];
    /// <summary>
    /// Either empty or holding all seven host keys; SeedFile checks this.
    /// </summary>
    public Dictionary<string, string> Domains { get; set; } = [];
    public List<SeedGiftCode> GiftCodes { get; set; } = [];
    public List<SeedMail> Mails { get; set; } = [];
    public List<SeedRankingEvent> RankingEvents { get; set; } = [];
    public List<SeedPlayer> Players { get; set; } = [];
    public List<SeedVersion> Versions { get; set; } = [];
    public List<string> Testers { get; set; } = [];
    public List<SeedCampaign> Campaigns { get; set; } = [];
    public SeedCrossPromotion? CrossPromotion { get; set; }
}

/// <summary>One gift code of the seed file; quota and expires may be left out (no limit).</summary>
public sealed class SeedGiftCode
{
    public string Code { get; set; } = "";
    /// <summary>
    /// Left out, its kind is Undefined, which SeedFile refuses.
    /// </summary>
    public JsonElement Gift { get; set; }
    public int GiftType { get; set; } = 1;
    /// <summary>
    /// Null means no limit, whereas 0 is a real quota; negative values are refused.
    /// </summary>
    public int? Quota { get; set; }
    public string? Expires { get; set; }
}

[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(SeedDocument))]
internal sealed partial class SeedJson : JsonSerializerContext;
