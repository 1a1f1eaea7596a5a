namespace Zovi.Ads;

/// <summary>The seven kinds of in-house creative; the number picks the store slot.</summary>
public enum ZoviAdsType
{
    Icon = 1,
    Banner = 2,
    Square = 3,
    AdFullPortrait = 4,
    AdFullLandscape = 5,
    VideoAdPortrait = 6,
    VideoAdLandscape = 7,
}
