using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Json;

namespace Quorvel.Game;

/// <summary>The ad policy: per placement a daily quota and a cooldown, counted in the store "ads_data.dat".</summary>
public class AdsController : RegisteredInstance<AdsController>
{
    public const string FileName = "ads_data.dat";

    public AdsDataCollection adsDataCollection = new();
    public string dataPath = "";

    /// <summary>Returns from the board to the restaurant since the last interstitial.</summary>
    public int currentToMapCount;

    /// <summary>Set when the player left the board: an offer may follow on the restaurant screen.</summary>
    public bool ShowStarter;

    protected override void OnCreated() => Owner.KeepAlive();

    /// <summary>Reads the placement counters from the data folder; with no readable store the counters start empty.</summary>
    public void LoadAdsData()
    {
        dataPath = Path.Combine(PrivateDataFolder.Of(Engine), FileName);
        if (!File.Exists(dataPath))
        {
            adsDataCollection = new AdsDataCollection();
            return;
        }

        try
        {
            if (NrbfString.TryRead(File.ReadAllBytes(dataPath), out var text) && FlatJson.Deserialize<AdsDataCollection>(text) is { } stored)
            {
                adsDataCollection = stored;
                return;
            }

            Log.Error($"{FileName} does not hold the ad counters.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{FileName} cannot be read: {error.Message}");
        }

        adsDataCollection = new AdsDataCollection();
    }

    /// <summary>Whether the placement's quota and cooldown allow an ad now; no ad can show until the ad service is in the game.</summary>
    public bool CanShowAds(string placement) => false;

    /// <summary>Whether a rewarded video is loaded.</summary>
    public bool IsRewardVideoAdsReady() => MediationAdsController.Instance?.IsRewardedLoaded() == true;

    /// <summary>Level-ups, decorations and done tasks counted toward the next interstitial (serves and returns to the map count in <see cref="currentToMapCount"/>).</summary>
    public int currentDoneLevelCount;
    public int currentDecorCount;
    public int currentDoneTaskCount;

    /// <summary>Whether the scene allows the banner.</summary>
    public bool activeBanner;

    /// <summary>The placement of the last ad asked for.</summary>
    public string lastPlacement = "";

    /// <summary>Whether an interstitial may show now: the pacing of the player's class arrives with the ad policy, so for now whether one is loaded.</summary>
    public bool IsInterstitialReady() => MediationAdsController.Instance?.IsInterstitialLoaded() == true;

    /// <summary>Shows the loaded interstitial and runs <paramref name="onInterstitialClose"/> when it closes; with none loaded the action runs at once.</summary>
    public void ShowInterstitial(Action onInterstitialClose, string placement)
    {
        lastPlacement = placement;
        if (MediationAdsController.Instance is { } mediation && mediation.IsInterstitialLoaded()) mediation.ShowInterstitial(onInterstitialClose, placement);
        else onInterstitialClose();
    }

    /// <summary>Shows the loaded rewarded ad: when it pays out the reward runs, then the close. With none loaded only the placement is remembered.</summary>
    public void ShowVideoReward(Action onUserEarnedReward, Action onAdClosed, string placement)
    {
        lastPlacement = placement;
        MediationAdsController.Instance?.ShowVideoAds(onUserEarnedReward, onAdClosed, placement);
    }

    /// <summary>Counts one watched ad of the placement; the store that keeps the counts arrives with the ad policy.</summary>
    public void OnWatchAdsCompleted(string placement) => Log.Info($"Ad watched: {placement}");

    /// <summary>The remove-ads reminder arrives with its offer; nothing shows yet.</summary>
    public void ShowRemoveAdsPopup()
    {
    }

    /// <summary>The banner arrives with the ad policy; nothing shows yet.</summary>
    public void HideBannerAds()
    {
    }
}
