using System.Globalization;
using Quorvel.Engine.Diagnostics;
using Quorvel.Services.AdMediation;
using Quorvel.Services.Attribution;

namespace Quorvel.Game;

/// <summary>The display windows of full-screen ads and the revenue report of every paid impression.</summary>
public partial class MediationAdsController
{
    public const string ShowCountPrefix = "Inter_And_Reward_Show";
    public const string CountRevenuePrefix = "CountRevenue";

    /// <summary>The windows of displays that each end in one "watch_ads_" + n event.</summary>
    public static readonly int[] Windows = [3, 5, 7, 10, 12];

    /// <summary>
    /// A full-screen ad reached the screen: its completion is logged, and it joins every window's count and
    /// revenue; a window that has reached its size reports the sum of its ads and starts again.
    /// </summary>
    private void OnAdDisplayed(AdInfo info, AdUnitKind kind)
    {
        if (kind == AdUnitKind.Interstitial) APIController.Instance?.LogShowInterstitialComplete(interstitialPlacement);
        else APIController.Instance?.LogShowRewardVideoComplete(rewardPlacement);
        var preferences = Engine.Preferences;
        if (preferences is null) return;
        foreach (var n in Windows) preferences.SetInt(ShowCountPrefix + Text(n), preferences.GetInt(ShowCountPrefix + Text(n)) + 1);
        foreach (var n in Windows)
        {
            var sum = ReadRevenue(preferences.GetString(CountRevenuePrefix + Text(n), "0"), n) + info.Revenue;
            SetCount(n, sum);
            preferences.SetString(CountRevenuePrefix + Text(n), sum.ToString("R", CultureInfo.InvariantCulture));
        }

        foreach (var n in Windows)
        {
            if (preferences.GetInt(ShowCountPrefix + Text(n)) != n) continue;
            APIController.Instance?.LogEventWatchAds(info, CountOf(n), n);
            preferences.SetInt(ShowCountPrefix + Text(n), 0);
        }
    }

    /// <summary>A paid impression of any unit goes to analytics and the backend (with the level), and to the attribution service.</summary>
    private void OnAdRevenuePaid(string adUnitId, AdInfo info)
    {
        MediationImpressionTracking.LogImpression(info, static () => Level.ToString(CultureInfo.InvariantCulture), null, null, null);
        attribution?.ReportAdRevenue(new AdRevenueReport(info.NetworkName, AdPlatform.Name, info.Revenue, AdPlatform.Currency, new Dictionary<string, string>
        {
            ["ad_platform"] = AdPlatform.Name,
            ["ad_source"] = info.NetworkName,
            ["ad_unit_name"] = info.AdUnitIdentifier,
            ["ad_format"] = info.AdFormat,
            ["value"] = info.Revenue.ToString("0.0000", CultureInfo.InvariantCulture),
            ["currency"] = AdPlatform.Currency,
        }));
    }

    private static double ReadRevenue(string text, int window)
    {
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var sum) && double.IsFinite(sum)) return sum;
        Log.Warning($"\"{CountRevenuePrefix}{window}\" holds \"{text}\", which is no amount; the window's revenue starts again from 0.");
        return 0;
    }

    private double CountOf(int window) => window switch
    {
        3 => count3,
        5 => count5,
        7 => count7,
        10 => count10,
        _ => count12,
    };

    private void SetCount(int window, double sum)
    {
        switch (window)
        {
            case 3: count3 = sum; break;
            case 5: count5 = sum; break;
            case 7: count7 = sum; break;
            case 10: count10 = sum; break;
            default: count12 = sum; break;
        }
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
