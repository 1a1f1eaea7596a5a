namespace Quorvel.Backend.Seed;

/// <summary>An app's cross-promotion campaigns in the seed file, listed under the app key the game asks with.</summary>
public sealed class SeedCrossPromotion
{
    /// <summary>The game's key on the campaign server: 24 lower-case hexadecimal digits.</summary>
    public string AppKey { get; set; } = "";

    public List<SeedCrossCampaign> Campaigns { get; set; } = [];
}

/// <summary>One campaign: a game of ours to promote, its store link, its version stamp and its creatives.</summary>
public sealed class SeedCrossCampaign
{
    public string Id { get; set; } = "";
    public string PknId { get; set; } = "";
    public string TargetUrl { get; set; } = "";
    public long Time { get; set; }
    public List<SeedCrossImage> Images { get; set; } = [];
}

/// <summary>One creative of a campaign: its type (1 icon, 4 and 5 pictures, 6 and 7 videos) and its file name.</summary>
public sealed class SeedCrossImage
{
    public int Type { get; set; }
    public string Name { get; set; } = "";
}
