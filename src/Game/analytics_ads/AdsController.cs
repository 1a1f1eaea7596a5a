using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Json;
using Quorvel.Engine.Objects;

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

    /// <summary>Whether a rewarded video is loaded; none is until the ad service is in the game.</summary>
    public bool IsRewardVideoAdsReady() => false;

    /// <summary>Decorate-button presses counted toward the next interstitial.</summary>
    public int currentDecorCount;

    /// <summary>Interstitials shown in this launch.</summary>
    public int interstitialCount;

    /// <summary>Whether the scene allows the banner.</summary>
    public bool activeBanner;

    /// <summary>Template of the remove-ads reminder; none until the offer is in the game.</summary>
    public Template? removeAdsPopupTemplate;

    /// <summary>Whether an interstitial may show now; none does until the ad service's pacing is in the game.</summary>
    public bool IsInterstitialReady() => false;

    /// <summary>Shows an interstitial for the placement and runs <paramref name="onInterstitialClose"/> when it closes; with none loaded the action runs at once.</summary>
    public void ShowInterstitial(Action onInterstitialClose, string placement) => onInterstitialClose();

    /// <summary>Opens the remove-ads reminder when no popup is open and its pacing says so.</summary>
    public void ShowRemoveAdsPopup()
    {
        if (DataController.Instance is not { } hub || hub.showPopup || !RemoveAdsPopup.ShouldShowRemovePopUp() || removeAdsPopupTemplate is null) return;
        PopupConvention.Open(this, removeAdsPopupTemplate);
    }

    /// <summary>The banner arrives with the ad service; nothing shows yet.</summary>
    public void ShowBannerAds()
    {
    }

    public void HideBannerAds()
    {
    }
}
