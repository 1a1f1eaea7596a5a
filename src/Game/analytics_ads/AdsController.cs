using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Json;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Storage;

namespace Quorvel.Game;

/// <summary>
/// The ad policy: per placement a daily quota and a cooldown from the player's class, and the count and the
/// time of the last ad watched, kept in the store "ads_data.dat". Rewarded ads are asked for through it.
/// </summary>
public class AdsController : RegisteredInstance<AdsController>
{
    public const string FileName = "ads_data.dat";
    public const string DefaultName = "default";
    public const int DefaultQuota = 1;
    public const int DefaultCooldown = 1800;

    /// <summary>A watch more than this long ago starts the placement's count again.</summary>
    public const int CountExpirySeconds = 64800;

    public AdsDataCollection adsDataCollection = new();
    public string dataPath = "";

    /// <summary>The record and the setting handed out for a placement with none; made afresh at each lookup, never stored.</summary>
    private readonly AdsData unstored = new();
    private readonly AdsSetting defaultSetting = new();

    /// <summary>Returns from the board to the restaurant since the last interstitial.</summary>
    public int currentToMapCount;

    /// <summary>Set when the player left the board: an offer may follow on the restaurant screen.</summary>
    public bool ShowStarter;

    protected override void OnCreated() => Owner.KeepAlive();

    /// <summary>
    /// Reads the placement counters from the data folder. A missing or unreadable store is logged and rebuilt
    /// with one fresh record per configured placement, then saved. Either way the counters are then matched
    /// to the configured placements (a stored list at least as long as the settings is kept as it is).
    /// </summary>
    public void LoadAdsData()
    {
        dataPath = Path.Combine(PrivateDataFolder.Of(Engine), FileName);
        var settings = CurrentSettings();
        if (ReadStore() is { } stored)
        {
            adsDataCollection = stored;
        }
        else
        {
            adsDataCollection = new AdsDataCollection { adsCollection = settings.Select(Fresh).ToList() };
            SaveAdsData();
        }

        adsDataCollection.adsCollection = Merge(adsDataCollection.adsCollection, settings);
    }

    /// <summary>Writes the counters to the store at once, whole, so an interrupted write keeps the old store.</summary>
    public void SaveAdsData()
    {
        if (dataPath.Length == 0) dataPath = Path.Combine(PrivateDataFolder.Of(Engine), FileName);
        var bytes = NrbfString.Write(FlatJson.Serialize(adsDataCollection));
        var result = AtomicFile.WriteBytes(dataPath, bytes);
        if (!result.Ok) Log.Error($"{FileName} was not written: {result.Error}");
    }

    /// <summary>The player class's setting of the placement (the last of that name), else the default {"default", 1, 1800}.</summary>
    public AdsSetting GetAdsSettingByName(string placement)
    {
        var settings = CurrentSettings();
        for (var i = settings.Length - 1; i >= 0; i--)
        {
            if (settings[i].adsName == placement) return settings[i];
        }

        defaultSetting.adsName = DefaultName;
        defaultSetting.adsQuota = DefaultQuota;
        defaultSetting.adsCooldown = DefaultCooldown;
        return defaultSetting;
    }

    /// <summary>
    /// The stored counter of the placement (the last of that name), else a fresh one that is not stored: what is
    /// done to it is lost at the next lookup. (One record is reused for that, so the per-frame checks allocate nothing.)
    /// </summary>
    public AdsData GetAdsDataByName(string placement)
    {
        var records = adsDataCollection.adsCollection;
        for (var i = records.Count - 1; i >= 0; i--)
        {
            if (records[i].adsName == placement) return records[i];
        }

        unstored.adsName = DefaultName;
        unstored.adsCount = 0;
        unstored.adsTimeStamp = 0;
        return unstored;
    }

    /// <summary>Today's count of the placement is below its quota (a count of another day starts again).</summary>
    public bool CanShowAdsWithQuota(string placement)
    {
        var data = GetAdsDataByName(placement);
        ResetOnNewDay(data);
        return data.adsCount < GetAdsSettingByName(placement).adsQuota;
    }

    /// <summary>The quota allows one more today and more than the cooldown has passed since the last watch.</summary>
    public bool CanShowAds(string placement)
    {
        var data = GetAdsDataByName(placement);
        var setting = GetAdsSettingByName(placement);
        ResetOnNewDay(data);
        return data.adsCount < setting.adsQuota && Now - data.adsTimeStamp > setting.adsCooldown;
    }

    /// <summary>No more than the cooldown has passed since the last watch; a watch over 18 hours ago also starts the count again.</summary>
    public bool HasCooldown(string placement)
    {
        var data = GetAdsDataByName(placement);
        var passed = Now - data.adsTimeStamp;
        if (passed > CountExpirySeconds) data.adsCount = 0;
        return passed <= GetAdsSettingByName(placement).adsCooldown;
    }

    /// <summary>Whole seconds left of the placement's cooldown, never below 0.</summary>
    public int GetAdsCooldownSecond(string placement)
    {
        var left = GetAdsDataByName(placement).adsTimeStamp + GetAdsSettingByName(placement).adsCooldown - Now;
        return Math.Max(0, (int)Math.Truncate(left));
    }

    /// <summary>Whether the mediation service has a rewarded ad loaded.</summary>
    public bool IsRewardVideoAdsReady() => MediationAdsController.Instance?.IsRewardedLoaded() == true;

    /// <summary>
    /// Shows the loaded rewarded ad: when it pays out <paramref name="onUserEarnedReward"/> runs, then
    /// <paramref name="onAdClosed"/>. With none loaded nothing shows and neither runs. Quotas are the caller's to check.
    /// </summary>
    public void ShowVideoReward(Action onUserEarnedReward, Action onAdClosed, string placement)
    {
        lastPlacement = placement;
        if (!IsRewardVideoAdsReady()) return;
        MediationAdsController.Instance!.ShowVideoAds(onUserEarnedReward, onAdClosed, placement);
    }

    /// <summary>Counts one watched ad of the placement (count + 1, stamped now), writes the store and reports it.</summary>
    public void OnWatchAdsCompleted(string placement)
    {
        var data = GetAdsDataByName(placement);
        data.adsCount++;
        data.adsTimeStamp = Now;
        SaveAdsData();
        APIController.Instance?.LogAdsView(placement);
    }

    private static double Now => ToolHelper.ConvertToUnixTimeNow();

    /// <summary>A count stamped on another day of the year starts again; a stamp of 0 reads as 1 January.</summary>
    private static void ResetOnNewDay(AdsData data)
    {
        if (ToolHelper.ConvertFromUnixTime(data.adsTimeStamp).DayOfYear != ToolHelper.Clock.LocalNow.DayOfYear) data.adsCount = 0;
    }

    private static AdsSetting[] CurrentSettings() => PlayerClassifyController.Instance?.GetAdsSettings().adsSettings ?? [];

    private static AdsData Fresh(AdsSetting setting) => new() { adsName = setting.adsName };

    /// <summary>
    /// One record per setting, in the settings' order, each the stored one of its name when there is one;
    /// a stored list at least as long as the settings stays as it is.
    /// </summary>
    private static List<AdsData> Merge(List<AdsData> stored, AdsSetting[] settings)
    {
        if (stored.Count >= settings.Length) return stored;
        var merged = new List<AdsData>(settings.Length);
        foreach (var setting in settings)
        {
            var match = stored.FindLast(record => record.adsName == setting.adsName);
            merged.Add(match ?? Fresh(setting));
        }

        return merged;
    }

    private AdsDataCollection? ReadStore()
    {
        if (!File.Exists(dataPath))
        {
            Log.Info($"{FileName} is missing; it is made anew from the ad settings.");
            return null;
        }

        try
        {
            if (NrbfString.TryRead(File.ReadAllBytes(dataPath), out var text) && FlatJson.Deserialize<AdsDataCollection>(text) is { } stored)
            {
                stored.adsCollection ??= new List<AdsData>();
                return stored;
            }

            Log.Error($"{FileName} does not hold the ad counters; it is made anew from the ad settings.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or FormatException)
        {
            Log.Error($"{FileName} cannot be read ({error.Message}); it is made anew from the ad settings.");
        }

        return null;
    }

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

    /// <summary>Interstitials shown in this launch.</summary>
    public int interstitialCount;

    /// <summary>Template of the remove-ads reminder; none until the offer is in the game.</summary>
    public Template? removeAdsPopupTemplate;

    /// <summary>Opens the remove-ads reminder when no popup is open and its pacing says so.</summary>
    public void ShowRemoveAdsPopup()
    {
        if (DataController.Instance is not { } hub || hub.showPopup || !RemoveAdsPopup.ShouldShowRemovePopUp() || removeAdsPopupTemplate is null) return;
        PopupConvention.Open(this, removeAdsPopupTemplate);
    }

    /// <summary>The banner arrives with the ad policy; nothing shows yet.</summary>
    public void HideBannerAds()
    {
    }

    /// <summary>The banner arrives with the ad policy; nothing shows yet.</summary>
    public void ShowBannerAds()
    {
    }
}
