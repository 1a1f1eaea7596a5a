/*
 * Turns one paid impression into a single analytics event, sent through the analytics object that
 * APIController holds.
 */
using Quorvel.Services.Analytics;

namespace Quorvel.Game;

/// <summary>The revenue of one paid impression as the analytics event "ad_impression".</summary>
public static class AnalyticsImpressionTracking
{
    /// <summary>
    /// The null checks guard the whole call: without a controller or its analytics the parameters
    /// are not even built, and the impression is dropped, not queued.
    /// </summary>
    public static void LogImpression(string ad_platform, string ad_source, string ad_unit_name, string ad_format, double revenue, string currencyCode) =>
        APIController.Instance?.analytics?.LogEvent("ad_impression",
            AnalyticsParameter.Of("ad_platform", ad_platform),
            AnalyticsParameter.Of("ad_source", ad_source),
            AnalyticsParameter.Of("ad_unit_name", ad_unit_name),
            AnalyticsParameter.Of("ad_format", ad_format),
            AnalyticsParameter.Of("value", revenue),
            AnalyticsParameter.Of("currency", currencyCode));
}
