using System.Globalization;
using Quorvel.Services.AdMediation;
using Quorvel.Services.Analytics;

namespace Quorvel.Game;

/// <summary>Ad offers, attempts, completions with their lifetime milestones, and the revenue of each window of displays.</summary>
public partial class APIController
{
    public const string TotalShowInterstitialKey = "total_show_interstitial";
    public const string TotalShowRewardKey = "total_show_reward";
    public const string CountRevenuePrefix = "CountRevenue";

    private static readonly int[] InterstitialMilestones = [3, 5, 7, 10, 12, 15, 20, 25];
    private static readonly int[] RewardedMilestones = [3, 5, 7, 10, 15, 20];

    /// <summary>An event named by the location and the placement; an empty location takes the prefix of the scene shown.</summary>
    public void LogAdLocation(string? location, string placement)
    {
        if (string.IsNullOrEmpty(location))
        {
            location = SceneController.Instance?.CurrentSceneName switch
            {
                SceneNames.Decoration => AD_MAIN,
                SceneNames.Merge => AD_MERGE,
                _ => "",
            };
        }

        Send(location + placement, Levelname);
    }

    /// <summary>An ad offer put in front of the player.</summary>
    public void LogAdsShow(string adsName) => Send("ads_show", AnalyticsParameter.Of("source_ads_show", adsName));

    /// <summary>A rewarded ad watched and counted.</summary>
    public void LogAdsView(string adsName) =>
        Send("ads_viewed", AnalyticsParameter.Of("source_ads_viewed", adsName), AnalyticsParameter.Of("level_name", CurrentLevel));

    public void LogShowInterstitial() => Send("inter_attempt");

    public void LogShowRewardVideo() => Send("reward_attempt");

    public void LogShowBanner() => Send("level_banner", Levelname);

    /// <summary>An interstitial displayed.</summary>
    public void LogShowInterstitialComplete(string placement)
    {
        CountTowards(TotalShowInterstitialKey, "watch_inter_", InterstitialMilestones);
        Send("af_inters");
        attribution?.TrackEvent("af_inters");
        Send("level_inter", Levelname, AnalyticsParameter.Of("Place", placement));
    }

    /// <summary>A rewarded ad displayed.</summary>
    public void LogShowRewardVideoComplete(string placement)
    {
        CountTowards(TotalShowRewardKey, "watch_rw_", RewardedMilestones);
        Send("af_rewarded", AnalyticsParameter.Of("Reward_type", placement), AnalyticsParameter.Of("Level", CurrentLevel));
        attribution?.TrackEvent("af_rewarded");
        Send("level_adreward", Levelname, AnalyticsParameter.Of("Place", placement));
    }

    /// <summary>The revenue of the last <paramref name="n"/> displayed ads; that window's sum starts again from "0".</summary>
    public void LogEventWatchAds(AdInfo adInfo, double revenue, int n)
    {
        var name = "watch_ads_" + Text(n);
        attribution?.TrackEvent(name, new Dictionary<string, string>
        {
            ["ad_platform"] = AdPlatform.Name,
            ["ad_source"] = adInfo.NetworkName,
            ["ad_unit_name"] = adInfo.AdUnitIdentifier,
            ["ad_format"] = adInfo.AdFormat,
            ["value"] = RevenueText(revenue),
            ["currency"] = AdPlatform.Currency,
        });
        Send(name,
            AnalyticsParameter.Of("ad_platform", AdPlatform.Name),
            AnalyticsParameter.Of("ad_source", adInfo.NetworkName),
            AnalyticsParameter.Of("ad_unit_name", adInfo.AdUnitIdentifier),
            AnalyticsParameter.Of("ad_format", adInfo.AdFormat),
            AnalyticsParameter.Of("value", revenue),
            AnalyticsParameter.Of("currency", AdPlatform.Currency));
        Prefs.SetString(CountRevenuePrefix + Text(n), "0");
    }

    /// <summary>A revenue as the attribution service's texts carry it: four decimals with a point, whatever the device's culture.</summary>
    public static string RevenueText(double revenue) => revenue.ToString("0.0000", CultureInfo.InvariantCulture);
}
