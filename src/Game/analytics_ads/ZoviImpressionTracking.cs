using Zovi.Analytics;

namespace Quorvel.Game;

/// <summary>The revenue of one paid impression as the backend's "ad_impression_log".</summary>
public static class ZoviImpressionTracking
{
    /// <summary>Nothing without a level function; a missing group, subgroup or user-type function gives "".</summary>
    public static void LogImpression(string adPlatform, string adSource, string adFormat, double revenue,
        Func<string>? getTargetLevel, Func<string>? getGroup, Func<string>? getSubGroup, Func<string>? getUserType)
    {
        if (getTargetLevel is null) return;
        ZoviAnalytics.AdImpressionLog(getTargetLevel(), adPlatform, adSource, adFormat, revenue, getGroup?.Invoke() ?? "", getUserType?.Invoke() ?? "", getSubGroup?.Invoke() ?? "");
    }
}
