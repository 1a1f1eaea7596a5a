/*
 * Maps each ad unit kind to its format string.
 */
namespace Quorvel.Services.AdMediation;

/// <summary>The format names an ad's <see cref="AdInfo"/> carries.</summary>
public static class AdFormats
{
    public const string Interstitial = "INTER";
    public const string Rewarded = "REWARDED";
    public const string Banner = "BANNER";

    /// <summary>
    /// Any kind without its own case, including one added later, is reported as a banner.
    /// </summary>
    public static string Of(AdUnitKind kind) => kind switch
    {
        AdUnitKind.Interstitial => Interstitial,
        AdUnitKind.Rewarded => Rewarded,
        _ => Banner,
    };
}
