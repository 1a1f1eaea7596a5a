namespace Quorvel.Game;

/// <summary>The ad policy store "ads_data.dat": the counters of every placement.</summary>
public class AdsDataCollection
{
    public List<AdsData> adsCollection = new();
}
