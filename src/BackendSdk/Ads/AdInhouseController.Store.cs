using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Json;

namespace Zovi.Ads;

public partial class AdInhouseController
{
    /// <summary>After each login: the folder limit, the stored creatives, then the missing icon, interstitial and video.</summary>
    public void GetConfig() => ZoviAds.GetConfig(config =>
    {
        RemoveFile(adsFolder, config.fileLimitCount);
        LoadZoviAdsData();
        if (!config.enableFirstRequestAds)
        {
            return;
        }

        if (adsStore.GetIconAd() is null)
        {
            LoadAds(ZoviAdsType.Icon);
        }

        if (adsStore.GetInterstitialAd() is null)
        {
            LoadInterstitial();
        }

        if (adsStore.GetVideoAd() is null)
        {
            LoadRewardedVideo();
        }
    });

    /// <summary>
    /// Empties the cache folder once it holds <paramref name="limit"/> files or more (any file at all for a limit of
    /// 0 or less). Only this controller's own folder is ever touched; a file-system error ends the step.
    /// </summary>
    public void RemoveFile(string folder, int limit)
    {
        if (string.IsNullOrEmpty(adsFolder) || !string.Equals(Path.GetFullPath(folder), Path.GetFullPath(adsFolder), StringComparison.Ordinal))
        {
            Log.Error($"In-house ads: {folder} is not the creative cache; nothing is removed.");
            return;
        }

        try
        {
            if (!Directory.Exists(folder))
            {
                return;
            }

            var files = Directory.GetFiles(folder);
            if (files.Length < Math.Max(limit, 1))
            {
                return;
            }

            foreach (var file in files)
            {
                File.Delete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"In-house ads: the cache could not be emptied: {e.Message}");
        }
    }

    /// <summary>Reads the stored creatives; an unreadable store is logged and the one in memory kept.</summary>
    public void LoadZoviAdsData()
    {
        var text = core?.Preferences.GetString(keyData) ?? "";
        if (text.Length == 0)
        {
            return;
        }

        if (!FlatJson.TryDeserialize<ZoviAdsStore>(text, out var stored))
        {
            Log.Error($"In-house ads: the stored creatives in \"{keyData}\" do not read; the ones in memory are kept.");
            return;
        }

        stored.Rebase(adsFolder);
        adsStore = stored;
    }

    public void SaveZoviAdsData()
    {
        try
        {
            core?.Preferences.SetString(keyData, ObjectJson.Serialize(adsStore));
        }
        catch (Exception e)
        {
            Log.Error($"In-house ads: the creatives could not be stored: {e.Message}");
        }
    }

    /// <summary>
    /// Empties the type's slot and asks for its campaign: cached creatives are filed at once, the others downloaded
    /// and filed (and the store saved) when complete. A creative whose name is not a plain file name of its type is skipped.
    /// </summary>
    public void LoadAds(ZoviAdsType type)
    {
        adsStore.ResetAds(type);
        ZoviAds.LoadAds(type, campaign =>
        {
            if (campaign is null || IsDestroyed)
            {
                return;
            }

            foreach (var item in campaign.ads)
            {
                if (!CreativeName.TryResolve(adsFolder, item.name, item.type, out var path))
                {
                    Log.Error($"In-house ads: campaign {campaign.id} names the file \"{item.name}\" for type {item.type}, which is not a plain file name of that type; it is skipped.");
                    continue;
                }

                if (File.Exists(path))
                {
                    adsStore.UpdateAdsData(campaign, item, adsFolder);
                    continue;
                }

                DownloadFile(item, path, done =>
                {
                    adsStore.UpdateAdsData(campaign, done, adsFolder);
                    SaveZoviAdsData();
                });
            }
        }, null);
    }

    /// <summary>Fetches one creative off the main thread; <paramref name="onComplete"/> runs on it once the file is in place.</summary>
    public void DownloadFile(AdsItem ads, string path, Action<AdsItem> onComplete)
    {
        var fetch = downloads;
        var dispatcher = core?.Platform.Dispatcher;
        if (fetch is null || dispatcher is null)
        {
            return;
        }

        Task.Run(() => fetch.FetchAsync(ads, path)).ContinueWith(task =>
        {
            if (task.IsCompletedSuccessfully && task.Result)
            {
                dispatcher.Post(() =>
                {
                    if (!IsDestroyed)
                    {
                        onComplete(ads);
                    }
                });
            }
        }, TaskScheduler.Default);
    }
}
