using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Json;
using Quorvel.Engine.Storage;

namespace Quorvel.Game;

/// <summary>
/// The one gate through which the game asks for ads: per placement a daily quota and a cooldown from the
/// player's class, with the count and the time of the last ad watched kept in the store "ads_data.dat"; the
/// pacing of interstitials; the banner, which shows only in the restaurant; the remove-ads reminder.
/// </summary>
public partial class AdsController : RegisteredInstance<AdsController>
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

    /// <summary>
    /// At start the store is read as it is, before the player's class is known: nothing is rebuilt or saved
    /// until the data hub's load reads it again with the class's settings.
    /// </summary>
    protected override void OnCreated()
    {
        Owner.KeepAlive();
        dataPath = Path.Combine(PrivateDataFolder.Of(Engine), FileName);
        if (File.Exists(dataPath) && ReadStore() is { } stored) adsDataCollection = stored;
    }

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

    /// <summary>Sets the placement's count and writes the store.</summary>
    public void SetAdsCount(string placement, int count)
    {
        GetAdsDataByName(placement).adsCount = count;
        SaveAdsData();
    }

    /// <summary>Starts the placement's count again, in memory only.</summary>
    public void ResetAdsCount(string placement) => GetAdsDataByName(placement).adsCount = 0;

    /// <summary>Ends the placement's cooldown now (the stamp goes back by one cooldown), in memory only.</summary>
    public void ResetAdsCoolDown(string placement) =>
        GetAdsDataByName(placement).adsTimeStamp = Now - GetAdsSettingByName(placement).adsCooldown;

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

    /// <summary>Counts one watched ad of the placement (count + 1, stamped now), writes the store and reports it.</summary>
    public void OnWatchAdsCompleted(string placement)
    {
        var data = GetAdsDataByName(placement);
        data.adsCount++;
        data.adsTimeStamp = Now;
        SaveAdsData();
        APIController.Instance?.LogAdsView(placement);
    }

    /// <summary>Local seconds since 2000 on the game's clock.</summary>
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
}
