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

    /// <summary>Whether a rewarded video is loaded; none is until the ad service is in the game.</summary>
    public bool IsRewardVideoAdsReady() => false;
}
