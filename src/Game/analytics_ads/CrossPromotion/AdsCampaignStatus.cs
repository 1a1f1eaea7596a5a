namespace Quorvel.Game;

/// <summary>The report of a creative shown (act 1) or followed to the store (act 2).</summary>
public class AdsCampaignStatus
{
    public string appId = "";
    public string deviceId = "";
    public string campId = "";
    public int os;
    public int act;
    public int type;
}
