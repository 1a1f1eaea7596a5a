namespace Zovi.Apps;

/// <summary>The app id and ad units of an ad network.</summary>
public sealed class AdNetworkInfo(string admobAppId, List<AdNetworkAdUnit> adUnits)
{
    public string admobAppId = admobAppId.Trim();
    public List<AdNetworkAdUnit> adUnits = adUnits;
}

/// <summary>One ad unit of the ad network.</summary>
public sealed class AdNetworkAdUnit(string adUnitId, AdNetworkAdFormat adFormat)
{
    public string adUnitId = adUnitId.Trim();
    public AdNetworkAdFormat adFormat = adFormat;
}

public enum AdNetworkAdFormat
{
    AppOpen = 1,
    Banner = 2,
    Interstitial = 3,
    Native = 4,
    Rewarded = 5,
    RewardedIntersitial = 6,
    CollapsibleBanner = 7,
}
