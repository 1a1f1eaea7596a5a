namespace Zovi.Ads;

/// <summary>Which providers the ads host wants tried first for a request.</summary>
public enum AdSourceType
{
    InHouse = 0,
    OutHouse = 1,
}
