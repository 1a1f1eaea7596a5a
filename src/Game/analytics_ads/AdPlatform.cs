namespace Quorvel.Game;

/// <summary>The ad-mediation platform as the revenue reports name it (ad_platform, and the mediation network of the attribution service).</summary>
public static class AdPlatform
{
    public const string Name = "QuorvelLocalMediation";
    public const string Currency = "USD";
}
