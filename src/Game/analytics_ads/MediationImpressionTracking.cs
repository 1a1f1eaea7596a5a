using Quorvel.Services.AdMediation;

namespace Quorvel.Game;

/// <summary>The revenue of one paid impression, to analytics and then to the backend.</summary>
public static class MediationImpressionTracking
{
    /// <summary>Each "get" argument, when given, tells the text the backend's event carries.</summary>
    public static void LogImpression(AdInfo? adInfo, Func<string>? getTargetLevel, Func<string>? getGroup, Func<string>? getSubGroup, Func<string>? getUserType)
    {
        if (adInfo is null) return;
        AnalyticsImpressionTracking.LogImpression(AdPlatform.Name, adInfo.NetworkName, adInfo.AdUnitIdentifier, adInfo.AdFormat, adInfo.Revenue, AdPlatform.Currency);
        ZoviImpressionTracking.LogImpression(AdPlatform.Name, adInfo.NetworkName, adInfo.AdFormat, adInfo.Revenue, getTargetLevel, getGroup, getSubGroup, getUserType);
    }
}
