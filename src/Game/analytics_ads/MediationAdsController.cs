using System.Collections;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Input;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Routines;
using Quorvel.Services.AdMediation;
using Quorvel.Services.Attribution;

namespace Quorvel.Game;

/// <summary>
/// The game's wrapper of the ad-mediation service: one interstitial, one rewarded and one banner unit. It
/// starts the service once consent allows, keeps a full-screen ad of each kind loaded (retrying failed loads
/// with a growing wait, and asking for an interstitial every 30 s anyway), shows ads for the ad policy and
/// runs its callbacks, counts displays and revenue in windows of 3, 5, 7, 10 and 12 ads, and reports every
/// paid impression to analytics, the backend and the attribution service.
/// </summary>
public partial class MediationAdsController : LongLivedInstance<MediationAdsController>
{
    public const float PollSeconds = 30;
    public const int MaxRetryExponent = 6;
    public const float BannerWidthShare = 0.75f;
    public const string AdaptiveBannerKey = "adaptive_banner";
    public const string BannerPlacement = "adMain";

    /// <summary>The banner's background: white, fully transparent.</summary>
    public static readonly Rgba BannerBackground = new(255, 255, 255, 0);

    /// <summary>Set on the scene object: the services and the ad-unit ids.</summary>
    public IAdMediation? mediation;
    public IAttributionService? attribution;
    public string InterstitalAdIdAndroid = "";
    public string RewardedAdIdAndroid = "";
    public string BannerAdIdAndroid = "";

    /// <summary>The ad-unit ids every call uses, copied from the ones set on the scene object.</summary>
    public string InterstitalAdUnitId = "";
    public string RewardedAdUnitId = "";
    public string BannerAdUnitId = "";

    /// <summary>Failed loads in a row, per full-screen unit.</summary>
    public int interstitalRetryAttempy;
    public int rewardRetryAttempt;

    /// <summary>The callbacks of the ad on screen; the close slot is shared by both kinds. Each is taken, and cleared, before it runs.</summary>
    public Action? onUserEarnedReward;
    public Action? onAdClosed;

    public string rewardPlacement = "";
    public string interstitialPlacement = "";

    /// <summary>The revenue of the ads displayed in each window so far, as kept in "CountRevenue" + n.</summary>
    public double count3;
    public double count5;
    public double count7;
    public double count10;
    public double count12;

    /// <summary>Real time of the last interstitial poll.</summary>
    public float timeStamp;

    private bool started;
    private bool unitsReady;

    public void SetAdsTrackingAndInitMediation()
    {
        if (mediation is null)
        {
            Log.Error("There is no ad-mediation service: the game runs without ads.");
            return;
        }

        if (started) return;
        started = true;
        mediation.Initialised += OnMediationInitialised;
        mediation.Initialise();
    }

    public bool IsInterstitialAdsReady() => unitsReady && mediation!.IsAdReady(AdUnitKind.Interstitial, InterstitalAdUnitId);

    public bool IsVideoRewardAdsReady() => unitsReady && mediation!.IsAdReady(AdUnitKind.Rewarded, RewardedAdUnitId);

    public void LoadInterstitial()
    {
        if (unitsReady) mediation!.LoadAd(AdUnitKind.Interstitial, InterstitalAdUnitId);
    }

    public void LoadRewardedVideo()
    {
        if (unitsReady) mediation!.LoadAd(AdUnitKind.Rewarded, RewardedAdUnitId);
    }

    /// <summary>
    /// Shows the loaded rewarded ad with the music paused. When it pays out, <paramref name="onUserEarnedReward"/>
    /// runs, then <paramref name="onAdClosed"/>; closed early, only <paramref name="onAdClosed"/>. Either way the
    /// music plays again. Nothing happens without a loaded ad.
    /// </summary>
    public void ShowVideoAds(Action onUserEarnedReward, Action onAdClosed, string rewardPlacement)
    {
        if (!IsVideoRewardAdsReady()) return;
        this.rewardPlacement = rewardPlacement;
        this.onUserEarnedReward = onUserEarnedReward;
        this.onAdClosed = onAdClosed;
        mediation!.ShowAd(AdUnitKind.Rewarded, RewardedAdUnitId);
        AudioController.Instance?.PauseMusic();
        APIController.Instance?.LogShowRewardVideo();
        ZoviController.Instance?.AdsLogReward(Level, rewardPlacement, "");
    }

    /// <summary>Shows the loaded interstitial; <paramref name="onAdClosed"/> runs once it has gone, or could not show. Nothing happens without a loaded ad.</summary>
    public void ShowInterstitial(Action onAdClosed, string placement)
    {
        if (!IsInterstitialAdsReady()) return;
        interstitialPlacement = placement;
        this.onAdClosed = onAdClosed;
        APIController.Instance?.LogShowInterstitial();
        mediation!.ShowAd(AdUnitKind.Interstitial, InterstitalAdUnitId);
        ZoviController.Instance?.AdsLogInterstitial(Level, placement, "");
    }

    public void ShowBanner()
    {
        if (!unitsReady) return;
        mediation!.ShowBanner(BannerAdUnitId);
        APIController.Instance?.LogShowBanner();
        ZoviController.Instance?.AdsLogBanner(Level, BannerPlacement, "");
    }

    public void HideBanner()
    {
        if (unitsReady) mediation!.HideBanner(BannerAdUnitId);
    }

    protected override void OnCreated()
    {
        InterstitalAdUnitId = InterstitalAdIdAndroid;
        RewardedAdUnitId = RewardedAdIdAndroid;
        BannerAdUnitId = BannerAdIdAndroid;
    }

    /// <summary>Every 30 s of real time an interstitial is asked for, unless one is loaded.</summary>
    protected override void OnUpdate()
    {
        if (!unitsReady || Time.RealTime - timeStamp <= PollSeconds) return;
        timeStamp = (float)Time.RealTime;
        if (!IsInterstitialAdsReady()) LoadInterstitial();
    }

    protected override void OnDestroyed()
    {
        if (mediation is null || !unitsReady) return;
        Unsubscribe(mediation);
    }

    private static int Level => DataController.Instance?.gameData?.Level ?? 1;

    private void OnMediationInitialised()
    {
        unitsReady = true;
        timeStamp = (float)Time.RealTime;
        var service = mediation!;
        var interstitial = service.Callbacks(AdUnitKind.Interstitial);
        interstitial.Loaded += OnInterstitialLoaded;
        interstitial.LoadFailed += OnInterstitialLoadFailed;
        interstitial.Displayed += OnInterstitialDisplayed;
        interstitial.Clicked += Ignore;
        interstitial.Hidden += OnInterstitialHidden;
        interstitial.DisplayFailed += OnInterstitialDisplayFailed;
        interstitial.RevenuePaid += OnAdRevenuePaid;
        if (!IsInterstitialAdsReady()) LoadInterstitial();

        var rewarded = service.Callbacks(AdUnitKind.Rewarded);
        rewarded.Loaded += OnRewardedLoaded;
        rewarded.LoadFailed += OnRewardedLoadFailed;
        rewarded.Displayed += OnRewardedDisplayed;
        rewarded.Clicked += Ignore;
        rewarded.Hidden += OnRewardedHidden;
        rewarded.DisplayFailed += OnRewardedDisplayFailed;
        rewarded.RewardReceived += OnRewardReceived;
        rewarded.RevenuePaid += OnAdRevenuePaid;
        LoadRewardedVideo();

        service.CreateBanner(BannerAdUnitId);
        service.SetBannerExtraParameter(BannerAdUnitId, AdaptiveBannerKey, "false");
        service.SetBannerBackgroundColour(BannerAdUnitId, BannerBackground);
        service.SetBannerWidth(BannerAdUnitId, BannerWidthShare * ReferenceScreen.Height);
        var banner = service.Callbacks(AdUnitKind.Banner);
        banner.Loaded += Ignore;
        banner.LoadFailed += Ignore;
        banner.Clicked += Ignore;
        banner.Expanded += Ignore;
        banner.Collapsed += Ignore;
        banner.RevenuePaid += OnAdRevenuePaid;
    }

    private void Unsubscribe(IAdMediation service)
    {
        var interstitial = service.Callbacks(AdUnitKind.Interstitial);
        interstitial.Loaded -= OnInterstitialLoaded;
        interstitial.LoadFailed -= OnInterstitialLoadFailed;
        interstitial.Displayed -= OnInterstitialDisplayed;
        interstitial.Clicked -= Ignore;
        interstitial.Hidden -= OnInterstitialHidden;
        interstitial.DisplayFailed -= OnInterstitialDisplayFailed;
        interstitial.RevenuePaid -= OnAdRevenuePaid;

        var rewarded = service.Callbacks(AdUnitKind.Rewarded);
        rewarded.Loaded -= OnRewardedLoaded;
        rewarded.LoadFailed -= OnRewardedLoadFailed;
        rewarded.Displayed -= OnRewardedDisplayed;
        rewarded.Clicked -= Ignore;
        rewarded.Hidden -= OnRewardedHidden;
        rewarded.DisplayFailed -= OnRewardedDisplayFailed;
        rewarded.RewardReceived -= OnRewardReceived;
        rewarded.RevenuePaid -= OnAdRevenuePaid;

        var banner = service.Callbacks(AdUnitKind.Banner);
        banner.Loaded -= Ignore;
        banner.LoadFailed -= Ignore;
        banner.Clicked -= Ignore;
        banner.Expanded -= Ignore;
        banner.Collapsed -= Ignore;
        banner.RevenuePaid -= OnAdRevenuePaid;
    }

    /// <summary>Loads again after 2, 4, 8 ... at most 64 s of real time, by the failures in a row.</summary>
    private IEnumerator LoadAfterBackOff(int attempt, Action load)
    {
        yield return new WaitRealSeconds(RetryDelaySeconds(attempt));
        load();
    }

    /// <summary>The wait before the next load after <paramref name="attempt"/> failures in a row.</summary>
    public static float RetryDelaySeconds(int attempt) => MathF.Pow(2, Math.Min(MaxRetryExponent, attempt));
}
