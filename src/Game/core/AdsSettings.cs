namespace Quorvel.Game;

/// <summary>The ad placements' quotas and cooldowns of one player class.</summary>
public class AdsSettings
{
    public AdsSetting[] adsSettings = Array.Empty<AdsSetting>();
}
