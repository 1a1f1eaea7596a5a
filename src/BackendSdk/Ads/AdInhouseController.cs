using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;
using Zovi.Core;

namespace Zovi.Ads;

/// <summary>
/// The in-house ad provider: it owns the creative cache folder "adinhouse" in the data folder and the store of
/// the newest creative per type (kept in the preference "zovi_ads_inhouse"), fetches campaigns and their files
/// after every login, says what is ready for the window's shape and shows creatives through the ad views.
/// </summary>
public partial class AdInhouseController : Behaviour, IAdsInterface
{
    public const string FolderName = "adinhouse";

    private static AdInhouseController? instance;

    public string adsFolder = "";
    public ZoviAdsStore adsStore = new();
    public string keyData = "zovi_ads_inhouse";
    public Template landscapeVideoAdsTemplate = ZoviVideoAds.DefaultTemplate(landscape: true);
    public Template verticalVideoAdsTemplate = ZoviVideoAds.DefaultTemplate(landscape: false);
    public Template landscapeInterstitialAdsTemplate = ZoviInterstitialAds.DefaultTemplate(landscape: true);
    public Template verticalInterstitialAdsTemplate = ZoviInterstitialAds.DefaultTemplate(landscape: false);

    private ZoviCoreBase? core;
    private CreativeDownload? downloads;

    public static event Action<ZoviAdsData>? OnAdOpenedEvent;

    public static event Action<ZoviAdsData, Exception>? OnAdOpenFailEvent;

    public static event Action<Exception>? OnAdLoadFailEvent;

    public static event Action<ZoviAdsData>? OnAdClickEvent;

    public static event Action<ZoviAdsData>? OnAdCloseEvent;

    public static AdInhouseController? Instance => instance;

    public bool IsNetworkEnabled => core?.IsNetworkReachable() ?? false;

    public bool IsBannerAdsReady => IsNetworkEnabled && GetAdsData(ZoviAdsType.Banner) is not null;

    public static bool IsLandScape => ZoviAdsStore.IsLandScape;

    public ZoviAdsData? GetAdsData(ZoviAdsType type) => adsStore.GetAdsData(type);

    public virtual bool IsVideoRewardAdsReady() =>
        IsNetworkEnabled && (GetAdsData(ZoviAdsType.VideoAdPortrait) ?? GetAdsData(ZoviAdsType.VideoAdLandscape)) is not null;

    public virtual bool IsInterstitialAdsReady() =>
        IsNetworkEnabled && (GetAdsData(ZoviAdsType.AdFullPortrait) ?? GetAdsData(ZoviAdsType.AdFullLandscape)) is not null;

    public virtual void ShowVideoAds(Action? onUserEarnedReward, Action? onAdClosed) =>
        OnShowVideoAd(data => ZoviVideoAds.Spawn(
            data.type == ZoviAdsType.VideoAdLandscape ? landscapeVideoAdsTemplate : verticalVideoAdsTemplate, data, onUserEarnedReward, onAdClosed));

    public virtual void ShowInterstitial(Action? onAdClosed) =>
        OnShowInterstitialAd(data => ZoviInterstitialAds.Spawn(
            data.type == ZoviAdsType.AdFullLandscape ? landscapeInterstitialAdsTemplate : verticalInterstitialAdsTemplate, data, onAdClosed));

    public virtual void LoadRewardedVideo() => LoadAds(IsLandScape ? ZoviAdsType.VideoAdLandscape : ZoviAdsType.VideoAdPortrait);

    public virtual void LoadInterstitial() => LoadAds(IsLandScape ? ZoviAdsType.AdFullLandscape : ZoviAdsType.AdFullPortrait);

    public void LoadIconAd() => LoadAds(ZoviAdsType.Icon);

    public void LoadBannerAd() => LoadAds(ZoviAdsType.Banner);

    public void OnShowIconAd(Action<ZoviAdsData> onOpenAd) => ShowAd(ZoviAdsType.Icon, onOpenAd);

    public void OnShowBannderAd(Action<ZoviAdsData> onOpenAd) => ShowAd(ZoviAdsType.Banner, onOpenAd);

    public void OnShowSquareAd(Action<ZoviAdsData> onOpenAd) => ShowAd(ZoviAdsType.Square, onOpenAd);

    public void OnShowInterstitialAd(Action<ZoviAdsData> onOpenAd) =>
        ShowAd(IsLandScape ? ZoviAdsType.AdFullLandscape : ZoviAdsType.AdFullPortrait, onOpenAd);

    public void OnShowVideoAd(Action<ZoviAdsData> onOpenAd) =>
        ShowAd(IsLandScape ? ZoviAdsType.VideoAdLandscape : ZoviAdsType.VideoAdPortrait, onOpenAd);

    /// <summary>Shows the available creative of a type (or reports that there is none) and asks for a fresh campaign of it.</summary>
    public void ShowAd(ZoviAdsType type, Action<ZoviAdsData> onOpenAd)
    {
        var data = GetAdsData(type);
        if (data is null)
        {
            OnAdLoadFailEvent?.Invoke(new InvalidOperationException("Load Ad " + type + " failed"));
        }

        ShowAd(data, onOpenAd);
        LoadAds(type);
    }

    /// <summary>Opens the creative's view and reports the show, also when the view failed.</summary>
    public void ShowAd(ZoviAdsData? adsData, Action<ZoviAdsData> onOpenAd)
    {
        if (adsData is null)
        {
            return;
        }

        try
        {
            onOpenAd(adsData);
            OnAdOpenedEvent?.Invoke(adsData);
        }
        catch (Exception e)
        {
            OnAdOpenFailEvent?.Invoke(adsData, e);
        }

        ZoviAds.ActionAds(ActionAdsData.AdsActionType.Show, adsData.type, adsData.id, null, null);
    }

    /// <summary>A click on a full-screen view: the click event, then the creative's link when it is an http(s) address.</summary>
    public void OnClickAd(ZoviAdsData adsData)
    {
        OnAdClickEvent?.Invoke(adsData);
        OpenLink(adsData.urlRedirect);
    }

    public void OnCLoseAd(ZoviAdsData adsData) => OnAdCloseEvent?.Invoke(adsData);

    /// <summary>Opens a creative's link, but only an absolute http or https address; anything else is logged and left.</summary>
    public static void OpenLink(string? address)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp))
        {
            (ZoviCoreBase.GetInstance()?.Platform.OpenUrl ?? (static _ => { }))(uri.AbsoluteUri);
            return;
        }

        Log.Warning($"In-house ad: the link \"{address}\" is not an http(s) address and is not opened.");
    }

    /// <summary>
    /// Becomes the live controller and, once the host has placed the SDK object (asking for it before would make a
    /// stand-by object), runs the configuration step after every login, this one too when already logged in.
    /// </summary>
    protected override void OnStart()
    {
        if (instance is not null && instance != this)
        {
            Owner.Destroy();
            return;
        }

        instance = this;
        StartRoutine(StartWhenPlaced());
    }

    private System.Collections.IEnumerator StartWhenPlaced()
    {
        while (ZoviCoreBase.GetInstance() is not ZoviCore { IsDecoy: false })
        {
            yield return null;
        }

        var sdk = ZoviCore.Instance;
        if (sdk.Platform.DataFolder.Length == 0)
        {
            Log.Error("In-house ads: the SDK object names no data folder, so no creative is cached.");
            yield break;
        }

        core = sdk;
        adsFolder = Path.Combine(sdk.Platform.DataFolder, FolderName);
        downloads = new CreativeDownload(sdk.Platform.DownloadHandler ?? new SocketsHttpHandler { AllowAutoRedirect = false });
        ZoviCoreBase.OnLoginSuccess += GetConfig;
        if (sdk.IsLoggedIn)
        {
            GetConfig();
        }
    }

    protected override void OnDestroyed()
    {
        if (instance != this)
        {
            return;
        }

        ZoviCoreBase.OnLoginSuccess -= GetConfig;
        downloads?.Dispose();
        instance = null;
    }
}
