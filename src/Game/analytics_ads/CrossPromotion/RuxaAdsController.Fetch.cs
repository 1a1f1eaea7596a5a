/*
 * Fills the campaign list that the show operations draw from and keeps it on disk between starts.
 * OnStart runs FetchCampaigns as a routine, which reads the stored list, asks the server for its
 * own, swaps that in, saves it and then downloads creatives one at a time. LoadData has to come
 * first, because it sets the path SaveData writes to and supplies the list IsNewOrIncomplete
 * compares the reply with. A failed request or unusable reply ends the routine before the swap, so
 * the stored list stays in use.
 */
using System.Collections;
using System.Globalization;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Json;
using Quorvel.Engine.Routines;
using Quorvel.Engine.Storage;

namespace Quorvel.Game;

/// <summary>The fetch at start: the stored list, the server's list, and the creatives of new or incomplete campaigns.</summary>
public partial class RuxaAdsController
{
    public const float FetchDelaySeconds = 4f;

    public const string FetchedLine = "Cross-promotion: campaigns fetched";
    public const string CachedLine = "Cross-promotion: creatives cached";
    public const string NoCampaignsLine = "Cross-promotion: the reply holds no campaigns; nothing changes.";
    public const string UnreadableLine = "Cross-promotion: the campaign list does not read; nothing changes.";

    private static readonly WaitSeconds FetchDelay = new(FetchDelaySeconds);

    protected override void OnStart() => StartRoutine(FetchCampaigns());

    /// <summary>Reads the store; a missing or unreadable one gives an empty list.</summary>
    public void LoadData()
    {
        dataPath = Path.Combine(PrivateDataFolder.Of(Engine), DataFileName);
        campaigns = new AdsCampaignCollection();
        if (!File.Exists(dataPath))
        {
            return;
        }

        try
        {
            if (NrbfString.TryRead(File.ReadAllBytes(dataPath), out var text) && FlatJson.Deserialize<AdsCampaignCollection>(text) is { } stored)
            {
                campaigns = stored;
                return;
            }

            // Reached when the bytes do not decode and also when the decoded text yields no
            // collection; the empty list set above then stands.
            Log.Error($"{DataFileName} does not hold the campaigns; the list starts empty.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{DataFileName} cannot be read: {error.Message}");
        }
    }

    public void SaveData()
    {
        var written = AtomicFile.WriteBytes(dataPath, NrbfString.Write(FlatJson.Serialize(campaigns)));
        if (!written.Ok)
        {
            Log.Error($"{DataFileName} could not be written: {written.Error}");
        }
    }

    private IEnumerator FetchCampaigns()
    {
        yield return FetchDelay;
        LoadData();
        // There is no timeout: while baseAddress is empty the routine rests here and the views use
        // the stored list.
        yield return new WaitUntil(() => baseAddress.Length > 0);
        var address = baseAddress.TrimEnd('/') + "/api/camp/get?appId=" + Uri.EscapeDataString(appKey) + "&os=" + Os.ToString(CultureInfo.InvariantCulture);
        var request = Web.GetTextAsync(address);
        yield return request;
        if (request.Result is not { } text)
        {
            yield break;
        }

        if (!FlatJson.TryDeserialize<AdsCampaignCollection>(text, out var reply))
        {
            Log.Error(UnreadableLine);
            yield break;
        }

        if (reply.result is not { } fetched)
        {
            Log.Info(NoCampaignsLine);
            yield break;
        }

        // Null entries go first because the loop and IsNewOrIncomplete dereference each one; this
        // is the reply's own list, so the cleaned form is what gets saved.
        fetched.RemoveAll(campaign => campaign is null);
        foreach (var campaign in fetched)
        {
            campaign.arrImages ??= new List<AdsElement>();
            campaign.arrImages.RemoveAll(element => element is null);
        }

        // ToList runs the comparison now, against the old list. Left lazy, it would run after the
        // swap, each campaign would match itself, and only missing files would count.
        var chosen = fetched.Where(IsNewOrIncomplete).ToList();
        campaigns = reply;
        // Saving before the downloads is harmless to them: a creative still missing at the next
        // start makes its campaign incomplete, so it is chosen again.
        SaveData();
        Log.Info(FetchedLine);
        foreach (var element in chosen.SelectMany(campaign => campaign.arrImages))
        {
            if (!Folder.TryPath(element.name, out var path))
            {
                Log.Error($"Fail to cache ads: \"{element.name}\" is not a plain file name; it is skipped.");
                continue;
            }

            yield return Web.CacheAsync(element, path);
        }

        Log.Info(CachedLine);
    }

    /// <summary>
    /// A known id with a different time counts as new; an unchanged campaign is chosen only if one
    /// of its files is missing.
    /// </summary>
    private bool IsNewOrIncomplete(AdsCampaign campaign) =>
        !(campaigns.result ?? []).Any(stored => stored.id == campaign.id && stored.time == campaign.time)
        || campaign.arrImages.Any(element => !Folder.Has(element.name));
}
