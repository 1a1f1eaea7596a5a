using System.Text.Json;

namespace Quorvel.Backend.Seed;

/// <summary>One mail of an app: released to a player when the player reaches its trigger point ("" = to everyone).</summary>
public sealed class SeedMail
{
    public string Id { get; set; } = "";
    public string Trigger { get; set; } = "";
    public int Type { get; set; } = 1;
    public JsonElement MetaData { get; set; }
    public Dictionary<string, string> Titles { get; set; } = [];
}

/// <summary>One ranked event (type 1 by rating point, 2 by trigger point) or season (type 3).</summary>
public sealed class SeedRankingEvent
{
    public string Id { get; set; } = "";
    public int RankingType { get; set; }
    public string ScoreType { get; set; } = "";
    public string TriggerPoint { get; set; } = "";
    public double RatingPoint { get; set; }
    public int EventType { get; set; }

    /// <summary>Days from the service's start to the end of the event; below 0 the event has finished.</summary>
    public double EndsInDays { get; set; }

    /// <summary>Days after the end during which the reward can be claimed.</summary>
    public double ClaimDays { get; set; } = 7;

    public string Milestones { get; set; } = "";
    public List<SeedReward> Rewards { get; set; } = [];
}

/// <summary>The reward of one range of ranks, "1|10" for the top ten.</summary>
public sealed class SeedReward
{
    public string TopRange { get; set; } = "";
    public string Reward { get; set; } = "";
}

/// <summary>A player of the boards: name, avatar, language (which names the country) and scores by board.</summary>
public sealed class SeedPlayer
{
    public string DeviceId { get; set; } = "";
    public string Name { get; set; } = "";
    public string Avatar { get; set; } = "";
    public string Lang { get; set; } = "en";
    public Dictionary<string, long> Scores { get; set; } = [];
}

/// <summary>A released version of the app for one operating system, with its message per language.</summary>
public sealed class SeedVersion
{
    public int Os { get; set; } = 1;
    public string Version { get; set; } = "";
    public int ForceUpdate { get; set; }
    public Dictionary<string, string> Messages { get; set; } = [];
    public string Link { get; set; } = "";
}

/// <summary>An in-house ad campaign with one creative of one type; the creative is made by the service.</summary>
public sealed class SeedCampaign
{
    public string Id { get; set; } = "";
    public int Type { get; set; }

    /// <summary>What the ad-source question answers for this type: 0 in-house first, 1 outside networks first.</summary>
    public int Source { get; set; }

    public string Name { get; set; } = "";
    public string InstallLink { get; set; } = "";
}
