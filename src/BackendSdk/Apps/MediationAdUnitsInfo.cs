namespace Zovi.Apps;

/// <summary>The SDK key and ad units of a mediation service that works by ad unit.</summary>
public sealed class MediationAdUnitsInfo(string sdkKey, string sdkVersion, List<MediationAdUnit> adUnits)
{
    public string sdkKey = sdkKey.Trim();
    public string sdkVersion = sdkVersion.Trim();
    public List<MediationAdUnit> adUnits = adUnits;
}

/// <summary>One ad unit of the mediation service.</summary>
public sealed class MediationAdUnit(string adUnitId, MediationAdFormat adFormat)
{
    public string adUnitId = adUnitId.Trim();
    public MediationAdFormat adFormat = adFormat;
}

public enum MediationAdFormat
{
    Banner = 1,
    Interstitial = 2,
    MREC = 3,
    Native = 4,
    Rewarded = 5,
    CollapsibleBanner = 6,
}
