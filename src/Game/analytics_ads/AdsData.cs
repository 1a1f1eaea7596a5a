namespace Quorvel.Game;

/// <summary>The stored counter of one ad placement.</summary>
public class AdsData
{
    public string adsName = "";
    public int adsCount;
    /// <summary>Game seconds of the last counted ad; 0 when none was counted.</summary>
    public double adsTimeStamp;
}
