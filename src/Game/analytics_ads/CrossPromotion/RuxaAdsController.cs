using System.Globalization;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Json;
using Quorvel.Engine.Objects;
using Quorvel.Services.Reachability;
using Quorvel.Services.UrlOpener;

namespace Quorvel.Game;

/// <summary>
/// Our own cross-promotion: at each start it asks the campaign server for the campaigns of this game, keeps
/// the list in "ads_inhouse_data.dat" and caches each creative, one after another, in a folder of its own.
/// The icon view shows a cached icon; the full-screen picture and video views are reached through the show
/// operations. Shows and clicks are reported to the server.
/// </summary>
public partial class RuxaAdsController : LongLivedInstance<RuxaAdsController>
{
    public const string DataFileName = "ads_inhouse_data.dat";
    public const string DefaultAppKey = "5f1c0de0a11ce0ffee5eed01";

    /// <summary>This game's key on the campaign server.</summary>
    public string appKey = DefaultAppKey;

    /// <summary>The campaign server's scheme and host; the fetch waits until it is known.</summary>
    public string baseAddress = "";

    public AdsCampaignCollection campaigns = new();
    public string dataPath = "";
    public bool canShowRewardOffline = true;

    /// <summary>Set on the scene object.</summary>
    public Template? landscapeImageTemplate;
    public Template? portraitImageTemplate;
    public Template? landscapeVideoTemplate;
    public Template? portraitVideoTemplate;
    public IReachability? reachability;
    public IUrlOpener? urlOpener;
    public HttpMessageHandler? webHandler;
    public string deviceId = "";

    private CampaignWeb? web;
    private CreativeFolder? folder;

    /// <summary>1 on Android, 2 elsewhere.</summary>
    public static int Os => OperatingSystem.IsAndroid() ? 1 : 2;

    public CreativeFolder Folder => folder ??= new CreativeFolder(PrivateDataFolder.Of(Engine));

    private bool IsReachable => reachability?.IsInternetReachable ?? true;

    private CampaignWeb Web => web ??= new CampaignWeb(webHandler);

    /// <summary>Every cached creative of the type, in campaign order, each given its campaign's link and id.</summary>
    public List<AdsElement> GetAdsElementWithType(string type)
    {
        var found = new List<AdsElement>();
        foreach (var campaign in campaigns.result ?? [])
        {
            foreach (var element in campaign.arrImages)
            {
                if (element.type == type && Folder.Has(element.name))
                {
                    element.targetUrl = campaign.targetUrl;
                    element.id = campaign.id;
                    found.Add(element);
                }
            }
        }

        return found;
    }

    public bool IsInterstitialAdsReady() => GetAdsElementWithType("5").Count > 0 || GetAdsElementWithType("4").Count > 0;

    public bool IsVideoRewardAdsReady()
    {
        var hasVideo = GetAdsElementWithType("7").Count > 0 || GetAdsElementWithType("6").Count > 0;
        return IsReachable ? hasVideo : canShowRewardOffline && hasVideo;
    }

    /// <summary>Shows a cached full-screen picture, landscape ones first in the draw, and reports it shown.</summary>
    public void ShowInterstitial(Action? onIntersAdsClosed)
    {
        var elements = GetAdsElementWithType("5").Concat(GetAdsElementWithType("4")).ToList();
        if (elements.Count == 0)
        {
            return;
        }

        var element = elements[Engine.Random.Range(0, elements.Count)];
        var template = element.type == "5" ? landscapeImageTemplate : portraitImageTemplate;
        if (template is not null && Instantiate(template).GetComponent<RuxaInterstitialAds>() is { } view)
        {
            view.SetUp(element, onIntersAdsClosed);
        }

        UpdateAdsCampaign(element.id, 1, TypeNumber(element));
    }

    /// <summary>Shows a cached video; offline, only once per launch.</summary>
    public void ShowVideoAds(Action? onUserEarnedReward, Action? onAdClosed)
    {
        if (!IsReachable)
        {
            if (!canShowRewardOffline)
            {
                return;
            }

            canShowRewardOffline = false;
        }

        var elements = GetAdsElementWithType("7").Concat(GetAdsElementWithType("6")).ToList();
        if (elements.Count == 0)
        {
            return;
        }

        var element = elements[Engine.Random.Range(0, elements.Count)];
        var template = element.type == "7" ? landscapeVideoTemplate : portraitVideoTemplate;
        if (template is not null && Instantiate(template).GetComponent<RuxaVideoAds>() is { } view)
        {
            view.SetUp(element, onUserEarnedReward, onAdClosed);
        }

        UpdateAdsCampaign(element.id, 1, TypeNumber(element));
    }

    /// <summary>Reports a creative shown (act 1) or followed (act 2); the answer's status is only logged.</summary>
    public void UpdateAdsCampaign(string campId, int act, int type)
    {
        if (baseAddress.Length == 0)
        {
            Log.Warning("Cross-promotion: the campaign server is not known yet; the report is dropped.");
            return;
        }

        var status = new AdsCampaignStatus { appId = appKey, deviceId = deviceId, campId = campId, os = Os, act = act, type = type };
        var sending = Web.PostJsonAsync(baseAddress.TrimEnd('/') + "/api/camp/update", FlatJson.Serialize(status));
        sending.ContinueWith(task => Log.Info("Status Code: " + (task.Result?.ToString(CultureInfo.InvariantCulture) ?? "none")), TaskScheduler.Default);
    }

    /// <summary>Opens the link of a creative the player tapped.</summary>
    public void OpenLink(string? targetUrl) => CrossPromotionLink.Open(urlOpener, targetUrl);

    /// <summary>Not supported: the cross-promotion has nothing to load ahead.</summary>
    public void LoadInterstitial() => throw new NotImplementedException("The cross-promotion loads nothing ahead.");

    /// <summary>Not supported: the cross-promotion has nothing to load ahead.</summary>
    public void LoadRewardedVideo() => throw new NotImplementedException("The cross-promotion loads nothing ahead.");

    public bool IsBannerShowwed() => false;

    public static int TypeNumber(AdsElement element) =>
        int.TryParse(element.type, NumberStyles.None, CultureInfo.InvariantCulture, out var type) ? type : 0;

    protected override void OnDestroyed() => web?.Dispose();
}
